using System.Diagnostics;
using System.Numerics;
using System.Security.Cryptography;
using Idlewick.Desktop.Audio;
using Idlewick.Desktop.Drawing;
using Idlewick.Desktop.Sprites;
using Idlewick.Runtime;
using Idlewick.Runtime.Analytics;
using Idlewick.Runtime.UI;
using Raylib_cs;
using Rectangle = Raylib_cs.Rectangle;

namespace Idlewick.Desktop;

/// <summary>
/// The window and its frame loop: the game advances in fixed steps, the picture is drawn at the
/// reference size (twice over, for smooth edges, where the machine is fast enough) and scaled into
/// the window with bars where the shapes differ. Minimised is paused (the game gets no frames), restored resumes, closed exits.
/// </summary>
internal sealed class GameWindow
{
    public const int ExitBootFailed = 1;
    public const int ExitBadSetup = 2;
    public const int ExitNoDisplay = 3;

    private const int Width = (int)RectTransform.ReferenceWidth;
    private const int Height = (int)RectTransform.ReferenceHeight;

    public static int Run(HostOptions options)
    {
        GameSettings settings;
        try
        {
            settings = SettingsFile.Load(options.SettingsFile);
            Directory.CreateDirectory(options.DataFolder);
        }
        catch (Exception ex) when (ex is SettingsException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(ex is SettingsException ? ex.Message : $"The data folder {options.DataFolder} cannot be used: {ex.Message}");
            return ExitBadSetup;
        }
        if (DisplayProbe.WhyNoDisplay() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay + " Idlewick needs a graphical desktop (or Xvfb) to open its window.");
            return ExitNoDisplay;
        }
        var logPath = Path.Combine(options.DataFolder, "game.log");
        FileLog log;
        try
        {
            log = new FileLog(logPath, Console.Out, () => DateTime.Now);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log {logPath} cannot be written: {ex.Message}");
            return ExitBadSetup;
        }
        using (log) return new GameWindow(options, settings, log, logPath).Play();
    }

    private readonly HostOptions _options;
    private readonly GameSettings _settings;
    private readonly FileLog _log;
    private readonly string _logPath;
    private readonly WindowApplication _application = new();
    private readonly FrameTimes _times = new();
    private Vector2 _mouse;
    private bool _down;
    private float _scroll;

    private GameWindow(HostOptions options, GameSettings settings, FileLog log, string logPath)
    {
        _options = options;
        _settings = settings;
        _log = log;
        _logPath = logPath;
    }

    private int Play()
    {
        _log.Info($"Idlewick starting: data folder {_options.DataFolder}; {_settings}");
        // The game logs what matters itself (no sound device, no font); raylib speaks up only for errors.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(Width, Height, "Idlewick");
        Raylib.SetWindowMinSize(Width / 4, Height / 4);
        SpriteAtlas.SetWindowIcon();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        try
        {
            return PlayInWindow();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    // Everything made here is released before the window (and its graphics context) closes.
    private int PlayInWindow()
    {
        using var audio = new RaylibAudio(_log);
        using var fonts = OpenFonts();
        using var sprites = new SpriteAtlas();
        using var world = new WorldRenderer();
        using var target = new RenderTarget(Width, Height);
        var text = new TextPainter(fonts, target.Scale);
        var ui = new UiRenderer(sprites, text, _log);

        var seed = RandomNumberGenerator.GetInt32(int.MaxValue);
        _log.Info($"Random seed {seed}; {sprites.Count} sprites painted");
        var scene = GameScene.Create(Services(audio, seed, text.Measure));
        scene.Load();
        var bootCompleted = scene.LoadErrors.Count == 0 && scene.FindFirstActive<UpdateManager>() is { bootCompleted: true };
        ErrorScreen? errorScreen = bootCompleted ? null : new ErrorScreen(text, Errors(scene), _logPath);
        if (!bootCompleted) _log.Error("The game could not start; the error screen is shown.");
        else if (_options.Open is { } window) OpenAtStart(window);
        var script = bootCompleted && _options.DisplayTest is { } shots ? new DisplayTestScript(shots, WindowCatalogue.Windows, text.Measure, _log) : null;
        script?.Begin(scene);

        var frames = Loop(scene, target, world, text, ui, errorScreen, audio, script);

        if (_options.Screenshot is { } shot) WriteScreenshot(target.Texture, shot);
        _log.Info($"Stopped after {frames} frames; {_times.Summary()}; {world.PrimitivesDrawn} primitives in the last frame");
        return bootCompleted ? 0 : ExitBootFailed;
    }

    private long Loop(Scene scene, RenderTarget target, WorldRenderer world, TextPainter text, UiRenderer ui, ErrorScreen? errorScreen, RaylibAudio audio, DisplayTestScript? script)
    {
        var driver = new FrameDriver(scene, new FixedStepper(), bootCompleted: errorScreen is null);
        long frames = 0;
        var clock = Stopwatch.StartNew();
        while (!Raylib.WindowShouldClose() && !_application.QuitRequested)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Width, Height);
            ReadPointer(box);
            if (driver.Frame(Raylib.IsWindowMinimized(), Raylib.GetFrameTime(), () => FeedPointer(scene)))
            {
                _log.Info(driver.Paused ? "Window minimised: the game is paused." : "Window restored: the game resumes.");
                audio.Pause(driver.Paused);
            }
            var paused = driver.Paused;
            if (!paused) audio.Update();
            var stepped = clock.Elapsed.TotalMilliseconds;

            // Judged on the frame before, so a smaller picture is drawn before it is shown.
            if (!paused && frames > 0 && target.Observe(Raylib.GetFrameTime() * 1000.0))
            {
                text.RenderScale = target.Scale;
                _log.Info("Frames took too long at the smooth resolution; drawing at the reference size from now on.");
            }
            if (!paused) DrawPicture(scene, target, world, ui, errorScreen);
            var picture = target.Texture.Texture;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height),
                new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, Color.White);
            var drawn = clock.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();

            frames++;
            _times.Add(stepped - start, drawn - stepped, Raylib.GetFrameTime());

            if (_options.Frames is { } limit && frames >= limit) break;
            if (!paused && script is not null && script.AfterFrame(scene, target.Texture, Width, Height)) break;
        }
        driver.Quit();
        return frames;
    }

    // Read once per drawn frame, fed before every step of it.
    private void ReadPointer(Letterbox box)
    {
        _mouse = box.ToReference(Raylib.GetMousePosition());
        _down = Raylib.IsMouseButtonDown(MouseButton.Left);
        // Wheel turns in frames that run no step wait for the next step.
        _scroll += Raylib.GetMouseWheelMove();
    }

    private void FeedPointer(Scene scene)
    {
        scene.Pointer.Set(_mouse, _down, _scroll);
        _scroll = 0f;
    }

    private static void DrawPicture(Scene scene, RenderTarget target, WorldRenderer world, UiRenderer ui, ErrorScreen? errorScreen)
    {
        Raylib.BeginTextureMode(target.Texture);
        if (errorScreen is null) world.Draw(scene, target.Texture.Texture.Width, target.Texture.Texture.Height);
        Raylib.BeginMode2D(new Camera2D(Vector2.Zero, Vector2.Zero, 0f, target.Scale));
        if (errorScreen is null) ui.Draw(scene);
        else errorScreen.Draw();
        Raylib.EndMode2D();
        Raylib.EndTextureMode();
    }

    private GameServices Services(RaylibAudio audio, int seed, ITextMeasure textMeasure)
    {
        var clock = new SystemClock();
        return new GameServices
        {
            Clock = clock,
            Random = new SeededRandomSource(seed),
            Preferences = new JsonFilePreferences(Path.Combine(_options.DataFolder, "preferences.json"), _log),
            Assets = FileDataAssets.BesideProgram(),
            Log = _log,
            SystemLanguage = new SystemLanguage(),
            WebPages = new SystemWebPages(_log),
            Application = _application,
            DataFolder = _options.DataFolder,
            Settings = _settings,
            Audio = audio,
            Analytics = new JsonLinesAnalyticsClient(_options.DataFolder, _log, clock),
            TextMeasure = textMeasure,
        };
    }

    private FontSet OpenFonts()
    {
        var path = FontLocator.Find(_settings.FontPath, _log.Warning);
        var fonts = new FontSet(path);
        if (path is not null && fonts.Probe())
        {
            _log.Info($"Text font: {path}");
            return fonts;
        }
        fonts.Dispose();
        _log.Warning(path is null
            ? "No TrueType font with Cyrillic letters was found (install fonts-dejavu-core or set FontPath); the built-in font is used and cannot show Cyrillic."
            : $"The font {path} could not be loaded; the built-in font is used and cannot show Cyrillic.");
        return new FontSet(null);
    }

    // The same operation the window's button calls.
    private void OpenAtStart(WindowCatalogue.Entry window)
    {
        window.Open();
        _log.Info($"Opened at start: {window.Description}");
    }

    private static List<string> Errors(Scene scene) =>
        scene.LoadErrors.Count > 0 ? [.. scene.LoadErrors] : ["A boot step did not finish; see the log."];

    private void WriteScreenshot(RenderTexture2D target, string path)
    {
        try
        {
            var colours = Screenshot.Write(target, path, Width, Height);
            _log.Info($"Screenshot written to {path} ({colours} colours)");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The screenshot could not be written: {ex.Message}");
        }
    }
}
