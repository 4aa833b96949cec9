using System.Reflection;

namespace Idlewick.Desktop;

/// <summary>
/// The version set in the program's project file. <see cref="Build"/> also names the commit it was
/// built from (when built from a clone), for the log; <see cref="Number"/> is the player's version.
/// </summary>
internal static class GameVersion
{
    public static string Build { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public static string Number { get; } = Build.Split('+')[0];
}
