using System.Globalization;
using System.Text;

namespace Idlewick.Runtime;

/// <summary>
/// Values from outside the game (settings, file names, paths) as they may appear in the log and on
/// screen: control characters shown as escapes, so no value can start a line of its own, and cut at
/// <see cref="MaxLength"/> characters, so no value can fill the log.
/// </summary>
public static class LogText
{
    public const int MaxLength = 200;

    public static string Outside(string? value)
    {
        if (value is null) return "(none)";
        var cut = value.Length > MaxLength;
        var text = new StringBuilder(Math.Min(value.Length, MaxLength) + 8);
        foreach (var c in cut ? value.AsSpan(0, MaxLength) : value.AsSpan()) AppendEscaped(text, c);
        if (cut) text.Append("…(").Append(value.Length.ToString(CultureInfo.InvariantCulture)).Append(" characters)");
        return text.ToString();
    }

    /// <summary>Escapes control characters, keeping line breaks when <paramref name="keepLineBreaks"/> is set.</summary>
    public static string Escape(string value, bool keepLineBreaks)
    {
        if (!value.Any(c => IsEscaped(c, keepLineBreaks))) return value;
        var text = new StringBuilder(value.Length + 16);
        foreach (var c in value)
        {
            if (IsEscaped(c, keepLineBreaks)) AppendEscaped(text, c);
            else text.Append(c);
        }
        return text.ToString();
    }

    private static bool IsEscaped(char c, bool keepLineBreaks) => (char.IsControl(c) || c is '\u2028' or '\u2029') && !(keepLineBreaks && c == '\n');

    private static void AppendEscaped(StringBuilder text, char c)
    {
        switch (c)
        {
            case '\n': text.Append("\\n"); break;
            case '\r': text.Append("\\r"); break;
            case '\t': text.Append("\\t"); break;
            default:
                if (char.IsControl(c) || c is '\u2028' or '\u2029') text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                else text.Append(c);
                break;
        }
    }
}
