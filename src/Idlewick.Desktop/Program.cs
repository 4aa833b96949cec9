namespace Idlewick.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        // Caught from the very start, so a signal during the boot closes the game through its exit path too.
        var application = new WindowApplication();
        using var signals = new ExitSignals(application);
        var (options, exitCode) = CommandLine.Parse(args, Console.Out, Console.Error);
        return options is null ? exitCode : GameWindow.Run(options, application, signals);
    }
}
