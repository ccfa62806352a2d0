namespace Brimhold.Platform.World;

/// <summary>A point of view that a <see cref="CameraDirector"/> can give the camera.</summary>
public sealed class VirtualCamera : Component
{
    public int Priority { get; set; }

    public float FieldOfView { get; set; } = 60;
}

/// <summary>
/// Keeps the camera of its object at the running virtual camera of the highest priority, gliding to a new one.
/// </summary>
public sealed class CameraDirector : Component
{
    private readonly List<VirtualCamera> _candidates = [];
    private (Vector3 Position, Quaternion Rotation, float FieldOfView) _from;
    private float _blendStart;

    public float BlendSeconds { get; set; } = 1;

    public VirtualCamera? Live { get; private set; }

    protected override void OnLateUpdate()
    {
        var camera = Object.Require<Camera>();
        if (Best() is not { } best)
            return;

        if (best != Live)
        {
            _from = (Object.Position, Object.Rotation, camera.FieldOfView);
            _blendStart = Live is null ? float.NegativeInfinity : Time.Now;
            Live = best;
        }

        var t = Ease.InOut(Time.Progress(_blendStart, BlendSeconds));
        Object.Position = Vector3.Lerp(_from.Position, best.Object.Position, t);
        Object.Rotation = Quaternion.Slerp(_from.Rotation, best.Object.Rotation, t);
        camera.FieldOfView = float.Lerp(_from.FieldOfView, best.FieldOfView, t);
    }

    private VirtualCamera? Best()
    {
        Runtime.Current.Components.Collect(_candidates);
        VirtualCamera? best = null;
        foreach (var candidate in _candidates)
            best = best?.Priority > candidate.Priority ? best : candidate;
        return best;
    }
}
