using System.Numerics;
using Raylib_cs;

namespace Idlewick.Desktop.Drawing;

/// <summary>
/// The part of the town's picture that stays put, kept with its depth in a texture of the frame's
/// size: drawn again only when what it shows changed (the camera, a kept square, the size), and
/// copied into every frame before what moves is drawn over it.
/// </summary>
internal sealed class StillPicture : IDisposable
{
    private RenderTexture2D _texture;
    private Contents? _shown;

    /// <summary>How many times it was drawn, since the start.</summary>
    public int Draws { get; private set; }

    /// <summary>What the picture shows: the camera, the kept squares' count of changes, and the size.</summary>
    public readonly record struct Contents(Vector3 Position, Vector3 Target, float FieldOfView, long Changes, int Width, int Height);

    /// <summary>Begins drawing the picture when it does not show <paramref name="contents"/>; false when it does, and nothing is to be drawn.</summary>
    public bool Begin(Contents contents)
    {
        if (_shown == contents) return false;
        if (_shown is not { } old || old.Width != contents.Width || old.Height != contents.Height)
        {
            if (_shown is not null) Raylib.UnloadRenderTexture(_texture);
            _texture = Raylib.LoadRenderTexture(contents.Width, contents.Height);
        }
        _shown = contents;
        Draws++;
        Raylib.BeginTextureMode(_texture);
        return true;
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>Copies the picture, colours and depth, into the framebuffer of a frame of the same size.</summary>
    public void CopyInto(uint frame)
    {
        if (_shown is not { } shown) return;
        FramebufferCopy.Copy(_texture.Id, frame, shown.Width, shown.Height, depth: true);
    }

    public void Dispose()
    {
        if (_shown is not null) Raylib.UnloadRenderTexture(_texture);
        _shown = null;
    }
}
