namespace Brimhold.Client.Table.View.Effects;

/// <summary>
/// Keeps the table as wide on every screen: a narrower screen sees further up and down, a wider one the same band, and
/// one wider than <see cref="maxAspect"/> gets black bars at its sides.
/// </summary>
public sealed class CameraHorizontalFov : Component
{
    public required Camera cam { get; init; }

    /// <summary>
    /// From the left of the view to its right, in degrees, at <see cref="targetAspect"/> and narrower.
    /// </summary>
    public float horizontalFov { get; init; } = 41.5f;

    public float targetAspect { get; init; } = 16 / 9f;

    public float maxAspect { get; init; } = 21.9f / 9;

    /// <summary>The vertical field of view that gives the horizontal one at that aspect.</summary>
    public static float VerticalFov(float horizontal, float aspect) =>
        float.RadiansToDegrees(2 * MathF.Atan(MathF.Tan(float.DegreesToRadians(horizontal) / 2) / aspect));

    /// <summary>The share of the screen's width that the view takes, centred.</summary>
    public float ViewportWidth(float aspect) => aspect > maxAspect ? targetAspect / aspect : 1;

    protected override void OnLateUpdate()
    {
        if (Screen.Height <= 0)
            return;

        var aspect = Screen.Size.X / Screen.Size.Y;
        cam.FieldOfView = VerticalFov(horizontalFov, Math.Min(aspect, targetAspect));
        var width = ViewportWidth(aspect);
        cam.Viewport = new Rect(new Vector2((1 - width) / 2, 0), new Vector2(width, 1));
    }
}
