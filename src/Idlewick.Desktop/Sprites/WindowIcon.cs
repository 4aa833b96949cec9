using Raylib_cs;

namespace Idlewick.Desktop.Sprites;

/// <summary>Gives the window the game's icon at every size the desktop may show (macOS takes its icon from the program bundle, not the window).</summary>
internal static class WindowIcon
{
    public static unsafe void Set()
    {
        var icons = GameIcon.Render(GameIcon.WindowSizes);
        var images = new Image[icons.Count];
        for (var i = 0; i < icons.Count; i++) images[i] = RgbaImage.Of(icons[i].Size, icons[i].Size, icons[i].Rgba);
        fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        foreach (var image in images) Raylib.UnloadImage(image);
    }
}
