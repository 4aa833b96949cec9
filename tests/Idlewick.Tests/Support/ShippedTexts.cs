/*
 * Parses one JSON file per language code with the game's own reader options when the class is
 * first used; a missing file or a key listed twice fails every test that reads the texts.
 */
using System.Text.Json;
using Localization;

namespace Idlewick.Tests.Support;

/// <summary>The shipped language files, read once: every language's texts by key.</summary>
public static class ShippedTexts
{
    public static readonly IReadOnlyDictionary<string, Dictionary<string, string>> ByLanguage = LocalizationManager.Languages.ToDictionary(
        code => code,
        code => JsonSerializer.Deserialize<LocalizationData>(
            File.ReadAllText(Path.Combine(FixtureAssets.ShippedRoot, "Language", code + ".json")),
            Idlewick.Runtime.DataAssetReader.Options)!.items.ToDictionary(i => i.key, i => i.value));
}
