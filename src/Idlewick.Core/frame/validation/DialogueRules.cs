/*
 * Checks the configured conversations in two passes. The first walks the lines of each
 * conversation, reports faults of structure and speaker as errors, and gathers the text keys and
 * speaker-name keys that the lines use. The second looks those keys up in each language file and
 * reports the gaps as language faults, which make that language unusable without adding to the
 * errors. The key set links the two passes, so it must be complete before the first language is
 * checked.
 */
using Localization;

/// <summary>
/// The conversations: each starts on a known event and has lines, each line sits on a side, is said
/// by someone with a painted portrait, and has its text and its speaker's name in every language.
/// </summary>
public sealed class DialogueRules : IDataRule
{
    public void Check(DesignedData data, DataReport report)
    {
        var config = data.Read<DialogConfigSave>(DialogueSystem.DialogConfigPath);
        if (config is null) return;
        var file = data.FileOf(DialogueSystem.DialogConfigPath);
        // Rejecting null conversations here lets the loop use each entry without a guard.
        if (config.configs is not { Length: > 0 } || config.configs.Any(c => c is null))
        {
            report.Add(file, "configs", "lists no conversations, or a conversation is null");
            return;
        }
        // Portrait names are built from the ids of the managers that could be read, so a speaker
        // whose manager file is damaged is reported here too.
        var managers = ManagerRules.ById(data).Keys.Select(SpriteCatalogue.ManagerPortrait).ToHashSet(StringComparer.Ordinal);
        // Being a set, it counts a key shared by several lines once in the missing-text totals.
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < config.configs.Length; i++)
        {
            var conversation = config.configs[i];
            var where = $"configs[{i}]";
            if (!Enum.IsDefined(conversation.typeTrigger)) report.Add(file, where + ".typeTrigger", $"{(int)conversation.typeTrigger} is no event that starts a conversation");
            if (conversation.dialogStaps is not { Length: > 0 } || conversation.dialogStaps.Any(s => s is null))
            {
                report.Add(file, where + ".dialogStaps", "the conversation has no lines, or a line is null");
                // Only this conversation is dropped; the following ones are still checked.
                continue;
            }
            for (var j = 0; j < conversation.dialogStaps.Length; j++)
            {
                var step = conversation.dialogStaps[j];
                var line = $"{where}.dialogStaps[{j}]";
                var who = step.character ?? "";
                if (!Enum.IsDefined(step.position)) report.Add(file, line + ".position", $"{(int)step.position} is neither left (0) nor right (1)");
                if (!SpriteCatalogue.TownCast.Contains(who) && !managers.Contains(who))
                {
                    report.Add(file, line + ".character", $"\"{Idlewick.Runtime.LogText.Outside(who)}\" has no portrait: name one of the town's people or \"character_\" and a manager id");
                    // Skipping the rest of the line keeps an unknown speaker's name key out of the
                    // set, where it would show up as a missing text in the languages.
                    continue;
                }
                if (string.IsNullOrEmpty(step.dialogKey)) report.Add(file, line + ".dialogKey", "the line has no text key");
                else keys.Add(step.dialogKey);
                keys.Add(DialogStap.SpeakerNameKey(who));
            }
        }
        foreach (var code in LocalizationManager.Languages) CheckLanguage(data, report, code, keys);
    }

    // A language file that cannot be read is the language rules' to report.
    private static void CheckLanguage(DesignedData data, DataReport report, string code, HashSet<string> keys)
    {
        var path = LocalizationManager.LanguageFolder + code;
        // TryRead does not go through the cache of Read, so the file is parsed again here, and the
        // empty callback drops its faults.
        var language = data.TryRead<LocalizationData>(path, static (_, _) => { });
        if (language?.items is null) return;
        // A key counts as held even when its value is null; LanguageRules reports such an item.
        var held = language.items.Where(i => i?.key is not null).Select(i => i.key).ToHashSet(StringComparer.Ordinal);
        var missing = keys.Where(k => !held.Contains(k)).Order(StringComparer.Ordinal).ToList();
        if (missing.Count == 0) return;
        // At most five keys are named: 7 missing keys give five names and "and 2 more", while 5
        // give no tail.
        var shown = string.Join(", ", missing.Take(5).Select(k => $"\"{k}\"")) + (missing.Count > 5 ? $" and {missing.Count - 5} more" : "");
        report.AddLanguage(code, data.FileOf(path), "items", $"{missing.Count} dialogue texts are missing: {shown}");
    }
}
