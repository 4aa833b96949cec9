using System.Numerics;
using Idlewick.Runtime;
using Idlewick.Runtime.World;

/// <summary>A crafting building: three recipe slots that turn goods from the local store into other goods.</summary>
public sealed class ManufactureBuilding : Building, IWorldPointerHandler
{
    /// <summary>The tutorial step that waits for a tap on a crafting building.</summary>
    public const int TutorialTapStep = 14;

    public readonly BuildingTap tap = new();
    private ManufactureBuildingUpgradeView? _view;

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

    /// <summary>Starts a cycle when the store holds the inputs of a whole batch, and pays them at once.</summary>
    public void StartProduction(int numRecipe)
    {
        var recipe = recipeProduction[numRecipe];
        if (recipe is null || !CheckForResources(recipe)) return;
        productionIsStart[numRecipe] = true;
        productionSlotTimer[numRecipe] = CycleTime(recipe);
        var batch = BatchSize(recipe);
        foreach (var input in recipe.requiredResource)
        {
            DeleteResourceToStorage(new Resource(input.resourceType, input.countResource * batch));
        }
    }

    public void UpdateProductionTimer(float _time)
    {
        for (var slot = 0; slot < RecipeSlots; slot++)
        {
            if (!productionIsStart[slot]) continue;
            productionSlotTimer[slot] -= _time;
            if (productionSlotTimer[slot] > 0f) continue;
            productionSlotTimer[slot] = 0f;
            var recipe = recipeProduction[slot]!;
            var count = BatchSize(recipe);
            CreateResource(recipe, count);
            productionIsStart[slot] = false;
            StartProduction(slot);
            var view = _view ??= ManufactureBuildingUpgradeView.instance;
            if (view is not null && view.canvas.enabled && ReferenceEquals(view.selectManufactureBuilding, this))
            {
                view.timerViews[slot].AnimCoutCreateItem(ValueConverter.ValueConversion(count));
            }
        }
    }

    /// <summary>Goods the carrier delivers: merged into the entry of their kind, or kept as the new entry.</summary>
    public void LoadResourcesForManufacture(Resource resource)
    {
        foreach (var entry in resourcesLocalStorage)
        {
            if (entry.resourceType == resource.resourceType)
            {
                entry.countResource += resource.countResource;
                return;
            }
        }
        resourcesLocalStorage.Add(resource);
    }

    /// <summary>True when a recipe in one of the slots takes goods of this kind.</summary>
    public bool CheckingForNeedResource(Resource resource)
    {
        foreach (var recipe in recipeProduction)
        {
            if (recipe is null) continue;
            foreach (var input in recipe.requiredResource)
            {
                if (input.resourceType == resource.resourceType) return true;
            }
        }
        return false;
    }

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

    /// <summary>One second (or step) of the offline catch-up: the carrier first, then the slots.</summary>
    public void IdleTimeCalculation(float _time)
    {
        carrier.IdleTimeCalculation(_time);
        UpdateProductionTimer(_time);
    }
}
