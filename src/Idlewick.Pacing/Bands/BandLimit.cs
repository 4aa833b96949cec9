using System.Globalization;
using System.Text.RegularExpressions;

namespace Idlewick.Pacing;

/// <summary>
/// One edge of a band, as the bands file writes it: a time of play ("30 h", "10 min", "2 h 30") in
/// seconds, or a calendar day ("day 8", the first day being day 1).
/// </summary>
internal sealed partial record BandLimit(double Value, bool InDays)
{
    public static BandLimit? Parse(string text, bool inDays)
    {
        if (inDays)
        {
            var day = Day().Match(text);
            return day.Success ? new BandLimit(Whole(day.Groups[1]), InDays: true) : null;
        }
        var time = Time().Match(text);
        if (!time.Success) return null;
        var hours = time.Groups["h"].Success ? Whole(time.Groups["h"]) : 0;
        var minutes = time.Groups["m"].Success ? Whole(time.Groups["m"]) : 0;
        return hours + minutes > 0 ? new BandLimit(hours * 3600 + minutes * 60, InDays: false) : null;
    }

    /// <summary>What a limit looks like, for the message that refuses one.</summary>
    public static string Example(bool inDays) => inDays ? "a day such as \"day 8\"" : "a time of play such as \"30 h\", \"10 min\" or \"2 h 30\"";

    public override string ToString()
    {
        if (InDays) return string.Create(CultureInfo.InvariantCulture, $"day {Value}");
        var hours = (int)(Value / 3600);
        var minutes = (int)(Value % 3600 / 60);
        return hours == 0 ? string.Create(CultureInfo.InvariantCulture, $"{minutes} min")
            : minutes == 0 ? string.Create(CultureInfo.InvariantCulture, $"{hours} h")
            : string.Create(CultureInfo.InvariantCulture, $"{hours} h {minutes:D2}");
    }

    private static int Whole(Group group) => int.Parse(group.Value, NumberStyles.None, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^day ([0-9]{1,4})$", RegexOptions.CultureInvariant)]
    private static partial Regex Day();

    [GeneratedRegex(@"^(?:(?<h>[0-9]{1,4}) h(?: (?<m>[0-5]?[0-9])(?: min)?)?|(?<m>[0-9]{1,4}) min)$", RegexOptions.CultureInvariant)]
    private static partial Regex Time();
}
