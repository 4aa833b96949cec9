using System.Text.Json;
using Kind = ResourceTypes.ResourceType;
using Speciality = CharactersTyps.CharactersType;

namespace Idlewick.Tests.Economy;

public sealed class PlayerStatsTests
{
    // Listed in file-name order a, b, c, d, e; lvlItem marks which file a recipe came from.
    private static readonly (string, string)[] Recipes =
    [
        ("a", EconomyFixture.RecipeJson(5, Kind.wood, Speciality.sawmill, 1)),
        ("b", EconomyFixture.RecipeJson(2, Kind.boots, Speciality.sewing_shop, 2)),
        ("c", EconomyFixture.RecipeJson(5, Kind.copper_ore, Speciality.copper_mine, 3)),
        ("d", EconomyFixture.RecipeJson(9, Kind.wood, Speciality.forge, 4)),
        ("e", EconomyFixture.RecipeJson(5, Kind.wood, Speciality.forge, 5)),
    ];

    private static EconomyFixture Loaded()
    {
        var fixture = new EconomyFixture(EconomyFixture.Goods, "en-US", Recipes);
        XMLManager.instance.LoadResourceConfig();
        PlayerStats.instance.StartLoad();
        return fixture;
    }

    [Fact]
    public void Recipes_are_sorted_by_id_and_equal_ids_keep_their_listing_order()
    {
        using var fixture = Loaded();

        Assert.Equal([(2, 2), (5, 1), (5, 3), (5, 5), (9, 4)], PlayerStats.instance.recipesMass.Select(r => (r.recipeId, r.lvlItem)));
    }

    [Theory]
    [InlineData(Kind.wood, 1)] // ids 5 (a), 5 (e) and 9 make wood: the first of the lowest id wins
    [InlineData(Kind.boots, 2)]
    [InlineData(Kind.copper_ore, 3)]
    [InlineData(Kind.moon_sword, 0)] // no recipe makes it
    public void The_item_level_of_goods_is_that_of_the_first_recipe_making_them(Kind kind, int level)
    {
        using var fixture = Loaded();

        Assert.Equal(level, PlayerStats.instance.ReturnLvlItem(kind));
    }

    [Fact]
    public void Raising_a_specialisations_item_level_changes_only_its_recipes_and_every_price_that_reads_them()
    {
        using var fixture = Loaded();
        var shared = PlayerStats.instance.recipesMass.Single(r => r.recipeId == 9);
        var woodBefore = new Resource(Kind.wood, 1).ReturnCurrentResourcePrice();

        PlayerStats.instance.UpdateLvlItem(Speciality.forge, 7);

        Assert.Equal([2, 1, 3, 7, 7], PlayerStats.instance.recipesMass.Select(r => r.lvlItem));
        Assert.Equal(7, shared.lvlItem);
        // The first wood recipe (id 5, sawmill) is untouched, so the price of wood is too.
        Assert.Equal(woodBefore, new Resource(Kind.wood, 1).ReturnCurrentResourcePrice());

        PlayerStats.instance.UpdateLvlItem(Speciality.sawmill, 4);
        Assert.Equal(2f + 0.5f * 3, new Resource(Kind.wood, 1).ReturnCurrentResourcePrice());
    }

    // Quests of the level: 200 coins on account, 50 coins earned, and a chest already opened, so
    // the level-up button shows exactly when the first two are met after the change.
    [Theory]
    [InlineData(150, 0, 60, 210, 50, true)] // earning counts, and the account check sees the new balance
    [InlineData(250, 0, 10, 260, 10, false)]
    [InlineData(250, 0, -100, 150, 0, false)] // spending never counts as earning
    [InlineData(250, 0, 0, 250, 0, false)] // nor does a change by nothing
    [InlineData(250, 50, -40, 210, 50, true)] // the account check runs when spending too
    [InlineData(200, 50, 0, 200, 50, true)] // and for a change by nothing
    [InlineData(300, 50, -150, 150, 50, false)]
    [InlineData(10, 0, -30, -20, 0, false)] // the wallet itself checks no balance
    public void A_coin_change_updates_the_coins_then_the_hud_and_the_quests(
        double start, double earned, double change, double coins, double earnedAfter, bool levelUpShown)
    {
        using var fixture = Loaded();
        var hud = fixture.Game.Scene.CreateObject("coins").AddComponent<Idlewick.Runtime.UI.Text>();
        UIManager.instance.coinsCount = hud;
        var quests = QuestSystem.instance;
        quests.currentQuest = new LvlQuestInfo
        {
            lvlQuestConditions =
            [
                new Conditions { conditionsType = QuestsConditions.Type.haveCoinsOnAccount, conditionsValue = 200 },
                new Conditions { conditionsType = QuestsConditions.Type.earnCoins, conditionsValue = 50 },
                new Conditions { conditionsType = QuestsConditions.Type.openAnyRewardChest, conditionsValue = 1 },
            ],
        };
        quests.questProgress = [0, earned, 1];
        PlayerStats.instance.coins = start;

        PlayerStats.instance.ChangeCoins(change);

        Assert.Equal(coins, PlayerStats.instance.coins);
        Assert.Equal(ValueConverter.GettingAbbreviatedNumber(coins), hud.text);
        Assert.Equal(earnedAfter, quests.questProgress[1]);
        // The earn check stores its row in the save record when it runs, so this shows it did not run for a change of 0 or less.
        Assert.Equal(change > 0 ? earnedAfter : 0, SaveManager.instance.playerSave.questProgress[1]);
        Assert.Equal(levelUpShown, UIManager.instance.lvlUpButtonShown);
        Assert.Empty(fixture.Game.Log.Errors);
    }

    [Theory]
    [InlineData(10f, -2.5f, 7.5f)]
    [InlineData(10f, 5f, 15f)]
    [InlineData(0.1f, 0.2f, 0.1f + 0.2f)] // single precision throughout
    public void Diamonds_change_in_single_precision_and_are_written_to_the_save_file_at_once(float start, float change, float expected)
    {
        using var fixture = Loaded();
        PlayerStats.instance.diamonds = start;

        PlayerStats.instance.ChangeDiamond(change);

        Assert.Equal(expected, PlayerStats.instance.diamonds);
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(fixture.Game.DataFolder, SaveManager.FileName)));
        Assert.Equal(expected, saved.RootElement.GetProperty("diamonds").GetSingle());
    }
}
