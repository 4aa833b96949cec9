/*
 * Checks the guided first steps of a new game: how upgrade presses or a wait carry the tutorial
 * from step 3 to step 5, where the text box sits, and what the hand points at. Each test gets its
 * own loaded game with the tutorial on, one frame already run, and a player that taps and presses
 * through the interface. The runtime is reached through static instances such as TutorialPointer,
 * so the game has to be loaded before they are read. The upgrade tests start from AtUpgradeStep;
 * the others set up the box, the hand or the step themselves.
 */
using System.Numerics;
using Idlewick.Runtime.Analytics;
using Idlewick.Runtime.UI;
using Idlewick.Runtime.World;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Support;
using Localization;

namespace Idlewick.Tests.Story;

/// <summary>The tutorial's upgrade steps, its text box and its pointing hand, in a new game's town.</summary>
public sealed class TutorialSystemTests : IDisposable
{
    private const string Upgrade = "MiningBuildingUpgradeView/Panel/WindowProduction/Upgrade_0/Upgrade";

    private readonly TestGame _game = new TestGame(tutorial: true).Load();
    private readonly Player _player;

    public TutorialSystemTests()
    {
        _game.Host.RunFrames(1);
        _player = new Player(_game);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read anew from the recorded events on each access and kept in their order, so clearing the
    /// events also empties this list.
    /// </summary>
    private int[] Steps => [.. _game.Analytics.Events.Where(e => e.IsTutorialStep).Select(e => (int)e[RecordingAnalyticsClient.TutorialStepParameter])];

    // The upgrade step, as the tap on the sawmill leaves it: the window open, the hand on its first upgrade.
    private void AtUpgradeStep(double coins)
    {
        DialogueSystem.instance.EndDialog();
        _game.Host.RunSeconds(1.5);
        PlayerStats.instance.coins = coins;
        _player.Tap(BuildingSystem.instance.miningBuildingList[0].gameObject);
        // Drops what was reported on the way to step 3, so that Steps holds just the reports of
        // the presses and waits that follow.
        _game.Analytics.Events.Clear();
        Assert.Equal(3, TutorialSystem.numTutorialStap);
        Assert.Same(_player.Find(Upgrade), TutorialPointer.instance.attachedTo);
    }

    [Theory]
    [InlineData(1000d)]
    [InlineData(0d)]
    public void Three_upgrade_presses_within_three_seconds_end_the_upgrade_steps_at_the_third_paid_or_not(double coins)
    {
        AtUpgradeStep(coins);

        // The first press moves step 3 to 4 and puts the hand and the text away, the second leaves
        // the step alone, and the third moves it to 5 and sets the hand on the close button.
        _player.Press(Upgrade);
        Assert.Equal(4, TutorialSystem.numTutorialStap);
        Assert.False(TutorialPointer.instance.isShown);
        Assert.False(TutorialDialogBlock.instance.isShown);
        _player.Press(Upgrade);
        Assert.Equal(4, TutorialSystem.numTutorialStap);
        _player.Press(Upgrade);

        Assert.Equal(5, TutorialSystem.numTutorialStap);
        Assert.Same(_player.Find("MiningBuildingUpgradeView/Panel/Close"), TutorialPointer.instance.attachedTo);
        Assert.False(UIManager.blockUI);
        // Four seconds outlast the three-second wait, which must not fire once the third press has
        // ended the step: the reports stay 3, 4 with no second 4.
        _game.Host.RunSeconds(4);
        Assert.Equal([3, 4], Steps);
        Assert.Equal(5, TutorialSystem.numTutorialStap);
    }

    [Fact]
    public void One_upgrade_press_and_a_wait_of_three_seconds_end_the_upgrade_steps_and_report_the_wait()
    {
        AtUpgradeStep(1000d);

        _player.Press(Upgrade);
        // 2.5 seconds fall short of the wait and one more second passes it. The wait adds a report
        // of step 4 of its own, hence 3, 4, 4 here against 3, 4 when the presses end the step.
        _game.Host.RunSeconds(2.5);
        Assert.Equal(4, TutorialSystem.numTutorialStap);
        _game.Host.RunSeconds(1);

        Assert.Equal(5, TutorialSystem.numTutorialStap);
        Assert.Equal([3, 4, 4], Steps);
        // The presses after the wait are upgrades only.
        _player.Press(Upgrade);
        Assert.Equal(5, TutorialSystem.numTutorialStap);
    }

    /// <summary>
    /// The share multiplies the built height and leaves X alone: a built Y of 300 would give 300 at
    /// the top, 0 in the middle and -300 at the bottom.
    /// </summary>
    [Theory]
    [InlineData(TutorialSystem.Top, 1f)]
    [InlineData(TutorialSystem.Middle, 0f)]
    [InlineData(TutorialSystem.Bottom, -1f)]
    public void The_text_box_sits_at_its_built_height_in_the_middle_or_mirrored_and_keeps_its_place_for_an_unknown_one(string position, float share)
    {
        var block = TutorialDialogBlock.instance;
        var built = block.rectTransform.anchoredPosition;

        block.OpenTutorialDialogBlock("dialog_key_id_5", position);
        Assert.Equal(new Vector2(built.X, built.Y * share), block.rectTransform.anchoredPosition);
        Assert.Equal("The carrier takes the wood to the warehouse. Open the warehouse.", _player.TextOf("TutorialText/Block/Box/Text"));
        // "left" is none of the three places, so the box stays where the first call put it. The
        // text still changes to the new key, which the French wording below confirms.
        block.OpenTutorialDialogBlock("dialog_key_id_6", "left");
        Assert.Equal(new Vector2(built.X, built.Y * share), block.rectTransform.anchoredPosition);

        LocalizationManager.instance.LanguageChanged(LocalizationManager.French);
        Assert.Equal("Toutes vos marchandises sont rangées ici. Choisissez le bois.", _player.TextOf("TutorialText/Block/Box/Text"));
    }

    [Fact]
    public void The_hand_follows_a_building_as_the_camera_moves_and_sits_on_an_element_turned_either_way()
    {
        var pointer = TutorialPointer.instance;
        var sawmill = BuildingSystem.instance.miningBuildingList[0].gameObject;
        var camera = _game.Scene.FindFirstActive<WorldCamera>()!;

        pointer.ToAppointPointer(sawmill);
        _game.Host.RunFrames(1);
        Assert.Equal(camera.ScreenPointOf(sawmill), pointer.rectTransform.anchoredPosition);
        // Position and target shift by the same amount, so the distance between them is unchanged
        // and the building's screen point moves under the hand.
        camera.transform.position += new Vector3(4f, 0f, 0f);
        camera.target += new Vector3(4f, 0f, 0f);
        _game.Host.RunFrames(1);
        Assert.Equal(camera.ScreenPointOf(sawmill), pointer.rectTransform.anchoredPosition);

        // Under a button of the bottom bar it would leave the screen: turned, it points down from above.
        pointer.HidePointer();
        var button = UIManager.instance.bottonSwitchButtons[UIManager.MainStorageSlot]!.deactivatedButton!;
        pointer.ToAppointPointerUI(button, 180f);
        _game.Host.RunFrames(1);
        Assert.Same(button, pointer.attachedTo);
        // Y grows downwards here and the rectangle's Y is its top edge, so Y plus half the height
        // is the button's middle. No corner of the hand may lie lower, give or take half a unit.
        var centre = button.GetComponent<RectTransform>()!.GetRect();
        var hand = Enumerable.Range(0, 4).Select(pointer.hand.Corner).ToArray();
        Assert.All(hand, c => Assert.True(c.Y <= centre.Y + centre.Height / 2f + 0.5f, $"the hand reaches {c} below the button's centre"));

        pointer.HidePointer();
        Assert.False(pointer.isShown);
        Assert.Null(pointer.attachedTo);
        Assert.False(pointer.isActiv);
    }

    /// <summary>
    /// Looks for the object in the draw order rather than asking isShown, so it tells what reaches
    /// the screen. The path must name the object that carries the graphic itself, as a parent would
    /// not match.
    /// </summary>
    private bool Drawn(string path) => UiTree.DrawOrder(_game.Scene).Any(v => ReferenceEquals(v.Graphic.gameObject, _player.Find(path)));

    // The level reached at the tutorial's level-up starts a conversation while the hand and the text
    // already show the next task; the closing conversation is the one the hand points past.
    [Theory]
    [InlineData(11, false)]
    [InlineData(TutorialSystem.ClosingStep, true)]
    public void While_a_conversation_speaks_the_text_box_waits_and_the_hand_waits_unless_it_points_past_the_closing_one(int step, bool handDrawn)
    {
        DialogueSystem.instance.EndDialog();
        TutorialDialogBlock.instance.OpenTutorialDialogBlock("dialog_key_id_10", TutorialSystem.Middle);
        TutorialPointer.instance.ToAppointPointerUI(_player.Find("HUD/Quests"), 0f);
        // Set once the hand and text are up and before the conversation starts, because the step
        // decides whether the hand stays drawn during it.
        TutorialSystem.numTutorialStap = step;
        DialogueSystem.instance.CheckStartDialog(StartTriggerType.Trigger.lvlUp, 2);
        _game.Host.RunFrames(2);

        Assert.False(Drawn("TutorialText/Block/Box/Text"));
        Assert.Equal(handDrawn, Drawn("HUD/Quests/Pointer/Hand"));

        // The end of the closing conversation ends the tutorial; any other gives the task back.
        if (step == TutorialSystem.ClosingStep) return;
        DialogueSystem.instance.EndDialog();
        _game.Host.RunFrames(2);
        Assert.True(Drawn("TutorialText/Block/Box/Text"));
        Assert.True(Drawn("HUD/Quests/Pointer/Hand"));
    }
}
