namespace Idlewick.Runtime.Headless;

/// <summary>Remembers the pages the game asked to open.</summary>
public sealed class RecordingWebPages : IWebPages
{
    public List<string> Opened { get; } = [];

    public void Open(string url) => Opened.Add(url);
}
