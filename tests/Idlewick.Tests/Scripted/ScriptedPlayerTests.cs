/*
 * Checks two scripted games, active and casual, for completeness, pacing bands and the recorded
 * table. ScriptedRuns plays both in its constructor and, as a class fixture, is built once, so the
 * tests share the same results and need no order among themselves. They read a run through Played,
 * which makes a stuck game fail the test that asks for it rather than the fixture.
 */
using System.Globalization;
using Idlewick.Bench.Pacing;
using Xunit.Abstractions;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Scripted;

/// <summary>
/// A new game played to its last level through the windows alone, under the active and the casual
/// schedule: every level completed, every building opened, every technology researched, every
/// manager within reach; the pacing bands held; the design document's table the one these runs
/// produce. Run alone with <c>dotnet test --filter Category=ScriptedPlayer</c>.
/// </summary>
[Trait("Category", "ScriptedPlayer")]
[Collection(SuiteCollections.ScriptedPlayer)]
public sealed class ScriptedPlayerTests(ScriptedRuns runs, ITestOutputHelper output) : IClassFixture<ScriptedRuns>
{
    private const string TableStart = "<!-- The scripted player's table: begin -->";
    private const string TableEnd = "<!-- The scripted player's table: end -->";

    [Theory]
    [InlineData("active")]
    [InlineData("casual")]
    public void The_game_is_played_through_the_windows_to_the_last_level_with_everything_obtained(string schedule)
    {
        // Of returns the casual run for any name but the active one's, so a further InlineData
        // name needs a run of its own in ScriptedRuns.
        var run = runs.Of(schedule);
        // Written before Played is called, so these figures are reported even when the player got
        // stuck.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{schedule}: played in {run.Took.TotalSeconds:F1} s of test time, {run.Presses} presses, {run.Restarts} restarts"));
        var result = Played(run);
        // Days count from 1: a clock of 200000 s is 2.31 days, cut to 2, and prints as day 3.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{schedule}: level {result.LastLevel} after {PacingBenchmark.Duration(result.PlaySeconds)} of play, on day {1 + (int)(result.Clock() / 86400)}"));
        Assert.True(result.Finished, $"The {schedule} player did not complete level {result.LastLevel}. Where it stood:{Environment.NewLine}{result.EndState}");
        Assert.Empty(result.Errors);
        var census = result.Census;
        Assert.True(census.Unbuilt.Count == 0, $"Buildings never opened ({schedule}): {string.Join(", ", census.Unbuilt)}");
        Assert.True(census.Unresearched.Count == 0, $"Technologies never researched ({schedule}): {string.Join(", ", census.Unresearched)}");
        Assert.True(census.Unobtainable.Count == 0, $"Managers that can never be obtained ({schedule}): {string.Join(", ", census.Unobtainable)}");
    }

    [Fact]
    public void The_pacing_bands_hold_through_the_windows()
    {
        var bands = PacingBand.Check(Played(runs.Active), Played(runs.Casual));
        // Each band is printed, held or missed, before the assertion can end the test.
        foreach (var band in bands) output.WriteLine(band.ToString());
        Assert.True(bands.All(b => b.Held), "Pacing bands missed:" + Environment.NewLine + string.Join(Environment.NewLine, bands.Where(b => !b.Held)));
    }

    [Fact]
    public void The_design_document_holds_the_table_of_these_runs()
    {
        var table = PacingBenchmark.Table(Played(runs.Active), Played(runs.Casual));
        var document = File.ReadAllText(DocumentPath());
        var start = document.IndexOf(TableStart, StringComparison.Ordinal);
        var end = document.IndexOf(TableEnd, StringComparison.Ordinal);
        // IndexOf gives -1 for a missing marker; this check also keeps the slice below from
        // running backwards.
        Assert.True(start >= 0 && end > start, $"docs/progression.md has no table between '{TableStart}' and '{TableEnd}'.");
        // The slice starts after the opening marker's text; trimming and uniform line endings
        // leave only the table's content to differ.
        var recorded = document[(start + TableStart.Length)..end].Trim().ReplaceLineEndings("\n");
        var produced = table.Trim().ReplaceLineEndings("\n");
        Assert.True(recorded == produced,
            $"The table in docs/progression.md is not the one the scripted runs produced. The new table, to paste between the markers:{Environment.NewLine}{table}");
    }

    /// <summary>
    /// ScriptedRuns fills either Result or Stuck, so a null Result comes with the text of where the
    /// player stood.
    /// </summary>
    private static PacingResult Played(ScriptedRun run) =>
        run.Result ?? throw new Xunit.Sdk.XunitException($"The {run.Schedule} player got stuck: {run.Stuck}");

    private static string DocumentPath()
    {
        // Climbs from the test's output folder; the nearest folder holding the document wins, and
        // Parent is null past the root, which ends the loop.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var path = Path.Combine(folder.FullName, "docs", "progression.md");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException("docs/progression.md was not found above " + AppContext.BaseDirectory);
    }
}
