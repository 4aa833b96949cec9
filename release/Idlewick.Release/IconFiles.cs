using System.Buffers.Binary;
using Idlewick.Desktop.Sprites;
using Raylib_cs;

namespace Idlewick.Release;

/// <summary>The icon as files: a PNG for Linux and the players' pages, an ICO (PNG images inside, as Windows reads since Vista) for the Windows program.</summary>
internal static class IconFiles
{
    public const string PngName = "idlewick.png";
    public const string IcoName = "idlewick.ico";

    /// <summary>Writes both files into <paramref name="folder"/>: the PNG at the largest size, the ICO with every size.</summary>
    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var icons = GameIcon.Render(GameIcon.FileSizes);
        File.WriteAllBytes(Path.Combine(folder, PngName), Png(icons.MaxBy(i => i.Size)!));
        File.WriteAllBytes(Path.Combine(folder, IcoName), Ico(icons));
    }

    public static unsafe byte[] Png(IconImage icon)
    {
        var image = RgbaImage.Of(icon.Size, icon.Size, icon.Rgba);
        try
        {
            var size = 0;
            fixed (byte* type = ".png\0"u8)
            {
                var data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
                if (data is null) throw new InvalidOperationException($"The {icon.Size} px icon could not be encoded as PNG.");
                try
                {
                    return new ReadOnlySpan<byte>(data, size).ToArray();
                }
                finally
                {
                    Raylib.MemFree(data);
                }
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // The ICO layout: a 6-byte header, a 16-byte entry per image, then the images one after another.
    public static byte[] Ico(IReadOnlyList<IconImage> icons)
    {
        var images = icons.Select(Png).ToArray();
        const int HeaderSize = 6, EntrySize = 16;
        var file = new byte[HeaderSize + EntrySize * images.Length + images.Sum(i => i.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)images.Length);
        var offset = HeaderSize + EntrySize * images.Length;
        for (var i = 0; i < images.Length; i++)
        {
            var entry = span[(HeaderSize + EntrySize * i)..];
            // A side of 256 is written as 0: the field is one byte.
            entry[0] = entry[1] = (byte)(icons[i].Size % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)images[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            images[i].CopyTo(span[offset..]);
            offset += images[i].Length;
        }
        return file;
    }
}
