using System.Drawing;
using Idlewick.Runtime.UI;
using Localization;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Idlewick.Desktop.Drawing;

/// <summary>What the window shows when the game could not start: the error lines, each naming its file, and where the log is.</summary>
internal sealed class ErrorScreen(TextPainter text, IReadOnlyList<string> errors, StartTexts texts, string? logFile)
{
    private static readonly Color Background = new(28, 22, 36, 255);
    private static readonly Color Card = new(44, 36, 56, 255);
    private static readonly Color Accent = new(232, 96, 84, 255);
    private static readonly Color Body = new(240, 232, 220, 255);
    private static readonly Color Muted = new(186, 176, 166, 255);

    /// <summary>The errors that fit on the card; each is its message and the line naming its file.</summary>
    public const int ShownErrors = 4;

    public void Draw()
    {
        Raylib.ClearBackground(Background);
        Raylib.DrawRectangleRounded(new Rectangle(80, 70, 1120, 580), 0.05f, 12, Card);
        Raylib.DrawRectangleRounded(new Rectangle(80, 70, 12, 580), 1f, 6, Accent);
        text.Draw(texts.Title, new RectangleF(130, 100, 1040, 60), 40f, TextAlign.Left, false, Accent);
        var y = 180f;
        foreach (var error in errors.Take(ShownErrors))
        {
            var lines = error.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
            var file = lines.FirstOrDefault(l => l.StartsWith("File: ", StringComparison.Ordinal));
            text.Draw(string.Join(" ", lines.Where(l => l != file)), new RectangleF(130, y, 1040, 60), 22f, TextAlign.Left, true, Body);
            if (file is not null) text.Draw(file, new RectangleF(130, y + 62f, 1040, 26), 18f, TextAlign.Left, false, Muted);
            y += 96f;
        }
        if (errors.Count > ShownErrors) text.Draw(texts.More(errors.Count - ShownErrors), new RectangleF(130, y, 1040, 30), 20f, TextAlign.Left, false, Muted);
        text.Draw(texts.WhereIsTheLog(logFile), new RectangleF(130, 596, 1040, 40), 20f, TextAlign.Left, true, Muted);
    }
}
