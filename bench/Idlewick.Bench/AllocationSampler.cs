using System.Diagnostics.Tracing;

namespace Idlewick.Bench;

/// <summary>
/// Listens to the runtime's allocation samples (one about every 100 KB) and counts them by type, so
/// a benchmark can show what its allocations are made of.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, int> _samples = [];
    private bool _listening;

    public void Start() => _listening = true;

    public void Stop() => _listening = false;

    /// <summary>Share of the samples per type, largest first.</summary>
    public IEnumerable<(string Type, double Share)> Shares()
    {
        double total;
        lock (_samples) total = _samples.Values.Sum();
        lock (_samples) return _samples.OrderByDescending(p => p.Value).Select(p => (p.Key, total > 0 ? p.Value / total : 0)).ToList();
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_listening || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        var index = e.PayloadNames?.IndexOf("TypeName") ?? -1;
        if (index < 0 || e.Payload[index] is not string type) return;
        lock (_samples) _samples[type] = _samples.GetValueOrDefault(type) + 1;
    }
}
