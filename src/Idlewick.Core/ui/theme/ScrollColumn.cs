using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// A list that scrolls: a sunken viewport under a strip of column captions, holding a column of
/// rows of one height that the wheel and a drag move through, with the "More below" sign while rows
/// lie past its foot. Rows go into <see cref="Content"/>.
/// </summary>
public sealed record ScrollColumn(SceneObject Viewport, SceneObject Content, ScrollRect Scroll)
{
    /// <summary>Fills <paramref name="area"/> below <paramref name="captionHeight"/> of captions; the content is <paramref name="width"/> wide.</summary>
    public static ScrollColumn Build(SceneObject area, float captionHeight, float width, float rowHeight)
    {
        var viewport = Widgets.Panel(area, "Viewport", Placement.Fill(0f, captionHeight + Theme.Space.Tight, 0f, 0f), Theme.Palette.Inset, Theme.Radius.Small).gameObject;
        viewport.AddComponent<Mask>();
        var content = Widgets.Element(viewport, "Content", Placement.At(Anchor.TopLeft, Vector2.Zero, new Vector2(width, 0f)));
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.padding = Padding.All(Theme.Space.Tight);
        column.spacing = Theme.Space.Tight;
        column.fitHeight = true;
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.content = content.GetComponent<RectTransform>()!;
        scroll.viewport = viewport.GetComponent<RectTransform>();
        scroll.scrollSensitivity = rowHeight;
        // A list cut by its window's edge says that it goes on, as the managers' list does.
        Widgets.ScrollHint(viewport, scroll, Placement.At(Anchor.Bottom, new Vector2(0f, -Theme.Space.Small), new Vector2(Theme.Space.Of(26), Theme.Space.Of(4))));
        return new ScrollColumn(viewport, content, scroll);
    }

    /// <summary>A row of the list: a fill of the alternating row colours that takes no press, one row high.</summary>
    public SceneObject Row(int index, float rowHeight)
    {
        var fill = Widgets.ListRow(Content, "Row_" + index, Placement.At(Anchor.TopLeft, Vector2.Zero, new Vector2(RowWidth, rowHeight)), index);
        fill.raycastTarget = false;
        fill.gameObject.AddComponent<LayoutElement>().preferredHeight = rowHeight;
        return fill.gameObject;
    }

    /// <summary>A column's caption over the list, in the strip above the viewport.</summary>
    public static Text Caption(SceneObject area, string name, string key, float left, float width, float height, TextAlign align) =>
        Widgets.KeyLabel(area, name, key, Placement.At(Anchor.TopLeft, new Vector2(left, 0f), new Vector2(width, height)), Theme.Type.Small, align, Theme.Palette.TextMuted);

    /// <summary>One cell of a row: a text from <paramref name="left"/>, the row's height.</summary>
    public static Text Cell(SceneObject row, string name, float left, float width, float height, TextAlign align, Rgba color) =>
        Widgets.Label(row, name, Placement.At(Anchor.TopLeft, new Vector2(left, 0f), new Vector2(width, height)), Theme.Type.Body, align: align, color: color);

    /// <summary>The width of a row: the content's inside its padding.</summary>
    public float RowWidth => Content.GetComponent<RectTransform>()!.sizeDelta.X - 2f * Theme.Space.Tight;
}
