using Idlewick.Runtime;

/// <summary>An extracting building: makes the goods of its one recipe out of nothing, cycle after cycle.</summary>
public sealed class MiningBuilding : Building
{
    private MiningBuildingUpgradeView? _view;

    public void StartUpdateParam() => LoadBuilding();

    public override void OnTick()
    {
        if (isBuild) UpdateTimer(Time.deltaTime);
    }

    /// <summary>Advances the cycle; time by which a cycle overruns is dropped, so one frame makes one batch at most.</summary>
    public void UpdateTimer(float _time)
    {
        productionSlotTimer[0] -= _time;
        if (productionSlotTimer[0] > 0f) return;
        StartProduction();
        var recipe = recipeProduction[0]!;
        var count = BatchSize(recipe);
        CreateResource(recipe, count);
        var view = _view ??= MiningBuildingUpgradeView.instance;
        if (view is not null && view.canvas.enabled && ReferenceEquals(view.selectMiningBuilding, this))
        {
            view.timerView.AnimCoutCreateItem(ValueConverter.ValueConversion(count));
        }
    }

    public void StartProduction() => productionSlotTimer[0] = CycleTime(recipeProduction[0]!);

    /// <summary>One second (or step) of the offline catch-up: the carrier first, then the cycle.</summary>
    public void IdleTimeCalculation(float _time)
    {
        carrier.IdleTimeCalculation(_time);
        UpdateTimer(_time);
    }
}
