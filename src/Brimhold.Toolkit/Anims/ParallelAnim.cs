namespace Brimhold.Toolkit.Anims;

/// <summary>
/// All at once, until all have ended. A child is ticked before it is asked, so that a move whose time ran out between
/// two frames still lands on its destination.
/// </summary>
public class ParallelAnim(IEnumerable<IVornAnim> anims) : IVornAnim
{
    private readonly IVornAnim[] _anims = [.. anims];
    private readonly List<IVornAnim> _running = [];

    public virtual bool IsEnded => _running.Count == 0;

    private protected bool HasEndedChild => _running.Count < _anims.Length;

    public void Start()
    {
        foreach (var anim in _anims)
            anim.Start();
        _running.Clear();
        _running.AddRange(_anims.Where(anim => !anim.IsEnded));
    }

    public void Tick()
    {
        foreach (var anim in _running)
            anim.Tick();
        _running.RemoveAll(static anim => anim.IsEnded);
    }
}

/// <summary>All at once, until one has ended. The others are left where they are.</summary>
public sealed class FirstToFinishAnim(IEnumerable<IVornAnim> anims) : ParallelAnim(anims)
{
    public override bool IsEnded => HasEndedChild || base.IsEnded;
}
