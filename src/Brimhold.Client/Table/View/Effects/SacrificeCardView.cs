namespace Brimhold.Client.Table.View.Effects;

/// <summary>
/// Burns a sacrificed card away from ragged holes while it drifts. The face carries both sides of the card, so the
/// burn takes whichever side is up.
/// </summary>
public sealed class SacrificeCardView : Component
{
    public required Quad meshRenderer { get; init; }

    public float dissolveTime { get; init; } = 0.7f;

    public Curve dissolveCurve { get; init; } = Curve.Linear;

    public required SceneObject targetTransform { get; init; }

    public Vector3 translate { get; init; }

    /// <summary>Put out as the burn starts, as a card's shadow is.</summary>
    public Flat? disableRenderer { get; init; }

    public void StartAnimation() => StartRoutine(Dissolve());

    private IEnumerator<Wait> Dissolve()
    {
        disableRenderer?.Enabled = false;
        var (sin, cos) = MathF.SinCos(Random.Shared.Between(0, MathF.Tau));
        var seed = new Vector2(cos, sin) * MathF.Sqrt(Random.Shared.NextSingle()) * 100;
        var (from, start) = (targetTransform.Position, Time.Now);
        for (var isLast = false; !isLast;)
        {
            var t = Math.Clamp((Time.Now - start) / dissolveTime, 0, 1);
            isLast = t >= 1;
            targetTransform.Position = from + translate * t;
            meshRenderer.Dissolving = new(dissolveCurve.Evaluate(t), seed);
            if (!isLast)
                yield return Wait.NextFrame;
        }
    }
}
