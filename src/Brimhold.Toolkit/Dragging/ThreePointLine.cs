namespace Brimhold.Toolkit.Dragging;

/// <summary>Evenly spaced markers that creep along a path with one bend.</summary>
public sealed class ThreePointLine : Component
{
    private readonly List<SceneObject> _arrows = [];
    private Quaternion _firstLeg = Quaternion.Identity;
    private Quaternion _secondLeg = Quaternion.Identity;

    public required Func<SceneObject> arrowPrefab { get; init; }

    /// <summary>The seconds in which a marker would travel the whole path.</summary>
    public float travelTime { get; set; } = 2;

    public float arrowSpacing { get; set; } = 0.5f;

    /// <summary>
    /// Where along the path the markers begin to turn from the first leg's direction to the second's.
    /// </summary>
    public float midRotationStartT { get; set; } = 0.45f;

    public float midRotationEndT { get; set; } = 0.55f;

    /// <summary>From the midpoint to the bend.</summary>
    public Vector3 p2Offset { get; set; }

    public Vector3 p1 { get; private set; }

    public Vector3 p2 { get; private set; }

    public Vector3 p3 { get; private set; }

    public IReadOnlyList<SceneObject> arrows => _arrows;

    public void SetPoints(Vector3 x1, Vector3 x2)
    {
        (p1, p2, p3) = (x1, (x1 + x2) / 2 + p2Offset, x2);
        (_firstLeg, _secondLeg) = (Rotations.Looking(p2 - p1), Rotations.Looking(p3 - p2));
    }

    public void Clear() => resize(0);

    public void resize(int n)
    {
        for (; _arrows.Count > n; _arrows.RemoveAt(_arrows.Count - 1))
            _arrows[^1].Destroy();
        while (_arrows.Count < n)
            _arrows.Add(arrowPrefab().Spawn(Object));
    }

    public Vector3 LerpPos(float t) => t < 0.5f ? Maths.Lerp(p1, p2, 2 * t) : Maths.Lerp(p2, p3, 2 * t - 1);

    public Quaternion LerpRot(float t) => t > midRotationEndT
        ? _secondLeg
        : Maths.Lerp(_firstLeg, _secondLeg, Maths.InverseLerp(midRotationStartT, midRotationEndT, t));

    protected override void OnUpdate()
    {
        if (p1.IsNear(p2) || p2.IsNear(p3))
            return;

        resize(Math.Max(2, (int)MathF.Round(Vector3.Distance(p1, p3) / arrowSpacing)));
        var share = 1f / _arrows.Count;
        var phase = Maths.Repeat(Time.Now / travelTime, share);
        for (var i = 0; i < _arrows.Count; i++)
            (_arrows[i].Position, _arrows[i].Rotation) = (LerpPos(i * share + phase), LerpRot(i * share + phase));
    }
}
