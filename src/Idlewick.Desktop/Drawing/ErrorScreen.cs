using System.Drawing;
using System.Numerics;
using Idlewick.Runtime.UI;
using Localization;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Idlewick.Desktop.Drawing;

/// <summary>
/// What the window shows when the game could not start, in the player's language: a line for each
/// error naming its data file by folder and name, where the log with the details is, and a Quit button.
/// </summary>
internal sealed class ErrorScreen(TextPainter text, IReadOnlyList<string> errors, StartTexts texts, string? logFile)
{
    private static readonly Color Background = new(28, 22, 36, 255);
    private static readonly Color Card = new(44, 36, 56, 255);
    private static readonly Color Accent = new(232, 96, 84, 255);
    private static readonly Color Body = new(240, 232, 220, 255);
    private static readonly Color Muted = new(186, 176, 166, 255);
    private static readonly Color Button = new(76, 62, 92, 255);
    private static readonly Color ButtonHovered = new(82, 67, 99, 255);

    /// <summary>The errors that fit on the card.</summary>
    public const int ShownErrors = 6;

    /// <summary>The Quit button, in reference pixels.</summary>
    public static readonly RectangleF QuitButton = new(960, 584, 200, 48);

    public void Draw(Vector2 pointer)
    {
        Raylib.ClearBackground(Background);
        Raylib.DrawRectangleRounded(new Rectangle(80, 70, 1120, 580), 0.05f, 12, Card);
        Raylib.DrawRectangleRounded(new Rectangle(80, 70, 12, 580), 1f, 6, Accent);
        text.Draw(texts.Title, new RectangleF(130, 100, 1040, 60), 40f, TextAlign.Left, false, Accent, bold: true);
        var y = 180f;
        foreach (var error in errors.Take(ShownErrors))
        {
            text.Draw(texts.LineFor(error), new RectangleF(130, y, 1040, 56), 22f, TextAlign.Left, true, Body);
            y += 60f;
        }
        if (errors.Count > ShownErrors) text.Draw(texts.More(errors.Count - ShownErrors), new RectangleF(130, y, 1040, 30), 20f, TextAlign.Left, false, Muted);
        text.Draw(texts.WhereIsTheLog(logFile), new RectangleF(130, 584, 800, 48), 20f, TextAlign.Left, true, Muted);
        var hovered = QuitButton.Contains(pointer.X, pointer.Y);
        Raylib.DrawRectangleRounded(new Rectangle(QuitButton.X, QuitButton.Y, QuitButton.Width, QuitButton.Height), 0.5f, 12, hovered ? ButtonHovered : Button);
        text.Draw(texts.Quit, QuitButton, 24f, TextAlign.Center, false, Body, bold: true);
    }

    /// <summary>Whether a release of the pointer at this point presses Quit.</summary>
    public static bool Quits(Vector2 pointer, bool released) => released && QuitButton.Contains(pointer.X, pointer.Y);
}
