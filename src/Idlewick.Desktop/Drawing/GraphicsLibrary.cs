using System.Runtime.InteropServices;

namespace Idlewick.Desktop.Drawing;

/// <summary>
/// The calls into the system's OpenGL library that raylib does not pass on: the name of the
/// renderer (a software one draws the picture at the reference size from the first frame),
/// drawing lines from a vertex buffer, and waiting until everything sent has been drawn (to time
/// the parts of a frame). Each does nothing where the library or the call cannot be found.
/// </summary>
internal static unsafe class GraphicsLibrary
{
    private const uint RendererName = 0x1F01;
    private const uint Lines = 0x0001;

    private static readonly string[] LibraryNames = OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];

    // Renderers that draw on the processor: Mesa's, Google's, Apple's and Windows' own.
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "SwiftShader", "Software Rasterizer", "GDI Generic"];

    private static readonly (nint GetString, nint DrawArrays, nint Finish) Calls = Load();

    private static (nint GetString, nint DrawArrays, nint Finish) Load()
    {
        foreach (var name in LibraryNames)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            NativeLibrary.TryGetExport(library, "glGetString", out var getString);
            NativeLibrary.TryGetExport(library, "glDrawArrays", out var drawArrays);
            NativeLibrary.TryGetExport(library, "glFinish", out var finish);
            return (getString, drawArrays, finish);
        }
        return (0, 0, 0);
    }

    public static bool CanDrawLines => Calls.DrawArrays != 0;

    /// <summary>The renderer of the current context, as its driver names it; null when unknown.</summary>
    public static string? Renderer() =>
        Calls.GetString == 0 ? null : Marshal.PtrToStringUTF8((nint)((delegate* unmanaged<uint, byte*>)Calls.GetString)(RendererName));

    public static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareNames.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Draws lines between the first <paramref name="ends"/> points of the vertex array bound.</summary>
    public static void DrawLines(int ends)
    {
        if (Calls.DrawArrays != 0) ((delegate* unmanaged<uint, int, int, void>)Calls.DrawArrays)(Lines, 0, ends);
    }

    /// <summary>Waits until the graphics card (or the software renderer) has drawn everything sent so far.</summary>
    public static void WaitUntilDrawn()
    {
        if (Calls.Finish != 0) ((delegate* unmanaged<void>)Calls.Finish)();
    }
}
