namespace Brimhold.Toolkit.Legacy.CardSystem;

/// <summary>
/// A stack of modes that are functions: one is run to become active, and its result disposed of to end that.
/// </summary>
public sealed class InputModeManager
{
    private readonly Stack<InputMode> _stack = new();

    public string PeekName => _stack.Peek().Name;

    public void Push(Func<IDisposable?> run, string name)
    {
        SuspendTop();
        _stack.Push(new(name) { Run = run, Running = run() });
    }

    public void Pop()
    {
        SuspendTop();
        _stack.Pop();
        if (_stack.Count > 0)
            Refresh();
    }

    public void Refresh() => Refresh(_stack.Peek().Run);

    /// <summary>Runs the top mode with a new function. Its last run is not disposed of.</summary>
    public void Refresh(Func<IDisposable?> run)
    {
        var top = _stack.Peek();
        (top.Run, top.Running) = (run, run());
    }

    /// <summary>Each buried mode runs once more on the way down.</summary>
    public void Reset(Func<IDisposable?> run, string name)
    {
        while (_stack.Count > 0)
            Pop();
        Push(run, name);
    }

    private void SuspendTop()
    {
        if (!_stack.TryPeek(out var top))
            return;

        top.Running?.Dispose();
        top.Running = null;
    }

    private sealed record InputMode(string Name)
    {
        public required Func<IDisposable?> Run { get; set; }

        public IDisposable? Running { get; set; }
    }
}
