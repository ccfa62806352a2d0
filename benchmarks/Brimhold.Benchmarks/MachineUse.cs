namespace Brimhold.Benchmarks;

/// <summary>
/// How busy the whole machine was over a stretch, from the kernel's count of each core's time: whether a run had the
/// cores to itself or queued for them behind other work.
/// </summary>
internal sealed class MachineUse
{
    private readonly (long Busy, long All) _start = Read();

    /// <summary>The share of all cores' time since this began that went on anything but idling, in percent.</summary>
    public double BusyPercent
    {
        get
        {
            var now = Read();
            var all = now.All - _start.All;
            return all == 0 ? 0 : 100.0 * (now.Busy - _start.Busy) / all;
        }
    }

    /// <summary>The first line of /proc/stat: user, nice, system, idle, iowait, irq, softirq and steal ticks.</summary>
    private static (long Busy, long All) Read()
    {
        var ticks = File.ReadLines("/proc/stat").First().Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Skip(1).Take(8).Select(long.Parse).ToArray();
        var idle = ticks[3] + ticks[4];
        return (ticks.Sum() - idle, ticks.Sum());
    }
}
