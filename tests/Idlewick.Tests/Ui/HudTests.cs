/*
 * Checks the start screen's display on a freshly loaded game: what its counters print, which parts
 * give way to others, what the pointer hits, which language the captions use and how the pieces
 * are laid out. Tests set PlayerStats or call UIManager directly, then read the labels or the list
 * of graphics that UiTree reports as drawn. The layout tests find their pieces by name under the
 * root called HUD, with TopPiece and IsInHud walking up the parents, so renaming that root or its
 * children breaks them.
 */
using System.Globalization;
using System.Numerics;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Ui;

/// <summary>The start screen's heads-up display: the counters, the level control and the texts of the current language.</summary>
public sealed class HudTests
{
    /// <summary>
    /// A screen point that lies on the coin counter while the HUD is shown.
    /// </summary>
    private static readonly Vector2 OverCoins = new(190f, 50f);

    [Fact]
    public void The_counters_show_the_wallet_in_the_abbreviated_form_and_the_level_as_digits()
    {
        using var game = new TestGame().Load();
        var stats = PlayerStats.instance;
        stats.coins = 1_234_567;
        stats.diamonds = 2_500.5f;
        stats.playerLvl = 12;

        UIManager.instance.StartUpdateUI();

        var ui = UIManager.instance;
        Assert.Equal(ValueConverter.GettingAbbreviatedNumber(1_234_567d), ui.coinsCount!.text);
        // The line above would also pass if the converter returned plain digits; this one rules
        // that out.
        Assert.NotEqual("1234567", ui.coinsCount!.text);
        Assert.Equal(ValueConverter.GettingAbbreviatedNumber(2_500.5f), ui.diamondsCount!.text);
        Assert.Equal("12", ui.playerLvl!.text);
    }

    [Fact]
    public void Spending_refreshes_only_the_counter_that_changed()
    {
        using var game = new TestGame().Load();
        var ui = UIManager.instance;
        ui.StartUpdateUI();
        var diamondsBefore = ui.diamondsCount!.text;
        // Raised behind the interface's back, so the diamond label is now out of date. If
        // ChangeCoins redrew both counters, the label would pick up the 40 and the last check
        // would fail.
        PlayerStats.instance.diamonds += 40;

        PlayerStats.instance.ChangeCoins(5_000);

        Assert.Equal(ValueConverter.GettingAbbreviatedNumber(PlayerStats.instance.coins), ui.coinsCount!.text);
        Assert.Equal(diamondsBefore, ui.diamondsCount!.text);
    }

    [Fact]
    public void Booting_clears_the_interface_lock()
    {
        using var game = new TestGame();
        // The lock is static, so one left set could reach the next game. It is set before Load to
        // start from that state.
        UIManager.blockUI = true;
        game.Load();

        UIManager.instance.StartUpdateUI();

        Assert.False(UIManager.blockUI);
    }

    [Fact]
    public void The_level_up_button_takes_the_place_of_the_level_number()
    {
        using var game = new TestGame().Load();
        var ui = UIManager.instance;
        // The level's object is taken from its label, and the three are held in locals so the same
        // objects are checked in both states.
        var (button, backdrop, level) = (ui.buttonLvlUp!, ui.lvlUpBg!, ui.playerLvl!.gameObject);
        Assert.False(button.activeInHierarchy);

        ui.ButtonLvlUpActiv(true);
        Assert.True(button.activeInHierarchy && backdrop.activeInHierarchy && ui.lvlUpButtonShown);
        Assert.False(level.activeInHierarchy);

        ui.ButtonLvlUpActiv(false);
        // With Assert.False over an "or", the button, the backdrop and the flag must each be off;
        // one left on fails the test.
        Assert.False(button.activeInHierarchy || backdrop.activeInHierarchy || ui.lvlUpButtonShown);
        Assert.True(level.activeInHierarchy);
    }

    [Fact]
    public void A_hidden_hud_lets_the_pointer_through_to_the_town()
    {
        using var game = new TestGame().Load();
        // The pointer is moved once and stays put, so the changes in the answers below come from
        // hiding and showing the HUD alone.
        game.Scene.Pointer.Move(OverCoins);
        Assert.True(game.Scene.EventSystem.IsPointerOverUI());

        UIManager.instance.BlockingMainUi(false);
        Assert.False(game.Scene.EventSystem.IsPointerOverUI());
        Assert.DoesNotContain(UiTree.DrawOrder(game.Scene), v => v.Graphic == UIManager.instance.coinsCount);

        UIManager.instance.BlockingMainUi(true);
        Assert.True(game.Scene.EventSystem.IsPointerOverUI());
    }

    [Fact]
    public void Switching_the_hud_canvas_off_hides_every_element()
    {
        using var game = new TestGame().Load();

        UIManager.instance.MainCanvas(false);

        Assert.DoesNotContain(UiTree.DrawOrder(game.Scene), v => v.Graphic.gameObject.Scene == game.Scene && IsInHud(v.Graphic.gameObject));
    }

    [Theory]
    [InlineData("en-US", "Coins", "Diamonds")]
    [InlineData("fr-FR", "Pièces", "Diamants")]
    [InlineData("ru-RU", "Монеты", "Алмазы")]
    public void The_captions_are_in_the_language_of_the_system(string culture, string coins, string diamonds)
    {
        // The culture is the one input that differs between the rows; the language is expected to
        // follow from it without being chosen.
        using var game = new TestGame(culture: CultureInfo.GetCultureInfo(culture)).Load();

        game.Host.RunFrames(1);

        var texts = UiTree.DrawOrder(game.Scene).Select(v => v.Graphic).OfType<Text>().Select(t => t.text).ToList();
        Assert.Contains(coins, texts);
        Assert.Contains(diamonds, texts);
    }

    [Fact]
    public void The_hud_pieces_sit_on_the_screen_without_covering_each_other()
    {
        using var game = new TestGame().Load();
        var hud = game.Scene.Roots.Single(r => r.Name == "HUD");

        // Shadows and the tutorial's lights lie behind the pieces they belong to.
        var pieces = hud.Children.Where(c => !c.Name.EndsWith("Shadow", StringComparison.Ordinal) && c.Name != TutorialLayerBuilder.LvlBgName)
            .Select(c => (c.Name, Rect: c.GetComponent<RectTransform>()!.GetRect())).ToList();

        // The list is exact and in child order, so a piece added, renamed or moved in the HUD must
        // be entered here too.
        Assert.Equal(["Level", "Coins", "Diamonds", "Options", "Quests", "BottomBar"], pieces.Select(p => p.Name));
        Assert.All(pieces, p => Assert.True(RectTransform.Screen.Contains(p.Rect), $"{p.Name} leaves the screen"));
        foreach (var a in pieces)
        {
            // The ordinal comparison takes each pair once and never a piece with itself: Coins is
            // checked against Diamonds but not the reverse, giving 15 checks for six pieces.
            foreach (var b in pieces.Where(b => string.CompareOrdinal(a.Name, b.Name) < 0))
            {
                Assert.False(a.Rect.IntersectsWith(b.Rect), $"{a.Name} covers {b.Name}");
            }
        }
    }

    [Fact]
    public void The_top_row_right_of_the_counters_holds_only_the_quest_panel_and_the_options_button()
    {
        using var game = new TestGame().Load();
        game.Host.RunFrames(1);
        // Covers x from 640 to 1280 and y from 0 to 120. An element that merely reaches into it
        // counts, even if most of it lies outside.
        var rightOfCounters = new System.Drawing.RectangleF(640f, 0f, 640f, 120f);

        var pieces = UiTree.DrawOrder(game.Scene).Select(v => v.Graphic.gameObject)
            .Where(o => IsInHud(o) && o.GetComponent<RectTransform>()!.GetRect().IntersectsWith(rightOfCounters))
            .Select(TopPiece).Distinct();

        // Sorted before comparing, so the order in which the pieces are drawn does not matter.
        Assert.Equal(["Options", "Quests"], pieces.Order());
    }

    // The child of the HUD's root that an element belongs to.
    private static string TopPiece(Idlewick.Runtime.SceneObject obj)
    {
        // Climbs until the parent is the HUD or there is none: for HUD/BottomBar/Slot_5/Normal it
        // stops at BottomBar.
        var o = obj;
        while (o.Parent is { Name: not "HUD" } parent) o = parent;
        return o.Name;
    }

    private static bool IsInHud(Idlewick.Runtime.SceneObject obj)
    {
        // Starts with the object itself, so the root counts as part of the HUD.
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.Name == "HUD") return true;
        }
        return false;
    }
}
