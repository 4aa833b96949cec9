using Raylib_cs;

namespace Idlewick.Desktop;

/// <summary>
/// Writes the render target as a PNG at the reference size. Reading the picture back needs the
/// graphics context's thread; turning it into a file does not, so the two are apart.
/// </summary>
internal static class Screenshot
{
    /// <summary>Writes the picture and tells how many distinct colours it holds (a blank picture has one or two).</summary>
    public static int Write(RenderTexture2D target, string path, int width, int height)
    {
        var image = ReadBack(target);
        try
        {
            Prepare(ref image, width, height);
            Export(image, path);
            return DistinctColours(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The picture in the target as an image of the processor's, upside down as the graphics card holds it; on the graphics context's thread.</summary>
    public static Image ReadBack(RenderTexture2D target) => Raylib.LoadImageFromTexture(target.Texture);

    /// <summary>Writes an image read back by <see cref="ReadBack"/> and releases it; on any thread.</summary>
    public static void Save(Image image, string path, int width, int height)
    {
        try
        {
            Prepare(ref image, width, height);
            Export(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void Prepare(ref Image image, int width, int height)
    {
        Raylib.ImageFlipVertical(ref image);
        if (image.Width != width || image.Height != height) Raylib.ImageResize(ref image, width, height);
    }

    private static void Export(Image image, string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        if (!Raylib.ExportImage(image, path)) throw new IOException($"The screenshot could not be written to {path}.");
    }

    private static unsafe int DistinctColours(Image image)
    {
        var colors = Raylib.LoadImageColors(image);
        try
        {
            var seen = new HashSet<int>();
            var count = image.Width * image.Height;
            for (var i = 0; i < count; i++)
            {
                var c = colors[i];
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
            return seen.Count;
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
        }
    }
}
