namespace Brimhold.Client.Ui.Paging;

/// <param name="Page">Counted from one.</param>
/// <param name="Trigger">Fired on the animator as the panel's time ends.</param>
public sealed record SliderItem(int Page, Animator Animator, string Trigger, Button Button, SceneObject SelectGlow);

/// <summary>A carousel that shows its panels in turn, for ever.</summary>
public sealed class DynamicSlider : Component
{
    private Routine? _cycle;

    public required SliderItem[] Panels { get; init; }

    /// <summary>How long a panel stays once it has faded in.</summary>
    public required float Delay { get; init; }

    public float FadeInDuration { get; init; } = 0.15f;

    public void SelectPage(int page)
    {
        _cycle?.Stop();
        _cycle = StartRoutine(Cycle(page));
    }

    protected override void OnStarted() => SelectPage(1);

    private IEnumerator<Wait> Cycle(int page)
    {
        for (; ; page++)
        {
            if (Panels.All(other => other.Page < page))
                page = 1;

            foreach (var other in Panels)
                other.Animator.Object.Active = other.SelectGlow.Active = false;

            if (Array.Find(Panels, other => other.Page == page) is not { } panel)
                yield break;

            panel.Animator.Object.Active = true;
            yield return Wait.Seconds(FadeInDuration);
            panel.SelectGlow.Active = true;
            yield return Wait.Seconds(Delay);
            panel.Animator.SetTrigger(panel.Trigger);
        }
    }
}
