using System.Collections;

namespace Brimhold.Engine.State;

/// <summary>The lines of the game log, oldest first. Adding a line is cheap, and so is reading a recent one.</summary>
public sealed class GameLog : IReadOnlyList<string>
{
    public static readonly GameLog Empty = new(null, default);

    private readonly GameLog? _earlier;
    private readonly LogText _last;

    private GameLog(GameLog? earlier, LogText last) =>
        (_earlier, _last, Count) = (earlier, last, earlier is null ? 0 : earlier.Count + 1);

    public int Count { get; }

    public string this[int index] => NewestFirst().ElementAt(Count - 1 - index).ToString();

    public GameLog Add(LogText line) => new(this, line);

    public IEnumerator<string> GetEnumerator() =>
        NewestFirst().Reverse().Select(line => line.ToString()).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private IEnumerable<LogText> NewestFirst()
    {
        for (var log = this; log._earlier is not null; log = log._earlier) yield return log._last;
    }
}
