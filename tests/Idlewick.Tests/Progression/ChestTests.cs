/*
 * Checks chests from purchase to last card: the seeded draw, the granting of rewards, the lock
 * between taps, and the inventory that holds unopened chests. Game boots a fixture on in-memory
 * assets, the chest table below and six managers, with a seed that makes the draws repeatable.
 * OpenChast draws and grants everything at once; NextChest then only reveals one card per tap and
 * closes the chest on the tap after the last. Tile builds a shop tile, whose BuyChest takes a held
 * chest first and otherwise pays with diamonds. Everything is reached through static instances, so
 * a fixture must exist before they are used.
 */
using Idlewick.Runtime.UI;
using Rarity = CharactersTyps.CharactersRarity;

namespace Idlewick.Tests.Progression;

public sealed class ChestTests
{
    /// <summary>
    /// Chest 1 is listed twice with different numbers, so a test can tell which entry was used: the
    /// last one gives 4 rewards, the first would give 2. Chest 2 draws only commons and has equal
    /// duplicate bounds, which fixes its cards at 3 points.
    /// </summary>
    private const string Chests = """
        { "chestConfigMass": [
          { "idChest": 1, "cost": 1, "countRevard": 2, "minDuplicates": 1, "maxDuplicates": 1, "coinModifier": 1, "chanceCommon": 100, "chanceRare": 0, "chanceEpic": 0, "chanceLegendary": 0 },
          { "idChest": 1, "cost": 50, "countRevard": 4, "minDuplicates": 2, "maxDuplicates": 5, "coinModifier": 100, "chanceCommon": 60, "chanceRare": 30, "chanceEpic": 9, "chanceLegendary": 1 },
          { "idChest": 2, "cost": 90, "countRevard": 3, "minDuplicates": 3, "maxDuplicates": 3, "coinModifier": 100, "chanceCommon": 100, "chanceRare": 0, "chanceEpic": 0, "chanceLegendary": 0 }
        ] }
        """;

    private static ProgressionFixture Game(int seed = 1)
    {
        var assets = new MemoryAssets().Set(ChestWindow.ChestConfigPath, Chests);
        // Ids 0 to 2 are the commons, 3 is rare, 4 epic and 5 legendary. Tests look managers up by
        // these ids, so they must stay distinct.
        for (var i = 0; i < 3; i++) assets.Set($"Characters/common_{i}", ProgressionFixture.Manager(i));
        assets.Set("Characters/rare", ProgressionFixture.Manager(3, Rarity.rare));
        assets.Set("Characters/epic", ProgressionFixture.Manager(4, Rarity.epic));
        assets.Set("Characters/legendary", ProgressionFixture.Manager(5, Rarity.legendary));
        return new ProgressionFixture(assets, seed);
    }

    /// <summary>
    /// The price is set on the tile by hand and is what BuyChest charges; it is not read here from
    /// the chest table.
    /// </summary>
    private static ChestStoreView Tile(ProgressionFixture game, int idChest, int price)
    {
        var tile = game.Game.Scene.CreateObject("Tile " + idChest).AddComponent<ChestStoreView>();
        tile.idChest = idChest;
        tile.price = price;
        return tile;
    }

    [Fact]
    public void Every_reward_is_drawn_and_granted_before_the_first_card_from_the_last_entry_of_the_chest()
    {
        using var game = Game();
        ChestWindow.instance.OpenChast(1);

        var rewards = ChestWindow.instance.chestRevards;
        Assert.Equal(4, rewards.Length);
        Assert.Equal(RevardType.Type.coins, rewards[0].revardType);
        // The coins come first and count as one of the four rewards, which leaves three manager
        // cards.
        Assert.All(rewards[1..], r => Assert.Equal(RevardType.Type.partsManagers, r.revardType));
        // The fixture starts with no coins, so the balance equals the reward.
        Assert.Equal(rewards[0].countRevard, PlayerStats.instance.coins);
        // One manager can come up on several cards, so the points are summed per id: cards of 2
        // and 4 points must give 6.
        foreach (var group in rewards[1..].GroupBy(r => r.idRevard))
        {
            var manager = CharactersManager.instance.ReturnCharacters(group.Key)!;
            Assert.Equal(1, manager.charactersLvl);
            Assert.Equal((int)group.Sum(r => r.countRevard), manager.currentSkillPoints);
        }
        Assert.True(ChestWindow.instance.isOpen);
        Assert.Equal(new Sprite(SpriteCatalogue.GUI, "card_shirt_1"), ChestRevardView.instance.cardShirt.sprite);
        Assert.Equal(["ChastStart"], ChestAnim.instance.calls);
        // Everything has been granted by now, yet no card is shown until the first tap.
        Assert.Null(ChestRevardView.instance.shownRevard);
    }

    [Fact]
    public void Rarity_bands_are_at_or_below_their_running_sum()
    {
        var config = new ChestConfig { chanceCommon = 60, chanceRare = 30, chanceEpic = 9 };
        // Runs every roll from 0 to 99 and keeps the count, lowest and highest roll per rarity. A
        // roll equal to a running sum still belongs to the lower band, so common takes 0 to 60,
        // which is 61 rolls, rare 61 to 90 and epic 91 to 99.
        var counts = Enumerable.Range(0, 100).GroupBy(r => ChestWindow.RarityFor(r, config)).ToDictionary(g => g.Key, g => (g.Count(), g.Min(), g.Max()));
        Assert.Equal((61, 0, 60), counts[Rarity.common]);
        Assert.Equal((30, 61, 90), counts[Rarity.rare]);
        Assert.Equal((9, 91, 99), counts[Rarity.epic]);
        Assert.False(counts.ContainsKey(Rarity.legendary));
    }

    /// <summary>
    /// The scale doubles with each level, 2 to the power of level − 1, so level 5 gives 16 and a
    /// coin range of 1200 to 2000.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 16)]
    public void Many_seeded_draws_stay_in_their_ranges_and_reach_every_candidate(int playerLvl, float coinScale)
    {
        using var game = Game(seed: playerLvl);
        PlayerStats.instance.playerLvl = playerLvl;
        var window = ChestWindow.instance;
        var coins = new List<double>();
        var points = new HashSet<double>();
        var commons = new HashSet<int>();
        var rarities = new HashSet<Rarity>();
        for (var i = 0; i < 400; i++)
        {
            // Draws again without opening the window or waiting for taps, which makes 400 chests
            // cheap. Each has one coin reward and three manager cards.
            window.alculationChastRevard(1);
            coins.Add(window.chestRevards[0].countRevard);
            foreach (var r in window.chestRevards[1..])
            {
                points.Add(r.countRevard);
                var rarity = CharactersManager.instance.ReturnCharacters(r.idRevard)!.rarity;
                rarities.Add(rarity);
                if (rarity == Rarity.common) commons.Add(r.idRevard);
            }
        }
        Assert.All(coins, c => Assert.InRange(c, 75 * coinScale, 125 * coinScale));
        Assert.All(coins, c => Assert.Equal(Math.Round(c), c));
        Assert.True(coins.Max() - coins.Min() > 40 * coinScale, "the coins spread over their range");
        // The table says 2 to 5 duplicates, but the upper bound is left out, so 5 never appears.
        Assert.Equal([2d, 3d, 4d], points.Order());
        Assert.Equal([0, 1, 2], commons.Order());
        // 60 + 30 + 9 covers every draw up to 99: the one percent written for legendary is never reached.
        Assert.Equal([Rarity.common, Rarity.rare, Rarity.epic], rarities.Order());

        window.alculationChastRevard(2);
        // Equal bounds must still give that number, 3, although the upper bound is otherwise left
        // out.
        Assert.All(window.chestRevards[1..], r => Assert.Equal(3, r.countRevard));
    }

    [Fact]
    public void The_same_seed_draws_the_same_chest()
    {
        // Each call disposes its game before returning, so the two draws never share the static
        // instances. Rewards are compared by their text.
        string Draw()
        {
            using var game = Game(seed: 7);
            ChestWindow.instance.alculationChastRevard(1);
            return string.Join("; ", ChestWindow.instance.chestRevards.Select(r => r.ToString()));
        }

        Assert.Equal(Draw(), Draw());
    }

    [Fact]
    public void Taps_are_locked_for_two_seconds_after_the_chest_shows_and_after_each_reveal()
    {
        using var game = Game();
        var host = game.Game.Host;
        var window = ChestWindow.instance;
        // Time passes before the chest opens, so a lock counted from the start of the game would
        // already be over and the early tap below would get through.
        host.RunSeconds(3);
        window.OpenChast(2);

        host.RunSeconds(1.9);
        window.NextChest();
        Assert.Equal(0, window.numRevard);

        // Waits for the lock itself, so the test does not depend on the exact frame in which it
        // opens.
        host.RunUntil(() => window.canPress, 30, "the lock opens after two seconds");
        window.NextChest();
        Assert.Equal(1, window.numRevard);
        Assert.Same(window.chestRevards[0], ChestRevardView.instance.shownRevard);
        // Tapped right after a reveal, when the lock is on again, so the count stays at 1.
        window.NextChest();
        Assert.Equal(1, window.numRevard);

        host.RunSeconds(2.1);
        window.NextChest();
        host.RunSeconds(2.1);
        window.NextChest();
        // All three cards of chest 2 are out and the chest is still open; closing it takes one
        // more tap after the lock.
        Assert.Equal(3, window.numRevard);
        // The first reveal plays the opening, while later ones reset the card and play the press.
        // The ignored taps leave no call behind.
        Assert.Equal(["ChastStart", "ChastOpen", "ResetCard", "ChastPressing", "ResetCard", "ChastPressing"], ChestAnim.instance.calls);
        Assert.True(window.isOpen);

        host.RunSeconds(2.1);
        window.NextChest();
        Assert.False(window.isOpen);
    }

    [Fact]
    public void A_chest_without_configuration_opens_empty_and_the_first_tap_after_the_lock_closes_it()
    {
        using var game = Game();
        ChestWindow.instance.OpenChast(9);
        Assert.Empty(ChestWindow.instance.chestRevards);
        Assert.Equal(0, PlayerStats.instance.coins);
        game.Game.Host.RunSeconds(2.1);
        ChestWindow.instance.NextChest();
        Assert.False(ChestWindow.instance.isOpen);
    }

    [Fact]
    public void Held_chests_are_used_before_diamonds_are_spent()
    {
        using var game = Game();
        var tile = Tile(game, 1, 50);
        // Two held chests and 60 diamonds cover three openings: two free ones, then one for 50
        // that leaves 10, too little for a fourth.
        Inventory.instance.AddItem(ItemType.Type.chest, 1, 2);
        PlayerStats.instance.diamonds = 60;

        tile.BuyChest();
        // While chests are held the tile shows how many are left, without the diamond; once they
        // are gone it shows the price.
        Assert.Equal((false, "1"), (tile.diamondObjShown, tile.valueShown));
        Assert.Equal(1, SaveManager.instance.playerSave.itemsMass.Single().value);

        tile.BuyChest();
        Assert.Empty(Inventory.instance.itemsMass);
        Assert.Empty(SaveManager.instance.playerSave.itemsMass);
        Assert.Equal((true, "50"), (tile.diamondObjShown, tile.valueShown));
        Assert.Equal(60f, PlayerStats.instance.diamonds);
        Assert.Empty(game.Game.Analytics.Named("spending_diamonds"));

        tile.BuyChest();
        Assert.Equal(10f, PlayerStats.instance.diamonds);
        var spent = Assert.Single(game.Game.Analytics.Named("spending_diamonds"));
        Assert.Equal(("open_chest", 1, 50), ((string)spent["Spending_type"], (int)spent["Item_id"], (int)spent["Value"]));

        // Short of the price: nothing happens, not even the window.
        ChestWindow.instance.OpenChestWindow(false);
        // Opening a chest grants coins at once, so an unchanged balance also shows that nothing
        // was drawn.
        var coins = PlayerStats.instance.coins;
        tile.BuyChest();
        Assert.Equal((10f, coins), (PlayerStats.instance.diamonds, PlayerStats.instance.coins));
        Assert.False(ChestWindow.instance.isOpen);
    }

    [Fact]
    public void Inventory_keeps_one_entry_per_kind_and_id_with_a_count_of_at_least_one()
    {
        using var game = Game();
        var inventory = Inventory.instance;
        inventory.AddItem(ItemType.Type.chest, 1, 1);
        inventory.AddItem(ItemType.Type.chest, 2, 3);
        inventory.AddItem(ItemType.Type.chest, 1, 2);
        // The third call adds to the existing entry for chest 1, 1 + 2 = 3, and that entry keeps
        // its place in the list.
        Assert.Equal([(1, 3), (2, 3)], inventory.itemsMass.Select(i => (i.itemId, i.value)));
        Assert.Equal(3, inventory.ReturnValueItemForType(ItemType.Type.chest, 1));
        Assert.Equal(0, inventory.ReturnValueItemForType(ItemType.Type.chest, 7));

        // Taking 5 from a count of 3 removes the entry and leaves no negative count; deleting an
        // id that is not held changes nothing.
        inventory.DeleteItem(ItemType.Type.chest, 2, 5);
        inventory.DeleteItem(ItemType.Type.chest, 7, 1);
        Assert.Equal([(1, 3)], inventory.itemsMass.Select(i => (i.itemId, i.value)));
        Assert.Equal([(1, 3)], SaveManager.instance.playerSave.itemsMass.Select(i => (i.itemId, i.value)));
    }
}
