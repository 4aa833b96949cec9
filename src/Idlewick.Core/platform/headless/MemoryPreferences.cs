/*
 * Answers preference reads and writes from a dictionary that is not saved.
 */
namespace Idlewick.Runtime.Headless;

/// <summary>Preferences held in memory.</summary>
public sealed class MemoryPreferences : IPreferences
{
    public Dictionary<string, string> Values { get; } = [];

    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>
    /// Gives null for a missing key instead of throwing.
    /// </summary>
    public string? GetString(string key) => Values.GetValueOrDefault(key);

    public void SetString(string key, string value) => Values[key] = value;
}
