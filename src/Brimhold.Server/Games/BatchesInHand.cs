namespace Brimhold.Server.Games;

/// <summary>
/// The batches that this instance has in hand, by game, each with the moment it came. The mover's clock stopped then,
/// so a batch that came in time holds its game from the time-out until it is judged; one that came late holds nothing,
/// and cannot keep its own game from being run out.
/// </summary>
internal sealed class BatchesInHand
{
    private readonly Dictionary<Guid, List<DateTimeOffset>> _arrivals = [];

    /// <summary>Holds a batch that came at <paramref name="arrived"/> until the handle is disposed.</summary>
    public IDisposable Hold(Guid gameId, DateTimeOffset arrived)
    {
        lock (_arrivals)
        {
            if (!_arrivals.TryGetValue(gameId, out var held))
                _arrivals[gameId] = held = [];
            held.Add(arrived);
        }

        return new Held(this, gameId, arrived);
    }

    /// <summary>Whether a batch in hand for the game came at a moment that <paramref name="inTime"/> accepts.</summary>
    public bool Any(Guid gameId, Func<DateTimeOffset, bool> inTime)
    {
        lock (_arrivals)
            return _arrivals.TryGetValue(gameId, out var held) && held.Any(inTime);
    }

    /// <summary>The moment the earliest batch in hand for each game came, in Unix milliseconds.</summary>
    public Dictionary<Guid, long> Earliest()
    {
        lock (_arrivals)
            return _arrivals.ToDictionary(game => game.Key, game => game.Value.Min().ToUnixTimeMilliseconds());
    }

    private void Release(Guid gameId, DateTimeOffset arrived)
    {
        lock (_arrivals)
        {
            var held = _arrivals[gameId];
            held.Remove(arrived);
            if (held.Count == 0)
                _arrivals.Remove(gameId);
        }
    }

    private sealed class Held(BatchesInHand owner, Guid gameId, DateTimeOffset arrived) : IDisposable
    {
        private int _released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) == 0)
                owner.Release(gameId, arrived);
        }
    }
}
