using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Builds the research hint's two places: the line under the required goods of the technology
/// information window, and the line on each recipe slot of the crafting window. Each is a text and
/// the button that empties the recipe slot, hidden until a recipe eats goods a research lacks.
/// </summary>
public static class ResearchHintWidgets
{
    /// <summary>The technology window's hint, in a band of the panel from <paramref name="top"/>, <paramref name="width"/> wide.</summary>
    public static ResearchHintView Technology(SceneObject panel, float top, float width)
    {
        var height = Theme.Space.Of(7);
        var holder = Widgets.Element(panel, "ResearchHint", Placement.At(Anchor.Top, new Vector2(0f, top), new Vector2(width, height)));
        var view = holder.AddComponent<ResearchHintView>();
        view.block = Widgets.Element(holder, "Block", Placement.Fill(0f));
        var button = new Vector2(Theme.Space.Of(24), Theme.Space.Of(5));
        view.hintText = Widgets.Label(view.block, "Text", Placement.Fill(0f, 0f, button.X + Theme.Space.Medium, 0f), Theme.Type.Caption, "", TextAlign.Left, Theme.Palette.TextWarning, wrap: true);
        view.emptySlotButton = CaptionButton(view.block, "EmptySlot", Placement.At(Anchor.Right, Vector2.Zero, button), "button_delete_recipe", Theme.Type.Body, Theme.Controls.Offer, view.EmptySlot);
        view.block.SetActive(false);
        return view;
    }

    /// <summary>A recipe slot's hint, over the slot's waiting line at <paramref name="left"/>, <paramref name="top"/>.</summary>
    public static RecipeSlotResearchHint RecipeSlot(ItemProductionTimerView slotView, int slot, float left, float top, Vector2 size)
    {
        var holder = Widgets.Element(slotView.gameObject, "ResearchHint", Placement.At(Anchor.TopLeft, new Vector2(left, top), size));
        var hint = holder.AddComponent<RecipeSlotResearchHint>();
        hint.slotView = slotView;
        hint.slot = slot;
        hint.block = Widgets.Element(holder, "Block", Placement.Fill(0f));
        var button = new Vector2(Theme.Space.Of(9), size.Y);
        hint.hintText = Widgets.Label(hint.block, "Text", Placement.Fill(0f, 0f, button.X + Theme.Space.Small, 0f), Theme.Type.Small, "", TextAlign.Left, Theme.Palette.TextWarning);
        hint.emptySlotButton = CaptionButton(hint.block, "EmptySlot", Placement.At(Anchor.Right, Vector2.Zero, button), "recipe_slot_research_hint_clear", Theme.Type.Small, Theme.Controls.Primary, hint.EmptySlot);
        hint.block.SetActive(false);
        return hint;
    }

    // A small button whose caption, in the current language, fits by shrinking.
    private static Button CaptionButton(SceneObject parent, string name, Placement place, string key, float size, ControlLook look, Action onClick)
    {
        var fill = Widgets.Panel(parent, name, place, look.Normal, Theme.Radius.Small);
        var caption = Widgets.KeyLabel(fill.gameObject, "Caption", key, Placement.Fill(Theme.Space.Tight, 0f, Theme.Space.Tight, 0f), size);
        return Widgets.Operable(fill, caption, look, onClick);
    }
}
