using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Idlewick.Pacing;

/// <summary>
/// The pacing bands the design aims at, read from the one file a designer edits (<see cref="FileName"/>,
/// kept in the pacing report's folder and copied beside the programs that judge runs). Comments and
/// trailing commas are allowed; an unknown key, an unknown measure or habit, a missing limit or level
/// is refused with a message that names the band.
/// </summary>
internal sealed class PacingBands
{
    public const string FileName = "bands.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static readonly Lazy<PacingBands> ShippedBands = new(() => Load(ShippedPath));

    private PacingBands(IReadOnlyList<PacingBand> all) => All = all;

    /// <summary>The bands file beside the program.</summary>
    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>The bands of the file beside the program, read once.</summary>
    public static PacingBands Shipped => ShippedBands.Value;

    /// <summary>The bands in the order of the file.</summary>
    public IReadOnlyList<PacingBand> All { get; }

    /// <summary>The bands that hold the run's habit, judged on it, in the order of the file.</summary>
    public IReadOnlyList<BandOutcome> Check(PacingResult run) => [.. All.Where(b => b.Habits.Contains(run.Schedule)).Select(b => b.Judge(run))];

    public static PacingBands Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: cannot be read: {e.Message}", e);
        }
        return Read(text, path);
    }

    /// <summary>The bands of a file's text; <paramref name="source"/> names the file in the messages.</summary>
    public static PacingBands Read(string text, string source)
    {
        BandsFile? file;
        try
        {
            file = JsonSerializer.Deserialize<BandsFile>(text, Json);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source}: {e.Message}", e);
        }
        if (file?.Bands is not { Count: > 0 } entries) throw new InvalidDataException($"{source}: no bands (a \"bands\" list of at least one).");
        var bands = entries.Select((entry, i) => Band(entry, i + 1, source)).ToList();
        for (var i = 0; i < bands.Count; i++)
        {
            for (var j = 0; j < i; j++)
            {
                if (bands[j].Key == bands[i].Key && bands[j].Habits.Intersect(bands[i].Habits).FirstOrDefault() is { } habit)
                {
                    throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture,
                        $"{source}: band {i + 1} ({bands[i].Key}) repeats band {j + 1} for {habit}; give both limits in one band."));
                }
            }
        }
        return new PacingBands(bands);
    }

    private static PacingBand Band(BandEntry entry, int number, string source)
    {
        var measures = string.Join(", ", Enum.GetValues<BandMeasure>().Select(m => m.Name()));
        var habits = string.Join(", ", Schedule.All.Select(s => s.Name));
        string Where(string? name) => string.Create(CultureInfo.InvariantCulture, $"{source}: band {number}{(name is null ? "" : $" ({name})")}");
        if (entry.Measure is null) throw new InvalidDataException($"{Where(null)}: no \"measure\"; the measures are {measures}.");
        if (BandMeasures.Named(entry.Measure) is not { } measure) throw new InvalidDataException($"{Where(null)}: no measure \"{entry.Measure}\"; the measures are {measures}.");
        var at = Where(entry.Measure);

        if (entry.Habits is not { Count: > 0 }) throw new InvalidDataException($"{at}: no \"habits\"; the habits are {habits}.");
        if (entry.Habits.FirstOrDefault(h => Schedule.All.All(s => s.Name != h)) is { } unknown) throw new InvalidDataException($"{at}: no habit \"{unknown}\"; the habits are {habits}.");

        if (measure.AtLevel() && entry.Level is null) throw new InvalidDataException($"{at}: no \"level\", the level it is measured at.");
        if (!measure.AtLevel() && entry.Level is not null) throw new InvalidDataException($"{at}: takes no \"level\".");
        if (!measure.OverLevels() && entry.FromLevel is not null) throw new InvalidDataException($"{at}: takes no \"fromLevel\".");
        var level = entry.Level ?? entry.FromLevel ?? 0;
        if (level < 0 || entry.Level == 0 || entry.FromLevel == 0) throw new InvalidDataException($"{at}: a level is 1 or more.");

        if (entry.AtLeast is null && entry.AtMost is null) throw new InvalidDataException($"{at}: no limit; give \"atLeast\", \"atMost\" or both.");
        var inDays = measure.InDays();
        BandLimit? Limit(string key, string? text) => text is null ? null
            : BandLimit.Parse(text, inDays) ?? throw new InvalidDataException($"{at}: {key} \"{text}\" is not {BandLimit.Example(inDays)}.");
        var atLeast = Limit("atLeast", entry.AtLeast);
        var atMost = Limit("atMost", entry.AtMost);
        if (atLeast is not null && atMost is not null && atLeast.Value > atMost.Value) throw new InvalidDataException($"{at}: atLeast {atLeast} is above atMost {atMost}.");
        return new PacingBand(measure, [.. entry.Habits.Distinct()], level, atLeast, atMost);
    }

    private sealed class BandsFile
    {
        public List<BandEntry>? Bands { get; set; }
    }

    private sealed class BandEntry
    {
        public string? Measure { get; set; }

        public List<string>? Habits { get; set; }

        public int? Level { get; set; }

        public int? FromLevel { get; set; }

        public string? AtLeast { get; set; }

        public string? AtMost { get; set; }
    }
}
