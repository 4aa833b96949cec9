using System.Drawing;
using System.Numerics;
using Idlewick.Desktop.Sprites;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Image = Idlewick.Runtime.UI.Image;
using Rectangle = Raylib_cs.Rectangle;

namespace Idlewick.Desktop.Drawing;

/// <summary>
/// Draws the interface in its draw order: images (sprites or plain rounded panels, turned and
/// mirrored; an image whose sprite is missing draws nothing), lines and texts, each clipped by the
/// mask around it with a scissor rectangle. An element that cannot be drawn (one without a
/// rectangle, say) is left out and reported once, instead of stopping the frame.
/// </summary>
internal sealed class UiRenderer(SpriteTextures sprites, TextPainter text, ILog log)
{
    private readonly HashSet<Graphic> _reported = [];
    private Mask? _scissor;
    private bool _premultiplied;

    public void Draw(Scene scene)
    {
        var order = UiTree.DrawOrder(scene);
        for (var i = 0; i < order.Count; i++)
        {
            var visible = order[i];
            try
            {
                if (ClippedAway(visible)) continue;
                Clip(visible.Clip);
                Draw(visible);
            }
            catch (InvalidOperationException ex)
            {
                if (_reported.Add(visible.Graphic)) log.Error($"The interface element '{visible.Graphic.gameObject.Name}' cannot be drawn: {ex.Message}");
            }
        }
        Clip(null);
        Blend(premultiplied: false);
    }

    public static Color ToColor(Rgba c, float alpha = 1f) => new(c.R, c.G, c.B, (byte)Math.Clamp(MathF.Round(c.A * alpha), 0f, 255f));

    /// <summary>The drawn part of an image and the matching share of its picture (0..1 coordinates).</summary>
    public static (RectangleF Dest, RectangleF Source) Filled(RectangleF rect, ImageType type, float share) => type switch
    {
        ImageType.FilledHorizontal => (new RectangleF(rect.X, rect.Y, rect.Width * share, rect.Height), new RectangleF(0f, 0f, share, 1f)),
        ImageType.FilledVertical => (new RectangleF(rect.X, rect.Bottom - rect.Height * share, rect.Width, rect.Height * share), new RectangleF(0f, 1f - share, 1f, share)),
        _ => (rect, new RectangleF(0f, 0f, 1f, 1f)),
    };

    /// <summary>The part of a picture to draw, mirrored by negative sizes (how the graphics library flips).</summary>
    public static RectangleF Flipped(RectangleF source, bool flipX, bool flipY) => new(
        flipX ? source.Right : source.X,
        flipY ? source.Bottom : source.Y,
        flipX ? -source.Width : source.Width,
        flipY ? -source.Height : source.Height);

    // The scissor changes only between elements under different masks.
    private void Clip(Mask? mask)
    {
        if (ReferenceEquals(mask, _scissor)) return;
        if (_scissor is not null) Raylib.EndScissorMode();
        _scissor = mask;
        if (mask is null) return;
        var r = mask.ClipRect;
        var scale = text.RenderScale;
        var x = (int)MathF.Floor(r.X * scale);
        var y = (int)MathF.Floor(r.Y * scale);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.Right * scale) - x), Math.Max(0, (int)MathF.Ceiling(r.Bottom * scale) - y));
    }

    // A scrolled list holds many rows outside its viewport: they would only be scissored away.
    private static bool ClippedAway(VisibleGraphic visible)
    {
        if (visible.Clip is not { } mask || visible.Graphic is LineElement || visible.Graphic is Image { rotation: not 0f }) return false;
        return !visible.Graphic.rectTransform.GetRect().IntersectsWith(mask.ClipRect);
    }

    // Sprites are premultiplied, panels and texts are not. Each switch of blending flushes the
    // graphics library's batch, so the mode changes only between runs of the two kinds.
    private void Blend(bool premultiplied)
    {
        if (premultiplied == _premultiplied) return;
        _premultiplied = premultiplied;
        if (premultiplied) Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        else Raylib.EndBlendMode();
    }

    private void Draw(VisibleGraphic visible)
    {
        switch (visible.Graphic)
        {
            case Image image:
                DrawImage(image, visible.Alpha);
                break;
            case LineElement line:
                DrawLine(line, visible.Alpha);
                break;
            case Text label:
                Blend(premultiplied: false);
                text.Draw(label, label.rectTransform.GetRect(), ToColor(label.color, visible.Alpha));
                break;
        }
    }

    private void DrawImage(Image image, float alpha)
    {
        var color = ToColor(image.color, alpha);
        if (color.A == 0) return;
        var rect = image.rectTransform.GetRect();
        var share = Math.Clamp(image.fillAmount, 0f, 1f);
        if (image.type != ImageType.Simple && share <= 0f) return;
        var (dest, source) = Filled(rect, image.type, share);
        if (dest.Width <= 0f || dest.Height <= 0f) return;
        // Turned about the element's pivot: the graphics library turns about an origin inside the drawn rectangle.
        var pivot = image.rotation == 0f ? new Vector2(dest.X, dest.Y) : image.RotationPivot;
        var origin = pivot - new Vector2(dest.X, dest.Y);
        var target = new Rectangle(pivot.X, pivot.Y, dest.Width, dest.Height);
        var look = sprites.LookOf(image, out var texture);
        if (look == ImageLook.Nothing) return;
        if (look == ImageLook.Panel)
        {
            Blend(premultiplied: false);
            if (image.rotation == 0f) DrawPanel(dest, image.cornerRadius, color);
            else Raylib.DrawRectanglePro(target, origin, image.rotation, color);
            return;
        }
        var picture = Flipped(source, image.flipX, image.flipY);
        var src = new Rectangle(picture.X * texture.Width, picture.Y * texture.Height, picture.Width * texture.Width, picture.Height * texture.Height);
        Blend(premultiplied: true);
        Raylib.DrawTexturePro(texture, src, target, origin, image.rotation, Premultiplied(color));
    }

    private void DrawLine(LineElement line, float alpha)
    {
        var color = ToColor(line.color, alpha);
        if (color.A == 0 || line.width <= 0f) return;
        Texture2D texture = default;
        if (line.texture is not null && !sprites.TryGet(line.texture, out texture)) return;
        Blend(premultiplied: line.texture is not null);
        // Each piece runs half a width past its corners, so a bend has no notch.
        var overrun = line.bends.Length == 0 ? 0f : line.width / 2f;
        foreach (var (a, b) in line.ScreenSegments())
        {
            var length = Vector2.Distance(a, b);
            if (length <= 0f) continue;
            var along = (b - a) / length;
            var (from, to) = (a - along * overrun, b + along * overrun);
            if (line.texture is null)
            {
                Raylib.DrawLineEx(from, to, line.width, color);
                continue;
            }
            var target = new Rectangle(from.X, from.Y, length + 2f * overrun, line.width);
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), target, new Vector2(0f, line.width / 2f), LineElement.AngleOf(from, to), Premultiplied(color));
        }
    }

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
