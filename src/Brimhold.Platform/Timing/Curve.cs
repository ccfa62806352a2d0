namespace Brimhold.Platform.Timing;

/// <summary>A point of a <see cref="Curve"/>, with the slopes at which the curve arrives and leaves.</summary>
public readonly record struct Keyframe(float Time, float Value, float InSlope = 0, float OutSlope = 0);

/// <summary>A smooth curve through keyframes; before the first and after the last it holds their values.</summary>
public sealed class Curve(params Keyframe[] keys)
{
    private readonly Keyframe[] _keys = [.. keys.OrderBy(key => key.Time)];

    /// <summary>The straight line from (0, 0) to (1, 1).</summary>
    public static Curve Linear { get; } = Straight((0, 0), (1, 1));

    /// <summary>Comes to rest at every point.</summary>
    public static Curve Smooth(params (float Time, float Value)[] points) =>
        new([.. points.Select(point => new Keyframe(point.Time, point.Value))]);

    /// <summary>Joins the points, given in order of time, with straight lines.</summary>
    public static Curve Straight(params (float Time, float Value)[] points)
    {
        return new([.. points.Select((point, i) => new Keyframe(point.Time, point.Value, Slope(i - 1), Slope(i)))]);

        float Slope(int from) => from < 0 || from + 1 == points.Length || points[from + 1].Time == points[from].Time
            ? 0
            : (points[from + 1].Value - points[from].Value) / (points[from + 1].Time - points[from].Time);
    }

    public float Evaluate(float time)
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            if (time < _keys[i].Time)
                return i == 0 ? _keys[0].Value : Hermite(_keys[i - 1], _keys[i], time);
        }

        return _keys is [.., var last] ? last.Value : 0;
    }

    private static float Hermite(Keyframe from, Keyframe to, float time)
    {
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var bend = t * (1 - t) * span * ((1 - t) * from.OutSlope - t * to.InSlope);
        return float.Lerp(from.Value, to.Value, Ease.InOut(t)) + bend;
    }
}
