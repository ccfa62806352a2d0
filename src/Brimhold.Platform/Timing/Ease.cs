namespace Brimhold.Platform.Timing;

/// <summary>Maps even progress, 0 to 1, to the progress that is shown.</summary>
public delegate float Easing(float t);

public static class Ease
{
    public static float Linear(float t) => t;

    public static float In(float t) => t * t;

    public static float Out(float t) => 1 - In(1 - t);

    public static float InOut(float t) => t * t * (3 - 2 * t);

    /// <summary>Leaves faster and settles more gently than <see cref="Out"/>.</summary>
    public static float OutCubic(float t) => 1 - MathF.Pow(1 - t, 3);

    /// <summary>Overshoots by a tenth, then settles.</summary>
    public static float OutBack(float t) => 1 + In(t - 1) * (2.70158f * (t - 1) + 1.70158f);

    /// <summary>There and back again: 1 at half time, 0 at both ends.</summary>
    public static float Pulse(float t) => MathF.Sin(t * MathF.PI);
}
