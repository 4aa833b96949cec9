using System.Globalization;
using System.Text.Json;
using Idlewick.Runtime;
using Idlewick.Runtime.Headless;
using Idlewick.Tests.Support;

namespace Idlewick.Tests.Save;

/// <summary>
/// A whole game started on a data folder that outlives it, so a test can play, stop, damage the
/// files and start again on the same folder, as a player restarting the program would.
/// </summary>
internal sealed class SaveGame
{
    // The save tests need a boot that runs to its end, not any particular goods or managers: where
    // the shipped data lacks a table the boot reads, an empty one stands in for it.
    private static readonly Lazy<FileDataAssets> BootableAssets = new(() =>
    {
        var shipped = FileDataAssets.BesideProgram();
        string[] tables = [XMLManager.ResourceConfigPath, XMLManager.CharacterConfigPath];
        if (tables.All(t => shipped.LoadText(t) is not null)) return shipped;
        var root = Directory.CreateTempSubdirectory("idlewick-save-assets-").FullName;
        if (Directory.Exists(shipped.Root)) CopyTree(shipped.Root, root);
        foreach (var table in tables.Where(t => shipped.LoadText(t) is null))
        {
            var file = System.IO.Path.Combine(root, table + ".json");
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
            File.WriteAllText(file, table == XMLManager.ResourceConfigPath ? "{\"items\":[]}" : "{}");
        }
        return new FileDataAssets(root);
    });

    private SaveGame(string folder, DateTime now, IDataAssets? assets)
    {
        Folder = folder;
        Clock = new FakeClock(now);
        Services = new GameServices
        {
            Clock = Clock,
            Random = new SeededRandomSource(1),
            Preferences = new MemoryPreferences(),
            Assets = assets ?? BootableAssets.Value,
            Log = Log,
            SystemLanguage = new FixedSystemLanguage(CultureInfo.GetCultureInfo("en-US")),
            WebPages = new RecordingWebPages(),
            Application = new RecordingApplication(),
            DataFolder = folder,
        };
        Scene = GameScene.Create(Services);
        Host = new HeadlessHost(Scene, Clock);
    }

    public string Folder { get; }

    public FakeClock Clock { get; }

    public MemoryLog Log { get; } = new();

    public GameServices Services { get; }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public SaveManager Save => SaveManager.instance;

    public string SavePath => Path.Combine(Folder, SaveManager.FileName);

    public string BackupPath => SavePath + ".bak";

    public bool BootCompleted => Scene.FindFirstActive<UpdateManager>()!.bootCompleted;

    /// <summary>Starts a game (the boot runs) on the folder.</summary>
    public static SaveGame Start(string folder, DateTime? now = null, IDataAssets? assets = null)
    {
        var game = new SaveGame(folder, now ?? TestGame.StartTime, assets);
        game.Host.Load();
        return game;
    }

    public byte[] FileBytes() => File.ReadAllBytes(SavePath);

    public JsonElement FileJson() => JsonDocument.Parse(FileBytes()).RootElement;

    /// <summary>Every file the folder holds, by name, with its bytes.</summary>
    public Dictionary<string, byte[]> Files() =>
        Directory.GetFiles(Folder).ToDictionary(f => Path.GetFileName(f)!, File.ReadAllBytes);

    private static void CopyTree(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        }
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
        }
    }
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
