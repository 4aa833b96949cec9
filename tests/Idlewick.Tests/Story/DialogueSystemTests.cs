/*
 * Plays conversations in a loaded headless game, either handing them straight to the dialogue
 * layer or raising the trigger that looks them up. The systems are reached through static
 * instances, so the game has to be loaded before a test reads any of them. Conversation builds
 * scripts for a test, TapAfterTheDelay moves them on as a player would, and the tests then read
 * the two panels, the line number and each panel's log of animation triggers.
 */
using Idlewick.Tests.Kit;
using Idlewick.Tests.Support;
using Left = DialogStap.characterPosition;

namespace Idlewick.Tests.Story;

/// <summary>The conversations of the shipped game, played through the dialogue layer as a player taps it.</summary>
public sealed class DialogueSystemTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new object of this class for each test, so each one gets its own game. The
    /// initializer runs before the constructor body, which relies on the load being done.
    /// </summary>
    private readonly TestGame _game = new TestGame().Load();
    private readonly Player _player;

    /// <summary>
    /// A game that did not finish booting fails here with its logged errors, before a test can fail
    /// on something that only follows from them.
    /// </summary>
    public DialogueSystemTests()
    {
        Assert.True(UpdateManager.instance.bootCompleted, string.Join(Environment.NewLine, _game.Log.Errors));
        _player = new Player(_game);
    }

    public void Dispose() => _game.Dispose();

    private static DialogueSystem Dialogues => DialogueSystem.instance;

    /// <summary>
    /// The panels are told apart by index alone: 0 is the one under DialogLeft and 1 the one under
    /// DialogRight.
    /// </summary>
    private static DialogBlockControl LeftPanel => Dialogues.dialogBlockControls[0];

    private static DialogBlockControl RightPanel => Dialogues.dialogBlockControls[1];

    /// <summary>
    /// Each tuple becomes one step, in the order given. The trigger and value matter only to
    /// CheckStartDialog; a test that passes the result to StartDialog has already chosen the
    /// conversation.
    /// </summary>
    private static DialogConfig Conversation(StartTriggerType.Trigger trigger, int value, params (Left Side, string Who, string Key)[] lines) => new()
    {
        typeTrigger = trigger,
        value = value,
        dialogStaps = [.. lines.Select(l => new DialogStap { position = l.Side, character = l.Who, dialogKey = l.Key })],
    };

    /// <summary>
    /// Looks the key up in the language set at the moment of the call, so after a change of
    /// language the same key gives the new wording.
    /// </summary>
    private static string Text(string key) => global::Localization.LocalizationManager.instance.GetLocalizedValue(key);

    /// <summary>
    /// The extra 0.05 seconds keeps frame rounding from leaving the tap just short of the delay.
    /// Without the wait the tap would be ignored and the line would stay.
    /// </summary>
    private void TapAfterTheDelay()
    {
        _game.Host.RunSeconds(DialogueSystem.TapDelaySeconds + 0.05);
        _player.Press("DialogueCanvas");
    }

    [Fact]
    public void The_last_match_in_file_order_is_left_on_screen_and_a_new_match_replaces_a_shown_conversation()
    {
        // Entries 1 and 3 both match the tutorial trigger with value 0, so the one left on screen
        // shows which match wins. The technology entry between them has the same value and must
        // not match on that alone.
        Dialogues.dialogConfigs =
        [
            Conversation(StartTriggerType.Trigger.lvlUp, 5, (Left.left, "guard", "dialog_level_5_1")),
            Conversation(StartTriggerType.Trigger.tuturial, 0, (Left.left, "mayor", "dialog_tutorial_start_1")),
            Conversation(StartTriggerType.Trigger.technologyStudied, 0, (Left.right, "farmer", "dialog_technology_9_1")),
            Conversation(StartTriggerType.Trigger.tuturial, 0, (Left.right, "merchant", "dialog_tutorial_start_2"), (Left.left, "mayor", "dialog_tutorial_start_3")),
        ];

        // The first entry has this trigger but asks for 5, so a value of 6 starts nothing.
        Dialogues.CheckStartDialog(StartTriggerType.Trigger.lvlUp, 6);
        Assert.False(Dialogues.isShown);

        Dialogues.CheckStartDialog(StartTriggerType.Trigger.tuturial, 0);
        Assert.True(Dialogues.isShown);
        Assert.Same(Dialogues.dialogConfigs[3], Dialogues.currentDialog);
        Assert.Equal(Text("dialog_tutorial_start_2"), RightPanel.dialogText.text);

        // Moves to the second line first, so that the return of numDialog to 0 below is a real
        // reset and not a value that never changed.
        TapAfterTheDelay();
        Assert.Equal(1, Dialogues.numDialog);
        Dialogues.CheckStartDialog(StartTriggerType.Trigger.lvlUp, 5);
        Assert.Same(Dialogues.dialogConfigs[0], Dialogues.currentDialog);
        Assert.Equal(0, Dialogues.numDialog);
        Assert.Equal(Text("dialog_level_5_1"), LeftPanel.dialogText.text);
        Assert.False(Dialogues.isOn);
        Assert.Equal("guard", _player.SpriteOf("DialogueCanvas/DialogLeft/Box/PortraitFrame/Portrait"));
    }

    [Fact]
    public void A_panel_slides_in_on_the_first_line_and_on_a_change_of_side_and_only_the_portrait_changes_for_a_new_speaker_on_the_same_side()
    {
        // Each step tries one transition: the same speaker again, a new speaker on the same side,
        // a change to the right, the same speaker there, and a change back to the left with the
        // speaker kept.
        Dialogues.StartDialog(Conversation(StartTriggerType.Trigger.lvlUp, 99,
            (Left.left, "mayor", "dialog_tutorial_start_1"),
            (Left.left, "mayor", "dialog_tutorial_start_3"),
            (Left.left, "merchant", "dialog_tutorial_start_2"),
            (Left.right, "guard", "dialog_level_5_1"),
            (Left.right, "guard", "dialog_level_5_3"),
            (Left.left, "guard", "dialog_level_5_2")));

        var seen = new List<(string Left, string Right, string? Portrait, string Speaker)>();
        // Joins the logs into strings at once, because they grow with each slide; every row then
        // keeps the history as it stood at its own line.
        void Look(DialogBlockControl shown) => seen.Add((string.Join(",", LeftPanel.anim.TriggerLog), string.Join(",", RightPanel.anim.TriggerLog), shown.characterImage.sprite?.Name, shown.speakerName.text));
        Look(LeftPanel);
        for (var line = 1; line < 6; line++)
        {
            TapAfterTheDelay();
            Look(line is 3 or 4 ? RightPanel : LeftPanel);
        }

        // The third row still has a single StartDialog although the portrait is now the
        // merchant's. In the fourth, the change of side adds EndDialog on the left and StartDialog
        // on the right.
        Assert.Equal(
        [
            ("StartDialog", "", "mayor", Text("speaker_name_mayor")),
            ("StartDialog", "", "mayor", Text("speaker_name_mayor")),
            ("StartDialog", "", "merchant", Text("speaker_name_merchant")),
            ("StartDialog,EndDialog", "StartDialog", "guard", Text("speaker_name_guard")),
            ("StartDialog,EndDialog", "StartDialog", "guard", Text("speaker_name_guard")),
            ("StartDialog,EndDialog,StartDialog", "StartDialog,EndDialog", "guard", Text("speaker_name_guard")),
        ], seen);
        Assert.Equal(Text("dialog_level_5_2"), LeftPanel.dialogText.text);

        // The slide-in is seen: a panel shows only once its clip has played.
        _game.Host.RunSeconds(0.5);
        Assert.True(_player.IsVisible("DialogueCanvas/DialogLeft/Box/Text"));
        Assert.False(_player.IsVisible("DialogueCanvas/DialogRight/Box/Text"));
    }

    [Fact]
    public void A_tap_in_the_first_second_after_a_line_is_ignored_silently_and_the_one_after_it_advances_with_the_press_sound()
    {
        Dialogues.StartDialog(Conversation(StartTriggerType.Trigger.lvlUp, 99,
            (Left.left, "mayor", "dialog_tutorial_start_1"), (Left.left, "mayor", "dialog_tutorial_start_3")));
        // Read after the conversation has started, so only the sounds of the taps below are
        // counted.
        var sounds = SoundManager.instance.buttonPressCount;

        // 0.9 seconds stops short of the delay, and the 0.15 run further down brings the total to
        // about 1.05, just past it.
        _game.Host.RunSeconds(0.9);
        Assert.False(_player.IsVisible("DialogueCanvas/DialogLeft/Box/TapHint"));
        _player.Press("DialogueCanvas");
        Assert.Equal((0, sounds), (Dialogues.numDialog, SoundManager.instance.buttonPressCount));

        _game.Host.RunSeconds(0.15);
        Assert.True(_player.IsVisible("DialogueCanvas/DialogLeft/Box/TapHint"));
        // Pressed on the panel's box this time: a tap there has to count as well as one on the
        // canvas.
        _player.Press("DialogueCanvas/DialogLeft/Box");
        Assert.Equal((1, sounds + 1), (Dialogues.numDialog, SoundManager.instance.buttonPressCount));

        // The delay starts again with the new line: a quick second tap is ignored too.
        _player.Press("DialogueCanvas");
        Assert.Equal((1, sounds + 1), (Dialogues.numDialog, SoundManager.instance.buttonPressCount));

        // The delay runs on the game's frames: the clock moving without frames counts for nothing.
        _game.Clock.Advance(TimeSpan.FromSeconds(5));
        // Called directly, so no frame is run between the clock's jump and the tap. The second
        // line is the last, so an accepted tap would end the conversation and isShown would be
        // false.
        Dialogues.ButtonNextDialog();
        Assert.True(Dialogues.isShown);
    }

    [Fact]
    public void A_one_line_conversation_ends_on_the_first_accepted_tap_and_its_panel_slides_out()
    {
        Dialogues.StartDialog(Conversation(StartTriggerType.Trigger.lvlUp, 99, (Left.right, "scholar", "dialog_level_2_1")));

        TapAfterTheDelay();

        Assert.False(Dialogues.isShown);
        Assert.Equal(["StartDialog", "EndDialog"], RightPanel.anim.TriggerLog);
        // The same speaker on the same side starts again below, and has to count as a first line
        // rather than as a continuation of this one.
        Assert.Null(Dialogues.previousBlock);
        Assert.Null(Dialogues.previousDialogStep);
        // Once hidden, the canvas cannot be pressed at all: the player kit throws instead of
        // tapping nothing.
        Assert.Throws<PlayerCannotException>(() => _player.Press("DialogueCanvas"));

        // The next conversation slides its panel in again from the start.
        Dialogues.StartDialog(Conversation(StartTriggerType.Trigger.lvlUp, 99, (Left.right, "scholar", "dialog_level_2_1")));
        Assert.Equal(["StartDialog", "EndDialog", "StartDialog"], RightPanel.anim.TriggerLog);
    }

    /// <summary>
    /// Steps 1 and 20 wait for the conversation and each requests its own number. Step 13 does not
    /// wait, and with the tutorial off the same two steps request nothing.
    /// </summary>
    [Theory]
    [InlineData(true, 1, new[] { 1 })]
    [InlineData(true, 20, new[] { 20 })]
    [InlineData(true, 13, new int[0])]
    [InlineData(false, 1, new int[0])]
    [InlineData(false, 20, new int[0])]
    public void The_end_of_a_conversation_moves_the_tutorial_on_only_at_the_steps_that_wait_for_it(bool tutorial, int step, int[] requested)
    {
        TutorialSystem.isTutorial = tutorial;
        TutorialSystem.numTutorialStap = step;
        var asked = new List<int>();
        // Subscribed before the conversation starts, so a request made too early would also land
        // in the list and fail the comparison.
        TutorialSystem.instance.StapRequested += asked.Add;
        Dialogues.StartDialog(Conversation(StartTriggerType.Trigger.tuturial, 0, (Left.left, "mayor", "dialog_tutorial_start_1")));

        TapAfterTheDelay();

        Assert.False(Dialogues.isShown);
        Assert.Equal(requested, asked);
        // An ended conversation takes no more taps, so its end is not run twice.
        Dialogues.ButtonNextDialog();
        Assert.Equal(requested, asked);
    }

    [Fact]
    public void The_shade_dims_the_game_or_lets_it_show_through_for_the_tutorial()
    {
        Assert.Equal(DialogueSystem.ShadeOpacity, Dialogues.bg.color.A);
        Dialogues.hidingBg(false);
        Assert.Equal((DialogueSystem.ClearShadeOpacity, 0, 0, 0), (Dialogues.bg.color.A, Dialogues.bg.color.R, Dialogues.bg.color.G, Dialogues.bg.color.B));
        Dialogues.hidingBg(true);
        // The number is written out here, so the dimmed alpha is also checked apart from the
        // constant used at the start.
        Assert.Equal(150, Dialogues.bg.color.A);
    }

    [Fact]
    public void Closing_the_level_up_window_at_level_5_starts_the_shipped_conversation_for_level_5()
    {
        // The level is set directly, without a level-up: closing the window is what starts the
        // conversation for the level the player has.
        PlayerStats.instance.playerLvl = 5;
        LvlUpWindow.instance.CloseLvlUpWindow();

        Assert.True(Dialogues.isShown);
        var conversation = Dialogues.currentDialog!;
        Assert.Equal((StartTriggerType.Trigger.lvlUp, 5), (conversation.typeTrigger, conversation.value));
        Assert.Equal(Text(conversation.dialogStaps[0].dialogKey), LeftPanel.dialogText.text);
    }

    [Fact]
    public void The_shipped_game_has_its_tutorial_conversations_the_first_ten_level_ups_and_six_technologies_or_more()
    {
        var configs = Dialogues.dialogConfigs;
        bool Has(StartTriggerType.Trigger trigger, int value) => configs.Any(c => c.typeTrigger == trigger && c.value == value);

        Assert.True(Has(StartTriggerType.Trigger.tuturial, 0) && Has(StartTriggerType.Trigger.tuturial, 1));
        // Range takes a start and a count, so this covers levels 2 to 11, the ten level-ups that
        // follow level 1.
        Assert.All(Enumerable.Range(2, 10), level => Assert.True(Has(StartTriggerType.Trigger.lvlUp, level), $"level {level}"));
        Assert.True(configs.Count(c => c.typeTrigger == StartTriggerType.Trigger.technologyStudied) >= 6);
    }

    [Fact]
    public void A_change_of_language_rewrites_the_line_and_the_speaker_and_a_new_conversation_names_its_speaker_afresh()
    {
        var mayor = Conversation(StartTriggerType.Trigger.lvlUp, 99, (Left.left, "mayor", "dialog_tutorial_start_1"));
        Dialogues.StartDialog(mayor);
        // Kept so the test can tell a translated name from one that merely equals its own lookup,
        // as it would if the language had not changed.
        var english = LeftPanel.speakerName.text;

        global::Localization.LocalizationManager.instance.LanguageChanged(global::Localization.LocalizationManager.French);
        Assert.Equal(Text(DialogStap.SpeakerNameKey("mayor")), LeftPanel.speakerName.text);
        Assert.NotEqual(english, LeftPanel.speakerName.text);
        Assert.Equal(Text("dialog_tutorial_start_1"), LeftPanel.dialogText.text);

        // Hidden without being ended (as a window over it closes it), then started again after a change of language.
        Dialogues.canvas.enabled = false;
        global::Localization.LocalizationManager.instance.LanguageChanged(global::Localization.LocalizationManager.Russian);
        // Blanked so that the last check passes only if StartDialog writes the name itself, even
        // though the speaker and the side are those of the line left behind.
        LeftPanel.speakerName.text = "";
        Dialogues.StartDialog(mayor);
        Assert.Equal(Text(DialogStap.SpeakerNameKey("mayor")), LeftPanel.speakerName.text);
    }
}
