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

    public void Draw()
    {
        Raylib.ClearBackground(Background);
        Raylib.DrawRectangleRounded(new Rectangle(80, 70, 1120, 580), 0.05f, 12, Card);
        Raylib.DrawRectangleRounded(new Rectangle(80, 70, 12, 580), 1f, 6, Accent);
        text.Draw(texts.Title, new RectangleF(130, 100, 1040, 60), 40f, TextAlign.Left, false, Accent);
        var y = 190f;
        foreach (var line in errors.SelectMany(e => e.Split('\n')).Take(12))
        {
            var trimmed = line.TrimEnd('\r');
            var isFile = trimmed.StartsWith("File: ", StringComparison.Ordinal);
            text.Draw(trimmed, new RectangleF(130, y, 1040, 56), isFile ? 20f : 24f, TextAlign.Left, true, isFile ? Muted : Body);
            y += 60f;
        }
        text.Draw(texts.WhereIsTheLog(logFile), new RectangleF(130, 580, 1040, 40), 20f, TextAlign.Left, true, Muted);
    }
}
