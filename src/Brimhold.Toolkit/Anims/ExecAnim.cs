namespace Brimhold.Toolkit.Anims;

/// <summary>Builds the real animation as it starts, and then stands for it.</summary>
public class ExecAnim(Func<IVornAnim> animFunc) : IVornAnim
{
    private IVornAnim? _inner;

    public bool IsEnded => _inner is { IsEnded: true };

    public void Start()
    {
        _inner = animFunc();
        _inner.Start();
    }

    public void Tick() => _inner?.Tick();

    public void End() => _inner?.End();

    public virtual void CreateDebug(SceneObject debug) => _inner?.CreateDebug(debug);
}

/// <summary>A deferred animation that goes by a description of its own.</summary>
public sealed class SpawnAnim(SpawnAnim.SpawnDelegate spawn, string description) : ExecAnim(spawn.Invoke)
{
    public delegate IVornAnim SpawnDelegate();

    public override void CreateDebug(SceneObject debug) => debug.Name = $"{description} SpawnAnim";
}
