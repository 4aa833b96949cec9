using System.Text.Json;
using System.Text.Json.Serialization;

/// <summary>
/// What the town has done since the game began, in "statistics.json" beside the save (the save's
/// own format stays as it is). Goods are keyed by their name, so a new kind of goods or a new order
/// of the list never mixes up the counts.
/// </summary>
public sealed class TownStatistics
{
    public const string FileName = "statistics.json";

    public double secondsPlayed;
    public double coinsEarned;
    public int technologiesResearched;
    public int chestsOpened;

    /// <summary>The longest absence replayed, in seconds after the cap; a return sooner than the offline report's threshold is none.</summary>
    public float longestAbsence;

    public Dictionary<string, double> goodsMade = [];
    public Dictionary<string, double> goodsSold = [];

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    public byte[] Write() => JsonSerializer.SerializeToUtf8Bytes(this, Options);

    /// <summary>The statistics in the bytes, or null with the reason when they are not statistics the game could have written.</summary>
    public static TownStatistics? Read(ReadOnlySpan<byte> utf8, out string? fault)
    {
        TownStatistics? read;
        try
        {
            read = JsonSerializer.Deserialize<TownStatistics>(utf8, Options);
        }
        catch (JsonException ex)
        {
            fault = ex.Message;
            return null;
        }
        fault = read is null ? "it holds null" : read.Fault();
        return fault is null ? read : null;
    }

    private string? Fault()
    {
        if (!IsCount(secondsPlayed) || !IsCount(coinsEarned) || !IsCount(longestAbsence)) return "a total is not a finite number of at least 0";
        if (technologiesResearched < 0 || chestsOpened < 0) return "a count is negative";
        if (goodsMade is null || goodsSold is null) return "a list of goods is missing";
        if (!goodsMade.Values.All(IsCount) || !goodsSold.Values.All(IsCount)) return "a count of goods is not a finite number of at least 0";
        return null;
    }

    private static bool IsCount(double value) => double.IsFinite(value) && value >= 0d;
}
