namespace Brimhold.Platform.Geometry;

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction * distance;

    /// <summary>The direction is scaled too, so a distance along the ray means the same point in both spaces.</summary>
    public Ray Transformed(Matrix4x4 matrix) =>
        new(Vector3.Transform(Origin, matrix), Vector3.TransformNormal(Direction, matrix));

    /// <summary>Nothing when the plane is parallel to the ray or behind its origin.</summary>
    public float? DistanceTo(Plane plane)
    {
        var approach = Plane.DotNormal(plane, Direction);
        var distance = -Plane.DotCoordinate(plane, Origin) / approach;
        return Math.Abs(approach) > 1e-6f && distance > 0 ? distance : null;
    }

    /// <inheritdoc cref="DistanceTo"/>
    public Vector3? Hit(Plane plane) => DistanceTo(plane) is { } distance ? At(distance) : null;

    /// <summary>Where it meets the plane through a point with that normal.</summary>
    public Vector3? Hit(Vector3 point, Vector3 normal) => Hit(new Plane(normal, -Vector3.Dot(normal, point)));
}
