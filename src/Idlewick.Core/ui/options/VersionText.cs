using System.Globalization;
using Idlewick.Runtime;
using Localization;

/// <summary>The options window's foot: "Version 1.0.0" in the player's language, so a bug report can say which build it came from.</summary>
public sealed class VersionText : LocalizedText
{
    public const string Key = "options_version";

    public VersionText() => key = Key;

    public override void UpdateText()
    {
        base.UpdateText();
        if (text is not null) text.text = string.Format(CultureInfo.InvariantCulture, text.text, Runtime.Services.Version);
    }
}
