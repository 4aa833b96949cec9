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
/// choice, else a known file of the system's folder layout; then its bold face beside it. Every
/// candidate is read through the game's file path (a regular file of at most 32 MB) and checked; one
/// that fails is named in one warning and the next is tried.
/// </summary>
internal static class FontLocator
{
    /// <summary>The first usable font, or null when none is there (the built-in font is then drawn).</summary>
    public static FontFile? Find(string configured, Action<string> warn, GameFiles? files = null, SystemFontPlaces? places = null)
    {
        files ??= GameFiles.Real;
        places ??= SystemFontPlaces.Current;
        if (configured.Length > 0)
        {
            if (Load(configured, files, out var problem) is { } mine) return mine;
            warn($"The font set in the settings ({LogText.Outside(configured)}) cannot be used: {problem}; looking for a system font.");
        }
        foreach (var candidate in Candidates(places))
        {
            var font = Load(candidate, files, out var problem);
            if (font is not null) return font;
            if (problem is not null) warn($"The system font {LogText.Outside(candidate)} cannot be used: {problem}; trying the next.");
        }
        return null;
    }

    /// <summary>
    /// The bold face of the family of <paramref name="regular"/>, found beside it under the family's
    /// name for it and checked like every font; null when the family has none here (titles are then
    /// drawn in the regular face). A file that is not bold is passed over without a word: a family
    /// may name its regular face that way.
    /// </summary>
    public static FontFile? FindBold(FontFile regular, Action<string> warn, GameFiles? files = null)
    {
        files ??= GameFiles.Real;
        foreach (var candidate in BoldPartners(regular.Path))
        {
            if (!File.Exists(candidate)) continue;
            var font = Load(candidate, files, out var problem);
            if (problem is not null)
            {
                warn($"The bold font {LogText.Outside(candidate)} cannot be used: {problem}; titles are drawn in the regular face.");
                return null;
            }
            if (font is not null && FontCheck.IsBold(font.Bytes)) return font;
        }
        return null;
    }

    /// <summary>
    /// Where a family keeps its bold face beside the regular one: "DejaVuSans-Bold.ttf",
    /// "NotoSans-Bold.ttf" for "NotoSans-Regular.ttf", "FreeSansBold.ttf", "Arial Bold.ttf" (macOS),
    /// "arialbd.ttf" and "segoeuib.ttf" (Windows).
    /// </summary>
    public static IEnumerable<string> BoldPartners(string regular)
    {
        var folder = Path.GetDirectoryName(regular) ?? "";
        var extension = Path.GetExtension(regular);
        var name = Path.GetFileNameWithoutExtension(regular);
        foreach (var suffix in new[] { "-Regular", " Regular", "Regular" })
        {
            if (name.EndsWith(suffix, StringComparison.OrdinalIgnoreCase)) name = name[..^suffix.Length];
        }
        foreach (var bold in new[] { "-Bold", " Bold", "Bold", "bd", "b" }) yield return Path.Combine(folder, name + bold + extension);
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

    private static IEnumerable<string> Candidates(SystemFontPlaces places)
    {
        if (places.AskFontconfig && AskFontconfig() is { } matched) yield return matched;
        foreach (var known in places.RegularFiles)
        {
            if (File.Exists(known)) yield return known;
        }
    }

    private static string? AskFontconfig()
    {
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
