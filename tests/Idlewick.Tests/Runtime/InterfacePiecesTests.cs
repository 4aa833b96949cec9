/*
 * Checks single interface pieces: toggle groups, turned images, line elements and text layout. The
 * toggle, image and line tests build their objects through Game, which puts them under one window
 * and runs a frame, and then click or query screen points worked out from the positions given. The
 * text tests need no scene: they lay out a string with a shared measure and use the same measure
 * to check the resulting lines.
 */
using System.Drawing;
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Runtime;

public sealed class InterfacePiecesTests
{
    /// <summary>
    /// The callback adds its objects under a stretched root with a canvas. Loading and running one
    /// frame come before the return, so a test can click at once; the caller disposes of the game.
    /// </summary>
    private static TestGame Game(Action<Scene, SceneObject> build)
    {
        var game = new TestGame(build: s =>
        {
            var root = s.CreateObject("Window");
            root.AddComponent<RectTransform>().Stretch();
            root.AddComponent<Canvas>();
            build(s, root);
        });
        game.Load();
        game.Host.RunFrames(1);
        return game;
    }

    [Fact]
    public void A_toggle_group_keeps_exactly_one_choice_on()
    {
        var toggles = new Toggle[3];
        using var game = Game((s, root) =>
        {
            var group = root.AddComponent<ToggleGroup>();
            for (var i = 0; i < 3; i++)
            {
                var obj = s.CreateObject("Tab" + i, root);
                // The tabs are 90 wide and start 100 apart, so x = 150 falls on the second (100 to
                // 190) and x = 250 on the third (200 to 290).
                obj.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(i * 100, 0), new Vector2(90, 40), Vector2.Zero);
                obj.AddComponent<Image>();
                toggles[i] = obj.AddComponent<Toggle>();
                toggles[i].isOn = i == 0;
                toggles[i].group = group;
            }
        });
        bool[] State() => [.. toggles.Select(t => t.isOn)];

        game.Click(new Vector2(150, 20));
        Assert.Equal([false, true, false], State());
        // A second click on the chosen tab must not switch it off, since the group would then have
        // no choice.
        game.Click(new Vector2(150, 20));
        Assert.Equal([false, true, false], State());
        toggles[2].isOn = true;
        Assert.Equal([false, false, true], State());

        // With switching off allowed, clicking the lit third tab leaves none on.
        toggles[0].group!.allowSwitchOff = true;
        game.Click(new Vector2(250, 20));
        Assert.Equal([false, false, false], State());
    }

    [Fact]
    public void A_turned_image_takes_the_pointer_where_it_is_drawn_and_a_line_runs_between_its_points()
    {
        Image? arrow = null;
        LineElement? line = null;
        using var game = Game((s, root) =>
        {
            var obj = s.CreateObject("Arrow", root);
            // A bar 200 wide and 20 high, pivot in the middle at (640, 360).
            obj.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(640, 360), new Vector2(200, 20), new Vector2(0.5f, 0.5f));
            arrow = obj.AddComponent<Image>();
            var lines = s.CreateObject("Lines", root);
            lines.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(100, 50), new Vector2(10, 10), Vector2.Zero);
            line = s.CreateObject("Line", lines).AddComponent<LineElement>();
            (line.from, line.to, line.width) = (new Vector2(0, 0), new Vector2(30, 40), 8);
        });
        // Unturned, the bar covers x 540 to 740 and y 350 to 370, so only the first point is on
        // it. Turned by 90 degrees it covers x 630 to 650 and y 260 to 460, and only the second
        // is.
        var tip = new Vector2(730, 360);
        var below = new Vector2(640, 450);
        Assert.Equal(arrow!.gameObject, game.Scene.EventSystem.RaycastUi(tip));

        arrow.rotation = 90f;
        Assert.Null(game.Scene.EventSystem.RaycastUi(tip));
        Assert.Equal(arrow.gameObject, game.Scene.EventSystem.RaycastUi(below));
        // Clockwise on the screen: the top-left corner swings to the top right.
        Assert.Equal(new Vector2(650, 260), arrow.Corner(0), new Vector2Comparer());

        // The line's points are relative to its parent at (100, 50), so (30, 40) becomes (130, 90)
        // on the screen. The angle is that of a 3-4-5 triangle, about 53.13 degrees.
        Assert.Equal((new Vector2(100, 50), new Vector2(130, 90)), (line!.ScreenFrom, line.ScreenTo));
        Assert.Equal(53.13f, MathF.Round(LineElement.AngleOf(line.from, line.to), 2));
        Assert.False(line.raycastTarget);
        // (115, 70) is the line's midpoint. (130, 50) lies 24 away from it, far beyond half the
        // width of 8.
        Assert.True(line.Contains(new Vector2(115, 70)));
        Assert.False(line.Contains(new Vector2(130, 50)));

        // Turned at a corner, the line is its two pieces and no longer the straight way between its ends.
        line.bends = [new Vector2(30, 0)];
        Assert.Equal([(new Vector2(100, 50), new Vector2(130, 50)), (new Vector2(130, 50), new Vector2(130, 90))], line.ScreenSegments());
        Assert.True(line.Contains(new Vector2(130, 70)));
        Assert.True(line.Contains(new Vector2(115, 50)));
        Assert.False(line.Contains(new Vector2(115, 70)));
    }

    /// <summary>
    /// The 0 for BestFit is a filler that is never compared, as the size found only has to lie
    /// between the minimum of 10 and 23, below the 24 asked for. Plain overflow keeps the size and
    /// reports that the text does not fit.
    /// </summary>
    [Theory]
    [InlineData(TextOverflow.Overflow, false, 24f)]
    [InlineData(TextOverflow.Ellipsis, true, 24f)]
    [InlineData(TextOverflow.BestFit, true, 0f)]
    public void A_text_too_long_for_its_box_overflows_is_shortened_or_sized_down(TextOverflow overflow, bool fits, float expectedSize)
    {
        var measure = ApproximateTextMeasure.Instance;
        var layout = new TextLayout();
        const string label = "Production d'objets en cuivre";

        layout.Lay(measure, label, new SizeF(150, 30), 24f, wrap: false, overflow, minFontSize: 10f);

        Assert.Equal(fits, layout.Fits);
        if (overflow == TextOverflow.BestFit) Assert.InRange(layout.FontSize, 10f, 23f);
        else Assert.Equal(expectedSize, layout.FontSize);
        Assert.Equal(overflow == TextOverflow.Ellipsis, layout.Lines[0].EndsWith(TextLayout.Ellipsis, StringComparison.Ordinal));
        if (overflow == TextOverflow.Ellipsis) Assert.True(measure.Width(layout.Lines[0], 24f) <= 150f);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_cuts_a_word_wider_than_the_box()
    {
        var measure = ApproximateTextMeasure.Instance;
        var layout = new TextLayout();

        // The height of 500 leaves ample room, so only the width of 100 forces breaks.
        layout.Lay(measure, "a Nachschlagewerkverzeichnis b", new SizeF(100, 500), 20f, wrap: true, TextOverflow.Overflow, 20f);

        Assert.True(layout.Fits);
        Assert.Equal("a", layout.Lines[0]);
        // A break swallows the space it falls on, so spaces are removed from both sides before
        // comparing: no letter may be lost or doubled where the long word is cut.
        Assert.Equal("Nachschlagewerkverzeichnis b".Replace(" ", "", StringComparison.Ordinal), string.Concat(layout.Lines.Skip(1)).Replace(" ", "", StringComparison.Ordinal));
        Assert.All(layout.Lines, l => Assert.True(measure.Width(l, 20f) <= 100f, l));
    }

    private sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// Turning a corner goes through rounded float arithmetic, so points within 0.01 count as
        /// equal.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

        /// <summary>
        /// Points that count as equal must share a hash, and a tolerance allows no finer one than a
        /// constant.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
