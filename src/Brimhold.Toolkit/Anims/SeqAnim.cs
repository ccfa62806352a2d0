namespace Brimhold.Toolkit.Anims;

/// <summary>
/// A list that can be filled after it is made, and is used up as it plays: one child at a time with a frame between
/// them, or side by side, each starting <paramref name="delay"/> seconds after the last.
/// </summary>
public sealed class SeqAnim(SeqAnim.Mode mode = SeqAnim.Mode.Sequential, float delay = 0) : IVornAnim
{
    private readonly List<IVornAnim> _waiting = [];
    private readonly List<IVornAnim> _running = [];
    private float _lastStartTime;

    public enum Mode { Sequential, Parallel }

    public bool IsEnded => _waiting.Count == 0 && _running.Count == 0;

    private bool IsNextDue => mode == Mode.Sequential ? _running.Count == 0 : Time.Now - _lastStartTime > delay;

    /// <summary>Whether the animation has ended; if so it is given its <see cref="IVornAnim.End"/>.</summary>
    public static bool CheckEnd(IVornAnim anim)
    {
        if (!anim.IsEnded)
            return false;

        anim.End();
        return true;
    }

    public void Add(IVornAnim anim) => _waiting.Add(anim);

    public void StartAnim(int index)
    {
        var anim = _waiting[index];
        _waiting.RemoveAt(index);
        _running.Add(anim);
        anim.Start();
    }

    public void Start()
    {
        _lastStartTime = Time.Now;
        var together = mode == Mode.Parallel && delay <= 0 ? _waiting.Count : Math.Min(1, _waiting.Count);
        for (var i = 0; i < together; i++)
            StartAnim(0);
    }

    public void Tick()
    {
        if (_waiting.Count > 0 && IsNextDue)
        {
            StartAnim(0);
            _lastStartTime = Time.Now;
        }

        foreach (var anim in _running)
            anim.Tick();
        _running.RemoveAll(CheckEnd);
    }

    public void CreateDebug(SceneObject debug)
    {
        debug.Name = $"{mode} {delay}";
        debug.Attach(new VornSeqAnim { animMode = mode, delay = delay });
        foreach (var anim in _waiting)
            anim.CreateDebug(new SceneObject().Spawn(debug));
    }
}
