using System.Drawing;
using Idlewick.Desktop.Sprites;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Idlewick.Runtime.UI.Image;
using Rectangle = Raylib_cs.Rectangle;

namespace Idlewick.Desktop.Drawing;

/// <summary>
/// Draws the interface in its draw order: images (sprites or plain rounded panels; an image whose
/// sprite is missing draws nothing) and texts. An element that cannot be drawn (one without a
/// rectangle, say) is left out and reported once, instead of stopping the frame.
/// </summary>
internal sealed class UiRenderer(SpriteTextures sprites, TextPainter text, ILog log)
{
    private readonly HashSet<Graphic> _reported = [];

    public void Draw(Scene scene)
    {
        foreach (var visible in UiTree.DrawOrder(scene))
        {
            try
            {
                Draw(visible);
            }
            catch (InvalidOperationException ex)
            {
                if (_reported.Add(visible.Graphic)) log.Error($"The interface element '{visible.Graphic.gameObject.Name}' cannot be drawn: {ex.Message}");
            }
        }
    }

    private void Draw(VisibleGraphic visible)
    {
        switch (visible.Graphic)
        {
            case Image image:
                DrawImage(image, visible.Alpha);
                break;
            case Text label:
                text.Draw(label.text, label.rectTransform.GetRect(), label.fontSize, label.alignment, label.wrap, ToColor(label.color, visible.Alpha));
                break;
        }
    }

    public static Color ToColor(Rgba c, float alpha = 1f) => new(c.R, c.G, c.B, (byte)Math.Clamp(MathF.Round(c.A * alpha), 0f, 255f));

    private void DrawImage(Image image, float alpha)
    {
        var color = ToColor(image.color, alpha);
        if (color.A == 0) return;
        var rect = image.rectTransform.GetRect();
        var share = Math.Clamp(image.fillAmount, 0f, 1f);
        if (image.type != ImageType.Simple && share <= 0f) return;
        var (dest, source) = Filled(rect, image.type, share);
        if (dest.Width <= 0f || dest.Height <= 0f) return;
        if (image.sprite is null)
        {
            if (!image.showsSprite) DrawPanel(dest, image.cornerRadius, color);
            return;
        }
        if (!sprites.TryGet(image.sprite, out var texture)) return;
        var src = new Rectangle(source.X * texture.Width, source.Y * texture.Height, source.Width * texture.Width, source.Height * texture.Height);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(texture, src, new Rectangle(dest.X, dest.Y, dest.Width, dest.Height), System.Numerics.Vector2.Zero, 0f, Premultiplied(color));
        Raylib.EndBlendMode();
    }

    /// <summary>The drawn part of an image and the matching share of its picture (0..1 coordinates).</summary>
    public static (RectangleF Dest, RectangleF Source) Filled(RectangleF rect, ImageType type, float share) => type switch
    {
        ImageType.FilledHorizontal => (new RectangleF(rect.X, rect.Y, rect.Width * share, rect.Height), new RectangleF(0f, 0f, share, 1f)),
        ImageType.FilledVertical => (new RectangleF(rect.X, rect.Bottom - rect.Height * share, rect.Width, rect.Height * share), new RectangleF(0f, 1f - share, 1f, share)),
        _ => (rect, new RectangleF(0f, 0f, 1f, 1f)),
    };

    private static void DrawPanel(RectangleF r, float radius, Color color)
    {
        var rect = new Rectangle(r.X, r.Y, r.Width, r.Height);
        var shortest = MathF.Min(r.Width, r.Height);
        if (radius <= 0f || shortest <= 0f)
        {
            Raylib.DrawRectangleRec(rect, color);
            return;
        }
        var roundness = Math.Clamp(2f * radius / shortest, 0f, 1f);
        Raylib.DrawRectangleRounded(rect, roundness, Math.Clamp((int)radius, 4, 24), color);
    }

    private static Color Premultiplied(Color c) => new((byte)(c.R * c.A / 255), (byte)(c.G * c.A / 255), (byte)(c.B * c.A / 255), c.A);
}
