/*
 * Counts the runtime's allocation tick events by type name while On is set; these are samples, not
 * a count of objects, and Print lists the forty most frequent types.
 */
using System.Diagnostics.Tracing;
namespace Brimhold.Benchmarks;

internal sealed class AllocProbe : EventListener
{
    public readonly Dictionary<string, long> ByType = new();
    public bool On;
    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }
    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || e.EventName != "GCAllocationTick_V4") return;
        var name = (string)e.Payload![e.PayloadNames!.IndexOf("TypeName")]!;
        // Events may arrive on several threads, hence the lock.
        lock (ByType) ByType[name] = ByType.GetValueOrDefault(name) + 1;
    }
    public void Print() { foreach (var (k, v) in ByType.OrderByDescending(p => p.Value).Take(40)) Console.WriteLine($"{v,6} {k}"); }
}
