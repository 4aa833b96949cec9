namespace Idlewick.Tests.Doors;

/// <summary>
/// One damaged input of the start-up table: how to make it, what must follow ("plays" with the
/// notice the player is told, or "stops" on the error screen), the file the messages must name,
/// and any further check of the files left behind.
/// </summary>
internal sealed record StartCase(string Family, string Name, Action<StartPlace> Arrange, string Expect, string Names, Func<StartPlace, string?>? After = null)
{
    public const string Stops = "stops";

    public static string Plays(string notice = "none") => "plays " + notice;

    public override string ToString() => $"{Family}: {Name}";
}

/// <summary>What one run of the start gave.</summary>
internal sealed record StartRun(int? ExitCode, string Output, string Log)
{
    public bool Hung => ExitCode is null;

    /// <summary>"plays NOTICE" or "stops", from the run's last line; empty when it printed none.</summary>
    public string Outcome
    {
        get
        {
            var result = Output.Split('\n').LastOrDefault(l => l.StartsWith("RESULT ", StringComparison.Ordinal))?.Trim() ?? "";
            if (result == "RESULT stopped") return StartCase.Stops;
            var notice = result.Split(' ').FirstOrDefault(p => p.StartsWith("notice=", StringComparison.Ordinal));
            return notice is null ? "" : StartCase.Plays(notice["notice=".Length..]);
        }
    }

    public string Everything => Output + Log;
}
