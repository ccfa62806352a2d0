using System.Collections;
using System.Runtime.CompilerServices;

namespace Brimhold.Engine.Collections;

/// <summary>
/// A persistent queue that takes items at either end and gives them up at the front. It is a value around one
/// array: giving up an item makes nothing, and taking one in copies the few items waiting.
/// </summary>
public readonly struct ImmutableArrayQueue<T> : IEnumerable<T>, IEquatable<ImmutableArrayQueue<T>>
{
    public static readonly ImmutableArrayQueue<T> Empty = default;

    // Null when empty; otherwise the items from the front on, which nothing ever writes after they are made.
    private readonly T[]? _items;
    private readonly int _front;

    private ImmutableArrayQueue(T[] items, int front) => (_items, _front) = (items, front);

    public bool IsEmpty => _items is null;

    public int Count => _items is null ? 0 : _items.Length - _front;

    /// <summary>The item that leaves next.</summary>
    public T Peek() =>
        _items is null ? throw new InvalidOperationException("Peek() called on empty queue") : _items[_front];

    public ImmutableArrayQueue<T> Push(T t) => PushAll(new ReadOnlySpan<T>(in t));

    /// <summary>Queues the items in their order ahead of everything else, with one copy for all of them.</summary>
    public ImmutableArrayQueue<T> PushAll(ReadOnlySpan<T> added)
    {
        if (added.IsEmpty) return this;

        var items = new T[added.Length + Count];
        added.CopyTo(items);
        Waiting.CopyTo(items.AsSpan(added.Length));
        return new(items, 0);
    }

    public ImmutableArrayQueue<T> Enqueue(T t) => EnqueueAll(new ReadOnlySpan<T>(in t));

    /// <summary>Queues the items in their order behind everything else, with one copy for all of them.</summary>
    public ImmutableArrayQueue<T> EnqueueAll(ReadOnlySpan<T> added)
    {
        if (added.IsEmpty) return this;

        var items = new T[Count + added.Length];
        Waiting.CopyTo(items);
        added.CopyTo(items.AsSpan(Count));
        return new(items, 0);
    }

    /// <summary>Queues the items behind everything else, taking the array itself if nothing waits.</summary>
    /// <param name="items">An array that nobody writes after.</param>
    internal ImmutableArrayQueue<T> EnqueueOwned(T[] items) =>
        IsEmpty && items.Length > 0 ? new(items, 0) : EnqueueAll(items);

    /// <summary>Queues the items ahead of everything else, taking the array itself if nothing waits.</summary>
    /// <param name="items">An array that nobody writes after.</param>
    internal ImmutableArrayQueue<T> PushOwned(T[] items) =>
        IsEmpty && items.Length > 0 ? new(items, 0) : PushAll(items);

    public ImmutableArrayQueue<T> Pop(out T t)
    {
        t = _items is null ? throw new InvalidOperationException("Pop() called on empty queue") : _items[_front];
        return _front + 1 < _items.Length ? new(_items, _front + 1) : Empty;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = _front; i < (_items?.Length ?? 0); i++) yield return _items![i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Whether both are the very same queue: equal items queued apart do not count.</summary>
    public bool Equals(ImmutableArrayQueue<T> other) => ReferenceEquals(_items, other._items) && _front == other._front;

    public override bool Equals(object? obj) => obj is ImmutableArrayQueue<T> other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(_items), _front);

    public static bool operator ==(ImmutableArrayQueue<T> left, ImmutableArrayQueue<T> right) => left.Equals(right);

    public static bool operator !=(ImmutableArrayQueue<T> left, ImmutableArrayQueue<T> right) => !left.Equals(right);

    private ReadOnlySpan<T> Waiting => _items is null ? [] : _items.AsSpan(_front);
}
