namespace Brimhold.Platform.World;

/// <summary>A perspective camera that looks along its object's z axis.</summary>
public sealed class Camera : Component
{
    /// <summary>The running camera of the highest priority, the newest among equals. It draws the world.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? main = null;
            foreach (var camera in Running)
                main = main?.Priority > camera.Priority ? main : camera;
            return main;
        }
    }

    public int Priority { get; set; }

    /// <summary>From the bottom of the view to its top, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>The part of the screen that it draws to, in fractions from the bottom left.</summary>
    public Rect Viewport { get; set; } = Rect.Unit;

    /// <summary>
    /// A view narrower than this (width over height) sees further up and down in place of losing its sides.
    /// </summary>
    public float NarrowestAspect { get; set; }

    public Color Background { get; set; } = Color.Black;

    /// <summary>
    /// Blurs the layers below <see cref="FirstSharpLayer"/> by this many pixels of a screen 1080 high.
    /// </summary>
    public float Blur { get; set; }

    public int FirstSharpLayer { get; set; } = 1;

    /// <summary>In screen pixels from the bottom left.</summary>
    public Rect PixelRect => new(Viewport.Min * Screen.Size, Viewport.Size * Screen.Size);

    /// <summary>Takes a world point to screen pixels from the top left, once x and y are divided by w.</summary>
    internal Matrix4x4 WorldToCanvas
    {
        get
        {
            var (centre, focus) = (PixelRect.Center, FocalLength);
            var projection = new Matrix4x4(
                focus, 0, 0, 0,
                0, -focus, 0, 0,
                centre.X, Screen.Size.Y - centre.Y, 0, 1,
                0, 0, 0, 0);
            return Matrix4x4.CreateTranslation(-Object.Position)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Object.Rotation))
                * projection;
        }
    }

    private static List<Camera> Running => Runtime.Shared<List<Camera>>();

    /// <summary>The pixels that one unit spans at a distance of one unit.</summary>
    private float FocalLength =>
        Math.Min(PixelRect.Height, PixelRect.Width / NarrowestAspect) / 2
        / MathF.Tan(float.DegreesToRadians(FieldOfView) / 2);

    /// <summary>A camera at a position, turned to face a point.</summary>
    public static Camera Looking(Vector3 from, Vector3 at, float fieldOfView = 60)
    {
        var camera = new Camera { FieldOfView = fieldOfView };
        camera.Object.At(from).LocalRotation = Rotations.Looking(at - from);
        return camera;
    }

    public Ray RayThrough(Vector2 screenPoint)
    {
        var direction = new Vector3(screenPoint - PixelRect.Center, FocalLength);
        return new(Object.Position, Object.Rotation.Rotate(Vector3.Normalize(direction)));
    }

    /// <summary>Where a point in front of the camera shows, in screen pixels from the bottom left.</summary>
    public Vector2 ToScreen(Vector3 worldPoint)
    {
        var seen = Quaternion.Inverse(Object.Rotation).Rotate(worldPoint - Object.Position);
        return PixelRect.Center + seen.AsVector2() * (FocalLength / seen.Z);
    }

    protected override void OnEnabled() => Running.Add(this);

    protected override void OnDisabled() => Running.Remove(this);
}
