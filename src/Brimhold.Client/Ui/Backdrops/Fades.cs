namespace Brimhold.Client.Ui.Backdrops;

/// <summary>Fades the screen out by fading a cover in.</summary>
public sealed class Fade : Component
{
    public required CanvasGroup Canvas { get; init; }

    public float FadeTime { get; init; } = 0.5f;

    public void FadeOut() => this.Tween(Canvas.Alpha, 1, FadeTime, alpha => Canvas.Alpha = alpha, Ease.Out);
}

/// <summary>Fades a root out and leaves input switched off, for whoever comes after to switch on.</summary>
public sealed class BackdropFader : Component
{
    private const float Seconds = 0.5f;

    public required CanvasGroup RootCanvas { get; init; }

    public void FadeOut(Action after)
    {
        InputDispatcher.Current.Enabled = false;
        var fade = this.Tween(RootCanvas.Alpha, 0, Seconds, alpha => RootCanvas.Alpha = alpha, Ease.Out);
        this.After(Wait.For(fade), after);
    }

    public void TestFade() => FadeOut(() => { });
}
