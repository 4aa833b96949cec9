using Idlewick.Simulation.Report;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Simulation;

/// <summary>
/// The level table of the design document and of the committed report is the one the pacing report
/// writes for the shipped data: a change of the data that moves a level shows in the documents.
/// </summary>
[Collection(SuiteCollections.PacingReport)]
public sealed class ReportTableTests
{
    [Theory]
    [InlineData("docs/progression.md")]
    [InlineData("docs/pacing/README.md")]
    public void The_document_holds_the_table_the_report_writes_for_the_shipped_data(string document)
    {
        var table = Table.Value;
        var text = File.ReadAllText(Path.Combine(RepositoryPaths.Root(), document)).ReplaceLineEndings("\n");
        var start = text.IndexOf(Summary.TableStart, StringComparison.Ordinal);
        var end = text.IndexOf(Summary.TableEnd, StringComparison.Ordinal);
        Assert.True(start >= 0 && end > start, $"{document} has no table between '{Summary.TableStart}' and '{Summary.TableEnd}'.");
        var recorded = text[(start + Summary.TableStart.Length)..end].Trim();
        Assert.True(recorded == table.Trim(),
            $"The table in {document} is not the one the report writes for the shipped data. Run the command of the README's pacing report, or paste between the markers:\n{table}");
    }

    private static readonly Lazy<string> Table = new(() => LevelTable.Write(TableSeedGames.Played).ReplaceLineEndings("\n"));
}
