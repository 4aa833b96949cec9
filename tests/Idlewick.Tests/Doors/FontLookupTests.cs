/*
 * Checks how FontLocator.Find picks a regular face and how FontLocator.FindBold then looks for the
 * bold face that belongs to it. Each test writes this machine's own faces, whole or damaged, under
 * a system's file names in a temporary folder, and points the search there through
 * SystemFontPlaces. The results are judged by the path found and by the warnings, which both calls
 * add to one list. The machine running the tests needs a regular and a bold sans-serif face,
 * because their bytes are the material for every layout.
 */
using Idlewick.Desktop;

namespace Idlewick.Tests.Doors;

/// <summary>
/// The game finds its regular and bold faces in each system's own folder layout (Linux, Windows,
/// macOS), laid out here in a folder of its own with this machine's sans-serif faces under the
/// system's file names; a bold face that is missing, not bold or damaged leaves the regular face for titles.
/// </summary>
public sealed class FontLookupTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so every test starts with an empty folder and
    /// Dispose removes it again.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("idlewick-font-places-").FullName;
    /// <summary>
    /// Searched without the places argument, so it comes from the fonts of the machine itself. It
    /// has to stand above Bold: static fields are set in the order they are written, and Bold
    /// passes this one to FindBold.
    /// </summary>
    private static readonly FontFile Regular = FontLocator.Find("", _ => { })!;
    private static readonly FontFile Bold = FontLocator.FindBold(Regular, _ => { })!;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// System name, regular face and bold face, the last two relative to the test's folder. Each
    /// row places just these two files, so the search cannot settle on another family.
    /// </summary>
    public static TheoryData<string, string, string> Layouts => new()
    {
        { "windows", "Fonts/segoeui.ttf", "Fonts/segoeuib.ttf" },
        { "windows", "Fonts/arial.ttf", "Fonts/arialbd.ttf" },
        { "windows", "Fonts/tahoma.ttf", "Fonts/tahomabd.ttf" },
        { "macos", "System/Library/Fonts/Supplemental/Arial.ttf", "System/Library/Fonts/Supplemental/Arial Bold.ttf" },
        { "macos", "Library/Fonts/Arial.ttf", "Library/Fonts/Arial Bold.ttf" },
        { "linux", "usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf" },
        { "linux", "usr/share/fonts/noto/NotoSans-Regular.ttf", "usr/share/fonts/noto/NotoSans-Bold.ttf" },
        { "linux", "usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf", "usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf" },
        { "linux", "usr/share/fonts/truetype/freefont/FreeSans.ttf", "usr/share/fonts/truetype/freefont/FreeSansBold.ttf" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_regular_and_the_bold_face_are_found_where_the_system_keeps_them(string system, string regular, string bold)
    {
        Place(regular, Regular.Bytes);
        Place(bold, Bold.Bytes);
        var warnings = new List<string>();

        var found = FontLocator.Find("", warnings.Add, places: Places(system));
        // FindBold is told no places; it goes by the regular face it is given, so Find has to run
        // first.
        var foundBold = FontLocator.FindBold(found!, warnings.Add);

        Assert.Equal(Path.Combine(_root, regular), found?.Path);
        Assert.Equal(Path.Combine(_root, bold), foundBold?.Path);
        Assert.Empty(warnings);
    }

    /// <summary>
    /// A missing bold face is an ordinary state and not a fault: the answer is null and no warning
    /// is given, unlike for a damaged one.
    /// </summary>
    [Fact]
    public void Without_a_bold_face_beside_it_the_regular_face_stands_alone()
    {
        Place("Fonts/segoeui.ttf", Regular.Bytes);
        var warnings = new List<string>();

        var found = FontLocator.Find("", warnings.Add, places: Places("windows"));

        Assert.NotNull(found);
        Assert.Null(FontLocator.FindBold(found, warnings.Add));
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_file_named_bold_that_is_a_regular_face_is_passed_over_for_the_next_name()
    {
        // Windows names Arial's bold "arialbd"; a stray "arialb" holding a regular face is not it.
        Place("Fonts/arial.ttf", Regular.Bytes);
        // The name says bold but the bytes are those of the regular face, so a search that trusted
        // names would stop here.
        Place("Fonts/arialb.ttf", Regular.Bytes);
        Place("Fonts/arialbd.ttf", Bold.Bytes);

        var found = FontLocator.Find("", _ => { }, places: Places("windows"))!;

        Assert.Equal(Path.Combine(_root, "Fonts/arialbd.ttf"), FontLocator.FindBold(found, _ => { })?.Path);
        // Checks the ground the test stands on: if FontCheck could not tell this machine's two
        // faces apart, the path found above would prove nothing.
        Assert.True(FontCheck.IsBold(Bold.Bytes));
        Assert.False(FontCheck.IsBold(Regular.Bytes));
    }

    [Fact]
    public void A_damaged_bold_face_is_named_in_one_warning_and_the_regular_face_draws_the_titles()
    {
        Place("System/Library/Fonts/Supplemental/Arial.ttf", Regular.Bytes);
        // Only the first half of the bytes is kept, so the file exists under the right name but is
        // no complete font.
        Place("System/Library/Fonts/Supplemental/Arial Bold.ttf", Bold.Bytes[..(Bold.Bytes.Length / 2)]);
        var warnings = new List<string>();

        var found = FontLocator.Find("", warnings.Add, places: Places("macos"))!;

        Assert.Null(FontLocator.FindBold(found, warnings.Add));
        // The list served both calls, so a single entry also shows that the intact regular face
        // brought no warning.
        Assert.Contains("Arial Bold.ttf", Assert.Single(warnings), StringComparison.Ordinal);
    }

    /// <summary>
    /// The first family has a damaged regular face but a sound bold one. The bold result must be
    /// arialbd.ttf and not segoeuib.ttf, or titles would be drawn in another family than the text.
    /// </summary>
    [Fact]
    public void A_damaged_first_face_gives_way_to_the_next_family_with_its_own_bold()
    {
        Place("Fonts/segoeui.ttf", Regular.Bytes[..100]);
        Place("Fonts/segoeuib.ttf", Bold.Bytes);
        Place("Fonts/arial.ttf", Regular.Bytes);
        Place("Fonts/arialbd.ttf", Bold.Bytes);
        var warnings = new List<string>();

        var found = FontLocator.Find("", warnings.Add, places: Places("windows"))!;

        Assert.Equal(Path.Combine(_root, "Fonts/arial.ttf"), found.Path);
        Assert.Equal(Path.Combine(_root, "Fonts/arialbd.ttf"), FontLocator.FindBold(found, warnings.Add)?.Path);
        Assert.Contains("segoeui.ttf", Assert.Single(warnings), StringComparison.Ordinal);
    }

    /// <summary>
    /// For Linux the question to fontconfig is switched off, because it would answer with fonts
    /// installed on the machine instead of those under the test's folder.
    /// </summary>
    private SystemFontPlaces Places(string system) => system switch
    {
        "windows" => SystemFontPlaces.Windows(_root),
        "macos" => SystemFontPlaces.MacOs(_root),
        _ => SystemFontPlaces.Linux(_root) with { AskFontconfig = false },
    };

    /// <summary>
    /// Creates the parent folders as needed; an existing folder is left as it is. The tests build
    /// their expected paths with the same Path.Combine, so the strings compare equal.
    /// </summary>
    private void Place(string relative, byte[] bytes)
    {
        var path = Path.Combine(_root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }
}
