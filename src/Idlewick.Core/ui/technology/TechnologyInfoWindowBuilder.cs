/*
 * Lays the window out from top to bottom, working out each part's top from the part above it, and
 * stores the controls it makes in a TechnologyInfoView added to the window's root. No technology
 * is read here, so the same controls serve whichever node is opened. Build runs once the tree
 * window exists; it gets the goods cards from RequiredView and the two hidden captions from Note.
 */
using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// Builds the technology information window: the node's picture, name and description, the block
/// of up to three required goods, and either the research button or the reason it is not shown.
/// </summary>
public static class TechnologyInfoWindowBuilder
{
    private const int RequiredViews = 3;
    private static readonly Vector2 Size = new(Theme.Space.Of(70), Theme.Space.Of(66));
    private static readonly Vector2 RequiredSize = new(Theme.Space.Of(19), Theme.Space.Of(9));

    public static void Build(Scene scene)
    {
        // The close action looks the view up when it runs, because the component is only added
        // after the window frame exists.
        var frame = Widgets.Window(scene, "TechnologyInfoWindow", UiLayer.Modal, Size, null, () => TechnologyInfoView.instance.OpenTechnologyInfoView(false));
        var panel = frame.Panel;
        var view = frame.Root.AddComponent<TechnologyInfoView>();
        view.canvas = frame.Canvas;
        var pictureSize = Theme.Space.Of(14);
        view.imageTechnology = Widgets.Slot(panel, "Picture", Placement.At(Anchor.Top, new Vector2(0f, Theme.Space.Wide), new Vector2(pictureSize)));
        var margin = Theme.Space.Wide;
        var nameTop = Theme.Space.Wide + pictureSize + Theme.Space.Medium;
        view.nameTechnology = Widgets.Label(panel, "Name", Placement.Across(nameTop, Theme.Space.Of(5), margin), Theme.Type.Title, color: Theme.Palette.TextGold);
        // The name is Of(5) high, so stepping by Of(6) leaves a gap under it; the goods row below
        // steps Of(11) past an Of(10) description in the same way.
        var descriptionTop = nameTop + Theme.Space.Of(6);
        view.descriptionTechnology = Widgets.Label(panel, "Description", Placement.Across(descriptionTop, Theme.Space.Of(10), margin), Theme.Type.Body, wrap: true);

        var requiredTop = descriptionTop + Theme.Space.Of(11);
        // Three cards have two gaps between them, so the row is three card widths plus two Medium
        // spaces, and centring it centres the cards.
        var width = RequiredViews * RequiredSize.X + (RequiredViews - 1) * Theme.Space.Medium;
        var required = Widgets.Element(panel, "ResourceTechnologyRequired", Placement.At(Anchor.Top, new Vector2(0f, requiredTop), new Vector2(width, RequiredSize.Y)));
        view.resourceTechnologyRequired = required;
        // ToArray creates the cards now and once; a lazy sequence would build new ones each time
        // it was read.
        view.resourceRequiredViews = Enumerable.Range(0, RequiredViews).Select(i => RequiredView(required, i)).ToArray();
        view.researchHint = ResearchHintWidgets.Technology(panel, requiredTop + RequiredSize.Y + Theme.Space.Small, Size.X - 2f * margin);

        // Y grows downwards, so the negative offset lifts the strip off the bottom edge. The
        // button below uses the same offset and height, so the two overlap if both are shown.
        var bottom = Placement.At(Anchor.Bottom, new Vector2(0f, -Theme.Space.Wide), new Vector2(Size.X - 2f * margin, Theme.Space.Of(7)));
        view.lockLvlText = Widgets.Label(panel, "LockLvl", bottom, Theme.Type.Body, color: Theme.Palette.TextWarning, wrap: true);
        view.buyTechnologyButton = Widgets.Button(panel, "BuyTechnology", Placement.At(Anchor.Bottom, new Vector2(0f, -Theme.Space.Wide), new Vector2(Theme.Space.Of(30), Theme.Space.Of(7))),
            "button_research", view.BuyTechnology);
        // ControlTint asks this every frame: while goods are lacking the button looks disabled but
        // still takes the press.
        view.buyTechnologyButton.gameObject.GetComponent<ControlTint>()!.available = view.HoldsRequiredGoods;

        // Between the goods and the button: what a new era opens, and what the research still lacks.
        var noteTop = requiredTop + RequiredSize.Y + Theme.Space.Small;
        var noteHeight = Theme.Space.Of(3);
        view.eraNote = Note(panel, "EraNote", Placement.Across(noteTop, noteHeight, margin), Theme.Palette.TextGold);
        view.missingText = Note(panel, "Missing", Placement.Across(noteTop + noteHeight + Theme.Space.Small, noteHeight, margin), Theme.Palette.TextWarning);
    }

    private static Text Note(SceneObject panel, string name, Placement place, Rgba color)
    {
        var note = Widgets.Label(panel, name, place, Theme.Type.Caption, color: color);
        note.overflow = TextOverflow.BestFit;
        note.minFontSize = Theme.Type.Small - 3f;
        // Starts hidden, so setting the text alone does not show it; the object must be activated
        // too.
        note.gameObject.SetActive(false);
        return note;
    }

    // A required good: its picture in a slot and the count held / required beside it.
    private static ResourceRequiredView RequiredView(SceneObject parent, int index)
    {
        // Card 2 starts after two widths and two gaps, so its right edge meets the end of the row
        // Build sized.
        var left = index * (RequiredSize.X + Theme.Space.Medium);
        var obj = Widgets.Card(parent, "ResourceRequired_" + index, Placement.At(Anchor.TopLeft, new Vector2(left, 0f), RequiredSize), Theme.Palette.Card, Theme.Radius.Control);
        var view = obj.AddComponent<ResourceRequiredView>();
        var icon = RequiredSize.Y - Theme.Space.Small;
        view.resourceImage = Widgets.Slot(obj, "Icon", Placement.At(Anchor.Left, new Vector2(Theme.Space.Tight, 0f), new Vector2(icon)));
        view.countItem = Widgets.Label(obj, "Count", Placement.Fill(icon + Theme.Space.Small, 0f, Theme.Space.Tight, 0f), Theme.Type.Body);
        return view;
    }
}
