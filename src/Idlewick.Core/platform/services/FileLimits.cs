namespace Idlewick.Runtime;

/// <summary>The most the game reads of each kind of file: well above what it writes or ships, far below what would hurt.</summary>
public static class FileLimits
{
    /// <summary>The save and its backup; a full town with every manager is about 40 KB.</summary>
    public const long Save = 8L * 1024 * 1024;

    /// <summary>The preference store and the settings file: a handful of short values.</summary>
    public const long Preferences = 64L * 1024;

    public const long Settings = 64L * 1024;

    /// <summary>A TrueType or OpenType font; a font with every script of a system is about 20 MB.</summary>
    public const long Font = 32L * 1024 * 1024;

    /// <summary>One designed-data file; the largest shipped one is a language file of some 60 KB.</summary>
    public const long DataFile = 4L * 1024 * 1024;
}
