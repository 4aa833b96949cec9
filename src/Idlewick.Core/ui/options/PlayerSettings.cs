using System.Globalization;
using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>
/// The player's settings, kept in the preferences (never in the save, whose format stays as it is)
/// and applied the moment they change: the notation of numbers here, the rest by the host, which
/// reads these properties every frame. A stored value out of range or unreadable gives the default.
/// </summary>
public sealed class PlayerSettings : Singleton<PlayerSettings>
{
    public const string UiScaleKey = "UiScale";
    public const string FullscreenKey = "Fullscreen";
    public const string MuteInBackgroundKey = "MuteInBackground";
    public const string BackgroundFrameRateKey = "BackgroundFrameRate";
    public const string NotationKey = "NumberNotation";

    public const int MinUiScale = 80;
    public const int MaxUiScale = 200;
    public const int UiScaleStep = 10;

    /// <summary>By default the interface fills the window, as it always did; a chosen scale replaces that.</summary>
    public const int DefaultUiScale = InterfaceSpace.FitToWindow;

    /// <summary>The frame rates the player may choose for a window in the background; 10 by default.</summary>
    public static readonly int[] BackgroundFrameRates = [5, 10, 15, 30, 60];
    public const int DefaultBackgroundFrameRate = 10;

    private int _uiScale = DefaultUiScale;
    private bool _fullscreen;
    private bool _muteInBackground;
    private int _backgroundFrameRate = DefaultBackgroundFrameRate;

    /// <summary>Read before the boot, so the first numbers the HUD writes are in the chosen notation.</summary>
    public override int ExecutionOrder => -2500;

    /// <summary>The interface's scale in per cent, 80 to 200 in steps of 10, or <see cref="InterfaceSpace.FitToWindow"/>.</summary>
    public int uiScale
    {
        get => _uiScale;
        set => Store(UiScaleKey, _uiScale = ClampScale(value));
    }

    public bool fullscreen
    {
        get => _fullscreen;
        set => Store(FullscreenKey, _fullscreen = value);
    }

    /// <summary>Whether the sound goes silent while the window is not the one in front.</summary>
    public bool muteInBackground
    {
        get => _muteInBackground;
        set => Store(MuteInBackgroundKey, _muteInBackground = value);
    }

    /// <summary>The frames per second the host draws while the window is in the background: the budget it reads in one place.</summary>
    public int backgroundFrameRate
    {
        get => _backgroundFrameRate;
        set => Store(BackgroundFrameRateKey, _backgroundFrameRate = BackgroundFrameRates.Contains(value) ? value : DefaultBackgroundFrameRate);
    }

    public Notation notation
    {
        get => NumberNotation.Current;
        set => Store(NotationKey, NumberNotation.Current = Enum.IsDefined(value) ? value : Notation.Suffixes);
    }

    /// <summary>The next value of a setting that steps through its choices, back to the first after the last.</summary>
    public static T Next<T>(IReadOnlyList<T> choices, T current)
    {
        var index = -1;
        for (var i = 0; i < choices.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(choices[i], current)) index = i;
        }
        return choices[(index + 1) % choices.Count];
    }

    protected internal override void Awake()
    {
        var preferences = Runtime.Services.Preferences;
        _uiScale = ClampScale(ReadInt(preferences, UiScaleKey) ?? DefaultUiScale);
        _fullscreen = ReadBool(preferences, FullscreenKey) ?? false;
        _muteInBackground = ReadBool(preferences, MuteInBackgroundKey) ?? false;
        _backgroundFrameRate = ReadInt(preferences, BackgroundFrameRateKey) is { } rate && BackgroundFrameRates.Contains(rate) ? rate : DefaultBackgroundFrameRate;
        NumberNotation.Current = Enum.TryParse<Notation>(preferences.GetString(NotationKey), out var chosen) && Enum.IsDefined(chosen) ? chosen : Notation.Suffixes;
    }

    /// <summary>
    /// The scale one step smaller (-1) or larger (+1); from fitting the window, the step starts at the
    /// scale that fitting gives now. A larger step that the window has no room for is refused, since
    /// the interface would look just the same while the value said otherwise.
    /// </summary>
    public int StepUiScale(int direction)
    {
        var from = _uiScale == InterfaceSpace.FitToWindow ? InterfaceSpace.FittingPercent(UiScaleStep, MinUiScale, MaxUiScale) : _uiScale;
        var to = from + Math.Sign(direction) * UiScaleStep;
        if (direction > 0 && to > InterfaceSpace.ReferencePercent(UiScaleStep, MinUiScale, MaxUiScale)) return _uiScale;
        return uiScale = to;
    }

    private static int ClampScale(int value) => value == InterfaceSpace.FitToWindow
        ? value
        : (int)Math.Round(Math.Clamp(value, MinUiScale, MaxUiScale) / (double)UiScaleStep, MidpointRounding.AwayFromZero) * UiScaleStep;

    private static int? ReadInt(IPreferences preferences, string key) =>
        int.TryParse(preferences.GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;

    private static bool? ReadBool(IPreferences preferences, string key) =>
        bool.TryParse(preferences.GetString(key), out var value) ? value : null;

    private static void Store<T>(string key, T value) =>
        Runtime.Services.Preferences.SetString(key, Convert.ToString(value, CultureInfo.InvariantCulture)!);
}
