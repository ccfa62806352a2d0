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
/// look-up is two array reads and a change copies one page. Within a quiet move, a map that the move made is
/// changed in place, as are the pages it copied.
/// </summary>
public sealed class IdMap<TId, TValue> : IReadOnlyDictionary<TId, TValue>
    where TId : struct, INumberedId<TId>
    where TValue : class
{
    private const int PageBits = 4;
    private const int PageMask = (1 << PageBits) - 1;

    public static readonly IdMap<TId, TValue> Empty = new([], 0);

    private Page[] _pages;

    // The move that made this map and copied its page array, and the pages it copied (one bit each, for the first
    // 64), which it may write in place while it lasts.
    private readonly PageOwner? _owner;
    private ulong _ownedPages;

    private IdMap(Page[] pages, int count, PageOwner? owner = null, ulong ownedPages = 0) =>
        (_pages, Count, _owner, _ownedPages) = (pages, count, owner, ownedPages);

    public int Count { get; private set; }

    /// <summary>The highest number in use, or 0 when there is none.</summary>
    public int HighestNumber => Count == 0 ? 0 : ((_pages.Length - 1) << PageBits) + _pages[^1].Cells!.Length - 1;

    public IEnumerable<TId> Keys => this.Select(entry => entry.Key);

    public IEnumerable<TValue> Values => this.Select(entry => entry.Value);

    public TValue this[TId key] => Find(key) ?? throw Missing(key);

    public TValue? Find(TId key)
    {
        PageOwner.ThrowIfStale(_pages);
        return FindIn(_pages, key);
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
        var count = old is null ? Count + 1 : Count;
        var bit = page < 64 ? 1UL << page : 0;
        if (PageOwner.MayWrite(_owner))
        {
            if (page >= _pages.Length) _pages = GrownCopy(_pages, page);
            var ownCells = (_ownedPages & bit) != 0 && _pages[page].Cells!.Length > cell
                ? _pages[page].Cells!
                : CopyPage(_pages, page, cell);
            ownCells[cell] = new Cell(value);
            (Count, _ownedPages) = (count, _ownedPages | bit);
            return this;
        }

        var owner = PageOwner.Current;
        PageOwner.WroteOver(_owner, _pages);
        var pages = GrownCopy(_pages, page);
        CopyPage(pages, page, cell)[cell] = new Cell(value);
        return new(pages, count, owner, ReferenceEquals(owner, _owner) ? _ownedPages | bit : bit);
    }

    public IdMap<TId, TValue> Mutate(TId key, Func<TValue, TValue> f) => SetItem(key, f(this[key]));

    /// <summary>Gathers many changes and seals them once, copying each page they touch only once.</summary>
    internal Builder ToBuilder() => new(this);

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

    /// <summary>
    /// Changes to a map that are sealed into a new one when they are all made. A page is copied the first time one
    /// of its cells changes and written in place after that, until the next seal; the map it started from, and every
    /// map sealed before, stay as they were.
    /// </summary>
    internal sealed class Builder
    {
        private IdMap<TId, TValue> _sealed;
        private Page[] _pages;
        private int _count;

        // Whether the page array, and each page, were copied since the last seal and so belong to this builder alone.
        private bool _ownsPages;
        private bool[] _ownsPage = [];

        internal Builder(IdMap<TId, TValue> start)
        {
            // Its reads go to the start's pages directly, so the tests' check looks at them here.
            PageOwner.ThrowIfStale(start._pages);
            (_sealed, _pages, _count) = (start, start._pages, start.Count);
        }

        public TValue? Find(TId key) => FindIn(_pages, key);

        public void SetItem(TId key, TValue value)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(key.IntValue);
            var old = Find(key);
            if (ReferenceEquals(old, value)) return;

            var (page, cell) = (key.IntValue >> PageBits, key.IntValue & PageMask);
            OwnPage(page, cell)[cell] = new Cell(value);
            if (old is null) _count++;
        }

        /// <summary>The map as changed so far: the one sealed last, or the first, when nothing changed since.</summary>
        public IdMap<TId, TValue> ToIdMap()
        {
            if (!_ownsPages) return _sealed;

            (_ownsPages, _ownsPage) = (false, []);
            return _sealed = new(_pages, _count);
        }

        /// <summary>The cells of a page that this builder alone holds, with room for the given cell.</summary>
        private Cell[] OwnPage(int page, int cell)
        {
            if (!_ownsPages || page >= _pages.Length)
            {
                (_pages, _ownsPages) = (GrownCopy(_pages, page), true);
                if (_ownsPage.Length < _pages.Length) Array.Resize(ref _ownsPage, _pages.Length);
            }

            if (_ownsPage[page] && _pages[page].Cells!.Length > cell) return _pages[page].Cells!;

            _ownsPage[page] = true;
            return CopyPage(_pages, page, cell);
        }
    }

    /// <summary>A copy of the page array with room for the given page.</summary>
    private static Page[] GrownCopy(Page[] pages, int page)
    {
        var copy = new Page[Math.Max(pages.Length, page + 1)];
        pages.AsSpan().CopyTo(copy);
        return copy;
    }

    /// <summary>Puts a copy of a page, with room for the given cell, into the array, and gives its cells.</summary>
    private static Cell[] CopyPage(Page[] pages, int page, int cell)
    {
        var cells = new Cell[Math.Max(pages[page].Cells?.Length ?? 0, cell + 1)];
        pages[page].Cells.AsSpan().CopyTo(cells);
        pages[page] = new Page(cells);
        return cells;
    }

    private static TValue? FindIn(Page[] pages, TId key)
    {
        var (page, cell) = (key.IntValue >> PageBits, key.IntValue & PageMask);
        return (uint)page < (uint)pages.Length && pages[page].Cells is { } cells && cell < cells.Length
            ? cells[cell].Value
            : null;
    }

    // Arrays of structs are spared the type check that every store into an array of references pays.
    private readonly record struct Cell(TValue? Value);

    private readonly record struct Page(Cell[]? Cells);
}
