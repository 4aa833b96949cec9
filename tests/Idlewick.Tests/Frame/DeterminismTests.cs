using Idlewick.Tests.Support;

namespace Idlewick.Tests.Frame;

/// <summary>The same seed and the same inputs give the same game, to the byte of its save file.</summary>
public sealed class DeterminismTests
{
    // A few minutes of play with every source of chance the game has so far: a chest's rewards, the
    // ad bonus's choice, plus production, carriers, an upgrade and a sale.
    private static byte[] Play(int seed)
    {
        using var game = new TestGame(seed: seed).Load();
        game.Host.RunSeconds(45);
        PlayerStats.instance.ChangeDiamond(200);
        game.Scene.FindAllActive<ChestStoreView>().First().BuyChest();
        BuildingSystem.instance.ReturnBuilding(0)!.UpgradeCargoCarrier();
        game.Host.RunSeconds(120);
        var warehouse = MainStorageView.instance;
        warehouse.storageView.OpenSellResourcePanel(true, MainStorage.instance.storage[0]);
        warehouse.storageView.sliderSellResourceValue.value = 0.5f;
        warehouse.SellingResourceMainStorage();
        game.Host.RunSeconds(60);
        SaveManager.instance.AutoSave();
        return File.ReadAllBytes(Path.Combine(game.DataFolder, SaveManager.FileName));
    }

    [Fact]
    public void Two_runs_with_the_same_seed_and_inputs_write_the_same_save()
    {
        var first = Play(7);
        var second = Play(7);
        var otherSeed = Play(8);

        Assert.Equal(first, second);
        Assert.NotEqual(first, otherSeed);
    }
}
