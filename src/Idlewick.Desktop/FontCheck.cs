/*
 * Problem reads the table directory first, then passes the tables through the head, metrics, cmap
 * and glyph checks, stopping at the first fault. A check returns null when it finds nothing wrong,
 * otherwise a phrase that completes a sentence about the font. The order matters: later steps read
 * fields whose presence earlier steps have proved, and the U16 and U32 readers throw rather than
 * return an error when asked to read past a span. IsBold walks the directory again without such
 * tests, so it may only be given bytes that Problem accepted.
 */
using System.Buffers.Binary;
using System.Text;

namespace Idlewick.Desktop;

/// <summary>
/// Checks a TrueType or OpenType file before the native font loader sees it: the loader trusts
/// every offset in the file, so a truncated or damaged font would read past its end and kill the
/// process. The table directory and every table must lie inside the file, and the tables the loader
/// walks (head, maxp, hhea, hmtx, cmap, loca and each glyph in glyf) must hold what they claim.
/// </summary>
internal static class FontCheck
{
    private const uint TrueType = 0x00010000;
    private const uint AppleTrueType = 0x74727565;
    private const uint OpenTypeCff = 0x4F54544F;
    private const int MaxTables = 256;
    private const int MaxComponentDepth = 8;

    /// <summary>Why the bytes are no font the loader can read safely, or null when they are.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return "it is too short to be a font";
        var version = U32(font, 0);
        if (version is not (TrueType or AppleTrueType or OpenTypeCff)) return "it is not a TrueType or OpenType font";
        int count = U16(font, 4);
        if (count is 0 or > MaxTables) return $"its table directory lists {count} tables";
        // The directory starts at byte 12 with 16 bytes per entry, so 10 tables need 172 bytes.
        // Record reads entries without a test of its own and depends on this one.
        if (12 + 16L * count > font.Length) return "its table directory runs past the end of the file";
        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var (tag, offset, length) = Record(font, i);
            // Both values are unsigned 32-bit numbers held in longs, so their sum cannot wrap.
            // Once it is within the file length, each also fits the int casts below. A tag listed
            // twice keeps its last entry.
            if (offset + length > font.Length) return $"its table \"{tag}\" runs past the end of the file";
            tables[tag] = ((int)offset, (int)length);
        }
        // Tags have four characters, so "CFF " keeps its trailing space for the lookup and loses
        // it only in the message.
        string[] required = version == OpenTypeCff ? ["cmap", "head", "hhea", "hmtx", "maxp", "CFF "] : ["cmap", "head", "hhea", "hmtx", "maxp", "loca", "glyf"];
        if (required.FirstOrDefault(t => !tables.ContainsKey(t)) is { } missing) return $"it has no \"{missing.Trim()}\" table";
        var t = new Tables(font, tables);
        // CheckGlyphs must come last: it reads the index format from "head" and the glyph count
        // from "maxp", whose lengths the first two checks establish. Fonts with CFF outlines have
        // no "loca" or "glyf" to walk.
        return CheckHead(t.Of("head")) ?? CheckMetrics(t) ?? CheckCmap(t.Of("cmap")) ?? (version == OpenTypeCff ? null : CheckGlyphs(t));
    }

    /// <summary>
    /// Whether a font that passed <see cref="Problem"/> is a bold face: its weight class (in the "OS/2"
    /// table) is 600 or more, or, without that table, its "head" table's style says bold.
    /// </summary>
    public static bool IsBold(ReadOnlySpan<byte> font)
    {
        int count = U16(font, 4);
        int? head = null;
        for (var i = 0; i < count; i++)
        {
            var (tag, offset, length) = Record(font, i);
            // The weight class decides at once, even if "head" was met earlier. It ends at byte 6,
            // so a shorter table is passed over and the style bit in "head" decides.
            if (tag == "OS/2" && length >= 6) return U16(font, (int)offset + 4) >= 600;
            if (tag == "head") head = (int)offset;
        }
        return head is { } at && (U16(font, at + 44) & 1) == 1;
    }

    // The table directory's entry i: the table's tag, and where it lies in the file.
    private static (string Tag, long Offset, long Length) Record(ReadOnlySpan<byte> font, int i)
    {
        // Entry 2 starts at byte 44: its tag is there, its offset at 52 and its length at 56.
        var record = 12 + 16 * i;
        return (Encoding.ASCII.GetString(font.Slice(record, 4)), U32(font, record + 8), U32(font, record + 12));
    }

    private static string? CheckHead(ReadOnlySpan<byte> head)
    {
        if (head.Length < 54) return "its \"head\" table is too short";
        if (U32(head, 12) != 0x5F0F3CF5) return "its \"head\" table has no font magic number";
        int unitsPerEm = U16(head, 18);
        if (unitsPerEm is < 16 or > 16384) return "its \"head\" table gives no usable size";
        // CheckGlyphs takes 0 as 16-bit "loca" entries and anything else as 32-bit ones, so only 0
        // and 1 may pass.
        return U16(head, 50) > 1 ? "its \"head\" table gives an unknown glyph index format" : null;
    }

    private static string? CheckMetrics(Tables t)
    {
        var maxp = t.Of("maxp");
        var hhea = t.Of("hhea");
        if (maxp.Length < 6 || U16(maxp, 4) == 0) return "its \"maxp\" table gives no glyphs";
        if (hhea.Length < 36) return "its \"hhea\" table is too short";
        int glyphs = U16(maxp, 4);
        int metrics = U16(hhea, 34);
        if (metrics == 0 || metrics > glyphs) return "its \"hhea\" table gives a wrong number of metrics";
        // A full metric takes 4 bytes and each remaining glyph 2: 100 glyphs with 40 metrics need
        // 160 + 120 = 280 bytes. The test above keeps the second term from going negative.
        return t.Of("hmtx").Length < 4L * metrics + 2L * (glyphs - metrics) ? "its \"hmtx\" table is too short for its glyphs" : null;
    }

    private static string? CheckCmap(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return "its \"cmap\" table is too short";
        int count = U16(cmap, 2);
        if (4 + 8L * count > cmap.Length) return "its \"cmap\" table lists more encodings than it holds";
        for (var i = 0; i < count; i++)
        {
            long offset = U32(cmap, 4 + 8 * i + 4);
            // The four bytes demanded here are the first two fields CheckEncoding reads before it
            // knows any length.
            if (offset + 4 > cmap.Length) return "an encoding of its \"cmap\" table lies outside it";
            var sub = cmap[(int)offset..];
            if (CheckEncoding(sub) is { } problem) return problem;
        }
        return null;
    }

    /// <summary>
    /// The span runs from the encoding's start to the end of "cmap", so it may hold later encodings
    /// too. The inner checks therefore measure against the length the encoding claims, not against
    /// the span.
    /// </summary>
    private static string? CheckEncoding(ReadOnlySpan<byte> sub)
    {
        int format = U16(sub, 0);
        long length = format >= 8 ? (sub.Length >= 8 ? U32(sub, 4) : long.MaxValue) : U16(sub, 2);
        if (length > sub.Length) return $"an encoding (format {format}) of its \"cmap\" table runs past the table";
        switch (format)
        {
            case 4:
                if (length < 14) return "a format 4 encoding of its \"cmap\" table is too short";
                // The field holds twice the segment count. The fixed fields take 16 bytes and each
                // segment 8, two in each of four arrays, so 3 segments need 40.
                int segments = U16(sub, 6) / 2;
                if (16 + 8L * segments > length) return "a format 4 encoding of its \"cmap\" table lists more segments than it holds";
                return CheckRanges(sub, segments, length);
            case 12 or 13:
                if (length < 16) return $"a format {format} encoding of its \"cmap\" table is too short";
                return 16 + 12L * U32(sub, 12) > length ? $"a format {format} encoding of its \"cmap\" table lists more groups than it holds" : null;
            case 6:
                if (length < 10) return "a format 6 encoding of its \"cmap\" table is too short";
                return 10 + 2L * U16(sub, 8) > length ? "a format 6 encoding of its \"cmap\" table lists more glyphs than it holds" : null;
            default:
                return null;
        }
    }

    // A segment that finds its glyphs through an offset must find them inside the encoding: the loader reads them unchecked.
    private static string? CheckRanges(ReadOnlySpan<byte> sub, int segments, long length)
    {
        var ends = 14;
        var starts = ends + 2 * segments + 2;
        // Skips two arrays of two bytes per segment, the starts and the deltas. With 3 segments
        // the ends begin at 14, the starts at 22 and the offsets at 34.
        var offsets = starts + 4 * segments;
        for (var i = 0; i < segments; i++)
        {
            int end = U16(sub, ends + 2 * i);
            int start = U16(sub, starts + 2 * i);
            int offset = U16(sub, offsets + 2 * i);
            // Zero means the glyph is computed from the character code and the delta, with no
            // lookup to bound.
            if (offset == 0) continue;
            // The offset counts from its own place in the array. With 3 segments, entry 1 lies at
            // 36; an offset of 4 leads to 40, and characters 65 to 70 need 12 bytes from there, so
            // the length must be at least 52.
            if (end < start || offsets + 2L * i + offset + 2L * (end - start) + 2 > length) return "a format 4 encoding of its \"cmap\" table points outside itself";
        }
        return null;
    }

    private static string? CheckGlyphs(Tables t)
    {
        int glyphs = U16(t.Of("maxp"), 4);
        var shortIndex = U16(t.Of("head"), 50) == 0;
        var loca = t.Of("loca");
        var glyf = t.Of("glyf");
        // There is one entry more than there are glyphs, because a glyph ends where the next
        // begins.
        if (loca.Length < (glyphs + 1L) * (shortIndex ? 2 : 4)) return "its \"loca\" table is too short for its glyphs";
        var starts = new long[glyphs + 1];
        for (var i = 0; i <= glyphs; i++)
        {
            starts[i] = shortIndex ? U16(loca, 2 * i) * 2L : U32(loca, 4 * i);
            // Entry i closes glyph i - 1, hence the number in the message. Starts that never fall
            // and stay within "glyf" keep the slices below valid; equal neighbours mean an empty
            // glyph, such as a space.
            if (starts[i] > glyf.Length || (i > 0 && starts[i] < starts[i - 1])) return $"its \"loca\" table places glyph {Math.Max(0, i - 1)} outside \"glyf\"";
        }
        var components = new List<int>[glyphs];
        for (var g = 0; g < glyphs; g++)
        {
            var glyph = glyf.Slice((int)starts[g], (int)(starts[g + 1] - starts[g]));
            components[g] = [];
            if (glyph.Length > 0 && CheckGlyph(glyph, glyphs, components[g]) is { } problem) return $"its glyph {g} {problem}";
        }
        // Nesting is measured only after the component lists are filled, since a glyph may refer
        // to a later one. The shared array keeps finished depths between calls.
        var depths = new int[glyphs];
        for (var g = 0; g < glyphs; g++)
        {
            // A glyph without components has depth 1, so the limit of 8 allows seven levels of
            // composites above it. A loop comes back as int.MaxValue and fails the same test.
            if (Depth(g, components, depths) > MaxComponentDepth) return $"its glyph {g} is built of itself or nests too deep";
        }
        return null;
    }

    // How deep a glyph's components nest, each glyph counted once; a glyph met again on its own path is a loop.
    private static int Depth(int glyph, List<int>[] components, int[] depths)
    {
        const int Visiting = -1;
        if (depths[glyph] == Visiting) return int.MaxValue;
        if (depths[glyph] > 0) return depths[glyph];
        depths[glyph] = Visiting;
        var deepest = 0;
        foreach (var c in components[glyph]) deepest = Math.Max(deepest, Depth(c, components, depths));
        // Adding 1 to int.MaxValue would wrap to a negative number and let a loop pass as shallow,
        // so it is handed up unchanged.
        depths[glyph] = deepest == int.MaxValue ? int.MaxValue : deepest + 1;
        return depths[glyph];
    }

    private static string? CheckGlyph(ReadOnlySpan<byte> glyph, int glyphs, List<int> components)
    {
        if (glyph.Length < 10) return "is too short";
        // The count is signed: a negative one marks a glyph built of other glyphs.
        var contours = (short)U16(glyph, 0);
        return contours >= 0 ? CheckSimple(glyph, contours) : CheckComposite(glyph, glyphs, components);
    }

    // Walks the outline as the loader does: contour ends, instructions, run-length flags, then the coordinates.
    private static string? CheckSimple(ReadOnlySpan<byte> glyph, int contours)
    {
        var at = 10 + 2 * contours;
        if (at + 2 > glyph.Length) return "lists more contours than it holds";
        var points = 0;
        for (var c = 0; c < contours; c++)
        {
            // Each entry names the contour's last point, counted from zero, so ends of 3 and 7
            // make 8 points.
            var end = U16(glyph, 10 + 2 * c) + 1;
            if (end < points) return "has contours out of order";
            points = end;
        }
        // Steps over the instruction length and the instructions. This may land past the end; the
        // flag loop or the final test then reports it.
        at += 2 + U16(glyph, at);
        long xBytes = 0;
        long yBytes = 0;
        for (var p = 0; p < points;)
        {
            if (at >= glyph.Length) return "has fewer flags than points";
            var flag = glyph[at++];
            var repeat = 1;
            if ((flag & 8) != 0)
            {
                if (at >= glyph.Length) return "has fewer flags than points";
                repeat += glyph[at++];
            }
            // A set short bit means one byte per point; otherwise the second bit means the
            // coordinate repeats and takes none, and neither means two. Flag 10 with a repeat byte
            // of 3 covers 4 points, adding 4 bytes for x and 8 for y.
            xBytes += repeat * ((flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2);
            yBytes += repeat * ((flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2);
            p += repeat;
        }
        return at + xBytes + yBytes > glyph.Length ? "has fewer coordinates than points" : null;
    }

    private static string? CheckComposite(ReadOnlySpan<byte> glyph, int glyphs, List<int> components)
    {
        var at = 10;
        while (true)
        {
            if (at + 4 > glyph.Length) return "has a component past its end";
            int flags = U16(glyph, at);
            int index = U16(glyph, at + 2);
            // Depth uses these numbers as array indexes, so they must be below the glyph count.
            if (index >= glyphs) return $"is built of glyph {index}, which does not exist";
            components.Add(index);
            at += 4 + ((flags & 1) != 0 ? 4 : 2);
            // After the arguments comes an optional transform of one, two or four 2-byte numbers.
            // Flags 0x29 give 4 + 4 + 2 = 10 bytes, with another component following.
            at += (flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0;
            if (at > glyph.Length) return "has a component past its end";
            if ((flags & 0x20) == 0) return null;
        }
    }

    private static ushort U16(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt16BigEndian(bytes.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt32BigEndian(bytes.Slice(at, 4));

    /// <summary>
    /// A ref struct because it holds a span. Of throws for an absent tag, so it is asked only for
    /// tables that Problem has found present.
    /// </summary>
    private readonly ref struct Tables(ReadOnlySpan<byte> font, Dictionary<string, (int Offset, int Length)> tables)
    {
        private readonly ReadOnlySpan<byte> _font = font;

        public ReadOnlySpan<byte> Of(string tag) => _font.Slice(tables[tag].Offset, tables[tag].Length);
    }
}
