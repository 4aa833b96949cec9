/*
 * Drives a JsonLinesAnalyticsClient against a real temporary folder and reads back what reaches
 * disk. The tests share one path: build the client, call Initialize with the app id and secret,
 * send events, then inspect the file, the rotated file or the in-memory log. Initialize has to
 * come before sending, and one test leaves it out to show the event being dropped. The cases also
 * cover the log switch, the size cap and a folder that is not there.
 */
using System.Text.Json;
using Idlewick.Runtime.Analytics;
using Idlewick.Runtime.Headless;

namespace Idlewick.Tests.Analytics;

public sealed class JsonLinesAnalyticsClientTests : IDisposable
{
    private const string Secret = "Zq3b0Vr0Qo1St9Es4Ik6Mg0Ns9Rn0Go5";
    private const string AppId = "3f2c9a1e-7b4d-4e8a-9c61-2d5f8e0b7a43";

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so folder, log and clock start fresh
    /// and no test reads another's lines. Dispose removes the folder afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("idlewick-analytics-").FullName;
    private readonly MemoryLog _log = new();
    private readonly FakeClock _clock = new(new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Local));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Each_event_is_one_signed_json_line_and_the_secret_is_written_nowhere()
    {
        var client = new JsonLinesAnalyticsClient(_folder, _log, _clock);
        client.SetLogEnabled(true);
        client.Initialize(AppId, Secret);
        client.SendCustomEvent("lvl _up _player", [AnalyticsParameter.Int("Level", 4)]);
        client.SendCustomEvent("income_diamonds", [AnalyticsParameter.Int("Level", 4), AnalyticsParameter.String("Income_type", "lvl_up"), AnalyticsParameter.Double("Value", 10.5)]);
        client.SendTutorialStep(3);

        var lines = File.ReadAllLines(client.FilePath);
        Assert.Equal(3, lines.Length);
        // Index 1 is the income event, the one with an int, a string and a double, so a single
        // line checks parameter order and number formatting.
        using var first = JsonDocument.Parse(lines[1]);
        var root = first.RootElement;
        Assert.Equal("income_diamonds", root.GetProperty("event").GetString());
        Assert.Equal(AppId, root.GetProperty("app").GetString());
        Assert.Equal(["Level", "Income_type", "Value"], root.GetProperty("params").EnumerateObject().Select(p => p.Name));
        Assert.Equal(10.5, root.GetProperty("params").GetProperty("Value").GetDouble());
        Assert.Equal(64, root.GetProperty("sig").GetString()!.Length);
        Assert.Contains("\"event\":\"lvl _up _player\"", lines[0]);

        Assert.DoesNotContain(Secret, File.ReadAllText(client.FilePath));
        // Assert.All passes on an empty collection, so without this check the secret test below
        // could succeed with nothing logged.
        Assert.NotEmpty(_log.Entries);
        Assert.All(_log.Entries, e => Assert.DoesNotContain(Secret, e.Message));
    }

    [Fact]
    public void The_log_output_follows_the_switch()
    {
        var client = new JsonLinesAnalyticsClient(_folder, _log, _clock);
        client.SetLogEnabled(false);
        client.Initialize(AppId, Secret);
        client.SendCustomEvent("technology_open", [AnalyticsParameter.Int("Level", 1)]);
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void The_file_is_moved_aside_at_the_size_cap()
    {
        var client = new JsonLinesAnalyticsClient(_folder, _log, _clock, maxBytes: 600);
        client.Initialize(AppId, Secret);
        for (var i = 0; i < 20; i++) client.SendCustomEvent("technology_open", [AnalyticsParameter.Int("Id_technology", i)]);

        Assert.True(new FileInfo(client.FilePath).Length <= 600);
        Assert.True(new FileInfo(client.RotatedFilePath).Length <= 600);
        // The rotated file holds the older lines, so it is read first to give the ids in sending
        // order.
        var kept = File.ReadAllLines(client.RotatedFilePath).Concat(File.ReadAllLines(client.FilePath))
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("params").GetProperty("Id_technology").GetInt32())
            .ToList();
        // The survivors must be an unbroken run ending at the newest id: if 6 lines are kept, the
        // range starts at 20 - 6 = 14 and runs to 19. Older events may be lost, but no gap or
        // reordering is accepted.
        Assert.Equal(Enumerable.Range(20 - kept.Count, kept.Count), kept);
        Assert.Equal(19, kept[^1]);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_drops_events_with_one_warning()
    {
        var client = new JsonLinesAnalyticsClient(Path.Combine(_folder, "missing", "deeper"), _log, _clock);
        client.Initialize(AppId, Secret);
        client.SendCustomEvent("a", []);
        client.SendCustomEvent("b", []);
        // Two events are sent, yet one warning is expected, so a failing disk does not flood the
        // log.
        Assert.Single(_log.Warnings);
    }

    [Fact]
    public void Events_before_the_start_are_dropped_with_a_warning()
    {
        var client = new JsonLinesAnalyticsClient(_folder, _log, _clock);
        client.SendCustomEvent("a", []);
        Assert.False(File.Exists(client.FilePath));
        Assert.Single(_log.Warnings);
    }
}
