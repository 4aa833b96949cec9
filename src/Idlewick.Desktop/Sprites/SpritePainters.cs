using System.Globalization;
using Idlewick.Desktop.Sprites.Portraits;

namespace Idlewick.Desktop.Sprites;

/// <summary>
/// Finds the painter of a sprite by atlas and name: fixed names by table, the families (goods,
/// abilities, frames, portraits by id, chests...) by their name's pattern. A name with no painter
/// gets none, and the host draws nothing for it.
/// </summary>
internal static class SpritePainters
{
    private static readonly IReadOnlyDictionary<string, Action<PixelCanvas>> Gui = BuildGui();

    /// <summary>The painter of a sprite; a manager's portrait is painted from its look in <paramref name="looks"/>.</summary>
    public static SpritePainter? For(string atlas, string name, ManagerLookBook looks) => atlas switch
    {
        SpriteCatalogue.GUI => GuiPainter(name),
        SpriteCatalogue.Portrait => PortraitPainter(name, looks),
        SpriteCatalogue.CharacterBG => SpecialisationBackgrounds.For(name) is { } paint ? SpritePainter.Square(paint) : null,
        _ => null,
    };

    private static SpritePainter? GuiPainter(string name)
    {
        if (Gui.TryGetValue(name, out var paint)) return SpritePainter.Square(paint);
        if (name is SpriteCatalogue.PathOpen or SpriteCatalogue.PathClose or SpriteCatalogue.PathResearched)
        {
            return new SpritePainter(SpritePainter.Units, 16, 1, c => TechnologyPainters.Line(c, name));
        }
        if (Number(SpriteCatalogue.CardShirt, name) is { } shirt) return new SpritePainter(96, 128, 1, c => CardPainters.CardShirt(c, shirt));
        if (Number(SpriteCatalogue.ChestOpen, name) is { } open) return SpritePainter.Square(c => ChestPainters.PaintOpen(c, open));
        if (Number(SpriteCatalogue.Chest, name) is { } chest) return SpritePainter.Square(c => ChestPainters.Paint(c, chest));
        var family = TechnologyPainters.For(name) ?? CardPainters.Frame(name);
        return family is null ? null : SpritePainter.Square(family);
    }

    private static SpritePainter? PortraitPainter(string name, ManagerLookBook looks)
    {
        if (name == SpriteCatalogue.CharacterNull) return SpritePainter.Square(EmptySlot.Paint);
        if (Number(SpriteCatalogue.BigPortrait, name) is { } big)
        {
            return looks.Of(big) is { } large ? new SpritePainter(SpritePainter.Units, SpritePainter.Units, 2, c => FacePainter.Paint(c, ManagerPortraits.Look(large))) : null;
        }
        if (Number(SpriteCatalogue.ManagerPortrait, name) is { } id)
        {
            return looks.Of(id) is { } small ? SpritePainter.Square(c => FacePainter.Paint(c, ManagerPortraits.Look(small))) : null;
        }
        // Speakers are shown large beside their lines.
        return SpeakerPortraits.Looks.TryGetValue(name, out var look) ? new SpritePainter(SpritePainter.Units, SpritePainter.Units, 2, c => FacePainter.Paint(c, look)) : null;
    }

    private static Dictionary<string, Action<PixelCanvas>> BuildGui()
    {
        var painters = new Dictionary<string, Action<PixelCanvas>>(StringComparer.Ordinal);
        foreach (var (name, paint) in CurrencyIcons.All) painters[name] = paint;
        foreach (var (name, paint) in ControlIcons.All) painters[name] = paint;
        foreach (var (name, paint) in AbilityIcons.All) painters[name] = paint;
        foreach (var (name, paint) in BoosterIcons.All) painters[name] = paint;
        foreach (var (name, paint) in GoodsIcons.All) painters[name] = paint;
        foreach (var (name, paint) in TechnologyBadges.All) painters[name] = paint;
        foreach (var (name, paint) in BurstSprites.All) painters[name] = paint;
        return painters;
    }

    // The number at the end of a name of a numbered family: "chast_" + 2 gives 2.
    private static int? Number(Func<int, string> family, string name)
    {
        var prefix = family(0)[..^1];
        return name.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }
}
