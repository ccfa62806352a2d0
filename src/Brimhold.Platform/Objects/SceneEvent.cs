namespace Brimhold.Platform.Objects;

/// <summary>
/// An event with two kinds of listener: those that the scene binds for good, and those that code adds and clears as
/// it runs. The bound ones are called first.
/// </summary>
public abstract class SceneEventBase<TListener> where TListener : Delegate
{
    private TListener? _bound;
    private TListener? _added;

    public bool IsBound => _bound is not null;

    protected TListener? Listeners { get; private set; }

    public void Bind(TListener listener) => Set(Delegate.Combine(_bound, listener), _added);

    public void AddListener(TListener listener) => Set(_bound, Delegate.Combine(_added, listener));

    public void RemoveListener(TListener listener) => Set(_bound, Delegate.Remove(_added, listener));

    /// <summary>Removes the added listeners; the bound ones stay.</summary>
    public void RemoveListeners() => Set(_bound, null);

    private void Set(Delegate? bound, Delegate? added)
    {
        (_bound, _added) = ((TListener?)bound, (TListener?)added);
        Listeners = (TListener?)Delegate.Combine(bound, added);
    }
}

/// <inheritdoc/>
public sealed class SceneEvent : SceneEventBase<Action>
{
    public SceneEvent(Action? bound = null)
    {
        if (bound is not null)
            Bind(bound);
    }

    public void Invoke() => Listeners?.Invoke();
}

/// <inheritdoc/>
public sealed class SceneEvent<T> : SceneEventBase<Action<T>>
{
    public SceneEvent(Action<T>? bound = null)
    {
        if (bound is not null)
            Bind(bound);
    }

    public void Invoke(T value) => Listeners?.Invoke(value);
}
