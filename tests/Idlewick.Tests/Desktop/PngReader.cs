/*
 * Decodes a PNG into plain bytes so that tests can examine single pixels or count colours. Read
 * walks through the chunks, takes the format from IHDR, joins the IDAT data and inflates it;
 * Unfilter then undoes the row filters with the help of Paeth. The constructor is private, so
 * instances come from Read. Chunk checksums are not compared, and other chunk types are skipped.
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
    /// Expects x below Width and y below Height; the alpha of an RGBA picture is left out.
    /// </summary>
    public (byte R, byte G, byte B) At(int x, int y)
    {
        // Rows follow each other without padding. With a width of 10 and 3 channels, pixel (2, 1)
        // starts at (10 + 2) * 3 = 36.
        var i = (y * Width + x) * Channels;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2]);
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (r, g, b) = At(x, y);
                // Packs the colour into one int for the set. Pixels that differ only in alpha
                // count as the same colour.
                seen.Add(r << 16 | g << 8 | b);
            }
        }
        return seen.Count;
    }

    public static PngReader Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (!bytes.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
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
                // In IHDR, byte 8 is the bit depth, byte 9 the colour type and byte 12 the
                // interlace method. Unfilter handles whole bytes in plain row order only, so
                // anything else is refused here.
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
                // The IDAT chunks are pieces of a single zlib stream and may be cut anywhere, so
                // they are joined before inflating.
                compressed.Write(data);
            }
            // Beside its data a chunk has 4 bytes of length, 4 of type and 4 of checksum. The
            // 13-byte IHDR at 8 therefore leads to the next chunk at 33.
            at += 12 + length;
        }
        // Writing left the position at the end; without the rewind the inflater would find nothing
        // to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngReader(width, height, Unfilter(raw.ToArray(), width, height, channels), channels);
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        var stride = width * bpp;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each raw row is one byte longer than its pixels, because the filter number stands in
            // front.
            var filter = raw[y * (stride + 1)];
            var source = y * (stride + 1) + 1;
            var row = y * stride;
            for (var x = 0; x < stride; x++)
            {
                // The left, upper and upper-left neighbours, with 0 outside the picture. They are
                // read from the finished pixels, so rows must be decoded from the top and bytes
                // from the left.
                var a = x >= bpp ? pixels[row + x - bpp] : 0;
                var b = y > 0 ? pixels[row - stride + x] : 0;
                var c = x >= bpp && y > 0 ? pixels[row - stride + x - bpp] : 0;
                var value = raw[source + x];
                // The cast keeps the low byte, as the format's arithmetic modulo 256 demands: 250
                // + 10 becomes 4.
                pixels[row + x] = (byte)(filter switch
                {
                    0 => value,
                    1 => value + a,
                    2 => value + b,
                    3 => value + (a + b) / 2,
                    4 => value + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"PNG filter {filter} is unknown."),
                });
            }
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        // Picks the neighbour nearest to a + b - c, and on a tie prefers a, then b. For a = 10, b
        // = 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
