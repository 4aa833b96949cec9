/*
 * Checks the quest system against small quest files built as JSON strings: how events move
 * counters, when a row counts as met, what a level-up does and how faulty data is reported. Row
 * and Level compose the JSON, and Game boots a ProgressionFixture on it with two buildings and two
 * managers. Tests then raise events through the Checking methods of QuestSystem and read the
 * results from the quest system, the views, the save and the log. All of these are singletons tied
 * to the booted game, so a test boots its game before it touches them, or sets them up in
 * beforeBoot.
 */
using System.Text.Json;
using Kind = QuestsConditions.Type;
using Wood = ResourceTypes.ResourceType;

namespace Idlewick.Tests.Progression;

public sealed class QuestTests
{
    /// <summary>
    /// Writes one condition as JSON, with the kind as its number. The invariant culture matters: a
    /// decimal comma from the machine's locale would break the JSON. Mind the argument order, id,
    /// value, minLvl, which differs from the column order of Counters.
    /// </summary>
    private static string Row(Kind kind, int id = 0, double value = 0, int minLvl = 0) =>
        $$"""{ "conditionsType": {{(int)kind}}, "conditionsId": {{id}}, "minLvl": {{minLvl}}, "conditionsValue": {{value.ToString(System.Globalization.CultureInfo.InvariantCulture)}} }""";

    /// <summary>
    /// The rewards text is pasted in as it is, so it must be empty or a comma-separated run of JSON
    /// objects. The number of rows is not checked here, which lets DataErrors build levels with two
    /// or four.
    /// </summary>
    private static string Level(string rewards, params string[] rows) =>
        $$"""{ "lvlQuestConditions": [{{string.Join(", ", rows)}}], "lvlUpRevards": [{{rewards}}] }""";

    // A row no event moves and that is never met, and one that is met from the start.
    private static readonly string Pending = Row(Kind.haveCoinsOnAccount, value: 1e12);
    /// <summary>
    /// The counter starts at 0 and the target is 0, so 0 &gt;= 0 holds before any event.
    /// </summary>
    private static readonly string Done = Row(Kind.earnCoins, value: 0);
    /// <summary>
    /// Closes a quest file, since the last entry is never played. It must stay below Pending:
    /// static fields are initialised in textual order, and a Pending that is still null would leave
    /// empty places in the JSON array.
    /// </summary>
    private static readonly string End = Level("", Pending, Pending, Pending);

    /// <summary>
    /// Buildings 0 and 1 and managers 0 and 1 are the known ids here. Rows that are meant to work
    /// must name these, while DataErrors uses building 7 and manager 42 as unknown ones. The
    /// buildings are added before the boot, so the ids already exist when the quests are loaded.
    /// </summary>
    private static ProgressionFixture Game(params string[] levels)
    {
        var assets = new MemoryAssets()
            .Set(QuestSystem.QuestConfigPath, $$"""{ "lvlQuestInfoMass": [{{string.Join(", ", levels)}}] }""")
            .Set("Characters/a", ProgressionFixture.Manager(0))
            .Set("Characters/b", ProgressionFixture.Manager(1, CharactersTyps.CharactersRarity.rare));
        return new ProgressionFixture(assets, beforeBoot: f =>
        {
            f.AddBuilding(0);
            f.AddBuilding(1);
        });
    }

    private static Resource Goods(Wood kind, double count) => new(kind, count);

    /// <summary>
    /// Columns: label, kind, id, minimum level, target, events, expected counter. The events are
    /// lambdas so that QuestSystem.instance is looked up when they run, after the test has booted
    /// its game, and not when the table is built. The cases pin where families differ: 30 produced
    /// against a target of 25 stops at 25, 30 sold stays 30, and two chests against a target of 2
    /// give only 1, because that counter is set and not added to.
    /// </summary>
    public static TheoryData<string, Kind, int, int, double, Action, double> Counters => new()
    {
        { "produce, capped", Kind.produceAmountResource, (int)Wood.wood, 0, 25, () => QuestSystem.instance.CheckingProduceAmountResource(Goods(Wood.wood, 30)), 25 },
        { "produce, other goods", Kind.produceAmountResource, (int)Wood.wood, 0, 25, () => QuestSystem.instance.CheckingProduceAmountResource(Goods(Wood.dubina, 30)), 0 },
        { "sell, not capped", Kind.sellAmountOfResource, (int)Wood.wood, 0, 25, () => QuestSystem.instance.CheckingSellAmountOfResource(Goods(Wood.wood, 30)), 30 },
        { "earn coins, capped", Kind.earnCoins, 0, 0, 100, () => QuestSystem.instance.CheckingEarnCoins(150), 100 },
        { "earn coins, below", Kind.earnCoins, 0, 0, 100, () => QuestSystem.instance.CheckingEarnCoins(40), 40 },
        { "earn on the named building", Kind.earnCoinsOnBuilding, 1, 0, 100, () => { QuestSystem.instance.CheckingEarnCoinsOnBuilding(60, 1); QuestSystem.instance.CheckingEarnCoinsOnBuilding(60, 0); }, 60 },
        { "install, capped", Kind.installManagerInBuilding, 1, 0, 1, () => { QuestSystem.instance.CheckingInstallManagerInBuilding(1); QuestSystem.instance.CheckingInstallManagerInBuilding(1); }, 1 },
        { "booster, once", Kind.takeAdvantageProductionAcceleration, 0, 0, 1, () => { QuestSystem.instance.CheckingTakeAdvantageProductionAcceleration(); QuestSystem.instance.CheckingTakeAdvantageProductionAcceleration(); }, 1 },
        { "chest, once", Kind.openAnyRewardChest, 0, 0, 2, () => { QuestSystem.instance.CheckingOpenAnyRewardChest(); QuestSystem.instance.CheckingOpenAnyRewardChest(); }, 1 },
        { "min level, met", Kind.produceAmountResourceNotBelowLevel, (int)Wood.wood, 1, 25, () => QuestSystem.instance.CheckingProduceAmountResourceNotBelowLevele(Goods(Wood.wood, 30)), 30 },
        { "min level, not reached", Kind.produceAmountResourceNotBelowLevel, (int)Wood.wood, 2, 25, () => QuestSystem.instance.CheckingProduceAmountResourceNotBelowLevele(Goods(Wood.wood, 30)), 0 },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void Counters_follow_their_family(string what, Kind kind, int id, int minLvl, double target, Action events, double expected)
    {
        // Id, target, minLvl: the order of Row, not that of the table. Swapping the last two would
        // still compile, as an int converts to double but not the reverse only when both are
        // variables of the right type, so name them with care.
        using var game = Game(Level("", Row(kind, id, target, minLvl), Pending, Pending), End);

        events();

        var quests = QuestSystem.instance;
        Assert.True(expected == quests.questProgress[0], $"{what}: counter {quests.questProgress[0]}, expected {expected}");
        // Counters are mirrored into the save as they move, so progress is not lost between saves
        // of the quest state.
        Assert.Equal(quests.questProgress[0], SaveManager.instance.playerSave.questProgress[0]);
        // The mark follows the target, not the mere movement of the counter: the chest case ends
        // at 1 of 2 and shows none.
        Assert.Equal(expected >= target, QuestView.instance.questInfoMass[0].imageCompletedShown);
        Assert.Equal([0d, 0d], quests.questProgress[1..]);
    }

    [Fact]
    public void Production_at_a_minimum_item_level_adds_only_while_below_the_target()
    {
        using var game = Game(Level("", Row(Kind.produceAmountResourceNotBelowLevel, (int)Wood.wood, 25, 1), Pending, Pending), End);
        var quests = QuestSystem.instance;
        // Starts just below the target of 25. The first 10 are added in full, 20 + 10 = 30, with
        // no cap; the second 10 find 30 >= 25 and add nothing.
        quests.questProgress[0] = 20;
        quests.CheckingProduceAmountResourceNotBelowLevele(Goods(Wood.wood, 10));
        Assert.Equal(30, quests.questProgress[0]);
        quests.CheckingProduceAmountResourceNotBelowLevele(Goods(Wood.wood, 10));
        Assert.Equal(30, quests.questProgress[0]);
    }

    [Fact]
    public void Two_rows_of_the_same_kind_and_id_move_with_one_event()
    {
        // One event of 20 wood reaches both rows, and each applies its own cap: the first stops at
        // 10, the second takes all 20.
        using var game = Game(Level("", Row(Kind.produceAmountResource, (int)Wood.wood, 10), Row(Kind.produceAmountResource, (int)Wood.wood, 50), Pending), End);
        QuestSystem.instance.CheckingProduceAmountResource(Goods(Wood.wood, 20));
        Assert.Equal([10d, 20d, 0d], QuestSystem.instance.questProgress);
    }

    [Fact]
    public void Measured_rows_follow_the_game_and_the_level_up_button_stays_once_shown()
    {
        using var game = Game(
            Level("", Row(Kind.haveCoinsOnAccount, value: 500), Row(Kind.haveLevelProductionUpgradeAtBuilding, 1, 3), Row(Kind.doResearch, 4)),
            End);
        var quests = QuestSystem.instance;
        var marks = QuestView.instance.questInfoMass;

        PlayerStats.instance.ChangeCoins(600);
        Assert.True(marks[0].imageCompletedShown);

        game.Buildings[1].lvlBuildingUpgrade[0] = 3;
        // The row names building 1, so a check for building 0 leaves it unmet even though building
        // 1 already has the level.
        quests.CheckingHaveLevelProductionUpgradeAtBuilding(game.Buildings[0]);
        Assert.False(marks[1].imageCompletedShown);
        quests.CheckingHaveLevelProductionUpgradeAtBuilding(game.Buildings[1]);
        Assert.True(marks[1].imageCompletedShown);
        Assert.Equal(3, quests.questProgress[1]);
        // A measured row is read from the game's state, and its value is not copied into the save,
        // unlike the event counters.
        Assert.Equal(0, SaveManager.instance.playerSave.questProgress[1]);

        // Completes the third row. Only with all three met does the level-up button appear.
        TechnologyManager.instance.technology.Add(4);
        quests.CheckingDoResearch(4);
        Assert.True(UIManager.instance.lvlUpButtonShown);

        // Spending drops the coins below the target: the mark goes at the next check, the button stays.
        PlayerStats.instance.ChangeCoins(-400);
        Assert.True(marks[0].imageCompletedShown);
        quests.CheckingDoResearch(4);
        Assert.False(marks[0].imageCompletedShown);
        Assert.True(UIManager.instance.lvlUpButtonShown);
    }

    [Fact]
    public void Conditions_met_before_the_game_closed_show_the_level_up_button_at_start()
    {
        var assets = new MemoryAssets().Set(QuestSystem.QuestConfigPath,
            $$"""{ "lvlQuestInfoMass": [{{Level("", Row(Kind.earnCoins, value: 100), Row(Kind.haveCoinsOnAccount, value: 100), Row(Kind.openAnyRewardChest, value: 1))}}, {{End}}] }""");
        using var game = new ProgressionFixture(assets, beforeBoot: _ =>
        {
            // Set before the boot, as if loaded from a save. Rows 0 and 2 are met by their stored
            // counters, 100 of 100 and 1 of 1; row 1 has a stored 0 and is met by the 150 coins.
            // No event is raised, so the boot itself must do the check.
            QuestSystem.instance.questProgress = [100, 0, 1];
            PlayerStats.instance.coins = 150;
        });
        Assert.True(UIManager.instance.lvlUpButtonShown);
    }

    [Fact]
    public void After_a_level_up_events_move_the_rows_of_the_new_level_and_no_longer_those_of_the_last()
    {
        // The kinds change rows between the levels: wood production sits in row 0 of the first
        // level and nowhere in the second. The 5 wood after the level-up would therefore show in
        // row 0 if the old rows were still listening.
        using var game = Game(
            Level("", Row(Kind.produceAmountResource, (int)Wood.wood, 100), Pending, Pending),
            Level("", Pending, Row(Kind.sellAmountOfResource, (int)Wood.wood, 100), Row(Kind.produceAmountResource, (int)Wood.dubina, 100)),
            End);
        var quests = QuestSystem.instance;
        quests.CheckingProduceAmountResource(Goods(Wood.wood, 3));
        Assert.Equal([3d, 0d, 0d], quests.questProgress);

        quests.PlayerLvlUp();
        quests.CheckingProduceAmountResource(Goods(Wood.wood, 5));
        quests.CheckingProduceAmountResource(Goods(Wood.dubina, 7));
        quests.CheckingSellAmountOfResource(Goods(Wood.wood, 11));

        Assert.Equal([0d, 11d, 7d], quests.questProgress);
    }

    [Fact]
    public void The_level_up_grants_the_rewards_in_order_loads_the_next_level_and_saves()
    {
        // The fraction in 2.9 is there to show the cut to whole skill points: manager 1 ends with
        // 2. None of the four entries may change the coins.
        const string rewards = """
            { "revardType": 0, "revardId": 0, "revardValue": 10 }, { "revardType": 1, "revardId": 1, "revardValue": 2.9 },
            { "revardType": 2, "revardId": 0, "revardValue": 500 }, { "revardType": 3, "revardId": 1, "revardValue": 1 }
            """;
        using var game = Game(
            Level(rewards, Pending, Pending, Pending),
            Level("", Row(Kind.produceAmountResource, (int)Wood.wood, 5), Pending, Pending),
            End);
        var quests = QuestSystem.instance;
        var progress = quests.questProgress;
        // Non-zero counters and a lit button give the level-up something to clear; from a fresh
        // state the checks below would pass without any reset.
        progress[0] = progress[1] = progress[2] = 1;
        UIManager.instance.ButtonLvlUpActiv(true);
        var coins = PlayerStats.instance.coins;

        quests.PlayerLvlUp();

        // The array is zeroed in place and not replaced, so a reference taken before the level-up
        // still sees the live counters.
        Assert.Same(progress, quests.questProgress);
        Assert.Equal([0d, 0d, 0d], progress);
        Assert.Equal(10f, PlayerStats.instance.diamonds);
        Assert.Equal(coins, PlayerStats.instance.coins);
        var manager = CharactersManager.instance.ReturnCharacters(1)!;
        Assert.Equal((1, 2), (manager.charactersLvl, manager.currentSkillPoints));
        Assert.Equal(2, PlayerStats.instance.playerLvl);
        Assert.True(LvlUpWindow.instance.isOpen);
        Assert.Equal("Level 2!", LvlUpWindow.instance.lvlUpText!.text);
        Assert.Equal(Kind.produceAmountResource, quests.currentQuest!.lvlQuestConditions[0].conditionsType);
        Assert.False(UIManager.instance.lvlUpButtonShown);
        Assert.Equal("Wood: produce 5", QuestView.instance.questInfoMass[0].QuestDescription!.text);

        var events = game.Game.Analytics.Events.Select(e => e.Name).ToList();
        // The spaces inside the second name are part of the string that is sent. The order counts
        // too: rewards are granted before the level rises, which is why the income event carries
        // level 1 and the other level 2.
        Assert.Equal(["income_diamonds", "lvl _up _player"], events);
        var income = game.Game.Analytics.Named("income_diamonds").Single();
        Assert.Equal(("lvl_up", 10.0, 1), ((string)income["Income_type"], (double)income["Value"], (int)income["Level"]));
        Assert.Equal(2, (int)game.Game.Analytics.Named("lvl _up _player").Single()["Level"]);

        // Reads the file on disk and not the save in memory, which proves that the level-up wrote
        // it with the new level and the reward included.
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.Game.DataFolder, SaveManager.FileName)));
        Assert.Equal(2, saved.RootElement.GetProperty("playerLvl").GetInt32());
        Assert.Equal(10f, saved.RootElement.GetProperty("diamonds").GetSingle());

        LvlUpWindow.instance.CloseLvlUpWindow();
        Assert.False(LvlUpWindow.instance.isOpen);

        // The last entry is never a quest set: level 3 of three entries has none.
        quests.PlayerLvlUp();
        Assert.True(quests.noQuest);
        Assert.False(UIManager.instance.questViewShown);
        // A copy is needed, since questProgress is the live array and would otherwise be compared
        // with itself.
        var before = quests.questProgress.ToArray();
        quests.CheckingOpenAnyRewardChest();
        Assert.Equal(before, quests.questProgress);
    }

    /// <summary>
    /// Quests exist while playerLvl is below the number of entries: level 9 of 10 has them, level
    /// 10 of 10 has none, and a file with a single entry has none even at level 1.
    /// </summary>
    [Theory]
    [InlineData(1, 10, false)]
    [InlineData(9, 10, false)]
    [InlineData(10, 10, true)]
    [InlineData(1, 1, true)]
    public void Levels_with_quests_are_all_but_the_last_entry(int playerLvl, int entries, bool noQuest)
    {
        var levels = Enumerable.Range(0, entries).Select(_ => Level("", Pending, Pending, Pending)).ToArray();
        var assets = new MemoryAssets().Set(QuestSystem.QuestConfigPath, $$"""{ "lvlQuestInfoMass": [{{string.Join(", ", levels)}}] }""");
        using var game = new ProgressionFixture(assets, beforeBoot: _ => PlayerStats.instance.playerLvl = playerLvl);
        Assert.Equal(noQuest, QuestSystem.instance.noQuest);
        Assert.Equal(!noQuest, UIManager.instance.questViewShown);
    }

    /// <summary>
    /// Columns: the level, a part of the expected error, and the row that can never be met, empty
    /// when all three can. A short level is padded, so two conditions leave row 2 unmet; a long one
    /// is cut to three, and no row suffers. A reward for an unknown manager is logged but blocks no
    /// row.
    /// </summary>
    public static TheoryData<string, string, string> DataErrors => new()
    {
        { Level("", "FILLER", "FILLER"), "level 1 has 2 conditions instead of 3", "row 2" },
        { Level("", "FILLER", "FILLER", "FILLER", "FILLER"), "level 1 has 4 conditions instead of 3", "" },
        { Level("", "FILLER", Row(Kind.produceAmountResource, 99, 5), "FILLER"), "level 1, row 1: no goods have the id 99", "row 1" },
        { Level("", "FILLER", "FILLER", Row(Kind.produceAmountResource, 0, 5)), "level 1, row 2: no goods have the id 0", "row 2" },
        { Level("", Row(Kind.installManagerInBuilding, 7, 1), "FILLER", "FILLER"), "level 1, row 0: no building has the id 7", "row 0" },
        { Level("", Row(Kind.upgradeManagerNToLevelM, 42, 2), "FILLER", "FILLER"), "level 1, row 0: no manager has the id 42", "row 0" },
        { Level("", Row((Kind)15, 0, 1), "FILLER", "FILLER"), "level 1, row 0: the kind 15 is unknown", "row 0" },
        { Level("""{ "revardType": 1, "revardId": 42, "revardValue": 2 }""", "FILLER", "FILLER", "FILLER"), "the reward names manager 42", "" },
    };

    [Theory]
    [MemberData(nameof(DataErrors))]
    public void A_faulty_level_is_logged_with_its_level_and_row_and_the_row_is_never_met(string level, string message, string neverMet)
    {
        // Has to happen before Game, as the bare word FILLER is not valid JSON. The filler rows
        // are met from the start, so only the faulty row can hold the level back.
        level = level.Replace("FILLER", Done, StringComparison.Ordinal);
        using var game = Game(level, End);
        var error = Assert.Single(game.Game.Log.Errors);
        Assert.Contains(message, error);
        Assert.Contains("fixture:" + QuestSystem.QuestConfigPath, error);
        var quests = QuestSystem.instance;
        Assert.Equal(3, quests.currentQuest!.lvlQuestConditions.Length);

        quests.CheckingOpenAnyRewardChest();
        quests.CheckingProduceAmountResource(Goods(Wood.wood, 100));
        // Raises the very event that the row for the unknown building 7 waits for; the row must
        // stay unmet all the same.
        quests.CheckingInstallManagerInBuilding(7);
        quests.CheckingQuestsForCompletion();
        for (var row = 0; row < 3; row++)
        {
            var faulty = neverMet == "row " + row;
            Assert.Equal(!faulty, quests.IsMet(row));
        }
        // One row that is never met keeps the button hidden, so the level cannot be finished.
        Assert.Equal(neverMet == "", UIManager.instance.lvlUpButtonShown);
    }
}
