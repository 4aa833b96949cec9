/*
 * Boots a game whose quest list is made from one row, changes the state that quest measures, and
 * reads the first row of the panel through a `Player`. The state lives in singletons reached
 * through `instance`, so a test must boot its game before it touches them, and each test disposes
 * of its own game when it ends. Most changes are followed by a call to `UpdateInfoQuest(0)`, which
 * refreshes row 0 before its text and bar are read. The remaining tests reach the panel through a
 * research check, a language change and a level-up.
 */
using System.Globalization;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Support;
using Localization;
using Goods = ResourceTypes.ResourceType;
using Kind = QuestsConditions.Type;

namespace Idlewick.Tests.Ui;

/// <summary>The quest panel on the main screen: each kind of condition's description, count and bar, the completion mark, and a change of language.</summary>
public sealed class QuestPanelTests
{
    private const string Row0 = "HUD/Quests/Panel/Card/Row_0";

    private static QuestLevelGame Boot(Kind kind, int id, double target, int minLvl = 0, CultureInfo? culture = null) =>
        QuestLevelGame.Boot(QuestLevelGame.Row(kind, id, target, minLvl), culture: culture);

    /// <summary>
    /// Writes the stored progress of quest 0 directly, for the kinds that count events, so no goods
    /// have to be made or sold. The refresh must come second, since the row is read straight
    /// afterwards.
    /// </summary>
    private static void Counter(double value)
    {
        QuestSystem.instance.questProgress[0] = value;
        QuestView.instance.UpdateInfoQuest(0);
    }

    /// <summary>
    /// Sets one upgrade level of building 0, the Sawmill. In the cases below `numStat` 0 is the
    /// output, 1 the carrier load and 2 the item level.
    /// </summary>
    private static void Building(int numStat, int level)
    {
        BuildingSystem.instance.ReturnBuilding(0)!.lvlBuildingUpgrade[numStat] = level;
        QuestView.instance.UpdateInfoQuest(0);
    }

    /// <summary>
    /// Each row gives the kind, the id it refers to, the target, the minimum level, the state
    /// change, then the expected description, count and progress. The state changes are lambdas
    /// because they use the game's singletons, and must run only after the theory has booted its
    /// game. The last number is progress before any cap: 25000 of 12500 is 2, although the count
    /// reads "12.5k / 12.5k".
    /// </summary>
    public static TheoryData<Kind, int, double, int, Action, string, string, float> Kinds => new()
    {
        { Kind.produceAmountResource, (int)Goods.wood, 20, 0, () => Counter(5), "Wood: produce 20", "5 / 20", 0.25f },
        { Kind.haveAmountResourcesMainWarehouse, (int)Goods.wood, 40, 0, () =>
            {
                // Adds the difference between 10 and the present stock, so the warehouse ends at
                // 10 whatever the game starts with; 10 of 40 then gives 0.25.
                MainStorage.instance.AddResourceToStorage(new Resource(Goods.wood, 10 - MainStorage.instance.ReturnCountResourceToStorage(Goods.wood)));
                QuestView.instance.UpdateInfoQuest(0);
            }, "Wood: have 40 in the warehouse", "10 / 40", 0.25f },
        { Kind.haveCoinsOnAccount, 0, 600, 0, () => { PlayerStats.instance.coins = 150; QuestView.instance.UpdateInfoQuest(0); }, "Have 600 coins", "150 / 600", 0.25f },
        { Kind.earnCoins, 0, 1, 0, () => Counter(0), "Earn 1 coin", "0 / 1", 0f },
        { Kind.doResearch, 0, 0, 0, () => QuestView.instance.UpdateInfoQuest(0), "Research Carpentry", "0 / 1", 0f },
        { Kind.takeAdvantageProductionAcceleration, 0, 1, 0, () => Counter(1), "Use the production booster", "1 / 1", 1f },
        { Kind.haveLevelProductionUpgradeAtBuilding, 0, 4, 0, () => Building(0, 3), "Sawmill: raise output to level 4", "3 / 4", 0.75f },
        { Kind.haveLevelLvlProdUpgradeAtBuilding, 0, 4, 0, () => Building(2, 2), "Sawmill: raise the item level to 4", "2 / 4", 0.5f },
        { Kind.haveLevelLiftingCapacityUpgradeAtBuilding, 0, 8, 0, () => Building(1, 2), "Sawmill: raise the carrier load to level 8", "2 / 8", 0.25f },
        { Kind.installManagerInBuilding, 1, 2, 0, () => Counter(1), "Carpenter’s Workshop: put 2 managers to work", "1 / 2", 0.5f },
        // Past its target a count reads as the target met, in the plain and the short forms alike.
        { Kind.installManagerInBuilding, 1, 2, 0, () => Counter(4), "Carpenter’s Workshop: put 2 managers to work", "2 / 2", 2f },
        { Kind.haveCoinsOnAccount, 0, 600, 0, () => { PlayerStats.instance.coins = 14760; QuestView.instance.UpdateInfoQuest(0); }, "Have 600 coins", "600 / 600", 24.6f },
        { Kind.upgradeManagerNToLevelM, 2, 4, 0, () =>
            {
                // The level is set outright, so the expected 1 / 4 does not depend on the level
                // the character starts with.
                CharactersManager.instance.ReturnCharacters(2)!.charactersLvl = 1;
                QuestView.instance.UpdateInfoQuest(0);
            }, "Raise Tobin Pegg to level 4", "1 / 4", 0.25f },
        { Kind.produceAmountResourceNotBelowLevel, (int)Goods.wood, 12500, 2, () => Counter(25000), "Wood: produce 12.5k at item level 2 or higher", "12.5k / 12.5k", 2f },
        { Kind.sellAmountOfResource, (int)Goods.wood, 30, 0, () => Counter(45), "Wood: sell 30", "30 / 30", 1.5f },
        { Kind.earnCoinsOnBuilding, 1, 1, 0, () => Counter(0), "Carpenter’s Workshop: earn 1 coin from its own store", "0 / 1", 0f },
        { Kind.openAnyRewardChest, 0, 1, 0, () => Counter(0), "Open any reward chest", "0 / 1", 0f },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_condition_writes_its_description_count_and_bar(Kind kind, int id, double target, int minLvl, Action state, string description, string count, float fraction)
    {
        using var booted = Boot(kind, id, target, minLvl);
        var game = booted.Game;
        var player = new Player(game);

        state();

        Assert.Equal(description, player.TextOf(Row0 + "/Description"));
        Assert.Equal(count, player.TextOf(Row0 + "/Count"));
        // The view keeps the uncapped ratio while the bar stops at full: 14760 coins against 600
        // must give 24.6 here and a fill of 1 below. Both are compared to three decimals.
        Assert.Equal(fraction, QuestView.instance.questInfoMass[0].questProgress, 3);
        Assert.Equal(Math.Min(fraction, 1f), player.FillOf(Row0 + "/Bar/Fill"), 3);
    }

    [Fact]
    public void A_research_row_jumps_from_empty_to_full_and_shows_its_mark_once_researched()
    {
        using var booted = Boot(Kind.doResearch, 0, 0);
        var game = booted.Game;
        var player = new Player(game);
        Assert.False(player.IsVisible(Row0 + "/Completed"));

        // Adding the id only records the research; the check on the next line is what carries it
        // to the quest row.
        TechnologyManager.instance.technology.Add(0);
        QuestSystem.instance.CheckingDoResearch(0);

        Assert.Equal("1 / 1", player.TextOf(Row0 + "/Count"));
        Assert.Equal(1f, player.FillOf(Row0 + "/Bar/Fill"));
        Assert.True(player.IsVisible(Row0 + "/Completed"));
        // One completed row is not enough to bring up the level-up button in this setup.
        Assert.False(player.IsVisible("HUD/Level/ButtonLvlUp"));
    }

    [Fact]
    public void Switching_the_language_rewrites_the_descriptions_at_once_with_the_plural_form_of_the_count()
    {
        // The target of 3 matters: Russian uses "монеты" after 3 but "монет" after 5, so a
        // description that ignored the count could not pass for every number.
        using var booted = Boot(Kind.haveCoinsOnAccount, 0, 3);
        var game = booted.Game;
        var player = new Player(game);
        Assert.Equal("Have 3 coins", player.TextOf(Row0 + "/Description"));

        LocalizationManager.instance.LanguageChanged(LocalizationManager.Russian);

        Assert.Equal("Накопить 3 монеты", player.TextOf(Row0 + "/Description"));
        // The heading is compared with the string table after the switch, which shows that the
        // panel's fixed text is rewritten along with the quest rows.
        Assert.Equal(LocalizationManager.instance.GetLocalizedValue("quest_panel_title"), player.TextOf("HUD/Quests/Panel/Card/Heading"));
    }

    [Fact]
    public void The_panel_goes_when_the_levels_run_out_of_quests_and_stays_clear_of_the_rest_of_the_main_screen()
    {
        using var booted = Boot(Kind.earnCoins, 0, 0);
        var game = booted.Game;
        var player = new Player(game);
        Assert.True(player.IsVisible(Row0 + "/Description"));
        LayoutAssert.Clean(game, "the main screen with the quest panel");

        // The second and last entry of the quests is never a quest set: level 2 has none.
        UIManager.instance.ButtonLvlUpActiv(true);
        // The button has been switched on by hand, so reaching level 2 does not depend on how the
        // quest stands.
        player.Press("HUD/Level/ButtonLvlUp");

        Assert.True(QuestSystem.instance.noQuest);
        Assert.False(player.IsVisible(Row0 + "/Description"));
    }
}
