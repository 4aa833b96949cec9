/*
 * Checks how buttons, tabs, windows, cards and title rules made by the Widgets factory look and
 * respond. Some tests build a small scene through TestGame's build callback, while others open
 * windows of the full game. The sprite manager has to be in a scene before the factory is called,
 * so the small scenes add it first. A typical test moves or presses the pointer, or sets a
 * control's state, runs a frame and compares the drawn colours with the theme.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Ui;

/// <summary>The factory's controls show the state they are in, as the pointer and the game change it.</summary>
public sealed class WidgetTests
{
    /// <summary>
    /// The points follow from the placements in Build: a button at (40, 100) of size 200 by 60 has
    /// its centre at (140, 130), and the second, 100 lower, at (140, 230). The third point lies
    /// outside both. Moving a button means moving its point too.
    /// </summary>
    private static readonly Vector2 OverFirst = new(140f, 130f);
    private static readonly Vector2 OverSecond = new(140f, 230f);
    private static readonly Vector2 Elsewhere = new(900f, 600f);

    /// <summary>
    /// Holds what the button tests share. It does not dispose of the game; each test does so
    /// through the Game property.
    /// </summary>
    private sealed record Fixture(TestGame Game, Button First, Button Second, CanvasGroup Group)
    {
        /// <summary>
        /// Counts presses of the first button only; the second button's action is empty.
        /// </summary>
        public int Clicks { get; set; }

        public Rgba Fill(Button button) => button.GetComponent<Image>()!.color;

        public Rgba Caption(Button button) => button.gameObject.Find("Caption")!.GetComponent<Text>()!.color;

        public void Frame() => Game.Host.RunFrames(1);
    }

    // The factory takes its pictures from the sprite manager, as in the game.
    private static void AddSprites(Scene scene) => scene.CreateObject("Managers").AddComponent<SpriteManager>();

    /// <summary>
    /// Adds the sprites and then builds, in one expression, so that a build lambda can return the
    /// finished widget.
    /// </summary>
    private static T AddSpritesThen<T>(Scene scene, Func<T> build)
    {
        AddSprites(scene);
        return build();
    }

    /// <summary>
    /// Builds two equal buttons under one canvas group, then loads the game. The buttons and the
    /// group are read before Load, so the build callback must have run by the time the TestGame
    /// constructor returns.
    /// </summary>
    private static Fixture Build()
    {
        Button? first = null, second = null;
        CanvasGroup? group = null;
        Fixture? fixture = null;
        var game = new TestGame(build: scene =>
        {
            AddSprites(scene);
            var canvas = Widgets.Layer(scene, "Window", 10, open: true);
            group = canvas.gameObject.AddComponent<CanvasGroup>();
            var size = new Vector2(200f, 60f);
            // The action captures the variable, not its value. It is still null while the scene is
            // built and is set before any press can come.
            first = Widgets.Button(canvas.gameObject, "First", Placement.At(Anchor.TopLeft, new Vector2(40f, 100f), size), "button_ok", () => fixture!.Clicks++);
            second = Widgets.Button(canvas.gameObject, "Second", Placement.At(Anchor.TopLeft, new Vector2(40f, 200f), size), "button_ok", () => { });
        });
        fixture = new Fixture(game, first!, second!, group!);
        game.Load();
        return fixture;
    }

    [Fact]
    public void A_button_looks_hovered_under_the_pointer_pressed_while_held_and_plain_again_after()
    {
        var f = Build();
        using var _ = f.Game;
        var look = Theme.Controls.Primary;

        // The pointer starts from a known place off both buttons, so neither can look hovered by
        // chance.
        f.Game.Scene.Pointer.Move(Elsewhere);
        f.Frame();
        Assert.Equal((look.Normal, look.Normal), (f.Fill(f.First), f.Fill(f.Second)));

        f.Game.Scene.Pointer.Move(OverFirst);
        f.Frame();
        Assert.Equal((look.Hovered, look.Normal), (f.Fill(f.First), f.Fill(f.Second)));

        f.Game.Scene.Pointer.Press(OverFirst);
        f.Frame();
        Assert.Equal(look.Pressed, f.Fill(f.First));

        // Dragged off while held: still the one pressed; the other one is hovered.
        f.Game.Scene.Pointer.Move(OverSecond);
        f.Frame();
        Assert.Equal((look.Pressed, look.Hovered), (f.Fill(f.First), f.Fill(f.Second)));

        // The release happens over the second button while the press began on the first, so it
        // must not count as a click on the first: Clicks stays 0.
        f.Game.Scene.Pointer.Release();
        f.Frame();
        Assert.Equal((look.Normal, look.Hovered), (f.Fill(f.First), f.Fill(f.Second)));
        Assert.Equal(0, f.Clicks);
    }

    [Fact]
    public void A_button_that_cannot_be_used_looks_disabled_and_dims_its_caption_whatever_the_pointer_does()
    {
        var f = Build();
        using var _ = f.Game;
        var look = Theme.Controls.Primary;
        f.First.interactable = false;
        f.Group.interactable = true;

        // The pointer is pressed here and not released again in this test, which the last check
        // relies on.
        f.Game.Scene.Pointer.Press(OverFirst);
        f.Frame();
        Assert.Equal((look.Disabled, Theme.Palette.TextDisabled), (f.Fill(f.First), f.Caption(f.First)));
        Assert.Equal((look.Normal, Theme.Palette.Text), (f.Fill(f.Second), f.Caption(f.Second)));

        // A window whose canvas group is switched off disables every control on it.
        f.Group.interactable = false;
        f.Frame();
        Assert.Equal(look.Disabled, f.Fill(f.Second));

        // The pointer is still down on the first button, so once usable it goes straight to the
        // pressed look, without a new press.
        f.First.interactable = true;
        f.Group.interactable = true;
        f.Frame();
        Assert.Equal(look.Pressed, f.Fill(f.First));
    }

    [Fact]
    public void A_selected_tab_keeps_its_look_until_it_is_pressed()
    {
        TestGame? game = null;
        ControlTint? tab = null;
        game = new TestGame(build: scene =>
        {
            AddSprites(scene);
            var canvas = Widgets.Layer(scene, "Window", 10, open: true);
            tab = Widgets.Tab(canvas.gameObject, "Tab", Placement.At(Anchor.TopLeft, new Vector2(40f, 100f), new Vector2(200f, 60f)), "button_ok", () => { });
        });
        using var _ = game.Load();
        var fill = tab!.GetComponent<Image>()!;

        // Selected outranks hovered, as the next check shows, but pressed outranks selected, as
        // the last one shows.
        tab.selected = true;
        game.Scene.Pointer.Move(OverFirst);
        game.Host.RunFrames(1);
        Assert.Equal(Theme.Controls.Tab.Selected, fill.color);

        game.Scene.Pointer.Press(OverFirst);
        game.Host.RunFrames(1);
        Assert.Equal(Theme.Controls.Tab.Pressed, fill.color);
    }

    [Fact]
    public void A_confirmation_runs_its_action_only_when_confirmed_and_closes_either_way()
    {
        var confirmed = 0;
        Confirmation? question = null;
        // The window is kept in a local variable because the build callback creates it inside the
        // constructor call.
        using var game = new TestGame(build: scene => question = AddSpritesThen(scene, () => Widgets.Confirmation(scene, "Question", 30, "button_research", "button_ok", () => confirmed++)));
        game.Load();
        var q = question!;

        // The test opens the question by hand, and does so again before confirming, since
        // declining has closed it.
        q.Canvas.enabled = true;
        q.Decline.Press();
        Assert.Equal((0, false), (confirmed, q.Canvas.enabled));

        q.Canvas.enabled = true;
        q.Confirm.Press();
        Assert.Equal((1, false), (confirmed, q.Canvas.enabled));
    }

    [Fact]
    public void A_modal_window_takes_the_presses_meant_for_what_lies_behind_it()
    {
        var behind = 0;
        WindowFrame? window = null;
        using var game = new TestGame(build: scene =>
        {
            AddSprites(scene);
            var hud = Widgets.Layer(scene, "Hud", 0, open: true);
            Widgets.Button(hud.gameObject, "Behind", Placement.At(Anchor.TopLeft, new Vector2(40f, 100f), new Vector2(200f, 60f)), "", () => behind++);
            window = Widgets.Window(scene, "Modal", 20, new Vector2(400f, 300f), "button_ok", () => { });
        });
        game.Load();
        // The button on layer 0 stays enabled and under the pointer; only the open window on layer
        // 20 stands between it and the press.
        window!.Canvas.enabled = true;

        game.Scene.Pointer.Press(OverFirst);
        game.Host.RunFrames(1);
        game.Scene.Pointer.Release();
        game.Host.RunFrames(1);

        Assert.Equal(0, behind);
    }

    [Fact]
    public void A_window_fades_in_and_rises_into_place_each_time_it_opens()
    {
        using var game = new TestGame().Load();
        var root = game.Scene.Roots.Single(r => r.Name == "IdleWindow");
        var group = root.GetComponent<CanvasGroup>()!;
        var panel = root.Find("Panel")!.GetComponent<RectTransform>()!;
        // The resting place is read once, before the first opening, so any drift left by one
        // opening would show in the comparisons after it.
        var rest = panel.anchoredPosition;

        // The second round proves that the fade and the rise start over and do not stay at their
        // end state.
        for (var opening = 0; opening < 2; opening++)
        {
            IdleSystem.instance.idleView.OpenWindow(true);
            game.Host.RunFrames(1);
            Assert.InRange(group.alpha, 0f, 0.5f);
            Assert.True(panel.anchoredPosition.Y > rest.Y);

            // A twentieth of a second beyond the animation's length lets it finish despite the
            // rounding of frames.
            game.Host.RunSeconds(WindowOpening.Seconds + 0.05);
            Assert.Equal(1f, group.alpha);
            Assert.Equal(rest, panel.anchoredPosition);
            // The window closes and a frame runs, so the next round really begins from a closed
            // window.
            IdleSystem.instance.idleView.OpenWindow(false);
            game.Host.RunFrames(1);
        }
    }

    [Theory]
    [InlineData("en_US")]
    [InlineData("fr_FR")]
    [InlineData("ru_RU")]
    public void A_title_rule_runs_just_past_the_ends_of_its_title_in_bold(string language)
    {
        using var game = new TestGame().Load();
        global::Localization.LocalizationManager.instance.LanguageChanged(language);
        var widths = new List<float>();
        // The two windows have titles of different length. The first is not closed here, so
        // opening the second has to switch it off, or Single below would find two rules.
        foreach (var open in new Action[] { () => UIManager.instance.OpenBoosterWindow(true), () => UIManager.instance.OpenMainStorage(true) })
        {
            open();
            game.Host.RunFrames(1);
            // A rule counts as shown when the canvas on its topmost parent is enabled; being
            // active is not enough.
            var rule = game.Scene.FindAllActive<TitleRule>().Single(r => RootOf(r.gameObject).GetComponent<Canvas>() is { enabled: true });
            var drawn = rule.title.Layout().Size.Width;
            Assert.True(rule.title.bold);
            // The overhang is added once at each end, so the rule's width follows the drawn text
            // and not the title's rectangle.
            Assert.Equal(drawn + 2f * TitleRule.Overhang, rule.rule.GetRect().Width, 1);
            widths.Add(drawn);
        }
        // Equal widths would let a rule of fixed length pass, so the titles must really differ.
        Assert.NotEqual(widths[0], widths[1]);
    }

    /// <summary>
    /// Climbs the parents to the topmost object, and returns the object itself if it has no parent.
    /// </summary>
    private static SceneObject RootOf(SceneObject obj) => obj.Parent is null ? obj : RootOf(obj.Parent);

    // A card's shadow is a sibling drawn before it: hiding the card, before the game starts or
    // while it runs, must not leave an empty shadow where the card was.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hidden_card_hides_its_shadow_and_shows_it_again_with_the_card(bool hiddenBeforeTheStart)
    {
        SceneObject? card = null;
        var game = new TestGame(build: scene =>
        {
            AddSprites(scene);
            var canvas = Widgets.Layer(scene, "Window", 10, open: true);
            card = Widgets.Card(canvas.gameObject, "Requirement", Placement.At(Anchor.TopLeft, new Vector2(40f, 100f), new Vector2(120f, 60f)), Theme.Palette.Card);
            // Hiding the card here covers the case in which it is already inactive when the game
            // loads.
            if (hiddenBeforeTheStart) card.SetActive(false);
        });
        using var _ = game;
        game.Load();
        // This hides the card while the game runs; in the other case it is already hidden and
        // stays so.
        card!.SetActive(false);
        game.Host.RunFrames(1);
        // Looks for the name in the list of what is drawn. This catches a shadow left on screen,
        // which the card's own active flag would not reveal.
        bool Drawn(string name) => UiTree.DrawOrder(game.Scene).Any(v => v.Graphic.gameObject.Name == name);

        Assert.False(Drawn("Requirement"));
        Assert.False(Drawn("RequirementShadow"));

        card.SetActive(true);
        game.Host.RunFrames(1);
        Assert.True(Drawn("Requirement"));
        Assert.True(Drawn("RequirementShadow"));
    }
}
