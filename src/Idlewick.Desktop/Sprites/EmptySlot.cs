using Idlewick.Runtime;

namespace Idlewick.Desktop.Sprites;

/// <summary>The empty manager slot: a faint figure with a plus, saying a manager can go here.</summary>
internal static class EmptySlot
{
    private static readonly Rgba Faint = new(200, 200, 210, 140);

    public static void Paint(PixelCanvas c)
    {
        c.Polygon([new(18, 128), new(22, 106), new(40, 94), new(88, 94), new(106, 106), new(110, 128)], Faint);
        c.Circle(64, 56, 30, Faint);
        c.Circle(64, 56, 18, new Rgba(255, 255, 255, 200));
        c.Line(new(64, 46), new(64, 66), 6, new Rgba(120, 120, 132));
        c.Line(new(54, 56), new(74, 56), 6, new Rgba(120, 120, 132));
    }
}
