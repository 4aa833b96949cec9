using System.Text.Json;
using Idlewick.Runtime;
using Idlewick.Runtime.Analytics;
using Idlewick.Runtime.Headless;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Save;

/// <summary>
/// A whole game started on a data folder that outlives it, so a test can play, stop, damage the
/// files and start again on the same folder, as a player restarting the program would.
/// </summary>
internal sealed class SaveGame
{
    private SaveGame(string folder, DateTime now, IDataAssets? assets, string culture, bool tutorial, GameFiles? files)
    {
        Folder = folder;
        Clock = new FakeClock(now);
        Services = HeadlessServices.Create(Clock, folder, assets, Log, culture: culture, analytics: Analytics, skipTutorial: !tutorial, files: files);
        Scene = GameScene.Create(Services);
        Host = new HeadlessHost(Scene, Clock);
    }

    public string Folder { get; }

    public FakeClock Clock { get; }

    public MemoryLog Log { get; } = new();

    public RecordingAnalyticsClient Analytics { get; } = new();

    public GameServices Services { get; }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public SaveManager Save => SaveManager.instance;

    public string SavePath => Path.Combine(Folder, SaveManager.FileName);

    public string BackupPath => SavePath + ".bak";

    public bool BootCompleted => Scene.FindFirstActive<UpdateManager>()!.bootCompleted;

    /// <summary>Starts a game (the boot runs) on the folder; a game in the tutorial skips it unless <paramref name="tutorial"/> is set.</summary>
    public static SaveGame Start(string folder, DateTime? now = null, IDataAssets? assets = null, string culture = "en-US", bool tutorial = false, GameFiles? files = null)
    {
        var game = new SaveGame(folder, now ?? TestGame.StartTime, assets, culture, tutorial, files);
        game.Host.Load();
        return game;
    }

    public byte[] FileBytes() => File.ReadAllBytes(SavePath);

    /// <summary>
    /// Hides the town's building with this id, so every write keeps the slot as the test sets it;
    /// a shown building's slot is stored afresh from the building at each write.
    /// </summary>
    public void HideBuilding(int id)
    {
        var system = BuildingSystem.instance;
        foreach (var building in system.AllBuildings())
        {
            if (building.buildId == id) building.gameObject.SetActive(false);
        }
    }

    public JsonElement FileJson() => JsonDocument.Parse(FileBytes()).RootElement;

    /// <summary>Every file the folder holds, by name, with its bytes.</summary>
    public Dictionary<string, byte[]> Files() =>
        Directory.GetFiles(Folder).ToDictionary(f => Path.GetFileName(f)!, File.ReadAllBytes);
}

/// <summary>A temporary data folder removed at the end of the test.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder(bool inMemory = false)
    {
        // A memory file system where the machine has one: for tests that write thousands of files
        // and check what they hold, not how they survive a power loss.
        var root = inMemory && Directory.Exists("/dev/shm") ? "/dev/shm" : System.IO.Path.GetTempPath();
        Path = Directory.CreateDirectory(System.IO.Path.Combine(root, "idlewick-save-" + Guid.NewGuid().ToString("N"))).FullName;
    }

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp cleaner.
        }
    }

    public static implicit operator string(TempFolder folder) => folder.Path;
}
