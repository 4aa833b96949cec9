/*
 * Plants a million unknown technology ids in a save made by a first start, starts again and saves,
 * then checks the log, the running game and the written file.
 */
using System.Text;
using Idlewick.Tests.Save;

namespace Idlewick.Tests.Doors;

/// <summary>A warning that would repeat for every entry of a file is one line with the count and the first entries.</summary>
public sealed class WarningFloodTests
{
    [Fact]
    public void A_million_unknown_technology_ids_give_one_short_warning_and_are_not_written_back()
    {
        using var folder = new TempFolder();
        var first = SaveGame.Start(folder);
        // 0 is the one id to be kept; the unknown ones run from 100000 to 1099999.
        var ids = "[0," + string.Join(",", Enumerable.Range(100_000, 1_000_000)) + "]";
        File.WriteAllBytes(first.SavePath, SaveBytes.With(first.FileBytes(), "technology", ids));

        var game = SaveGame.Start(folder);
        game.Save.AutoSave();

        var warnings = game.Log.Warnings.ToList();
        var flood = Assert.Single(warnings, w => w.Contains("not in the tree", StringComparison.Ordinal));
        Assert.Contains("1000000 in all", flood);
        // Five ids shown and 999995 counted make up the million.
        Assert.Contains("100000, 100001, 100002, 100003, 100004 and 999995 more", flood);
        // Written out, the ids alone would take over 6 MB.
        Assert.True(Encoding.UTF8.GetByteCount(string.Join("\n", game.Log.Entries.Select(e => e.Message))) < 10 * 1024);
        Assert.Equal([0], TechnologyManager.instance.technology);
        Assert.Equal(0, game.FileJson().GetProperty("technology").EnumerateArray().Single().GetInt32());
    }
}
