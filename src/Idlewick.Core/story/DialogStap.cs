/// <summary>One line of a conversation: which panel shows it, who says it, and its text's key.</summary>
public sealed class DialogStap
{
    public enum characterPosition
    {
        left = 0,
        right = 1,
    }

    public characterPosition position;
    public string character = "";
    public string dialogKey = "";

    /// <summary>The key of the speaker's name: a manager's own name, or a townsperson's.</summary>
    public static string SpeakerNameKey(string character) =>
        character.StartsWith(ManagerPrefix, StringComparison.Ordinal) ? "character_name_" + character[ManagerPrefix.Length..] : "speaker_name_" + character;

    private const string ManagerPrefix = "character_";
}
