using Idlewick.Runtime.UI;
using Raylib_cs;

namespace Idlewick.Desktop.Drawing;

/// <summary>Text widths from the game's font, at the pixel size the painter draws it at; <see cref="BoldFace"/> measures its bold face.</summary>
internal sealed class FontTextMeasure : ITextMeasure
{
    private readonly FontSet _fonts;
    private readonly Func<float> _renderScale;

    public FontTextMeasure(FontSet fonts, Func<float> renderScale, FontSet? bold = null)
    {
        _fonts = fonts;
        _renderScale = renderScale;
        BoldFace = bold is null ? this : new FontTextMeasure(bold, renderScale);
    }

    /// <summary>The measure of the bold face; this one when the family has none.</summary>
    public FontTextMeasure BoldFace { get; }

    ITextMeasure ITextMeasure.Bold => BoldFace;

    public float Width(string text, float fontSize)
    {
        if (text.Length == 0 || fontSize <= 0f) return 0f;
        var (font, spacing) = Font(fontSize);
        return Raylib.MeasureTextEx(font, Drawable(text), fontSize, spacing).X;
    }

    /// <summary>
    /// The text as the font draws it: the loaded font gives the no-break spaces of French typography
    /// no width, so they are drawn as the plain space they look like. Where a line may break is
    /// decided before, on the text itself.
    /// </summary>
    public static string Drawable(string text) => text.Replace('\u00A0', ' ').Replace('\u202F', ' ');

    /// <summary>The font a text of this reference size is drawn with, and its spacing in reference pixels.</summary>
    public (Font Font, float Spacing) Font(float fontSize)
    {
        var scale = _renderScale();
        var (font, spacing) = _fonts.At(Math.Max(4, (int)MathF.Round(fontSize * scale)));
        return (font, spacing / scale);
    }
}
