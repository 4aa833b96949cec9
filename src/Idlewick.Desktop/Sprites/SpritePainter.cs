namespace Idlewick.Desktop.Sprites;

/// <summary>How to paint one sprite: its canvas in units, the pixels per unit, and the painting.</summary>
internal sealed record SpritePainter(int UnitWidth, int UnitHeight, int Scale, Action<PixelCanvas> Paint)
{
    public const int Units = 128;

    public static SpritePainter Square(Action<PixelCanvas> paint) => new(Units, Units, 1, paint);

    public PixelCanvas Run()
    {
        var canvas = new PixelCanvas(UnitWidth, UnitHeight, Scale);
        Paint(canvas);
        return canvas;
    }
}
