namespace Brimhold.Platform.Geometry;

/// <summary>What scenes need beyond <see cref="System.Numerics"/>. Interpolations here clamp their factor.</summary>
public static class Maths
{
    private const float NegligibleSquaredDistance = 1e-10f;

    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    public static float Lerp(float from, float to, float t) => float.Lerp(from, to, Clamp01(t));

    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => Vector2.Lerp(from, to, Clamp01(t));

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, Clamp01(t));

    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Lerp(from, to, Clamp01(t));

    /// <summary>Where the value lies between the two, from 0 to 1.</summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>The remainder that is never negative.</summary>
    public static float Repeat(float value, float length) => value - MathF.Floor(value / length) * length;

    public static float MoveTowards(float from, float to, float maxStep) =>
        Math.Abs(to - from) <= maxStep ? to : from + float.CopySign(maxStep, to - from);

    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep) =>
        MoveTowards(from.AsVector4(), to.AsVector4(), maxStep).AsVector3();

    public static Vector4 MoveTowards(Vector4 from, Vector4 to, float maxStep)
    {
        var distance = Vector4.Distance(from, to);
        return distance <= maxStep || distance == 0 ? to : from + (to - from) * (maxStep / distance);
    }

    public static bool IsNear(this Vector3 a, Vector3 b) => a.AsVector4().IsNear(b.AsVector4());

    public static bool IsNear(this Vector4 a, Vector4 b) => Vector4.DistanceSquared(a, b) < NegligibleSquaredDistance;

    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector3 Normalized(this Vector3 vector) =>
        vector.IsNear(Vector3.Zero) ? Vector3.Zero : Vector3.Normalize(vector);

    public static float Between(this Random random, float min, float max) => float.Lerp(min, max, random.NextSingle());

    /// <summary>A point of the box that reaches as far as <paramref name="extents"/> either way on each axis.</summary>
    public static Vector3 Within(this Random random, Vector3 extents) =>
        extents * new Vector3(random.Between(-1, 1), random.Between(-1, 1), random.Between(-1, 1));
}
