using Idlewick.Runtime;
using Idlewick.Runtime.Ads;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Progression;

/// <summary>
/// The whole game booted from a save file written for the test: the save is the input (time of
/// the last pause, offline cap, diamonds, researched nodes, boosters), the boot does the rest.
/// The technology tree may be replaced by a small one of the test's own.
/// </summary>
internal sealed class ProgressionGame : IDisposable
{
    private readonly FixtureAssets _assets;

    private ProgressionGame(FixtureAssets assets, PlayerSave save, int seed, DateTime now)
    {
        _assets = assets;
        Game = new TestGame(assets.Assets, seed: seed);
        Game.Clock.Now = now;
        File.WriteAllBytes(SavePath, SaveJson.Write(save));
        Game.Load();
    }

    public TestGame Game { get; }

    public Scene Scene => Game.Scene;

    public ScriptedRewardedVideos Ads => Game.Ads;

    public string SavePath => Path.Combine(Game.DataFolder, SaveManager.FileName);

    /// <summary>The save file as it stands on disk.</summary>
    public PlayerSave Written => SaveJson.Read(File.ReadAllBytes(SavePath));

    /// <summary>A save of a player past the tutorial who left the game <paramref name="away"/> before the test's start.</summary>
    public static PlayerSave Save(TimeSpan away = default)
    {
        var save = PlayerSave.NewGame(SaveTime.Format(TestGame.StartTime - away));
        save.timeLastADS = SaveTime.Format(TestGame.StartTime);
        save.isTutorial = false;
        save.numTutorialStap = 25;
        return save;
    }

    public static ProgressionGame Boot(PlayerSave? save = null, string? tree = null, int seed = 1)
    {
        var assets = FixtureAssets.CopyOfShipped();
        if (tree is not null) assets.Write(TechnologyTreeData.AssetPath, tree);
        return new ProgressionGame(assets, save ?? Save(), seed, TestGame.StartTime);
    }

    /// <summary>Starts the game again on what this one wrote, <paramref name="later"/> after the test's start.</summary>
    public ProgressionGame Restart(TimeSpan later = default, string? tree = null)
    {
        var saved = Written;
        var assets = FixtureAssets.CopyOfShipped();
        if (tree is not null) assets.Write(TechnologyTreeData.AssetPath, tree);
        return new ProgressionGame(assets, saved, 1, TestGame.StartTime + later);
    }

    public void Dispose()
    {
        Game.Dispose();
        _assets.Dispose();
    }
}
