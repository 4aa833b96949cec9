/*
 * Plays the buying path of the store through a booted game and a simulated player. Both tests boot
 * from a save with a chosen diamond balance, open the store from the bottom bar, read its tiles
 * through TileOf and press Buy. Buying or using a chest opens the chest window, which RevealAll
 * taps until it closes. The singletons belong to the running game, so they are read only after
 * Boot.
 */
using Idlewick.Runtime.UI;
using Idlewick.Tests.Kit;
using Idlewick.Tests.Progression;

namespace Idlewick.Tests.Ui;

/// <summary>The store as a player uses it: its tiles' prices and held counts, and a chest bought and opened from it.</summary>
public sealed class StoreWindowTests
{
    private const string Tile = "StoreWindow/Panel/ChestTile_";

    private static PlayerSave WithDiamonds(float diamonds)
    {
        var save = ProgressionGame.Save();
        save.diamonds = diamonds;
        return save;
    }

    private static void OpenStore(Player player) => player.Press("HUD/BottomBar/Slot_5/Normal");

    /// <summary>
    /// Value carries the price or, for a held chest, the count, and the two flags tell which. A
    /// chest priced at 50 reads ("50", true, false); one held once reads ("1", false, true).
    /// </summary>
    private static (string Value, bool Diamond, bool Held) TileOf(Player player, int idChest) =>
        (player.TextOf(Tile + idChest + "/Buy/Value"), player.IsVisible(Tile + idChest + "/Buy/Diamond"), player.IsVisible(Tile + idChest + "/Buy/Held"));

    // Taps the chest window once a tap would be taken, until it closes; the rewards revealed, in order.
    private static List<ChestRevard> RevealAll(ProgressionGame game, Player player)
    {
        // The chest window has to be open on entry; if it is closed, the list comes back empty.
        var shown = new List<ChestRevard>();
        var window = ChestWindow.instance;
        while (window.isOpen)
        {
            game.Game.Host.RunUntil(() => window.canPress, 200, "the tap lock opens");
            player.Press("ChestWindow");
            // The tap that closes the window reveals no card and adds nothing, so four rewards
            // take five taps.
            if (window.isOpen) shown.Add(ChestRevardView.instance.shownRevard!);
        }
        return shown;
    }

    [Fact]
    public void A_chest_is_bought_with_diamonds_from_the_store_and_opened_card_by_card_with_the_screen_given_back_at_the_end()
    {
        using var game = ProgressionGame.Boot(WithDiamonds(200));
        var player = new Player(game.Game);
        // Read before the purchase, because the coin reward is later checked as an addition to
        // this balance.
        var coins = PlayerStats.instance.coins;

        OpenStore(player);
        Assert.Equal([("50", true, false), ("150", true, false), ("400", true, false)], new[] { 1, 2, 3 }.Select(id => TileOf(player, id)));
        player.Press(Tile + "2/Buy");

        Assert.False(StoreWindow.instance.canvas.enabled);
        Assert.True(player.IsVisible("ChestWindow/ChestScene/Chest/Closed_2"));
        Assert.False(player.IsVisible("HUD/BottomBar/Slot_5/Normal"));
        Assert.Equal(player.TextOf("ChestWindow/Title"), global::Localization.LocalizationManager.instance.GetLocalizedValue("chest_name_2"));
        var rewards = ChestWindow.instance.chestRevards;
        Assert.Equal(4, rewards.Length);

        var shown = RevealAll(game, player);

        Assert.Equal(rewards, shown);
        Assert.True(player.IsVisible("HUD/BottomBar/Slot_5/Normal"));
        Assert.False(ChestWindow.instance.canvas.enabled);
        var written = game.Written;
        // 200 diamonds less the 150 of chest 2 leave 50. The first reward is coins; the other
        // three are characters, whose idRevard indexes charactersSaves.
        Assert.Equal((50f, coins + rewards[0].countRevard), (written.diamonds, written.coins));
        Assert.All(rewards[1..], r => Assert.True(written.charactersSaves[r.idRevard].charactersLvl >= 1));
        Assert.Empty(game.Game.Log.Errors);
    }

    [Fact]
    public void A_held_chest_shows_its_count_instead_of_the_price_until_the_last_is_used_and_a_chest_out_of_reach_is_refused_with_a_sound()
    {
        var save = WithDiamonds(10);
        // With 10 diamonds and one chest of id 1, tile 1 can be used without paying, while tile 3,
        // priced at 400, has to refuse.
        save.itemsMass = [new Item { itemType = ItemType.Type.chest, itemId = 1, value = 1 }];
        using var game = ProgressionGame.Boot(save);
        var player = new Player(game.Game);

        OpenStore(player);
        Assert.Equal(("1", false, true), TileOf(player, 1));
        var refused = player.Find(Tile + "3/Buy");
        Assert.Equal(Theme.Controls.Offer.Disabled, refused.GetComponent<Image>()!.color);
        var sounds = SoundManager.instance.buttonPressCount;
        player.Press(refused);
        // A refusal leaves the chest window closed and the diamonds untouched; only the sound
        // count moves, by one.
        Assert.Equal((false, sounds + 1, 10f), (ChestWindow.instance.isOpen, SoundManager.instance.buttonPressCount, PlayerStats.instance.diamonds));

        player.Press(Tile + "1/Buy");
        RevealAll(game, player);
        OpenStore(player);

        // Using the last held chest takes it out of the inventory without charging diamonds, and
        // its tile goes back to the price of 50.
        Assert.Equal(("50", true, false), TileOf(player, 1));
        Assert.Equal(10f, PlayerStats.instance.diamonds);
        Assert.Empty(Inventory.instance.itemsMass);
    }
}
