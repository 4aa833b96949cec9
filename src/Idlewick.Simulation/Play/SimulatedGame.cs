using Idlewick.Pacing;
using Idlewick.Runtime;
using Idlewick.Runtime.Headless;

namespace Idlewick.Simulation.Play;

/// <summary>
/// A new game on a folder of designed data, booted headless with an injected clock and random seed. Time passes through the offline replay, second by second,
/// while the player plays and while the game is closed; everything the player does and every pass of
/// time is written into the run's record.
/// </summary>
internal sealed class SimulatedGame : IPacingGame
{
    /// <summary>The calendar start of every simulated game: a Monday at 8:00, the casual habit's first session.</summary>
    public static readonly DateTime Start = PacingGame.Start;

    private readonly PacingGame _game;

    /// <param name="dataFolder">The designed data, laid out as the shipped Assets folder.</param>
    /// <param name="seed">The seed of the game's random source.</param>
    /// <param name="record">What the run did, written as it plays.</param>
    /// <param name="save">A save to go on from, as at its last write; a new game just past the tutorial when none.</param>
    /// <param name="now">The clock at the start: after a save, the moment the player comes back to it.</param>
    public SimulatedGame(string dataFolder, int seed, RunRecord record, byte[]? save = null, DateTime? now = null)
    {
        Record = record;
        _game = new PacingGame(dataFolder, seed, save, now, folderPrefix: "idlewick-simulation-");
        Hands = new RecordingHands(_game.Hands, this);
        Record.Observe(this);
    }

    public Scene Scene => _game.Scene;

    public RunRecord Record { get; }

    public MemoryLog Log => _game.Log;

    public IPlayerHands Hands { get; }

    public double? TutorialSeconds => null;

    public double Calendar => _game.Calendar;

    /// <summary>Seconds of play so far: the headless hands take no time, so play is the time passed while playing.</summary>
    public double Play { get; private set; }

    public IReadOnlyList<string> Errors => _game.Errors;

    public string SavePath => _game.SavePath;

    public void Pass(int seconds)
    {
        _game.Pass(seconds);
        Play += seconds;
        Record.Passed(this, seconds);
    }

    public void Away(TimeSpan absence)
    {
        _game.Away(absence);
        Record.Observe(this);
    }

    /// <summary>Writes the save as the game would at this moment, and returns its bytes.</summary>
    public byte[] Save()
    {
        SaveManager.instance.SaveGame();
        return File.ReadAllBytes(SavePath);
    }

    public void Dispose() => _game.Dispose();
}
