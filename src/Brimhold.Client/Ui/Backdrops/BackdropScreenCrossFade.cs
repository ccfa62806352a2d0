/*
 * Changes backdrops through a queue, so that each CrossFade looks for the current backdrop only
 * after the swap before it is done. BackdropLoader requests a scene on starting, and CrossFade
 * loads it beside the old one, unloads the old and fades the new one in.
 */
using Brimhold.Client.Content.Queues;

namespace Brimhold.Client.Ui.Backdrops;

/// <summary>Swaps backdrop scenes, strictly one swap after another.</summary>
public sealed class BackdropScreenCrossFade : Component
{
    public static BackdropScreenCrossFade? Instance => Scenes.Find<BackdropScreenCrossFade>();

    public float FadeTime { get; init; } = 0.5f;

    private ActionQueue Queue => field ??= new ActionQueue(this);

    public void LoadBackdrop(string name, Color settings) => Queue.Add(() => CrossFade(name, settings));

    /// <summary>
    /// Finds the backdrop at the call, not at its turn in the queue. Its scene stays loaded after
    /// the fade.
    /// </summary>
    public void ForceFadeOut(Action after)
    {
        if (BackdropScreen.FindBackdrop() is { } backdrop)
            Queue.Add(() => backdrop.UnloadBackdropRoutine(FadeTime, unloadScene: false, after));
        else
            after();
    }

    private IEnumerator<Wait> CrossFade(string name, Color settings)
    {
        var old = BackdropScreen.FindBackdrop();
        if (old?.SceneName == name)
        {
            old.ApplySettings(settings);
            yield break;
        }

        // The old backdrop must be found before this load, since afterwards both scenes are
        // present.
        yield return Wait.For(Scenes.Load(name, LoadMode.Additive));
        yield return Wait.NextFrame;
        yield return Wait.For(old?.UnloadBackdropRoutine(FadeTime, unloadScene: true));
        if (BackdropScreen.FindBackdrop() is not { } backdrop)
            yield break;

        backdrop.ApplySettings(settings);
        // Not waited for, so the next swap need not wait out the fade.
        StartRoutine(backdrop.FadeIn(FadeTime));
        yield return Wait.NextFrame;
    }
}

/// <summary>Asks for its screen's backdrop scene when it starts.</summary>
public sealed class BackdropLoader : Component
{
    public string BackdropLevel { get; init; } = "Backdrop";

    public Color BackdropSettings { get; init; } = new(0.5f, 0.5f, 0.5f);

    protected override void OnStarted() =>
        BackdropScreenCrossFade.Instance?.LoadBackdrop(BackdropLevel, BackdropSettings);
}
