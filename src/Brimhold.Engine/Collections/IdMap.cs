using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Brimhold.Engine.Collections;

/// <summary>An identity that is a small number, handed out without large gaps.</summary>
public interface INumberedId<TSelf> where TSelf : struct, INumberedId<TSelf>
{
    int IntValue { get; }

    static abstract TSelf FromNumber(int number);
}

/// <summary>
/// A persistent dictionary over numbered ids, enumerated in ascending order. Values lie in pages, so that a
/// look-up is two array reads and a change copies one page.
/// </summary>
public sealed class IdMap<TId, TValue> : IReadOnlyDictionary<TId, TValue>
    where TId : struct, INumberedId<TId>
    where TValue : class
{
    private const int PageBits = 4;
    private const int PageMask = (1 << PageBits) - 1;

    public static readonly IdMap<TId, TValue> Empty = new([], 0);

    private readonly Page[] _pages;

    private IdMap(Page[] pages, int count) => (_pages, Count) = (pages, count);

    public int Count { get; }

    /// <summary>The highest number in use, or 0 when there is none.</summary>
    public int HighestNumber => Count == 0 ? 0 : ((_pages.Length - 1) << PageBits) + _pages[^1].Cells!.Length - 1;

    public IEnumerable<TId> Keys => this.Select(entry => entry.Key);

    public IEnumerable<TValue> Values => this.Select(entry => entry.Value);

    public TValue this[TId key] => Find(key) ?? throw Missing(key);

    public TValue? Find(TId key)
    {
        var (page, cell) = (key.IntValue >> PageBits, key.IntValue & PageMask);
        return (uint)page < (uint)_pages.Length && _pages[page].Cells is { } cells && cell < cells.Length
            ? cells[cell].Value
            : null;
    }

    public bool ContainsKey(TId key) => Find(key) is not null;

    public bool TryGetValue(TId key, [MaybeNullWhen(false)] out TValue value) => (value = Find(key)) is not null;

    public IdMap<TId, TValue> Add(TId key, TValue value) =>
        ContainsKey(key) ? throw new ArgumentException($"{key} has been added already") : SetItem(key, value);

    public IdMap<TId, TValue> SetItem(TId key, TValue value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(key.IntValue);
        var old = Find(key);
        if (ReferenceEquals(old, value)) return this;

        var (page, cell) = (key.IntValue >> PageBits, key.IntValue & PageMask);
        var pages = new Page[Math.Max(_pages.Length, page + 1)];
        _pages.AsSpan().CopyTo(pages);
        var cells = new Cell[Math.Max(pages[page].Cells?.Length ?? 0, cell + 1)];
        pages[page].Cells.AsSpan().CopyTo(cells);
        cells[cell] = new Cell(value);
        pages[page] = new Page(cells);
        return new(pages, old is null ? Count + 1 : Count);
    }

    public IdMap<TId, TValue> Mutate(TId key, Func<TValue, TValue> f) => SetItem(key, f(this[key]));

    public IEnumerator<KeyValuePair<TId, TValue>> GetEnumerator()
    {
        for (var number = 0; number <= HighestNumber; number++)
        {
            var key = TId.FromNumber(number);
            if (Find(key) is { } value) yield return new(key, value);
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static KeyNotFoundException Missing(TId key) => new($"{key} is not in the game");

    // Arrays of structs are spared the type check that every store into an array of references pays.
    private readonly record struct Cell(TValue? Value);

    private readonly record struct Page(Cell[]? Cells);
}
