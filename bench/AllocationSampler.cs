using System.Diagnostics.Tracing;

namespace StormSoldier.Bench;

/// <summary>
/// Samples what allocates through the runtime's allocation-tick events (one per ~100 KB of a
/// type); used by the benches to name what a frame that should allocate nothing allocates.
/// </summary>
internal sealed class AllocationSampler : EventListener
{
    private const int GC_KEYWORD = 0x1;
    private readonly Dictionary<string, long> bytesByType = new(StringComparer.Ordinal);
    private readonly object gate = new();
    public volatile bool recording;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)GC_KEYWORD);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!recording || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null) return;
        int typeIndex = e.PayloadNames!.IndexOf("TypeName");
        int amountIndex = e.PayloadNames.IndexOf("AllocationAmount64");
        if (typeIndex < 0) return;
        string type = e.Payload[typeIndex]?.ToString() ?? "?";
        long amount = amountIndex >= 0 ? Convert.ToInt64(e.Payload[amountIndex]) : 100_000;
        lock (gate) bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
    }

    public void Print(TextWriter w, int top = 12)
    {
        lock (gate)
            foreach (var (type, bytes) in bytesByType.OrderByDescending(kv => kv.Value).Take(top))
                w.WriteLine($"    {bytes / 1024,8} KB  {type}");
    }
}
