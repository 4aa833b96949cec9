using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Builds the tutorial's two layers over the windows: the pointing hand and the text box, which
/// shows the mayor beside the step's line. Neither takes a press, so the player presses what they
/// point at through them.
/// </summary>
public static class TutorialLayerBuilder
{
    /// <summary>The lights behind the level-up button and the quest panel.</summary>
    public const string LvlBgName = "TutorialLvlBg";
    public const string QuestBgName = "TutorialQuestBg";

    /// <summary>The guide's portrait in the text box.</summary>
    public const string Guide = "mayor";

    public static readonly Vector2 BlockSize = new(Theme.Space.Of(96), Theme.Space.Of(11));
    private static readonly float HandSize = Theme.Space.Of(8);

    /// <summary>The box's top place: over the top row, clear of the windows under it.</summary>
    public static float TopPosition => -(RectTransform.ReferenceHeight / 2f - Theme.Space.Small - BlockSize.Y / 2f);

    public static void Build(Scene scene)
    {
        BuildPointer(scene);
        BuildText(scene);
    }

    private static void BuildPointer(Scene scene)
    {
        var layer = Widgets.Layer(scene, "TutorialPointer", UiLayer.TutorialPointer, open: true);
        var root = layer.gameObject;
        var view = root.AddComponent<TutorialPointer>();
        view.layer = layer;
        view.start = Widgets.Element(root, "Start", Placement.Fill());
        var pointer = Widgets.Element(view.start, "Pointer", Placement.At(Anchor.Centre, Vector2.Zero, Vector2.Zero));
        view.canvas = pointer.AddComponent<Canvas>();
        view.canvas.sortingOrder = UiLayer.TutorialPointer;
        view.pointer = pointer;
        view.rectTransform = pointer.GetComponent<RectTransform>()!;
        // The hand's pivot is its fingertip, so turning it about the pivot points it the other way at the same spot.
        view.hand = Widgets.Icon(pointer, "Hand", Placement.At(Anchor.Centre, Vector2.Zero, new Vector2(HandSize), Anchor.Top),
            SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.TutorialPointer));
        view.hand.raycastTarget = false;
        pointer.AddComponent<AllowOverlap>();
        pointer.SetActive(false);
    }

    private static void BuildText(Scene scene)
    {
        var layer = Widgets.Layer(scene, "TutorialText", UiLayer.TutorialText);
        var root = layer.gameObject;
        var view = root.AddComponent<TutorialDialogBlock>();
        view.layer = layer;
        // The box's shadow is its sibling: both sit in one holder, which the steps show and hide.
        var block = Widgets.Element(root, "Block", Placement.At(Anchor.Centre, new Vector2(0f, TopPosition), BlockSize));
        view.dialogBlock = block;
        view.rectTransform = block.GetComponent<RectTransform>()!;
        var box = Widgets.Card(block, "Box", Placement.Fill(), Theme.Palette.Window, Theme.Radius.Window);
        Widgets.Panel(box, "Edge", Placement.Across(0f, Theme.Space.Tight, Theme.Radius.Window), Theme.Palette.Edge, Theme.Radius.Small);
        var portraitSide = BlockSize.Y - Theme.Space.Medium;
        var frame = Widgets.Panel(box, "PortraitFrame", Placement.At(Anchor.Left, new Vector2(Theme.Space.Small, 0f), new Vector2(portraitSide)), Theme.Palette.Inset, Theme.Radius.Card);
        Widgets.Icon(frame.gameObject, "Portrait", Placement.Fill(Theme.Space.Tight), SpriteManager.instance.TakeSprite(SpriteCatalogue.Portrait, Guide));
        var textLeft = Theme.Space.Small * 2f + portraitSide;
        view.dialogText = Widgets.Label(box, "Text", Placement.Fill(textLeft, Theme.Space.Small, Theme.Space.Medium, Theme.Space.Small), Theme.Type.Heading, align: TextAlign.Left, wrap: true);
        LetPressesThrough(block);
        block.SetActive(false);
    }

    private static void LetPressesThrough(SceneObject obj)
    {
        foreach (var component in obj.Components)
        {
            if (component is Graphic graphic) graphic.raycastTarget = false;
        }
        foreach (var child in obj.Children) LetPressesThrough(child);
    }
}
