namespace Brimhold.Toolkit.Modes;

/// <summary>
/// One state of what the player may do. Its changes are animations, so they keep their place in the queue.
/// </summary>
public interface IVornInputMode
{
    string Name { get; }

    /// <summary>When it is pushed, before its first activation.</summary>
    IVornAnim OnEnter();

    /// <summary>Whenever it becomes the top of the stack.</summary>
    IVornAnim Activate();

    /// <summary>Whenever it stops being the top.</summary>
    IVornAnim Deactivate();

    /// <summary>When a pop or a reset removes it.</summary>
    IVornAnim OnExit();
}

/// <summary>Hands out the same animations every time.</summary>
public sealed class SimpleInputMode(
    string name, IVornAnim onActivate, IVornAnim onDeactivate, IVornAnim onEnter, IVornAnim onExit) : IVornInputMode
{
    public string Name => name;

    public IVornAnim OnEnter() => onEnter;

    public IVornAnim Activate() => onActivate;

    public IVornAnim Deactivate() => onDeactivate;

    public IVornAnim OnExit() => onExit;
}
