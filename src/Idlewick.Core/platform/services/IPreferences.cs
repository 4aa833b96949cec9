namespace Idlewick.Runtime;

/// <summary>The persistent key-value preference store, kept apart from the save file.</summary>
public interface IPreferences
{
    bool HasKey(string key);

    string? GetString(string key);

    void SetString(string key, string value);
}
