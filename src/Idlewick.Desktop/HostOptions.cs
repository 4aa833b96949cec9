namespace Idlewick.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record HostOptions
{
    /// <summary>Save file, preferences and log.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Quit after this many drawn frames; null plays until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to write a PNG of the last frame, if anywhere.</summary>
    public string? Screenshot { get; init; }

    public string? SettingsFile { get; init; }

    /// <summary>Run the display test, writing its pictures and layout report to this folder.</summary>
    public string? DisplayTest { get; init; }

    /// <summary>A window to open once the game has started, as its button would.</summary>
    public WindowCatalogue.Entry? Open { get; init; }

    /// <summary>A game in the tutorial starts with it finished; a window opened by flag or a picture of every window needs it, as the tutorial locks the windows.</summary>
    public bool SkipTutorial { get; init; }

    /// <summary>The per-user data folder of the operating system.</summary>
    public static string DefaultDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Idlewick");
}
