using System.Numerics;
using System.Runtime.CompilerServices;
using Idlewick.Runtime;
using Idlewick.Runtime.World;

/// <summary>An extracting building: makes the goods of its one recipe out of nothing, cycle after cycle.</summary>
public sealed class MiningBuilding : Building, IWorldPointerHandler
{
    /// <summary>The tutorial step that waits for a tap on an extracting building.</summary>
    public const int TutorialTapStep = 2;

    public readonly BuildingTap tap = new();
    private MiningBuildingUpgradeView? _view;

    public void StartUpdateParam() => LoadBuilding();

    public override void OnTick()
    {
        if (isBuild) UpdateTimer(Time.deltaTime);
    }

    /// <summary>Advances the cycle; time by which a cycle overruns is dropped, so one frame makes one batch at most.</summary>
    // As the carrier's step: the countdown inline, a cycle's end out of line.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void UpdateTimer(float _time)
    {
        productionSlotTimer[0] -= _time;
        if (!(productionSlotTimer[0] > 0f)) EndCycle();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void EndCycle()
    {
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

    public void OnWorldPointerDown(Vector2 screen) => tap.Press(screen);

    public void OnWorldDrag(Vector2 screen) => tap.Drag(screen);

    /// <summary>A tap opens the building's window, unless taps on buildings are blocked or it is still a building site.</summary>
    public void OnWorldPointerUp(Vector2 screen)
    {
        if (!tap.ReleaseOnProduction(screen, isBuild)) return;
        MiningBuildingUpgradeView.instance.OpenMiningBuildingView(true, this);
        BuildingTap.WindowOpened(TutorialTapStep);
    }

    /// <summary>One second (or step) of the offline catch-up: the carrier first, then the cycle.</summary>
    public void IdleTimeCalculation(float _time)
    {
        carrier.IdleTimeCalculation(_time);
        UpdateTimer(_time);
    }
}
