using System.Drawing;
using Idlewick.Desktop.Drawing;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Idlewick.Desktop;

/// <summary>
/// What a second copy of the game on a data folder in use shows instead of a game: the message in
/// the player's language, on standard error and, where there is a display, in a small window until
/// it is closed. It writes nothing in the folder: not the log, not the preferences.
/// </summary>
internal static class AlreadyRunningNotice
{
    public const string English = "Idlewick is already running with this data folder. Close the other window first, or start with another --data-dir.";

    private const int Width = 720;
    private const int Height = 200;
    private static readonly Color Background = new(44, 36, 56, 255);
    private static readonly Color Body = new(240, 232, 220, 255);

    public static string Message(string folder)
    {
        using var quiet = new FileLog(null, TextWriter.Null, TextWriter.Null, () => DateTime.Now);
        var preferences = new JsonFilePreferences(Path.Combine(folder, "preferences.json"), quiet);
        return PlayerLanguageText.Get(preferences, new SystemLanguage(), FileDataAssets.BesideProgram(), PlayerLanguageText.GameAlreadyRunningKey, English);
    }

    /// <summary>Shows the message; returns when its window is closed, after the frames of --frames, or at once without a display.</summary>
    public static void Show(string message, HostOptions options, GameSettings settings, WindowApplication application)
    {
        Console.Error.WriteLine(message);
        if (DisplayProbe.WhyNoDisplay() is not null) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(Width, Height, "Idlewick");
        Sprites.WindowIcon.Set();
        Raylib.SetTargetFPS(30);
        try
        {
            using var fonts = new FontSet(FontLocator.Find(settings.FontPath, _ => { }));
            var text = new TextPainter(fonts, null, 1f);
            for (var frame = 1; !Raylib.WindowShouldClose() && !application.QuitRequested; frame++)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Background);
                text.Draw(message, new RectangleF(32, 24, Width - 64, Height - 48), 22f, TextAlign.Center, true, Body);
                Raylib.EndDrawing();
                if (frame >= options.Frames) break;
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
