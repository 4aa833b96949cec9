using Kind = QuestsConditions.Type;

namespace Idlewick.Pacing;

/// <summary>
/// A player who makes simple greedy choices through the operations the buttons call: levels up as
/// soon as it can, researches what it can pay for, places and levels every manager it owns, buys the
/// managers a building lacks, keeps every slot busy, sells what nothing needs, and buys the cheapest
/// useful upgrade. Diamonds go to what a quest asks for first, then to managers, then (when the
/// player has diamonds to spare) to the production booster and one-hour time skips, and, before a
/// break, to a longer offline time. A habit bends two of these: a spender buys the first optional
/// offer it can pay at once, and a player who empties a slot only when told leaves running recipes
/// alone until the game names one as eating what a research needs.
/// </summary>
internal sealed class GreedyPlayer(IPlayerHands hands, PlayerHabit habit, int lookSeconds)
{
    private const int ChestPrice = 50;
    private const int TimeSkipPrice = 40;
    private const int BoostPrice = 20;
    private const int OfflinePrice = 15;

    /// <summary>
    /// The warehouse is sold out every two minutes of play (or at every look, for a player who looks
    /// less often): the coins come a little later than with a sale every round, and a player at the
    /// windows sells in batches, not every few seconds.
    /// </summary>
    private const int SellEverySeconds = 120;

    private readonly int _sellEveryRounds = Math.Max(1, SellEverySeconds / lookSeconds);
    private int _rounds;

    /// <summary>Raised when something new was obtained: a level, a technology or a manager.</summary>
    public event Action<string>? Milestone;

    /// <summary>Raised when coins bought something: an upgrade.</summary>
    public event Action? Purchase;

    /// <summary>Coins earned by sales so far.</summary>
    public double Earned { get; private set; }

    public void Act()
    {
        LevelUp();
        Research();
        SpendDiamondsOnQuests();
        BuyManagers();
        PlaceManagers();
        PlaceForQuest();
        SpendSkillPoints();
        ChooseRecipes();
        var before = PlayerStats.instance.coins;
        SellFromBuildings();
        if (_rounds++ % _sellEveryRounds == 0) Sell();
        Earned += PlayerStats.instance.coins - before;
        // A sale may have met a coin goal: level up before the coins are spent again.
        LevelUp();
        Upgrade();
        SpendDiamonds();
        hands.Done();
    }

    private static int Level => PlayerStats.instance.playerLvl;

    private static IEnumerable<Building> Built =>
        BuildingSystem.instance.AllBuildings().Where(b => b.isBuild);

    private static IEnumerable<Conditions> OpenConditions()
    {
        var quests = QuestSystem.instance;
        if (quests.noQuest || quests.currentQuest is null) yield break;
        for (var row = 0; row < QuestSystem.ConditionsPerLevel; row++)
        {
            if (!quests.IsMet(row)) yield return quests.currentQuest.lvlQuestConditions[row];
        }
    }

    private void LevelUp()
    {
        var quests = QuestSystem.instance;
        while (!quests.noQuest && Enumerable.Range(0, QuestSystem.ConditionsPerLevel).All(quests.IsMet))
        {
            var before = Level;
            hands.LevelUp();
            // Not offered yet (the button shows on the next quest event): the next round tries again.
            if (Level == before) return;
            Milestone?.Invoke("level " + Level);
        }
    }

    private static IEnumerable<Technology> Researchable()
    {
        var tree = TechnologyManager.instance;
        return tree.technologyMass
            .Where(n => !tree.ReturnThereIsTechnology(n.idTechnology) && n.unlockLvl <= Level && tree.TechnologyAvailableForStudy(n.requiredIdTechnology))
            .OrderBy(n => n.unlockLvl);
    }

    private void Research()
    {
        var storage = MainStorage.instance;
        foreach (var node in Researchable().ToList())
        {
            if (!node.resourcesRequired.All(r => storage.ReturnCountResourceToStorage(r.resourceType) >= r.countResource)) continue;
            hands.Research(node);
            if (TechnologyManager.instance.ReturnThereIsTechnology(node.idTechnology)) Milestone?.Invoke("technology " + node.idTechnology);
        }
    }

    // ---- Managers ----

    private static int Price(Characters manager) => CharacterFullInformationView.instance.buyPriceCharacter[(int)manager.rarity];

    private static IEnumerable<Characters> Visible =>
        CharactersManager.instance.charactersMass.Where(m => m.unlockLvl <= Level);

    /// <summary>The manager the player most wants to buy next, or none.</summary>
    private static Characters? Wanted()
    {
        var forSale = Visible.Where(m => !m.isOwned && m.canBuy).OrderBy(Price).ThenBy(m => m.charactersID).ToList();
        var owned = CharactersManager.instance.charactersMass.Where(m => m.isOwned).ToList();
        // A quest that names a manager.
        foreach (var c in OpenConditions().Where(c => c.conditionsType == Kind.upgradeManagerNToLevelM))
        {
            if (forSale.Find(m => m.charactersID == c.conditionsId) is { } named) return named;
        }
        // A crafting building that cannot work for want of anyone who knows a recipe.
        foreach (var building in Built.OfType<ManufactureBuilding>())
        {
            if (owned.Any(m => building.charactersType.Contains(m.charactersType))) continue;
            if (forSale.Find(m => building.charactersType.Contains(m.charactersType)) is { } first) return first;
        }
        // Goods that a technology, a quest or an open recipe needs and no owned manager can make.
        var known = owned.SelectMany(m => m.recipesMass).Select(r => r.createdResource).ToHashSet();
        foreach (var kind in NeededGoods())
        {
            if (known.Contains(kind)) continue;
            if (forSale.Find(m => m.recipesMass.Any(r => r.createdResource == kind) && Built.Any(b => b.charactersType.Contains(m.charactersType))) is { } maker) return maker;
        }
        return null;
    }

    /// <summary>Goods the next technologies and the open quests ask for, and the inputs of those.</summary>
    private static IEnumerable<ResourceTypes.ResourceType> NeededGoods() =>
        WithInputs(Researchable().SelectMany(n => n.resourcesRequired.Select(r => r.resourceType)).Concat(QuestGoods()));

    /// <summary>Goods the open quests ask to make, hold or sell, and what a building must earn coins with.</summary>
    private static IEnumerable<ResourceTypes.ResourceType> QuestGoods() =>
        OpenConditions().Where(c => c.conditionsType is Kind.produceAmountResource or Kind.haveAmountResourcesMainWarehouse
            or Kind.produceAmountResourceNotBelowLevel or Kind.sellAmountOfResource).Select(c => (ResourceTypes.ResourceType)c.conditionsId)
            .Concat(OpenConditions().Where(c => c.conditionsType == Kind.earnCoinsOnBuilding).SelectMany(c => GoodsOf(c.conditionsId)));

    /// <summary>The goods the building's slots make.</summary>
    private static IEnumerable<ResourceTypes.ResourceType> GoodsOf(int buildingId) =>
        BuildingSystem.instance.ReturnBuilding(buildingId) is { isBuild: true } building
            ? building.recipeProduction.Where(r => r is not null).Select(r => r!.createdResource)
            : [];

    /// <summary>The goods and, down the recipes, every input they are made of.</summary>
    private static List<ResourceTypes.ResourceType> WithInputs(IEnumerable<ResourceTypes.ResourceType> goods)
    {
        var recipes = PlayerStats.instance.recipesMass;
        var all = goods.Distinct().ToList();
        for (var i = 0; i < all.Count; i++)
        {
            foreach (var recipe in recipes.Where(r => r.createdResource == all[i]))
            {
                foreach (var input in recipe.requiredResource)
                {
                    if (!all.Contains(input.resourceType)) all.Add(input.resourceType);
                }
            }
        }
        return all;
    }

    private void BuyManagers()
    {
        var forQuests = DiamondsForQuests();
        while (Wanted() is { } manager && PlayerStats.instance.diamonds - forQuests >= Price(manager))
        {
            Buy(manager);
        }
    }

    private void Buy(Characters manager)
    {
        hands.Hire(manager);
        if (manager.isOwned) Milestone?.Invoke("manager " + manager.charactersID);
    }

    private void PlaceManagers()
    {
        var free = CharactersManager.instance.charactersMass.Where(m => m.isOwned && m.currentBuildingId == -1).OrderByDescending(m => m.rarity).ToList();
        foreach (var manager in free)
        {
            foreach (var building in Built.Where(b => b.charactersType.Contains(manager.charactersType)))
            {
                var slot = Array.FindIndex(building.characters, c => c is null);
                if (slot < 0)
                {
                    // Swap out a manager of lower rarity whose recipes the building keeps without them.
                    slot = Array.FindIndex(building.characters, c => c is not null && c.rarity < manager.rarity
                        && c.recipesMass.All(r => manager.recipesMass.Contains(r) || building.characters.Any(o => o is not null && o != c && o.recipesMass.Contains(r))));
                    if (slot < 0) continue;
                }
                hands.Appoint(building, slot, manager);
                break;
            }
        }
    }

    // A quest that counts managers placed in one building: place a free one there, or take one out
    // and put it back.
    private void PlaceForQuest()
    {
        foreach (var c in OpenConditions().Where(c => c.conditionsType == Kind.installManagerInBuilding))
        {
            if (BuildingSystem.instance.ReturnBuilding(c.conditionsId) is not { isBuild: true } building) continue;
            var manager = CharactersManager.instance.charactersMass.Find(m => m.isOwned && m.currentBuildingId == -1 && building.charactersType.Contains(m.charactersType));
            var slot = Array.FindIndex(building.characters, m => m is null);
            if (manager is null || slot < 0)
            {
                slot = Array.FindIndex(building.characters, m => m is not null);
                if (slot < 0) continue;
                manager = building.characters[slot]!;
                hands.Dismiss(building, slot);
            }
            hands.Appoint(building, slot, manager);
        }
    }

    private void SpendSkillPoints()
    {
        foreach (var manager in CharactersManager.instance.charactersMass.Where(m => m.isOwned && m.currentSkillPoints > 0))
        {
            while (manager.currentSkillPoints > 0)
            {
                var before = manager.currentSkillPoints;
                var skill = Enumerable.Range(0, manager.skillCount).OrderBy(s => manager.lvlSkill[s]).First();
                hands.RaiseSkill(manager, skill);
                if (manager.currentSkillPoints == before) break;
            }
        }
    }

    // ---- Recipes ----

    private void ChooseRecipes()
    {
        var behind = Behind();
        foreach (var building in Built.OfType<ManufactureBuilding>())
        {
            var known = building.characters.Where(c => c is not null).SelectMany(c => c!.recipesMass)
                .DistinctBy(r => r.recipeId).ToList();
            if (known.Count == 0) continue;
            var shortages = Shortages();
            var forQuests = WithInputs(QuestGoods()).ToHashSet();
            var wanted = known
                .Where(r => !UsesUpShortGoods(r, shortages, forQuests))
                .OrderBy(r => behind.GetValueOrDefault(r.createdResource, double.PositiveInfinity)
                    - (building.recipeProduction.Any(p => p?.recipeId == r.recipeId) ? Stickiness : 0))
                .ThenByDescending(r => r.createdResource.UnitPrice())
                .Take(Building.RecipeSlots).ToList();
            for (var slot = 0; slot < Building.RecipeSlots; slot++)
            {
                if (building.recipeProduction[slot] is { } running && UsesUpShortGoods(running, shortages, forQuests)
                    && (!habit.EmptiesSlotsOnlyWhenTold || ResearchShortfall.ResearchStarvedBy(building, slot) is not null))
                {
                    hands.ClearRecipe(building, slot);
                }
            }
            foreach (var recipe in wanted)
            {
                if (building.recipeProduction.Any(r => r?.recipeId == recipe.recipeId)) continue;
                var slot = Array.FindIndex(building.recipeProduction, r => r is null || !wanted.Any(w => w.recipeId == r.recipeId));
                if (slot >= 0) hands.ChooseRecipe(building, slot, recipe);
            }
        }
    }

    /// <summary>How much a running recipe is preferred to one further behind, so slots do not change every round.</summary>
    private const double Stickiness = 0.2;

    /// <summary>
    /// How far along the goods the next technologies and the open quests ask for are, as the share of
    /// the target reached (0 none yet, 1 done); an input is as far behind as the furthest-behind goods
    /// made from it. Slots go to the goods furthest behind, so no goal waits on a recipe that never
    /// gets a slot.
    /// </summary>
    private static Dictionary<ResourceTypes.ResourceType, double> Behind()
    {
        var storage = MainStorage.instance;
        var behind = new Dictionary<ResourceTypes.ResourceType, double>();
        void Note(ResourceTypes.ResourceType kind, double share) => behind[kind] = Math.Min(behind.GetValueOrDefault(kind, double.PositiveInfinity), Math.Min(share, 1));
        foreach (var cost in Researchable().SelectMany(n => n.resourcesRequired))
        {
            Note(cost.resourceType, storage.ReturnCountResourceToStorage(cost.resourceType) / Math.Max(1, cost.countResource));
        }
        var quests = QuestSystem.instance;
        if (!quests.noQuest && quests.currentQuest is { } quest)
        {
            for (var row = 0; row < QuestSystem.ConditionsPerLevel; row++)
            {
                var c = quest.lvlQuestConditions[row];
                if (quests.IsMet(row)) continue;
                var kind = (ResourceTypes.ResourceType)c.conditionsId;
                switch (c.conditionsType)
                {
                    case Kind.produceAmountResource or Kind.produceAmountResourceNotBelowLevel or Kind.sellAmountOfResource:
                        Note(kind, quests.questProgress[row] / Math.Max(1, c.conditionsValue));
                        break;
                    case Kind.haveAmountResourcesMainWarehouse:
                        Note(kind, storage.ReturnCountResourceToStorage(kind) / Math.Max(1, c.conditionsValue));
                        break;
                    case Kind.earnCoinsOnBuilding:
                        foreach (var goods in GoodsOf(c.conditionsId)) Note(goods, quests.questProgress[row] / Math.Max(1, c.conditionsValue));
                        break;
                }
            }
        }
        var recipes = PlayerStats.instance.recipesMass;
        for (var changed = true; changed;)
        {
            changed = false;
            foreach (var (kind, share) in behind.ToList())
            {
                foreach (var input in recipes.Where(r => r.createdResource == kind).SelectMany(r => r.requiredResource))
                {
                    if (behind.GetValueOrDefault(input.resourceType, double.PositiveInfinity) <= share) continue;
                    behind[input.resourceType] = share;
                    changed = true;
                }
            }
        }
        return behind;
    }

    // A recipe that uses up goods research is waiting for is paused, unless what it makes is awaited
    // too: by research, or by a quest (directly or as an input of what the quest asks for).
    private static bool UsesUpShortGoods(Recipe recipe, HashSet<ResourceTypes.ResourceType> shortages, HashSet<ResourceTypes.ResourceType> forQuests) =>
        !shortages.Contains(recipe.createdResource) && !forQuests.Contains(recipe.createdResource)
        && recipe.requiredResource.Any(i => shortages.Contains(i.resourceType));

    /// <summary>Goods the warehouse holds less of than the next technologies and the quests ask for.</summary>
    private static HashSet<ResourceTypes.ResourceType> Shortages()
    {
        var storage = MainStorage.instance;
        var wanted = Researchable().SelectMany(n => n.resourcesRequired).Select(r => (r.resourceType, (double)r.countResource))
            .Concat(OpenConditions().Where(c => c.conditionsType == Kind.haveAmountResourcesMainWarehouse)
                .Select(c => ((ResourceTypes.ResourceType)c.conditionsId, c.conditionsValue)));
        return wanted.Where(w => storage.ReturnCountResourceToStorage(w.Item1) < w.Item2).Select(w => w.Item1).ToHashSet();
    }

    // ---- Selling ----

    /// <summary>What the player keeps of each kind in the warehouse: research, quests and the inputs of busy slots.</summary>
    private static Dictionary<ResourceTypes.ResourceType, double> Reserve()
    {
        var keep = new Dictionary<ResourceTypes.ResourceType, double>();
        void Keep(ResourceTypes.ResourceType kind, double count) => keep[kind] = keep.GetValueOrDefault(kind) + count;
        foreach (var node in Researchable())
        {
            foreach (var cost in node.resourcesRequired) Keep(cost.resourceType, cost.countResource);
        }
        foreach (var c in OpenConditions().Where(c => c.conditionsType == Kind.haveAmountResourcesMainWarehouse))
        {
            Keep((ResourceTypes.ResourceType)c.conditionsId, c.conditionsValue);
        }
        foreach (var building in Built.OfType<ManufactureBuilding>())
        {
            foreach (var recipe in building.recipeProduction.Where(r => r is not null))
            {
                foreach (var input in recipe!.requiredResource) Keep(input.resourceType, 3 * building.carrier.cargo);
            }
        }
        return keep;
    }

    private void Sell()
    {
        var keep = Reserve();
        foreach (var entry in MainStorage.instance.storage.ToList())
        {
            var surplus = Math.Floor(entry.countResource - keep.GetValueOrDefault(entry.resourceType));
            if (surplus >= 1) hands.Sell(entry.resourceType, surplus);
        }
    }

    // A quest that counts coins earned at one building is met by selling out of that building's store.
    private void SellFromBuildings()
    {
        foreach (var c in OpenConditions().Where(c => c.conditionsType == Kind.earnCoinsOnBuilding))
        {
            var building = BuildingSystem.instance.ReturnBuilding(c.conditionsId);
            if (building is null || !building.isBuild) continue;
            foreach (var entry in building.resourcesLocalStorage.ToList())
            {
                if (building is ManufactureBuilding crafting && crafting.CheckingForNeedResource(entry)) continue;
                hands.SellFromBuilding(building, entry.resourceType);
            }
        }
    }

    // ---- Upgrades ----

    private void Upgrade()
    {
        for (var bought = 0; bought < 500; bought++)
        {
            var reserve = OpenConditions().Where(c => c.conditionsType == Kind.haveCoinsOnAccount).Select(c => c.conditionsValue).DefaultIfEmpty(0).Max();
            var pick = QuestUpgrade() ?? CheapestUsefulUpgrade();
            if (pick is not { } choice) return;
            var (building, stat) = choice;
            var price = building.CalculatingLvlUpPrice(stat, building.lvlBuildingUpgrade[stat]);
            if (PlayerStats.instance.coins - price < reserve && QuestUpgrade() is null) return;
            if (PlayerStats.instance.coins < price) return;
            var level = building.lvlBuildingUpgrade[stat];
            hands.Upgrade(building, stat);
            if (building.lvlBuildingUpgrade[stat] == level) return;
            Purchase?.Invoke();
        }
    }

    private static (Building, int)? QuestUpgrade()
    {
        foreach (var c in OpenConditions())
        {
            var stat = c.conditionsType switch
            {
                Kind.haveLevelProductionUpgradeAtBuilding => 0,
                Kind.haveLevelLiftingCapacityUpgradeAtBuilding => 1,
                Kind.haveLevelLvlProdUpgradeAtBuilding => 2,
                _ => -1,
            };
            if (stat < 0 || (stat == 2 && PlayerStats.instance.numEra < 2)) continue;
            if (BuildingSystem.instance.ReturnBuilding(c.conditionsId) is { isBuild: true } building) return (building, stat);
        }
        return null;
    }

    /// <summary>
    /// The cheapest upgrade that helps: the carrier load only where the carrier cannot keep up, the
    /// output of a crafting building only while its slots are not short of inputs, the item level
    /// once the era allows it.
    /// </summary>
    private static (Building, int)? CheapestUsefulUpgrade()
    {
        (Building, int)? best = null;
        var bestPrice = float.MaxValue;
        foreach (var building in Built)
        {
            for (var stat = 0; stat < 3; stat++)
            {
                if (stat == 2 && PlayerStats.instance.numEra < 2) continue;
                if (stat == 1 && !CarrierFallsBehind(building)) continue;
                if (stat == 0 && building is ManufactureBuilding crafting && !SlotsHaveInputs(crafting)) continue;
                if (stat == 0 && CarrierFallsBehind(building)) continue;
                var price = building.CalculatingLvlUpPrice(stat, building.lvlBuildingUpgrade[stat]);
                if (price < bestPrice)
                {
                    bestPrice = price;
                    best = (building, stat);
                }
            }
        }
        return best;
    }

    private static bool SlotsHaveInputs(ManufactureBuilding building) =>
        Enumerable.Range(0, Building.RecipeSlots).All(s => building.ReturnSlotState(s) is not RecipeSlotState.waitingForInputs);

    /// <summary>Whether one round trip brings less than the building makes (or, crafting, uses) meanwhile.</summary>
    private static bool CarrierFallsBehind(Building building)
    {
        var roundTrip = 2 * building.carrier.LegTime + 2;
        var made = 0d;
        var used = 0d;
        foreach (var recipe in building.recipeProduction.Where(r => r is not null))
        {
            var perSecond = building.BatchSize(recipe!) / building.CycleTime(recipe!);
            made += perSecond;
            used += perSecond * recipe!.requiredResource.Sum(i => i.countResource);
        }
        return building.carrier.cargo < 1.2 * roundTrip * Math.Max(made, used);
    }

    // ---- Diamonds ----

    // Diamonds kept back from optional purchases: the next manager, what the quests ask for, and a
    // chest's price for the quest that will ask for one.
    private static int Saving() => (Wanted() is { } next ? Price(next) : 0) + DiamondsForQuests() + ChestPrice;

    private static int DiamondsForQuests() => OpenConditions().Sum(c => c.conditionsType switch
    {
        Kind.openAnyRewardChest => ChestPrice,
        Kind.takeAdvantageProductionAcceleration => BoostPrice,
        _ => 0,
    });

    private void SpendDiamondsOnQuests()
    {
        var conditions = OpenConditions().ToList();
        if (conditions.Any(c => c.conditionsType == Kind.takeAdvantageProductionAcceleration) && PlayerStats.instance.diamonds >= BoostPrice
            && !BoosterSystem.instance.BoostIsActiv(BoosterType.Type.bonusCountProducedItemsAllBuildings))
        {
            hands.BoostProduction();
        }
        if (conditions.Any(c => c.conditionsType == Kind.openAnyRewardChest)) OpenChest();
    }

    private void SpendDiamonds()
    {
        if (habit.SpendsEveryDiamond)
        {
            SpendEveryDiamond();
            return;
        }
        var stats = PlayerStats.instance;
        var boosters = BoosterSystem.instance;
        var saving = Saving();
        if (stats.diamonds - BoostPrice >= saving && !boosters.BoostIsActiv(BoosterType.Type.bonusCountProducedItemsAllBuildings)) hands.BoostProduction();
        if (stats.diamonds - TimeSkipPrice >= saving + BoostPrice) hands.SkipOneHour();
    }

    /// <summary>
    /// The spender's way: the first optional offer of the boosters window it can pay, again and again,
    /// keeping back only what a goal on the panel asks for: offline time while it can grow, then the
    /// production booster whenever none runs. The diamonds never pile up for a time skip.
    /// </summary>
    private void SpendEveryDiamond()
    {
        var stats = PlayerStats.instance;
        var boosters = BoosterSystem.instance;
        var idle = IdleSystem.instance;
        var kept = DiamondsForQuests();
        for (var bought = true; bought;)
        {
            var before = stats.diamonds;
            var spare = stats.diamonds - kept;
            if (spare >= OfflinePrice && idle.maxIdleTimer < IdleSystem.MaxIdleTimerCeiling) hands.LengthenOffline();
            else if (spare >= BoostPrice && !boosters.BoostIsActiv(BoosterType.Type.bonusCountProducedItemsAllBuildings)) hands.BoostProduction();
            bought = stats.diamonds < before;
        }
    }

    /// <summary>Before a break: a longer offline time, while diamonds are to spare and the cap can grow.</summary>
    public void BeforeBreak()
    {
        var saving = Saving();
        var idle = IdleSystem.instance;
        while (idle.maxIdleTimer < IdleSystem.MaxIdleTimerCeiling && PlayerStats.instance.diamonds - OfflinePrice >= saving)
        {
            var before = idle.maxIdleTimer;
            hands.LengthenOffline();
            if (idle.maxIdleTimer == before) return;
        }
        hands.Done();
    }

    private void OpenChest()
    {
        if (PlayerStats.instance.diamonds >= ChestPrice) hands.OpenChest();
    }
}

internal static class GoodsPrice
{
    public static float UnitPrice(this ResourceTypes.ResourceType kind) => new Resource(kind, 1).ReturnCurrentResourcePrice();
}
