using Idlewick.Runtime;

/// <summary>
/// Offline earnings: the time since the game was last left, limited by a cap that each absence
/// uses up, replayed one second at a time through every built building and its carrier.
/// </summary>
public sealed class IdleSystem : Singleton<IdleSystem>
{
    public const float MaxIdleTimerFloor = 7200f;
    public const float MaxIdleTimerCeiling = 28800f;
    public const float WindowThreshold = 900f;

    public IdleView idleView = null!;

    /// <summary>When the game was last sent to the background or closed.</summary>
    public DateTime timeLastLession;

    /// <summary>The cap on one absence, in seconds, kept within the floor and the ceiling.</summary>
    public float maxIdleTimer = MaxIdleTimerFloor;

    /// <summary>
    /// Computes, shows and grants the time away; runs at boot and on every return from the
    /// background. The cap it charges and the goods it replays are written together, at its end.
    /// </summary>
    public void StartLoad()
    {
        using var operation = SaveManager.instance.Operation();
        var idleTime = CalculationIdleTime();
        var shown = idleTime > WindowThreshold && !TutorialSystem.isTutorial;
        if (shown)
        {
            idleView.OpenWindow(true);
            idleView.UpdateTimer(idleTime, true, maxIdleTimer);
        }
        var cutShort = ElapsedSeconds() - idleTime;
        UpdateMaxIdleTimer(-idleTime);
        if (shown) idleView.ShowReport(ObserveReplay(idleTime, cutShort));
        else CalculationIdle(idleTime);
        if (idleTime > 0f) AbsenceReplayed?.Invoke(idleTime);
    }

    /// <summary>Told of every absence replayed, with its seconds after the cap (the statistics keep the longest).</summary>
    public event Action<float>? AbsenceReplayed;

    /// <summary>Replays <paramref name="timeIdle"/> seconds as <see cref="CalculationIdle"/> does, and reports what that made and moved.</summary>
    public OfflineReport ObserveReplay(float timeIdle, float cutShort) =>
        OfflineReport.Observe(() => CalculationIdle(timeIdle), cutShort);

    /// <summary>The time away in seconds, at most the cap; negative when the clock was set back.</summary>
    public float CalculationIdleTime()
    {
        return Math.Min(maxIdleTimer, ElapsedSeconds());
    }

    private float ElapsedSeconds() => (float)(Runtime.Services.Clock.Now - timeLastLession).TotalSeconds;

    /// <summary>
    /// Replays <paramref name="timeIdle"/> seconds (rounded up) of production, boosters first in
    /// each second. The buildings are collected once: one that gets built meanwhile does not join.
    /// </summary>
    public void CalculationIdle(float timeIdle)
    {
        if (!(timeIdle > 0f)) return;
        var buildings = BuildingSystem.instance;
        var mining = CollectBuilt(buildings.miningBuildingList);
        var manufacture = CollectBuilt(buildings.manufactureBuildingList);
        var boosters = BoosterSystem.instance;
        for (var second = 0; second < timeIdle; second++)
        {
            for (var i = 0; i < boosters.boostersList.Count; i++) boosters.UpdateBoostersTimer(1f);
            foreach (var building in mining) building.IdleTimeCalculation(1f);
            foreach (var building in manufacture) building.IdleTimeCalculation(1f);
        }
    }

    public void UpdateMaxIdleTimer(float value)
    {
        maxIdleTimer = Math.Clamp(maxIdleTimer + value, MaxIdleTimerFloor, MaxIdleTimerCeiling);
        SaveManager.instance.SaveMaxIdleTimer();
    }

    private static T[] CollectBuilt<T>(T[] list) where T : Building
    {
        var built = new List<T>(list.Length);
        foreach (var building in list)
        {
            if (building.isBuild) built.Add(building);
        }
        return built.ToArray();
    }
}
