/*
 * Lets a test ask the X server which icons a running process's window carries. Of opens the
 * display, goes through the root window's children until one bears the process id, and decodes
 * that window's icon property. Property and TopLevelWindows copy Xlib's arrays into managed ones
 * through Longs and then free the native memory, so callers have nothing to release. The
 * connection lasts for one call of Of.
 */
using System.Runtime.InteropServices;

namespace Idlewick.Tests.Desktop;

/// <summary>
/// Reads, from the X server, the icons a process gave its top-level window (the _NET_WM_ICON
/// property: for each image its width, its height, then its pixels as ARGB, one per long).
/// </summary>
internal static class X11WindowIcon
{
    /// <summary>Each image's size and ARGB pixels; empty while the process has no window with icons.</summary>
    public static IReadOnlyList<(int Size, uint[] Argb)> Of(int processId)
    {
        // A null name makes Xlib take the display from the DISPLAY variable of this process.
        var display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) throw new InvalidOperationException("The X display cannot be opened.");
        try
        {
            var pid = XInternAtom(display, "_NET_WM_PID", onlyIfExists: 0);
            var icon = XInternAtom(display, "_NET_WM_ICON", onlyIfExists: 0);
            foreach (var window in TopLevelWindows(display))
            {
                // The pattern wants exactly one value, so a window without a process id is passed
                // over. The first window that matches decides the answer, even if its icon list is
                // empty.
                if (Property(display, window, pid) is [var owner] && (int)owner == processId) return Images(Property(display, window, icon));
            }
            return [];
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    private static List<(int Size, uint[] Argb)> Images(long[] values)
    {
        var images = new List<(int, uint[])>();
        // Images lie one after another: a 16 by 16 icon takes 2 + 256 = 258 values, so the next
        // one's width is at index 258. Fewer than two values at the end are ignored.
        for (var at = 0; at + 2 <= values.Length;)
        {
            var (width, height) = ((int)values[at], (int)values[at + 1]);
            if (width != height) throw new InvalidDataException($"A {width}×{height} icon is not square.");
            // The pixel is in the low 32 bits of each long, which the cast keeps.
            images.Add((width, [.. values.AsSpan(at + 2, width * height).ToArray().Select(v => (uint)v)]));
            at += 2 + width * height;
        }
        return images;
    }

    private static long[] TopLevelWindows(IntPtr display)
    {
        // Zero means the query failed, which counts as no windows. Only direct children of the
        // root are listed, not windows nested deeper.
        if (XQueryTree(display, XDefaultRootWindow(display), out _, out _, out var children, out var count) == 0) return [];
        try
        {
            return Longs(children, (int)count);
        }
        finally
        {
            if (children != IntPtr.Zero) _ = XFree(children);
        }
    }

    // A 32-bit property comes back as an array of C longs (64 bits here).
    private static long[] Property(IntPtr display, long window, nuint name)
    {
        const nuint AnyPropertyType = 0;
        // Reads from the start without deleting the property. The length is counted in 32-bit
        // units, and is large enough here to fetch an icon list in one call.
        var status = XGetWindowProperty(display, (nuint)window, name, 0, int.MaxValue / 4, 0, AnyPropertyType, out _, out var format, out var items, out _, out var data);
        try
        {
            // A property the window lacks comes back with success but format 0, so the format
            // check turns it into an empty array.
            return status != 0 || format != 32 ? [] : Longs(data, (int)items);
        }
        finally
        {
            if (data != IntPtr.Zero) _ = XFree(data);
        }
    }

    /// <summary>
    /// Copies the values out, so the native block may be freed afterwards. A null pointer or a zero
    /// count gives an empty array.
    /// </summary>
    private static long[] Longs(IntPtr data, int count)
    {
        if (data == IntPtr.Zero || count == 0) return [];
        var values = new long[count];
        Marshal.Copy(data, values, 0, count);
        return values;
    }

    [DllImport("libX11.so.6")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern nuint XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);

    [DllImport("libX11.so.6")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);

    /// <summary>
    /// Xlib allocates the block returned in data, and the caller must release it with XFree.
    /// </summary>
    [DllImport("libX11.so.6")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    [DllImport("libX11.so.6")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int XFree(IntPtr data);
}
