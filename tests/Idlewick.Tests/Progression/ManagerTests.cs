/*
 * Checks how managers gain, spend and get back skill points, how they are bought and drawn from
 * chests, and how their files and saved progress are loaded. Each test boots a small game over
 * files held in memory, changes a manager through CharactersManager, the information window or its
 * own fields, and then reads the manager along with the save, sounds, analytics and signals. The
 * expected numbers come from the short tables in ProgressionFixture.DefaultTables, so changing
 * those tables changes the results here.
 */
using Rarity = CharactersTyps.CharactersRarity;

namespace Idlewick.Tests.Progression;

public sealed class ManagerTests
{
    /// <summary>
    /// Boots a game with one file per manager. The two-digit index keeps the sorted file listing in
    /// argument order.
    /// </summary>
    private static ProgressionFixture Game(params string[] managers)
    {
        var assets = new MemoryAssets();
        for (var i = 0; i < managers.Length; i++) assets.Set($"Characters/manager_{i:00}", managers[i]);
        return new ProgressionFixture(assets);
    }

    [Fact]
    public void Points_raise_skills_and_the_level_by_the_tables()
    {
        using var game = Game(ProgressionFixture.Manager(0));
        var manager = CharactersManager.instance.ReturnCharacters(0)!;
        // Five of the six points take the manager from level 1 to 2, and one is left to show that
        // unspent points stay.
        CharactersManager.instance.AddCharacterSkillPoints(0, 6);
        Assert.Equal(1, manager.charactersLvl);

        // skillLvlPoint = 1, 2, 3: one point to level 1, two more to level 2.
        manager.UpSkillPoint(0);
        Assert.Equal((1, 0), (manager.lvlSkill[0], manager.skillLevelProgress[0]));
        manager.UpSkillPoint(0);
        Assert.Equal((1, 1), (manager.lvlSkill[0], manager.skillLevelProgress[0]));
        manager.UpSkillPoint(0);
        Assert.Equal((2, 0), (manager.lvlSkill[0], manager.skillLevelProgress[0]));

        // Every point also counts towards the level, whatever skill it went to: five points at level 1.
        manager.UpSkillPoint(1);
        Assert.Equal((1, 4), (manager.charactersLvl, manager.charactersLvlProgress));
        manager.UpSkillPoint(1);
        Assert.Equal((2, 0), (manager.charactersLvl, manager.charactersLvlProgress));
        Assert.Equal(1, manager.currentSkillPoints);

        var events = game.Game.Analytics.Named("upgrade_manager").ToList();
        Assert.Equal(5, events.Count);
        Assert.Equal(["Level", "Id_manager", "Lvl", "Num_skill"], events[0].Parameters.Select(p => p.Name));
        // The event carries the level from before the point is counted: the fifth still reports 1,
        // though it lifts the manager to 2.
        Assert.Equal([1, 1, 1, 1, 1], events.Select(e => (int)e["Lvl"]));
        Assert.Equal([0, 0, 0, 1, 1], events.Select(e => (int)e["Num_skill"]));
        Assert.Equal(5, SoundManager.instance.purchaseCount);
        Assert.Equal(2, SaveManager.instance.playerSave.charactersSaves[0].charactersLvl);
        // Manager and save slot hold the same array, so raising a skill in place changes the save
        // as well. Giving the manager a new array without updating the slot would break that.
        Assert.Same(manager.lvlSkill, SaveManager.instance.playerSave.charactersSaves[0].lvlSkill);
    }

    /// <summary>
    /// Each case blocks the point for a single reason: the skill table has run out, the level table
    /// has run out, or the index lies outside the skills on either side.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 1, "skill table ends at level 3")]
    [InlineData(0, 0, 4, "level table has three entries: level 4 has none")]
    [InlineData(0, 5, 1, "skill 5 does not exist")]
    [InlineData(0, -1, 1, "negative skill")]
    public void A_point_past_the_end_of_a_table_is_refused_before_anything_happens(int skillLvl, int skill, int managerLvl, string why)
    {
        using var game = Game(ProgressionFixture.Manager(0, abilities: []));
        var manager = CharactersManager.instance.ReturnCharacters(0)!;
        manager.charactersLvl = managerLvl;
        manager.lvlSkill[0] = skillLvl;
        manager.currentSkillPoints = 10;

        manager.UpSkillPoint(skill);

        Assert.True(manager.currentSkillPoints == 10, why);
        Assert.Equal(skillLvl, manager.lvlSkill[0]);
        Assert.Equal(managerLvl, manager.charactersLvl);
        Assert.Empty(game.Game.Analytics.Named("upgrade_manager"));
        // A refused point plays the button sound, and the purchase sound stays silent.
        Assert.Equal(1, SoundManager.instance.buttonPressCount);
        Assert.Equal(0, SoundManager.instance.purchaseCount);
        // With a bad index, skill 0 could still take a point, so CanUpSkill is checked only where
        // skill 0 itself is blocked.
        if (skill == 0) Assert.False(manager.CanUpSkill());
    }

    [Fact]
    public void Spending_every_point_stops_cleanly_at_the_end_of_the_tables()
    {
        using var game = Game(ProgressionFixture.Manager(0));
        var manager = CharactersManager.instance.ReturnCharacters(0)!;
        CharactersManager.instance.AddCharacterSkillPoints(0, 100);
        Assert.True(SignalController.instance.charactersWindowSignalShown);

        // Alternating between both skills fills them after 12 calls; the other 88 are refused and
        // must cost nothing.
        for (var i = 0; i < 100; i++) manager.UpSkillPoint(i % 2);

        // Two skills of 1 + 2 + 3 points are 12 points; the level table (5, 6, 7) is not reached by them.
        Assert.Equal([3, 3], manager.lvlSkill[..2]);
        Assert.Equal(88, manager.currentSkillPoints);
        // Of the 12 points, 5 lead to level 2 and 6 more to level 3, which leaves 1 as progress.
        Assert.Equal((3, 1), (manager.charactersLvl, manager.charactersLvlProgress));
        Assert.False(manager.CanUpSkill());
        Assert.False(SignalController.instance.charactersWindowSignalShown);
        Assert.Equal(12, game.Game.Analytics.Named("upgrade_manager").Count());
    }

    [Fact]
    public void Receiving_nothing_makes_a_manager_owned_at_level_one()
    {
        using var game = Game(ProgressionFixture.Manager(0));
        CharactersManager.instance.AddCharacterSkillPoints(0, 0);
        var manager = CharactersManager.instance.ReturnCharacters(0)!;
        Assert.Equal((1, 0), (manager.charactersLvl, manager.currentSkillPoints));
        Assert.Equal(1, SaveManager.instance.playerSave.charactersSaves[0].charactersLvl);
        // The manager is owned but has no points to spend, so the signal stays off.
        Assert.False(SignalController.instance.charactersWindowSignalShown);
    }

    /// <summary>
    /// The common price must lie above 39 and be at most 50 for both cases to hold.
    /// </summary>
    [Theory]
    [InlineData(50, true)]
    [InlineData(39, false)]
    public void Buying_costs_the_rarity_price_and_makes_the_manager_owned(float diamonds, bool bought)
    {
        using var game = Game(ProgressionFixture.Manager(0), ProgressionFixture.Manager(1, Rarity.rare));
        PlayerStats.instance.diamonds = diamonds;
        var window = CharacterFullInformationView.instance;
        window.OpenCharacterFullInformationWindow(CharactersManager.instance.ReturnCharacters(0)!);

        window.BuyCharacters();

        var manager = CharactersManager.instance.ReturnCharacters(0)!;
        // The price is read from the window, so the test follows a changed price as long as it
        // stays between the two amounts.
        var price = window.buyPriceCharacter[0];
        Assert.Equal(bought ? 1 : 0, manager.charactersLvl);
        Assert.Equal(bought ? diamonds - price : diamonds, PlayerStats.instance.diamonds);
        var spending = game.Game.Analytics.Named("spending_diamonds").ToList();
        if (bought)
        {
            var spent = Assert.Single(spending);
            Assert.Equal(("buy_manager", 0, price), ((string)spent["Spending_type"], (int)spent["Item_id"], (int)spent["Value"]));
            Assert.Equal(1, SoundManager.instance.purchaseCount);
        }
        else
        {
            Assert.Empty(spending);
            Assert.Equal(1, SoundManager.instance.buttonPressCount);
        }
    }

    [Fact]
    public void Reset_gives_back_every_point_spent_for_ten_diamonds()
    {
        using var game = Game(ProgressionFixture.Manager(0));
        var manager = CharactersManager.instance.ReturnCharacters(0)!;
        // The fields are set directly and need not match each other: the skills below stand for
        // only 4 points. The refund expected further down therefore has to come from the level and
        // its progress, not from the skills.
        manager.charactersLvl = 3;
        manager.charactersLvlProgress = 2;
        manager.currentSkillPoints = 4;
        manager.lvlSkill[0] = 2;
        manager.skillLevelProgress[1] = 1;
        PlayerStats.instance.diamonds = 12;
        var window = CharacterFullInformationView.instance;
        window.OpenCharacterFullInformationWindow(manager);
        window.ActivResetProgressWindow(true);

        window.ResetProgressCharacter();

        // Levels 1 and 2 cost 5 and 6 points, 2 were progress within level 3 and 4 were unspent,
        // which makes 17.
        Assert.Equal((1, 0, 5 + 6 + 2 + 4), (manager.charactersLvl, manager.charactersLvlProgress, manager.currentSkillPoints));
        Assert.All(manager.lvlSkill.Concat(manager.skillLevelProgress), v => Assert.Equal(0, v));
        Assert.Equal(2, PlayerStats.instance.diamonds);
        Assert.False(window.resetWindowOpen);
        Assert.Equal(17, SaveManager.instance.playerSave.charactersSaves[0].currentSkillPoints);
        var spent = Assert.Single(game.Game.Analytics.Named("spending_diamonds"));
        Assert.Equal(("reset_manager_leveling", 0, 10), ((string)spent["Spending_type"], (int)spent["Item_id"], (int)spent["Value"]));

        // Short of ten diamonds: nothing changes.
        window.ResetProgressCharacter();
        // Only 2 diamonds are left after the first reset, so the second is refused with the button
        // sound.
        Assert.Equal(17, manager.currentSkillPoints);
        Assert.Equal(1, SoundManager.instance.buttonPressCount);
    }

    [Fact]
    public void Reset_makes_the_building_the_manager_works_in_drop_the_abilities_at_once()
    {
        using var game = new ProgressionFixture(
            new MemoryAssets().Set("Characters/a", ProgressionFixture.Manager(0, abilities: [AbilityType.Type.bonus_production_timer])),
            beforeBoot: f => f.AddBuilding(3));
        var building = game.Buildings[0];
        var manager = CharactersManager.instance.ReturnCharacters(0)!;
        manager.charactersLvl = 2;
        // Skills of recipes come first, then those of abilities. With one recipe, index 1 is the
        // ability, and level 2 gives 0.15.
        manager.lvlSkill[1] = 2;
        manager.currentBuildingId = 3;
        building.characters[0] = manager;
        building.UpdateModifiers();
        Assert.Equal(0.15f, building.bonusProductionTimer, 5);
        // No real bonus is -1, so the value below proves a recount took place during the reset.
        building.bonusProductionTimer = -1;
        PlayerStats.instance.diamonds = 10;
        CharacterFullInformationView.instance.OpenCharacterFullInformationWindow(manager);

        CharacterFullInformationView.instance.ResetProgressCharacter();

        // The ability falls back to level 0, which is still worth 0.05, not zero.
        Assert.Equal(0.05f, building.bonusProductionTimer, 5);
    }

    [Fact]
    public void An_ability_level_reached_makes_the_building_recount()
    {
        using var game = new ProgressionFixture(
            new MemoryAssets().Set("Characters/a", ProgressionFixture.Manager(0)),
            beforeBoot: f => f.AddBuilding(0));
        var building = game.Buildings[0];
        var manager = CharactersManager.instance.ReturnCharacters(0)!;
        CharactersManager.instance.AddCharacterSkillPoints(0, 3);
        manager.currentBuildingId = 0;
        building.characters[0] = manager;

        building.bonusProductionTimer = -1;
        manager.UpSkillPoint(0);
        // Skill 0 belongs to the recipe, so its new level leaves the marker untouched. The next
        // point raises the ability to level 1, and the recount gives 0.1.
        Assert.Equal(-1, building.bonusProductionTimer);
        manager.UpSkillPoint(1);
        Assert.Equal(0.1f, building.bonusProductionTimer, 5);
    }

    /// <summary>
    /// The rows pin down when widening stops. With unlock levels 1, 3, 4 and 9, three managers are
    /// found by level 4, so the one at 9 stays out. A manager unlocking at 30 is still reached, one
    /// at 40 is not. One that cannot be bought is drawn only once owned, and one at level 20 drops
    /// out. The row with a lone manager that cannot be bought still expects id 0.
    /// </summary>
    public static TheoryData<int[], bool[], int[], int[]> DrawLists => new()
    {
        // unlock levels, canBuy, owned levels → ids drawn
        { [1, 1, 1, 5], [true, true, true, true], [0, 0, 0, 0], [0, 1, 2] },
        { [1, 3, 4, 9], [true, true, true, true], [0, 0, 0, 0], [0, 1, 2] },
        { [1, 15, 40], [true, true, true], [0, 0, 0], [0, 1] },
        { [1, 30], [true, true], [0, 0], [0, 1] },
        { [50], [false], [0], [0] },
        { [1, 1, 1, 1], [false, true, true, true], [0, 0, 0, 0], [1, 2, 3] },
        { [1, 1, 1, 1], [false, true, true, true], [3, 0, 0, 0], [0, 1, 2, 3] },
        { [1, 1, 1, 1], [true, true, true, true], [20, 0, 0, 0], [1, 2, 3] },
    };

    [Theory]
    [MemberData(nameof(DrawLists))]
    public void The_draw_list_widens_one_level_at_a_time(int[] unlock, bool[] canBuy, int[] lvl, int[] expected)
    {
        // A rare manager is added behind the listed ones; its id must not turn up in a draw for
        // common managers.
        var managers = unlock.Select((u, i) => ProgressionFixture.Manager(i, unlockLvl: u, canBuy: canBuy[i]))
            .Append(ProgressionFixture.Manager(unlock.Length, Rarity.rare))
            .ToArray();
        using var game = Game(managers);
        for (var i = 0; i < lvl.Length; i++) CharactersManager.instance.ReturnCharacters(i)!.charactersLvl = lvl[i];

        Assert.Equal(expected, CharactersManager.instance.ReturnIdManagerChestRevard(Rarity.common));
    }

    [Fact]
    public void Boot_applies_the_saved_progress_and_shares_the_wallets_recipes()
    {
        // The files are set in reverse, but the listing is sorted by path. Ids 3 and 7 happen to
        // follow the same order.
        using var game = new ProgressionFixture(
            new MemoryAssets()
                .Set("Characters/b", ProgressionFixture.Manager(7, recipes: [2, 1], abilities: [AbilityType.Type.bonus_count_produced_items]))
                .Set("Characters/a", ProgressionFixture.Manager(3)),
            beforeBoot: f =>
            {
                // The callback runs once the save exists and before the managers load, so this
                // slot is what the boot applies.
                var slot = SaveManager.instance.playerSave.charactersSaves[7];
                slot.charactersLvl = 3;
                slot.charactersLvlProgress = 2;
                slot.currentSkillPoints = 9;
                slot.lvlSkill = [1, 0, 2];
                // One entry short on purpose: the boot is expected to fill the array up to three
                // with a zero.
                slot.skillLevelProgress = [0, 1];
                slot.currentBuildingId = 12;
            });

        Assert.Equal([3, 7], CharactersManager.instance.charactersMass.Select(m => m.charactersID));
        var manager = CharactersManager.instance.ReturnCharacters(7)!;
        Assert.Equal((3, 2, 9, 12), (manager.charactersLvl, manager.charactersLvlProgress, manager.currentSkillPoints, manager.currentBuildingId));
        Assert.Equal([1, 0, 2], manager.lvlSkill);
        Assert.Equal([0, 1, 0], manager.skillLevelProgress);
        Assert.True(SignalController.instance.charactersWindowSignalShown);
        Assert.Equal([2, 1], manager.recipesMass.Select(r => r.recipeId));
        // The manager refers to the wallet's own recipe object, not to a copy, so a change to one
        // is seen through the other.
        Assert.Same(PlayerStats.instance.recipesMass.Single(r => r.recipeId == 2), manager.recipesMass[0]);
    }

    /// <summary>
    /// The cases sit just past each limit: id 50 after 49, two recipes plus two abilities making
    /// four skills, and rarity 4.
    /// </summary>
    [Theory]
    [InlineData("""{ "charactersID": 50 }""", "outside 0 to 49")]
    [InlineData("""{ "charactersID": 1, "recipesMass": [1, 2], "abilitiesMass": [1, 2] }""", "more than 3 skills")]
    [InlineData("""{ "charactersID": 1, "rarity": 4 }""", "no rarity 4")]
    public void A_faulty_manager_file_stops_the_boot_naming_the_file(string json, string message)
    {
        var assets = new MemoryAssets().Set("Characters/bad", json);
        // The constructor throws, so there is nothing here to dispose; the fixture disposes its
        // game before passing the error on.
        var error = Assert.Throws<InvalidDataException>(() => new ProgressionFixture(assets));
        Assert.Contains(message, error.Message);
        Assert.Contains("fixture:Characters/bad", Idlewick.Runtime.ErrorReport.Describe(error));
    }

    [Fact]
    public void A_recipe_that_does_not_exist_is_reported_with_the_managers_file()
    {
        // The boot accepts the unknown recipe, since ids are looked up only when recipesMass is
        // read. That is why the error is expected from the property and not from the constructor.
        using var game = Game(ProgressionFixture.Manager(0, recipes: [99]));
        var manager = CharactersManager.instance.ReturnCharacters(0)!;
        var error = Assert.Throws<InvalidDataException>(() => manager.recipesMass);
        Assert.Contains("recipe 99", error.Message);
        Assert.Contains("fixture:Characters/manager_00", Idlewick.Runtime.ErrorReport.Describe(error));
    }

    /// <summary>
    /// The timer bonus is 0.05 times the level plus one, so level 2 gives 0.15. The produced-level
    /// bonus equals the level itself at 2, and an unknown ability gives 0 without an error.
    /// </summary>
    [Theory]
    [InlineData(AbilityType.Type.bonus_production_timer, 0, 0.05f)]
    [InlineData(AbilityType.Type.bonus_production_timer, 2, 0.15f)]
    [InlineData(AbilityType.Type.bonus_count_produced_items, 1, 0.1f)]
    [InlineData(AbilityType.Type.bonus_lvl_produced_items, 2, 2f)]
    [InlineData((AbilityType.Type)9, 2, 0f)]
    public void Ability_values_by_level(AbilityType.Type ability, int lvl, float value) =>
        Assert.Equal(value, AbilityType.ReturnAbilityValue(ability, lvl), 5);
}
