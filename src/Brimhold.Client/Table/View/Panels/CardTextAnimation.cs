/*
 * Runs two routines side by side from StartAnim: Move plays the clip, drifts the object and ends
 * it, while Fade drives the opacity. They do not signal each other and keep in step only because
 * both wait Delay and both take their length from the same three times. With the defaults that is
 * 0.2 + 0.6 + 0.4 = 1.2 seconds.
 */
namespace Brimhold.Client.Table.View.Panels;

/// <summary>
/// A word or a number that fades in over something, drifts by <see cref="Delta"/>, holds and fades out, with a sound
/// as it starts. Whoever sets <see cref="OnComplete"/> has it destroy itself at the end.
/// </summary>
public sealed class CardTextAnimation : Component
{
    public required CanvasGroup AlphaGroup { get; init; }

    public AudioClip? Clip { get; init; }

    public float Delay { get; init; }

    public Vector3 Delta { get; init; } = new(0, 0, 2);

    public float FadeInTime { get; init; } = 0.2f;

    public float FadeOutTime { get; init; } = 0.4f;

    public float HoldTime { get; init; } = 0.6f;

    public Easing fadeCurve { get; init; } = Ease.Linear;

    public Easing moveCurve { get; init; } = Ease.Out;

    public MixerGroup Mixer { get; init; } = MixerGroup.Sound;

    public Action? OnComplete { get; set; }

    public SceneObject? Target { get; init; }

    public float Volume { get; init; } = 1;

    public void StartAnim()
    {
        // Unseen at once, so nothing shows during Delay.
        AlphaGroup.Alpha = 0;
        StartRoutine(Move());
        StartRoutine(Fade());
    }

    private IEnumerator<Wait> Move()
    {
        yield return Wait.Seconds(Delay);
        if (Clip is not null)
            Object.GetOrAttach<AudioSource>().Set(source => (source.Group, source.Volume) = (Mixer, Volume))
                .PlayOneShot(Clip);
        // Read after the delay, so the drift starts from wherever the object stands by then.
        var (from, to) = (Object.Position, Object.Position + Delta);
        yield return Wait.For(Tweens.Over(FadeInTime + HoldTime + FadeOutTime,
            t => Object.Position = Vector3.Lerp(from, to, t), moveCurve));
        // A margin for Fade to reach zero before the object may be destroyed.
        yield return Wait.Seconds(0.1f);
        // Looked at only now, so it may be set after StartAnim; without it the object stays, faded
        // out at its new place.
        if (OnComplete is not { } done)
            yield break;

        done();
        Object.Destroy();
    }

    private IEnumerator<Wait> Fade()
    {
        yield return Wait.Seconds(Delay);
        yield return Wait.For(Tweens.Over(FadeInTime, t => AlphaGroup.Alpha = t, fadeCurve));
        yield return Wait.Seconds(HoldTime);
        yield return Wait.For(Tweens.Over(FadeOutTime, t => AlphaGroup.Alpha = 1 - t, fadeCurve));
    }
}
