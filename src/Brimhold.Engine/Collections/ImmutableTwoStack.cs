using System.Collections;

namespace Brimhold.Engine.Collections;

/// <summary>A persistent queue that takes items at either end and gives them up at the front.</summary>
public sealed class ImmutableTwoStack<T> : IEnumerable<T>
{
    public static readonly ImmutableTwoStack<T> Empty = new(null, null);

    private readonly Node? _front;
    private readonly Node? _back;

    private ImmutableTwoStack(Node? front, Node? back) => (_front, _back) = (front, back);

    // The front is empty only when the whole queue is, so that the head is always at hand.
    public bool IsEmpty => _front is null;

    /// <summary>The item that leaves next.</summary>
    public T Peek() => Head().Item;

    public ImmutableTwoStack<T> Push(T t) => new(new Node(t, _front), _back);

    public ImmutableTwoStack<T> Enqueue(T t) => IsEmpty ? Push(t) : new(_front, new Node(t, _back));

    /// <summary>When the front runs out, the items enqueued since turn round to form the new front.</summary>
    public ImmutableTwoStack<T> Pop(out T t)
    {
        var head = Head();
        t = head.Item;
        return head.Next is not null ? new(head.Next, _back)
            : _back is not null ? new(Reverse(_back), null)
            : Empty;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (var rest = this; !rest.IsEmpty;)
        {
            rest = rest.Pop(out var item);
            yield return item;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private Node Head() => _front ?? throw new InvalidOperationException("Pop() called on empty stack");

    private static Node Reverse(Node stack)
    {
        Node? reversed = null;
        for (Node? rest = stack; rest is not null; rest = rest.Next) reversed = new Node(rest.Item, reversed);
        return reversed!;
    }

    private sealed class Node(T item, Node? next)
    {
        public T Item { get; } = item;

        public Node? Next { get; } = next;
    }
}
