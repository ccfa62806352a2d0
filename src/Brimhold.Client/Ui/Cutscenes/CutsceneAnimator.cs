namespace Brimhold.Client.Ui.Cutscenes;

/// <param name="Speed">How many seconds the move takes.</param>
public sealed record CutsceneActor(UiRect ActorT, Vector2 DestinationPt, float Speed)
{
    public bool IncludeScale { get; init; }

    public Vector3 DestinationScaling { get; init; } = Vector3.One;

    /// <summary>How many seconds the change of scale takes.</summary>
    public float ScaleSpeed { get; init; }

    public List<Routine> Animate() => IncludeScale ? [Move(), Scale(ActorT.Object)] : [Move()];

    private Routine Move() =>
        ActorT.Tween(ActorT.AnchoredPosition, DestinationPt, Speed, at => ActorT.AnchoredPosition = at, Ease.Out);

    private Routine Scale(SceneObject actor) =>
        ActorT.Tween(actor.LocalScale, DestinationScaling, ScaleSpeed, scale => actor.LocalScale = scale, Ease.Out);
}

/// <summary>Sets all its actors off together when it starts.</summary>
public sealed class CutsceneAnimator(params CutsceneActor[] actors) : Component
{
    protected override void OnStarted()
    {
        foreach (var actor in actors)
            actor.Animate();
    }
}
