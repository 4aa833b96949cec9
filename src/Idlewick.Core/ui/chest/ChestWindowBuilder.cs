using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Builds the chest window: a dark screen that takes every tap, and down its middle the title, the
/// reward card, and under it the chest scene (one block of objects per chest kind, only the one
/// being opened shown, and the burst its opening sets off) that the card rises out of, with the
/// deck of card backs beside the chest, then the line that says what the next tap does.
/// </summary>
public static class ChestWindowBuilder
{
    public static readonly Vector2 CardSize = new(Theme.Space.Of(30), Theme.Space.Of(40));
    private static readonly float ChestSize = Theme.Space.Of(24);
    private static readonly float SceneSize = ChestSize + Theme.Space.Of(10);

    // The card stands a little above the screen's middle, the chest under it, so the two share one axis with the title.
    private static readonly Vector2 CardCentre = new(0f, -Theme.Space.Of(4));
    private static readonly Vector2 ChestCentre = new(0f, Theme.Space.Of(19));

    public static void Build(Scene scene, IEnumerable<int> chestIds)
    {
        var window = scene.FindFirstActive<ChestWindow>() ?? throw new InvalidOperationException("The managers are built before their windows.");
        var canvas = Widgets.Layer(scene, "ChestWindow", UiLayer.Chest);
        var root = canvas.gameObject;
        root.AddComponent<Image>().color = Theme.Palette.Backdrop;
        var next = root.AddComponent<Button>();
        next.onClick += window.NextChest;
        Widgets.ConfirmsOnKey(canvas, next);
        window.canvas = canvas;
        // The rewards are granted already: the back key may skip the rest of the reveal.
        Widgets.ClosesOnBack(canvas, () => window.OpenChestWindow(false));

        var chestScene = Widgets.Element(root, "ChestScene", Placement.At(Anchor.Centre, ChestCentre, new Vector2(SceneSize)));
        chestScene.SetActive(false);
        window.chestObj = chestScene;
        var anim = scene.FindFirstActive<ChestAnim>() ?? throw new InvalidOperationException("The chest animations are built with the managers' windows.");
        var chest = Widgets.Element(chestScene, "Chest", Placement.Fill());
        anim.chestAnimator = chest.AddComponent<Animator>().With(StandardClips.ChastStart, StandardClips.ChastOpen, StandardClips.ChastPressing);
        anim.chestAnimBlocks = [.. chestIds.Select(id => Block(chest, id))];
        anim.burst = BurstBuilder.Build(root, "Burst", Placement.At(Anchor.Centre, ChestCentre - new Vector2(0f, ChestSize / 3f), new Vector2(SceneSize * 1.6f)), sparkCount: 18, reach: Theme.Space.Of(26));

        var revard = scene.FindFirstActive<ChestRevardView>() ?? throw new InvalidOperationException("The reward card is built with the managers' windows.");
        revard.cardShirt = Widgets.Icon(root, "Deck", Placement.At(Anchor.Centre, ChestCentre + new Vector2(-ChestSize - Theme.Space.Of(4), Theme.Space.Of(2)), new Vector2(Theme.Space.Of(9), Theme.Space.Of(12))), null);
        (anim.cardAnimator, anim.cardBackAnimator) = Card(root, revard);
        anim.Bind();

        window.title = Widgets.Label(root, "Title", Placement.Across(Theme.Space.Of(5), Theme.Space.Of(7), Theme.Space.Of(20)), Theme.Type.Display, color: Theme.Palette.TextGold);
        window.tapHint = Widgets.Label(root, "TapHint", Placement.At(Anchor.Bottom, new Vector2(0f, -Theme.Space.Of(6)), new Vector2(Theme.Space.Of(80), Theme.Space.Of(5))),
            Theme.Type.Heading, color: Theme.Palette.TextMuted);
        window.tapHint.gameObject.SetActive(false);
    }

    // The light behind the chest, the chest shut, and the chest open with its light rising from it.
    private static ChestAnimBlock Block(SceneObject chest, int id)
    {
        var sprite = SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.Chest(id));
        var glow = Widgets.Panel(chest, "Glow_" + id, Placement.Fill(), Theme.Palette.TextGold with { A = 40 }, Theme.Radius.Round(ChestSize + Theme.Space.Of(12)));
        glow.raycastTarget = false;
        var closed = Widgets.Icon(chest, "Closed_" + id, Placement.At(Anchor.Centre, Vector2.Zero, new Vector2(ChestSize)), sprite).gameObject;
        var open = Widgets.Element(chest, "Open_" + id, Placement.Fill());
        var light = Widgets.Panel(open, "Light", Placement.At(Anchor.Centre, Vector2.Zero, new Vector2(ChestSize)), Theme.Palette.BarFill with { A = 110 }, Theme.Radius.Round(ChestSize));
        light.raycastTarget = false;
        Widgets.Icon(open, "Chest", Placement.At(Anchor.Centre, Vector2.Zero, new Vector2(ChestSize)), SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.ChestOpen(id)));
        var block = new ChestAnimBlock { id = id, particle = glow.gameObject, chestOpen = open, chestClosed = closed };
        block.State(false);
        return block;
    }

    private static (Animator Card, Animator Back) Card(SceneObject root, ChestRevardView revard)
    {
        var card = Widgets.Element(root, "Card", Placement.At(Anchor.Centre, CardCentre, CardSize));
        card.AddComponent<CanvasGroup>().alpha = 0f;
        var animator = card.AddComponent<Animator>().With(StandardClips.ResetCard, StandardClips.OpenCard);
        var face = Widgets.Card(card, "Face", Placement.Fill(), Theme.Palette.Card, Theme.Radius.Card);
        var margin = Theme.Space.Medium;
        revard.nameRevard = Widgets.Label(face, "Name", Placement.Across(margin, Theme.Space.Of(4), margin), Theme.Type.Heading, color: Theme.Palette.TextGold);
        revard.typeRevard = Widgets.Label(face, "Type", Placement.Across(margin + Theme.Space.Of(4), Theme.Space.Of(3), margin), Theme.Type.Caption, color: Theme.Palette.TextMuted);
        var pictureSize = CardSize.X - 2f * margin - Theme.Space.Of(2);
        var picturePlace = Placement.At(Anchor.Top, new Vector2(0f, margin + Theme.Space.Of(8)), new Vector2(pictureSize));
        revard.imageBg = Widgets.Picture(face, "Background", picturePlace);
        revard.imageRevard = Widgets.Picture(face, "Picture", picturePlace);
        revard.cardImg = Widgets.Picture(face, "Frame", picturePlace).gameObject;
        revard.cardImg.SetActive(false);
        var countRow = Theme.Space.Of(5);
        revard.countIcon = Widgets.Picture(face, "CountIcon", Placement.At(Anchor.Bottom, new Vector2(-Theme.Space.Of(5), -margin - Theme.Space.Tight), new Vector2(countRow - Theme.Space.Small)));
        revard.countRevard = Widgets.Label(face, "Count", Placement.At(Anchor.Bottom, new Vector2(Theme.Space.Of(5), -margin), new Vector2(Theme.Space.Of(14), countRow)),
            Theme.Type.Title, align: TextAlign.Left);
        revard.cardBack = Widgets.Picture(card, "Back", Placement.Fill());
        revard.cardBack.color = Theme.Palette.Picture with { A = 0 };
        var back = revard.cardBack.gameObject.AddComponent<Animator>().With(StandardClips.CardBack);
        return (animator, back);
    }
}
