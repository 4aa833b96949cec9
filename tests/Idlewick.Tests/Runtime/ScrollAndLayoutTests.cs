/*
 * Each test builds a UI tree, loads it, runs one frame so that the layout is worked out, and
 * compares rectangles with numbers computed by hand. ListGame supplies the shared list for the two
 * scrolling tests and returns its scroll view, row buttons and click counters together; the other
 * tests build their own trees. After a change to the pointer, the scroll offset or a component,
 * another frame has to run before the result is read.
 */
using System.Drawing;
using System.Numerics;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Runtime;

/// <summary>Scroll views, layout groups and layout elements as a list of goods or a tooltip uses them.</summary>
public sealed class ScrollAndLayoutTests
{
    /// <summary>
    /// The tests spell out offsets and rectangles that follow from 20 rows of 50, such as 700 and
    /// 580, so a change to either constant must be carried into them.
    /// </summary>
    private const int Rows = 20;
    private const float RowHeight = 50f;

    private sealed class List
    {
        public required ScrollRect Scroll { get; init; }

        public required Button[] Rows { get; init; }

        /// <summary>
        /// One counter per row. The constant needs its class name here because the Rows property of
        /// this class hides it.
        /// </summary>
        public int[] Clicks { get; } = new int[ScrollAndLayoutTests.Rows];
    }

    // A viewport of 300 at (100, 100) showing 20 rows of 50 in a column: 1000 of content, 700 to scroll.
    private static (TestGame Game, List List) ListGame()
    {
        List? list = null;
        var game = new TestGame(build: s =>
        {
            var root = s.CreateObject("Window");
            root.AddComponent<RectTransform>().Stretch();
            root.AddComponent<Canvas>();
            var view = s.CreateObject("Scroll", root);
            view.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(100, 100), new Vector2(400, 300), Vector2.Zero);
            view.AddComponent<Image>();
            view.AddComponent<Mask>();
            var scroll = view.AddComponent<ScrollRect>();
            var content = s.CreateObject("Content", view);
            scroll.content = content.AddComponent<RectTransform>();
            var column = content.AddComponent<VerticalLayoutGroup>();
            // Lets the content grow to the height of its rows, 20 * 50 = 1000; the scroll range of
            // 1000 - 300 = 700 depends on it.
            column.fitHeight = true;
            var rows = new Button[Rows];
            for (var i = 0; i < Rows; i++)
            {
                var row = s.CreateObject("Row" + i, content);
                row.AddComponent<RectTransform>();
                row.AddComponent<LayoutElement>().preferredHeight = RowHeight;
                row.AddComponent<Image>();
                rows[i] = row.AddComponent<Button>();
            }
            list = new List { Scroll = scroll, Rows = rows };
            for (var i = 0; i < Rows; i++)
            {
                // A for loop has one variable for all its passes. Without this copy each handler
                // would see its final value, 20, and index past the end of Clicks.
                var index = i;
                rows[i].onClick += () => list.Clicks[index]++;
            }
        });
        game.Load();
        // Lays out the rows, so a test can read their rectangles straight away.
        game.Host.RunFrames(1);
        return (game, list!);
    }

    [Fact]
    public void The_wheel_and_a_drag_scroll_the_list_and_stop_at_both_ends()
    {
        var (game, list) = ListGame();
        using var _ = game;
        var pointer = game.Scene.Pointer;

        // The pointer has to lie over the viewport. A negative wheel value moves towards the end
        // of the list, so -3 raises offset.Y by three steps of scrollSensitivity.
        pointer.Set(new Vector2(200, 200), false, scroll: -3f);
        game.Host.RunFrames(1);
        Assert.Equal(3 * list.Scroll.scrollSensitivity, list.Scroll.offset.Y);

        // Far more than the list holds, so the offset stops at 700. The last row then sits at 100
        // + 19 * 50 - 700 = 350 and ends flush with the viewport's bottom edge at 400.
        pointer.Set(new Vector2(200, 200), false, scroll: -100f);
        game.Host.RunFrames(1);
        Assert.Equal(700f, list.Scroll.offset.Y);
        Assert.Equal(new RectangleF(100, 350, 400, RowHeight), list.Rows[^1].GetComponent<RectTransform>()!.GetRect());

        // Dragging down by 120 brings the content back by 120; far beyond the top it stops there.
        pointer.Press(new Vector2(200, 150));
        game.Host.RunFrames(1);
        pointer.Move(new Vector2(200, 270));
        game.Host.RunFrames(1);
        // 700 - 120 = 580: the content follows the pointer one to one, and the offset falls as the
        // pointer goes down.
        Assert.Equal(580f, list.Scroll.offset.Y);
        pointer.Move(new Vector2(200, 2000));
        game.Host.RunFrames(1);
        pointer.Release();
        game.Host.RunFrames(1);
        Assert.Equal(0f, list.Scroll.offset.Y);
        // The press landed on a row, yet a gesture that turned into a drag must not count as a
        // click on it.
        Assert.All(list.Clicks, c => Assert.Equal(0, c));
    }

    [Fact]
    public void Rows_scrolled_out_of_the_viewport_are_clipped_and_cannot_be_pressed()
    {
        var (game, list) = ListGame();
        using var _ = game;
        // Row 7 lies at 450..500, below the viewport's bottom edge at 400.
        var row7 = list.Rows[7].GetComponent<RectTransform>()!.GetRect();
        var centre = new Vector2(row7.X + row7.Width / 2, row7.Y + row7.Height / 2);

        // The row keeps its layout rectangle outside the viewport, so only the clipping can keep
        // this click from reaching it.
        game.Click(centre);
        Assert.Equal(0, list.Clicks[7]);
        Assert.Null(game.Scene.EventSystem.RaycastUi(centre));

        // Scrolling by 200 brings row 7 to 250..300, inside the viewport, so the same spot on the
        // row is now 200 higher on the screen.
        list.Scroll.offset = new Vector2(0, 200);
        game.Host.RunFrames(1);
        game.Click(new Vector2(centre.X, centre.Y - 200));
        Assert.Equal(1, list.Clicks[7]);
        // The viewport's clip is what the host's scissor uses.
        Assert.Equal(new RectangleF(100, 100, 400, 300), UiTree.DrawOrder(game.Scene).Single(v => v.Graphic.gameObject == list.Rows[7].gameObject).Clip!.ClipRect);
    }

    [Fact]
    public void A_column_of_mixed_children_honours_padding_spacing_alignment_sizes_and_fits_its_height()
    {
        RectTransform[] parts = [];
        RectTransform? box = null;
        using var game = new TestGame(build: s =>
        {
            var root = s.CreateObject("Window");
            root.AddComponent<RectTransform>().Stretch();
            root.AddComponent<Canvas>();
            var column = s.CreateObject("Column", root);
            box = column.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(10, 20), new Vector2(300, 10), Vector2.Zero);
            var group = column.AddComponent<VerticalLayoutGroup>();
            // The order is left, top, right, bottom: the inner width is 300 - 5 - 7 = 288 and the
            // first child starts at y 20 + 6 = 26.
            group.padding = new Padding(5, 6, 7, 8);
            group.spacing = 4;
            // Children keep their preferred width instead of filling the 288, which leaves room
            // for the centring to show.
            group.expandChildAcross = false;
            group.childAlignment = LayoutAlign.UpperCenter;
            group.fitHeight = true;

            var fixedRow = s.CreateObject("Fixed", column);
            fixedRow.AddComponent<RectTransform>();
            var element = fixedRow.AddComponent<LayoutElement>();
            (element.preferredWidth, element.preferredHeight) = (100, 30);

            // An inactive child must take neither height nor spacing.
            var hidden = s.CreateObject("Hidden", column);
            hidden.AddComponent<RectTransform>();
            hidden.SetActive(false);

            // Opted out of the layout, this child keeps its own placement: (10 + 1, 20 + 1) from
            // the column's corner.
            var ignored = s.CreateObject("Ignored", column);
            ignored.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(1, 1), new Vector2(5, 5), Vector2.Zero);
            ignored.AddComponent<LayoutElement>().ignoreLayout = true;

            // This row has no layout element; its size of 110 by 40 comes from its own group and
            // has to be known before the column can place it.
            var nested = s.CreateObject("Row", column);
            nested.AddComponent<RectTransform>();
            var row = nested.AddComponent<HorizontalLayoutGroup>();
            row.spacing = 10;
            for (var i = 0; i < 3; i++)
            {
                var cell = s.CreateObject("Cell" + i, nested);
                cell.AddComponent<RectTransform>();
                var size = cell.AddComponent<LayoutElement>();
                (size.preferredWidth, size.preferredHeight) = (20 + i * 10, 40);
            }
            parts = [fixedRow.GetComponent<RectTransform>()!, nested.GetComponent<RectTransform>()!, ignored.GetComponent<RectTransform>()!];
        });
        game.Load();
        game.Host.RunFrames(1);

        // Inner width 288, centred: the fixed row (100) at x 10+5+94, the nested row (20+30+40+2*10 = 110) at 10+5+89.
        Assert.Equal(new RectangleF(109, 26, 100, 30), parts[0].GetRect());
        // y is 26 + 30 + 4 = 60, with one spacing only, so the hidden and the ignored child left
        // no gap.
        Assert.Equal(new RectangleF(104, 60, 110, 40), parts[1].GetRect());
        Assert.Equal(new RectangleF(11, 21, 5, 5), parts[2].GetRect());
        // The box was placed with a height of 10; fitHeight replaces that with 88, the sum of
        // padding, both rows and one spacing.
        Assert.Equal(6 + 30 + 4 + 40 + 8, box!.GetRect().Height);
        // The last cell lies after two cells and two gaps, which shows that the nested group was
        // laid out from the position its parent gave it.
        var third = game.Scene.Roots[0].Find("Column")!.Find("Row")!.Find("Cell2")!.GetComponent<RectTransform>()!;
        Assert.Equal(new RectangleF(104 + 20 + 10 + 30 + 10, 60, 40, 40), third.GetRect());
    }

    [Fact]
    public void A_width_cap_makes_a_long_tooltip_text_wrap_instead_of_widening_the_box()
    {
        Text? body = null;
        LayoutElement? cap = null;
        RectTransform? box = null;
        using var game = new TestGame(build: s =>
        {
            var root = s.CreateObject("Tooltip");
            root.AddComponent<RectTransform>().Stretch();
            root.AddComponent<Canvas>();
            var panel = s.CreateObject("Box", root);
            box = panel.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(10, 10), Vector2.Zero);
            // Fitting both ways makes the box follow its text, so the 10 by 10 it was placed with
            // does not last.
            var group = panel.AddComponent<VerticalLayoutGroup>();
            (group.fitWidth, group.fitHeight, group.padding) = (true, true, Padding.All(10));
            var text = s.CreateObject("Body", panel);
            text.AddComponent<RectTransform>();
            body = text.AddComponent<Text>();
            (body.text, body.fontSize, body.wrap) = (string.Join(' ', Enumerable.Repeat("Copper ore from the mine", 6)), 20, true);
            cap = text.AddComponent<LayoutElement>();
            cap.maxWidth = 240;
        });
        game.Load();
        game.Host.RunFrames(1);

        // The capped text width of 240 plus 10 of padding on each side.
        Assert.Equal(260, box!.GetRect().Width);
        var layout = body!.Layout();
        Assert.True(layout.Lines.Count > 3, $"{layout.Lines.Count} lines");
        Assert.True(layout.Fits);
        // Padding of 20 plus one line height, font size 20 times LineSpacing, per wrapped line,
        // compared to three decimals because it is float arithmetic.
        Assert.Equal(20 + layout.Lines.Count * 20 * TextLayout.LineSpacing, box.GetRect().Height, 3);

        // Without the cap the box takes the text's whole width on one line.
        cap!.enabled = false;
        // A disabled layout element no longer limits the text, but the box takes its new size only
        // when the layout runs again.
        game.Host.RunFrames(1);
        Assert.Equal(20 + body.preferredWidth, box.GetRect().Width, 3);
        // wrap is still on, so it is the width of the box alone that decides whether the text
        // breaks.
        Assert.Single(body.Layout().Lines);
    }

    [Fact]
    public void A_grid_fills_rows_left_to_right_with_as_many_cells_as_the_width_holds()
    {
        RectTransform[] cells = [];
        using var game = new TestGame(build: s =>
        {
            var grid = s.CreateObject("Grid");
            grid.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(350, 400), Vector2.Zero);
            grid.AddComponent<Canvas>();
            // Padding leaves 330 of the 350. Three cells and two gaps need 320 and a fourth would
            // need 430, so a row holds three.
            var layout = grid.AddComponent<GridLayoutGroup>();
            (layout.cellSize, layout.spacing, layout.padding) = (new Vector2(100, 80), new Vector2(10, 5), Padding.All(10));
            cells = [.. Enumerable.Range(0, 7).Select(i => s.CreateObject("Cell" + i, grid).AddComponent<RectTransform>())];
        });
        game.Load();
        game.Host.RunFrames(1);

        // Columns step by 100 + 10 and rows by 80 + 5: cell 2 starts at x 10 + 220 = 230, cell 3
        // opens the second row at y 95, and cell 6 stands alone in the third at y 180.
        Assert.Equal(new PointF(10, 10), cells[0].GetRect().Location);
        Assert.Equal(new PointF(230, 10), cells[2].GetRect().Location);
        Assert.Equal(new PointF(10, 95), cells[3].GetRect().Location);
        Assert.Equal(new PointF(10, 180), cells[6].GetRect().Location);
    }
}
