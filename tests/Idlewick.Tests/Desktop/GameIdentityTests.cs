/*
 * Checks the game's icon and version where they show outside its window. One test starts the real
 * program, polls its X11 window for the icon, closes it and reads the log; the others work in
 * memory on the rendered pixels and the icon file's bytes. GameIcon.Render supplies the expected
 * images throughout, as RGBA bytes, which Argb packs for comparison with the window's values.
 */
using System.Buffers.Binary;
using System.Text.RegularExpressions;
using Idlewick.Desktop;
using Idlewick.Desktop.Sprites;
using Idlewick.Release;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Desktop;

/// <summary>What names the game outside its window: the painted icon (on the window and in the release's icon files) and the version in the log.</summary>
[Collection(SuiteCollections.Windows)]
public sealed partial class GameIdentityTests
{
    [DisplayFact]
    public void The_window_carries_the_painted_icon_at_every_size_and_the_logs_first_line_names_the_version()
    {
        // The icon is read through X11, and DisplayFact skips only on Linux, so other systems
        // leave here.
        if (!OperatingSystem.IsLinux()) return;
        using var program = new DesktopProgram();
        // The frame count only bounds a run whose icon is never found; once it is read, the game is asked to close.
        using var process = program.StartPlaying(null, DesktopProgram.Built, "--frames", "240", "--data-dir", program.DataFolder);
        // Both pipes are drained from the start, as a full one would block the game and it would
        // never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();

        // The icon is set as the window opens; it is read while the window is there.
        IReadOnlyList<(int Size, uint[] Argb)> shown = [];
        // The lambda stores each poll's result in shown, so the icons stay at hand after the
        // process has ended.
        DesktopProgram.WaitFor(() => (shown = X11WindowIcon.Of(process.Id)).Count > 0, process);
        DesktopProgram.Terminate(process);
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(90)), "the game did not stop");

        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}\n{output.Result}\n{error.Result}");
        var painted = GameIcon.Render(GameIcon.WindowSizes);
        Assert.Equal(GameIcon.WindowSizes, shown.Select(i => i.Size));
        for (var i = 0; i < painted.Count; i++) Assert.Equal(Argb(painted[i]), shown[i].Argb);
        var first = program.Log.Split('\n')[0];
        Assert.Matches(FirstLine(), first);
        Assert.Contains($"Idlewick {GameVersion.Build} starting: ", first);
    }

    [Fact]
    public void Each_smaller_icon_is_the_mean_of_the_larger_ones_blocks_and_the_badges_corners_stay_clear()
    {
        var icons = GameIcon.Render([16, 128]);
        var (small, large) = (icons[0], icons[1]);

        Assert.Equal(16 * 16 * 4, small.Rgba.Length);
        for (var y = 0; y < 16; y++)
        {
            for (var x = 0; x < 16; x++)
            {
                var (alpha, red) = (0.0, 0.0);
                for (var by = 0; by < 8; by++)
                {
                    for (var bx = 0; bx < 8; bx++)
                    {
                        // Pixel bx, by of the 8 by 8 block behind small pixel x, y: for x 1 and y
                        // 0 the block starts at large pixel 8, byte 32.
                        var i = ((y * 8 + by) * 128 + x * 8 + bx) * 4;
                        alpha += large.Rgba[i + 3];
                        // Red is weighted by alpha so that clear pixels don't darken the mean.
                        // With half a block opaque at red 200 and half clear, red sums to 6400 and
                        // alpha to 8160, and 6400 * 255 / 8160 gives 200 again.
                        red += large.Rgba[i] * large.Rgba[i + 3] / 255.0;
                    }
                }
                var at = (y * 16 + x) * 4;
                Assert.InRange(small.Rgba[at + 3], alpha / 64 - 1, alpha / 64 + 1);
                // Nearly clear pixels are left out, which also keeps the division away from an
                // alpha of zero.
                if (alpha / 64 > 32) Assert.InRange(small.Rgba[at], red * 255 / alpha - 8, red * 255 / alpha + 8);
            }
        }
        Assert.Equal(0, small.Rgba[3]);
        Assert.Equal(255, small.Rgba[(8 * 16 + 8) * 4 + 3]);
    }

    [Fact]
    public void The_icon_file_lists_every_size_and_each_entry_is_that_icon_as_a_png()
    {
        var icons = GameIcon.Render(GameIcon.FileSizes);
        var file = IconFiles.Ico(icons);

        Assert.Equal([0, 0, 1, 0], file[..4]);
        Assert.Equal(icons.Count, BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(4)));
        for (var i = 0; i < icons.Count; i++)
        {
            var entry = file.AsSpan(6 + 16 * i, 16);
            // The size field is one byte, so the format writes 256 as 0.
            Assert.Equal(icons[i].Size % 256, entry[0]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            var (length, offset) = ((int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]), (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]));
            var image = PngReader.Decode(file.AsSpan(offset, length).ToArray());
            Assert.Equal((icons[i].Size, icons[i].Size, 4), (image.Width, image.Height, image.Channels));
            Assert.Equal(icons[i].Rgba, image.Pixels);
        }
        // Starts at the last entry's length field; its length plus its offset must end exactly at
        // the file's end, so no bytes trail the last image.
        var last = file.AsSpan(6 + 16 * (icons.Count - 1) + 8);
        Assert.Equal(file.Length, (int)(BinaryPrimitives.ReadUInt32LittleEndian(last) + BinaryPrimitives.ReadUInt32LittleEndian(last[4..])));
    }

    /// <summary>
    /// Packs RGBA bytes into one number with alpha on top: 1, 2, 3, 255 becomes 0xFF010203.
    /// </summary>
    private static uint[] Argb(IconImage icon) =>
        [.. Enumerable.Range(0, icon.Size * icon.Size).Select(i => (uint)icon.Rgba[i * 4 + 3] << 24 | (uint)icon.Rgba[i * 4] << 16 | (uint)icon.Rgba[i * 4 + 1] << 8 | icon.Rgba[i * 4 + 2])];

    [GeneratedRegex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d \[INFO\] Idlewick \d+\.\d+\.\d+\S* starting: ")]
    private static partial Regex FirstLine();
}
