using Idlewick.Pacing;

namespace Idlewick.Simulation.Play;

/// <summary>
/// Everything one habit's game on one seed did over time, for the report: a sample every few minutes
/// of play, each new thing obtained, the diamonds in and out, and how each building spent its time.
/// </summary>
internal sealed class RunRecord(string habit, int seed)
{
    /// <summary>Seconds of play between two samples of the plots.</summary>
    public const double SampleEvery = 300;

    private double _nextSample;
    private readonly HashSet<int> _technologies = [];
    private readonly HashSet<int> _managers = [];
    private bool _looked;

    public string Habit { get; } = habit;

    public Schedule Schedule => Schedule.Named(Habit);

    public int Seed { get; } = seed;

    public List<Sample> Samples { get; } = [];

    public List<NewThing> NewThings { get; } = [];

    /// <summary>Each built building's time, by its id.</summary>
    public SortedDictionary<int, BuildingTime> Buildings { get; } = [];

    /// <summary>Coins the player's sales brought so far.</summary>
    public double Earned { get; set; }

    public double DiamondsIn { get; private set; }

    public double DiamondsOut { get; private set; }

    /// <summary>The greedy run's own result, which the bands judge.</summary>
    public PacingResult? Result { get; set; }

    /// <summary>Play seconds at which the run was stopped by its hours, or none when it reached the end of the game.</summary>
    public double? CutAt { get; set; }

    public int Level { get; private set; } = 1;

    public void Diamonds(double change)
    {
        if (change > 0) DiamondsIn += change;
        else DiamondsOut -= change;
    }

    /// <summary>Time passed while playing: the buildings' time is counted, and a sample taken when one is due.</summary>
    public void Passed(SimulatedGame game, int seconds)
    {
        foreach (var building in BuildingSystem.instance.AllBuildings().Where(b => b.isBuild))
        {
            if (!Buildings.TryGetValue(building.buildId, out var time)) Buildings[building.buildId] = time = new BuildingTime(Named(building));
            time.Add(building, seconds);
        }
        Observe(game);
        if (game.Play < _nextSample) return;
        _nextSample = game.Play + SampleEvery;
        Samples.Add(new Sample(game.Play, game.Calendar, Level, PlayerStats.instance.coins, Earned, DiamondsIn, DiamondsOut));
    }

    /// <summary>Notes anything new obtained since the last look: a level, a technology, a manager. The first look takes what a new game holds.</summary>
    public void Observe(SimulatedGame game)
    {
        var level = PlayerStats.instance.playerLvl;
        if (level > Level && _looked) New(game, NewThingKind.Level, $"level {level}");
        Level = level;
        var tree = TechnologyManager.instance;
        // The tree's and the managers' own order: the same on every run.
        foreach (var node in tree.technologyMass.Where(n => tree.ReturnThereIsTechnology(n.idTechnology) && _technologies.Add(n.idTechnology)))
        {
            if (_looked) New(game, NewThingKind.Technology, $"technology {node.idTechnology}");
        }
        foreach (var manager in CharactersManager.instance.charactersMass.Where(m => m.isOwned && _managers.Add(m.charactersID)))
        {
            if (_looked) New(game, NewThingKind.Manager, $"manager {manager.charactersID}");
        }
        _looked = true;
    }

    private void New(SimulatedGame game, NewThingKind kind, string what) => NewThings.Add(new NewThing(game.Play, game.Calendar, kind, what));

    // "Building_3_sawmill" → "sawmill (3)"
    private static string Named(Building building)
    {
        var parts = building.name.Split('_', 3);
        return parts.Length == 3 ? $"{parts[2]} ({building.buildId})" : building.name;
    }
}

/// <summary>The run at one moment: play and calendar seconds, the level, the wallet and what the sales and diamonds brought so far.</summary>
internal sealed record Sample(double Play, double Calendar, int Level, double Coins, double Earned, double DiamondsIn, double DiamondsOut);

internal enum NewThingKind
{
    Level,
    Technology,
    Manager,
}

/// <summary>Something new the player obtained, and when.</summary>
internal sealed record NewThing(double Play, double Calendar, NewThingKind Kind, string What);
