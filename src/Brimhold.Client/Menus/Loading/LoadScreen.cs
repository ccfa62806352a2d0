using Brimhold.Client.Ui.Indicators;

namespace Brimhold.Client.Menus.Loading;

/// <summary>
/// A change from one scene to the next behind a cover: the next loads unseen while this one plays its opening, and
/// only once the screen is black does it take over and this scene go.
/// </summary>
public sealed class LoadScreen : Component
{
    public const string Next = "2FadeIn";
    public const string Leaving = "1FadeOut";
    public const string Idle = "Idle";

    private const float PauseBeforeLoad = 0.1f;

    /// <summary>Ends its opening in the state "Idle".</summary>
    public required Animator mainAnim { get; init; }

    public required FadeController fadeController { get; init; }

    protected override void OnStarted() => StartRoutine(Load());

    /// <summary>A held load is at none of the way until it is let through, and all of it once it is done.</summary>
    private static void Report(string step, SceneOperation load) => Log.Warning($"{step}{(load.IsDone ? 1 : 0)}");

    private IEnumerator<Wait> Load()
    {
        yield return Wait.Seconds(PauseBeforeLoad);
        var load = Scenes.Load(Next, LoadMode.Additive);
        load.AllowActivation = false;
        Report("Loading scene (created) ", load);
        yield return Wait.For(fadeController.FadeImage(isBlack: false));

        Report("Loading scene (finished fade out) ", load);
        yield return Wait.Until(() => mainAnim.IsIn(Idle));

        Report("Loading scene (finihsed animation) ", load);
        yield return Wait.For(fadeController.FadeImage(isBlack: true));

        Report("Loading scene (finihsed fade in) ", load);
        load.AllowActivation = true;
        yield return Wait.Until(() => load.IsDone);

        Report("Loading scene (we probably loaded the scene?) ", load);
        if (Scenes.Get(Next)?.Roots.Select(root => root.Find<FadeController>()).FirstOrDefault(fade => fade is not null)
            is { } arrived)
            yield return Wait.For(arrived.FadeImage(isBlack: false));

        if (Scenes.Get(Leaving) is { } leaving)
            Scenes.Unload(leaving);
    }
}
