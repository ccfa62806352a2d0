using Brimhold.Client.App.Diagnostics.Logging;

namespace Brimhold.Client.Ui.Indicators;

/// <summary>Covers and uncovers the screen.</summary>
public sealed class FadeController : Component
{
    private const string IsBlack = "IsBlack";
    private const string BlackScreen = "BlackScreen";
    private const string ClearScreen = "ClearScreen";

    public required Animator FadeAnimator { get; init; }

    /// <summary>Whether nothing of the cover is drawn: it is neither black nor on its way.</summary>
    public bool IsClear => FadeAnimator.IsIn(ClearScreen);

    /// <summary>
    /// The animator of a cover. Whatever is asked of it, and whenever, it ends in the state asked for.
    /// </summary>
    public static Animator Animate(Graphic cover, bool startsBlack, float seconds)
    {
        var animator = new Animator();
        animator.SetBool(IsBlack, startsBlack);
        animator.State(startsBlack ? BlackScreen : ClearScreen);
        Declare(isBlack: true, fading: "Covering");
        Declare(isBlack: false, fading: "Clearing");
        return animator;

        void Declare(bool isBlack, string fading) => animator
            .State(fading, seconds, t => Pose(cover, isBlack, t), then: StateFor(isBlack))
            .State(StateFor(isBlack), pose: t => Pose(cover, isBlack, t))
            .OnTrigger(TriggerFor(isBlack), to: fading, from: StateFor(!isBlack))
            .OnBool(IsBlack, isBlack, to: fading, from: StateFor(!isBlack))
            .OnTrigger(TriggerFor(isBlack), to: StateFor(isBlack), from: StateFor(isBlack));
    }

    /// <summary>Steps for the caller to run.</summary>
    public IEnumerator<Wait> FadeImage(bool isBlack, Action? action = null)
    {
        Aim(isBlack);
        yield return Wait.For(AnimationUtils.WaitForAnimator(FadeAnimator, StateFor(isBlack), action));
    }

    /// <summary>Covers or uncovers at once, as when another screen already lies over this one.</summary>
    public void Cut(bool isBlack)
    {
        Aim(isBlack);
        FadeAnimator.Play(StateFor(isBlack));
    }

    public void FadeImageTrigger(bool isBlack, Action? action = null)
    {
        DebugTimer.StartTiming();
        Aim(isBlack);
        FadeAnimator.SetTrigger(TriggerFor(isBlack));
        StartRoutine(AnimationUtils.WaitForAnimator(FadeAnimator, StateFor(isBlack), () =>
        {
            DebugTimer.PrintTiming("Faded");
            action?.Invoke();
        }));
    }

    /// <summary>The switch and the triggers must agree, or one would undo the other's fade.</summary>
    private void Aim(bool isBlack)
    {
        FadeAnimator.ResetAllTriggers();
        FadeAnimator.SetBool(IsBlack, isBlack);
    }

    private static void Pose(Graphic cover, bool isBlack, float t) =>
        (cover.Color, cover.TakesPointer) = (cover.Color.WithAlpha(Ease.InOut(isBlack ? t : 1 - t)), isBlack);

    private static string TriggerFor(bool isBlack) => isBlack ? IsBlack : "IsClear";

    private static string StateFor(bool isBlack) => isBlack ? BlackScreen : ClearScreen;
}

public static class AnimationUtils
{
    public static IEnumerator<Wait> WaitForAnimator(Animator animator, string exitState, Action? onEnd = null)
    {
        yield return Wait.NextFrame;
        yield return Wait.Until(() => animator.IsIn(exitState));
        onEnd?.Invoke();
        yield return Wait.NextFrame;
    }
}
