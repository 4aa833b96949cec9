/*
 * Turns the command line into the host's options, or into an exit code when there is nothing to
 * run. The checks go from general to particular: parse errors, then the library's own actions,
 * then the rules the library doesn't know. The first one that applies ends the method, so the
 * options are built only from values that passed. Bad input gives exit code 2, with its message on
 * the error writer.
 */
using System.CommandLine;

namespace Idlewick.Desktop;

/// <summary>The program's flags.</summary>
internal static class CommandLine
{
    /// <summary>Parses the arguments; null (with the exit code to return) when the program should not run.</summary>
    public static (HostOptions? Options, int ExitCode) Parse(string[] args, TextWriter output, TextWriter error)
    {
        var dataDir = new Option<string>("--data-dir") { Description = "Folder for the save file, the preferences and the log.", HelpName = "DIR" };
        var frames = new Option<int?>("--frames") { Description = "Quit after this many frames (the quit counts as closing the game).", HelpName = "N" };
        var screenshot = new Option<string>("--screenshot") { Description = "Write a PNG of the last frame to this file.", HelpName = "FILE" };
        var settings = new Option<string>("--settings") { Description = "A JSON settings file (see README).", HelpName = "FILE" };
        var open = new Option<string>("--open") { Description = "Open a window at start, as its button does: " + WindowCatalogue.Names + ".", HelpName = "WINDOW" };
        var displayTest = new Option<string>("--display-test") { Description = "Photograph every window in every language to this folder, check their layout, and quit.", HelpName = "DIR" };
        var skipTutorial = new Option<bool>("--skip-tutorial") { Description = "Start a game that is in the tutorial with the tutorial finished (--open and --display-test do so too)." };
        // The option objects serve as keys: one left out of this list would not be recognised when
        // typed.
        var root = new RootCommand("Idlewick, an idle production game in a fantasy town.") { dataDir, frames, screenshot, settings, open, displayTest, skipTutorial };

        var parsed = root.Parse(args);
        // Comes before any value is read, because GetValue throws on text it can't convert, such
        // as "--frames abc".
        if (parsed.Errors.Count > 0)
        {
            foreach (var parseError in parsed.Errors) error.WriteLine(parseError.Message);
            error.WriteLine("Run with --help to see the flags.");
            return (null, 2);
        }
        // The root command has no action of its own, so a non-null one comes from a built-in flag.
        if (parsed.Action is not null)
        {
            // --help and --version: let the library print them.
            var exit = parsed.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return (null, exit);
        }
        // An absent flag gives null, which doesn't match the pattern, so only a given number such
        // as 0 or -3 is refused.
        if (parsed.GetValue(frames) is < 1)
        {
            error.WriteLine("--frames must be at least 1.");
            return (null, 2);
        }
        WindowCatalogue.Entry? window = null;
        // The lookup runs only for a non-empty name; an absent or empty one leaves the window null
        // without an error.
        if (parsed.GetValue(open) is { Length: > 0 } name && (window = WindowCatalogue.Find(name)) is null)
        {
            error.WriteLine($"--open: there is no window \"{name}\"; the windows are {WindowCatalogue.Names}.");
            return (null, 2);
        }
        var folder = parsed.GetValue(dataDir);
        // Made absolute here, against the current directory; null means no display test, which the
        // tutorial switch below also relies on.
        var shots = parsed.GetValue(displayTest) is { Length: > 0 } shotFolder ? Path.GetFullPath(shotFolder) : null;
        var options = new HostOptions
        {
            DataFolder = Path.GetFullPath(string.IsNullOrWhiteSpace(folder) ? HostOptions.DefaultDataFolder() : folder),
            Frames = parsed.GetValue(frames),
            Screenshot = parsed.GetValue(screenshot) is { Length: > 0 } shot ? Path.GetFullPath(shot) : null,
            SettingsFile = parsed.GetValue(settings) is { Length: > 0 } file ? Path.GetFullPath(file) : null,
            Open = window,
            DisplayTest = shots,
            SkipTutorial = parsed.GetValue(skipTutorial) || window is not null || shots is not null,
        };
        return (options, 0);
    }
}
