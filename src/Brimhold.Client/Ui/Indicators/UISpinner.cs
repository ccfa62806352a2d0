namespace Brimhold.Client.Ui.Indicators;

/// <summary>Turns the filled image on its object while the filled part shrinks and grows.</summary>
public sealed class UISpinner : Component
{
    public float MinFillAmount { get; init; } = 0.1f;

    public float MaxFillAmount { get; init; } = 0.5f;

    /// <summary>How long one shrinking and growing takes.</summary>
    public float FillAmountDuration { get; init; } = 3;

    /// <summary>How often a new one begins.</summary>
    public float FillAmountTime { get; init; } = 2;

    /// <summary>In degrees a second.</summary>
    public float RotationSpeed { get; init; } = 5;

    public Easing Ease { get; init; } = t => MathF.Sin(t * MathF.PI / 2);

    protected override void OnEnabled() => StartRoutine(Breathe(Object.Require<Image>()));

    // Real time, since the wait it stands for may be one in which game time is stopped.
    protected override void OnUpdate() => Object.LocalEulerAngles += Vector3.UnitZ * (RotationSpeed * Time.RealDelta);

    private IEnumerator<Wait> Breathe(Image image)
    {
        while (true)
        {
            var from = image.FillAmount;
            this.Tween(FillAmountDuration, t => image.FillAmount = FillAt(from, t), Ease, realTime: true);
            yield return Wait.RealSeconds(FillAmountTime);
        }
    }

    private float FillAt(float from, float t) =>
        t < 0.5f ? float.Lerp(from, MinFillAmount, 2 * t) : float.Lerp(MinFillAmount, MaxFillAmount, 2 * t - 1);
}
