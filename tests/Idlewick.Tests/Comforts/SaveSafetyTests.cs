/*
 * Works the save system against real files, each TestGame having its own DataFolder. Backups are
 * told apart by file prefix and listed by SaveBackups.Of, while SaveTransfer handles export and
 * import. An import does not touch the running game: it waits as a pending file until the next
 * start. That start is imitated by copying one game's files into a new TestGame's folder, which
 * must happen before Load.
 */
using Idlewick.Tests.Save;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Comforts;

/// <summary>Backups a player can fall back on, and a save taken out and brought back in through the same check as at start.</summary>
[Collection(SuiteCollections.LongGames)]
public sealed class SaveSafetyTests
{
    private static string SavePath(TestGame game) => Path.Combine(game.DataFolder, SaveManager.FileName);

    [Fact]
    public void Each_autosave_leaves_a_backup_the_last_five_are_kept_and_any_of_them_can_be_played()
    {
        using var game = new TestGame().Load();
        // Seven rounds are more than the number kept, so the oldest backups have to be removed
        // along the way.
        for (var i = 0; i < 7; i++)
        {
            PlayerStats.instance.ChangeCoins(100d);
            // The extra second makes sure that an autosave falls inside each round, after the
            // coins have changed.
            game.Host.RunSeconds(SaveManager.AutoSaveInterval + 1);
        }
        var backups = BackupKeeper.instance.backups;
        var autosaves = backups.Of(SaveBackups.AutosavePrefix);
        Assert.Equal(SaveBackups.AutosavesKept, autosaves.Count);
        Assert.All(autosaves, path => Assert.NotNull(SaveReader.Parse(File.ReadAllBytes(path), TestGame.StartTime).Save));
        // The list runs from oldest to newest, so the last entry holds the latest coins.
        var latest = SaveReader.Parse(File.ReadAllBytes(autosaves[^1]), TestGame.StartTime).Save!;
        Assert.Equal(PlayerStats.instance.coins, latest.coins);

        using var restored = new TestGame();
        // The copy has to be in place before Load, which reads the save; afterwards
        // PlayerStats.instance belongs to the restored game.
        File.Copy(autosaves[^1], SavePath(restored));
        restored.Load();
        Assert.Equal(latest.coins, PlayerStats.instance.coins);
    }

    [Fact]
    public void An_hour_of_play_leaves_an_hourly_backup()
    {
        using var game = new TestGame().Load();
        // The time past the hour covers a whole autosave interval, so at least one autosave comes
        // after the hour is up.
        game.Host.RunSeconds(BackupKeeper.HourOfPlay + SaveManager.AutoSaveInterval + 1);
        Assert.Single(BackupKeeper.instance.backups.Of(SaveBackups.HourPrefix));
    }

    [Fact]
    public void The_hourly_backups_keep_the_last_day_and_the_folder_stays_under_its_limit()
    {
        using var game = new TestGame().Load();
        var backups = BackupKeeper.instance.backups;
        Directory.CreateDirectory(backups.Folder);
        // Large old files of some earlier version of the game fill the folder past its limit.
        for (var i = 0; i < 3; i++)
        {
            // The names carry the autosave prefix and a date in 2000, and the write times agree,
            // so these files count as the oldest by either measure. Together they take 24 MiB.
            var junk = Path.Combine(backups.Folder, $"autosave-2000010{i}-000000.json");
            File.WriteAllBytes(junk, new byte[8 * 1024 * 1024]);
            File.SetLastWriteTimeUtc(junk, new DateTime(2000, 1, 1 + i, 0, 0, 0, DateTimeKind.Utc));
        }
        var save = File.ReadAllBytes(SavePath(game));
        for (var hour = 0; hour < 30; hour++)
        {
            // Keep is given made-up times, so thirty hours pass without being played. The last is
            // the start time plus 29 hours, which the newest file name must show.
            backups.Keep(save, SaveBackups.HourPrefix, SaveBackups.HoursKept, TestGame.StartTime.AddHours(hour));
        }

        var hours = backups.Of(SaveBackups.HourPrefix);
        Assert.Equal(SaveBackups.HoursKept, hours.Count);
        Assert.EndsWith(TestGame.StartTime.AddHours(29).ToString("yyyyMMdd-HHmmss") + ".json", hours[^1]);
        Assert.True(new DirectoryInfo(backups.Folder).EnumerateFiles().Sum(f => f.Length) < SaveBackups.FolderLimit);
    }

    /// <summary>
    /// The words folder and missing are not file contents: the test turns them into a directory at
    /// that path and into no file at all. The level 0 case is valid JSON that still fails the check
    /// on its values.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "{ not json", SaveTransfer.ImportDamaged },
        { "{\"playerLvl\":0}", SaveTransfer.ImportDamaged },
        { "", SaveTransfer.ImportDamaged },
        { "folder", SaveTransfer.ImportUnreadable },
        { "missing", SaveTransfer.ImportMissing },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_fails_the_check_is_refused_changes_nothing_and_says_why(string content, string why)
    {
        using var game = new TestGame().Load();
        var file = Path.Combine(game.DataFolder, "brought.json");
        if (content == "folder") Directory.CreateDirectory(file);
        else if (content != "missing") File.WriteAllText(file, content);
        var before = File.ReadAllBytes(SavePath(game));
        var options = game.Scene.FindFirstActive<OptionsView>()!;
        options.fileName!.text = file;

        options.ImportSave();

        Assert.Equal(before, File.ReadAllBytes(SavePath(game)));
        // A refused file must leave nothing pending, or the next start would still take it in.
        Assert.False(File.Exists(PendingImport.PathIn(game.DataFolder)));
        var expected = global::Localization.LocalizationManager.instance.GetLocalizedValue(why).Replace("{0}", file, StringComparison.Ordinal);
        Assert.Equal(expected, options.transferMessage!.text);
        Assert.Contains("Nothing was changed", options.transferMessage.text);

        // And the next start plays the same save as before.
        using var next = new TestGame();
        // Copies the files at the top of the folder, where a pending import would lie too, so a
        // wrongly accepted one would show up in this start. Directories are not copied.
        foreach (var name in Directory.EnumerateFiles(game.DataFolder)) File.Copy(name, Path.Combine(next.DataFolder, Path.GetFileName(name)));
        next.Load();
        Assert.Equal(before, File.ReadAllBytes(SavePath(next)));
    }

    [Fact]
    public void An_exported_save_imported_elsewhere_is_played_from_the_next_start_and_the_save_it_replaces_is_kept()
    {
        using var elsewhere = new TempFolder();
        var exported = Path.Combine(elsewhere, "exported.json");
        // Taken inside the first game and compared after it has ended, when PlayerStats.instance
        // belongs to another game.
        double exportedCoins;
        using (var first = new TestGame().Load())
        {
            PlayerStats.instance.ChangeCoins(4321d);
            exportedCoins = PlayerStats.instance.coins;
            // A bare name is placed in the export folder and given the .json ending.
            var result = SaveTransfer.Export("my town");
            Assert.True(result.Done);
            Assert.Equal(Path.Combine(first.DataFolder, SaveTransfer.ExportFolder, "my town.json"), result.Path);
            // The export lies in the first game's own folder, so it is copied to one that outlasts
            // that game.
            File.Copy(result.Path, exported);
        }
        using var second = new TestGame().Load();
        var replaced = File.ReadAllBytes(SavePath(second));
        var options = second.Scene.FindFirstActive<OptionsView>()!;
        options.fileName!.text = exported;
        options.ImportSave();
        Assert.Equal(global::Localization.LocalizationManager.instance.GetLocalizedValue(SaveTransfer.ImportDone), options.transferMessage!.text);
        // The import has been accepted, yet the current save is still byte for byte the same.
        Assert.Equal(replaced, File.ReadAllBytes(SavePath(second)));

        using var next = new TestGame();
        foreach (var name in Directory.EnumerateFiles(second.DataFolder)) File.Copy(name, Path.Combine(next.DataFolder, Path.GetFileName(name)));
        next.Load();
        Assert.Equal(exportedCoins, PlayerStats.instance.coins);
        // The pending file is used up by the start that plays it, so a later start does not import
        // it again.
        Assert.False(File.Exists(PendingImport.PathIn(next.DataFolder)));
        // Exactly one copy of the replaced save is kept, under its own prefix, apart from the
        // autosaves and hourly backups.
        var kept = Assert.Single(new SaveBackups(next.DataFolder, Idlewick.Runtime.GameFiles.Real).Of(SaveBackups.BeforeImportPrefix));
        Assert.Equal(replaced, File.ReadAllBytes(kept));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("bad\u0001name")]
    public void A_name_that_is_no_file_is_refused_before_anything_is_written(string name)
    {
        using var game = new TestGame().Load();
        Assert.Equal(SaveTransfer.NoName, SaveTransfer.Export(name).MessageKey);
        Assert.Equal(SaveTransfer.NoName, SaveTransfer.Import(name).MessageKey);
        // Not even the export folder may be made for a name that is refused.
        Assert.False(Directory.Exists(Path.Combine(game.DataFolder, SaveTransfer.ExportFolder)));
    }

    [Fact]
    public void An_export_into_a_folder_that_cannot_be_made_says_so()
    {
        using var game = new TestGame().Load();
        // A plain file stands where the path needs a folder, so creating that folder has to fail.
        var blocker = Path.Combine(game.DataFolder, "a-file");
        File.WriteAllText(blocker, "x");
        var result = SaveTransfer.Export(Path.Combine(blocker, "save.json"));
        Assert.False(result.Done);
        Assert.Equal(SaveTransfer.ExportFailed, result.MessageKey);
    }
}
