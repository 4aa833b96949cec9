/*
 * Assembles the window in which a crafting building's slot gets its recipe, and returns the view
 * that runs it. Build makes the frame first, then the ChooseRecipeView, then the widgets, and
 * stores in the view's fields the ones it must update later. Card lays out one blank card and
 * calls Input for its input rows. No recipe is read here: ChooseRecipeView fills the cards from a
 * list at each opening, and a pressed card acts through its own RecipeInfo.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Builds the recipe chooser: a grid of recipe cards (enough for every recipe three managers could
/// bring) in a scroll view, the message for a building with no recipe to offer, and the delete button.
/// </summary>
public static class RecipeChooserBuilder
{
    public static readonly Vector2 Size = new(Theme.Space.Of(104), Theme.Space.Of(60));
    /// <summary>
    /// Serves both as the grid's cell size and as the base of the widths and offsets inside a card,
    /// so a change here moves the card's contents too.
    /// </summary>
    public static readonly Vector2 CardSize = new(Theme.Space.Of(31), Theme.Space.Of(17));
    private static readonly float Margin = Theme.Space.Large;

    /// <summary>Three manager slots, each manager with at most three skills, all of them recipes at most.</summary>
    public const int Cards = 3 * Characters.MaxSkills;

    public static ChooseRecipeView Build(Scene scene)
    {
        // The window wants its close action before the view exists, so the lambda captures this
        // variable and reads it only when pressed. Closing goes through OpenChooseRecipeWindow,
        // which refuses it during the tutorial's choosing step.
        ChooseRecipeView? view = null;
        var frame = Widgets.Window(scene, "ChooseRecipeWindow", UiLayer.Modal, Size, "recipe_chooser_title", () => view!.OpenChooseRecipeWindow(false));
        view = frame.Root.AddComponent<ChooseRecipeView>();
        // With a canvas set, the view's isOpen reads the canvas's enabled state instead of its own
        // flag.
        view.canvas = frame.Canvas;
        var panel = frame.Panel;

        var list = Widgets.Element(panel, "List", Placement.Fill(Margin, Theme.Space.Of(10), Margin, Theme.Space.Of(11)));
        list.AddComponent<Image>().color = Theme.Palette.Invisible;
        list.AddComponent<Mask>();
        var scroll = list.AddComponent<ScrollRect>();
        var content = scene.CreateObject("Content", list);
        scroll.content = content.AddComponent<RectTransform>();
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.cellSize = CardSize;
        grid.spacing = new Vector2(Theme.Space.Medium);
        grid.fitHeight = true;
        // The view never adds cards, so recipes past this count would not be shown.
        view.RecipeInfoViews = Enumerable.Range(0, Cards).Select(i => Card(content, i)).ToArray();
        // The view stops hiding at the first inactive card it meets after the filled ones. That
        // works only while the active cards form an unbroken run from index 0, which starting with
        // none active ensures.
        foreach (var card in view.RecipeInfoViews) card.gameObject.SetActive(false);

        view.notResourceText = Widgets.KeyLabel(panel, "NoRecipe", "recipe_chooser_empty", Placement.Fill(Theme.Space.Of(10), Theme.Space.Of(16), Theme.Space.Of(10), Theme.Space.Of(16)),
            Theme.Type.Heading, color: Theme.Palette.TextMuted, wrap: true).gameObject;
        // Shown together with the message above when the list is empty; the delete button takes
        // their place when it is not.
        view.appointButton = Widgets.Button(panel, "Appoint", Placement.At(Anchor.Bottom, new Vector2(0f, -Margin), new Vector2(Theme.Space.Of(36), Theme.Space.Of(7))),
            "recipe_chooser_appoint", view.AppointManager).gameObject;
        view.appointButton.SetActive(false);
        view.deleteRecipeButton = Widgets.Button(panel, "Delete", Placement.At(Anchor.BottomLeft, new Vector2(Margin, -Margin), new Vector2(Theme.Space.Of(30), Theme.Space.Of(7))),
            "button_delete_recipe", view.DeleteRecipe, Theme.Controls.Offer).gameObject;
        return view;
    }

    // The goods made and their name on top, the cycle's time beside the clock, the inputs along the bottom.
    private static RecipeInfo Card(SceneObject content, int index)
    {
        // Same late capture as in Build: the button is made before the component its press calls.
        RecipeInfo? info = null;
        var button = Widgets.Button(content, "Recipe_" + index, Placement.At(Anchor.TopLeft, Vector2.Zero, CardSize), "", () => info!.SelectRecipe(), Theme.Controls.Offer);
        var card = button.gameObject;
        info = card.AddComponent<RecipeInfo>();
        var icon = Theme.Space.Of(7);
        info.recipeImage = Widgets.Picture(card, "Icon", ManagerPictures.Square(Anchor.TopLeft, new Vector2(Theme.Space.Small), icon));
        var textLeft = Theme.Space.Small * 2f + icon;
        // The icon and three small gaps (before it, after it and at the right edge) come off the
        // card's width.
        var textWidth = CardSize.X - textLeft - Theme.Space.Small;
        info.recipeName = Widgets.Label(card, "Name", Placement.At(Anchor.TopLeft, new Vector2(textLeft, Theme.Space.Small), new Vector2(textWidth, Theme.Space.Of(4))), Theme.Type.Body, align: TextAlign.Left);
        var clock = Theme.Space.Of(3);
        Widgets.Icon(card, "Clock", ManagerPictures.Square(Anchor.TopLeft, new Vector2(textLeft, Theme.Space.Of(5.5f)), clock), SpriteManager.instance.TakeSprite(SpriteCatalogue.GUI, SpriteCatalogue.Clock));
        info.textTimer = Widgets.Label(card, "Time", Placement.At(Anchor.TopLeft, new Vector2(textLeft + clock + Theme.Space.Tight, Theme.Space.Of(5.5f)), new Vector2(textWidth - clock, clock)), Theme.Type.Body, align: TextAlign.Left, color: Theme.Palette.TextMuted);
        // Three equal columns share the width left between the side gaps; RecipeInfo.LoadInfo
        // hides those a recipe does not use, and a fourth input would have no row.
        var inputWidth = (CardSize.X - 2f * Theme.Space.Small) / 3f;
        info.recipeRequirementViews = Enumerable.Range(0, 3)
            .Select(i => Input(card, i, new Vector2(Theme.Space.Small + i * inputWidth, CardSize.Y - Theme.Space.Of(6)), new Vector2(inputWidth, Theme.Space.Of(5))))
            .ToArray();
        return info;
    }

    private static RecipeRequirementView Input(SceneObject card, int index, Vector2 position, Vector2 size)
    {
        var row = Widgets.Element(card, "Input_" + index, Placement.At(Anchor.TopLeft, position, size));
        var input = row.AddComponent<RecipeRequirementView>();
        // The icon is a square as wide as the row is high, so the count's left inset starts from
        // that same height.
        input.resourceRequirementImage = Widgets.Picture(row, "Icon", ManagerPictures.Square(Anchor.Left, Vector2.Zero, size.Y));
        input.count = Widgets.Label(row, "Count", Placement.Fill(size.Y + Theme.Space.Tight, 0f, 0f, 0f), Theme.Type.Body, align: TextAlign.Left);
        return input;
    }
}
