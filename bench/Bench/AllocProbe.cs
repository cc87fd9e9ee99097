using System.Diagnostics.Tracing;

namespace Bricktown.Bench;

/// <summary>
/// Which types a stretch of frames allocates: the runtime's allocation ticks (one about every 100 KB)
/// counted by type name. A sample, not a total: read the counts against each other.
/// </summary>
internal sealed class AllocProbe : EventListener
{
    private readonly Dictionary<string, int> _types = new();
    private volatile bool _on;

    public static void Print(string what, Action run)
    {
        using var probe = new AllocProbe();
        probe._on = true;
        run();
        probe._on = false;
        Console.Error.WriteLine($"  allocation ticks, {what}:");
        lock (probe._types)
            foreach (var kv in probe._types.OrderByDescending(k => k.Value)) Console.Error.WriteLine($"    {kv.Value,6} {kv.Key}");
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        // the GC keyword of the runtime's own event source
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!_on || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames == null) return;
        int i = e.PayloadNames.IndexOf("TypeName");
        var t = i >= 0 ? e.Payload?[i]?.ToString() ?? "?" : "?";
        lock (_types) _types[t] = _types.GetValueOrDefault(t) + 1;
    }
}
