namespace Brimhold.Client.Ui.Backdrops;

/// <summary>
/// Cross-fades the pictures behind the screens, and chooses the backdrop's point of view. It fades in real time, as
/// the screens do, since game time stands still while a match is being prepared.
/// </summary>
public sealed class BackdropManager : Component
{
    private Image? _current;

    public required SceneObject CanvasRoot { get; init; }

    public required Func<Image> ImagePrefab { get; init; }

    public float FadeTiming { get; init; } = 0.5f;

    /// <summary>Hidden during a cross-fade.</summary>
    public SceneObject? BackdropCamera { get; init; }

    public VirtualCamera[] VirtualCams { get; init; } = [];

    public IEnumerator<Wait> FadeIn(Sprite sprite)
    {
        if (_current?.Sprite == sprite)
            Log.Info("Same sprite, do nothing");
        else
            yield return Wait.For(_current is null ? ShowImage(sprite) : CrossFade(sprite));
    }

    public IEnumerator<Wait> FadeOut()
    {
        if (_current is not { Color.A: var from } image)
            yield break;

        _current = null;
        yield return Wait.For(Fade(t => image.Color = Color.White.WithAlpha(from * (1 - t))));
        image.Object.Destroy();
    }

    public void SetCameraTrigger(string trigger)
    {
        foreach (var camera in VirtualCams)
            camera.Priority = camera.Object.Name == trigger ? 1 : 0;
    }

    private IEnumerator<Wait> CrossFade(Sprite sprite)
    {
        Log.Info("Cross fade");
        BackdropCamera?.Active = false;
        StartRoutine(FadeOut());
        yield return Wait.For(ShowImage(sprite));
        Log.Info("Cross fade done");
        BackdropCamera?.Active = true;
    }

    private IEnumerator<Wait> ShowImage(Sprite sprite)
    {
        var image = _current = ImagePrefab().Spawn(CanvasRoot);
        image.Sprite = sprite;
        return Fade(t => image.Color = image == _current ? Color.White.WithAlpha(t) : image.Color);
    }

    private IEnumerator<Wait> Fade(Action<float> step) => Tweens.Over(FadeTiming, step, realTime: true);
}
