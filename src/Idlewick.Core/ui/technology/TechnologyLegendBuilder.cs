using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// The legend under the technology window's title: the four badges of a node's look, then the
/// three marks of a node's kind (a building, a bonus, an era: the shape its card has, with what
/// the kind does drawn in it), each with its meaning.
/// </summary>
public static class TechnologyLegendBuilder
{
    private const float Top = 84f;
    private const float Height = 40f;
    private const float Mark = 28f;
    private const float EntryWidth = 160f;

    public static void Build(SceneObject window)
    {
        var strip = Widgets.Panel(window, "Legend", Placement.Across(Top, Height, Theme.Space.Wide), Theme.Palette.Inset, Theme.Radius.Round(Height));
        strip.raycastTarget = false;
        var sprites = SpriteManager.instance;
        var entries = TechnologyNodeLooks.All
            .Select(look => (Name: "Legend_" + look, Sprite: TechnologyNodeLooks.Badge(look), Key: TechnologyNodeLooks.LegendKey(look)))
            .Concat(Kinds.Select(kind => (Name: "Legend_" + kind.Prefix, Sprite: SpriteCatalogue.TechnologyKindMark(kind.Prefix), kind.Key)))
            .ToArray();
        var width = Theme.Space.Medium * 2f + entries.Length * EntryWidth;
        var row = Widgets.Element(strip.gameObject, "Entries", Placement.At(Anchor.Centre, Vector2.Zero, new Vector2(width, Height)));
        for (var i = 0; i < entries.Length; i++)
        {
            var (name, sprite, key) = entries[i];
            var entry = Widgets.Element(row, name, Placement.At(Anchor.Left, new Vector2(Theme.Space.Medium + i * EntryWidth, 0f), new Vector2(EntryWidth, Height)));
            Widgets.Icon(entry, "Mark", Placement.At(Anchor.Left, Vector2.Zero, new Vector2(Mark)), sprites.TakeSprite(SpriteCatalogue.GUI, sprite));
            var label = Mark + Theme.Space.Tight;
            Widgets.KeyLabel(entry, "Label", key, Placement.Fill(label, 0f, Theme.Space.Tight, 0f), Theme.Type.Small, TextAlign.Left, Theme.Palette.TextMuted, wrap: true);
        }
    }

    private static readonly (string Prefix, string Key)[] Kinds =
    [
        (SpriteCatalogue.TechnologyPrefixes[0], "technology_legend_building"),
        (SpriteCatalogue.TechnologyPrefixes[2], "technology_legend_bonus"),
        (SpriteCatalogue.TechnologyPrefixes[1], "technology_legend_era"),
    ];
}
