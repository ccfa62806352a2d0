/*
 * Builds the animations that change the stack and leaves it to the caller to play them. The work
 * sits inside Animations.Defer, so it reads the stack when the change runs, and several queued
 * changes build on one another. The old top's animations come before the new top's activation.
 */
namespace Brimhold.Toolkit.Modes;

/// <summary>A stack of input modes. Each change is an animation, and the stack changes only when that starts.</summary>
public sealed class InputModeManagerV2
{
    private readonly Stack<IVornInputMode> _stack = new();

    public IVornInputMode? TopInputMode => _stack.TryPeek(out var top) ? top : null;

    public IVornAnim Push(IVornInputMode newtop)
    {
        LogStack("Pushing");
        return Animations.Defer(() =>
        {
            var old = TopInputMode;
            _stack.Push(newtop);
            return Animations.Sequential(
                old?.Deactivate() ?? Animations.Empty, newtop.OnEnter(), newtop.Activate(), LogStackLater("Pushed"));
        });
    }

    public IVornAnim Pop()
    {
        LogStack("Popping");
        // Arguments are evaluated from left to right, so RemoveTop has popped before TopInputMode
        // is read. With B on top of A, B deactivates and exits, then A activates. An empty stack
        // makes the pop throw.
        return Animations.Defer(() => Animations
            .Sequential(RemoveTop(), TopInputMode?.Activate() ?? Animations.Empty, LogStackLater("Popped"))
            .DebugLog("InputManagerPop"));
    }

    /// <summary>The old mode gets no exit and the new one no enter.</summary>
    public IVornAnim ReplaceTop(IVornInputMode newtop) => Animations.Defer(() =>
    {
        var old = _stack.Pop();
        _stack.Push(newtop);
        return old.Deactivate().Concat(newtop.Activate());
    });

    public IVornAnim Reset(IVornInputMode newtop)
    {
        LogStack("Reset");
        return Animations.Defer(() =>
        {
            List<IVornAnim> leaving = [];
            while (_stack.Count > 0)
                leaving.Add(RemoveTop());
            // The loop has emptied the stack before any leaving animation plays. Push therefore
            // finds no old top, and nothing is deactivated twice.
            return Animations.Sequential([.. leaving, Push(newtop), LogStackLater("Resetted")]);
        });
    }

    public void LogStack(string desc) => Log.Info($"{desc} [{string.Join(",", _stack.Select(mode => mode.Name))}]");

    private IVornAnim LogStackLater(string desc) => Animations.Action(() => LogStack(desc));

    private IVornAnim RemoveTop()
    {
        var old = _stack.Pop();
        return old.Deactivate().Concat(old.OnExit());
    }
}
