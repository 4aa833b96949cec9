using System.Diagnostics;
using System.Globalization;
using Idlewick.Desktop.Sprites;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Idlewick.Bench;

/// <summary>
/// Painting every sprite of the shipped catalogue, as the game does at start: the median time on
/// one thread and in parallel, the slowest sprites, and a contact sheet of every picture written
/// to the PNG named by IDLEWICK_SPRITE_SHEET (by default in the temp folder) for a look by eye.
/// </summary>
internal static class SpriteBenchmark
{
    private const int Rounds = 5;
    private const int Cell = 136;
    private const int Columns = 8;

    public static int Run()
    {
        var sprites = SpriteCatalogue.Names(FileDataAssets.BesideProgram())
            .SelectMany(a => a.Value.Select(n => new Sprite(a.Key, n))).ToArray();
        var painters = sprites.Select(s => SpritePainters.For(s.Atlas, s.Name)).ToArray();

        // The game paints once, cold: the first round pays for compiling the painters as well.
        var cold = Time(() => SpriteTextures.Paint(sprites));
        var serial = Median(Enumerable.Range(0, Rounds).Select(_ => Time(() => Array.ForEach(painters, p => p?.Run()))));
        var parallel = Median(Enumerable.Range(0, Rounds).Select(_ => Time(() => SpriteTextures.Paint(sprites))));
        Console.WriteLine(Invariant($"sprites: {sprites.Length} in the catalogue, {painters.Count(p => p is null)} without a painter"));
        Console.WriteLine(Invariant($"paint, one thread: {serial:F1} ms median of {Rounds}; in parallel on {Environment.ProcessorCount} cores: {parallel:F1} ms; the first, cold, in parallel: {cold:F1} ms"));
        var slowest = sprites.Zip(painters)
            .Where(p => p.Second is not null)
            .Select(p => (p.First, Ms: Time(() => p.Second!.Run())))
            .OrderByDescending(p => p.Ms).Take(5);
        Console.WriteLine("slowest: " + string.Join(", ", slowest.Select(p => Invariant($"{p.First.Atlas}/{p.First.Name} {p.Ms:F1} ms"))));

        var path = Environment.GetEnvironmentVariable("IDLEWICK_SPRITE_SHEET") ?? Path.Combine(Path.GetTempPath(), "idlewick-sprites.png");
        var only = Environment.GetEnvironmentVariable("IDLEWICK_SPRITE_FILTER") ?? "";
        WriteSheet(SpriteTextures.Paint(sprites.Where(s => (s.Atlas + "/" + s.Name).Contains(only, StringComparison.Ordinal))), path);
        Console.WriteLine($"contact sheet: {path} ({Columns} to a row, in catalogue order)");
        Console.WriteLine(Invariant($"ratio: {serial / parallel:F2}"));
        return 0;
    }

    private static void WriteSheet((Sprite Sprite, PixelCanvas? Canvas)[] painted, string path)
    {
        var rows = (painted.Length + Columns - 1) / Columns;
        var sheet = Raylib.GenImageColor(Columns * Cell, rows * Cell, new Color(72, 76, 88, 255));
        for (var i = 0; i < painted.Length; i++)
        {
            var (x0, y0) = (i % Columns * Cell + 4, i / Columns * Cell + 4);
            Raylib.ImageDrawRectangle(ref sheet, x0, y0, 128, 128, i / Columns % 2 == i % 2 ? new Color(98, 102, 116, 255) : new Color(86, 90, 104, 255));
            if (painted[i].Canvas is { } canvas) Draw(ref sheet, canvas, x0, y0);
            else Raylib.ImageDrawRectangle(ref sheet, x0, y0, 128, 128, new Color(255, 0, 255, 255));
        }
        if (!Raylib.ExportImage(sheet, path)) throw new IOException("The contact sheet could not be written to " + path);
        Raylib.UnloadImage(sheet);
    }

    // Large pictures are shrunk to the cell by taking every n-th pixel; each is blended over the cell.
    private static void Draw(ref Image sheet, PixelCanvas canvas, int x0, int y0)
    {
        var step = Math.Max(1, (int)Math.Ceiling(Math.Max(canvas.Width, canvas.Height) / 128.0));
        for (var y = 0; y < canvas.Height; y += step)
        {
            for (var x = 0; x < canvas.Width; x += step)
            {
                var p = canvas.PixelAt(x, y);
                if (p.A == 0) continue;
                var under = Raylib.GetImageColor(sheet, x0 + x / step, y0 + y / step);
                var a = p.A / 255f;
                var blended = new Color((byte)(p.R * a + under.R * (1 - a)), (byte)(p.G * a + under.G * (1 - a)), (byte)(p.B * a + under.B * (1 - a)), (byte)255);
                Raylib.ImageDrawPixel(ref sheet, x0 + x / step, y0 + y / step, blended);
            }
        }
    }

    private static double Time(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
