namespace Idlewick.Runtime;

/// <summary>Opens a web page in the system's browser.</summary>
public interface IWebPages
{
    /// <summary>Opens the page; false when no browser could be started for it.</summary>
    bool Open(string url);
}
