using System.Collections;

namespace Brimhold.Engine.State;

/// <summary>
/// The lines of the game log, oldest first. Adding a line is cheap, and so is reading a recent one. The lines lie in
/// chunks that later logs share: a log appends into its newest chunk when no other log has taken the next place
/// there, and otherwise starts a chunk of its own. A state carries its lines inline, so a quiet move appends in place
/// to the lines of the state that it writes in place.
/// </summary>
public sealed class GameLog : IReadOnlyList<string>
{
    public static readonly GameLog Empty = new(default);

    private const int FirstChunk = 4;
    private const int LargestChunk = 64;

    private readonly Lines _lines;

    private GameLog(Lines lines) => _lines = lines;

    public int Count => _lines.Count;

    public string this[int index] => _lines[index];

    /// <summary>The lines themselves, which a state carries inline.</summary>
    internal Lines Entries => _lines;

    public GameLog Add(LogText line)
    {
        var lines = _lines;
        lines.Append(line);
        return new(lines);
    }

    public IEnumerator<string> GetEnumerator() => _lines.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal static GameLog Of(Lines lines) => new(lines);

    /// <summary>
    /// The lines as a value, so that a state holds them inline: a copy of the state copies them, and appending to
    /// the copy leaves the state it came from as it was.
    /// </summary>
    internal struct Lines : IEnumerable<string>
    {
        private Chunk? _chunk;

        // How many lines of the newest chunk belong to this log.
        private int _inChunk;

        public int Count { readonly get; private set; }

        public readonly string this[int index]
        {
            get
            {
                ArgumentOutOfRangeException.ThrowIfNegative(index);
                ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
                var (chunk, inChunk, first) = (_chunk!, _inChunk, Count - _inChunk);
                while (index < first)
                {
                    (chunk, inChunk) = (chunk.Earlier!, chunk.EarlierLines);
                    first -= inChunk;
                }

                return chunk.Lines[index - first].ToString();
            }
        }

        public readonly IEnumerator<string> GetEnumerator()
        {
            var parts = new Stack<(Chunk Chunk, int Lines)>();
            var lines = _inChunk;
            for (var chunk = _chunk; chunk is not null; chunk = chunk.Earlier)
            {
                parts.Push((chunk, lines));
                lines = chunk.EarlierLines;
            }

            return Walk(parts);
        }

        readonly IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        /// <summary>Adds the line to these lines, which nobody else may see until they are handed on.</summary>
        public void Append(LogText line)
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
            Count++;
        }

        private static IEnumerator<string> Walk(Stack<(Chunk Chunk, int Lines)> parts)
        {
            foreach (var part in parts)
            {
                for (var i = 0; i < part.Lines; i++) yield return part.Chunk.Lines[i].ToString();
            }
        }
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
