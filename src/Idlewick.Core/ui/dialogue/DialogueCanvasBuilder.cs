using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Builds the dialogue layer: a shade over the whole screen that takes every tap (each one asks for
/// the next line), and the two panels at the foot of the screen, the left one with its portrait on
/// the left and the right one mirrored. A panel shows only once its slide-in has played.
/// </summary>
public static class DialogueCanvasBuilder
{
    public static readonly Vector2 PanelSize = new(Theme.Space.Of(136), Theme.Space.Of(27));
    private static readonly float PortraitSize = Theme.Space.Of(23);

    // A short rise and fade, as a window opens: the panel stays inside the screen all the way.
    private static readonly Vector2 Lowered = new(0f, Theme.Space.Medium);
    private static readonly AnimationClip SlideIn = new AnimationClip(StandardClips.StartDialog)
        .Position(0f, Lowered).Position(WindowOpening.Seconds, Vector2.Zero).Alpha(0f, 0f).Alpha(WindowOpening.Seconds, 1f);
    private static readonly AnimationClip SlideOut = new AnimationClip(StandardClips.EndDialog)
        .Position(0f, Vector2.Zero).Position(WindowOpening.Seconds, Lowered).Alpha(0f, 1f).Alpha(WindowOpening.Seconds, 0f);

    public static void Build(Scene scene, DialogueSystem dialogues)
    {
        var canvas = Widgets.Layer(scene, "DialogueCanvas", UiLayer.Dialogue);
        var root = canvas.gameObject;
        dialogues.canvas = canvas;
        dialogues.bg = root.AddComponent<Image>();
        dialogues.hidingBg(true);
        var next = root.AddComponent<Button>();
        next.onClick += dialogues.ButtonNextDialog;
        Widgets.ConfirmsOnKey(canvas, next);
        dialogues.dialogBlockControls = [Block(root, "DialogLeft", portraitOnLeft: true), Block(root, "DialogRight", portraitOnLeft: false)];
    }

    private static DialogBlockControl Block(SceneObject root, string name, bool portraitOnLeft)
    {
        var place = Placement.At(Anchor.Bottom, new Vector2(0f, -Theme.Space.Large), PanelSize);
        // The block slides and fades as one, its box's shadow with it.
        var slide = Widgets.Element(root, name, place);
        slide.AddComponent<CanvasGroup>().alpha = 0f;
        var block = slide.AddComponent<DialogBlockControl>();
        block.anim = slide.AddComponent<Animator>().Clip(StandardClips.StartDialog, SlideIn).Clip(StandardClips.EndDialog, SlideOut);
        var panel = Widgets.Card(slide, "Box", Placement.Fill(), Theme.Palette.Window, Theme.Radius.Window);

        var margin = Theme.Space.Large;
        var portraitAnchor = portraitOnLeft ? Anchor.Left : Anchor.Right;
        var frame = Widgets.Panel(panel, "PortraitFrame", Placement.At(portraitAnchor, new Vector2(portraitOnLeft ? margin : -margin, 0f), new Vector2(PortraitSize)),
            Theme.Palette.Inset, Theme.Radius.Card);
        frame.raycastTarget = false;
        block.characterImage = Widgets.Picture(frame.gameObject, "Portrait", Placement.Fill(Theme.Space.Tight));

        var textLeft = margin + PortraitSize + Theme.Space.Large;
        var (left, right) = portraitOnLeft ? (textLeft, margin) : (margin, textLeft);
        var align = portraitOnLeft ? TextAlign.Left : TextAlign.Right;
        block.speakerName = Widgets.Label(panel, "Speaker", Placement.Across(margin - Theme.Space.Tight, Theme.Space.Of(4)).Inset(left, right),
            Theme.Type.Heading, align: align, color: Theme.Palette.TextGold);
        var textTop = margin + Theme.Space.Of(4) + Theme.Space.Small;
        var hintHeight = Theme.Space.Of(3);
        block.dialogText = Widgets.Label(panel, "Text", Placement.Fill(left, textTop, right, margin + hintHeight), Theme.Type.Heading, align: align, wrap: true);
        block.dialogText.verticalAlignment = TextVerticalAlign.Top;
        var hint = Widgets.KeyLabel(panel, "TapHint", "dialog_tap_hint",
            Placement.At(portraitOnLeft ? Anchor.BottomRight : Anchor.BottomLeft, new Vector2(portraitOnLeft ? -margin : margin, -Theme.Space.Medium), new Vector2(Theme.Space.Of(40), hintHeight)),
            Theme.Type.Caption, portraitOnLeft ? TextAlign.Right : TextAlign.Left, Theme.Palette.TextMuted);
        block.tapHint = hint.gameObject;
        return block;
    }
}
