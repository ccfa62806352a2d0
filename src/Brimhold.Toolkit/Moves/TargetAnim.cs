/*
 * Animates the rotation, position or colour of one object over a fixed time. Start captures the
 * current value, and Tick then passes the progress to Apply, which sets the value from that start
 * and not from the last frame. Start must therefore run before the first Tick, and a second Start
 * takes the value of that moment as its new beginning.
 */
namespace Brimhold.Toolkit.Moves;

/// <summary>
/// A timed animation of one object. It fails, and so leaves the queue, once that object is destroyed.
/// </summary>
public abstract class TargetAnim : TimedAnim
{
    private protected TargetAnim(SceneObject? target, float time, bool mayJump = false) : base(time)
    {
        // Zero is accepted only from a subclass that handles the jump itself, as PlacementAnim
        // does by skipping its interpolation.
        if (time < 0 || (time == 0 && !mayJump))
            throw new ArgumentException($"time = {time}");
        ArgumentNullException.ThrowIfNull(target);
        this.target = target;
    }

    public SceneObject target { get; }

    public sealed override void Tick()
    {
        // The throw is what ends it: VornAnimController catches the exception, logs it and drops
        // the animation without calling End.
        if (!target.Exists)
            throw new InvalidOperationException($"'{target.Name}' was destroyed while it was being animated");
        Apply(Progress);
    }

    private protected abstract void Apply(float t);
}

/// <summary>Turns the local rotation.</summary>
public sealed class RotateAnim(SceneObject? target, Quaternion destination, float time) : TargetAnim(target, time)
{
    private Quaternion _start;

    public override void Start()
    {
        base.Start();
        _start = target.LocalRotation;
    }

    public override void CreateDebug(SceneObject debug) =>
        debug.Attach(
            new VornRotateAnim { targetRotation = destination.ToEuler(), duration = duration, target = target });

    private protected override void Apply(float t) => target.LocalRotation = Maths.Lerp(_start, destination, t);
}

/// <summary>Moves the local position by an offset.</summary>
public sealed class TranslateAnim(SceneObject? target, Vector3 translate, float time, Curve? curve = null)
    : TargetAnim(target, time)
{
    private Vector3 _start;

    public override void Start()
    {
        base.Start();
        // The offset counts from here, so a rerun moves further. From x = 1 with an offset of 2,
        // the first run ends at 3 and the second at 5.
        _start = target.LocalPosition;
    }

    public override void CreateDebug(SceneObject debug) =>
        debug.Attach(new VornTranslateAnim { translateBy = translate, duration = duration });

    private protected override void Apply(float t) =>
        target.LocalPosition = Maths.Lerp(_start, _start + translate, (curve ?? Curve.Linear).Evaluate(t));
}

public sealed class ColorAnim(SceneObject? target, Color destColor, float time) : TargetAnim(target, time)
{
    private ITinted? _tinted;
    private Color _start;

    /// <summary>Which of the target's tinted components is recoloured.</summary>
    public int materialIndex { get; init; }

    public override void Start()
    {
        base.Start();
        // The index counts only tinted components. One that is out of range throws here, so the
        // animation fails at its start and not at a later tick.
        _tinted = target.Components.OfType<ITinted>().ElementAt(materialIndex);
        _start = _tinted.Color;
    }

    public override void CreateDebug(SceneObject debug) =>
        debug.Attach(new VornColorAnim { finalColor = destColor, duration = duration, target = target });

    private protected override void Apply(float t) => _tinted?.Color = Color.Lerp(_start, destColor, t);
}
