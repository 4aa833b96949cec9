/*
 * Turns PNG bytes into a flat array of unfiltered pixels that tests can sample or compare. Decode
 * walks the chunks, takes the size and format from IHDR, joins the IDAT data, inflates it and
 * hands the result to Unfilter, which rebuilds the rows from the top down. Other formats and
 * unknown filters throw InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Idlewick.Tests.Desktop;

/// <summary>Reads an 8-bit RGB or RGBA PNG (not interlaced) into rows of pixels, to look at what the window drew.</summary>
internal sealed class PngReader
{
    private PngReader(int width, int height, byte[] pixels, int channels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        Channels = channels;
    }

    public int Width { get; }

    public int Height { get; }

    public int Channels { get; }

    public byte[] Pixels { get; }

    /// <summary>
    /// Rows lie end to end without padding: in an RGB picture 4 wide, pixel 1, 2 starts at byte (2
    /// * 4 + 1) * 3 = 27. Alpha is left out.
    /// </summary>
    public (byte R, byte G, byte B) At(int x, int y)
    {
        var i = (y * Width + x) * Channels;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2]);
    }

    /// <summary>The number of distinct colours, counted no further than <paramref name="enough"/>.</summary>
    public int DistinctColours(int enough = int.MaxValue)
    {
        var seen = new HashSet<int>();
        // Colours that differ only in alpha count as one, since the key packs just red, green and
        // blue.
        for (var i = 0; i < Pixels.Length && seen.Count < enough; i += Channels) seen.Add(Pixels[i] << 16 | Pixels[i + 1] << 8 | Pixels[i + 2]);
        return seen.Count;
    }

    public static PngReader Read(string path) => Decode(File.ReadAllBytes(path));

    /// <summary>Reads a PNG held in memory (an entry of an icon file, say).</summary>
    public static PngReader Decode(byte[] bytes)
    {
        byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (!bytes.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        // The IDAT chunks carry one zlib stream that may be split at any byte, so they are joined
        // before inflating.
        using var compressed = new MemoryStream();
        for (var at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Byte 8 of IHDR is the bit depth and byte 12 the interlace method.
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced PNG files are read.");
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"PNG colour type {data[9]} is not read."),
                };
            }
            else if (type == "IDAT")
            {
                compressed.Write(data);
            }
            // The 12 covers the length, type and CRC fields, four bytes each, around the data.
            at += 12 + length;
        }
        // Writing left the position at the end; without the rewind the inflater would find no
        // data.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngReader(width, height, Unfilter(raw.ToArray(), width, height, channels), channels);
    }

    // Each row names its filter once, so the loops over its bytes are plain array arithmetic (the
    // test build is not optimised, and these loops read a picture's every byte); the row above the
    // first is zeros.
    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        var stride = width * bpp;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each raw row is one byte longer than its pixels, because its filter number comes
            // first.
            var filter = raw[y * (stride + 1)];
            var source = y * (stride + 1) + 1;
            var row = y * stride;
            // Negative on the first row, so each case that reads the row above must check y first.
            var up = row - stride;
            switch (filter)
            {
                case 0:
                    Array.Copy(raw, source, pixels, row, stride);
                    break;
                case 1:
                    Array.Copy(raw, source, pixels, row, bpp);
                    // Runs left to right, as each byte needs the finished one a pixel before it.
                    // The cast wraps modulo 256 as the format requires: 250 + 10 gives 4.
                    for (var x = bpp; x < stride; x++) pixels[row + x] = (byte)(raw[source + x] + pixels[row + x - bpp]);
                    break;
                // With zeros above, adding them changes nothing, so the first row is a plain copy.
                case 2 when y == 0:
                    Array.Copy(raw, source, pixels, row, stride);
                    break;
                case 2:
                    for (var x = 0; x < stride; x++) pixels[row + x] = (byte)(raw[source + x] + pixels[up + x]);
                    break;
                case 3:
                    for (var x = 0; x < stride; x++)
                    {
                        var left = x >= bpp ? pixels[row + x - bpp] : 0;
                        var above = y > 0 ? pixels[up + x] : 0;
                        // The sum is taken as int, so 255 + 254 halves to 254 before the cast
                        // wraps the total.
                        pixels[row + x] = (byte)(raw[source + x] + (left + above) / 2);
                    }
                    break;
                case 4:
                    for (var x = 0; x < stride; x++)
                    {
                        int a = x >= bpp ? pixels[row + x - bpp] : 0, b = y > 0 ? pixels[up + x] : 0, c = x >= bpp && y > 0 ? pixels[up + x - bpp] : 0;
                        // Paeth filter: picks whichever of left, above and above-left is nearest
                        // to a + b - c, ties going to left, then above. With a 100, b 50 and c 60,
                        // p is 90 and the distances are 10, 40 and 30, so left is added.
                        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                        pixels[row + x] = (byte)(raw[source + x] + (pa <= pb && pa <= pc ? a : pb <= pc ? b : c));
                    }
                    break;
                default:
                    throw new InvalidDataException($"PNG filter {filter} is unknown.");
            }
        }
        return pixels;
    }
}
