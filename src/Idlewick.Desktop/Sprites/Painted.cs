namespace Idlewick.Desktop.Sprites;

/// <summary>A painted sprite waiting for the graphics card: its premultiplied bytes, a quarter of the canvas it was painted on.</summary>
internal sealed record Painted(int Width, int Height, byte[] Pixels)
{
    public static Painted Of(PixelCanvas canvas) => new(canvas.Width, canvas.Height, canvas.ToPremultipliedRgba());
}
