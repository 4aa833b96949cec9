using Idlewick.Pacing;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Scripted;

/// <summary>
/// A save made before the quests and rewards were retuned still plays: written by the game of that
/// time part-way through level 20 (the greedy player of the pacing benchmark, seed 7, a quarter of an
/// hour into the level), it loads with today's data and is played to the last level through the windows.
/// </summary>
[Trait("Category", "ScriptedPlayer")]
[Collection(SuiteCollections.OldSave)]
public sealed class OldSaveTests
{
    private static readonly string Level20 = Path.Combine(AppContext.BaseDirectory, "Data", "Saves", "level20-midway.json");

    [Fact]
    public void A_save_made_part_way_through_level_20_before_the_retune_loads_and_is_played_to_the_end()
    {
        var save = File.ReadAllBytes(Level20);
        var run = ScriptedGames.Play(new ActiveSchedule(), () =>
        {
            var game = new WindowGame(ScriptedGames.Seed, save);
            Assert.Equal(20, PlayerStats.instance.playerLvl);
            Assert.False(TutorialSystem.isTutorial);
            Assert.Contains(QuestSystem.instance.questProgress, counter => counter > 0);
            return game;
        });

        var result = run.Played;
        Assert.True(result.Finished, $"The old save did not reach the last level; it stood at level {result.LastLevel}:{Environment.NewLine}{result.EndState}");
        Assert.Empty(result.Errors);
    }
}
