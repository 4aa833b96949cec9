using System.Globalization;
using Idlewick.Runtime.Headless;

namespace Idlewick.SaveKillChild;

/// <summary>
/// Starts the game on the data folder given, its clock at the moment given, then plays every
/// operation that writes the save, drawn at random, again and again. Just before each write it
/// prints the digest of the game that write stores, as one line "digest … end"; after each
/// operation, "done" and its name. An operation that writes other than once, or changes the game
/// after its write, is a fault: it is printed and the process stops. It never stops by itself otherwise: the crash test
/// kills it at a random moment and checks that a restart loads one of the last two digests.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 3 || !SaveTime.TryParse(args[1], out var start) || !int.TryParse(args[2], CultureInfo.InvariantCulture, out var seed))
        {
            Console.Error.WriteLine("usage: Idlewick.SaveKillChild DATA_FOLDER \"yyyy-MM-dd HH:mm:ss\" SEED");
            return 2;
        }
        var output = Console.Out;
        var clock = new FakeClock(start);
        var scene = GameScene.Create(HeadlessServices.Create(clock, args[0], seed: seed));
        var writes = 0;
        var written = "";
        // Subscribed before the boot: the boot's own write is printed too, as the state just loaded.
        SaveManager.instance.WholeGameWriting += () =>
        {
            writes++;
            written = GameDigest.Of();
            output.WriteLine(ChildOutput.DigestPrefix + written + ChildOutput.DigestEnd);
        };
        scene.Load();
        var save = SaveManager.instance;
        var operations = new WritingOperations(clock, scene, seed);
        while (true)
        {
            var operation = operations.Next();
            writes = 0;
            var ran = operation.Run();
            if (save.failedWritesInRow > 0) return Fault($"{operation.Name}: the write failed");
            if (writes != (ran ? 1 : 0)) return Fault($"{operation.Name} wrote {writes} times");
            // The one write came at the very end: what it stored is the game the operation left.
            if (ran && written != GameDigest.Of()) return Fault($"{operation.Name} changed the game after its write");
            if (ran) output.WriteLine(ChildOutput.Done + operation.Name);
        }
    }

    private static int Fault(string message)
    {
        Console.Out.WriteLine(ChildOutput.Fault + message);
        return 1;
    }
}

/// <summary>The lines the crash-test child prints, for the test that reads them.</summary>
public static class ChildOutput
{
    public const string DigestPrefix = "digest ";

    /// <summary>Ends every digest line, so a line cut short by the kill is told from a whole one.</summary>
    public const string DigestEnd = " end";

    public const string Done = "done ";

    public const string Fault = "fault ";
}
