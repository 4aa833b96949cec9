/*
 * Feeds SaveReader.Parse saves that differ from a good one in chosen places, and checks which are
 * refused with a fault, which are accepted, and which are accepted after a correction listed in
 * Clamped. The first three tests work on bytes in memory and pass the same fixed Now to the reader
 * that the expected dates are built from. The last two start games through SaveGame in a temporary
 * folder, so the choice between save and backup, the notice for the player and the files left on
 * disk are tested together.
 */
using Idlewick.Runtime;
using Idlewick.Tests.Save;

namespace Idlewick.Tests.Doors;

/// <summary>A save is judged by whether the game can play it and write it again.</summary>
public sealed class SaveLoadCheckTests
{
    private static readonly DateTime Now = SaveBytes.Now;

    /// <summary>A key path into the save, the value put there, and the part of the fault expected (null: played).</summary>
    public static TheoryData<string, string, string?> Values => new()
    {
        { "buildingSaves.0.lvlBuildingUpgrade.0", "-1", "lvlBuildingUpgrade" },
        { "buildingSaves.0.lvlBuildingUpgrade.1", "2147483647", "lvlBuildingUpgrade" },
        { "buildingSaves.0.lvlBuildingUpgrade.2", "300", null },
        { "coins", "1e308", null },
        { "coins", "-1e308", "coins" },
        { "coins", "-0.5", "coins" },
        { "diamonds", "-1", "diamonds" },
        { "mainStorage", """[{"resourceType":1,"countResource":-3,"resourceCategory":0,"startingPrice":1,"pricePerLevelModifier":1}]""", "mainStorage" },
        { "boostersSave", """[{"boosterType":0,"timer":1e30,"valueBooster":0.2}]""", "timer" },
        { "boostersSave", """[{"boosterType":0,"timer":3600,"valueBooster":0.2}]""", null },
        { "boostersSave", """[{"boosterType":0,"timer":-1,"valueBooster":0.2}]""", "timer" },
        { "playerLvl", "0", "playerLvl" },
        { "questProgress", "[0,-1,0]", "questProgress" },
        { "charactersSaves.3.charactersLvl", "-1", "charactersLvl" },
        { "charactersSaves.3.currentSkillPoints", "-5", "points" },
        { "charactersSaves.3.currentBuildingId", "30", "currentBuildingId" },
        { "buildingSaves.4.currentTimerRecipe", "[1e30]", "currentTimerRecipe" },
        { "buildingSaves.4.vector", "0", "vector" },
        { "buildingSaves.4.buildingId", "31", "buildingId" },
        { "numTutorialStap", "-2", "numTutorialStap" },
        { "itemsMass", """[{"itemType":0,"itemId":1,"value":-4}]""", "itemsMass" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_the_game_cannot_play_is_a_fault_and_one_it_can_is_played(string path, string value, string? fault)
    {
        var read = SaveReader.Parse(SaveBytes.With(SaveBytes.Good(), path, value), Now);

        // The fault is passed as the message of the first assertion, so a save refused by mistake
        // shows its reason in the test report.
        if (fault is null) Assert.True(read.Save is not null, read.Fault);
        else Assert.Contains(fault, read.Fault, StringComparison.Ordinal);
        // A save that came through Parse must also pass SaveCheck on its own, so the two cannot
        // disagree about what is playable.
        if (read.Save is not null) Assert.Null(SaveCheck.FindFault(read.Save));
    }

    [Theory]
    [InlineData("0001-01-01 00:00:00")]
    [InlineData("9999-12-31 23:59:59")]
    [InlineData("1999-12-31 23:59:59")]
    public void A_date_of_a_reset_clock_is_replaced_by_now_with_one_warning(string date)
    {
        var read = SaveReader.Parse(SaveBytes.With(SaveBytes.With(SaveBytes.Good(), "timeLastLession", $"\"{date}\""), "timeLastADS", $"\"{date}\""), Now);

        Assert.NotNull(read.Save);
        Assert.Equal(SaveTime.Format(Now), read.Save.timeLastLession);
        Assert.Equal(SaveTime.Format(Now), read.Save.timeLastADS);
        // Both date fields were damaged and each adds one entry, hence 2.
        Assert.Equal(2, read.Clamped.Count);
    }

    [Fact]
    public void Repeated_ids_are_kept_once_with_one_warning_however_many_there_are()
    {
        // Stripping the brackets leaves "2,5,2", so the joined list holds 300,000 ids with just
        // two different values, in the order 2, 5.
        var ids = string.Join(",", Enumerable.Repeat("[2,5,2]", 100_000).Select(t => t[1..^1]));
        var boosters = """[{"boosterType":0,"timer":10,"valueBooster":0.2},{"boosterType":0,"timer":20,"valueBooster":0.2}]""";

        var read = SaveReader.Parse(SaveBytes.With(SaveBytes.With(SaveBytes.Good(), "technology", $"[{ids}]"), "boostersSave", boosters), Now);

        Assert.NotNull(read.Save);
        Assert.Equal([2, 5], read.Save.technology);
        // The two boosters share type 0 and differ in their timers, so 10 shows that the first one
        // listed is kept.
        Assert.Equal(10f, Assert.Single(read.Save.boostersSave).timer);
        // One entry for technology and one for the boosters: the count follows the damaged lists,
        // not the 299,998 surplus ids.
        Assert.Equal(2, read.Clamped.Count);
    }

    [Fact]
    public void A_save_that_fails_is_moved_aside_the_backup_played_and_the_backup_never_replaced_by_it()
    {
        using var folder = new TempFolder();
        var first = SaveGame.Start(folder);
        // 777 marks this game's progress, so the later check can tell the backup's contents from a
        // new game.
        PlayerStats.instance.coins = 777;
        first.Save.AutoSave();
        first.Save.AutoSave();
        var good = File.ReadAllBytes(first.SavePath);
        File.WriteAllBytes(first.BackupPath, good);
        // The main save is the same bytes with one unplayable timer, so the backup is the one file
        // of the two that can be loaded.
        File.WriteAllBytes(first.SavePath, SaveBytes.With(good, "boostersSave", """[{"boosterType":0,"timer":1e30,"valueBooster":0.2}]"""));

        var second = SaveGame.Start(folder);
        Assert.Equal(SaveManager.NoticeRecovered, second.Save.pendingNotice);
        Assert.Equal(777d, PlayerStats.instance.coins);
        // The recovered game runs on for a while, so that what it saves in that time is on disk
        // before the third start reads it.
        second.Host.RunSeconds(31);

        var third = SaveGame.Start(folder);
        Assert.Null(third.Save.pendingNotice);
        // One file set aside after three starts means the third found nothing more to move, and
        // the backup must still parse without a fault.
        Assert.Single(Directory.GetFiles(folder, "zr.json.damaged-*"));
        Assert.Null(SaveReader.Read(GameFiles.Real, third.BackupPath, Now).Fault);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("zero")]
    [InlineData("folder")]
    public void A_save_that_is_no_regular_file_is_named_and_a_new_game_starts(string kind)
    {
        using var folder = new TempFolder();
        HostileFiles.Make(kind, Path.Combine(folder, SaveManager.FileName));

        var game = SaveGame.Start(folder);

        Assert.True(game.BootCompleted);
        Assert.Equal(SaveManager.NoticeReset, game.Save.pendingNotice);
        // One log entry has to hold both the path and the reason; two entries with half each would
        // not pass.
        Assert.Contains(game.Log.Errors, e => e.Contains(game.SavePath, StringComparison.Ordinal) && e.Contains("not a regular file", StringComparison.Ordinal));
    }
}
