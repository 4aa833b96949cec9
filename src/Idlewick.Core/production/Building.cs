using Idlewick.Runtime;

/// <summary>
/// The common base of the production buildings: manager and recipe slots, the local store, the
/// three upgradable parameters and the bonuses that feed them, the carrier and the built look.
/// </summary>
public abstract class Building : MonoCached
{
    public const int RecipeSlots = 3;

    /// <summary>Base speed of a carrier, in distance units per second, before its bonus.</summary>
    public const float BaseCarrierSpeed = 4f;

    public int buildId;
    public CharactersTyps.CharactersType[] charactersType = [];
    public Characters?[] characters = [];
    public Recipe?[] recipeProduction = new Recipe?[RecipeSlots];
    public float[] productionSlotTimer = new float[RecipeSlots];
    public bool[] productionIsStart = new bool[RecipeSlots];
    public List<Resource> resourcesLocalStorage = [];
    public int[] lvlBuildingUpgrade = [1, 1, 1];
    public Carrier carrier = null!;
    public double itemCountCycle;
    public float chanceReturnItemsAfterCrafting;
    public float chanceCraftAdditionalItem;
    public float bonusCountProducedItems;
    public int bonusLvlProducedItems;
    public float bonusProductionTimer;
    public float bonusItemTransferSpeed;
    public float bonusVolumeCarriedItems;
    public float itemProductionModifier = 1f;
    public float carrierSpeedModifier = 1f;
    public float cargoModifier = 1f;
    public float[] startPrice = [0f, 0f, 0f];
    public SceneObject? build;
    public SceneObject? construction;
    public bool isBuild;
    public SceneObject? signalStopWork;

    /// <summary>Spare goods records of the building's store and its carrier.</summary>
    public readonly GoodsRecords records = new();

    // Managers live as long as the scene; keeping the ones a cycle talks to saves a lookup per batch.
    private QuestSystem? _quests;

    // What a cycle made, told to the quests when it merges into an entry the store already holds.
    private readonly Resource _made = new();

    // ---- Loading and state ----

    /// <summary>Restores the building from its save slot and computes its parameters.</summary>
    public void LoadBuilding()
    {
        var save = SaveManager.instance.playerSave.buildingSaves[buildId];
        Array.Copy(save.lvlBuildingUpgrade, lvlBuildingUpgrade, Math.Min(save.lvlBuildingUpgrade.Length, lvlBuildingUpgrade.Length));

        for (var i = 0; i < save.charactersManagerId.Length && i < characters.Length; i++)
        {
            var id = save.charactersManagerId[i];
            if (id != -1) characters[i] = CharactersManager.instance.ReturnCharacters(id);
        }

        for (var i = 0; i < save.recipeId.Length && i < RecipeSlots; i++)
        {
            var id = save.recipeId[i];
            if (id == -1) continue;
            var recipe = FindManagerRecipe(id);
            if (recipe is null) continue;
            recipeProduction[i] = recipe;
            productionSlotTimer[i] = i < save.currentTimerRecipe.Length ? save.currentTimerRecipe[i] : 0f;
            // The running flag is not saved: a cycle that was under way (time left on it) goes on
            // where it stopped, since its inputs were paid when it began.
            productionIsStart[i] = productionSlotTimer[i] > 0f;
        }

        foreach (var resource in save.resourcesLocalStorage)
        {
            if (resource is not null) resourcesLocalStorage.Add(resource);
        }
        foreach (var resource in save.carrierStorage)
        {
            if (resource is not null) carrier.resourcesList.Add(resource);
        }

        carrier.transform.localPosition = save.carrierTransform.ToVector3();
        carrier.currentTarget = save.vector == 1 ? carrier.startPos : carrier.endPos;
        carrier.DistanceToStorage();

        ModifiersManager.instance.Subscribe(UpdateModifiers);

        if (isBuild) CheckForProductionWork();
        UpdateModifiers();

        foreach (var type in charactersType) PlayerStats.instance.UpdateLvlItem(type, lvlBuildingUpgrade[2]);
    }

    public void BuildState(bool state)
    {
        build?.SetActive(state);
        carrier.gameObject.SetActive(state);
        construction?.SetActive(!state);
        isBuild = state;
    }

    public void CheckForProductionWork()
    {
        var working = recipeProduction[0] is not null || recipeProduction[1] is not null || recipeProduction[2] is not null;
        SignalStopWorkActiv(!working);
    }

    public void SignalStopWorkActiv(bool state) => signalStopWork?.SetActive(state);

    // ---- Upgrades ----

    public void UpgradeProduction()
    {
        if (!PayUpgrade(0)) return;
        UpdateItemCountCycle();
        QuestSystem.instance.CheckingHaveLevelProductionUpgradeAtBuilding(this);
        FinishUpgrade(0);
    }

    public void UpgradeCargoCarrier()
    {
        if (!PayUpgrade(1)) return;
        UpdateCargoCarrier();
        QuestSystem.instance.CheckingHaveLevelLiftingCapacityUpgradeAtBuilding(this);
        FinishUpgrade(1);
    }

    public void UpgradeItemLvlProd()
    {
        if (!PayUpgrade(2)) return;
        UpdateItemLvlProd();
        QuestSystem.instance.CheckingHaveLevelWorkerSpeedUpgradeAtBuilding(this);
        FinishUpgrade(2);
    }

    /// <summary>
    /// The level a parameter stops at: the formulas give finite figures up to it, and the save's
    /// check refuses a level above it, so one more would make every write fail.
    /// </summary>
    public const int MaxLvlUpgrade = SaveCheck.MaxBuildingLevel;

    /// <summary>Whether parameter <paramref name="numUp"/> has reached its last level (the window shows it as the maximum).</summary>
    public bool IsAtMaxLevel(int numUp) => lvlBuildingUpgrade[numUp] >= MaxLvlUpgrade;

    /// <summary>Whether the upgrade of parameter <paramref name="numUp"/> would go through now: below the last level, and paid for.</summary>
    public bool CanUpgrade(int numUp) =>
        !IsAtMaxLevel(numUp) && PlayerStats.instance.coins >= CalculatingLvlUpPrice(numUp, lvlBuildingUpgrade[numUp]);

    /// <summary>The price of raising parameter <paramref name="numUp"/> from level <paramref name="lvl"/>.</summary>
    public float CalculatingLvlUpPrice(int numUp, int lvl) =>
        (float)Math.Ceiling(Math.Pow(1.3, lvl - 1) * startPrice[numUp]);

    // Refused like a press the coins cannot pay for: the button's sound, and nothing changes.
    private bool PayUpgrade(int n)
    {
        if (!CanUpgrade(n))
        {
            SoundManager.instance.PlayButtonPressEffect();
            return false;
        }
        PlayerStats.instance.ChangeCoins(-CalculatingLvlUpPrice(n, lvlBuildingUpgrade[n]));
        lvlBuildingUpgrade[n] += 1;
        return true;
    }

    private void FinishUpgrade(int n)
    {
        SoundManager.instance.PlayPurchaseEffect();
        StatisticsManager.instance.BuildingUpgrade(buildId, n, lvlBuildingUpgrade[n]);
    }

    // ---- Parameters ----

    public void UpdateParameter()
    {
        UpdateItemCountCycle();
        UpdateItemLvlProd();
        UpdateCargoCarrier();
        UpdateMoveSpeedCarrier();
    }

    public void UpdateItemCountCycle() => itemCountCycle = CalculatingCauntProducedItems(lvlBuildingUpgrade[0]);

    public void UpdateItemLvlProd()
    {
        foreach (var type in charactersType) PlayerStats.instance.UpdateLvlItem(type, lvlBuildingUpgrade[2]);
    }

    public void UpdateCargoCarrier() => carrier.cargo = CalculatingCarrierCargo(lvlBuildingUpgrade[1]);

    public void UpdateMoveSpeedCarrier() => carrier.navhAgent.speed = CalculatingCarrierSpeed(lvlBuildingUpgrade[1]);

    public float CalculatingCauntProducedItems(int lvl)
    {
        var baseCount = (float)Math.Ceiling(Math.Pow(1.9899, Math.Pow(lvl, itemProductionModifier)) * 0.49);
        var extra = 0f;
        if (bonusCountProducedItems > 0f)
        {
            float share = bonusCountProducedItems * baseCount;
            extra = MathF.Max(MathF.Ceiling(share), 1f);
        }
        return baseCount + extra;
    }

    public double CalculatingCarrierCargo(int lvl)
    {
        var baseCargo = Math.Ceiling(Math.Pow(1.9899, Math.Pow(lvl, cargoModifier)) * 2.9);
        var extra = 0d;
        if (bonusVolumeCarriedItems > 0f) extra = Math.Max(Math.Ceiling(baseCargo * bonusVolumeCarriedItems), 1d);
        return baseCargo + extra;
    }

    /// <summary>
    /// The carrier's speed. A bonus below 1 is a share and becomes the multiplier 1 + share, written
    /// back into <see cref="bonusItemTransferSpeed"/>; the next recount starts again from the tables.
    /// </summary>
    public float CalculatingCarrierSpeed(int lvl)
    {
        var b = bonusItemTransferSpeed;
        if (b <= 0f) return BaseCarrierSpeed;
        if (b < 1f)
        {
            b += 1f;
            bonusItemTransferSpeed = b;
        }
        return b * BaseCarrierSpeed;
    }

    /// <summary>Recounts every bonus from the global tables and the managers' abilities, then the parameters.</summary>
    public virtual void UpdateModifiers()
    {
        ModifiersManager.instance.CountingModifiers(this);
        foreach (var manager in characters)
        {
            if (manager is null) continue;
            var n = manager.recipesMass.Length;
            for (var j = 0; j < manager.abilitiesMass.Length; j++)
            {
                var ability = manager.abilitiesMass[j];
                var value = AbilityType.ReturnAbilityValue(ability, manager.lvlSkill[j + n]);
                switch (ability)
                {
                    case AbilityType.Type.bonus_lvl_produced_items: bonusLvlProducedItems += (int)value; break;
                    case AbilityType.Type.bonus_production_timer: bonusProductionTimer += value; break;
                    case AbilityType.Type.bonus_item_transfer_speed: bonusItemTransferSpeed += value; break;
                    case AbilityType.Type.bonus_volume_carried_items: bonusVolumeCarriedItems += value; break;
                    case AbilityType.Type.chance_craft_additional_item: chanceCraftAdditionalItem += value; break;
                    case AbilityType.Type.bonus_count_produced_items: bonusCountProducedItems += value; break;
                }
            }
        }
        UpdateParameter();
    }

    /// <summary>The managers' bonus on goods of one kind: 1 plus 0.05 × (skill level + 1) per matching recipe skill.</summary>
    public float ReturnProductionBonus(ResourceTypes.ResourceType createdResource)
    {
        var bonus = 1f;
        foreach (var manager in characters)
        {
            if (manager is null) continue;
            for (var j = 0; j < manager.recipesMass.Length; j++)
            {
                if (manager.recipesMass[j].createdResource == createdResource) bonus += 0.05f * (manager.lvlSkill[j] + 1);
            }
        }
        return bonus;
    }

    /// <summary>Goods made by one cycle of the recipe, rounded half to even.</summary>
    public double BatchSize(Recipe recipe) => BatchSize(ReturnProductionBonus(recipe.createdResource));

    /// <summary>The batch at a bonus already found, for the callers that need it more than once.</summary>
    private protected double BatchSize(float bonus) => Math.Round(itemCountCycle * bonus, MidpointRounding.ToEven);

    /// <summary>Seconds of one cycle of the recipe after the timer bonus; never below one second.</summary>
    public float CycleTime(Recipe recipe)
    {
        float time = recipe.productionTime * (1f - bonusProductionTimer);
        return time < 1f ? 1f : time;
    }

    // ---- Local store ----

    /// <summary>Goods made into the local store: the kind and how many (the town's floating "+N" listens).</summary>
    public event Action<Building, ResourceTypes.ResourceType, double>? produced;

    public void CreateResource(Recipe recipe, double count)
    {
        count = CountCeiling.Limit(count);
        Resource resource;
        var entry = FindLocal(recipe.createdResource);
        if (entry is not null)
        {
            entry.countResource = CountCeiling.Add(entry.countResource, count);
            resource = _made;
            records.Renew(resource, recipe.createdResource, count);
        }
        else
        {
            resource = records.Take(recipe.createdResource, count);
            resourcesLocalStorage.Add(resource);
        }
        var quests = _quests ??= QuestSystem.instance;
        quests.CheckingProduceAmountResource(resource);
        quests.CheckingProduceAmountResourceNotBelowLevele(resource);
        produced?.Invoke(this, recipe.createdResource, count);
    }

    /// <summary>Takes the quantity out of every entry of that kind; an entry at 0 or below is removed and any shortfall is forgotten.</summary>
    public void DeleteResourceToStorage(Resource resource) => DeleteResourceToStorage(resource.resourceType, resource.countResource);

    /// <inheritdoc cref="DeleteResourceToStorage(Resource)"/>
    public void DeleteResourceToStorage(ResourceTypes.ResourceType type, double count)
    {
        for (var i = resourcesLocalStorage.Count - 1; i >= 0; i--)
        {
            var entry = resourcesLocalStorage[i];
            if (entry.resourceType != type) continue;
            entry.countResource -= count;
            if (entry.countResource > 0) continue;
            resourcesLocalStorage.RemoveAt(i);
            records.Give(entry);
        }
    }

    public double ReturnCountResourceToStorage(ResourceTypes.ResourceType resourceType)
    {
        var total = 0d;
        foreach (var entry in resourcesLocalStorage)
        {
            if (entry.resourceType == resourceType) total += entry.countResource;
        }
        return total;
    }

    // ---- Recipe operations (crafting) ----

    /// <summary>How many times a recipe's inputs one cycle takes: the goods a cycle makes, counted upwards.</summary>
    public double InputBatch(Recipe recipe) => InputBatch(ReturnProductionBonus(recipe.createdResource));

    /// <inheritdoc cref="BatchSize(float)"/>
    private protected double InputBatch(float bonus) => Math.Ceiling(itemCountCycle * (double)bonus);

    /// <summary>Whether the local store holds the inputs of a whole batch, the batch counted upwards.</summary>
    public bool CheckForResources(Recipe recipe) => HoldsInputs(recipe, InputBatch(recipe));

    /// <summary>Whether the local store holds the recipe's inputs <paramref name="batch"/> times over.</summary>
    private protected bool HoldsInputs(Recipe recipe, double batch)
    {
        foreach (var input in recipe.requiredResource)
        {
            var need = input.countResource * batch;
            var found = false;
            foreach (var entry in resourcesLocalStorage)
            {
                if (entry.resourceType == input.resourceType && entry.countResource >= need)
                {
                    found = true;
                    break;
                }
            }
            if (!found) return false;
        }
        return true;
    }

    /// <summary>Empties a slot; inputs already paid for its cycle are lost.</summary>
    public void ResetRecipeProduction(int numRecipe)
    {
        if (recipeProduction[numRecipe] is null) return;
        recipeProduction[numRecipe] = null;
        productionIsStart[numRecipe] = false;
        productionSlotTimer[numRecipe] = 0f;
        ManufactureBuildingUpgradeView.instance?.UpdateButtonRecipeProduction();
    }

    /// <summary>Empties every slot whose recipe no assigned manager knows.</summary>
    public void СheckCharactersToProduceRecipes()
    {
        for (var slot = 0; slot < RecipeSlots; slot++)
        {
            var recipe = recipeProduction[slot];
            if (recipe is not null && FindManagerRecipe(recipe.recipeId) is null) ResetRecipeProduction(slot);
        }
        CheckForProductionWork();
    }

    /// <summary>When every slot is empty, puts each manager's first recipe into slot 0 of the building the crafting window shows.</summary>
    public void AutomaticRecipeAssignment()
    {
        if (recipeProduction[0] is not null || recipeProduction[1] is not null || recipeProduction[2] is not null) return;
        var view = ManufactureBuildingUpgradeView.instance;
        foreach (var manager in characters)
        {
            if (manager is null || manager.recipesMass.Length == 0) continue;
            var shown = view?.selectManufactureBuilding;
            if (shown is null) continue;
            shown.ChangeRecipe(manager.recipesMass[0], 0);
            view!.UpdateButtonRecipeProduction();
        }
    }

    private Recipe? FindManagerRecipe(int recipeId)
    {
        foreach (var manager in characters)
        {
            if (manager is null) continue;
            foreach (var recipe in manager.recipesMass)
            {
                if (recipe.recipeId == recipeId) return recipe;
            }
        }
        return null;
    }

    private Resource? FindLocal(ResourceTypes.ResourceType type)
    {
        foreach (var entry in resourcesLocalStorage)
        {
            if (entry.resourceType == type) return entry;
        }
        return null;
    }
}
