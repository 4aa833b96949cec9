/*
 * Takes the bytes of a font that FontLocator finds on this machine, damages copies of them in
 * memory and expects FontCheck to give a reason for refusing each. Damage picks the change by
 * name, and Table finds the byte position of a font table for the changes that need one. Two
 * further tests write files to a temporary folder to follow FontLocator itself, through its
 * fallback and its size limit.
 */
using System.Buffers.Binary;
using Idlewick.Desktop;
using Idlewick.Runtime;

namespace Idlewick.Tests.Doors;

/// <summary>A font is checked before the native loader sees it; a damaged one falls back to the next candidate with one warning.</summary>
public sealed class FontCheckTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a case has its own folder and
    /// Dispose removes it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("idlewick-fonts-").FullName;
    /// <summary>
    /// The tests need a machine with a usable font. This array is the sound reference, so changes
    /// are made on clones.
    /// </summary>
    private readonly byte[] _good = File.ReadAllBytes(FontLocator.Find("", _ => { })!.Path);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// These names must match the cases in Damage, which throws on one it does not know.
    /// </summary>
    public static TheoryData<string> Damages => ["cut to 11 bytes", "cut after the directory", "cut in half", "cut by one byte", "random", "table past the end", "glyph offsets backwards", "glyph built of itself"];

    [Fact]
    public void Every_font_of_the_system_passes()
    {
        // Without this folder the list is empty and only the located font is checked.
        var fonts = Directory.Exists("/usr/share/fonts")
            ? Directory.GetFiles("/usr/share/fonts", "*.*", SearchOption.AllDirectories).Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
            : [];

        Assert.Null(FontCheck.Problem(_good));
        Assert.All(fonts, f => Assert.True(FontCheck.Problem(File.ReadAllBytes(f)) is null, $"{f}: {FontCheck.Problem(File.ReadAllBytes(f))}"));
    }

    [Fact]
    public void A_character_map_that_points_outside_itself_is_refused()
    {
        var font = (byte[])_good.Clone();
        // The number of subtables is at byte 2 of the map. Their 8-byte records start at byte 4,
        // with the subtable's offset in the last four bytes.
        var (cmap, _) = Table(font, "cmap");
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
        var patched = false;
        for (var i = 0; i < count && !patched; i++)
        {
            var sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(cmap + 4 + 8 * i + 4));
            if (BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(sub)) != 4) continue;
            var segments = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(sub + 6)) / 2;
            // In a format 4 subtable the range offsets follow three arrays of 2 bytes per segment
            // and 16 fixed bytes: with 40 segments the first is at 16 + 240 = 256. The value is a
            // distance from its own position, so 0xFFF0 reaches 65,520 bytes ahead.
            BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(sub + 16 + 6 * segments), 0xFFF0);
            patched = true;
        }

        // Without this check, a font lacking such a subtable would stay undamaged and fail below
        // with a misleading message.
        Assert.True(patched, "the font has no format 4 character map");
        Assert.Contains("points outside", FontCheck.Problem(font), StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_font_is_refused_with_its_reason(string damage)
    {
        var problem = FontCheck.Problem(Damage(_good, damage));

        Assert.NotNull(problem);
        Assert.StartsWith("it", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_configured_font_gives_one_warning_and_a_system_font()
    {
        var mine = Path.Combine(_folder, "mine.ttf");
        File.WriteAllBytes(mine, Damage(_good, "cut in half"));
        var warnings = new List<string>();

        var found = FontLocator.Find(mine, warnings.Add);

        Assert.NotNull(found);
        Assert.NotEqual(mine, found.Path);
        // Single proves there was one warning, and its text must name the configured file.
        Assert.Contains(mine, Assert.Single(warnings), StringComparison.Ordinal);
    }

    [Fact]
    public void A_font_past_its_limit_is_not_read_at_all()
    {
        var huge = Path.Combine(_folder, "huge.ttf");
        // Setting the length gives a file one byte over the limit without writing any content.
        using (var file = File.Create(huge)) file.SetLength(FileLimits.Font + 1);

        var font = FontLocator.Load(huge, GameFiles.Real, out var problem);

        Assert.Null(font);
        Assert.Contains("larger than", problem, StringComparison.Ordinal);
    }

    private static byte[] Damage(byte[] good, string damage)
    {
        var font = (byte[])good.Clone();
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        switch (damage)
        {
            case "cut to 11 bytes": return font[..11];
            // The directory starts at byte 12 and has 16 bytes per table: 18 tables end at 300.
            // The records survive, but the data they point to is gone.
            case "cut after the directory": return font[..(12 + 16 * tables)];
            case "cut in half": return font[..(font.Length / 2)];
            case "cut by one byte": return font[..^1];
            case "random":
                // The fixed seed gives the same bytes on each run.
                new Random(7).NextBytes(font);
                return font;
            case "table past the end":
                // Overwrites the length in the first directory record. A table as long as the
                // whole file that starts after the directory must end past the file.
                BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(12 + 12), (uint)font.Length);
                return font;
            case "glyph offsets backwards":
                var (loca, _) = Table(font, "loca");
                // Raises an offset near the start of the table, so that the one after it is
                // smaller.
                BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(loca + 2), 0xFFFF);
                return font;
            case "glyph built of itself":
                return SelfComposite(font);
            default: throw new ArgumentException(damage);
        }
    }

    // Turns the first glyph with an outline into a composite made of itself.
    private static byte[] SelfComposite(byte[] font)
    {
        var (loca, _) = Table(font, "loca");
        var (glyf, _) = Table(font, "glyf");
        var (head, _) = Table(font, "head");
        // Zero at this place in the head table means 2-byte glyph offsets stored as half their
        // value, hence the doubling below; otherwise they are 4 bytes and used as they are.
        var shortIndex = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(head + 50)) == 0;
        for (var g = 0; ; g++)
        {
            long start = shortIndex ? BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(loca + 2 * g)) * 2L : BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(loca + 4 * g));
            long end = shortIndex ? BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(loca + 2 * g + 2)) * 2L : BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(loca + 4 * g + 4));
            // Sixteen bytes are what the smallest composite takes: a 10-byte header, then flags,
            // glyph number and two one-byte arguments. The loop has no other end, so the font must
            // hold a glyph this large.
            if (end - start < 16) continue;
            var at = glyf + (int)start;
            // A negative contour count marks a composite. Flags of zero mean no further component
            // follows, and the component's number is the glyph's own, so resolving it would never
            // end.
            BinaryPrimitives.WriteInt16BigEndian(font.AsSpan(at), -1);
            BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(at + 10), 0);
            BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(at + 12), (ushort)g);
            return font;
        }
    }

    /// <summary>
    /// Searches the directory records for a four-letter tag and returns the offset from the start
    /// of the file and the length. A missing table throws with its tag, so a test cannot go on to
    /// patch the wrong bytes.
    /// </summary>
    private static (int Offset, int Length) Table(byte[] font, string tag)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
        {
            var record = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(font, record, 4) == tag)
            {
                return ((int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 12)));
            }
        }
        throw new ArgumentException(tag);
    }
}
