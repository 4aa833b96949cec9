using Idlewick.Runtime;
using Idlewick.Runtime.UI;

/// <summary>The options window: the volumes, the language, the privacy policy page and quitting.</summary>
public sealed class OptionsView : Component
{
    public Canvas? optionsWindow;

    /// <summary>The window's note line, which says where the privacy policy is when no browser could show it.</summary>
    public Text? notice;

    public bool isOpen => optionsWindow?.enabled == true;

    /// <summary>Does nothing while the tutorial holds the interface.</summary>
    public void OpenOptions(bool state)
    {
        if (UIManager.blockUI || optionsWindow is null) return;
        optionsWindow.enabled = state;
        // The note says again what it says by design each time the window opens.
        if (state) notice?.GetComponent<Localization.LocalizedText>()?.UpdateText();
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
