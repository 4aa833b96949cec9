/*
 * Takes a saved level-30 town to the last level and follows what closing the level-up window sets
 * off: a four-line conversation, then the statistics window, with production still running
 * afterwards.
 */
using Idlewick.Tests.Progression;

namespace Idlewick.Tests.Comforts;

public sealed class EndingTests
{
    [Fact]
    public void Reaching_the_last_level_plays_the_closing_conversation_then_shows_the_statistics_and_the_town_plays_on()
    {
        var save = ProgressionGame.Save();
        save.playerLvl = 30;
        using var game = ProgressionGame.Boot(save);
        Assert.Equal(31, TownEnding.LastLevel);
        // The last level-up, as its button grants it.
        QuestSystem.instance.questProgress[0] = QuestSystem.instance.questProgress[1] = QuestSystem.instance.questProgress[2] = 1e30;
        QuestSystem.instance.PlayerLvlUp();
        Assert.Equal(31, PlayerStats.instance.playerLvl);

        LvlUpWindow.instance.CloseLvlUpWindow();

        var dialogues = DialogueSystem.instance;
        Assert.Equal(["dialog_level_31_1", "dialog_level_31_2", "dialog_level_31_3", "dialog_level_31_4"], dialogues.currentDialog!.dialogStaps.Select(s => s.dialogKey));
        var statistics = StatisticsView.instance;
        while (dialogues.canvas.enabled)
        {
            Assert.False(statistics.isOpen);
            // A line that is still arriving takes no tap, so each pass waits for isOn before
            // moving on; the limit of 200 makes a stuck conversation fail instead of looping for
            // ever.
            game.Game.Host.RunUntil(() => dialogues.isOn, 200, "a tap is taken");
            dialogues.ButtonNextDialog();
        }
        Assert.True(statistics.isOpen);

        statistics.OpenWindow(false);
        var wood = MainStorage.instance.ReturnCountResourceToStorage(ResourceTypes.ResourceType.wood);
        game.Game.Host.RunSeconds(120);
        // More wood after two minutes shows that the ending did not stop the town.
        Assert.True(MainStorage.instance.ReturnCountResourceToStorage(ResourceTypes.ResourceType.wood) > wood);
    }
}
