namespace Idlewick.Runtime.Headless;

/// <summary>Remembers the pages the game asked to open.</summary>
public sealed class RecordingWebPages : IWebPages
{
    public List<string> Opened { get; } = [];

    /// <summary>Whether a browser starts for the pages asked for (a machine without one says no).</summary>
    public bool BrowserStarts { get; set; } = true;

    public bool Open(string url)
    {
        Opened.Add(url);
        return BrowserStarts;
    }
}
