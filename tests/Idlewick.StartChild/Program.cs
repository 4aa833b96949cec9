using System.Globalization;
using Idlewick.Runtime;
using Idlewick.Runtime.Headless;

namespace Idlewick.StartChild;

/// <summary>
/// Starts the game as the desktop host does, without a window: the real log, preferences, analytics
/// and save files in the data folder given, the designed data from the assets folder given. Plays a
/// few seconds, closes the game and prints what happened: "started" and the notice shown, or
/// "stopped" and the errors. Exit code 0 started, 1 stopped.
/// </summary>
internal static class Program
{
    private const int Frames = 120;

    private static int Main(string[] args)
    {
        if (args.Length != 2)
        {
            Console.Error.WriteLine("usage: Idlewick.StartChild DATA_FOLDER ASSETS_FOLDER");
            return 2;
        }
        var (folder, assets) = (args[0], args[1]);
        Directory.CreateDirectory(folder);
        var clock = new SystemClock();
        using var log = new FileLog(Path.Combine(folder, FileLog.FileName), Console.Out, Console.Error, () => DateTime.Now);
        var services = new GameServices
        {
            Clock = clock,
            Random = new SeededRandomSource(1),
            Preferences = new JsonFilePreferences(Path.Combine(folder, "preferences.json"), log),
            Assets = new FileDataAssets(assets),
            Log = log,
            SystemLanguage = new FixedSystemLanguage(CultureInfo.GetCultureInfo("en-US")),
            WebPages = new RecordingWebPages(),
            Application = new RecordingApplication(),
            DataFolder = folder,
            Analytics = new Idlewick.Runtime.Analytics.JsonLinesAnalyticsClient(folder, log, clock),
        };
        var start = GameStart.Run(services);
        if (!start.Started)
        {
            Console.Out.WriteLine("RESULT stopped");
            foreach (var error in start.Errors) Console.Out.WriteLine("STOPPED " + error.Replace(Environment.NewLine, " | ", StringComparison.Ordinal));
            return 1;
        }
        for (var i = 0; i < Frames; i++) start.Scene.Frame(1f / 60f);
        var notice = SaveManager.instance.pendingNotice ?? "none";
        start.Scene.NotifyQuit();
        Console.Out.WriteLine($"RESULT started notice={notice} coins={PlayerStats.instance.coins.ToString(CultureInfo.InvariantCulture)}");
        return 0;
    }

    private sealed class SystemClock : IClock
    {
        public DateTime Now => DateTime.Now;
    }
}
