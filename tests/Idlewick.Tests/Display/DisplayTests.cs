using Idlewick.Desktop;
using Idlewick.Tests.Desktop;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Display;

/// <summary>
/// The real program photographs every window of the catalogue in English, French and Russian, and
/// checks their layout with the real font. The pictures stay in the "display" folder beside the
/// tests (bin/…/display) for a person to look at. Where Xvfb is installed the program draws on a
/// screen of its own, so it runs beside the other window tests without taking their focus.
/// </summary>
[Collection(SuiteCollections.DisplayTest)]
public sealed class DisplayTests
{
    public static string PictureFolder => Path.Combine(AppContext.BaseDirectory, "display");

    [DisplayFact]
    public void Every_window_in_every_language_is_drawn_with_a_clean_layout_and_a_clean_log()
    {
        using var program = new DesktopProgram();
        using var screen = PrivateScreen.Available ? PrivateScreen.Start() : null;
        if (Directory.Exists(PictureFolder)) Directory.Delete(PictureFolder, recursive: true);

        var (exit, output, error) = program.RunOnDisplay(screen?.Display, DesktopProgram.Built, "--data-dir", program.DataFolder, "--display-test", PictureFolder);

        Assert.True(exit == 0, $"exit code {exit}\n{output}\n{error}");
        Assert.DoesNotContain("[ERROR]", program.Log);
        var report = File.ReadAllLines(Path.Combine(PictureFolder, DisplayTestScript.ReportName));
        Assert.True(report.Length == 0, "The layout check found:\n" + string.Join("\n", report));
        // Decoding the pictures is most of the check, so they are read side by side.
        var pictures = DisplayTestScript.Languages
            .SelectMany(language => WindowCatalogue.Windows.Select(window => Path.Combine(PictureFolder, DisplayTestScript.PictureName(window.Name, language))))
            .ToList();
        var missing = pictures.AsParallel().AsOrdered()
            .Where(path => !File.Exists(path) || PngReader.Read(path).DistinctColours(enough: 100) < 100)
            .Select(Path.GetFileName)
            .ToList();
        Assert.True(missing.Count == 0, "Missing or blank pictures: " + string.Join(", ", missing));
    }
}
