namespace Brimhold.Platform.Geometry;

/// <summary>Rotations in degrees, in a world where x points right, y up and z away from the viewer.</summary>
public static class Rotations
{
    /// <summary>Turns about z, then x, then y.</summary>
    public static Quaternion Euler(float x, float y, float z) => Euler(new Vector3(x, y, z));

    /// <inheritdoc cref="Euler(float, float, float)"/>
    public static Quaternion Euler(Vector3 degrees)
    {
        var radians = Vector3.DegreesToRadians(degrees);
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    /// <summary>The angles that <see cref="Euler(Vector3)"/> takes, each from 0 up to 360.</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var cosPitch = float.Hypot(m.M31, m.M33);
        var pitch = MathF.Atan2(-m.M32, cosPitch);

        // Looking straight up or down, yaw and roll are the same turn; it is reported as yaw.
        return cosPitch < 1e-4f
            ? new(Degrees(pitch), Degrees(MathF.Atan2(-m.M13, m.M11)), 0)
            : new(Degrees(pitch), Degrees(MathF.Atan2(m.M31, m.M33)), Degrees(MathF.Atan2(m.M12, m.M22)));

        // Rounding noise just below zero must not come out as a full turn.
        static float Degrees(float radians) =>
            Math.Abs(radians) < 2e-6f ? 0 : Maths.Repeat(float.RadiansToDegrees(radians), 360);
    }

    public static Quaternion About(Vector3 axis, float degrees) => axis.IsNear(Vector3.Zero)
        ? Quaternion.Identity
        : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), float.DegreesToRadians(degrees));

    /// <summary>Points z along the direction and keeps y as near to up as it can.</summary>
    public static Quaternion Looking(Vector3 direction) => Quaternion.CreateFromYawPitchRoll(
        MathF.Atan2(direction.X, direction.Z), MathF.Atan2(-direction.Y, float.Hypot(direction.X, direction.Z)), 0);

    public static Vector3 Rotate(this Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

    /// <summary>A quaternion and its negative are the same rotation.</summary>
    public static bool IsNear(this Quaternion a, Quaternion b) => Math.Abs(Quaternion.Dot(a, b)) > 0.999999f;

    public static float AngleBetween(Quaternion a, Quaternion b) =>
        a.IsNear(b) ? 0 : float.RadiansToDegrees(2 * MathF.Acos(Math.Abs(Quaternion.Dot(a, b))));

    public static Quaternion TurnTowards(Quaternion from, Quaternion to, float maxDegrees) =>
        AngleBetween(from, to) is var angle && angle <= maxDegrees
            ? to
            : Quaternion.Normalize(Quaternion.Slerp(from, to, maxDegrees / angle));
}
