using SkiaSharp;

namespace Brimhold.Client.Ui.Utilities;

/// <summary>Keeps a blurred picture of the screen, to show behind a panel.</summary>
public sealed class ScreenCap : Component
{
    private Texture? _capture;

    /// <summary>Always with the same texture, which keeps the size that the screen had at the first capture.</summary>
    public SceneEvent<Texture> OnCapture { get; } = new();

    /// <summary>In pixels.</summary>
    public float Blur { get; init; } = 12;

    public void StartCaptureScreen(Action? onNext = null) => this.After(Wait.EndOfFrame, Capture + onNext);

    protected override void OnDestroyed() => _capture?.Destroy();

    private void Capture()
    {
        var screen = Screen.Capture();
        var capture = _capture ??= Texture.Paint(screen.Width, screen.Height, _ => { });
        using var blur = SKImageFilter.CreateBlur(Blur, Blur, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { ImageFilter = blur };
        var whole = SKRect.Create(capture.Width, capture.Height);
        capture.Repaint(canvas =>
            canvas.DrawImage(screen.Image, whole, new SKSamplingOptions(SKFilterMode.Linear), paint));
        screen.Destroy();
        OnCapture.Invoke(capture);
    }
}
