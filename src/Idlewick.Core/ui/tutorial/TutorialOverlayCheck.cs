using System.Drawing;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// The tutorial's own layout rule, beside the layout check: the text box covers neither what the step
/// points at, nor the hand, nor any text of the interface under it (the counters and goals of the
/// heads-up display, a window's title or rows; the town's own markers and floating figures move with
/// the camera, and the bottom bar's names are the strip the box lies on, so both are left out: a step
/// that points at the bar has the box in the middle); the hand covers no text of the interface a
/// player can see either (a label of what it points at, a window's coin count beside its close
/// button, the goals), the town's moving markers and figures aside.
/// </summary>
public static class TutorialOverlayCheck
{
    // A sliver of a shared edge is not a cover.
    private const float OverlapArea = 4f;

    public static List<string> Run(Scene scene, ITextMeasure measure)
    {
        scene.Interface.Refresh();
        var problems = new List<string>();
        var pointer = TutorialPointer.instance;
        var block = TutorialDialogBlock.instance;
        // A turned hand covers the box round its turned corners, where its bob has taken it at this frame.
        var hand = pointer.isShown && pointer.canvas.enabled ? LayoutCheck.TurnedBounds(pointer.hand) : (RectangleF?)null;
        var target = pointer.attachedTo;
        var step = TutorialSystem.numTutorialStap - 1;
        if (block.isShown)
        {
            var box = block.rectTransform.GetRect();
            if (target is not null && Covers(box, target.GetComponent<RectTransform>()!.GetRect())) problems.Add($"step {step}: the text box covers '{LayoutCheck.PathOf(target)}', which the hand points at");
            if (hand is { } drawn && Covers(box, drawn)) problems.Add($"step {step}: the text box covers the hand");
            foreach (var visible in UiTree.DrawOrder(scene))
            {
                if (visible.Graphic is not Text { text.Length: > 0 } text || visible.Alpha <= 0.01f || text.color.A == 0 || Within(text.gameObject, block.layer.gameObject)) continue;
                if (LayoutCheck.CanvasOf(text.gameObject) is { sortingOrder: <= UiLayer.Town or UiLayer.BottomBar }) continue;
                if (Covers(box, LayoutCheck.Drawn(text, measure))) problems.Add($"step {step}: the text box covers the text '{LayoutCheck.PathOf(text.gameObject)}' (\"{text.text}\")");
            }
        }
        if (hand is { } finger && target is not null)
        {
            var labels = LabelsOf(target).ToList();
            foreach (var label in labels)
            {
                if (Covers(finger, LayoutCheck.Drawn(label, measure))) problems.Add($"step {step}: the hand covers the label '{LayoutCheck.PathOf(label.gameObject)}' (\"{label.text}\")");
            }
            foreach (var (text, drawn) in SeenUnder(finger, scene, measure, block.layer.gameObject))
            {
                if (!labels.Contains(text)) problems.Add($"step {step}: the hand covers the text '{LayoutCheck.PathOf(text.gameObject)}' (\"{text.text}\")");
            }
        }
        return problems;
    }

    // The texts of the interface a player would see under the hand: not faded out, not where a solid
    // panel drawn after them (another window) hides them, not the tutorial's own text, not on the
    // town's layer (its markers and figures move with the camera).
    private static IEnumerable<(Text Text, RectangleF Drawn)> SeenUnder(RectangleF hand, Scene scene, ITextMeasure measure, SceneObject tutorialText)
    {
        var texts = new List<(Text Text, RectangleF Under)>();
        foreach (var visible in UiTree.DrawOrder(scene))
        {
            if (visible.Alpha <= 0.01f || visible.Graphic.color.A == 0) continue;
            if (visible.Graphic is Image { showsSprite: false, color.A: 255, rotation: 0f } panel && visible.Alpha >= 0.99f)
            {
                var cover = panel.rectTransform.GetRect();
                if (visible.Clip is not null) cover = RectangleF.Intersect(cover, visible.Clip.ClipRect);
                texts.RemoveAll(t => cover.Contains(t.Under));
                continue;
            }
            if (visible.Graphic is not Text { text.Length: > 0 } text || Within(text.gameObject, tutorialText)) continue;
            if (LayoutCheck.CanvasOf(text.gameObject) is { sortingOrder: <= UiLayer.Town }) continue;
            var drawn = LayoutCheck.Drawn(text, measure);
            if (visible.Clip is not null) drawn = RectangleF.Intersect(drawn, visible.Clip.ClipRect);
            var under = RectangleF.Intersect(drawn, hand);
            if (under.Width * under.Height > OverlapArea) texts.Add((text, under));
        }
        return texts.Select(t => (t.Text, t.Under));
    }

    private static bool Covers(RectangleF a, RectangleF b)
    {
        var overlap = RectangleF.Intersect(a, b);
        return overlap.Width * overlap.Height > OverlapArea;
    }

    // A target without a text of its own (a technology's icon) is named by the card it sits on, when
    // that card is little more than the target; a window or a bar round a bare button names nothing of it.
    private static IEnumerable<Text> LabelsOf(SceneObject target)
    {
        var own = Labels(target).ToList();
        if (own.Count > 0 || target.Parent?.GetComponent<RectTransform>() is not { } card) return own;
        var (inner, outer) = (target.GetComponent<RectTransform>()!.GetRect(), card.GetRect());
        return outer.Width * outer.Height <= 8f * inner.Width * inner.Height ? Labels(target.Parent!) : own;
    }

    private static IEnumerable<Text> Labels(SceneObject target)
    {
        if (target.GetComponent<Text>() is { text.Length: > 0 } own && target.activeInHierarchy) yield return own;
        foreach (var child in target.Children)
        {
            if (!child.activeInHierarchy) continue;
            foreach (var label in Labels(child)) yield return label;
        }
    }

    private static bool Within(SceneObject obj, SceneObject root)
    {
        for (SceneObject? o = obj; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, root)) return true;
        }
        return false;
    }
}
