namespace Brimhold.Engine.State;

/// <summary>An effect that has yet to run.</summary>
public sealed class EffectQueueItem(Effect effect, EffectContext context)
{
    public Effect Effect { get; } = effect;

    public EffectContext Context { get; } = context;
}

/// <summary>
/// Each player's queue of pending effects. It is a value around one array, so that a change of a queue, which most
/// steps of the rules make, costs that array alone.
/// </summary>
public readonly struct EffectQueueMap
{
    public static readonly EffectQueueMap Empty = new([]);

    private readonly ImmutableArrayQueue<EffectQueueItem>[] _bySeat;

    private EffectQueueMap(ImmutableArrayQueue<EffectQueueItem>[] bySeat) => _bySeat = bySeat;

    public ImmutableArrayQueue<EffectQueueItem> Get(PlayerId pid)
    {
        var seats = Seats;
        PageOwner.ThrowIfStale(seats);
        return (uint)pid.IntValue < (uint)seats.Length ? seats[pid.IntValue] : default;
    }

    /// <summary>A change within a quiet move writes the array that the move copied before, if it did.</summary>
    public EffectQueueMap Set(PlayerId pid, ImmutableArrayQueue<EffectQueueItem> newQueue)
    {
        var seats = Seats;
        var owner = PageOwner.Current;
        if (owner is not null && ReferenceEquals(owner.Queues, seats) && pid.IntValue < seats.Length)
        {
            if (PageOwner.MayWrite(owner, current: owner))
            {
                seats[pid.IntValue] = newQueue;
                return new(seats);
            }

            PageOwner.WroteOver(owner, seats);
        }

        var bySeat = new ImmutableArrayQueue<EffectQueueItem>[Math.Max(seats.Length, pid.IntValue + 1)];
        seats.CopyTo(bySeat, 0);
        bySeat[pid.IntValue] = newQueue;
        if (owner is not null) owner.Queues = bySeat;
        return new(bySeat);
    }

    /// <summary>Queues the item behind everything else.</summary>
    public EffectQueueMap Add(PlayerId pid, EffectQueueItem item) => Set(pid, Get(pid).Enqueue(item));

    /// <summary>Queues the item ahead of everything else.</summary>
    public EffectQueueMap Push(PlayerId pid, EffectQueueItem item) => Set(pid, Get(pid).Push(item));

    public EffectQueueMap Enqueue(PlayerId pid, params IEnumerable<EffectQueueItem> items) =>
        Set(pid, Get(pid).EnqueueAll([.. items]));

    public bool HasEffect(PlayerId? pid, Func<EffectQueueItem, bool> predicate) =>
        pid is { } player && Get(player).Any(predicate);

    // A value made without a constructor holds no array, and is as empty as Empty.
    private ImmutableArrayQueue<EffectQueueItem>[] Seats => _bySeat ?? [];
}
