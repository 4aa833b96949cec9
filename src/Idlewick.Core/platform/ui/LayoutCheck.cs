using System.Drawing;

namespace Idlewick.Runtime.UI;

/// <summary>
/// Looks over the open interface as a player would see it and lists what is wrong: a text that does
/// not fit its box, a caption closer than <see cref="CaptionPadding"/> to the edge of its control, a
/// text whose lines run into another text (a long name wrapped into the row below), an element that
/// leaves the screen, two controls of one window that lie over each other without being marked with
/// <see cref="AllowOverlap"/>. Rows scrolled out of view are judged by the part their viewport shows.
/// </summary>
public static class LayoutCheck
{
    // Half a pixel for rounding; a control overlaps another when they share more than a sliver.
    private const float Slack = 0.5f;
    private const float OverlapArea = 4f;

    /// <summary>The least room between a control's caption, as drawn, and the control's edges.</summary>
    public const float CaptionPadding = 6f;

    public static List<string> Run(Scene scene, ITextMeasure measure)
    {
        scene.Interface.Refresh();
        var problems = new List<string>();
        var controls = new List<(Selectable Control, RectangleF Rect, Canvas? Canvas)>();
        var texts = new List<(Text Text, RectangleF Drawn, Canvas? Canvas)>();
        foreach (var visible in UiTree.DrawOrder(scene))
        {
            var graphic = visible.Graphic;
            if (graphic is LineElement || graphic.gameObject.GetComponent<RectTransform>() is not { } rectTransform) continue;
            var rect = graphic is Image { rotation: not 0f } turned ? TurnedBounds(turned) : rectTransform.GetRect();
            var shown = visible.Clip is null ? rect : RectangleF.Intersect(rect, visible.Clip.ClipRect);
            if (shown.Width <= 0f || shown.Height <= 0f) continue;
            // What cannot be seen (faded out, drawn in no colour) cannot overflow or leave the screen; it may still take the pointer.
            var seen = visible.Alpha > 0.01f && graphic.color.A > 0;
            if (seen && !Inside(shown, RectTransform.Screen)) problems.Add($"'{PathOf(graphic.gameObject)}' leaves the screen: {Describe(shown)}");
            // A solid panel drawn over texts (a cover over what cannot be used yet, a window over another)
            // hides them; in its own window it does so while the window fades in too, as they fade together.
            if (seen && graphic is Image { showsSprite: false, color.A: 255, rotation: 0f })
            {
                var canvas = CanvasOf(graphic.gameObject);
                texts.RemoveAll(t => shown.Contains(t.Drawn) && (visible.Alpha >= 0.99f || ReferenceEquals(t.Canvas, canvas)));
            }
            if (seen && graphic is Text { text.Length: > 0 } text)
            {
                CheckText(text, measure, problems);
                var drawn = Drawn(text, measure);
                if (visible.Clip is not null) drawn = RectangleF.Intersect(drawn, visible.Clip.ClipRect);
                if (drawn.Width > 0f && drawn.Height > 0f) texts.Add((text, drawn, CanvasOf(graphic.gameObject)));
            }
            if (graphic.raycastTarget && EventSystem.Handler<Selectable>(graphic.gameObject) is { } control && control.gameObject == graphic.gameObject)
            {
                controls.Add((control, shown, CanvasOf(graphic.gameObject)));
            }
        }
        for (var i = 0; i < controls.Count; i++)
        {
            for (var j = i + 1; j < controls.Count; j++)
            {
                var (a, ra, ca) = controls[i];
                var (b, rb, cb) = controls[j];
                if (!ReferenceEquals(ca, cb) || Related(a.gameObject, b.gameObject) || Marked(a.gameObject) || Marked(b.gameObject)) continue;
                var overlap = RectangleF.Intersect(ra, rb);
                if (overlap.Width * overlap.Height > OverlapArea)
                {
                    problems.Add($"the controls '{PathOf(a.gameObject)}' and '{PathOf(b.gameObject)}' overlap by {overlap.Width:0}×{overlap.Height:0}");
                }
            }
        }
        for (var i = 0; i < texts.Count; i++)
        {
            for (var j = i + 1; j < texts.Count; j++)
            {
                var (a, ra, ca) = texts[i];
                var (b, rb, cb) = texts[j];
                if (!ReferenceEquals(ca, cb) || Marked(a.gameObject) || Marked(b.gameObject)) continue;
                var overlap = RectangleF.Intersect(ra, rb);
                if (overlap.Width * overlap.Height > OverlapArea)
                {
                    problems.Add($"the texts '{PathOf(a.gameObject)}' (\"{a.text}\") and '{PathOf(b.gameObject)}' (\"{b.text}\") run into each other by {overlap.Width:0}×{overlap.Height:0}");
                }
            }
        }
        return [.. problems.Distinct()];
    }

    /// <summary>Where a text's lines are drawn in its box: the laid-out size, placed by its alignment.</summary>
    public static RectangleF Drawn(Text text, ITextMeasure measure)
    {
        var layout = text.Layout(measure);
        var box = text.rectTransform.GetRect();
        var (width, height) = (layout.Size.Width, layout.Size.Height);
        var x = text.alignment switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.Right - width,
            _ => box.X + (box.Width - width) / 2f,
        };
        var y = text.verticalAlignment switch
        {
            TextVerticalAlign.Top => box.Y,
            TextVerticalAlign.Bottom => box.Bottom - height,
            _ => box.Y + (box.Height - height) / 2f,
        };
        return new RectangleF(x, y, width, height);
    }

    public static string PathOf(SceneObject obj) => obj.Parent is null ? obj.Name : PathOf(obj.Parent) + "/" + obj.Name;

    private static void CheckText(Text text, ITextMeasure measure, List<string> problems)
    {
        var layout = text.Layout(measure);
        var box = text.rectTransform.GetRect();
        if (!layout.Fits)
        {
            problems.Add($"the text '{PathOf(text.gameObject)}' (\"{text.text}\") needs {layout.Size.Width:0}×{layout.Size.Height:0} at size {layout.FontSize:0.#} in a box of {box.Width:0}×{box.Height:0}");
            return;
        }
        // A caption is a text laid directly on a control that shows its edge (a button's fill; a row
        // that only takes the pointer has no edge to crowd).
        if (text.gameObject.Parent is not { } parent || EventSystem.Handler<Selectable>(parent) is not { } control || control.gameObject != parent) return;
        if (parent.GetComponent<Image>() is not { color.A: > 0 }) return;
        var edge = parent.GetComponent<RectTransform>()!.GetRect();
        var drawn = Drawn(text, measure);
        var room = new[] { drawn.Left - edge.Left, edge.Right - drawn.Right }.Min();
        if (room < CaptionPadding - Slack)
        {
            problems.Add($"the caption '{PathOf(text.gameObject)}' (\"{text.text}\") comes within {room:0.#} px of its control's edge; it needs {CaptionPadding:0} px");
        }
    }

    /// <summary>A turned image covers the box around its turned corners, not its upright rectangle.</summary>
    internal static RectangleF TurnedBounds(Image image)
    {
        var corners = Enumerable.Range(0, 4).Select(image.Corner).ToArray();
        var (left, top) = (corners.Min(c => c.X), corners.Min(c => c.Y));
        return RectangleF.FromLTRB(left, top, corners.Max(c => c.X), corners.Max(c => c.Y));
    }

    private static bool Inside(RectangleF inner, RectangleF outer) =>
        inner.Left >= outer.Left - Slack && inner.Top >= outer.Top - Slack && inner.Right <= outer.Right + Slack && inner.Bottom <= outer.Bottom + Slack;

    private static string Describe(RectangleF r) => $"{r.X:0},{r.Y:0} to {r.Right:0},{r.Bottom:0}";

    /// <summary>The nearest canvas at or above the object.</summary>
    internal static Canvas? CanvasOf(SceneObject obj)
    {
        for (SceneObject? o = obj; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Canvas>() is { } canvas) return canvas;
        }
        return null;
    }

    private static bool Related(SceneObject a, SceneObject b) => IsAbove(a, b) || IsAbove(b, a);

    private static bool IsAbove(SceneObject above, SceneObject obj)
    {
        for (var o = obj.Parent; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, above)) return true;
        }
        return false;
    }

    private static bool Marked(SceneObject obj)
    {
        for (SceneObject? o = obj; o is not null; o = o.Parent)
        {
            if (o.GetComponent<AllowOverlap>() is not null) return true;
        }
        return false;
    }
}
