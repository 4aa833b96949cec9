/*
 * Checks how the game copes with a data folder that is littered, partly wrong or suddenly gone.
 * The two folder tests go through SaveGame.Start on a real temporary folder and judge by the files
 * on disk and the warnings in the game's log. The preferences test builds JsonFilePreferences
 * directly, with a log in memory. Each test makes its own temporary folder, so no files pass
 * between them.
 */
using Idlewick.Runtime;
using Idlewick.Runtime.Headless;
using Idlewick.Tests.Save;

namespace Idlewick.Tests.Doors;

/// <summary>What a killed process leaves, a preference of the wrong type, and a data folder deleted under the running game.</summary>
public sealed class LitterAndLossTests
{
    [Fact]
    public void Every_temporary_file_of_the_games_own_names_is_removed_at_the_next_start()
    {
        using var folder = new TempFolder();
        string[] litter = ["zr.json.0123abcd.tmp", "zr.json.bak.0123abcd.tmp", "preferences.json.0123abcd.tmp", ".write-check.0123abcd.tmp"];
        foreach (var name in litter) File.WriteAllText(Path.Combine(folder, name), "half a write");
        // Ends in .tmp as well, so it would be lost if the clean-up went by the extension alone.
        File.WriteAllText(Path.Combine(folder, "notes.tmp"), "the player's own");

        var game = SaveGame.Start(folder);

        Assert.All(litter, name => Assert.False(File.Exists(Path.Combine(folder, name)), name));
        Assert.True(File.Exists(Path.Combine(folder, "notes.tmp")));
        Assert.Contains($"Removed {litter.Length} unfinished writes", Assert.Single(game.Log.Warnings, w => w.Contains("unfinished writes", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The second row has an array, a boolean and a null beside the language and still expects one
    /// warning, so the count is per file, not per entry.
    /// </summary>
    [Theory]
    [InlineData("""{"Language":"fr_FR","Volume":5}""", 1)]
    [InlineData("""{"Other":[1,2],"Language":"fr_FR","Flag":true,"Gone":null}""", 1)]
    [InlineData("""{"Language":"fr_FR"}""", 0)]
    public void A_preference_of_another_type_is_dropped_alone_with_one_warning(string content, int warnings)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder, "preferences.json");
        File.WriteAllText(path, content);
        var log = new MemoryLog();

        var preferences = new JsonFilePreferences(path, log);

        Assert.Equal("fr_FR", preferences.GetString("Language"));
        Assert.Equal(warnings, log.Warnings.Count());
    }

    [Fact]
    public void A_data_folder_deleted_while_the_game_runs_is_made_again_with_its_log_and_save()
    {
        using var parent = new TempFolder();
        var folder = Path.Combine(parent, "data");
        var logPath = Path.Combine(folder, FileLog.FileName);
        using var log = new FileLog(logPath, TextWriter.Null, TextWriter.Null, () => SaveBytes.Now);
        log.Info("before");
        var game = SaveGame.Start(folder);

        // "before" goes with the old log file, so the checks below look only for the notice and
        // for "after".
        Directory.Delete(folder, recursive: true);
        game.Save.AutoSave();
        log.Info("after");

        Assert.True(File.Exists(game.SavePath));
        Assert.Contains(game.Log.Warnings, w => w.Contains("was gone", StringComparison.Ordinal));
        var text = File.ReadAllText(logPath);
        Assert.Contains("it was made again and goes on here", text);
        Assert.Contains("after", text);
    }
}
