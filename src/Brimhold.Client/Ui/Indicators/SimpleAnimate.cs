/*
 * Runs a timed ramp, reports each step through two complementary events and raises OnDone after
 * the last. StartAnimate begins it, either from a caller or on enabling.
 */
namespace Brimhold.Client.Ui.Indicators;

public enum SimpleAnimateMode { CountUp, CountDown }

/// <summary>Ramps a value between 0 and 1 for whatever a scene binds to it.</summary>
public sealed class SimpleAnimate : Component
{
    public SceneEvent<float> OnTick { get; } = new();

    public SceneEvent<float> OnTickInvert { get; } = new();

    public SceneEvent OnDone { get; } = new();

    public float AnimationTime { get; init; } = 1;

    public SimpleAnimateMode Mode { get; init; }

    public bool StartOnEnable { get; init; } = true;

    public void StartAnimate() => StartRoutine(Ramp());

    /// <summary>
    /// At t = 0.25 CountUp gives 0.25 and CountDown 0.75; OnTickInvert then receives 0.75 and 0.25.
    /// </summary>
    public float Adjust(float t) => Mode == SimpleAnimateMode.CountUp ? t : 1 - t;

    protected override void OnEnabled()
    {
        if (StartOnEnable)
            StartAnimate();
    }

    private IEnumerator<Wait> Ramp()
    {
        yield return Wait.For(Tweens.Over(AnimationTime, t =>
        {
            OnTick.Invoke(Adjust(t));
            OnTickInvert.Invoke(1 - Adjust(t));
        }));
        OnDone.Invoke();
    }
}
