namespace Idlewick.Desktop.Sprites;

/// <summary>A painted sprite waiting for the graphics card: its premultiplied bytes, a quarter of the canvas it was painted on.</summary>
internal sealed record Painted(int Width, int Height, byte[] Pixels)
{
    /// <summary>The canvas's bytes; the canvas goes back to the pool.</summary>
    public static Painted Of(PixelCanvas canvas)
    {
        var painted = new Painted(canvas.Width, canvas.Height, canvas.ToPremultipliedRgba());
        canvas.Recycle();
        return painted;
    }
}
