using Idlewick.Runtime;
using Idlewick.Runtime.Ads;
using Idlewick.Runtime.Headless;

namespace Idlewick.SaveKillChild;

/// <summary>
/// Every operation of the game that writes the save, played as a player would set it off, with
/// what it needs made ready first (goods for a research, diamonds for a purchase). Each one that
/// runs must write the file exactly once, at its end; one that cannot run now is skipped.
/// </summary>
public sealed class WritingOperations
{
    private const float DiamondFloor = 500f;

    private readonly FakeClock _clock;
    private readonly Scene _scene;
    private readonly Random _random;
    private ChestStoreView? _chestTile;
    private bool _away;

    public WritingOperations(FakeClock clock, Scene scene, int seed)
    {
        _clock = clock;
        _scene = scene;
        _random = new Random(seed);
        All =
        [
            new("level-up", LevelUp),
            new("research", Research),
            new("buy-manager", BuyManager),
            new("place-manager", PlaceManager),
            new("remove-manager", RemoveManager),
            new("reset-manager", ResetManager),
            new("chest", Chest),
            new("production-booster", ProductionBooster),
            new("coin-boost", CoinBoost),
            new("downtime-boost", DowntimeBoost),
            new("time-skip", TimeSkip),
            new("video-bonus", VideoBonus),
            new("video-downtime", VideoDowntime),
            new("away", Away),
            new("return", Return),
            new("diamonds", Diamonds),
            new("building", Building),
            new("autosave", Autosave),
        ];
    }

    /// <summary>The operations by name; each returns false when it was skipped.</summary>
    public IReadOnlyList<WritingOperation> All { get; }

    /// <summary>
    /// The next operation: the return when the game is away, diamonds when they run low (so every
    /// purchase can be paid), otherwise one drawn at random. A second passes before each, and
    /// while the game runs, a change that writes nothing by itself is made too.
    /// </summary>
    public WritingOperation Next()
    {
        _clock.Advance(TimeSpan.FromSeconds(1));
        if (_away) return Named("return");
        Play();
        if (PlayerStats.instance.diamonds < DiamondFloor) return Named("diamonds");
        return All[_random.Next(All.Count)];
    }

    public WritingOperation Named(string name) => All.First(op => op.Name == name);

    // A change that writes nothing by itself (a sale, goods arriving, quest progress), left for the next write to carry.
    private void Play()
    {
        PlayerStats.instance.ChangeCoins(_random.Next(1, 500));
        MainStorage.instance.AddResourceToStorage(new Resource(ResourceTypes.ResourceType.wood, _random.Next(1, 50)));
        var quests = QuestSystem.instance.questProgress;
        quests[_random.Next(quests.Length)] += 1;
    }

    private bool LevelUp()
    {
        var quests = QuestSystem.instance;
        if (quests.noQuest) return false;
        quests.PlayerLvlUp();
        return true;
    }

    private bool Research()
    {
        var manager = TechnologyManager.instance;
        var level = PlayerStats.instance.playerLvl;
        var open = manager.technologyMass.Where(node => !manager.ReturnThereIsTechnology(node.idTechnology)
            && node.unlockLvl <= level && manager.TechnologyAvailableForStudy(node.requiredIdTechnology)).ToList();
        if (open.Count == 0) return false;
        var node = open[_random.Next(open.Count)];
        var storage = MainStorage.instance;
        foreach (var required in node.resourcesRequired)
        {
            storage.AddResourceToStorage(new Resource(required.resourceType, required.countResource));
        }
        var view = TechnologyInfoView.instance;
        view.selectTechnology = node;
        view.BuyTechnology();
        return true;
    }

    private bool BuyManager()
    {
        var forSale = CharactersManager.instance.charactersMass.Where(m => !m.isOwned && m.canBuy).ToList();
        if (forSale.Count == 0) return false;
        // One who can work in a built building when there is one, so there is a manager to place.
        var fitting = forSale.Where(m => BuiltBuildings().Any(b => b.charactersType.Contains(m.charactersType))).ToList();
        var choice = fitting.Count > 0 ? fitting : forSale;
        var manager = choice[_random.Next(choice.Count)];
        var view = CharacterFullInformationView.instance;
        if (PlayerStats.instance.diamonds < view.buyPriceCharacter[(int)manager.rarity]) return false;
        view.selectCharacters = manager;
        view.BuyCharacters();
        return true;
    }

    private bool PlaceManager()
    {
        var free = CharactersManager.instance.charactersMass.Where(m => m.isOwned && m.currentBuildingId == -1).ToList();
        foreach (var manager in free.OrderBy(_ => _random.Next()))
        {
            foreach (var building in BuiltBuildings())
            {
                for (var slot = 0; slot < building.characters.Length; slot++)
                {
                    if (slot < building.charactersType.Length && building.charactersType[slot] != manager.charactersType) continue;
                    Select(building, slot, manager);
                    return true;
                }
            }
        }
        return false;
    }

    private bool RemoveManager()
    {
        foreach (var building in BuiltBuildings())
        {
            for (var slot = 0; slot < building.characters.Length; slot++)
            {
                if (building.characters[slot] is null) continue;
                Select(building, slot, null);
                return true;
            }
        }
        return false;
    }

    private bool ResetManager()
    {
        var owned = CharactersManager.instance.charactersMass.Where(m => m.isOwned).ToList();
        if (owned.Count == 0) return false;
        var view = CharacterFullInformationView.instance;
        view.selectCharacters = owned[_random.Next(owned.Count)];
        view.ResetProgressCharacter();
        return true;
    }

    private bool Chest()
    {
        var chests = ChestWindow.instance.chestConfig;
        if (chests.Length == 0) return false;
        _chestTile ??= _scene.CreateObject("Chest tile").AddComponent<ChestStoreView>();
        _chestTile.idChest = chests[_random.Next(chests.Length)].idChest;
        _chestTile.price = 50;
        // Now and then a chest the player holds, which costs no diamonds.
        if (_random.Next(3) == 0) Inventory.instance.AddItem(ItemType.Type.chest, _chestTile.idChest, 1);
        _chestTile.BuyChest();
        return true;
    }

    private bool ProductionBooster()
    {
        var boosters = BoosterSystem.instance;
        if (boosters.BoostIsActiv(BoosterType.Type.bonusCountProducedItemsAllBuildings)) return false;
        boosters.ManufacturingGrowthBoost();
        return true;
    }

    private bool CoinBoost()
    {
        BoosterSystem.instance.CoinsBoost();
        return true;
    }

    private bool DowntimeBoost()
    {
        BoosterSystem.instance.IncreasedDowntimeBoostDiamond();
        return true;
    }

    private bool TimeSkip()
    {
        BoosterSystem.instance.TimeSkip_1();
        return true;
    }

    private bool VideoBonus()
    {
        var bonus = AdsBonusWindow.instance;
        bonus.typeAds = _random.Next(2) == 0 ? AdsBonusWindow.Coins : AdsBonusWindow.Diamond;
        bonus.OpenWindow(true);
        Finish(ADSManager.BonusReward);
        return true;
    }

    private bool VideoDowntime()
    {
        Finish(ADSManager.DowntimeReward);
        return true;
    }

    /// <summary>The game goes to the background; the next operation is its return.</summary>
    private bool Away()
    {
        _scene.NotifyPause(true);
        _away = true;
        return true;
    }

    /// <summary>The game comes back after a while away: the time is replayed and charged to the cap.</summary>
    private bool Return()
    {
        if (!_away) return false;
        _away = false;
        _clock.Advance(TimeSpan.FromSeconds(_random.Next(60, 900)));
        _scene.NotifyPause(false);
        return true;
    }

    /// <summary>Diamonds granted outside any operation: a lone write of the whole game.</summary>
    private bool Diamonds()
    {
        PlayerStats.instance.ChangeDiamond(1000f);
        return true;
    }

    /// <summary>A building saved on its own: a lone write of the whole game.</summary>
    private bool Building()
    {
        var built = BuiltBuildings().ToList();
        if (built.Count == 0) return false;
        SaveManager.instance.SaveBuilding(built[_random.Next(built.Count)]);
        return true;
    }

    private bool Autosave()
    {
        SaveManager.instance.AutoSave();
        return true;
    }

    private static void Select(Building building, int slot, Characters? manager)
    {
        var view = CharacterSelectionView.instance;
        view.selectBuilding = building;
        view.numCharacter = slot;
        view.selectionCharacter = manager;
        view.SelectCharacterButton();
    }

    private static void Finish(string reward)
    {
        var ads = ADSManager.instance;
        ads.typeRevard = reward;
        ads.ResultResurrection(RewardedVideoResult.Finished);
    }

    private static IEnumerable<Building> BuiltBuildings()
    {
        var system = BuildingSystem.instance;
        return system.AllBuildings().Where(b => b.isBuild && b.gameObject.activeInHierarchy);
    }
}

/// <summary>One writing operation: its name and what plays it; false when it could not run now.</summary>
public sealed record WritingOperation(string Name, Func<bool> Run);
