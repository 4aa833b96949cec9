using System.Buffers;
using System.Numerics;
using Idlewick.Runtime;

namespace Idlewick.Desktop.Sprites;

/// <summary>
/// A fill: one colour, or a vertical gradient between two colours, from <see cref="From"/> to
/// <see cref="To"/> (canvas units), or over the whole canvas height when the span is empty.
/// </summary>
internal readonly record struct Paint(Rgba Top, Rgba Bottom, float From = 0f, float To = 0f)
{
    public static implicit operator Paint(Rgba color) => new(color, color);

    public static Paint Vertical(Rgba top, Rgba bottom) => new(top, bottom);

    public static Paint Vertical(Rgba top, Rgba bottom, float from, float to) => new(top, bottom, from, to);
}

/// <summary>
/// A small software painter for sprites: shapes are signed distance fields filled with
/// anti-aliased edges and composited over what is already painted. Painters draw in canvas units
/// (0 to <see cref="UnitWidth"/> across, y downward); <see cref="Scale"/> pixels make one unit, so
/// one painter serves a small and a large picture. Its pixels lie in a buffer of the shared pool:
/// the game paints some two hundred canvases in parallel at the start, and each one given back
/// with <see cref="Recycle"/> once read is painted on again instead of left for the collector.
/// </summary>
internal sealed class PixelCanvas
{
    private Vector4[] _pixels;
    private readonly int _count;

    public PixelCanvas(int size)
        : this(size, size)
    {
    }

    public PixelCanvas(int unitWidth, int unitHeight, int scale = 1)
    {
        UnitWidth = unitWidth;
        UnitHeight = unitHeight;
        Scale = scale;
        Width = unitWidth * scale;
        Height = unitHeight * scale;
        _count = Width * Height;
        _pixels = ArrayPool<Vector4>.Shared.Rent(_count);
        Array.Clear(_pixels, 0, _count);
    }

    /// <summary>Gives the pixels back to the pool; the canvas is not to be read or painted after.</summary>
    public void Recycle()
    {
        ArrayPool<Vector4>.Shared.Return(_pixels);
        _pixels = [];
    }

    public int UnitWidth { get; }

    public int UnitHeight { get; }

    public int Scale { get; }

    /// <summary>Size in pixels.</summary>
    public int Width { get; }

    public int Height { get; }

    public void Circle(float cx, float cy, float radius, Paint paint) =>
        Fill(cx - radius, cy - radius, cx + radius, cy + radius, p => Vector2.Distance(p, new Vector2(cx, cy)) - radius, paint);

    public void Ring(float cx, float cy, float radius, float width, Paint paint) =>
        Fill(cx - radius - width, cy - radius - width, cx + radius + width, cy + radius + width,
            p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - radius) - width / 2f, paint);

    public void Ellipse(float cx, float cy, float rx, float ry, Paint paint) =>
        Fill(cx - rx, cy - ry, cx + rx, cy + ry, p =>
        {
            var q = new Vector2((p.X - cx) / rx, (p.Y - cy) / ry);
            return (q.Length() - 1f) * MathF.Min(rx, ry);
        }, paint);

    public void RoundedRect(float x, float y, float width, float height, float radius, Paint paint) =>
        Fill(x, y, x + width, y + height, p => RoundedBoxDistance(p, x, y, width, height, radius), paint);

    public void RoundedRectOutline(float x, float y, float width, float height, float radius, float stroke, Paint paint) =>
        Fill(x - stroke, y - stroke, x + width + stroke, y + height + stroke,
            p => MathF.Abs(RoundedBoxDistance(p, x, y, width, height, radius)) - stroke / 2f, paint);

    public void Polygon(ReadOnlySpan<Vector2> points, Paint paint)
    {
        var copy = points.ToArray();
        var min = copy.Aggregate(Vector2.Min);
        var max = copy.Aggregate(Vector2.Max);
        Fill(min.X, min.Y, max.X, max.Y, p => PolygonDistance(p, copy), paint);
    }

    public void PolygonOutline(ReadOnlySpan<Vector2> points, float stroke, Paint paint)
    {
        var copy = points.ToArray();
        var min = copy.Aggregate(Vector2.Min) - new Vector2(stroke);
        var max = copy.Aggregate(Vector2.Max) + new Vector2(stroke);
        Fill(min.X, min.Y, max.X, max.Y, p => MathF.Abs(PolygonDistance(p, copy)) - stroke / 2f, paint);
    }

    /// <summary>An open chain of strokes through the points.</summary>
    public void Polyline(ReadOnlySpan<Vector2> points, float width, Paint paint)
    {
        for (var i = 1; i < points.Length; i++) Line(points[i - 1], points[i], width, paint);
    }

    /// <summary>A straight stroke with round ends.</summary>
    public void Line(Vector2 from, Vector2 to, float width, Paint paint)
    {
        var min = Vector2.Min(from, to) - new Vector2(width);
        var max = Vector2.Max(from, to) + new Vector2(width);
        Fill(min.X, min.Y, max.X, max.Y, p => SegmentDistance(p, from, to) - width / 2f, paint);
    }

    /// <summary>
    /// Paints on a layer of its own and lays it over the canvas at <paramref name="opacity"/>: a
    /// see-through emblem made of overlapping shapes stays even, without darker overlaps.
    /// </summary>
    public void Layer(float opacity, Action<PixelCanvas> paint)
    {
        var layer = new PixelCanvas(UnitWidth, UnitHeight, Scale);
        paint(layer);
        for (var i = 0; i < _count; i++)
        {
            var source = layer._pixels[i] * opacity;
            _pixels[i] = source + _pixels[i] * (1f - source.W);
        }
        layer.Recycle();
    }

    /// <summary>The painted pixels as 8-bit RGBA with the colour multiplied by the alpha (clean edges when scaled).</summary>
    public byte[] ToPremultipliedRgba()
    {
        var bytes = new byte[_count * 4];
        for (var i = 0; i < _count; i++)
        {
            var c = _pixels[i];
            bytes[i * 4] = ToByte(c.X);
            bytes[i * 4 + 1] = ToByte(c.Y);
            bytes[i * 4 + 2] = ToByte(c.Z);
            bytes[i * 4 + 3] = ToByte(c.W);
        }
        return bytes;
    }

    /// <summary>The painted pixels as 8-bit RGBA, not premultiplied.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[_count * 4];
        for (var i = 0; i < _count; i++)
        {
            var c = Unpremultiplied(i);
            bytes[i * 4] = c.R;
            bytes[i * 4 + 1] = c.G;
            bytes[i * 4 + 2] = c.B;
            bytes[i * 4 + 3] = c.A;
        }
        return bytes;
    }

    public Rgba PixelAt(int x, int y) => Unpremultiplied(y * Width + x);

    private Rgba Unpremultiplied(int index)
    {
        var c = _pixels[index];
        var a = c.W;
        var rgb = a > 1e-5f ? new Vector3(c.X, c.Y, c.Z) / a : Vector3.Zero;
        return new Rgba(ToByte(rgb.X), ToByte(rgb.Y), ToByte(rgb.Z), ToByte(a));
    }

    // Pixels are taken in blocks: the distance at a block's centre tells, for every distance used
    // here (none changes faster than the distance itself), when the whole block lies outside the
    // shape and can be passed over, or inside it and needs no distance per pixel.
    private const int Block = 8;

    private void Fill(float minX, float minY, float maxX, float maxY, Func<Vector2, float> distance, Paint paint)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(minX * Scale) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(minY * Scale) - 1);
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX * Scale) + 1);
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY * Scale) + 1);
        var (from, to) = paint.To > paint.From ? (paint.From, paint.To) : (0f, UnitHeight);
        var unit = 1f / Scale;
        for (var by = y0; by <= y1; by += Block)
        {
            var by1 = Math.Min(by + Block - 1, y1);
            for (var bx = x0; bx <= x1; bx += Block)
            {
                var bx1 = Math.Min(bx + Block - 1, x1);
                var reach = 0.5f * MathF.Sqrt((bx1 - bx + 1) * (bx1 - bx + 1) + (by1 - by + 1) * (by1 - by + 1));
                var centre = distance(new Vector2((bx + bx1 + 1) * 0.5f * unit, (by + by1 + 1) * 0.5f * unit)) * Scale;
                if (centre - reach >= 0.5f) continue;
                var inside = centre + reach <= -0.5f;
                for (var y = by; y <= by1; y++)
                {
                    var py = (y + 0.5f) * unit;
                    var color = Lerp(paint.Top, paint.Bottom, Math.Clamp((py - from) / (to - from), 0f, 1f));
                    for (var x = bx; x <= bx1; x++)
                    {
                        var coverage = inside ? 1f : Math.Clamp(0.5f - distance(new Vector2((x + 0.5f) * unit, py)) * Scale, 0f, 1f);
                        if (coverage <= 0f) continue;
                        var alpha = color.W * coverage;
                        var source = new Vector4(color.X * alpha, color.Y * alpha, color.Z * alpha, alpha);
                        ref var target = ref _pixels[y * Width + x];
                        target = source + target * (1f - alpha);
                    }
                }
            }
        }
    }

    private static Vector4 Lerp(Rgba a, Rgba b, float t) => Vector4.Lerp(ToVector(a), ToVector(b), t);

    private static Vector4 ToVector(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    private static float RoundedBoxDistance(Vector2 p, float x, float y, float width, float height, float radius)
    {
        var half = new Vector2(width, height) / 2f;
        var r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - new Vector2(x, y) - half) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    // Signed distance to a simple polygon: negative inside (even-odd rule).
    private static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }
}
