using Raylib_cs;

namespace Idlewick.Desktop;

/// <summary>
/// Writes the display test's pictures on worker threads: the frame thread only reads each one back
/// from the graphics card, and the PNG is encoded while the next windows play. A few pictures at
/// most wait at once, so a slow disk holds the frames back instead of filling the memory.
/// </summary>
internal sealed class PictureWriter
{
    private const int Waiting = 4;

    private readonly SemaphoreSlim _free = new(Waiting);
    private readonly List<Task> _writes = [];

    public void Write(RenderTexture2D picture, string path, int width, int height)
    {
        _free.Wait();
        var image = Screenshot.ReadBack(picture);
        _writes.Add(Task.Run(() =>
        {
            try
            {
                Screenshot.Save(image, path, width, height);
            }
            finally
            {
                _free.Release();
            }
        }));
    }

    /// <summary>Waits until every picture is written; a picture that could not be throws here, as it would have on the frame thread.</summary>
    public void Finish()
    {
        foreach (var write in _writes) write.GetAwaiter().GetResult();
    }
}
