using Raylib_cs;

namespace Idlewick.Desktop;

/// <summary>
/// The game's font, loaded once for each pixel size drawn so text stays crisp, from the bytes that
/// were checked. Without a usable TrueType file it falls back to the built-in font (which lacks
/// Cyrillic) after one warning.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] Codepoints = BuildCodepoints();
    private readonly Dictionary<int, Font> _sizes = [];
    private readonly FontFile? _file;

    public FontSet(FontFile? file) => _file = file;

    /// <summary>The checked file the sizes are loaded from; null for the built-in font.</summary>
    public FontFile? File => _file;

    /// <summary>The font at a pixel size and the spacing to draw it with.</summary>
    public (Font Font, float Spacing) At(int pixelSize)
    {
        if (_file is null) return (Raylib.GetFontDefault(), Math.Max(1f, pixelSize / 10f));
        if (!_sizes.TryGetValue(pixelSize, out var font))
        {
            font = Load(_file, pixelSize);
            if (!Raylib.IsFontValid(font)) font = Raylib.GetFontDefault();
            _sizes[pixelSize] = font;
        }
        return (font, 0f);
    }

    /// <summary>Loads the font once to see that it can be read.</summary>
    public bool Probe()
    {
        if (_file is null) return false;
        var font = Load(_file, 16);
        var valid = Raylib.IsFontValid(font);
        if (valid) _sizes[16] = font;
        return valid;
    }

    private static unsafe Font Load(FontFile file, int pixelSize)
    {
        var font = Raylib.LoadFontFromMemory(file.FileType, file.Bytes, pixelSize, Codepoints, Codepoints.Length);
        // The library keeps an image of every glyph beside the atlas, for writing text into images,
        // which the game never does: text is drawn from the atlas. Some six hundred glyphs a size.
        if (font.Glyphs is not null)
        {
            for (var i = 0; i < font.GlyphCount; i++)
            {
                Raylib.UnloadImage(font.Glyphs[i].Image);
                font.Glyphs[i].Image = default;
            }
        }
        return font;
    }

    public void Dispose()
    {
        var builtIn = Raylib.GetFontDefault().Texture.Id;
        foreach (var font in _sizes.Values)
        {
            if (font.Texture.Id != builtIn) Raylib.UnloadFont(font);
        }
        _sizes.Clear();
    }

    /// <summary>Latin, Latin-1, Latin Extended-A, Cyrillic and the typographic punctuation the texts use.</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        AddRange(list, 0x20, 0x7E);
        AddRange(list, 0xA0, 0xFF);
        AddRange(list, 0x100, 0x17F);
        AddRange(list, 0x400, 0x482);
        // U+0483..U+0489 are combining marks with no advance of their own; they are left out.
        AddRange(list, 0x48A, 0x4FF);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2030, 0x2039, 0x203A, 0x20AC, 0x2116, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x00D7]);
        return [.. list.Distinct()];
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (var c = first; c <= last; c++) list.Add(c);
    }
}
