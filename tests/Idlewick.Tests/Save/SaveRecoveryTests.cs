/*
 * Puts a data folder into a state that a crash, a failing disk or a hand edit could leave, starts
 * a game on it and checks what is played, what stays on disk and what the player is told.
 * WriteDamagedOverBackup builds the shared case of a damaged save beside a good backup. An
 * unusable save gives way to the backup, and failing that to a new game, while a number out of
 * range is only corrected. The static instances belong to the game started last, so values on
 * PlayerStats.instance must be set or checked before another start replaces them.
 */
using System.Text;
using Idlewick.Tests.Kit;

namespace Idlewick.Tests.Save;

public sealed class SaveRecoveryTests
{
    /// <summary>
    /// Pairs a label with the content of the damaged save. Entries beginning with SLOTS:, TIME: or
    /// KIND: are markers that WriteDamagedOverBackup turns into an otherwise good save with one
    /// thing wrong. The slot counts miss by one: 29 buildings beside 50 managers, then 30 buildings
    /// beside 51 managers. The number 1e400 is valid JSON but lies beyond the range of a double,
    /// which ends near 1.8e308.
    /// </summary>
    public static TheoryData<string, string> Unusable => new()
    {
        { "not JSON", "this is not a save" },
        { "empty", "" },
        { "truncated", "{\"playerLvl\":3,\"mainStorage\":[],\"maxIdle" },
        { "a string for a number", "{\"coins\":\"lots\"}" },
        { "29 building slots", "SLOTS:29:50" },
        { "51 manager slots", "SLOTS:30:51" },
        { "an overflowing number", "{\"coins\":1e400}" },
        { "a NaN literal", "{\"coins\":NaN}" },
        { "a time in another form", "TIME:14/03/2026 09:30" },
        { "goods of no known kind", "KIND:999" },
        { "null", "null" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_damaged_save_is_kept_aside_and_the_previous_good_one_is_played(string what, string content)
    {
        using var folder = new TempFolder();
        var damaged = WriteDamagedOverBackup(folder, content, coinsInBackup: 777);

        var game = SaveGame.Start(folder, NextMorning);

        Assert.True(game.BootCompleted, what);
        // The damaged file replaced a save with 778 coins, so 777 can only have come from the
        // backup.
        Assert.Equal(777d, PlayerStats.instance.coins);
        Assert.Equal(SaveManager.NoticeRecovered, game.Save.pendingNotice);
        // The date in the name comes from the clock passed to the start, and the bytes must match
        // the damaged file exactly, so that nothing of it is lost.
        Assert.Contains(game.Files(), f => f.Key.StartsWith("zr.json.damaged-20260315-", StringComparison.Ordinal) && f.Value.SequenceEqual(damaged));
        // The recovered state must also be back under the save's own name, not only in memory.
        Assert.Equal(777d, game.FileJson().GetProperty("coins").GetDouble());
        // Both must hold one object, so that progress made in the quest system is progress in the
        // record.
        Assert.Same(game.Save.playerSave.questProgress, QuestSystem.instance.questProgress);
        Assert.Contains(game.Log.Errors, e => e.Contains("cannot be played", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Unusable))]
    public void Without_a_good_backup_a_new_game_starts_and_nothing_is_deleted(string what, string content)
    {
        using var folder = new TempFolder();
        var damaged = WriteDamagedOverBackup(folder, content, coinsInBackup: 777);
        // Cut off in the middle of a value, so the backup cannot be parsed either and there is
        // nothing to fall back on.
        File.WriteAllText(Path.Combine(folder, "zr.json.bak"), "{\"playerLvl\":");

        var game = SaveGame.Start(folder, NextMorning);

        Assert.True(game.BootCompleted, what);
        // A new game has 150 coins, which differs from both the 777 of the backup and the 778 of
        // the save.
        Assert.Equal(150d, PlayerStats.instance.coins);
        Assert.Equal(SaveManager.NoticeReset, game.Save.pendingNotice);
        var files = game.Files();
        Assert.Contains(files, f => f.Key.StartsWith("zr.json.damaged-", StringComparison.Ordinal) && f.Value.SequenceEqual(damaged));
        Assert.Contains(files, f => f.Key.StartsWith("zr.json.bak.damaged-", StringComparison.Ordinal));
        Assert.Equal(150d, game.FileJson().GetProperty("coins").GetDouble());
        Assert.Same(game.Save.playerSave.questProgress, QuestSystem.instance.questProgress);
    }

    [Fact]
    public void Unfinished_writes_are_never_loaded_and_are_removed()
    {
        using var folder = new TempFolder();
        var first = SaveGame.Start(folder);
        PlayerStats.instance.coins = 10;
        first.Save.AutoSave();
        var stale = Path.Combine(folder, "zr.json.0123abcd.tmp");
        var staleBackup = Path.Combine(folder, "zr.json.bak.4567.tmp");
        // The 99999 coins would show up below if the start took anything from this file.
        File.WriteAllText(stale, "{\"coins\":99999");
        File.WriteAllText(staleBackup, "");

        var second = SaveGame.Start(folder);

        Assert.Equal(10d, PlayerStats.instance.coins);
        Assert.False(File.Exists(stale));
        Assert.False(File.Exists(staleBackup));
        Assert.Null(second.Save.pendingNotice);
    }

    /// <summary>
    /// The first two rows give both ends of the idle timer's range: 100 rises to 7200 and 99999
    /// falls to 28800. The volumes are held between 0 and 1, with one end tested on each.
    /// </summary>
    [Theory]
    [InlineData("maxIdleTimer", "100", 7200f)]
    [InlineData("maxIdleTimer", "99999", 28800f)]
    [InlineData("musicVolume", "2", 1f)]
    [InlineData("effectsVolume", "-0.5", 0f)]
    public void A_value_outside_its_documented_range_is_brought_into_it_and_logged(string key, string value, float expected)
    {
        using var folder = new TempFolder();
        SaveGame.Start(folder);
        var path = Path.Combine(folder, SaveManager.FileName);
        File.WriteAllText(path, SetNumber(File.ReadAllText(path), key, value));

        var game = SaveGame.Start(folder);

        var save = game.Save.playerSave;
        // The last arm stands for effectsVolume, so a row with a new key needs an arm of its own
        // or it would check the wrong field.
        Assert.Equal(expected, key switch { "maxIdleTimer" => save.maxIdleTimer, "musicVolume" => save.musicVolume, _ => save.effectsVolume });
        // A corrected value is no recovery: the player sees no notice, and only the log names the
        // key.
        Assert.Null(game.Save.pendingNotice);
        Assert.Contains(game.Log.Warnings, w => w.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void What_the_game_writes_is_accepted_even_where_it_names_nothing()
    {
        using var folder = new TempFolder();
        var first = SaveGame.Start(folder);
        var save = first.Save.playerSave;
        // None of these ids has to exist for the save to be accepted: what is tested is that the
        // reader does not refuse a file the game itself wrote.
        save.technology = [999, -3];
        save.itemsMass = [new Item { itemId = 12345, value = 1 }];
        // Must come before the write, or slot 5 would be stored from the building and the ids set
        // below would be lost.
        first.HideBuilding(5);
        save.buildingSaves[5] = new BuildingSave { buildingId = 5, charactersManagerId = [77], recipeId = [4242], currentTimerRecipe = [] };
        save.charactersSaves[8].currentBuildingId = 29;
        first.Save.SaveGame();
        // Proves that the unknown recipe id reached the file, so the second start really meets it.
        Assert.Equal("[4242]", first.FileJson().GetProperty("buildingSaves")[5].GetProperty("recipeId").GetRawText());

        var second = SaveGame.Start(folder);

        Assert.Null(second.Save.pendingNotice);
        // Played, not refused: the ids that name no node are skipped, and left out of the next save.
        Assert.Empty(TechnologyManager.instance.technology);
    }

    [Fact]
    public void A_crash_between_the_backup_and_the_save_leaves_both_names_on_one_file_and_the_next_write_untangles_them()
    {
        // On other systems the test ends here and passes without checking anything.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        using var folder = new TempFolder();
        var game = SaveGame.Start(folder);
        PlayerStats.instance.coins = 11;
        game.Save.AutoSave();
        var eleven = game.FileBytes();
        File.Delete(game.BackupPath);
        // A hard link gives one file two names, and 0 means that the link was made. A write that
        // changed the file in place would then change the backup as well.
        Assert.Equal(0, PosixFiles.HardLink(game.SavePath, game.BackupPath));

        PlayerStats.instance.coins = 12;
        game.Save.AutoSave();

        // The backup keeps the state with 11 coins while the save moves on to 12, so the two names
        // no longer share a file.
        Assert.Equal(eleven, File.ReadAllBytes(game.BackupPath));
        Assert.Equal(12d, game.FileJson().GetProperty("coins").GetDouble());
        Assert.Equal(["zr.json", "zr.json.bak"], Directory.GetFiles(folder, SaveManager.FileName + "*").Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_save_edited_by_hand_with_a_byte_order_mark_is_played()
    {
        using var folder = new TempFolder();
        var first = SaveGame.Start(folder);
        PlayerStats.instance.coins = 4321;
        first.Save.AutoSave();
        // These three bytes are the UTF-8 byte order mark, which some editors put at the start of
        // a file and which is not part of the JSON.
        File.WriteAllBytes(first.SavePath, [0xEF, 0xBB, 0xBF, .. first.FileBytes()]);

        var second = SaveGame.Start(folder);

        Assert.Null(second.Save.pendingNotice);
        Assert.Equal(4321d, PlayerStats.instance.coins);
    }

    [Fact]
    public void A_failed_write_leaves_the_old_save_and_the_next_one_tries_afresh()
    {
        using var folder = new TempFolder();
        var game = SaveGame.Start(folder);
        PlayerStats.instance.coins = 1;
        game.Save.AutoSave();
        var good = game.FileBytes();
        // A folder where the backup must go makes the write fail before the save is touched.
        File.Delete(game.BackupPath);
        Directory.CreateDirectory(game.BackupPath);

        for (var i = 1; i <= SaveManager.FailuresBeforeNotice; i++)
        {
            // The coins change on each pass, so a write that got through would alter the file and
            // fail the comparison with the good bytes.
            PlayerStats.instance.coins = 100 + i;
            game.Save.AutoSave();
            Assert.Equal(good, game.FileBytes());
            Assert.Equal(i, game.Save.failedWritesInRow);
            // The notice stays null until the failure that reaches the threshold.
            Assert.Equal(i == SaveManager.FailuresBeforeNotice ? SaveManager.NoticeWriteFailed : null, game.Save.pendingNotice);
        }
        Assert.Contains(game.Log.Errors, e => e.Contains("could not be saved", StringComparison.Ordinal) && e.Contains(game.SavePath, StringComparison.Ordinal));
        Assert.DoesNotContain(Directory.GetFiles(folder), f => f.EndsWith(".tmp", StringComparison.Ordinal));

        // With the obstacle gone, the same running game must save without a restart.
        Directory.Delete(game.BackupPath);
        game.Save.AutoSave();
        Assert.Equal(0, game.Save.failedWritesInRow);
        // The last pass set 100 + 3 coins, so this number depends on FailuresBeforeNotice being 3.
        Assert.Equal(103d, game.FileJson().GetProperty("coins").GetDouble());
    }

    [Fact]
    public void When_the_first_write_of_a_new_game_fails_the_game_plays_on_from_memory()
    {
        using var folder = new TempFolder();
        var blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "");

        // The data folder would lie beneath a plain file, so it cannot be created and each write
        // fails.
        var game = SaveGame.Start(Path.Combine(blocker, "data"));

        Assert.True(game.BootCompleted);
        Assert.Equal(150d, PlayerStats.instance.coins);
        // The boot has already failed at least once, but how many of its writes failed is left
        // open up to the threshold.
        Assert.InRange(game.Save.failedWritesInRow, 1, SaveManager.FailuresBeforeNotice);
        // No save is called for here: the remaining failures come from the game's own saves as
        // frames run.
        game.Host.RunUntil(() => game.Save.failedWritesInRow >= SaveManager.FailuresBeforeNotice, 100 * 60, "writes keep failing");
        Assert.Equal(SaveManager.NoticeWriteFailed, game.Save.pendingNotice);
        Assert.Equal(150d, PlayerStats.instance.coins);
    }

    [Theory]
    [InlineData("en-US", "en_US")]
    [InlineData("fr-FR", "fr_FR")]
    [InlineData("ru-RU", "ru_RU")]
    public void The_notice_is_shown_after_the_boot_in_the_players_language_and_closed_with_ok(string culture, string language)
    {
        using var folder = new TempFolder();
        WriteDamagedOverBackup(folder, "garbage", coinsInBackup: 5);
        var game = SaveGame.Start(folder, culture: culture);
        var panel = game.Scene.FindFirstActive<SaveNoticePanel>()!;
        // The notice is pending once the boot ends, but the panel appears only with the next
        // frame.
        Assert.False(panel.canvas.enabled);

        game.Host.RunFrames(1);

        Assert.True(panel.canvas.enabled);
        Assert.Equal(LanguageText(language, "save_recovered"), panel.message.text);
        Assert.Equal(LanguageText(language, SaveNoticeBuilder.TitleKey), panel.title.text);
        Assert.Equal(LanguageText(language, "button_ok"), panel.okLabel.text);
        new Player(game.Scene, game.Host).Press(panel.okButton.gameObject);
        game.Host.RunFrames(2);
        Assert.False(panel.canvas.enabled);
        Assert.Null(game.Save.pendingNotice);
    }

    private static string LanguageText(string language, string key)
    {
        // Reads the expected text from the language file itself, so a change of wording does not
        // break the test. Single throws when the key is missing or appears twice.
        using var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Assets", "Language", language + ".json")));
        return file.RootElement.GetProperty("items").EnumerateArray().Single(i => i.GetProperty("key").GetString() == key).GetProperty("value").GetString()!;
    }

    /// <summary>
    /// The day after the date in the saved game, which gives the damaged file a name with 20260315
    /// in it.
    /// </summary>
    private static readonly DateTime NextMorning = new(2026, 3, 15, 8, 0, 0, DateTimeKind.Local);

    // A good save with the given coins becomes the backup, then the save is overwritten with the damage.
    private static byte[] WriteDamagedOverBackup(string folder, string content, double coinsInBackup)
    {
        var first = SaveGame.Start(folder);
        PlayerStats.instance.coins = coinsInBackup;
        first.Save.AutoSave();
        // Each write moves the previous save to the backup. With 777 asked for, the first write
        // stores 777 and the second stores 778 and leaves 777 in the backup; the extra coin tells
        // the two files apart.
        PlayerStats.instance.coins = coinsInBackup + 1;
        first.Save.AutoSave();
        var path = Path.Combine(folder, SaveManager.FileName);
        var good = File.ReadAllText(path);
        // The time is swapped by exact text, so it has to match the start time as the save writes
        // it; otherwise the save would stay good and the test would check nothing damaged.
        var text = content switch
        {
            _ when content.StartsWith("SLOTS:", StringComparison.Ordinal) => WithSlots(first.Save.playerSave, content),
            _ when content.StartsWith("TIME:", StringComparison.Ordinal) => good.Replace("2026-03-14 09:30:00", content[5..], StringComparison.Ordinal),
            _ when content.StartsWith("KIND:", StringComparison.Ordinal) => SetFirstGoodsKind(first, content[5..]),
            _ => content,
        };
        var bytes = Encoding.UTF8.GetBytes(text);
        File.WriteAllBytes(path, bytes);
        // Returned so that a test can compare the file kept aside with the damage byte for byte.
        return bytes;
    }

    private static string WithSlots(PlayerSave save, string content)
    {
        // "SLOTS:29:50" splits into the marker, 29 buildings and 50 managers. The lists are filled
        // with default slots numbered from 0, so their length is the only thing wrong with them.
        var parts = content.Split(':');
        save.buildingSaves = [.. Enumerable.Range(0, int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)).Select(BuildingSave.Default)];
        save.charactersSaves = [.. Enumerable.Range(0, int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture)).Select(CharactersSave.Default)];
        return Encoding.UTF8.GetString(SaveJson.Write(save));
    }

    private static string SetFirstGoodsKind(SaveGame game, string kind)
    {
        // A single stack of wood makes sure there is a goods entry to change. Its kind is written
        // as 1, and the replacement needs that exact text, including the comma after it.
        game.Save.playerSave.mainStorage = [new Resource { resourceType = ResourceTypes.ResourceType.wood, countResource = 1 }];
        return Encoding.UTF8.GetString(SaveJson.Write(game.Save.playerSave)).Replace("\"resourceType\":1,", "\"resourceType\":" + kind + ",", StringComparison.Ordinal);
    }

    private static string SetNumber(string json, string key, string value)
    {
        // The 3 counts the two quotes and the colon: for maxIdleTimer the value starts 12 + 3 = 15
        // characters after the opening quote. The key must be present.
        var start = json.IndexOf("\"" + key + "\":", StringComparison.Ordinal) + key.Length + 3;
        // The value ends at the next comma, so the key must not be the last one in its object.
        var end = json.IndexOf(',', start);
        return json[..start] + value + json[end..];
    }
}
