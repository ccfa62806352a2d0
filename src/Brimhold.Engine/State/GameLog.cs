using System.Collections;

namespace Brimhold.Engine.State;

/// <summary>
/// The lines of the game log, oldest first. Adding a line is cheap, and so is reading a recent one. The lines lie in
/// chunks that later logs share: a log appends into its newest chunk when no other log has taken the next place
/// there, and otherwise starts a chunk of its own. A quiet move appends in place to a log that it copied itself.
/// </summary>
public sealed class GameLog : IReadOnlyList<string>
{
    public static readonly GameLog Empty = new(null, 0, 0, null);

    private const int FirstChunk = 4;
    private const int LargestChunk = 64;

    private Chunk? _chunk;

    // How many lines of the newest chunk belong to this log.
    private int _inChunk;
    private int _count;

    // The quiet move that made this copy, which may add to it in place while it lasts.
    private readonly PageOwner? _owner;

    private GameLog(Chunk? chunk, int inChunk, int count, PageOwner? owner) =>
        (_chunk, _inChunk, _count, _owner) = (chunk, inChunk, count, owner);

    public int Count
    {
        get
        {
            PageOwner.ThrowIfStale(this);
            return _count;
        }
    }

    public string this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            var (chunk, inChunk, first) = (_chunk!, _inChunk, _count - _inChunk);
            while (index < first)
            {
                (chunk, inChunk) = (chunk.Earlier!, chunk.EarlierLines);
                first -= inChunk;
            }

            return chunk.Lines[index - first].ToString();
        }
    }

    public GameLog Add(LogText line)
    {
        var current = PageOwner.Current;
        if (PageOwner.MayWrite(_owner, current)) return Append(line);

        var copy = new GameLog(_chunk, _inChunk, _count, current);
        PageOwner.WroteOver(_owner, this);
        return copy.Append(line);
    }

    public IEnumerator<string> GetEnumerator()
    {
        PageOwner.ThrowIfStale(this);
        var parts = new Stack<(Chunk Chunk, int Lines)>();
        var lines = _inChunk;
        for (var chunk = _chunk; chunk is not null; chunk = chunk.Earlier)
        {
            parts.Push((chunk, lines));
            lines = chunk.EarlierLines;
        }

        foreach (var part in parts)
        {
            for (var i = 0; i < part.Lines; i++) yield return part.Chunk.Lines[i].ToString();
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Adds the line to this log, which nobody else may see until it is handed on.</summary>
    private GameLog Append(LogText line)
    {
        var chunk = _chunk;
        if (chunk is null || _inChunk == chunk.Lines.Length || !chunk.TryTake(_inChunk))
        {
            var size = chunk is not null && _inChunk == chunk.Lines.Length
                ? Math.Min(2 * chunk.Lines.Length, LargestChunk)
                : FirstChunk;
            chunk = new Chunk(chunk, _inChunk, size);
            chunk.TryTake(0);
            (_chunk, _inChunk) = (chunk, 0);
        }

        chunk.Lines[_inChunk++] = line;
        _count++;
        return this;
    }

    private sealed class Chunk(Chunk? earlier, int earlierLines, int size)
    {
        public readonly LogText[] Lines = new LogText[size];
        public readonly Chunk? Earlier = earlier;

        /// <summary>How many lines of the earlier chunk come before this one's.</summary>
        public readonly int EarlierLines = earlierLines;

        // The places taken so far, by whichever logs took them; a taken place is never written again.
        private int _taken;

        /// <summary>Takes the given place, which only the log that has all the places before it may ask for.</summary>
        public bool TryTake(int place) => Interlocked.CompareExchange(ref _taken, place + 1, place) == place;
    }
}
