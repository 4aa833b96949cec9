using Idlewick.Runtime;
using System.Globalization;
using Idlewick.Runtime.UI;
using Localization;

/// <summary>
/// The options window: the volumes, the language, the player's settings of the game, the
/// statistics, the privacy policy page and quitting. A setting is stored and applied on the press.
/// </summary>
public sealed class OptionsView : Component
{
    public Canvas? optionsWindow;

    /// <summary>The window's note line, which says where the privacy policy is when no browser could show it.</summary>
    public Text? notice;

    /// <summary>The pages the tabs show, one at a time.</summary>
    public SceneObject[] pages = [];
    public Text? uiScaleValue;
    public Text? notationValue;
    public Text? fullscreenValue;
    public Text? muteValue;
    public Text? frameRateValue;

    /// <summary>"Saved N s ago": the time since the game was last written to disk.</summary>
    public Text? savedAgo;

    /// <summary>The name of the file to export to or import from, the full path it stands for, and what the last transfer did.</summary>
    public InputField? fileName;
    public Text? filePath;
    public Text? transferMessage;

    public int page { get; private set; }

    public void ShowPage(int shown)
    {
        page = Math.Clamp(shown, 0, Math.Max(0, pages.Length - 1));
        for (var i = 0; i < pages.Length; i++) pages[i].SetActive(i == page);
    }

    /// <summary>The UI scale one step smaller or larger, laid out at once; the value's own button goes back to filling the window.</summary>
    public void ScaleDown() => Changed(() => Settings.StepUiScale(-1));

    public void ScaleUp() => Changed(() => Settings.StepUiScale(+1));

    public void FitToWindow() => Changed(() => Settings.uiScale = InterfaceSpace.FitToWindow);

    public void CycleNotation() => Changed(() => Settings.notation = PlayerSettings.Next(Enum.GetValues<Notation>(), Settings.notation));

    public void ToggleFullscreen() => Changed(() => Settings.fullscreen = !Settings.fullscreen);

    public void ToggleMuteInBackground() => Changed(() => Settings.muteInBackground = !Settings.muteInBackground);

    public void CycleBackgroundFrameRate() => Changed(() => Settings.backgroundFrameRate = PlayerSettings.Next(PlayerSettings.BackgroundFrameRates, Settings.backgroundFrameRate));

    /// <summary>The statistics open over the options, which stay behind them.</summary>
    public void OpenStatistics()
    {
        SoundManager.instance.PlayButtonPressEffect();
        StatisticsView.instance.OpenWindow(true);
    }

    public void ExportSave() => Transfer(SaveTransfer.Export);

    /// <summary>A file that fails the save's check is refused and nothing changes; the message says why.</summary>
    public void ImportSave() => Transfer(SaveTransfer.Import);

    private void Transfer(Func<string, SaveTransferResult> transfer)
    {
        InputField.Unfocus();
        var result = transfer(fileName?.text ?? "");
        if (result.Done) SoundManager.instance.PlayPurchaseEffect();
        else SoundManager.instance.PlayButtonPressEffect();
        if (transferMessage is null) return;
        transferMessage.color = result.Done ? Theme.Palette.Text : Theme.Palette.TextWarning;
        transferMessage.text = LocalizationManager.instance.GetLocalizedValue(result.MessageKey).Replace("{0}", result.Path, StringComparison.Ordinal);
    }

    /// <summary>
    /// Writes the current choices on the page's buttons and the line of the last save, when one of
    /// them (or the language) changed since they were last written: an open window's frame in which
    /// nothing changed allocates nothing.
    /// </summary>
    public void UpdateTexts()
    {
        var settings = Settings;
        var fileText = fileName?.text;
        var shown = new Shown(settings.uiScale, settings.notation, settings.fullscreen, settings.muteInBackground, settings.backgroundFrameRate,
            fileText, SaveClock.instance?.lastSaved is { } saved ? Math.Max(0d, Math.Floor((Runtime.Services.Clock.Now - saved).TotalSeconds)) : null, _language);
        if (shown == _shown) return;
        _shown = shown;
        var texts = LocalizationManager.instance;
        if (uiScaleValue is not null)
        {
            uiScaleValue.text = settings.uiScale == InterfaceSpace.FitToWindow
                ? texts.GetLocalizedValue("options_ui_scale_fit")
                : texts.GetLocalizedValue("options_percent").Replace("{0}", settings.uiScale.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        if (notationValue is not null) notationValue.text = NumberNotation.Sample(settings.notation, texts.GetLocalizedValue("options_notation_" + settings.notation.ToString().ToLowerInvariant()));
        if (fullscreenValue is not null) fullscreenValue.text = texts.GetLocalizedValue(settings.fullscreen ? "options_on" : "options_off");
        if (muteValue is not null) muteValue.text = texts.GetLocalizedValue(settings.muteInBackground ? "options_on" : "options_off");
        if (frameRateValue is not null) frameRateValue.text = texts.GetLocalizedValue("options_frame_rate").Replace("{0}", settings.backgroundFrameRate.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (filePath is not null && fileText is not null) filePath.text = SaveTransfer.Resolve(fileText) ?? "";
        if (savedAgo is not null)
        {
            savedAgo.text = shown.SavedAgo is { } seconds
                ? texts.GetLocalizedValue("options_saved_ago").Replace("{0}", ValueConverter.TimeConversion(seconds), StringComparison.Ordinal)
                : texts.GetLocalizedValue("options_not_saved_yet");
        }
    }

    protected internal override void Start() => _languageNotice = LanguageSubscription.To(NewLanguage);

    protected internal override void OnDestroy() => _languageNotice?.Dispose();

    protected internal override void Update()
    {
        if (!isOpen) return;
        UnfocusOnPressElsewhere();
        UpdateTexts();
    }

    // A press anywhere but on the file name ends the typing, as in any text field.
    private void UnfocusOnPressElsewhere()
    {
        var scene = gameObject.Scene;
        if (fileName is not { isFocused: true } || !scene.Pointer.WentDown || scene.EventSystem.LandsOn(scene.Pointer.Position, fileName.gameObject)) return;
        InputField.Unfocus();
    }

    private static PlayerSettings Settings => PlayerSettings.instance;

    // What the texts were last written from.
    private readonly record struct Shown(int UiScale, Notation Notation, bool Fullscreen, bool Mute, int FrameRate, string? FileName, double? SavedAgo, int Language);

    private Shown? _shown;
    private int _language;
    private LanguageSubscription? _languageNotice;

    private void NewLanguage() => _language++;

    private void Changed(Action change)
    {
        change();
        SoundManager.instance.PlayButtonPressEffect();
        UpdateTexts();
    }

    public bool isOpen => optionsWindow?.enabled == true;

    /// <summary>Does nothing while the tutorial holds the interface.</summary>
    public void OpenOptions(bool state)
    {
        if (UIManager.blockUI || optionsWindow is null) return;
        optionsWindow.enabled = state;
        // The note says again what it says by design each time the window opens.
        if (state) notice?.GetComponent<Localization.LocalizedText>()?.UpdateText();
        if (!state) InputField.Unfocus();
    }

    /// <summary>Opens the privacy policy page of the settings in the system's browser, if its address is a plain web address.</summary>
    public void PrivacyPolicy()
    {
        var services = Runtime.Services;
        var address = services.Settings.PrivacyPolicyUrl;
        if (!IsPlainWebAddress(address))
        {
            GameLog.Warning($"The privacy policy page was not opened: {LogText.Outside(address)} is not a plain http or https address.");
            return;
        }
        if (services.WebPages.Open(address) || notice is null) return;
        // The note lies on the first page; the footer's button is on every page.
        ShowPage(0);
        notice.text = Localization.LocalizationManager.instance.GetLocalizedValue("options_privacy_no_browser").Replace("{0}", address, StringComparison.Ordinal);
    }

    /// <summary>Ends the game through the host's own close path, so the game is saved on the way out.</summary>
    public void QuittingTheGame() => Runtime.Services.Application.Quit();

    /// <summary>
    /// An absolute http or https address with a host, written without spaces or control characters
    /// (which the address parser would trim or let through to the browser's command line).
    /// </summary>
    public static bool IsPlainWebAddress(string? address) =>
        !string.IsNullOrEmpty(address)
        && !address.Any(ch => char.IsWhiteSpace(ch) || char.IsControl(ch))
        && Uri.TryCreate(address, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        && uri.Host.Length > 0;
}
