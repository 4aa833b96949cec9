namespace Idlewick.Runtime;

/// <summary>Opens a web page in the system's browser.</summary>
public interface IWebPages
{
    void Open(string url);
}
