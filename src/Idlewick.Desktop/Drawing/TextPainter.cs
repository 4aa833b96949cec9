using System.Drawing;
using System.Numerics;
using Idlewick.Runtime.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Idlewick.Desktop.Drawing;

/// <summary>
/// Draws text in reference space: the font is taken at the pixel size the text lands on in the
/// render target, lines are wrapped to the box when asked, and the block is centred vertically.
/// </summary>
internal sealed class TextPainter(FontSet fonts, float renderScale)
{
    /// <summary>Pixels of the render target per reference pixel.</summary>
    public float RenderScale { get; set; } = renderScale;

    public const float LineSpacing = 1.2f;

    public void Draw(string text, RectangleF box, float fontSize, TextAlign alignment, bool wrap, Color color)
    {
        if (text.Length == 0 || color.A == 0 || fontSize <= 0f) return;
        var (font, spacing) = fonts.At(Math.Max(4, (int)MathF.Round(fontSize * RenderScale)));
        spacing /= RenderScale;
        var lines = Lines(text, font, fontSize, spacing, wrap ? box.Width : float.PositiveInfinity);
        var lineHeight = fontSize * LineSpacing;
        var top = box.Y + (box.Height - lineHeight * lines.Count) / 2f + (lineHeight - fontSize) / 2f;
        foreach (var line in lines)
        {
            var width = Raylib.MeasureTextEx(font, line, fontSize, spacing).X;
            var x = alignment switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.Right - width,
                _ => box.X + (box.Width - width) / 2f,
            };
            Raylib.DrawTextEx(font, line, Snap(new Vector2(x, top)), fontSize, spacing, color);
            top += lineHeight;
        }
    }

    // Whole pixels of the render target keep the glyphs crisp.
    private Vector2 Snap(Vector2 p) => new(MathF.Round(p.X * RenderScale) / RenderScale, MathF.Round(p.Y * RenderScale) / RenderScale);

    private static List<string> Lines(string text, Font font, float size, float spacing, float maxWidth)
    {
        var result = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth) || Raylib.MeasureTextEx(font, paragraph, size, spacing).X <= maxWidth)
            {
                result.Add(paragraph);
                continue;
            }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Raylib.MeasureTextEx(font, candidate, size, spacing).X > maxWidth)
                {
                    result.Add(line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            result.Add(line);
        }
        return result;
    }
}
