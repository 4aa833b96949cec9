namespace Idlewick.Desktop;

/// <summary>
/// Where a system keeps the sans-serif fonts with Cyrillic letters the game can draw with: its folder
/// layout below a root (the file system's root, or the Windows folder), and whether fontconfig may be
/// asked first. The bold face of each lies beside it under its family's own name (see
/// <see cref="FontLocator.BoldPartners"/>).
/// </summary>
internal sealed record SystemFontPlaces(string Root, IReadOnlyList<string> Regular, bool AskFontconfig)
{
    /// <summary>Below the root: DejaVu, Noto, Liberation and FreeFont where the distributions put them; fontconfig first.</summary>
    public static SystemFontPlaces Linux(string root = "/") => new(root,
    [
        "usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "usr/share/fonts/TTF/DejaVuSans.ttf",
        "usr/share/fonts/dejavu/DejaVuSans.ttf",
        "usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "usr/share/fonts/noto/NotoSans-Regular.ttf",
        "usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "usr/share/fonts/truetype/freefont/FreeSans.ttf",
    ], AskFontconfig: true);

    /// <summary>Below the Windows folder: Segoe UI, then Arial, then Tahoma.</summary>
    public static SystemFontPlaces Windows(string windowsFolder) =>
        new(windowsFolder, ["Fonts/segoeui.ttf", "Fonts/arial.ttf", "Fonts/tahoma.ttf"], AskFontconfig: false);

    /// <summary>Below the root: Arial where macOS keeps it since 10.15, then where it kept it before.</summary>
    public static SystemFontPlaces MacOs(string root = "/") =>
        new(root, ["System/Library/Fonts/Supplemental/Arial.ttf", "Library/Fonts/Arial.ttf"], AskFontconfig: false);

    /// <summary>The places of the system the game runs on.</summary>
    public static SystemFontPlaces Current =>
        OperatingSystem.IsWindows() ? Windows(Environment.GetFolderPath(Environment.SpecialFolder.Windows))
        : OperatingSystem.IsMacOS() ? MacOs()
        : Linux();

    /// <summary>The regular files of the layout, as full paths.</summary>
    public IEnumerable<string> RegularFiles => Regular.Select(relative => Path.Combine(Root, relative));
}
