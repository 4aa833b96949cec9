/*
 * Checks which calls on SaveManager reach the disk, when they do, and what they carry with them. A
 * test starts a game on a temporary folder, changes live state or calls a store method, and
 * compares the file with its earlier bytes or reads single values from it. Time moves only through
 * the fake clock, either advanced directly or run in frames by the host, so autosaves and offline
 * time come out at exact moments. The last tests start a second game on the same folder; from then
 * on the static managers belong to that one.
 */
using Idlewick.Runtime;

namespace Idlewick.Tests.Save;

public sealed class SaveManagerTests
{
    /// <summary>
    /// Steps 18 and 19 sit on either side of the threshold, and 25 shows that later steps still
    /// write.
    /// </summary>
    [Theory]
    [InlineData(18, false)]
    [InlineData(19, true)]
    [InlineData(25, true)]
    public void The_tutorial_step_is_written_only_from_step_19_on(int step, bool written)
    {
        using var folder = new TempFolder();
        // Started inside the tutorial, so that isTutorial turning false can be put down to
        // SaveTutorial.
        var game = SaveGame.Start(folder, tutorial: true);
        var before = game.FileBytes();

        game.Save.SaveTutorial(step);

        // The record takes the step in every case; below 19 only the file stays behind.
        Assert.Equal(step, game.Save.playerSave.numTutorialStap);
        Assert.Equal(!written, game.Save.playerSave.isTutorial);
        if (!written)
        {
            Assert.Equal(before, game.FileBytes());
            return;
        }
        var root = game.FileJson();
        Assert.Equal(step, root.GetProperty("numTutorialStap").GetInt32());
        Assert.False(root.GetProperty("isTutorial").GetBoolean());
    }

    /// <summary>
    /// Five stores change only the record. One writing store then has to carry all of them to disk,
    /// because a write puts out the whole record and not just its own value.
    /// </summary>
    [Fact]
    public void Stores_that_do_not_write_reach_the_file_with_the_next_write()
    {
        using var folder = new TempFolder();
        var game = SaveGame.Start(folder);
        var before = game.FileBytes();

        game.Save.SaveMusicVolume(0.25f);
        game.Save.SaveEffectsVolume(0.5f);
        // Moves the clock off the start time, so the stored 09:35:00 cannot be mistaken for the
        // 09:30:00 the new game wrote.
        game.Clock.Advance(TimeSpan.FromMinutes(5));
        game.Save.SaveTimeStartAds();
        game.Save.SaveQuestProgress(0, 4);
        game.Save.SaveInventory([new Item { itemId = 1, value = 2 }]);
        Assert.Equal(before, game.FileBytes());

        // Shared with the quests: a counter changed without any store call is written too.
        QuestSystem.instance.questProgress[1] = 7;
        // SaveDiamond takes no argument: it reads the amount from the live player, so the amount
        // has to be set first.
        PlayerStats.instance.diamonds = 42;
        game.Save.SaveDiamond();

        var root = game.FileJson();
        Assert.Equal(0.25f, root.GetProperty("musicVolume").GetSingle());
        Assert.Equal(0.5f, root.GetProperty("effectsVolume").GetSingle());
        Assert.Equal("2026-03-14 09:35:00", root.GetProperty("timeLastADS").GetString());
        // The 4 came through the store, the 7 from the direct change to the shared array, and the
        // 0 was never touched.
        Assert.Equal("[4,7,0]", root.GetProperty("questProgress").GetRawText());
        Assert.Equal(2, root.GetProperty("itemsMass")[0].GetProperty("value").GetInt32());
        Assert.Equal(42f, root.GetProperty("diamonds").GetSingle());
    }

    /// <summary>
    /// The file is read right after each store, so a value that only reached the record would fail
    /// here.
    /// </summary>
    [Fact]
    public void The_writing_stores_write_their_value()
    {
        using var folder = new TempFolder();
        var game = SaveGame.Start(folder);

        game.Save.SaveTechnology([3, 1, 2]);
        // The list is deliberately unsorted, to show that its order is kept.
        Assert.Equal("[3,1,2]", game.FileJson().GetProperty("technology").GetRawText());
        IdleSystem.instance.maxIdleTimer = 14400f;
        game.Save.SaveMaxIdleTimer();
        Assert.Equal(14400f, game.FileJson().GetProperty("maxIdleTimer").GetSingle());
        PlayerStats.instance.playerLvl = 6;
        game.Save.SavePlayerLvl();
        Assert.Equal(6, game.FileJson().GetProperty("playerLvl").GetInt32());
    }

    /// <summary>
    /// The manager's charactersID picks the slot, here 12, and the slot then refers to the
    /// manager's own skill arrays.
    /// </summary>
    [Fact]
    public void Saving_a_manager_changes_only_its_slot_and_shares_its_skill_arrays()
    {
        using var folder = new TempFolder();
        var game = SaveGame.Start(folder);
        var manager = new Characters { charactersID = 12, charactersLvl = 3, charactersLvlProgress = 2, currentSkillPoints = 5, currentBuildingId = 4 };

        game.Save.SaveCharacters(manager);
        // Changed after the store and never stored again, so the 9 can reach the file only through
        // the shared array.
        manager.lvlSkill[2] = 9;
        game.Save.SaveGame();

        var slots = game.FileJson().GetProperty("charactersSaves");
        var slot = slots[12];
        Assert.Equal(12, slot.GetProperty("charactersID").GetInt32());
        Assert.Equal(3, slot.GetProperty("charactersLvl").GetInt32());
        Assert.Equal(2, slot.GetProperty("charactersLvlProgress").GetInt32());
        Assert.Equal(5, slot.GetProperty("currentSkillPoints").GetInt32());
        Assert.Equal(4, slot.GetProperty("currentBuildingId").GetInt32());
        Assert.Equal("[0,0,9]", slot.GetProperty("lvlSkill").GetRawText());
        // A new game's slots have level 0, so a level written to the wrong slot would show up
        // here.
        for (var i = 0; i < 50; i++)
        {
            if (i != 12) Assert.Equal(0, slots[i].GetProperty("charactersLvl").GetInt32());
        }
    }

    /// <summary>
    /// The coins, goods and boosters are changed in the live managers with no store call, so only
    /// the autosave can bring them to the file.
    /// </summary>
    [Fact]
    public void The_autosave_comes_every_30_seconds_with_the_continuous_state_and_the_time()
    {
        using var folder = new TempFolder();
        var game = SaveGame.Start(folder);
        PlayerStats.instance.coins = 999;
        MainStorage.instance.storage.Add(new Resource { resourceType = ResourceTypes.ResourceType.moon_sword, countResource = 40 });
        BoosterSystem.instance.boostersList.Add(new Booster { timer = 50, valueBooster = 0.5f });

        // One second short of the interval: the file must still hold the new game's 150 coins.
        game.Host.RunSeconds(29);
        Assert.Equal(150d, game.FileJson().GetProperty("coins").GetDouble());

        // 29 + 2 = 31 seconds, just past the interval and far from a second autosave.
        game.Host.RunSeconds(2);
        var root = game.FileJson();
        Assert.Equal(999d, root.GetProperty("coins").GetDouble());
        Assert.Equal(40d, root.GetProperty("mainStorage")[0].GetProperty("countResource").GetDouble());
        // The booster's timer runs with the frames: about 30 of its 50 seconds are gone.
        Assert.InRange(root.GetProperty("boostersSave")[0].GetProperty("timer").GetSingle(), 19.9f, 20.1f);
        // The moment of the autosave at 30 seconds, not the 31 seconds the clock has reached by
        // now.
        Assert.Equal("2026-03-14 09:30:30", root.GetProperty("timeLastLession").GetString());

        // The record holds a copy: goods that move on after the autosave do not change it until the next write.
        MainStorage.instance.storage[0].countResource = 1;
        Assert.Equal(40d, game.Save.playerSave.mainStorage[0].countResource);
    }

    [Fact]
    public void Pause_and_quit_record_the_moment_and_save_everything()
    {
        using var folder = new TempFolder();
        var game = SaveGame.Start(folder);
        // Well under the 30 second interval, so no autosave can be what puts the 321 coins in the
        // file.
        game.Host.RunSeconds(5);
        PlayerStats.instance.coins = 321;

        game.Scene.NotifyPause(true);
        Assert.Equal(game.Clock.Now, IdleSystem.instance.timeLastLession);
        var root = game.FileJson();
        Assert.Equal(321d, root.GetProperty("coins").GetDouble());
        Assert.Equal(SaveTime.Format(game.Clock.Now), root.GetProperty("timeLastLession").GetString());

        game.Clock.Advance(TimeSpan.FromHours(1));
        game.Scene.NotifyPause(false);
        // Set after the resume, which writes the save itself. The 654 coins can therefore only
        // come from the quit.
        PlayerStats.instance.coins = 654;
        game.Scene.NotifyQuit();
        root = game.FileJson();
        Assert.Equal(654d, root.GetProperty("coins").GetDouble());
        Assert.Equal(SaveTime.Format(game.Clock.Now), root.GetProperty("timeLastLession").GetString());
    }

    /// <summary>
    /// The offline cap is a budget in seconds that time away uses up: 14400 less one hour of 3600
    /// leaves 10800.
    /// </summary>
    [Fact]
    public void Coming_back_from_the_background_charges_the_time_away_to_the_offline_cap()
    {
        using var folder = new TempFolder();
        var game = SaveGame.Start(folder);
        IdleSystem.instance.maxIdleTimer = 14400f;
        game.Scene.NotifyPause(true);

        game.Clock.Advance(TimeSpan.FromHours(1));
        game.Scene.NotifyPause(false);

        Assert.Equal(10800f, IdleSystem.instance.maxIdleTimer, 0.01f);
        // The file matters as much as the live value: if the resume did not write, a game that
        // ended now would get the hour back at its next start.
        Assert.Equal(10800f, game.FileJson().GetProperty("maxIdleTimer").GetSingle(), 0.01f);
    }

    /// <summary>
    /// Bounds what a lost process costs: the time replayed depends on the last autosave and not on
    /// how long the game had been running, here ten minutes.
    /// </summary>
    [Fact]
    public void A_game_that_ends_without_a_pause_replays_only_the_time_since_its_last_autosave()
    {
        using var folder = new TempFolder();
        var first = SaveGame.Start(folder);
        first.Host.RunSeconds(10 * 60);
        var killedAt = first.Clock.Now;

        // No pause, no quit: the process is gone. The next start counts from the last autosave.
        var second = SaveGame.Start(folder, killedAt);
        // The static instance now belongs to the second game, so this is the moment it read from
        // the file.
        var away = killedAt - IdleSystem.instance.timeLastLession;
        // The extra second leaves room for the fraction that the saved time drops.
        Assert.InRange(away, TimeSpan.Zero, TimeSpan.FromSeconds(SaveManager.AutoSaveInterval + 1));
        Assert.Null(second.Save.pendingNotice);
    }

    /// <summary>
    /// After a failed boot the live state is only partly set up, so none of the usual triggers may
    /// write it over a good file.
    /// </summary>
    [Fact]
    public void A_boot_that_stopped_half_way_never_saves_over_the_player_progress()
    {
        using var folder = new TempFolder();
        using var noData = new TempFolder();
        var first = SaveGame.Start(folder);
        PlayerStats.instance.coins = 5000;
        // Called directly, so the 5000 coins are on disk without waiting for the interval.
        first.Save.AutoSave();
        var good = first.FileBytes();

        // Without the goods configuration the boot stops after the save was applied.
        var second = SaveGame.Start(folder, assets: new FileDataAssets(noData));
        // Both facts are needed for the case: the boot did not finish, yet the saved coins were
        // already applied.
        Assert.False(second.BootCompleted);
        Assert.Equal(5000d, PlayerStats.instance.coins);
        // A loss that any write would carry into the file, where the byte comparison at the end
        // would catch it.
        PlayerStats.instance.coins = 0;
        // Goes through the three triggers in turn: 31 seconds for the autosave, then a pause, then
        // a quit.
        second.Host.RunSeconds(31);
        second.Scene.NotifyPause(true);
        second.Scene.NotifyQuit();

        Assert.Equal(good, second.FileBytes());
    }
}
