using Idlewick.Runtime;
using Idlewick.Runtime.UI;

namespace Localization;

/// <summary>
/// A language button: its scene object is named with the language code it chooses. A language whose
/// file the start-up check found broken cannot be chosen: its button is switched off.
/// </summary>
public sealed class BthSwitchLang : Component
{
    public LocalizationManager? localizationManager;

    /// <summary>The key of a language's own name ("Français"), which every language file writes the same.</summary>
    public static string CaptionKey(string code) => "language_name_" + code;

    /// <summary>Stores the button's language for the next start; the texts on screen stay as they are.</summary>
    public void OnButtonClick()
    {
        localizationManager ??= LocalizationManager.instance;
        if (LocalizationManager.IsKnown(gameObject.Name) && !localizationManager.IsLanguageUsable(gameObject.Name)) return;
        localizationManager.CurrentLanguage = gameObject.Name;
    }

    protected internal override void Awake()
    {
        var button = GetComponent<Button>();
        if (button is not null) button.onClick += OnButtonClick;
    }

    // The start-up check has run by the first frame.
    protected internal override void Start()
    {
        localizationManager ??= LocalizationManager.instance;
        var button = GetComponent<Button>();
        if (button is not null) button.interactable = localizationManager.IsLanguageUsable(gameObject.Name);
    }

    protected internal override void OnDestroy()
    {
        var button = GetComponent<Button>();
        if (button is not null) button.onClick -= OnButtonClick;
    }
}
