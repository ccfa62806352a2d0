namespace Brimhold.Toolkit.Queue;

/// <summary>A component's way to the queue: the controller it was given, or else the primary one.</summary>
public sealed class VornAnimHelper
{
    private SeqAnim? _buffer;

    public VornAnimController? controller { get; set; }

    public VornAnimController AnimController =>
        FindController() ?? throw new InvalidOperationException("Unable to find animController");

    public void Add(IVornAnim anim)
    {
        if (_buffer is null)
            AnimController.Add(anim);
        else
            _buffer.Add(anim);
    }

    public void Add(Action callback) => Add(Animations.Action(callback));

    public void Add(Component owner, Func<IEnumerator<Wait>?> routine) => Add(Animations.Coroutine(owner, routine));

    /// <summary>Whatever the callback adds lands in the sequence in place of the queue.</summary>
    public void Buffer(SeqAnim seq, Action callback)
    {
        if (_buffer is not null)
            throw new InvalidOperationException("Nested Buffer() not supported");

        _buffer = seq;
        try
        {
            callback();
        }
        finally
        {
            _buffer = null;
        }
    }

    internal VornAnimController? FindController() =>
        controller is { Exists: true } ? controller : controller = VornAnimController.FindPrimary();
}
