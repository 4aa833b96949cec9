/*
 * Presses keys through HotkeyMap.instance and checks the window, building, file or setting they
 * lead to. Press answers true when the key took effect and false when it was refused. Where a
 * button does the same job, the button is used first and its outcome becomes the expected value
 * for the key. Arrange, BarKeys and BarState serve the bar test, which plays the button and the
 * key in two separately loaded games.
 */
using Idlewick.Runtime.UI;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Comforts;

/// <summary>Each key presses the button it stands for, so it is refused exactly where a finger on that button is.</summary>
public sealed class HotkeyTests
{
    /// <summary>
    /// BarKeys pairs each of these values with each bar key, so a new member is tested at once, but
    /// it plays like Free until Arrange has a case for it.
    /// </summary>
    public enum Situation { Free, TutorialHoldsTheInterface, OptionsOpen, DialogueShown, TutorialStep11 }

    private static void Arrange(TestGame game, Situation situation)
    {
        switch (situation)
        {
            case Situation.TutorialHoldsTheInterface:
                UIManager.blockUI = true;
                break;
            case Situation.OptionsOpen:
                game.Scene.FindFirstActive<OptionsView>()!.OpenOptions(true);
                break;
            case Situation.DialogueShown:
                DialogueSystem.instance.CheckStartDialog(StartTriggerType.Trigger.tuturial, 0);
                break;
            case Situation.TutorialStep11:
                UIManager.blockUI = true;
                TutorialSystem.isTutorial = true;
                TutorialSystem.numTutorialStap = 11;
                break;
        }
        // Gives whatever was opened half a second, at 60 frames a second, to settle before
        // anything is pressed.
        game.Host.RunFrames(30);
    }

    // What the bar's windows look like: which slot's button shows pressed.
    private static bool[] BarState() => [.. UIManager.instance.bottonSwitchButtons.Select(b => b?.isActiv ?? false)];

    /// <summary>
    /// Five keys in five situations make 25 cases.
    /// </summary>
    public static TheoryData<Hotkey, Situation> BarKeys()
    {
        var data = new TheoryData<Hotkey, Situation>();
        foreach (var key in new[] { Hotkey.Warehouse, Hotkey.Managers, Hotkey.Technology, Hotkey.Boosters, Hotkey.Store })
        {
            foreach (var situation in Enum.GetValues<Situation>()) data.Add(key, situation);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BarKeys))]
    public void A_number_key_does_what_a_press_on_its_bar_button_does(Hotkey key, Situation situation)
    {
        // The distance from Hotkey.Warehouse is the index into BarSlots, so Warehouse itself gives
        // 0. The bar keys must stay consecutive in the enum and in the same order as BarSlots.
        var slot = HotkeyMap.BarSlots[key - Hotkey.Warehouse];
        bool[] byButton;
        // The braces end this game before the next one loads: the single instances are class-wide,
        // so BarState has to be read while its own game is the current one.
        using (var game = new TestGame().Load())
        {
            Arrange(game, situation);
            try
            {
                new Player(game).Press($"HUD/BottomBar/Slot_{slot}/Normal");
            }
            catch (PlayerCannotException)
            {
                // Covered: the finger does not reach it, and nothing changes.
            }
            byButton = BarState();
        }
        using (var game = new TestGame().Load())
        {
            Arrange(game, situation);
            // The answer of Press is not checked here, because a refusal is right in some
            // situations; only the bar's state has to match.
            HotkeyMap.instance.Press(key);
            game.Host.RunFrames(1);
            Assert.Equal(byButton, BarState());
        }
    }

    [Fact]
    public void The_same_number_key_closes_the_window_it_opened()
    {
        using var game = new TestGame().Load();
        Assert.True(HotkeyMap.instance.Press(Hotkey.Warehouse));
        Assert.True(MainStorageView.instance.canvas.enabled);
        game.Host.RunFrames(30);
        Assert.True(HotkeyMap.instance.Press(Hotkey.Warehouse));
        Assert.False(MainStorageView.instance.canvas.enabled);
    }

    // The building shown, in whichever of the two building windows is open.
    private static Building? ShownBuilding() =>
        MiningBuildingUpgradeView.instance.isOpen ? MiningBuildingUpgradeView.instance.selectMiningBuilding
        : ManufactureBuildingUpgradeView.instance.isOpen ? ManufactureBuildingUpgradeView.instance.selectManufactureBuilding
        : null;

    [Fact]
    public void The_arrows_step_between_buildings_as_the_windows_own_buttons_do()
    {
        using var game = new TestGame().Load();
        LateTownScene.Show();
        var first = BuildingSystem.instance.miningBuildingList[0];
        // The window's own button sets the expected building. The window is then closed and opened
        // again on the first building, so the key starts from the same place as the button did.
        MiningBuildingUpgradeView.instance.OpenMiningBuildingView(true, first);
        game.Host.RunFrames(30);
        new Player(game).Press("MiningBuildingUpgradeView/Panel/Next");
        var byButton = ShownBuilding();
        Assert.NotNull(byButton);
        // If the button had not moved on at all, a key that did nothing would match it and the
        // test would prove nothing.
        Assert.NotSame(first, byButton);
        UIManager.instance.CloseWindow();
        MiningBuildingUpgradeView.instance.OpenMiningBuildingView(true, first);
        game.Host.RunFrames(30);

        Assert.True(HotkeyMap.instance.Press(Hotkey.NextBuilding));
        Assert.Same(byButton, ShownBuilding());
        game.Host.RunFrames(30);
        Assert.True(HotkeyMap.instance.Press(Hotkey.PreviousBuilding));
        Assert.Same(first, ShownBuilding());
        UIManager.instance.CloseWindow();
        // With no building window open there is nothing to step through, so the key is refused.
        Assert.False(HotkeyMap.instance.Press(Hotkey.NextBuilding));
    }

    [Fact]
    public void Ctrl_s_writes_the_game_at_once_and_says_so_briefly()
    {
        using var game = new TestGame().Load();
        var path = Path.Combine(game.DataFolder, SaveManager.FileName);
        // Changing the coins first means that the file can only match if it was written after this
        // point.
        PlayerStats.instance.ChangeCoins(1234d);

        Assert.True(HotkeyMap.instance.Press(Hotkey.Save));

        // No frame has run since the key was pressed, so the write has to be finished inside Press
        // and not left to a later autosave.
        Assert.Equal(PlayerStats.instance.coins, SaveJson.Read(File.ReadAllBytes(path)).coins);
        var toast = HotkeyMap.instance.saveToast!;
        Assert.True(toast.canvas.enabled);
        Assert.Equal("Game saved", toast.message.text);
        // The notice's whole time on screen, counted in frames at 60 a second, plus two to spare.
        game.Host.RunFrames((int)(SaveToast.ShownSeconds * 60) + 2);
        Assert.False(toast.canvas.enabled);
    }

    // The notice is see-through like the HUD's cards, so over one of them both texts would show at once.
    [Theory]
    [InlineData("Quests")]
    [InlineData("Coins")]
    [InlineData("Diamonds")]
    public void The_save_notice_lies_clear_of_the_top_row_of_the_screen(string hudElement)
    {
        using var game = new TestGame().Load();
        var player = new Player(game);
        Assert.True(HotkeyMap.instance.Press(Hotkey.Save));
        game.Host.RunFrames(1);

        var notice = player.Find("SaveToast/Panel").GetComponent<RectTransform>()!.GetRect();
        var top = player.Find("HUD/" + hudElement).GetComponent<RectTransform>()!.GetRect();

        // Without this check a notice that was never drawn would pass the overlap test below.
        Assert.True(player.IsVisible("SaveToast/Panel/Message"));
        Assert.False(notice.IntersectsWith(top), $"the save notice {notice} lies over '{hudElement}' {top}");
    }

    [Fact]
    public void F1_shows_the_key_list_which_esc_closes_and_the_tutorial_keeps_shut()
    {
        using var game = new TestGame().Load();
        var list = HotkeyMap.instance.hotkeyList!;
        // The flag is set by hand to stand for a tutorial that holds the interface; the same key
        // must work as soon as it is cleared.
        UIManager.blockUI = true;
        Assert.False(HotkeyMap.instance.Press(Hotkey.Help));
        Assert.False(list.isOpen);

        UIManager.blockUI = false;
        Assert.True(HotkeyMap.instance.Press(Hotkey.Help));
        Assert.True(list.isOpen);
        // The back press is only registered here; the frame that follows acts on it and closes the
        // list.
        game.Scene.Pointer.PressBack();
        game.Host.RunFrames(1);
        Assert.False(list.isOpen);
    }

    [Fact]
    public void F11_turns_full_screen_on_and_off_in_the_preferences()
    {
        using var game = new TestGame().Load();
        HotkeyMap.instance.Press(Hotkey.Fullscreen);
        Assert.True(PlayerSettings.instance.fullscreen);
        // The setting is stored as text, so the preference is compared with the word and not with
        // a boolean.
        Assert.Equal("True", game.Preferences.GetString(PlayerSettings.FullscreenKey));
        HotkeyMap.instance.Press(Hotkey.Fullscreen);
        Assert.False(PlayerSettings.instance.fullscreen);
    }
}
