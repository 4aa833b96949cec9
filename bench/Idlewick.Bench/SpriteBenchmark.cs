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
    private const int FullRounds = 5;
    private const int Cell = 136;
    private const int Columns = 8;

    public static int Run(BenchSize size)
    {
        // Each round paints the whole catalogue: at the smoke size one round of each loop shows it all works.
        var rounds = size.Tiny ? 1 : FullRounds;
        var assets = FileDataAssets.BesideProgram();
        var looks = ManagerLookBook.Read(assets);
        var sprites = SpriteCatalogue.Names(assets)
            .SelectMany(a => a.Value.Select(n => new Sprite(a.Key, n))).ToArray();
        var painters = sprites.Select(s => SpritePainters.For(s.Atlas, s.Name, looks)).ToArray();

        // The game paints once, cold: the first round pays for compiling the painters as well.
        (Sprite Sprite, PixelCanvas? Canvas)[] painted = [];
        var cold = Time(() => painted = SpriteTextures.Paint(sprites, looks));
        var serial = Median(Enumerable.Range(0, rounds).Select(_ => Time(() => Array.ForEach(painters, p => p?.Run()))));
        var parallel = Median(Enumerable.Range(0, rounds).Select(_ => Time(() => SpriteTextures.Paint(sprites, looks))));
        Console.WriteLine(Invariant($"sprites: {sprites.Length} in the catalogue, {painters.Count(p => p is null)} without a painter"));
        Console.WriteLine(Invariant($"paint, one thread: {serial:F1} ms median of {rounds}; in parallel on {Environment.ProcessorCount} cores: {parallel:F1} ms; the first, cold, in parallel: {cold:F1} ms"));
        var slowest = sprites.Zip(painters)
            .Where(p => p.Second is not null)
            .Select(p => (p.First, Ms: Time(() => p.Second!.Run())))
            .OrderByDescending(p => p.Ms).Take(5);
        Console.WriteLine("slowest: " + string.Join(", ", slowest.Select(p => Invariant($"{p.First.Atlas}/{p.First.Name} {p.Ms:F1} ms"))));

        // At the smoke size the sheet is written to a file of its own and removed, leaving a sheet someone asked for alone.
        var path = size.Tiny
            ? Path.Combine(Path.GetTempPath(), $"idlewick-sprites-smoke-{Environment.ProcessId}.png")
            : Environment.GetEnvironmentVariable("IDLEWICK_SPRITE_SHEET") ?? Path.Combine(Path.GetTempPath(), "idlewick-sprites.png");
        var only = Environment.GetEnvironmentVariable("IDLEWICK_SPRITE_FILTER") ?? "";
        WriteSheet([.. painted.Where(p => (p.Sprite.Atlas + "/" + p.Sprite.Name).Contains(only, StringComparison.Ordinal))], path);
        Console.WriteLine($"contact sheet: {path} ({Columns} to a row, in catalogue order)");
        if (size.Tiny) File.Delete(path);
        Console.WriteLine(Invariant($"ratio: {serial / parallel:F2}"));
        return 0;
    }

    private static void WriteSheet((Sprite Sprite, PixelCanvas? Canvas)[] painted, string path)
    {
        // Unset or unreadable gives 128; a number is held between 16 and 256, so 8 becomes 16. The
        // cell adds a margin of 4 pixels on each side.
        var size = int.TryParse(Environment.GetEnvironmentVariable("IDLEWICK_SPRITE_SIZE"), CultureInfo.InvariantCulture, out var asked) ? Math.Clamp(asked, 16, 256) : 128;
        var cell = size + 8;
        // Rounds up, so 9 pictures in 8 columns take (9 + 7) / 8 = 2 rows.
        var rows = (painted.Length + Columns - 1) / Columns;
        var sheet = Raylib.GenImageColor(Columns * cell, rows * cell, new Color(72, 76, 88, 255));
        for (var i = 0; i < painted.Length; i++)
        {
            var (x0, y0) = (i % Columns * cell + 4, i / Columns * cell + 4);
            // Two greys alternate like a chessboard, which shows transparent parts. Comparing the
            // row's parity with that of i works because Columns is even; an odd number would give
            // stripes.
            Raylib.ImageDrawRectangle(ref sheet, x0, y0, size, size, i / Columns % 2 == i % 2 ? new Color(98, 102, 116, 255) : new Color(86, 90, 104, 255));
            // A sprite without a canvas becomes a magenta square, so it stands out on the sheet.
            if (painted[i].Canvas is { } canvas) Draw(ref sheet, canvas, x0, y0, size);
            else Raylib.ImageDrawRectangle(ref sheet, x0, y0, size, size, new Color(255, 0, 255, 255));
        }
        // ExportImage reports failure only by its result, so it is turned into an exception here.
        if (!Raylib.ExportImage(sheet, path)) throw new IOException("The contact sheet could not be written to " + path);
        Raylib.UnloadImage(sheet);
    }

    // Each picture is shrunk to the cell by averaging the pixels under each pixel of the cell (as a
    // texture's smaller levels do), then blended over the cell.
    private static void Draw(ref Image sheet, PixelCanvas canvas, int x0, int y0, int size)
    {
        // The longer side fills the cell and the shape is kept: at size 128 a canvas of 256 by 128
        // has scale 0.5 and becomes 128 by 64, set at the cell's top left.
        var scale = (float)size / Math.Max(canvas.Width, canvas.Height);
        var (width, height) = ((int)(canvas.Width * scale), (int)(canvas.Height * scale));
        for (var ty = 0; ty < height; ty++)
        {
            for (var tx = 0; tx < width; tx++)
            {
                var (r, g, b, a, n) = (0f, 0f, 0f, 0f, 0);
                // At scale 0.5, row 3 of the cell averages canvas rows 6 and 7.
                for (var y = (int)(ty / scale); y < Math.Min(canvas.Height, (int)((ty + 1) / scale)); y++)
                {
                    for (var x = (int)(tx / scale); x < Math.Min(canvas.Width, (int)((tx + 1) / scale)); x++)
                    {
                        // Colours are weighted by alpha, so the colour stored in a transparent
                        // pixel does not tint its neighbours.
                        var p = canvas.PixelAt(x, y);
                        var alpha = p.A / 255f;
                        (r, g, b, a, n) = (r + p.R * alpha, g + p.G * alpha, b + p.B * alpha, a + alpha, n + 1);
                    }
                }
                // With no canvas pixel underneath, or only transparent ones, the background stays;
                // this also keeps n from being a zero divisor below.
                if (n == 0 || a <= 0f) continue;
                var under = Raylib.GetImageColor(sheet, x0 + tx, y0 + ty);
                var cover = a / n;
                // The sum over n already includes coverage, so only the background is scaled: an
                // opaque 200 beside a transparent pixel gives 100 at cover 0.5, and over a
                // background of 98 that is 100 + 49 = 149.
                Raylib.ImageDrawPixel(ref sheet, x0 + tx, y0 + ty, new Color(
                    (byte)Math.Clamp(r / n + under.R * (1 - cover), 0, 255),
                    (byte)Math.Clamp(g / n + under.G * (1 - cover), 0, 255),
                    (byte)Math.Clamp(b / n + under.B * (1 - cover), 0, 255),
                    (byte)255));
            }
        }
    }

    private static double Time(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// Sorting enumerates the sequence, so with the lazy queries Run passes in, the timed rounds
    /// happen here, one after another.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
