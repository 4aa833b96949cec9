using System.Runtime.InteropServices;
using Raylib_cs;

namespace Idlewick.Desktop.Drawing;

/// <summary>
/// Copies the pixels of one framebuffer into another as they are, without drawing them: raylib's
/// own blit, which its C# binding does not pass on. A copy of the same size is a plain copy of
/// memory even for a software renderer, where drawing the picture as a texture would shade every
/// pixel again.
/// </summary>
internal static partial class FramebufferCopy
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColourBit = 0x4000;
    private const int DepthBit = 0x100;

    /// <summary>The window's own framebuffer.</summary>
    public const uint Window = 0;

    /// <summary>Copies the colours (and the depth, when both hold one of the same kind) of a whole picture; the destination stays bound.</summary>
    public static void Copy(uint from, uint to, int width, int height, bool depth)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, depth ? ColourBit | DepthBit : ColourBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, to);
    }

    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
