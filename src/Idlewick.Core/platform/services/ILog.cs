namespace Idlewick.Runtime;

/// <summary>The runtime's log: the log file and the console.</summary>
public interface ILog
{
    void Info(string message);

    void Warning(string message);

    void Error(string message);

    /// <summary>An exception that abandoned an operation, with where it happened.</summary>
    void Exception(Exception exception, string where);
}
