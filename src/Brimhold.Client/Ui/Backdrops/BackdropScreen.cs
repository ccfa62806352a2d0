namespace Brimhold.Client.Ui.Backdrops;

/// <summary>The root of a backdrop that is a scene of its own. An animated one overrides the fades.</summary>
public class BackdropScreen : Component
{
    public string? SceneName => Object.Scene?.Name;

    public static BackdropScreen? FindBackdrop() => Scenes.Find<BackdropScreen>();

    public virtual IEnumerator<Wait> FadeOut(float fadeTime)
    {
        yield break;
    }

    public virtual IEnumerator<Wait> FadeIn(float fadeTime)
    {
        yield break;
    }

    public virtual void ApplySettings(Color settings) { }

    public IEnumerator<Wait> UnloadBackdropRoutine(float fadeTime, bool unloadScene, Action? onComplete = null)
    {
        yield return Wait.For(FadeOut(fadeTime));
        if (unloadScene && Object.Scene is { } scene)
            yield return Wait.For(Scenes.Unload(scene));

        onComplete?.Invoke();
    }
}
