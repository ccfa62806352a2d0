using System.Collections;

namespace Brimhold.Engine.Collections;

/// <summary>A persistent queue that takes items at either end and gives them up at the front.</summary>
public sealed class ImmutableTwoStack<T> : IEnumerable<T>
{
    public static readonly ImmutableTwoStack<T> Empty = new(null, null);

    private readonly Node? _front;
    private readonly Node? _back;

    private ImmutableTwoStack(Node? front, Node? back) => (_front, _back) = (front, back);

    public bool IsEmpty => _front is null && _back is null;

    /// <summary>The item that leaves next.</summary>
    public T Peek() => Head().Item;

    public ImmutableTwoStack<T> Push(T t) => new(new Node(t, _front), _back);

    public ImmutableTwoStack<T> Enqueue(T t) => IsEmpty ? Push(t) : new(_front, new Node(t, _back));

    public ImmutableTwoStack<T> Pop(out T t)
    {
        var head = Head();
        var back = _front is null ? null : _back;
        t = head.Item;
        return head.Next is null && back is null ? Empty : new(head.Next, back);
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

    private Node Head() =>
        _front ?? Reverse(_back) ?? throw new InvalidOperationException("Pop() called on empty stack");

    private static Node? Reverse(Node? stack)
    {
        Node? reversed = null;
        for (; stack is not null; stack = stack.Next) reversed = new Node(stack.Item, reversed);
        return reversed;
    }

    private sealed class Node(T item, Node? next)
    {
        public T Item { get; } = item;

        public Node? Next { get; } = next;
    }
}
