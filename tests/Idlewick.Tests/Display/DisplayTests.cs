using Idlewick.Desktop;
using Idlewick.Tests.Desktop;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Display;

/// <summary>
/// The real program photographs every window of the catalogue in English, French and Russian, and
/// checks their layout with the real font. The pictures stay in the "display" folder beside the
/// tests (bin/…/display) for a person to look at.
/// </summary>
[Collection(SuiteCollections.Windows)]
public sealed class DisplayTests
{
    public static string PictureFolder => Path.Combine(AppContext.BaseDirectory, "display");

    [DisplayFact]
    public void Every_window_in_every_language_is_drawn_with_a_clean_layout_and_a_clean_log()
    {
        using var program = new DesktopProgram();
        if (Directory.Exists(PictureFolder)) Directory.Delete(PictureFolder, recursive: true);

        var (exit, output, error) = program.Run(DesktopProgram.Built, "--data-dir", program.DataFolder, "--display-test", PictureFolder);

        Assert.True(exit == 0, $"exit code {exit}\n{output}\n{error}");
        Assert.DoesNotContain("[ERROR]", program.Log);
        var report = File.ReadAllLines(Path.Combine(PictureFolder, DisplayTestScript.ReportName));
        Assert.True(report.Length == 0, "The layout check found:\n" + string.Join("\n", report));
        var missing = new List<string>();
        foreach (var language in DisplayTestScript.Languages)
        {
            foreach (var window in WindowCatalogue.Windows)
            {
                var path = Path.Combine(PictureFolder, DisplayTestScript.PictureName(window.Name, language));
                if (!File.Exists(path) || PngReader.Read(path).DistinctColours() < 100) missing.Add(Path.GetFileName(path));
            }
        }
        Assert.True(missing.Count == 0, "Missing or blank pictures: " + string.Join(", ", missing));
    }
}
