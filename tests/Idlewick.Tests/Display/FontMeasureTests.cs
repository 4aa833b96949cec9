using System.Drawing;
using System.Text.Json;
using Idlewick.Desktop;
using Idlewick.Desktop.Drawing;
using Idlewick.Runtime.UI;
using Idlewick.Tests.Desktop;
using Raylib_cs;

namespace Idlewick.Tests.Display;

/// <summary>
/// The text measure the desktop gives the layout, read from the real font in a hidden window; the
/// approximation headless tests use stays close enough to it for their checks to mean something.
/// All graphics calls stay on this test's thread, which opens and closes the window.
/// </summary>
public sealed class FontMeasureTests
{
    [DisplayFact]
    public void The_real_font_measures_every_language_and_the_approximation_stays_near_it()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "measure");
        try
        {
            var path = FontLocator.Find("", _ => { });
            Assert.NotNull(path);
            using var fonts = new FontSet(path);
            var measure = new FontTextMeasure(fonts, () => 1f);

            Assert.True(measure.Width("WWWW", 20) > measure.Width("iiii", 20));
            // Twice the size is about twice the width (the font's hinting rounds each size its own way).
            Assert.InRange(measure.Width("Bois", 40) / measure.Width("Bois", 20), 1.9f, 2.15f);
            // A letter the font lacks draws as "?"; Cyrillic must not.
            Assert.NotEqual(measure.Width("??????", 20), measure.Width("Привет", 20), 0.5f);
            // French typography's no-break spaces take the room of a space.
            Assert.Equal(measure.Width("2 h 0 min", 20), measure.Width("2\u00A0h 0\u202Fmin", 20), 0.01f);

            var layout = new TextLayout();
            const string sentence = "Votre sauvegarde était endommagée : la dernière copie valide a été chargée.";
            layout.Lay(measure, sentence, new SizeF(200, 400), 20, wrap: true, TextOverflow.Overflow, 20);
            Assert.True(layout.Lines.Count >= 3);
            Assert.All(layout.Lines, line => Assert.True(measure.Width(line, 20) <= 200.5f, line));

            // The approximation is never narrower than the font, at any size of the type scale in either face,
            // drawn at the interface's size or at twice it, and stays close, so the headless layout checks hold on screen.
            var texts = new[] { "en_US", "fr_FR", "ru_RU" }.SelectMany(Texts).SelectMany(t => t.Split('\n')).Where(t => t.Length > 0).Distinct().ToList();
            var boldPath = FontLocator.FindBold(path, _ => { });
            Assert.NotNull(boldPath);
            using var boldFonts = new FontSet(boldPath);
            var ratios = new List<float>();
            var narrower = new List<string>();
            foreach (var scale in new[] { 1f, 2f })
            {
                var real = new FontTextMeasure(fonts, () => scale, boldFonts);
                foreach (var size in TypeScale)
                {
                    foreach (var (approximate, font) in Theme.Type.IsBold(size)
                        ? new[] { (ApproximateTextMeasure.Instance.Bold, (ITextMeasure)real.BoldFace), (ApproximateTextMeasure.Instance, real) }
                        : [(ApproximateTextMeasure.Instance, (ITextMeasure)real)])
                    {
                        foreach (var text in texts)
                        {
                            var (guess, drawn) = (approximate.Width(text, size), font.Width(text, size));
                            if (guess < drawn - 0.01f) narrower.Add($"\"{text}\" at {size} px ×{scale}: {guess} < {drawn}");
                            if (text.Length >= 8) ratios.Add(guess / drawn);
                        }
                    }
                }
            }
            Assert.True(narrower.Count == 0, "the approximation is narrower than the font for:\n" + string.Join("\n", narrower.Take(10)));
            ratios.Sort();
            var (median, high) = (ratios[ratios.Count / 2], ratios[ratios.Count * 9 / 10]);
            Assert.True(median < 1.05f && high < 1.1f, $"approximate / real width: median {median}, 90% {high}");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static readonly float[] TypeScale =
        [Theme.Type.Hero, Theme.Type.Display, Theme.Type.Title, Theme.Type.Heading, Theme.Type.Body, Theme.Type.Caption, Theme.Type.Small];

    private static IEnumerable<string> Texts(string language)
    {
        var file = Path.Combine(AppContext.BaseDirectory, "Assets", "Language", language + ".json");
        using var document = JsonDocument.Parse(File.ReadAllText(file));
        foreach (var item in document.RootElement.GetProperty("items").EnumerateArray()) yield return item.GetProperty("value").GetString()!;
    }
}
