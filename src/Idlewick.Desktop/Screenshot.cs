using Raylib_cs;

namespace Idlewick.Desktop;

/// <summary>Writes the render target as a PNG at the reference size and tells how many colours it holds.</summary>
internal static class Screenshot
{
    /// <summary>The number of distinct colours written (a blank picture has one or two).</summary>
    public static unsafe int Write(RenderTexture2D target, string path, int width, int height)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            if (image.Width != width || image.Height != height) Raylib.ImageResize(ref image, width, height);
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (!Raylib.ExportImage(image, path)) throw new IOException($"The screenshot could not be written to {path}.");
            return DistinctColours(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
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
