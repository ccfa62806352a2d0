using SkiaSharp;

namespace Brimhold.Client.Ui.Theming;

/// <summary>
/// Fades its object in whenever it is shown. An object that is a canvas of its own also fades out once it has been
/// hidden, without keeping the pointer from what lies behind it.
/// </summary>
public sealed class Appearing : Component
{
    private const float Seconds = 0.2f;

    private Afterimage? _afterimage;

    /// <summary>Grows a little into place as well.</summary>
    public SceneObject? Growing { get; init; }

    protected override void OnEnabled()
    {
        _afterimage?.Object.DestroyNow();
        this.Tween(Seconds, Pose, Ease.OutCubic, realTime: true);
    }

    protected override void OnDisabled()
    {
        if (Object is not { Exists: true, Active: false } || Object.Get<ScreenCanvas>() is not { } canvas)
            return;

        var (afterimage, from) = (_afterimage = new Afterimage(canvas).Spawn(), Object.Require<CanvasGroup>().Alpha);
        afterimage.Tween(Seconds / 2, t => Pose(from * (1 - t)), realTime: true);
        afterimage.After(Wait.RealSeconds(Seconds / 2), () => afterimage.Object.Destroy());
    }

    private void Pose(float shown)
    {
        Object.GetOrAttach<CanvasGroup>().Alpha = shown;
        Growing?.Scaled(float.Lerp(0.94f, 1, shown));
    }

    private sealed class Afterimage(ScreenCanvas hidden) : Component, IScreenLayer
    {
        public int SortOrder => hidden.SortOrder;

        public void Draw(SKCanvas canvas)
        {
            if (hidden.Exists)
                hidden.Draw(canvas);
        }

        public SceneObject? HitTest(Vector2 screenPoint) => null;
    }
}
