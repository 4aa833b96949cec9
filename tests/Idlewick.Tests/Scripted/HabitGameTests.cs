using System.Globalization;
using Idlewick.Pacing;
using Xunit.Abstractions;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Scripted;

/// <summary>
/// A new game played to its last level through the windows alone under one habit: every level
/// completed, every building opened, every technology researched, every manager within reach, and
/// no error logged. Each habit is a class of its own, so the games can run side by side. Run alone
/// with <c>dotnet test --filter Category=ScriptedPlayer</c>.
/// </summary>
[Trait("Category", "ScriptedPlayer")]
public abstract class HabitGameTests(string habit, ITestOutputHelper output)
{
    [Fact]
    public void The_game_is_played_through_the_windows_to_the_last_level_with_everything_obtained()
    {
        var run = ScriptedGames.Of(habit);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{habit}: played in {run.Took.TotalSeconds:F1} s of test time, {run.Presses} presses, {run.Restarts} restarts"));
        var result = run.Played;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{habit}: level {result.LastLevel} after {PacingRuns.Duration(result.PlaySeconds)} of play, on day {1 + (int)(result.Clock() / 86400)}"));
        Assert.True(result.Finished, $"The {habit} player did not complete level {result.LastLevel}. Where it stood:{Environment.NewLine}{result.EndState}");
        Assert.Empty(result.Errors);
        var census = result.Census;
        Assert.True(census.Unbuilt.Count == 0, $"Buildings never opened ({habit}): {string.Join(", ", census.Unbuilt)}");
        Assert.True(census.Unresearched.Count == 0, $"Technologies never researched ({habit}): {string.Join(", ", census.Unresearched)}");
        Assert.True(census.Unobtainable.Count == 0, $"Managers that can never be obtained ({habit}): {string.Join(", ", census.Unobtainable)}");
    }
}

/// <summary>Plays on, looks every 10 seconds, watches the videos.</summary>
[Collection(SuiteCollections.ActiveHabit)]
public sealed class ActiveHabitTests(ITestOutputHelper output) : HabitGameTests("active", output);

/// <summary>Plays on, looks once a minute, watches the videos.</summary>
[Collection(SuiteCollections.MinuteHabit)]
public sealed class MinuteHabitTests(ITestOutputHelper output) : HabitGameTests("minute", output);

/// <summary>Plays on, no video, every diamond on the first optional offer.</summary>
[Collection(SuiteCollections.SpenderHabit)]
public sealed class SpenderHabitTests(ITestOutputHelper output) : HabitGameTests("spender", output);

/// <summary>Three 10-minute sessions a day, no video, a slot emptied only when the game says so.</summary>
[Collection(SuiteCollections.CasualHabit)]
public sealed class CasualHabitTests(ITestOutputHelper output) : HabitGameTests("casual", output);
