using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Idlewick.Desktop;

/// <summary>
/// Catches a press of the left mouse button that the window's button state never shows: a quick
/// touchpad tap or a scripted click whose press and release reach the window between two frames.
/// The window library keeps only the button's state at each frame, so such a click would be lost;
/// here the library's own mouse-button hook is chained, which sees every press as it comes.
/// The hook is the one the library bundles with raylib on Linux, found by name in its symbol table
/// and checked against an exported function; where that cannot be done (another system, a stripped
/// library) nothing is installed and clicks are read from the state alone.
/// </summary>
internal static unsafe class QuickClicks
{
    private const string SetHook = "glfwSetMouseButtonCallback";
    private const string Anchor = "InitWindow";
    private const int LeftButton = 0;
    private const int Press = 1;

    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> s_chained;
    private static int s_presses;

    /// <summary>Installs the hook on the open window; says why not when it cannot.</summary>
    public static string? Install()
    {
        if (!OperatingSystem.IsLinux()) return "the window library's hook is reached only on Linux";
        var path = LoadedRaylib();
        if (path is null) return "the raylib library was not found among the loaded ones";
        var functions = LibrarySymbols.Functions(path, new HashSet<string>(StringComparer.Ordinal) { SetHook, Anchor });
        if (!functions.TryGetValue(SetHook, out var setAt) || !functions.TryGetValue(Anchor, out var anchorAt)) return "the raylib library names no mouse-button hook";
        if (!NativeLibrary.TryLoad(path, out var library) || !NativeLibrary.TryGetExport(library, Anchor, out var anchor)) return "the raylib library's exports cannot be read";
        // The exported function tells where the library lies, so the hook's address is the one of this file.
        var set = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(anchor - (nint)anchorAt + (nint)setAt);
        delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> hook = &OnMouseButton;
        s_chained = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)set((IntPtr)Raylib.GetWindowHandle(), (IntPtr)hook);
        if (s_chained == null) return "the window had no mouse-button hook to chain";
        return null;
    }

    /// <summary>Whether the button went down since the last call (read once per drawn frame).</summary>
    public static bool TakePress()
    {
        var pressed = s_presses > 0;
        s_presses = 0;
        return pressed;
    }

    // Runs inside the window library's event polling, on the window's thread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton && action == Press) s_presses++;
        s_chained(window, button, action, mods);
    }

    private static string? LoadedRaylib()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var at = line.IndexOf('/', StringComparison.Ordinal);
                if (at >= 0 && line.EndsWith("/libraylib.so", StringComparison.Ordinal)) return line[at..];
            }
        }
        catch (IOException)
        {
        }
        return null;
    }
}
