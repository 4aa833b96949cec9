/*
 * Lays out the store window from fixed grid sizes and wires its parts together. Build makes the
 * window and its StoreWindow component, then calls Tile for each entry of ChestTiles and stores
 * the returned views, which StoreWindow refreshes whenever it opens. Inside a tile, positions are
 * worked out from the card's height and the button's width, so changing one size moves its
 * neighbours. SpriteManager must already have its instance, because Tile fetches sprites while
 * building.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Builds the store window: one tile per chest kind, each with the chest, what it holds and a button
/// that shows either the diamond price or how many such chests are held.
/// </summary>
public static class StoreWindowBuilder
{
    /// <summary>The store's chest tiles: which chest each sells and its diamond price.</summary>
    public static readonly (int IdChest, int Price)[] ChestTiles = [(1, 50), (2, 150), (3, 400)];

    private static readonly Vector2 Size = new(Theme.Space.Of(112), Theme.Space.Of(62));
    private static readonly Vector2 TileSize = new(Theme.Space.Of(32), Theme.Space.Of(45));
    private static readonly Vector2 ButtonSize = new(Theme.Space.Of(28), Theme.Space.Of(7));

    public static void Build(Scene scene)
    {
        // The close action looks up UIManager only when it is pressed, not while the window is
        // being built.
        var frame = Widgets.Window(scene, "StoreWindow", UiLayer.FullWindows, Size, "store_window_title", () => UIManager.instance.OpenStoreWindow(false));
        var store = frame.Root.AddComponent<StoreWindow>();
        store.canvas = frame.Canvas;
        // Equal gaps before, between and after the tiles: (896 - 3 * 256) / 4 = 32, so they start
        // at 32, 320 and 608. A fourth entry at these sizes would make the gap negative and the
        // tiles overlap.
        var gap = (Size.X - ChestTiles.Length * TileSize.X) / (ChestTiles.Length + 1);
        store.chestStoreView = [.. ChestTiles.Select((tile, i) => Tile(frame.Panel, tile.IdChest, tile.Price, new Vector2(gap + i * (TileSize.X + gap), Theme.Space.Of(12))))];
    }

    private static ChestStoreView Tile(SceneObject panel, int idChest, int price, Vector2 position)
    {
        var card = Widgets.Card(panel, "ChestTile_" + idChest, Placement.At(Anchor.TopLeft, position, TileSize), Theme.Palette.Card);
        var tile = card.AddComponent<ChestStoreView>();
        tile.idChest = idChest;
        tile.price = price;
        var margin = Theme.Space.Medium;
        Widgets.KeyLabel(card, "Name", "chest_name_" + idChest, Placement.Across(margin, Theme.Space.Of(4), margin), Theme.Type.Heading, color: Theme.Palette.TextGold);
        var picture = Theme.Space.Of(15);
        Widgets.Icon(card, "Chest", Placement.At(Anchor.Top, new Vector2(0f, margin + Theme.Space.Of(5)), new Vector2(picture)), SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.Chest(idChest)));
        // The description gets what is left between picture and button: it starts at 16 + 40 + 120
        // + 8 = 184, the button at 360 - 16 - 56 = 288, which leaves 96 after the small space.
        var descriptionTop = margin + Theme.Space.Of(5) + picture + Theme.Space.Small;
        var buttonTop = TileSize.Y - margin - ButtonSize.Y;
        Widgets.KeyLabel(card, "Description", "chest_description_" + idChest, Placement.Across(descriptionTop, buttonTop - descriptionTop - Theme.Space.Small, margin),
            Theme.Type.Caption, color: Theme.Palette.TextMuted, wrap: true);

        var button = Widgets.Button(card, "Buy", Placement.At(Anchor.Bottom, new Vector2(0f, -margin), ButtonSize), "", tile.BuyChest, Theme.Controls.Offer);
        // Asked again by ControlTint on each update, so the look follows CanBuy without a rebuild;
        // a tile that looks disabled still passes the press to BuyChest.
        button.gameObject.GetComponent<ControlTint>()!.available = () => tile.CanBuy;
        var row = button.gameObject;
        // The left 96 pixels of the button are shared by the diamond and the "held" caption, both
        // ending at 96; the figure starts at 104 whichever of them is shown.
        var lead = new Vector2(Theme.Space.Of(12), ButtonSize.Y);
        var gem = Theme.Space.Of(4);
        tile.diamondObj = Widgets.Icon(row, "Diamond", Placement.At(Anchor.Left, new Vector2(lead.X - gem, 0f), new Vector2(gem)), SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.ShopGem)).gameObject;
        tile.heldObj = Widgets.KeyLabel(row, "Held", "store_held", Placement.At(Anchor.Left, new Vector2(Theme.Space.Small, 0f), lead with { X = lead.X - Theme.Space.Small }),
            Theme.Type.Caption, TextAlign.Right, Theme.Palette.TextMuted).gameObject;
        tile.value = Widgets.Label(row, "Value", Placement.At(Anchor.Left, new Vector2(lead.X + Theme.Space.Small, 0f), new Vector2(ButtonSize.X - lead.X - Theme.Space.Medium, ButtonSize.Y)),
            Theme.Type.Title, align: TextAlign.Left, color: Theme.Palette.TextGold);
        // Comes last because the diamond, caption and value fields must be assigned before the
        // tile is first refreshed.
        tile.UpdateValueChest();
        return tile;
    }
}
