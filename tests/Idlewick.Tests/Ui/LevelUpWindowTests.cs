/*
 * Opens the level-up window, by its badge or directly with made-up rewards, and reads back what
 * its cards, counts and captions show. Boot gives a game with the tutorial switched off, Revards
 * builds the reward list of a level, and Card spells the path to a part of one reward card. The
 * tests rest on one rule of the window: manager parts take the cards from slot 0 in the order
 * given, while diamonds have a count of their own.
 */
using Idlewick.Runtime.Headless;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Support;
using Kind = RevardType.Type;

namespace Idlewick.Tests.Ui;

/// <summary>The level-up window as the player meets it: pressed open from the level badge, its heading, reward cards and diamonds, and its close path.</summary>
public sealed class LevelUpWindowTests
{
    private const string Ok = "LvlUpWindow/Panel/Ok";

    /// <summary>
    /// The tutorial fields are static, so they are set anew after the load rather than left at what
    /// an earlier test wrote; a test about the tutorial sets them again itself.
    /// </summary>
    private static TestGame Boot()
    {
        var game = new TestGame().Load();
        TutorialSystem.isTutorial = false;
        TutorialSystem.numTutorialStap = 21;
        game.Host.RunFrames(1);
        return game;
    }

    /// <summary>
    /// Fills in only the rewards; the other fields of the level keep their defaults.
    /// </summary>
    private static LvlQuestInfo Revards(params (Kind Kind, int Id, float Value)[] revards) =>
        new() { lvlUpRevards = [.. revards.Select(r => new LvlUpRevard { revardType = r.Kind, revardId = r.Id, revardValue = r.Value })] };

    /// <summary>
    /// Slots count from 0: Card(1, "Count") gives LvlUpWindow/Panel/Revards/Revard_1/Card/Count.
    /// </summary>
    private static string Card(int slot, string part) => $"LvlUpWindow/Panel/Revards/Revard_{slot}/Card/{part}";

    private static SilentAudio Audio(TestGame game) => (SilentAudio)game.Services.Audio;

    [Fact]
    public void The_level_badge_opens_the_window_with_the_new_level_and_the_levels_rewards()
    {
        using var game = Boot();
        var player = new Player(game);
        UIManager.instance.ButtonLvlUpActiv(true);
        // The rewards are read before the press, from the quest that is current then. They must
        // hold exactly one manager reward and one diamond reward, or Single throws before anything
        // is compared; the single manager is also why card 1 has to stay hidden.
        var first = QuestSystem.instance.currentQuest!.lvlUpRevards;

        player.Press("HUD/Level/ButtonLvlUp");

        Assert.True(player.IsVisible(Ok));
        Assert.Equal("Level 2!", player.TextOf("LvlUpWindow/Panel/Heading"));
        Assert.Equal(SoundManager.instance.lvlUp, Audio(game).Playing);
        var manager = first.Single(r => r.revardType == Kind.partsManagers);
        Assert.Equal(SpriteCatalogue.ManagerPortrait(manager.revardId), player.SpriteOf(Card(0, "Portrait/Icon")));
        Assert.Equal(manager.revardValue.ToString(System.Globalization.CultureInfo.InvariantCulture), player.TextOf(Card(0, "Count")));
        Assert.Equal(global::Localization.LocalizationManager.instance.GetLocalizedValue("character_name_" + manager.revardId), player.TextOf(Card(0, "Name")));
        Assert.False(player.IsVisible(Card(1, "Count")));
        var diamonds = first.Single(r => r.revardType == Kind.diamond);
        Assert.Equal(diamonds.revardValue.ToString(System.Globalization.CultureInfo.InvariantCulture), player.TextOf("LvlUpWindow/Panel/Diamonds/Count"));
        LayoutAssert.Clean(game, "the level-up window");
    }

    [Fact]
    public void Manager_rewards_fill_the_cards_in_order_with_their_kind_icon_and_the_rest_are_hidden_and_open_windows_close()
    {
        using var game = Boot();
        var player = new Player(game);
        // Leaves the boosters open, so that the slot check at the end proves the level-up window
        // closed them.
        player.Press("HUD/BottomBar/Slot_3/Normal");

        // Managers 4 and 11 stand first and fourth in the list yet land on cards 0 and 1: the
        // chest, the diamonds and the coins use up no card. The count of 12500 also shows that a
        // large number is written out in full.
        LvlUpWindow.instance.OpenLvlUpWindow(true, Revards((Kind.partsManagers, 4, 3), (Kind.chest, 1, 1), (Kind.diamond, 0, 25), (Kind.partsManagers, 11, 12500), (Kind.coins, 0, 900)));

        Assert.Equal(new string?[] { "character_4", "character_11" }, new[] { player.SpriteOf(Card(0, "Portrait/Icon")), player.SpriteOf(Card(1, "Portrait/Icon")) });
        Assert.Equal(["3", "12500"], new[] { player.TextOf(Card(0, "Count")), player.TextOf(Card(1, "Count")) });
        Assert.Equal(SpriteCatalogue.SkillPoint, player.SpriteOf(Card(1, "Kind")));
        Assert.False(player.IsVisible(Card(2, "Portrait")));
        Assert.Equal("25", player.TextOf("LvlUpWindow/Panel/Diamonds/Count"));
        Assert.True(player.IsVisible("LvlUpWindow/Panel/ManagersCaption"));
        Assert.Equal(-1, UIManager.instance.OpenSlot());
    }

    [Fact]
    public void A_level_without_diamonds_or_managers_shows_no_diamonds_and_no_cards_rather_than_the_level_before()
    {
        using var game = Boot();
        var player = new Player(game);
        // The first opening fills a card and the diamonds, and the same window is then opened
        // again with coins alone. Without a reset on opening, manager 4 and the 25 diamonds would
        // still be there.
        LvlUpWindow.instance.OpenLvlUpWindow(true, Revards((Kind.partsManagers, 4, 3), (Kind.diamond, 0, 25)));
        LvlUpWindow.instance.OpenLvlUpWindow(false);

        LvlUpWindow.instance.OpenLvlUpWindow(true, Revards((Kind.coins, 0, 100)));

        Assert.Equal("0", player.TextOf("LvlUpWindow/Panel/Diamonds/Count"));
        Assert.All(Enumerable.Range(0, LvlUpWindowBuilder.ManagerSlots), slot => Assert.False(player.IsVisible(Card(slot, "Portrait"))));
        Assert.False(player.IsVisible("LvlUpWindow/Panel/ManagersCaption"));
    }

    [Fact]
    public void More_manager_rewards_than_cards_show_the_first_ones()
    {
        using var game = Boot();
        var player = new Player(game);

        // Ids start at 1, so the card in slot n should show manager n + 1 and the last card the
        // manager whose id equals ManagerSlots. Had the window kept the last rewards instead, that
        // card would show an id two higher.
        LvlUpWindow.instance.OpenLvlUpWindow(true, Revards([.. Enumerable.Range(1, LvlUpWindowBuilder.ManagerSlots + 2).Select(id => (Kind.partsManagers, id, 1f))]));

        Assert.Equal(SpriteCatalogue.ManagerPortrait(LvlUpWindowBuilder.ManagerSlots), player.SpriteOf(Card(LvlUpWindowBuilder.ManagerSlots - 1, "Portrait/Icon")));
    }

    /// <summary>
    /// Columns: the control pressed, whether the tutorial runs, its step, and whether closing moves
    /// it on. The first two rows show that both controls do so; the third is one step too late and
    /// the fourth has the right step with the tutorial off, so both conditions are needed.
    /// </summary>
    public static TheoryData<string, bool, int, bool> ClosePaths => new()
    {
        { Ok, true, QuestSystem.TutorialLvlUpStep, true },
        { "LvlUpWindow/Panel/Close", true, QuestSystem.TutorialLvlUpStep, true },
        { Ok, true, QuestSystem.TutorialLvlUpStep + 1, false },
        { Ok, false, QuestSystem.TutorialLvlUpStep, false },
    };

    [Theory]
    [MemberData(nameof(ClosePaths))]
    public void Closing_plays_the_press_sound_and_moves_the_tutorial_on_only_at_its_level_up_step(string control, bool tutorial, int step, bool advances)
    {
        using var game = Boot();
        var player = new Player(game);
        UIManager.instance.ButtonLvlUpActiv(true);
        player.Press("HUD/Level/ButtonLvlUp");
        // Set only now, so that the badge was pressed with the tutorial off. The listener and the
        // press count also come after that press, which leaves only the closing press to be
        // counted.
        TutorialSystem.isTutorial = tutorial;
        TutorialSystem.numTutorialStap = step;
        var requested = new List<int>();
        TutorialSystem.instance.StapRequested += requested.Add;
        var presses = SoundManager.instance.buttonPressCount;

        player.Press(control);

        Assert.False(LvlUpWindow.instance.isOpen);
        Assert.False(player.IsVisible(Ok));
        Assert.Equal(presses + 1, SoundManager.instance.buttonPressCount);
        // One request carrying the step the tutorial stands at, not the one after it; otherwise
        // none.
        Assert.Equal(advances ? [step] : [], requested);
        Assert.True(player.IsVisible("HUD/Level/Face/Value"));
    }

    // The burst plays as the window opens, and the OK button takes the very first press while the
    // sparks still fly: the celebration never holds the player up. Each caption stands over its own
    // reward: the skill points above the manager cards, "Diamonds" above the diamonds.
    [Fact]
    public void The_celebration_plays_on_opening_takes_no_press_and_each_caption_heads_its_own_reward()
    {
        using var game = Boot();
        var player = new Player(game);
        var burst = LvlUpWindow.instance.celebration!;

        LvlUpWindow.instance.OpenLvlUpWindow(true, Revards((Kind.partsManagers, 2, 3f), (Kind.diamond, 0, 5f)));
        game.Host.RunFrames(2);

        Assert.True(burst.isPlaying);
        // The sparks must let the pointer through, or one flying over the OK button would swallow
        // the press below.
        Assert.All(burst.sparks, s => Assert.False(s.GetComponent<global::Idlewick.Runtime.UI.Image>()!.raycastTarget));
        player.Press(Ok);
        Assert.False(LvlUpWindow.instance.isOpen);

        // Top grows down the screen, so the smaller value stands higher. The positions are read
        // after the window has closed.
        float Top(string path) => player.Find(path).GetComponent<global::Idlewick.Runtime.UI.RectTransform>()!.GetRect().Top;
        Assert.True(Top("LvlUpWindow/Panel/ManagersCaption") < Top("LvlUpWindow/Panel/Revards"));
        Assert.True(Top("LvlUpWindow/Panel/Revards") < Top("LvlUpWindow/Panel/DiamondsCaption"));
        Assert.True(Top("LvlUpWindow/Panel/DiamondsCaption") < Top("LvlUpWindow/Panel/Diamonds"));
    }
}
