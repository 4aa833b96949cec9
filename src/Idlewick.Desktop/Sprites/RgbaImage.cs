using System.Runtime.InteropServices;
using Raylib_cs;

namespace Idlewick.Desktop.Sprites;

/// <summary>Raylib images of pictures painted on the processor, for the graphics card, the window or a file.</summary>
internal static class RgbaImage
{
    /// <summary>An image holding <paramref name="rgba"/>: 8-bit RGBA, row by row from the top. The caller unloads it.</summary>
    public static unsafe Image Of(int width, int height, byte[] rgba)
    {
        var image = Raylib.GenImageColor(width, height, Color.Blank);
        Marshal.Copy(rgba, 0, (IntPtr)image.Data, rgba.Length);
        return image;
    }
}
