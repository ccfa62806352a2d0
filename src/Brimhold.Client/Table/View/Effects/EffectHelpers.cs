namespace Brimhold.Client.Table.View.Effects;

/// <summary>Lets a scene event switch a flag of the animator beside it.</summary>
public sealed class AnimatorParameters : Component
{
    public void SetBoolTrue(string name) => Object.Require<Animator>().SetBool(name, true);

    public void SetBoolFalse(string name) => Object.Require<Animator>().SetBool(name, false);
}

/// <summary>
/// Turns a share from 0 to 1 into a colour between two, for an effect that fades from one to the other.
/// </summary>
public sealed class LerpColor : Component
{
    public Color from { get; init; }

    public Color to { get; init; }

    public SceneEvent<Color> setColor { get; } = new();

    public void Lerp(float tick)
    {
        var t = Math.Clamp(tick, 0, 1);
        setColor.Invoke(t >= 1 ? to : Color.From(from.ToVector() + (to.ToVector() - from.ToVector()) * t));
    }
}

/// <summary>Keeps the camera beside it at one shape, with black bars at the sides or above and below.</summary>
public sealed class CameraAspectLock : Component
{
    public float targetAspect { get; init; } = 16 / 9f;

    /// <summary>The part of a screen of that shape that shows the locked view.</summary>
    public static Rect Viewport(float screenAspect, float targetAspect)
    {
        var x = screenAspect / targetAspect;
        return x >= 1
            ? new Rect(new Vector2((1 - 1 / x) / 2, 0), new Vector2(1 / x, 1))
            : new Rect(new Vector2(0, (1 - x) / 2), new Vector2(1, x));
    }

    protected override void OnEnabled()
    {
        if (Screen.Height > 0)
            Object.Require<Camera>().Viewport = Viewport(Screen.Size.X / Screen.Size.Y, targetAspect);
    }
}

/// <summary>Bursts an object into pieces that either float up and away or fall.</summary>
public sealed class MeshExplosionHelper : Component
{
    private Explosion? _explosion;

    public Vector3 upForceVector { get; init; } = new(0, 6, 0);

    public void ExplodeUpwards(SceneObject target)
    {
        var explosion = Explosion();
        (explosion.UseForce, explosion.Force, explosion.UseGravity) = (true, upForceVector, false);
        explosion.Explode(target);
    }

    public void ExplodeDownwards(SceneObject target)
    {
        var explosion = Explosion();
        (explosion.UseForce, explosion.UseGravity) = (false, true);
        explosion.Explode(target);
    }

    protected override void OnStarted() => _explosion = Object.Get<Explosion>();

    private Explosion Explosion() => _explosion ??= Object.Require<Explosion>();
}
