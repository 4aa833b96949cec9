using System.Globalization;
using Idlewick.Runtime;
using Idlewick.Runtime.Headless;

namespace Idlewick.SaveKillChild;

/// <summary>
/// Starts the game on the data folder given, then stores an ever-growing counter as the coins and
/// autosaves it, again and again, printing each counter once its write has completed. It never
/// stops by itself: the crash test kills it at a random moment and checks what a restart loads.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Idlewick.SaveKillChild DATA_FOLDER");
            return 2;
        }
        var services = HeadlessServices.Create(new SystemClock(), args[0]);
        var scene = GameScene.Create(services);
        scene.Load();
        var save = SaveManager.instance;
        var stats = PlayerStats.instance;
        var output = Console.Out;
        output.WriteLine("loaded " + stats.coins.ToString(CultureInfo.InvariantCulture));
        for (var counter = (long)stats.coins + 1; ; counter++)
        {
            stats.coins = counter;
            save.AutoSave();
            if (save.failedWritesInRow > 0) return 1;
            output.WriteLine(counter.ToString(CultureInfo.InvariantCulture));
        }
    }

    private sealed class SystemClock : IClock
    {
        public DateTime Now => DateTime.Now;
    }
}
