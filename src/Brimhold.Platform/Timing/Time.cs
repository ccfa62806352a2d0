namespace Brimhold.Platform.Timing;

/// <summary>The clocks, in seconds since the run began. They stand still within a frame.</summary>
public static class Time
{
    /// <summary>Game time, which follows <see cref="Scale"/>.</summary>
    public static float Now => (float)Clock.Now;

    public static float Delta => Clock.Delta;

    /// <summary><see cref="Delta"/> averaged over recent frames.</summary>
    public static float SmoothDelta => Clock.SmoothDelta;

    public static float RealNow => (float)Clock.RealNow;

    public static float RealDelta => Clock.RealDelta;

    public static int FrameCount => Clock.FrameCount;

    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = Math.Max(0, value);
    }

    /// <summary>The most frames a second that a host with a window runs.</summary>
    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = Math.Max(1, value);
    }

    private static Clock Clock => Runtime.Current.Clock;

    /// <summary>How far, from 0 to 1, a span of game time has come. A span of no length is complete at once.</summary>
    public static float Progress(float start, float duration) =>
        Now >= start + duration ? 1 : Maths.Clamp01((Now - start) / duration);
}

internal sealed class Clock
{
    /// <summary>
    /// After a stall game time moves on by no more than this, so that animations are seen, not skipped.
    /// </summary>
    private const float LongestStep = 1 / 3f;

    private const float Smoothing = 0.2f;

    public double Now { get; private set; }

    public double RealNow { get; private set; }

    public float Delta { get; private set; }

    public float RealDelta { get; private set; }

    public float SmoothDelta { get; private set; }

    public int FrameCount { get; private set; }

    public float Scale { get; set; } = 1;

    public int TargetFrameRate { get; set; } = 60;

    public void Advance(float elapsed)
    {
        RealDelta = elapsed;
        RealNow += elapsed;
        Delta = Math.Min(elapsed, LongestStep) * Scale;
        Now += Delta;
        SmoothDelta = FrameCount == 0 ? Delta : float.Lerp(SmoothDelta, Delta, Smoothing);
        FrameCount++;
    }
}
