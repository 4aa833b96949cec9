/*
 * Creates the objects of the managers window and stores them in a CharactersView, which fills them
 * whenever it shows or sorts the list. Build makes the frame, the sort button and one scrolling
 * column; Grid and Cards then give that column two pools of hidden cards with a heading between
 * them. Card wires each card's button to its own CharacterView, so a press opens whichever manager
 * the card holds at that moment.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Builds the managers window: the sort button, and one scroll view with the owned managers' cards,
/// the heading of those not owned yet and their cards. Each list has a card for every manager the
/// game ships, so none is ever left out.
/// </summary>
public static class CharactersWindowBuilder
{
    public static readonly Vector2 Size = new(Theme.Space.Of(130), Theme.Space.Of(64));
    public static readonly Vector2 CardSize = new(Theme.Space.Of(16), Theme.Space.Of(24));
    private static readonly float Margin = Theme.Space.Medium;

    public static void Build(Scene scene, CharactersView view, int managers)
    {
        // Closing goes through UIManager, the same entry that opens the window, and not straight
        // to the view.
        var frame = Widgets.Window(scene, "CharactersWindow", UiLayer.FullWindows, Size, "managers_window_title", () => UIManager.instance.OpenCharactersWindow(false));
        view.canvas = frame.Canvas;
        var panel = frame.Panel;
        view.sortingButton = SortButton(panel, view);

        var list = Widgets.Element(panel, "List", Placement.Fill(Margin, Theme.Space.Of(10), Margin, Margin));
        list.AddComponent<Image>().color = Theme.Palette.Invisible;
        list.AddComponent<Mask>();
        var scroll = list.AddComponent<ScrollRect>();
        var content = scene.CreateObject("Content", list);
        scroll.content = content.AddComponent<RectTransform>();
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.fitHeight = true;
        column.spacing = Theme.Space.Medium;
        column.padding = new Padding(0f, Theme.Space.Small, 0f, Theme.Space.Medium);
        view.scroll = scroll;
        Widgets.ScrollHint(panel, scroll, Placement.At(Anchor.Bottom, new Vector2(0f, -Margin - Theme.Space.Small), new Vector2(Theme.Space.Of(26), Theme.Space.Of(4))));

        // Both pools get the full count because a manager can appear in either list, depending on
        // its level: 10 managers make 20 cards. The view's Fill drops managers beyond the pool's
        // length without an error.
        view.characterInCommandViewsList = Cards(Grid(content, "Owned"), managers);
        // The heading is created between the two grids because the column sets out its children in
        // order. The view hides it when no manager is left for the second list.
        var header = Widgets.KeyLabel(content, "NotInCommandHeader", "managers_not_in_command", Placement.Across(0f, Theme.Space.Of(5)), Theme.Type.Heading, TextAlign.Left, Theme.Palette.TextGold);
        view.notInCommandHeader = header.gameObject;
        view.characterNotInCommandViewsList = Cards(Grid(content, "NotInCommand"), managers);
    }

    // One button with both orders' pictures; the lit one is the order in use.
    private static SortingButton SortButton(SceneObject panel, CharactersView view)
    {
        var size = new Vector2(Theme.Space.Of(14), Theme.Space.Of(6));
        var button = Widgets.Button(panel, "Sort", Placement.At(Anchor.TopLeft, new Vector2(Margin, Theme.Space.Medium), size), "", view.ToggleSorting, Theme.Controls.Tab);
        var sprites = SpriteManager.instance;
        var icon = size.Y - Theme.Space.Small;
        var sort = button.gameObject.AddComponent<SortingButton>();
        // The rarity picture stands for sortingType.rarity and the building picture for
        // sortingType.production, which orders managers by currentBuildingId.
        sort.rarity = Widgets.Picture(button.gameObject, "Rarity", ManagerPictures.Square(Anchor.Left, new Vector2(Theme.Space.Small, 0f), icon));
        sort.building = Widgets.Picture(button.gameObject, "Building", ManagerPictures.Square(Anchor.Right, new Vector2(-Theme.Space.Small, 0f), icon));
        sort.rarityActiv = sprites.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.SortRarityActiv);
        sort.rarityNotActiv = sprites.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.SortRarity);
        sort.buildingActiv = sprites.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.SortBuildingActiv);
        sort.buildingNotActiv = sprites.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.SortBuilding);
        // State receives the enum member's name, here and from the view, so renaming a member of
        // sortingType changes the text passed. Rarity matches the order the view returns to on
        // each opening.
        sort.State(nameof(CharactersView.sortingType.rarity));
        return sort;
    }

    private static SceneObject Grid(SceneObject content, string name)
    {
        // The height given is that of a single row of cards. Cards are all placed at zero, and the
        // grid's cells, of the same CardSize, spread them out.
        var grid = Widgets.Element(content, name, Placement.Across(0f, CardSize.Y));
        var cells = grid.AddComponent<GridLayoutGroup>();
        cells.cellSize = CardSize;
        cells.spacing = new Vector2(Theme.Space.Medium);
        return grid;
    }

    private static CharacterView[] Cards(SceneObject grid, int count)
    {
        var cards = new CharacterView[count];
        for (var i = 0; i < count; i++)
        {
            cards[i] = Card(grid, i);
            // Fill and UpdateAllCountCurrentSkillPoints stop at the first inactive card, so active
            // cards must stay an unbroken run from index 0. A pool that starts fully hidden meets
            // that.
            cards[i].gameObject.SetActive(false);
        }
        return cards;
    }

    // The portrait fills the card's top; the name sits under it, the level, points, workplace and marker on its corners.
    private static CharacterView Card(SceneObject grid, int index)
    {
        // The button's object must exist before the CharacterView can be added to it, yet the
        // click handler needs that view. The lambda captures the variable and not its value, so it
        // sees the component assigned below.
        CharacterView? card = null;
        var button = Widgets.Button(grid, "Card_" + index, Placement.At(Anchor.TopLeft, Vector2.Zero, CardSize), "", () => card!.OpenFullInformation(), Theme.Controls.Offer);
        var obj = button.gameObject;
        card = obj.AddComponent<CharacterView>();
        // Centred at the top, the square portrait leaves half a medium space free on either side.
        var side = CardSize.X - Theme.Space.Medium;
        var (background, portrait, ring) = ManagerPictures.Portrait(obj, ManagerPictures.Square(Anchor.Top, new Vector2(0f, Theme.Space.Small), side));
        (card.imageBg, card.characterPortrait, card.frame) = (background, portrait, ring);
        var badge = Theme.Space.Of(4);
        // The badge's lower edge falls at side + Tight, while the portrait's falls at side +
        // Small, which sets the badge over the portrait's lower left corner.
        var (lvlBadge, lvl) = ManagerPictures.Badge(obj, "Level", Placement.At(Anchor.TopLeft, new Vector2(Theme.Space.Medium, side - badge + Theme.Space.Tight), new Vector2(badge)));
        (card.lvlBadge, card.lvl) = (lvlBadge, lvl);
        // Unspent points under the name: the point's picture (dim when there are none) and the count.
        var pointsRow = Theme.Space.Of(3);
        // Picture and count sit at opposite offsets from the card's centre line, so they read as a
        // pair; changing one offset alone puts them off centre.
        card.skillPointBg = Widgets.Picture(obj, "Points", ManagerPictures.Square(Anchor.Bottom, new Vector2(-Theme.Space.Medium, -Theme.Space.Small), pointsRow));
        card.skillPointCount = Widgets.Label(obj, "PointCount", Placement.At(Anchor.Bottom, new Vector2(Theme.Space.Medium, -Theme.Space.Small), new Vector2(Theme.Space.Of(4), pointsRow)), Theme.Type.Body, align: TextAlign.Left);
        var sprites = SpriteManager.instance;
        // This is the same sprite as the lit building picture of the sort button, so a change of
        // that picture shows in both places.
        card.isWorking = Widgets.Icon(obj, "Working", ManagerPictures.Square(Anchor.TopLeft, new Vector2(Theme.Space.Tight), badge), sprites.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.SortBuildingActiv));
        card.signalCanUp = Widgets.Icon(obj, "Signal", ManagerPictures.Square(Anchor.TopRight, new Vector2(-Theme.Space.Tight), badge), sprites.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.SignalMarker)).gameObject;
        // The sum is the portrait's top offset, its height and a tight gap, so the name follows
        // the portrait when CardSize changes.
        var nameTop = Theme.Space.Small + side + Theme.Space.Tight;
        card.characterName = Widgets.Label(obj, "Name", Placement.Across(nameTop, Theme.Space.Of(5), Theme.Space.Tight), Theme.Type.Small, wrap: true);
        return card;
    }
}
