/*
 * Plays one scripted game per schedule, builds a pacing table from the results and compares it
 * with the text between two markers in docs/progression.md. The games run one after another inside
 * the test, since ScriptedGames.Of starts a new game on each call. The document is only read: on a
 * mismatch the failure message carries the new table.
 */
using Idlewick.Pacing;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Scripted;

/// <summary>The design document's pacing table is the one the four habits' games produce.</summary>
[Trait("Category", "ScriptedPlayer")]
[Collection(SuiteCollections.PacingTable)]
public sealed class PacingTableTests
{
    private const string TableStart = "<!-- The scripted player's table: begin -->";
    private const string TableEnd = "<!-- The scripted player's table: end -->";

    [Fact]
    public void The_design_document_holds_the_table_of_the_four_habits()
    {
        // Played throws for a game that got stuck, so the test then ends here, before the document
        // is read.
        var table = PacingRuns.Table([.. Schedule.All.Select(s => ScriptedGames.Of(s.Name).Played)]);
        var path = Path.Combine(RepositoryPaths.Root(), "docs", "progression.md");
        var document = File.ReadAllText(path);
        var start = document.IndexOf(TableStart, StringComparison.Ordinal);
        var end = document.IndexOf(TableEnd, StringComparison.Ordinal);
        Assert.True(start >= 0 && end > start, $"docs/progression.md has no table between '{TableStart}' and '{TableEnd}'.");
        var recorded = document[(start + TableStart.Length)..end].Trim().ReplaceLineEndings("\n");
        var produced = table.Trim().ReplaceLineEndings("\n");
        Assert.True(recorded == produced,
            $"The table in docs/progression.md is not the one the scripted runs produced. The new table, to paste between the markers:{Environment.NewLine}{table}");
    }
}
