namespace Idlewick.Runtime;

/// <summary>The runtime's error log, reachable from anywhere in the game like an engine's log.</summary>
public static class GameLog
{
    public static void Info(string message) => Scene.Current?.Services.Log.Info(message);

    public static void Warning(string message) => Scene.Current?.Services.Log.Warning(message);

    public static void Error(string message) => Scene.Current?.Services.Log.Error(message);
}
