using System.Diagnostics;
using System.Numerics;
using System.Security.Cryptography;
using Idlewick.Desktop.Audio;
using Idlewick.Desktop.Drawing;
using Idlewick.Desktop.Sprites;
using Idlewick.Runtime;
using Idlewick.Runtime.Analytics;
using Idlewick.Runtime.UI;
using Localization;
using Raylib_cs;

namespace Idlewick.Desktop;

/// <summary>
/// The window and its frame loop: the game advances in fixed steps, the picture is drawn at the
/// reference size (twice over, for smooth edges, on a graphics card fast enough) and scaled into
/// the window with bars where the shapes differ. Minimised is paused (the game gets no frames), restored resumes, closed exits.
/// </summary>
internal sealed class GameWindow
{
    public const int ExitBootFailed = 1;
    public const int ExitBadSetup = 2;
    public const int ExitNoDisplay = 3;
    public const int ExitAlreadyRunning = 4;

    /// <summary>The drawing rate by the window's state; its background rate is the player's setting.</summary>
    public FrameBudget Budget { get; } = new();

    private const int Width = (int)RectTransform.ReferenceWidth;
    private const int Height = (int)RectTransform.ReferenceHeight;

    public static int Run(HostOptions options, WindowApplication application, ExitSignals signals)
    {
        GameSettings settings;
        try
        {
            settings = SettingsFile.Load(options.SettingsFile);
        }
        catch (SettingsException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return ExitBadSetup;
        }
        var (folderState, folderReason) = DataFolder.Prepare(options.DataFolder);
        if (folderState == DataFolderState.Unusable)
        {
            Console.Error.WriteLine($"The data folder {LogText.Outside(options.DataFolder)} cannot be used: {folderReason}.");
            return ExitBadSetup;
        }
        // Taken before the log is opened: a second copy must not rotate away the first one's log.
        using var folderLock = DataFolderLock.Take(options.DataFolder);
        if (folderLock is null)
        {
            AlreadyRunningNotice.Show(AlreadyRunningNotice.Message(options.DataFolder), options, settings, application);
            return ExitAlreadyRunning;
        }
        if (DisplayProbe.WhyNoDisplay() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay + " Idlewick needs a graphical desktop (or Xvfb) to open its window.");
            return ExitNoDisplay;
        }
        // A log that cannot be written goes to standard error; it never stops the game.
        var logPath = Path.Combine(options.DataFolder, FileLog.FileName);
        using var log = new FileLog(logPath, Console.Out, Console.Error, () => DateTime.Now);
        // The first line, whatever follows it: a bug report's log says which build made it.
        log.Info($"Idlewick {GameVersion.Build} starting: data folder {LogText.Outside(options.DataFolder)}; {settings}");
        if (folderState == DataFolderState.ReadOnly)
        {
            log.Warning($"The data folder {LogText.Outside(options.DataFolder)} cannot be written ({folderReason}); the game plays from memory and nothing will be saved.");
        }
        else if (!folderLock.Held)
        {
            log.Warning($"The data folder {LogText.Outside(options.DataFolder)} could not be locked; a second copy of the game on it would not be stopped.");
        }
        return new GameWindow(options, settings, log, folderState == DataFolderState.Writable, application, signals).Play();
    }

    private readonly HostOptions _options;
    private readonly GameSettings _settings;
    private readonly FileLog _log;
    private readonly bool _folderWritable;
    private readonly WindowApplication _application;
    private readonly ExitSignals _signals;
    // The parts of a frame's drawing, timed for the log's closing line.
    private static readonly string[] DrawingParts = ["world batch", "world", "interface", "showing"];

    private readonly FrameTimes _times = new(DrawingParts);
    private readonly PointerFeed _pointer = new();

    private GameWindow(HostOptions options, GameSettings settings, FileLog log, bool folderWritable, WindowApplication application, ExitSignals signals)
    {
        _application = application;
        _signals = signals;
        _folderWritable = folderWritable;
        _options = options;
        _settings = settings;
        _log = log;
    }

    private int Play()
    {
        // The game logs what matters itself (no sound device, no font); raylib speaks up only for errors.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(Width, Height, "Idlewick");
        Raylib.SetWindowMinSize(Width / 4, Height / 4);
        WindowIcon.Set();
        Raylib.SetExitKey(KeyboardKey.Null);
        if (QuickClicks.Install() is { } why) _log.Info($"A click shorter than a frame may be missed: {why}.");
        // The frames are paced by the window's budget, asleep between them.
        Raylib.SetTargetFPS(0);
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
        using var bold = OpenBold(fonts);
        using var world = new WorldRenderer();
        var renderer = GraphicsLibrary.Renderer();
        var software = GraphicsLibrary.IsSoftware(renderer);
        _log.Info($"Graphics: {renderer ?? "renderer unknown"}{(software ? "; a software renderer, so the picture is drawn at the reference size" : "")}");
        using var target = new RenderTarget(Width, Height, software);
        var text = new TextPainter(fonts, bold, target.Scale);

        var seed = RandomNumberGenerator.GetInt32(int.MaxValue);
        var services = Services(audio, seed, text.Measure);
        var start = GameStart.Run(services);
        var scene = start.Scene;
        var spriteManager = scene.FindFirstActive<SpriteManager>();
        using var sprites = new SpriteTextures(spriteManager?.atlases ?? [], spriteManager?.managerLooks ?? new ManagerLookBook());
        var ui = new UiRenderer(sprites, text, _log);
        _log.Info($"Random seed {seed}; {sprites.Icons} sprites of icon size are painted in the background, {sprites.Waiting - sprites.Icons} large ones when shown");
        if (sprites.Missing.Count > 0) _log.Warning($"No painter for {string.Join(", ", sprites.Missing.Select(s => s.Atlas + "/" + s.Name))}");
        var bootCompleted = start.Errors.Count == 0;
        ErrorScreen? errorScreen = bootCompleted ? null : new ErrorScreen(text, start.Errors, StartTexts.For(services), _log.FilePath is { } file && !_log.WritesToStandardError ? file : null);
        if (!bootCompleted) _log.Error("The game could not start; the error screen is shown.");
        else if (_options.Open is { } window) OpenAtStart(window);
        var script = bootCompleted && _options.DisplayTest is { } shots ? new DisplayTestScript(shots, WindowCatalogue.Windows, text.Measure, _log, (RestartableRandomSource)services.Random) : null;
        script?.Begin(scene);

        var previews = new Dictionary<string, ErrorScreen>(StringComparer.Ordinal);
        ErrorScreen? Shown() => errorScreen ?? (script?.Showing == WindowCatalogue.ErrorScreen ? PreviewErrorScreen(previews, text, services) : null);

        var frames = Loop(scene, target, world, text, ui, bootCompleted, Shown, audio, script);
        _log.Info($"Stopped after {frames} frames; {_times.Summary()}; {world.PrimitivesDrawn} primitives in the last frame, {world.Kept}");
        return bootCompleted ? 0 : ExitBootFailed;
    }

    // The display test's picture of the error screen: the screen a damaged technology tree gives, in the language being shown.
    private ErrorScreen PreviewErrorScreen(Dictionary<string, ErrorScreen> previews, TextPainter text, GameServices services)
    {
        var language = LocalizationManager.instance.CurrentLanguage;
        // Kept by language, since Shown asks again for each picture and the texts depend on the
        // language current when the screen is built.
        if (previews.TryGetValue(language, out var preview)) return preview;
        var error = new DataError(services.Assets.Describe(TechnologyTreeData.AssetPath), "", $"Data file \"{TechnologyTreeData.AssetPath}\" holds no value.");
        return previews[language] = new ErrorScreen(text, [error.ToString()], StartTexts.For(services), _log.FilePath);
    }

    private long Loop(Scene scene, RenderTarget target, WorldRenderer world, TextPainter text, UiRenderer ui, bool bootCompleted, Func<ErrorScreen?> errorScreen, RaylibAudio audio, DisplayTestScript? script)
    {
        const double step = 1.0 / 60.0;
        var driver = new FrameDriver(scene, new FixedStepper(step, WindowSettings.MaxStepsPerFrame(step)), bootCompleted);
        var keys = new KeyFeed();
        var hotkeys = scene.FindFirstActive<HotkeyMap>();
        var budget = Budget;
        var windowSettings = new WindowSettings(bootCompleted ? scene.FindFirstActive<PlayerSettings>() : null, audio, budget);
        long frames = 0;
        var clock = Stopwatch.StartNew();
        var parts = new PartClock(clock, DrawingParts.Length, Environment.GetEnvironmentVariable(PartClock.WaitVariable) == "1");
        while (!Raylib.WindowShouldClose() && !_application.QuitRequested)
        {
            var minimised = Raylib.IsWindowMinimized();
            // The display test plays one step a frame, at once: its pictures owe nothing to the focus or the clock.
            var elapsed = script is null ? budget.Pace(budget.RateFor(Raylib.IsWindowFocused(), minimised)) : step;
            var start = clock.Elapsed.TotalMilliseconds;
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Width, Height);
            // The screen of a start that failed has one control: Quit (in the interface's space, as it is drawn).
            var mouse = box.ToReference(Raylib.GetMousePosition()) * InterfaceSpace.Zoom;
            if (!bootCompleted && ErrorScreen.Quits(mouse, Raylib.IsMouseButtonReleased(MouseButton.Left))) break;
            keys.Read();
            ReadPointer(mouse, keys.BackPressed);
            if (driver.Frame(minimised, elapsed, () =>
                {
                    _pointer.Feed(scene.Pointer);
                    keys.Feed(hotkeys);
                }))
            {
                _log.Info(driver.Paused ? "Window minimised: the game is paused." : "Window restored: the game resumes.");
                audio.Pause(driver.Paused);
            }
            windowSettings.Apply();
            var paused = driver.Paused;
            if (!paused) audio.Update();
            var stepped = clock.Elapsed.TotalMilliseconds;

            // Judged on the frame before, so a smaller picture is drawn before it is shown.
            if (!paused && frames > 0 && target.Observe(elapsed * 1000.0))
            {
                _log.Info("Frames took too long at the smooth resolution; drawing at the reference size from now on.");
            }
            // The interface's space follows the UI scale and the window's size; the text is drawn for it.
            windowSettings.LayOutInterface(scene, box);
            text.RenderScale = target.Scale / InterfaceSpace.Zoom;
            // The display test draws only the frame it photographs, into the texture (the window's
            // picture cannot be read back), and then shows that picture in the window.
            var photographed = !paused && script is not null && script.PictureDue();
            var drawing = !paused && (script is null || photographed);
            var finished = false;
            parts.Start();
            if (!drawing) FrameBudget.IdleFrame();
            else if (!photographed) DrawPicture(scene, target, world, ui, errorScreen(), parts, box, mouse);
            else
            {
                DrawPicture(scene, target, world, ui, errorScreen(), parts, box: null, pointer: null);
                finished = script!.Photograph(scene, target.Texture, Width, Height);
                target.ShowKept(box);
            }
            var drawn = clock.Elapsed.TotalMilliseconds;
            if (drawing) Raylib.EndDrawing();

            frames++;
            if (frames == 1) _log.Info(StartFigures.Describe());
            _times.Add(stepped - start, drawn - stepped, elapsed, parts.Laps);

            if (finished || (_options.Frames is { } limit && frames >= limit)) break;
        }
        // The last picture may have gone straight into the window, which cannot be read back once
        // shown; the same picture is drawn again into the texture for the file.
        if (_options.Screenshot is { } shot)
        {
            DrawPicture(scene, target, world, ui, errorScreen(), parts, box: null, pointer: null);
            WriteScreenshot(target.Texture, shot);
        }
        if (_signals.First is { } signal) _log.Info($"Signal {signal} received: the game saves and closes.");
        driver.Quit();
        if (_signals.Ignored > 0) _log.Info($"{(_signals.Ignored == 1 ? "Another signal" : $"{_signals.Ignored} more signals")} came while the game was closing; the exit save was written whole.");
        return frames;
    }

    // The mouse comes in the interface's space, as the loop already read it for the frame.
    private void ReadPointer(Vector2 mouse, bool back) => _pointer.Read(
        mouse,
        Raylib.IsMouseButtonDown(MouseButton.Left),
        Raylib.IsMouseButtonPressed(MouseButton.Left) | QuickClicks.TakePress(),
        Raylib.GetMouseWheelMove(),
        back);

    /// <summary>Draws the frame's picture and puts it into the window's frame; without a letterbox it is only kept in the texture.</summary>
    private static void DrawPicture(Scene scene, RenderTarget target, WorldRenderer world, UiRenderer ui, ErrorScreen? errorScreen, PartClock parts, Letterbox? box, Vector2? pointer)
    {
        if (errorScreen is null) world.Prepare(scene);
        parts.Lap(0);
        if (errorScreen is null) world.DrawStill(Width * target.Scale, Height * target.Scale);
        target.Begin();
        if (errorScreen is null) world.Draw(Width * target.Scale, Height * target.Scale, target.Framebuffer);
        parts.Lap(1);
        Raylib.BeginMode2D(new Camera2D(Vector2.Zero, Vector2.Zero, 0f, target.Scale / InterfaceSpace.Zoom));
        if (errorScreen is null) ui.Draw(scene);
        else errorScreen.Draw(pointer ?? -Vector2.One);
        Raylib.EndMode2D();
        parts.Lap(2);
        if (box is { } shown) target.Show(shown);
        else Raylib.EndTextureMode();
        parts.Lap(3);
    }

    private GameServices Services(RaylibAudio audio, int seed, ITextMeasure textMeasure)
    {
        var clock = new SystemClock();
        return new GameServices
        {
            Clock = clock,
            Random = new RestartableRandomSource(seed),
            Preferences = new JsonFilePreferences(Path.Combine(_options.DataFolder, "preferences.json"), _log),
            Assets = FileDataAssets.BesideProgram(),
            Log = _log,
            SystemLanguage = new SystemLanguage(),
            WebPages = new SystemWebPages(_log),
            Application = _application,
            DataFolder = _options.DataFolder,
            DataFolderWritable = _folderWritable,
            Settings = _settings,
            Audio = audio,
            Analytics = new JsonLinesAnalyticsClient(_options.DataFolder, _log, clock),
            TextMeasure = textMeasure,
            SkipTutorial = _options.SkipTutorial,
            Version = GameVersion.Number,
        };
    }

    private FontSet OpenFonts()
    {
        var file = FontLocator.Find(_settings.FontPath, _log.Warning);
        var fonts = new FontSet(file);
        // Passing FontLocator's check does not prove that raylib can load the file, so it is tried
        // once. The size 16 font from a successful probe stays in the set for later use.
        if (file is not null && fonts.Probe())
        {
            _log.Info($"Text font: {LogText.Outside(file.Path)}");
            return fonts;
        }
        fonts.Dispose();
        _log.Warning(file is null
            ? "No TrueType font with Cyrillic letters was found (install fonts-dejavu-core or set FontPath); the built-in font is used and cannot show Cyrillic."
            : $"The font {LogText.Outside(file.Path)} could not be loaded; the built-in font is used and cannot show Cyrillic.");
        // A set without a file makes At return the built-in font for any size, so drawing and
        // measuring need no special case.
        return new FontSet(null);
    }

    // The bold face of the family found, checked like the regular one; without it titles are drawn in the regular face.
    private FontSet? OpenBold(FontSet regular)
    {
        if (regular.File is not { } file || FontLocator.FindBold(file, _log.Warning) is not { } boldFile) return null;
        var bold = new FontSet(boldFile);
        if (bold.Probe())
        {
            _log.Info($"Bold font: {LogText.Outside(boldFile.Path)}");
            return bold;
        }
        bold.Dispose();
        _log.Warning($"The bold font {LogText.Outside(boldFile.Path)} could not be loaded; titles are drawn in the regular face.");
        return null;
    }

    // The same operation the window's button calls.
    private void OpenAtStart(WindowCatalogue.Entry window)
    {
        window.Open();
        _log.Info($"Opened at start: {window.Description}");
    }

    private void WriteScreenshot(RenderTexture2D target, string path)
    {
        try
        {
            var colours = Screenshot.Write(target, path, Width, Height);
            _log.Info($"Screenshot written to {path} ({colours} colours)");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A failed write is only logged and leaves the exit code as it was; other kinds of
            // exception pass through.
            _log.Error($"The screenshot could not be written: {ex.Message}");
        }
    }
}
