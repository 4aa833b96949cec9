/*
 * Searches the text of the core's C# sources for colours written by hand and fails if the
 * interface code holds one. InterfaceSources picks the files by path and ColourLiterals.Find does
 * the search. The other two tests guard that check: one proves the scanner on sample lines, the
 * other proves that the scope still reaches known files, since an empty scope would find nothing
 * and pass.
 */
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Ui;

/// <summary>
/// Every colour of the interface comes from the theme. In scope is the core's interface code; out of
/// scope are the theme itself, the runtime under platform/ (its neutral defaults) and the town's world
/// (its 3D palette and looks in scene/Town*, which are the world's, not the interface's).
/// </summary>
public sealed class ThemeTests
{
    [Theory]
    [InlineData("var c = new Rgba(1, 2, 3);", true)]
    [InlineData("public static readonly Rgba Gold = new(250, 210, 110);", true)]
    [InlineData("private Rgba? Tint => new(1, 2, 3, 4);", true)]
    [InlineData("image.color = new(0, 0, 0, 140);", true)]
    [InlineData("label.color = Rgba.White;", true)]
    [InlineData("var c = Rgba.FromHex(\"#112233\");", true)]
    [InlineData("var hex = \"#a0b1c2ff\";", true)]
    [InlineData("image.color = Theme.Palette.Inset;", false)]
    [InlineData("var size = new Vector2(48f, 48f);", false)]
    [InlineData("// a comment may say new Rgba(1, 2, 3)", false)]
    [InlineData("var key = \"#tag\";", false)]
    public void The_scanner_knows_every_way_a_colour_is_written(string line, bool isColour)
    {
        Assert.Equal(isColour, ColourLiterals.Find(line).Any());
    }

    [Fact]
    public void No_colour_is_written_outside_the_theme_in_the_interface_code()
    {
        var core = RepositoryPaths.Core;
        // Each hit is kept as relative path and place, so a failure names all offenders at once.
        var found = InterfaceSources(core)
            .SelectMany(file => ColourLiterals.Find(File.ReadAllText(file)).Select(line => $"{Path.GetRelativePath(core, file)}:{line}"))
            .ToList();

        Assert.True(found.Count == 0, "Colours outside the theme: " + string.Join(", ", found));
    }

    [Fact]
    public void The_scope_holds_the_windows_and_the_heads_up_display()
    {
        var files = InterfaceSources(RepositoryPaths.Core).Select(Path.GetFileName).ToHashSet();

        // Superset takes the required names first: each must be in scope, while further files may
        // be there too. Renaming one of these files means changing its name here.
        Assert.Superset(new HashSet<string?> { "HudBuilder.cs", "TechnologyTreeBuilder.cs", "BoosterWindowBuilder.cs", "SaveNoticeBuilder.cs", "SampleVideoOverlayBuilder.cs", "BuildingWindowBuilder.cs", "MainStorageWindowBuilder.cs", "StorageListBuilder.cs" }, files);
        Assert.DoesNotContain("Theme.cs", files);
        Assert.DoesNotContain("TownPalette.cs", files);
    }

    private static IEnumerable<string> InterfaceSources(string core) =>
        Directory.GetFiles(core, "*.cs", SearchOption.AllDirectories).Where(file =>
        {
            // Separators are made forward slashes so that the prefix tests below work on Windows
            // as well.
            var path = Path.GetRelativePath(core, file).Replace('\\', '/');
            // These prefixes match only at the top of the core folder; a nested folder named bin
            // or obj stays in scope.
            if (path.StartsWith("bin/", StringComparison.Ordinal) || path.StartsWith("obj/", StringComparison.Ordinal)) return false;
            if (path.StartsWith("ui/theme/", StringComparison.Ordinal) || path.StartsWith("platform/", StringComparison.Ordinal)) return false;
            var name = Path.GetFileName(path);
            // scene/TownPalette.cs is left out by its prefix, but TownWindows.cs stays in although
            // it shares that prefix. The comparison is case-sensitive.
            return !(path.StartsWith("scene/Town", StringComparison.Ordinal) && name != "TownWindows.cs");
        });
}
