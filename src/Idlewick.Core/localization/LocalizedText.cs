using Idlewick.Runtime;
using Idlewick.Runtime.UI;

namespace Localization;

/// <summary>
/// Shows the text of <see cref="key"/> in a text element and shows it again whenever a language
/// table is loaded.
/// </summary>
public class LocalizedText : Component
{
    public string key = "";

    /// <summary>Left empty in the scene, the single instance is taken.</summary>
    public LocalizationManager? localizationManager;

    /// <summary>Left empty in the scene, the text element on the same object is taken.</summary>
    public Text? text;

    public virtual void UpdateText()
    {
        if (gameObject is null || gameObject.IsDestroyed) return;
        FillReferences();
        var target = text ?? throw new InvalidOperationException($"'{name}' has no text element for the key \"{key}\".");
        target.text = localizationManager!.GetLocalizedValue(key);
    }

    protected internal override void Awake()
    {
        FillReferences();
        localizationManager!.OnLanguageChanged += UpdateText;
    }

    protected internal override void Start() => UpdateText();

    protected internal override void OnDestroy()
    {
        if (localizationManager is not null) localizationManager.OnLanguageChanged -= UpdateText;
    }

    private void FillReferences()
    {
        localizationManager ??= LocalizationManager.instance;
        text ??= GetComponent<Text>();
    }
}
