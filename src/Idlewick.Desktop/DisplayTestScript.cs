using Idlewick.Runtime;
using Idlewick.Runtime.UI;
using Localization;
using Raylib_cs;

namespace Idlewick.Desktop;

/// <summary>
/// The display test: every window of the catalogue in every language, each opened through the
/// operation its button calls, played for some frames, photographed to a PNG and looked over by the
/// layout check with the real font. The check's findings go to "layout.txt" beside the pictures.
/// Each frame plays one step of the game as soon as the one before is done, and only the frame
/// photographed is drawn: the pictures show the same moments whatever the window's focus or the
/// machine's load, and the run takes what the machine needs to draw them, not a frame rate's time.
/// </summary>
internal sealed class DisplayTestScript
{
    public const string ReportName = "layout.txt";
    public const int FramesPerWindow = 12;

    private readonly string _folder;
    private readonly ITextMeasure _measure;
    private readonly ILog _log;
    private readonly RestartableRandomSource _random;
    private readonly List<(string Language, WindowCatalogue.Entry Window)> _shots = [];
    private readonly List<string> _report = [];
    private readonly PictureWriter _pictures = new();
    private int _next;
    private int _framesLeft;

    public DisplayTestScript(string folder, IEnumerable<WindowCatalogue.Entry> windows, ITextMeasure measure, ILog log, RestartableRandomSource random)
    {
        _folder = folder;
        _measure = measure;
        _log = log;
        _random = random;
        // Each row is shown in the three languages one after the other, so its pictures show one game
        // state and can be laid side by side; a row that changes the game for good comes after every
        // other row, so the others show a new game.
        var list = windows.ToList();
        foreach (var lasting in new[] { false, true })
        {
            foreach (var window in list.Where(w => w.Lasting == lasting)) _shots.AddRange(Languages.Select(language => (language, window)));
        }
    }

    /// <summary>English, French and Russian, in that order.</summary>
    public static IReadOnlyList<string> Languages => [LocalizationManager.English, LocalizationManager.French, LocalizationManager.Russian];

    public static string PictureName(string window, string language) => $"{window}-{language}.png";

    /// <summary>Opens the first window; called once the game has started.</summary>
    public void Begin(Scene scene)
    {
        Directory.CreateDirectory(_folder);
        Show(scene);
    }

    /// <summary>The name of the catalogue row being shown, or null once every picture is taken.</summary>
    public string? Showing => _next < _shots.Count ? _shots[_next].Window.Name : null;

    /// <summary>Called after each frame's step: whether the window shown has played its frames and is to be drawn and photographed.</summary>
    public bool PictureDue() => _next < _shots.Count && --_framesLeft <= 0;

    /// <summary>Writes the picture drawn into the texture and checks the layout; true once the last window is done.</summary>
    public bool Photograph(Scene scene, RenderTexture2D picture, int width, int height)
    {
        var (language, window) = _shots[_next];
        var path = Path.Combine(_folder, PictureName(window.Name, language));
        _pictures.Write(picture, path, width, height);
        foreach (var problem in LayoutCheck.Run(scene, _measure)) _report.Add($"{window.Name} {language}: {problem}");
        if (TutorialPictures.Shows(window)) foreach (var problem in TutorialOverlayCheck.Run(scene, _measure)) _report.Add($"{window.Name} {language}: {problem}");
        _next++;
        if (_next < _shots.Count)
        {
            Show(scene);
            return false;
        }
        _pictures.Finish();
        File.WriteAllLines(Path.Combine(_folder, ReportName), _report);
        _log.Info($"Display test: {_shots.Count} pictures in {_folder}; the layout check found {_report.Count} problems.");
        return true;
    }

    private void Show(Scene scene)
    {
        var (language, window) = _shots[_next];
        CloseWindows(scene);
        if (LocalizationManager.instance.CurrentLanguage != language) LocalizationManager.instance.LanguageChanged(language);
        // The same chances for each language's picture of a window.
        _random.Restart(_shots.FindIndex(s => s.Window == window));
        window.Open();
        _framesLeft = FramesPerWindow;
    }

    // Everything over the main screen closes, so each picture shows one window; the bottom bar stays.
    // A tutorial step shown by the picture before ends, or its locks would keep the next window shut.
    private static void CloseWindows(Scene scene)
    {
        TutorialPictures.Reset();
        foreach (var canvas in scene.FindAllActive<Canvas>())
        {
            if (canvas.sortingOrder > UiLayer.Hud && canvas.sortingOrder != UiLayer.BottomBar) canvas.enabled = false;
        }
        foreach (var button in scene.FindAllActive<BottonSwitchButton>()) button.SwitchState(false);
    }
}
