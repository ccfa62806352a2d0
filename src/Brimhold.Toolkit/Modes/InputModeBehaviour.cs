/*
 * The manager builds each change as an animation and the controller plays it, so after a call
 * TopInputMode can still be the old mode while earlier animations run.
 */
namespace Brimhold.Toolkit.Modes;

/// <summary>A stack of input modes whose changes go onto a queue.</summary>
public sealed class InputModeBehaviour : Component
{
    public required VornAnimController AnimController { get; init; }

    public InputModeManagerV2 InputModeManager { get; } = new();

    public void Push(IVornInputMode mode) => AnimController.Add(InputModeManager.Push(mode));

    public void Pop() => AnimController.Add(InputModeManager.Pop());

    public void ReplaceTop(IVornInputMode mode) => AnimController.Add(InputModeManager.ReplaceTop(mode));

    public void Reset(IVornInputMode mode) => AnimController.Add(InputModeManager.Reset(mode));
}
