using System.Diagnostics;
using Idlewick.Runtime;

namespace Idlewick.Desktop;

/// <summary>A font file as read and checked: the native loader is given these bytes, never the path.</summary>
internal sealed record FontFile(string Path, byte[] Bytes)
{
    /// <summary>The loader's name for the format, from the file's own signature.</summary>
    public string FileType => Bytes.AsSpan().StartsWith("OTTO"u8) ? ".otf" : ".ttf";
}

/// <summary>
/// Finds a TrueType font with Latin and Cyrillic letters: the configured file, else the system's
/// choice, else a known file. Every candidate is read through the game's file path (a regular file of
/// at most 32 MB) and checked; one that fails is named in one warning and the next is tried.
/// </summary>
internal static class FontLocator
{
    private static readonly string[] KnownFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSans.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    /// <summary>The first usable font, or null when none is there (the built-in font is then drawn).</summary>
    public static FontFile? Find(string configured, Action<string> warn, GameFiles? files = null)
    {
        files ??= GameFiles.Real;
        if (configured.Length > 0)
        {
            if (Load(configured, files, out var problem) is { } mine) return mine;
            warn($"The font set in the settings ({LogText.Outside(configured)}) cannot be used: {problem}; looking for a system font.");
        }
        foreach (var candidate in Candidates())
        {
            var font = Load(candidate, files, out var problem);
            if (font is not null) return font;
            if (problem is not null) warn($"The system font {LogText.Outside(candidate)} cannot be used: {problem}; trying the next.");
        }
        return null;
    }

    /// <summary>The font at <paramref name="path"/> if it is one the loader can read safely; else why not (null: not there).</summary>
    public static FontFile? Load(string path, GameFiles files, out string? problem)
    {
        var read = files.Read(path, FileLimits.Font);
        if (read.Bytes is null)
        {
            problem = read.Missing ? (path == "" ? null : "there is no such file") : "it " + read.Problem;
            return null;
        }
        problem = FontCheck.Problem(read.Bytes);
        return problem is null ? new FontFile(path, read.Bytes) : null;
    }

    private static IEnumerable<string> Candidates()
    {
        if (AskFontconfig() is { } matched) yield return matched;
        foreach (var known in KnownFonts)
        {
            if (File.Exists(known)) yield return known;
        }
    }

    private static string? AskFontconfig()
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add("sans-serif:lang=ru");
            using var process = Process.Start(info);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
