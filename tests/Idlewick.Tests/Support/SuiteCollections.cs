using System.Collections.Immutable;

namespace Idlewick.Tests.Support;

/// <summary>
/// The collections that run beside the rest of the suite, each one after the other within itself.
/// Every test without a collection shares the assembly's one. The game keeps its class-wide state
/// per thread, so games on two lanes never meet.
/// </summary>
internal static class SuiteCollections
{
    /// <summary>The scripted players' long games, one collection per habit so the games play side by side.</summary>
    public const string ActiveHabit = "Scripted player: active";

    public const string MinuteHabit = "Scripted player: minute";

    public const string SpenderHabit = "Scripted player: spender";

    public const string CasualHabit = "Scripted player: casual";

    /// <summary>A save of an earlier version played on to the last level.</summary>
    public const string OldSave = "Scripted player: old save";

    /// <summary>The real program in a window: one window at a time, so none of them loses the focus to another.</summary>
    public const string Windows = "Windows";

    /// <summary>The display test, on a screen of its own where it can be, so it waits for no other window test.</summary>
    public const string DisplayTest = "Display test";

    /// <summary>Headless games that play for long stretches of game time (an hour of play, the ad bonus's waits, damaged saves).</summary>
    public const string LongGames = "Long games";

    /// <summary>The pacing report's headless games: the replays compared byte for byte, the documents' level table and the bands.</summary>
    public const string PacingReport = "Pacing report";

    /// <summary>Every benchmark at its smoke size.</summary>
    public const string Benchmarks = "Benchmarks";

    /// <summary>The program's start and the save writer run as child processes.</summary>
    public const string ChildProcesses = "Child processes";

    /// <summary>The lanes by the time they took in a run of the whole suite, longest first (<see cref="LongestLaneFirst"/>).</summary>
    public static ImmutableArray<string> LongestFirst { get; } =
        [SpenderHabit, LongGames, ActiveHabit, PacingReport, MinuteHabit, Windows, OldSave, ChildProcesses, CasualHabit, DisplayTest, Benchmarks];
}
