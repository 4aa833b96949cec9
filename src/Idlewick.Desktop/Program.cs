/*
 * Hands the parsed options to the window; without options, returns the parser's exit code.
 */
namespace Idlewick.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var (options, exitCode) = CommandLine.Parse(args, Console.Out, Console.Error);
        return options is null ? exitCode : GameWindow.Run(options);
    }
}
