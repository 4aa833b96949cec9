using Idlewick.Runtime;
using Idlewick.Runtime.UI;

namespace Localization;

/// <summary>A language button: its scene object is named with the language code it chooses.</summary>
public sealed class BthSwitchLang : Component
{
    public LocalizationManager? localizationManager;

    /// <summary>Stores the button's language for the next start; the texts on screen stay as they are.</summary>
    public void OnButtonClick()
    {
        localizationManager ??= LocalizationManager.instance;
        localizationManager.CurrentLanguage = gameObject.Name;
    }

    protected internal override void Awake()
    {
        var button = GetComponent<Button>();
        if (button is not null) button.onClick += OnButtonClick;
    }

    protected internal override void OnDestroy()
    {
        var button = GetComponent<Button>();
        if (button is not null) button.onClick -= OnButtonClick;
    }
}
