using System.Numerics;
using System.Runtime.CompilerServices;
using Idlewick.Runtime;
using Idlewick.Runtime.World;

/// <summary>
/// A crafting building: three recipe slots that turn goods from the local store into other goods.
/// A slot that cannot start keeps its claim on the inputs it waits for: slots that share an input
/// take it in the order they began to wait, so a large batch of one recipe is never starved by a
/// smaller batch of another that restarts on every delivery.
/// </summary>
public sealed class ManufactureBuilding : Building, IWorldPointerHandler
{
    /// <summary>The tutorial step that waits for a tap on a crafting building.</summary>
    public const int TutorialTapStep = 14;

    public readonly BuildingTap tap = new();
    private ManufactureBuildingUpgradeView? _view;

    // The recipe each slot waits with and its place in the queue (0 = not waiting). A claim lapses
    // by itself when the slot's recipe changes or a cycle starts.
    private readonly Recipe?[] _waitingRecipe = new Recipe?[RecipeSlots];
    private readonly long[] _waitingSince = new long[RecipeSlots];
    private long _waitCount;

    public void StartUpdateParam()
    {
        LoadBuilding();
        StartAllProduction();
    }

    public override void OnTick()
    {
        if (isBuild) UpdateProductionTimer(Time.deltaTime);
    }

    /// <summary>Tries to start every slot that holds a recipe and is not running.</summary>
    public void StartAllProduction()
    {
        for (var slot = 0; slot < RecipeSlots; slot++)
        {
            if (recipeProduction[slot] is not null && !productionIsStart[slot]) StartProduction(slot);
        }
    }

    /// <summary>
    /// Starts a cycle when the store holds the inputs of a whole batch beyond what slots that waited
    /// longer are owed, and pays them at once; otherwise the slot joins the queue of waiting slots.
    /// </summary>
    public void StartProduction(int numRecipe)
    {
        var recipe = recipeProduction[numRecipe];
        if (recipe is null) return;
        StartProduction(numRecipe, recipe, ReturnProductionBonus(recipe.createdResource));
    }

    // One look at the managers' bonus serves the check, the queue and the payment.
    private void StartProduction(int numRecipe, Recipe recipe, float bonus)
    {
        var inputBatch = InputBatch(bonus);
        if (!HoldsInputs(recipe, inputBatch) || OwedToSlotsAhead(numRecipe, recipe, inputBatch))
        {
            if (!IsWaiting(numRecipe))
            {
                _waitingRecipe[numRecipe] = recipe;
                _waitingSince[numRecipe] = ++_waitCount;
            }
            return;
        }
        _waitingRecipe[numRecipe] = null;
        _waitingSince[numRecipe] = 0;
        productionIsStart[numRecipe] = true;
        productionSlotTimer[numRecipe] = CycleTime(recipe);
        var batch = BatchSize(bonus);
        foreach (var input in recipe.requiredResource)
        {
            DeleteResourceToStorage(input.resourceType, input.countResource * batch);
        }
    }

    // As the carrier's step: the countdown of the running slots inline, a cycle's end out of line.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void UpdateProductionTimer(float _time)
    {
        for (var slot = 0; slot < RecipeSlots; slot++)
        {
            if (!productionIsStart[slot]) continue;
            productionSlotTimer[slot] -= _time;
            if (!(productionSlotTimer[slot] > 0f)) EndCycle(slot);
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void EndCycle(int slot)
    {
        productionSlotTimer[slot] = 0f;
        var recipe = recipeProduction[slot]!;
        // The next cycle is of the same recipe under the same managers: the ended one's bonus serves it.
        var bonus = ReturnProductionBonus(recipe.createdResource);
        var count = BatchSize(bonus);
        CreateResource(recipe, count);
        productionIsStart[slot] = false;
        StartProduction(slot, recipe, bonus);
        var view = _view ??= ManufactureBuildingUpgradeView.instance;
        if (view is not null && view.canvas.enabled && ReferenceEquals(view.selectManufactureBuilding, this))
        {
            view.timerViews[slot].AnimCoutCreateItem(ValueConverter.ValueConversion(count));
        }
    }

    /// <summary>
    /// Goods the carrier delivers: merged into the entry of their kind, or kept as the new entry.
    /// True when the very record became the entry; after a merge nothing holds it any more.
    /// </summary>
    public bool LoadResourcesForManufacture(Resource resource)
    {
        foreach (var entry in resourcesLocalStorage)
        {
            if (entry.resourceType == resource.resourceType)
            {
                entry.countResource = CountCeiling.Add(entry.countResource, resource.countResource);
                return false;
            }
        }
        resourcesLocalStorage.Add(resource);
        return true;
    }

    /// <summary>True when a recipe in one of the slots takes goods of this kind.</summary>
    public bool CheckingForNeedResource(Resource resource)
    {
        var kinds = InputKinds();
        var kind = (int)resource.resourceType;
        return (uint)kind < (uint)_takes.Length ? _takes[kind] : kinds.Contains(resource.resourceType);
    }

    /// <summary>
    /// The kinds of goods the slots' recipes take, each once, in the order of the slots and of each
    /// recipe's inputs. The carrier asks on every trip and for every entry it loads, so they are
    /// found again only when a slot's recipe has changed.
    /// </summary>
    internal List<ResourceTypes.ResourceType> InputKinds()
    {
        if (InputsFoundFor(recipeProduction)) return _inputKinds;
        foreach (var kind in _inputKinds)
        {
            if ((uint)kind < (uint)_takes.Length) _takes[(int)kind] = false;
        }
        _inputKinds.Clear();
        for (var slot = 0; slot < RecipeSlots; slot++)
        {
            var recipe = _inputsOf[slot] = recipeProduction[slot];
            if (recipe is null) continue;
            foreach (var input in recipe.requiredResource)
            {
                if (_inputKinds.Contains(input.resourceType)) continue;
                _inputKinds.Add(input.resourceType);
                if ((uint)input.resourceType < (uint)_takes.Length) _takes[(int)input.resourceType] = true;
            }
        }
        return _inputKinds;
    }

    // No recipe in any slot, as at first, is already found: no kinds.
    private bool InputsFoundFor(Recipe?[] slots)
    {
        for (var slot = 0; slot < RecipeSlots; slot++)
        {
            if (!ReferenceEquals(_inputsOf[slot], slots[slot])) return false;
        }
        return true;
    }

    private readonly Recipe?[] _inputsOf = new Recipe?[RecipeSlots];
    private readonly List<ResourceTypes.ResourceType> _inputKinds = [];
    private readonly bool[] _takes = new bool[Enum.GetValues<ResourceTypes.ResourceType>().Length];

    /// <summary>Sets the recipe of a slot; choosing the recipe the slot already holds keeps its cycle.</summary>
    public void ChangeRecipe(Recipe _recipe, int _num)
    {
        var current = recipeProduction[_num];
        if (current is not null && current.recipeId != _recipe.recipeId) ResetRecipeProduction(_num);
        if (recipeProduction[_num] is { } kept && kept.recipeId == _recipe.recipeId)
        {
            CheckForProductionWork();
            return;
        }
        recipeProduction[_num] = _recipe;
        StartProduction(_num);
        CheckForProductionWork();
    }

    public void OnWorldPointerDown(Vector2 screen) => tap.Press(screen);

    public void OnWorldDrag(Vector2 screen) => tap.Drag(screen);

    /// <summary>A tap opens the building's window, unless taps on buildings are blocked or it is still a building site.</summary>
    public void OnWorldPointerUp(Vector2 screen)
    {
        if (!tap.ReleaseOnProduction(screen, isBuild)) return;
        ManufactureBuildingUpgradeView.instance.OpenMiningBuildingView(true, this);
        BuildingTap.WindowOpened(TutorialTapStep);
    }

    /// <summary>What the slot is doing and, while it waits, why.</summary>
    public RecipeSlotState ReturnSlotState(int slot)
    {
        var recipe = recipeProduction[slot];
        if (recipe is null) return RecipeSlotState.empty;
        if (productionIsStart[slot]) return RecipeSlotState.running;
        var batch = InputBatch(recipe);
        return HoldsInputs(recipe, batch) && OwedToSlotsAhead(slot, recipe, batch) ? RecipeSlotState.waitingForTurn : RecipeSlotState.waitingForInputs;
    }

    /// <summary>The first input of the slot's recipe that the store lacks for a whole batch, or empty when none is missing.</summary>
    public ResourceTypes.ResourceType ReturnMissingResource(int slot)
    {
        var recipe = recipeProduction[slot];
        if (recipe is null) return ResourceTypes.ResourceType.empty;
        var batch = InputBatch(recipe);
        foreach (var input in recipe.requiredResource)
        {
            if (ReturnCountResourceToStorage(input.resourceType) < input.countResource * batch) return input.resourceType;
        }
        return ResourceTypes.ResourceType.empty;
    }

    /// <summary>One second (or step) of the offline catch-up: the carrier first, then the slots.</summary>
    public void IdleTimeCalculation(float _time)
    {
        carrier.IdleTimeCalculation(_time);
        UpdateProductionTimer(_time);
    }

    private bool IsWaiting(int slot) =>
        _waitingSince[slot] != 0 && !productionIsStart[slot] && ReferenceEquals(_waitingRecipe[slot], recipeProduction[slot]);

    // True when, after what the waiting slots ahead of this one need of a shared input, the store
    // no longer holds this slot's batch of it. A slot not yet waiting stands behind all of them.
    private bool OwedToSlotsAhead(int slot, Recipe recipe, double batch)
    {
        var place = IsWaiting(slot) ? _waitingSince[slot] : long.MaxValue;
        // The slots ahead are found once; most starts have none, and then nothing is owed.
        var slotsAhead = 0;
        for (var other = 0; other < RecipeSlots; other++)
        {
            if (other != slot && IsWaiting(other) && _waitingSince[other] < place) slotsAhead |= 1 << other;
        }
        if (slotsAhead == 0) return false;
        foreach (var input in recipe.requiredResource)
        {
            var owed = 0d;
            for (var other = 0; other < RecipeSlots; other++)
            {
                if ((slotsAhead & (1 << other)) == 0) continue;
                var ahead = recipeProduction[other]!;
                foreach (var wanted in ahead.requiredResource)
                {
                    if (wanted.resourceType == input.resourceType) owed += wanted.countResource * InputBatch(ahead);
                }
            }
            if (owed > 0 && ReturnCountResourceToStorage(input.resourceType) - owed < input.countResource * batch) return true;
        }
        return false;
    }
}
