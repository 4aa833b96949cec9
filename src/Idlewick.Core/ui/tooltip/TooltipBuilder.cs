using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>Builds the tooltip box on its own layer above the windows: a header and a body in an edged box that fits them.</summary>
public static class TooltipBuilder
{
    /// <summary>The widest the box's texts grow before they wrap.</summary>
    public const float CapWidth = 360f;

    /// <summary>The width of the box's gold edge.</summary>
    public const float EdgeWidth = 2f;

    public static Tooltip Build(Scene scene)
    {
        var canvas = Widgets.Layer(scene, "Tooltip", UiLayer.Tooltip, open: true);
        var root = canvas.gameObject;
        // The box is its gold edge; the body is a fill inside it that the column of texts passes over.
        var box = Widgets.Panel(root, "Box", Placement.At(Anchor.TopLeft, Vector2.Zero, new Vector2(CapWidth, Theme.Space.Of(8))), Theme.Palette.Edge, Theme.Radius.Small);
        box.raycastTarget = false;
        var body = Widgets.Panel(box.gameObject, "Body", Placement.Fill(EdgeWidth), Theme.Palette.Card, Theme.Radius.Small - EdgeWidth);
        body.raycastTarget = false;
        body.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        var column = box.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new Padding(Theme.Space.Medium, Theme.Space.Small, Theme.Space.Medium, Theme.Space.Medium);
        column.spacing = Theme.Space.Tight;
        (column.fitWidth, column.fitHeight) = (true, true);
        var header = Text(box.gameObject, "Header", Theme.Type.Heading, Theme.Palette.TextGold);
        var content = Text(box.gameObject, "Content", Theme.Type.Body, Theme.Palette.Text);
        var tooltip = root.AddComponent<Tooltip>();
        tooltip.tooltip = box.gameObject;
        tooltip.canvas = canvas;
        tooltip.headerField = header.Text;
        tooltip.headerLayoutElement = header.Cap;
        tooltip.contentField = content.Text;
        tooltip.layoutElement = content.Cap;
        box.gameObject.SetActive(false);
        return tooltip;
    }

    private static (Text Text, LayoutElement Cap) Text(SceneObject box, string name, float size, Rgba color)
    {
        var text = Widgets.Label(box, name, Placement.At(Anchor.TopLeft, Vector2.Zero, new Vector2(CapWidth, size)), size, "", TextAlign.Left, color, wrap: true);
        // Replaces the label's BestFit, which would shrink a long text into its one-line
        // rectangle; here the column fits the box to the text instead.
        text.overflow = TextOverflow.Overflow;
        var cap = text.gameObject.AddComponent<LayoutElement>();
        cap.maxWidth = CapWidth;
        return (text, cap);
    }
}
