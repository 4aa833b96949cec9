using System.Text.RegularExpressions;

namespace Idlewick.Tests.Ui;

/// <summary>Finds colours written out in source code: the forms a colour can take in this codebase.</summary>
internal static partial class ColourLiterals
{
    [GeneratedRegex(@"\bnew\s+Rgba\s*\(")]
    private static partial Regex NewRgba();

    // A target-typed new(…) given to something declared, or known, as a colour.
    [GeneratedRegex(@"\bRgba\??\s+\w+\s*(=|=>)\s*new\s*\(|\.(color|Color)\s*=\s*new\s*\(")]
    private static partial Regex TargetTyped();

    [GeneratedRegex(@"\bRgba\.(FromHex|White|Black|Clear)\b")]
    private static partial Regex NamedOrHex();

    [GeneratedRegex("\"#[0-9A-Fa-f]{6}(?:[0-9A-Fa-f]{2})?\"")]
    private static partial Regex HexString();

    private static readonly Regex[] Forms = [NewRgba(), TargetTyped(), NamedOrHex(), HexString()];

    /// <summary>The lines (1-based) of <paramref name="source"/> that write a colour; comments are passed over.</summary>
    public static IEnumerable<int> Find(string source)
    {
        var lines = source.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var code = lines[i];
            var comment = code.IndexOf("//", StringComparison.Ordinal);
            if (comment >= 0) code = code[..comment];
            if (Forms.Any(f => f.IsMatch(code))) yield return i + 1;
        }
    }
}
