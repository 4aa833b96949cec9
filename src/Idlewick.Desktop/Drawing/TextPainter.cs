using System.Drawing;
using System.Numerics;
using Idlewick.Runtime.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Idlewick.Desktop.Drawing;

/// <summary>
/// Draws text in reference space: the lines the interface laid out (wrapped, shortened with "…" or
/// sized down to fit) in the font taken at the pixel size the text lands on in the render target,
/// aligned in the box both ways.
/// </summary>
internal sealed class TextPainter
{
    public TextPainter(FontSet fonts, FontSet? bold, float renderScale)
    {
        RenderScale = renderScale;
        Measure = new FontTextMeasure(fonts, () => RenderScale, bold);
    }

    /// <summary>Pixels of the render target per reference pixel.</summary>
    public float RenderScale { get; set; }

    /// <summary>The measure the layout uses, with this painter's font.</summary>
    public FontTextMeasure Measure { get; }

    public void Draw(Text label, RectangleF box, Color color)
    {
        if (label.text.Length == 0 || color.A == 0 || label.fontSize <= 0f) return;
        Draw(label.Layout(Measure), label.bold ? Measure.BoldFace : Measure, box, label.alignment, label.verticalAlignment, color);
    }

    /// <summary>Free text (the error screen's), centred vertically in its box.</summary>
    public void Draw(string text, RectangleF box, float fontSize, TextAlign alignment, bool wrap, Color color, bool bold = false)
    {
        if (text.Length == 0 || color.A == 0 || fontSize <= 0f) return;
        var face = bold ? Measure.BoldFace : Measure;
        var layout = new TextLayout();
        layout.Lay(face, text, box.Size, fontSize, wrap, TextOverflow.Overflow, fontSize);
        Draw(layout, face, box, alignment, TextVerticalAlign.Middle, color);
    }

    private void Draw(TextLayout layout, FontTextMeasure face, RectangleF box, TextAlign alignment, TextVerticalAlign vertical, Color color)
    {
        var size = layout.FontSize;
        var (font, spacing) = face.Font(size);
        var height = layout.LineHeight * layout.Lines.Count;
        var top = vertical switch
        {
            TextVerticalAlign.Top => box.Y,
            TextVerticalAlign.Bottom => box.Bottom - height,
            _ => box.Y + (box.Height - height) / 2f,
        } + (layout.LineHeight - size) / 2f;
        foreach (var laid in layout.Lines)
        {
            var line = FontTextMeasure.Drawable(laid);
            var width = Raylib.MeasureTextEx(font, line, size, spacing).X;
            var x = alignment switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.Right - width,
                _ => box.X + (box.Width - width) / 2f,
            };
            Raylib.DrawTextEx(font, line, Snap(new Vector2(x, top)), size, spacing, color);
            top += layout.LineHeight;
        }
    }

    // Whole pixels of the render target keep the glyphs crisp.
    private Vector2 Snap(Vector2 p) => new(MathF.Round(p.X * RenderScale) / RenderScale, MathF.Round(p.Y * RenderScale) / RenderScale);
}
