/*
 * Boots the game from a prepared save holding 1000 diamonds, spends through the same window or
 * store tile calls the player triggers, then compares what was written with the live state. Each
 * test reads game.Written straight after the purchase, with no save call of its own, so a purchase
 * that changed only memory would fail here.
 */
namespace Idlewick.Tests.Progression;

/// <summary>A purchase paid with diamonds is on disk whole the moment it is made: what was paid and what it bought.</summary>
public sealed class DiamondPurchaseSaveTests
{
    private static PlayerSave Rich()
    {
        var save = ProgressionGame.Save();
        save.diamonds = 1000;
        return save;
    }

    [Fact]
    public void A_bought_manager_is_written_with_the_diamonds_that_paid_for_it()
    {
        using var game = ProgressionGame.Boot(Rich());
        // Level 0 means not yet owned, so the level 1 found in the written save can only come from
        // this purchase.
        var manager = CharactersManager.instance.charactersMass.First(m => m.canBuy && m.charactersLvl == 0);
        var window = CharacterFullInformationView.instance;
        window.OpenCharacterFullInformationWindow(manager);

        window.BuyCharacters();

        var written = game.Written;
        Assert.Equal(1, written.charactersSaves[manager.charactersID].charactersLvl);
        Assert.Equal(PlayerStats.instance.diamonds, written.diamonds);
    }

    [Fact]
    public void A_reset_is_written_with_its_refund()
    {
        var save = Rich();
        var slot = save.charactersSaves[0];
        slot.charactersLvl = 2;
        slot.currentSkillPoints = 3;
        using var game = ProgressionGame.Boot(save);
        var manager = CharactersManager.instance.ReturnCharacters(0)!;
        var window = CharacterFullInformationView.instance;
        window.OpenCharacterFullInformationWindow(manager);

        window.ResetProgressCharacter();

        var written = game.Written.charactersSaves[0];
        Assert.Equal((1, manager.currentSkillPoints), (written.charactersLvl, written.currentSkillPoints));
        // Strictly more than the 3 points seeded above: level 2 stands for spent points, and those
        // must come back too.
        Assert.True(written.currentSkillPoints > 3);
    }

    [Fact]
    public void A_chest_bought_with_diamonds_is_written_with_its_rewards()
    {
        using var game = ProgressionGame.Boot(Rich());
        var tile = game.Scene.FindAllActive<ChestStoreView>().First();

        tile.BuyChest();

        var written = game.Written;
        Assert.Equal(PlayerStats.instance.coins, written.coins);
        Assert.Equal(PlayerStats.instance.diamonds, written.diamonds);
        // The first reward is left out of the manager check; the idRevard of the later ones
        // indexes charactersSaves.
        foreach (var reward in ChestWindow.instance.chestRevards.Skip(1))
        {
            Assert.True(written.charactersSaves[reward.idRevard].charactersLvl >= 1);
        }
    }
}
