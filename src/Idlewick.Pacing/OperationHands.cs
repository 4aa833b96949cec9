/*
 * Carries out each act by calling the game's singletons directly, in place of a person clicking
 * through windows. Most acts that belong to a window follow one pattern: load the view with its
 * subject, call the method its button calls, then close the view or clear the selection. The views
 * are shared, so what one act leaves selected would still be there for the next. No act returns a
 * result, so a caller learns whether it took effect by reading the game state again, as the greedy
 * player does with the level or a manager's ownership. The only state held here is the time of the
 * last video.
 */
using Idlewick.Runtime;
using Idlewick.Runtime.Headless;

namespace Idlewick.Pacing;

/// <summary>Acts through the operations the buttons call, without windows: the quick way to play for tuning.</summary>
internal sealed class OperationHands(Scene scene, FakeClock clock) : IPlayerHands
{
    // No frames run here, so the video offer's own timer does not either: an offer comes every half hour.
    private static readonly TimeSpan VideoEvery = TimeSpan.FromSeconds(1800);
    /// <summary>
    /// Starts at the creation time, so the first video can be taken half an hour into the game, not
    /// at once.
    /// </summary>
    private DateTime _lastVideo = clock.Now;

    public void LevelUp()
    {
        QuestSystem.instance.PlayerLvlUp();
        LvlUpWindow.instance.CloseLvlUpWindow();
    }

    public void Research(Technology node)
    {
        var view = TechnologyInfoView.instance;
        view.LoadTechnologyInfo(node);
        view.BuyTechnology();
    }

    public void Hire(Characters manager)
    {
        var view = CharacterFullInformationView.instance;
        view.OpenCharacterFullInformationWindow(manager);
        view.BuyCharacters();
        view.CloseFullInformationView();
    }

    public void Appoint(Building building, int slot, Characters manager)
    {
        // The window is opened for one building and slot first, because the selection calls below
        // are given neither.
        var selection = CharacterSelectionView.instance;
        selection.OpenCharacterSelectionWindow(building.charactersType, building, slot);
        selection.SelectCharacter(manager);
        selection.SelectCharacterButton();
        selection.OpenWindow(false);
    }

    public void Dismiss(Building building, int slot)
    {
        var selection = CharacterSelectionView.instance;
        selection.OpenCharacterSelectionWindow(building.charactersType, building, slot);
        selection.RemoveWorkerButton();
        selection.SelectCharacterButton();
        selection.OpenWindow(false);
    }

    public void RaiseSkill(Characters manager, int skill) => manager.UpSkillPoint(skill);

    public void ChooseRecipe(ManufactureBuilding building, int slot, Recipe recipe) => building.ChangeRecipe(recipe, slot);

    public void ClearRecipe(ManufactureBuilding building, int slot) => building.ResetRecipeProduction(slot);

    public void Sell(ResourceTypes.ResourceType kind, double count)
    {
        var view = MainStorageView.instance;
        var entry = MainStorage.instance.Find(kind);
        if (entry is null) return;
        view.storageView.selectResource = entry;
        // The slider takes a share of the stock, not a count: selling 30 out of 120 sets it to
        // 0.25.
        view.storageView.sliderSellResourceValue.value = (float)(count / entry.countResource);
        view.SellingResourceMainStorage();
        view.storageView.selectResource = null;
    }

    public void SellFromBuilding(Building building, ResourceTypes.ResourceType kind)
    {
        var entry = building.resourcesLocalStorage.Find(r => r.resourceType == kind);
        if (entry is null) return;
        // The two kinds of building have separate upgrade views. Anything that is not a mining
        // building is cast to ManufactureBuilding, so a third kind would throw here.
        if (building is MiningBuilding mining)
        {
            var view = MiningBuildingUpgradeView.instance;
            view.OpenMiningBuildingView(true, mining);
            SellAll(view.storageView, entry, view.SellingResourceLocalStorage);
            view.OpenWindow(false);
        }
        else
        {
            var view = ManufactureBuildingUpgradeView.instance;
            view.OpenMiningBuildingView(true, (ManufactureBuilding)building);
            SellAll(view.storageView, entry, view.SellingResourceLocalStorage);
            view.OpenWindow(false);
        }

        static void SellAll(StorageView storage, Resource entry, Action sell)
        {
            storage.selectResource = entry;
            storage.sliderSellResourceValue.value = 1f;
            sell();
            storage.selectResource = null;
        }
    }

    public void Upgrade(Building building, int stat)
    {
        switch (stat)
        {
            case 0: building.UpgradeProduction(); break;
            case 1: building.UpgradeCargoCarrier(); break;
            // Every value other than 0 and 1 lands here, not just 2.
            default: building.UpgradeItemLvlProd(); break;
        }
    }

    public void BoostProduction() => BoosterSystem.instance.ManufacturingGrowthBoost();

    public void SkipOneHour() => BoosterSystem.instance.TimeSkip_1();

    public void LengthenOffline() => BoosterSystem.instance.IncreasedDowntimeBoostDiamond();

    public void OpenChest()
    {
        // First throws when no active tile has idChest 1, so the store tiles must be in the scene.
        var tile = scene.FindAllActive<ChestStoreView>().First(t => t.idChest == 1);
        if (PlayerStats.instance.diamonds < tile.price) return;
        tile.BuyChest();
        ChestWindow.instance.OpenChestWindow(false);
    }

    public void WatchVideo()
    {
        // A call before the half hour is up does nothing and leaves the timer as it was, so
        // calling this often does not delay the next video.
        if (clock.Now - _lastVideo < VideoEvery) return;
        _lastVideo = clock.Now;
        var bonus = AdsBonusWindow.instance;
        bonus.CalculateADS();
        bonus.OpenWindow(true);
        bonus.ButtonRevard();
    }

    public void Done()
    {
    }
}
