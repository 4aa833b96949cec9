/*
 * Exercises number notation, the player's settings and the town statistics through a whole
 * headless game rather than through isolated classes. Each test loads its own game, reaches it
 * through static instances such as PlayerSettings.instance, and disposes it at the end. A change
 * reaches the screen only once something rewrites the text: a coin change for the HUD, UpdateTexts
 * for the options, or a frame for an open window. The tests of persistence load a second game on
 * the same preferences file or on copied data files, so what they read there has been through the
 * disk.
 */
using System.Text.Json;
using Localization;
using Idlewick.Runtime;
using Idlewick.Runtime.Headless;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Progression;
using Idlewick.Tests.Save;
using Idlewick.Tests.Support;
using Kind = ResourceTypes.ResourceType;

namespace Idlewick.Tests.Comforts;

public sealed class NotationTests
{
    /// <summary>
    /// The cases sit on the edges of the format. 9999 stays in full and 10000 is the first to be
    /// shortened. 999999 would be 9.99999e5, which rounds to 10.00e5 at two decimals, so the
    /// mantissa has to carry into 1e6; in engineering form 999.999e3 carries the same way.
    /// Engineering exponents go in threes, hence 12.34e3 beside the scientific 1.23e4.
    /// </summary>
    [Theory]
    [InlineData(9999d, Notation.Scientific, "9999")]
    [InlineData(10000d, Notation.Scientific, "1e4")]
    [InlineData(12340d, Notation.Scientific, "1.23e4")]
    [InlineData(12340d, Notation.Engineering, "12.34e3")]
    [InlineData(999999d, Notation.Scientific, "1e6")]
    [InlineData(999999d, Notation.Engineering, "1e6")]
    [InlineData(99999d, Notation.Scientific, "1e5")]
    [InlineData(1.5e6, Notation.Engineering, "1.5e6")]
    [InlineData(1e45, Notation.Scientific, "1e45")]
    [InlineData(double.NaN, Notation.Engineering, "**")]
    [InlineData(12340d, Notation.Suffixes, "12.34k")]
    public void A_number_is_written_in_the_chosen_notation_and_small_ones_stay_in_full(double value, Notation notation, string shown)
    {
        using var game = new TestGame().Load();
        // The converter is given no notation, so the setting has to be in place before the first
        // conversion.
        PlayerSettings.instance.notation = notation;
        Assert.Equal(shown, ValueConverter.ValueConversion(value));
        // The float overload must write what the double overload writes for the same value. The
        // double is narrowed to float and widened again first, so both sides carry the same
        // rounding. NaN is left out, and so is 1e45, which would become infinity because a float
        // ends near 3.4e38.
        if (double.IsFinite(value) && value < 3e38) Assert.Equal(ValueConverter.ValueConversion((double)(float)value), ValueConverter.GettingAbbreviatedNumber((float)value));
    }

    [Fact]
    public void The_notation_changes_what_is_shown_never_what_is_stored()
    {
        using var game = new TestGame().Load();
        // The new game already holds 150 coins, so the balance becomes 123606, which is 1.23606e5
        // and is shown as 1.24e5.
        PlayerStats.instance.ChangeCoins(123456d);
        var suffixes = UIManager.instance.coinsCount!.text;
        var options = game.Scene.FindFirstActive<OptionsView>()!;

        options.CycleNotation();
        // Adding nothing leaves the balance alone but makes the HUD write its count again, now in
        // the new notation.
        PlayerStats.instance.ChangeCoins(0d);

        Assert.Equal(Notation.Scientific, PlayerSettings.instance.notation);
        Assert.Equal("1.24e5", UIManager.instance.coinsCount!.text);
        Assert.NotEqual(suffixes, UIManager.instance.coinsCount!.text);
        // The full balance is still there, although the HUD rounds it to three digits.
        Assert.Equal(123606d, PlayerStats.instance.coins);
    }

    // The options' sample is the HUD's own writing of the same number: the device's number form, whatever the language.
    [Theory]
    [InlineData("en-US", "fr_FR")]
    [InlineData("fr-FR", "en_US")]
    [InlineData("ru-RU", "ru_RU")]
    public void The_options_write_each_notation_s_sample_as_the_hud_writes_its_coins(string device, string language)
    {
        // The device's culture and the game's language are set apart on purpose, so a sample that
        // took its decimal sign from the language would differ from the HUD.
        using var game = new TestGame(culture: System.Globalization.CultureInfo.GetCultureInfo(device)).Load();
        global::Localization.LocalizationManager.instance.LanguageChanged(language);
        var options = game.Scene.FindFirstActive<OptionsView>()!;
        // Adds the difference between the sample and the present balance, so the HUD shows exactly
        // the sample number.
        PlayerStats.instance.ChangeCoins(NumberNotation.SampleValue - PlayerStats.instance.coins);
        foreach (var notation in Enum.GetValues<Notation>())
        {
            PlayerSettings.instance.notation = notation;
            PlayerStats.instance.ChangeCoins(0d);
            options.UpdateTexts();
            var hud = UIManager.instance.coinsCount!.text;
            // The key ends in the lower-cased enum name, as in options_notation_scientific, so a
            // new notation needs a text under such a key.
            var caption = global::Localization.LocalizationManager.instance.GetLocalizedValue("options_notation_" + notation.ToString().ToLowerInvariant());

            Assert.Equal(caption.Replace("{0}", hud, StringComparison.Ordinal), options.notationValue!.text);
        }
    }
}

public sealed class SettingsTests
{
    [Fact]
    public void Settings_chosen_in_the_options_survive_a_restart()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder, "preferences.json");
        // The first game ends with this block, before the second one opens the same preferences
        // file.
        using (var game = new TestGame(preferences: new JsonFilePreferences(path, new MemoryLog())).Load())
        {
            var options = game.Scene.FindFirstActive<OptionsView>()!;
            // Two steps lead from Suffixes past Scientific to Engineering, the value expected
            // after the restart.
            options.CycleNotation();
            options.CycleNotation();
            options.ToggleFullscreen();
            options.ToggleMuteInBackground();
            options.CycleBackgroundFrameRate();
        }
        // This static value outlives the first game. Putting it back to Suffixes makes sure that
        // the Engineering found below was read from the file and not left over in memory.
        NumberNotation.Current = Notation.Suffixes;
        using (var game = new TestGame(preferences: new JsonFilePreferences(path, new MemoryLog())).Load())
        {
            var settings = PlayerSettings.instance;
            Assert.Equal(Notation.Engineering, settings.notation);
            Assert.True(settings.fullscreen);
            Assert.True(settings.muteInBackground);
            Assert.Equal(15, settings.backgroundFrameRate);
            var options = game.Scene.FindFirstActive<OptionsView>()!;
            options.UpdateTexts();
            Assert.Equal("15 fps", options.frameRateValue!.text);
            Assert.Equal("On", options.fullscreenValue!.text);
        }
    }

    /// <summary>
    /// Numbers beyond a limit go to the nearest bound: a scale of 999 gives 200 and 12 gives 80,
    /// while a frame rate of 7 or -1 gives 10. Text that is no number gives the default, 0 for the
    /// scale. An unknown notation gives Suffixes, also when it is written as a number.
    /// </summary>
    [Theory]
    [InlineData(PlayerSettings.UiScaleKey, "999", nameof(PlayerSettings.uiScale), 200)]
    [InlineData(PlayerSettings.UiScaleKey, "12", nameof(PlayerSettings.uiScale), 80)]
    [InlineData(PlayerSettings.UiScaleKey, "big", nameof(PlayerSettings.uiScale), 0)]
    [InlineData(PlayerSettings.UiScaleKey, "130", nameof(PlayerSettings.uiScale), 130)]
    [InlineData(PlayerSettings.BackgroundFrameRateKey, "7", nameof(PlayerSettings.backgroundFrameRate), 10)]
    [InlineData(PlayerSettings.BackgroundFrameRateKey, "-1", nameof(PlayerSettings.backgroundFrameRate), 10)]
    [InlineData(PlayerSettings.NotationKey, "Roman", nameof(PlayerSettings.notation), Notation.Suffixes)]
    [InlineData(PlayerSettings.NotationKey, "7", nameof(PlayerSettings.notation), Notation.Suffixes)]
    public void A_stored_value_out_of_range_or_unreadable_gives_the_default_or_the_nearest_bound(string key, string stored, string property, object expected)
    {
        var preferences = new Idlewick.Runtime.Headless.MemoryPreferences();
        // The value is stored before the game is loaded, so it goes through the same reading as
        // one left by an earlier session.
        preferences.SetString(key, stored);
        using var game = new TestGame(preferences: preferences).Load();
        // The property is looked up by name so that one theory can cover settings of different
        // types. Both sides are then compared as invariant text, an enum member by its name.
        var value = typeof(PlayerSettings).GetProperty(property)!.GetValue(PlayerSettings.instance);
        Assert.Equal(Convert.ToString(expected, System.Globalization.CultureInfo.InvariantCulture), Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
    }

    // The open window writes its values only when one changed, and a new language counts.
    [Fact]
    public void The_open_options_write_their_values_again_in_a_new_language()
    {
        using var game = new TestGame().Load();
        var options = game.Scene.FindFirstActive<OptionsView>()!;
        options.OpenOptions(true);
        // UpdateTexts is not called in this test, so the texts can only come from the open
        // window's own work during a frame.
        game.Host.RunFrames(1);
        var english = options.fullscreenValue!.text;

        LocalizationManager.instance.LanguageChanged(LocalizationManager.French);
        game.Host.RunFrames(1);

        Assert.Equal(LocalizationManager.instance.GetLocalizedValue("options_off"), options.fullscreenValue.text);
        // Guards the check above: if both languages had the same word for off, a window that never
        // rewrote its text would pass.
        Assert.NotEqual(english, options.fullscreenValue.text);
    }

    [Fact]
    public void The_game_page_shows_when_the_game_was_last_saved()
    {
        using var game = new TestGame().Load();
        var options = game.Scene.FindFirstActive<OptionsView>()!;
        options.UpdateTexts();
        Assert.Equal("Not saved yet in this session", options.savedAgo!.text);

        SaveManager.instance.SaveGame();
        // Moves the game's clock instead of waiting. The save comes first, so that the 42 seconds
        // count from it.
        game.Clock.Advance(TimeSpan.FromSeconds(42));
        options.UpdateTexts();

        Assert.Equal("Saved " + ValueConverter.TimeConversion(42) + " ago", options.savedAgo.text);
    }
}

public sealed class StatisticsTests
{
    // The offline report counts a time away as an absence only past its threshold; a quick return is none.
    [Theory]
    [InlineData(0d, "—")]
    [InlineData(1d, "—")]
    [InlineData(IdleSystem.WindowThreshold, "—")]
    [InlineData(IdleSystem.WindowThreshold + 60d, "16m 0s")]
    [InlineData(3600d, "1h 0m 0s")]
    public void The_longest_absence_shows_a_dash_until_there_is_an_absence_the_offline_report_counts(double secondsAway, string shown)
    {
        // The save is made as old as the wanted absence, and booting from it makes the game work
        // out the time away. The bound itself still gives a dash. A minute more gives 16m 0s, so
        // the threshold is 900 seconds.
        using var game = ProgressionGame.Boot(ProgressionGame.Save(TimeSpan.FromSeconds(secondsAway)));
        StatisticsView.instance.OpenWindow(true);
        // The opened window needs a frame to write its values.
        game.Game.Host.RunFrames(1);

        Assert.Equal(shown, new Player(game.Game).TextOf("StatisticsWindow/Panel/Total_4/Value"));
    }

    [Fact]
    public void After_a_scripted_session_the_statistics_add_up_and_are_read_again_at_the_next_start()
    {
        using var game = ProgressionGame.Boot(ProgressionGame.Save(TimeSpan.FromHours(1)));
        var keeper = TownStatisticsKeeper.instance;
        Assert.Equal(3600f, keeper.statistics.longestAbsence, 0);
        // The hour away has already produced wood. This amount is kept so that the later check can
        // tell the wood made during play from it.
        var woodAfterAbsence = keeper.statistics.goodsMade.GetValueOrDefault("wood");
        Assert.True(woodAfterAbsence > 0d);

        // 3600 frames come to about 60 seconds of play, which the range on secondsPlayed checks
        // below.
        game.Game.Host.RunFrames(60 * 60);
        var storage = MainStorage.instance;
        var wood = storage.ReturnCountResourceToStorage(Kind.wood);
        Assert.True(wood > 0d);
        var coins = PlayerStats.instance.coins;
        UIManager.instance.OpenMainStorage(true);
        var view = MainStorageView.instance;
        view.storageView.resourceInfoStorageList[0].SelectResource();
        // A slider at 1 offers the whole stock, so the amount sold must equal the wood counted
        // just before.
        view.storageView.sliderSellResourceValue.value = 1f;
        view.SellingResourceMainStorage();
        var earned = PlayerStats.instance.coins - coins;
        ChestWindow.instance.OpenChast(1);
        // What is left of the gain after taking off the sale came from the chest. The statistics
        // must count both sources, but not the coins held before.
        var earnedInChest = PlayerStats.instance.coins - coins - earned;

        var counts = keeper.statistics;
        Assert.Equal(wood, counts.goodsSold["wood"]);
        Assert.True(counts.goodsMade["wood"] > woodAfterAbsence);
        Assert.Equal(earned + earnedInChest, counts.coinsEarned, 6);
        Assert.Equal(1, counts.chestsOpened);
        Assert.InRange(counts.secondsPlayed, 59.9, 60.1);

        // Saving writes both files copied below, so it has to come before the copy. The second
        // game is loaded only after its folder has them.
        SaveManager.instance.SaveGame();
        using var next = new TestGame();
        foreach (var name in new[] { SaveManager.FileName, TownStatistics.FileName })
        {
            File.Copy(Path.Combine(game.Game.DataFolder, name), Path.Combine(next.DataFolder, name));
        }
        next.Load();
        // Fetched anew, because the keeper variable was taken from the first game.
        var again = TownStatisticsKeeper.instance.statistics;
        Assert.Equal(counts.goodsSold["wood"], again.goodsSold["wood"]);
        Assert.Equal(1, again.chestsOpened);
        Assert.Equal(3600f, again.longestAbsence, 0);
    }

    // The open window writes a text only when what it shows changed; a new kind of goods, a new
    // language and a new notation all reach it at the next frame.
    [Fact]
    public void The_open_statistics_follow_a_new_kind_of_goods_the_language_and_the_notation()
    {
        using var game = new TestGame().Load();
        var view = StatisticsView.instance;
        view.OpenWindow(true);
        game.Host.RunFrames(1);
        // Reports goods as produced without running a workshop. At 12345 the wood is above 9999,
        // so its row will show an exponent in scientific notation.
        QuestSystem.instance.CheckingProduceAmountResource(new Resource(Kind.wood, 12345d));
        QuestSystem.instance.CheckingProduceAmountResource(new Resource(Kind.copper_ore, 3d));
        game.Host.RunFrames(1);
        var counts = TownStatisticsKeeper.instance.statistics;
        // Rows can exist without being in use, so only the active ones are counted.
        var rows = view.goodsRows.Where(r => r.Row.activeSelf).ToArray();
        // A kind of goods that was both made and sold shares one row, hence the union of the two
        // key sets.
        Assert.Equal(counts.goodsMade.Keys.Union(counts.goodsSold.Keys).Count(), rows.Length);
        Assert.Contains(rows, r => r.Name.text == LocalizationManager.instance.GetLocalizedValue("resource_name_copper_ore"));
        var wood = rows.Single(r => r.Name.text == LocalizationManager.instance.GetLocalizedValue("resource_name_wood"));
        Assert.Equal(ValueConverter.ValueConversion(counts.goodsMade["wood"]), wood.Made.text);

        LocalizationManager.instance.LanguageChanged(LocalizationManager.French);
        game.Host.RunFrames(1);
        Assert.Equal(LocalizationManager.instance.GetLocalizedValue("resource_name_wood"), wood.Name.text);

        PlayerSettings.instance.notation = Notation.Scientific;
        game.Host.RunFrames(1);
        Assert.Equal(ValueConverter.ValueConversion(counts.goodsMade["wood"]), wood.Made.text);
        // The comparison above would also hold if the notation had been ignored everywhere; this
        // shows that it did change.
        Assert.Contains("e4", wood.Made.text, StringComparison.Ordinal);
        // The window shows whole seconds, so the fraction is cut off before the comparison.
        Assert.Equal(ValueConverter.TimeConversion(Math.Floor(counts.secondsPlayed)), view.timePlayed.text);
    }

    [Fact]
    public void The_statistics_live_in_their_own_file_and_the_save_keeps_its_keys()
    {
        using var game = ProgressionGame.Boot();
        game.Game.Host.RunFrames(120);
        SaveManager.instance.SaveGame();

        Assert.True(File.Exists(Path.Combine(game.Game.DataFolder, TownStatistics.FileName)));
        using var save = JsonDocument.Parse(File.ReadAllBytes(game.SavePath));
        var keys = save.RootElement.EnumerateObject().Select(p => p.Name);
        // The top-level keys of the save must be the public instance fields of PlayerSave, in the
        // same order. Constants and statics are left out because they are not saved. A statistic
        // written into the save without such a field would fail here.
        Assert.Equal(typeof(PlayerSave).GetFields().Where(f => !f.IsLiteral && !f.IsStatic).Select(f => f.Name), keys);
    }

    /// <summary>
    /// Four kinds of damage: JSON cut short, a negative time, a number too large for a double, and
    /// a valid document that holds no object.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("{\"secondsPlayed\":-5}")]
    [InlineData("{\"goodsMade\":{\"wood\":1e400}}")]
    [InlineData("null")]
    public void A_damaged_statistics_file_is_logged_and_the_count_starts_afresh(string content)
    {
        using var game = new TestGame();
        // The file has to be there before Load, which reads it.
        File.WriteAllText(Path.Combine(game.DataFolder, TownStatistics.FileName), content);
        game.Load();

        // No frame has run since loading, so a fresh count is exactly zero.
        Assert.Equal(0d, TownStatisticsKeeper.instance.statistics.secondsPlayed);
        Assert.Contains(game.Log.Entries, e => e.Message.Contains("statistics", StringComparison.Ordinal));
    }
}
