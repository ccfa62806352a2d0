/*
 * Measures frame rates and shows them on labels, along with memory and version. The base meter
 * adds up a rate in OnUpdate, and its two subclasses read the mean in OnLateUpdate, which also
 * starts a new measuring period.
 */
namespace Brimhold.Client.App.Diagnostics;

/// <summary>Keeps the mean of the frame rates since it was last read.</summary>
public abstract class FrameRateMeter : Component
{
    private float _rates;

    protected int Frames { get; private set; }

    protected override void OnUpdate()
    {
        // A frame with no elapsed time is left out, since its rate would be infinite. Frames of
        // 0.01 and 0.02 seconds add 100 and 50, giving a mean of 75.
        if (Time.RealDelta > 0)
            (_rates, Frames) = (_rates + 1 / Time.RealDelta, Frames + 1);
    }

    protected int TakeMeanRate()
    {
        // With no frames counted the divisor is 1, so the result is 0. The fraction is cut off.
        var mean = (int)(_rates / Math.Max(Frames, 1));
        (_rates, Frames) = (0, 0);
        return mean;
    }
}

public sealed class FpsCounter : FrameRateMeter
{
    public required Label Text { get; init; }
    public int PrintEvery { get; init; } = 30;

    protected override void OnLateUpdate()
    {
        if (Frames >= PrintEvery)
            Text.Text = $"{TakeMeanRate()} fps";
    }
}

/// <summary>Shows the frame rate, the managed memory and the version, once a second.</summary>
public sealed class FpsCounter2 : FrameRateMeter
{
    private float _shownAt;

    public required Label MemoryText { get; init; }
    public required Label FpsText { get; init; }
    public required Label VersionNumberText { get; init; }

    protected override void OnLateUpdate()
    {
        if (Time.Now - _shownAt < 1)
            return;

        MemoryText.Text = $"{GC.GetTotalMemory(forceFullCollection: false) >> 20}M";
        FpsText.Text = $"{TakeMeanRate()}";
        VersionNumberText.Text = VornVersionNumber.ApplicationVersion;
        _shownAt = Time.Now;
    }
}

public sealed class VornVersionNumberDisplay : Component
{
    public required Label Text { get; init; }

    protected override void OnStarted() => Text.Text = $"Ver. {VornVersionNumber.Instance}";
}
