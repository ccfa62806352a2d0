using Brimhold.Client.Ui.Indicators;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>One count of the doom track: a number in a ring that turns red as doom reaches it.</summary>
public sealed class DoomCounterElement : Component
{
    public required Animator animator { get; init; }

    public required Label text { get; init; }

    public required Image redCircle { get; init; }

    public void SetFilled() => redCircle.Object.Active = true;

    public void AnimateFill() => animator.SetTrigger("fill");
}

/// <summary>
/// The doom of a scenario as a row of circles that fill up: the counts where a stage begins carry their number, the
/// deadly count a skull, and a badge in the middle shows the last stage reached. The row fades in when doom rises
/// and out again once the new circles have filled.
/// </summary>
public sealed class DoomCounterController : Component
{
    private readonly SortedDictionary<int, DoomCounterElement> _circles = [];

    public required Func<DoomCounterElement> circleTemplate { get; init; }

    public required Func<DoomCounterElement> stageCircleTemplate { get; init; }

    public required Func<DoomCounterElement> skullCircleTemplate { get; init; }

    public required DoomCounterElement skull { get; init; }

    public required SceneObject grid { get; init; }

    /// <summary>Triggers "fadeIn" and "fadeOut"; the state "FadeOut" ends the show.</summary>
    public required Animator centerDoomAnimator { get; init; }

    public int currentOverall { get; private set; }

    public int currentDoomCount { get; private set; }

    public int[] stages { get; private set; } = [];

    public int Delta { get; private set; } = 1;

    public int currentDeath { get; private set; }

    public IReadOnlyDictionary<int, DoomCounterElement> circles => _circles;

    public Action OnIncreaseEnd { get; private set; } = () => { };

    public void Setup(int overall, int stageTwo, int stageThree, int death, int current, int delta) =>
        Setup(overall, death, current, [stageTwo, stageThree], delta);

    /// <summary>Draws the row as it stands, and plays no fill.</summary>
    public void Setup() => Setup(currentOverall, currentDeath, currentDoomCount, stages, delta: 0);

    public void Setup(int overall, int death, int current, int[] stages, int delta)
    {
        (currentOverall, currentDeath, this.stages) = (overall, death, stages);
        foreach (var circle in _circles.Values)
            circle.Object.Destroy();
        _circles.Clear();
        for (var count = 1; count <= overall; count++)
            _circles[count] = Circle(count);

        OnIncreaseEnd = FadeOutDoomCounter;
        foreach (var (count, circle) in _circles.Where(pair => pair.Key <= current))
            circle.SetFilled();
        (currentDoomCount, Delta) = (current, delta);
        IncreaseCounter(delta);
    }

    /// <param name="delta">How far doom rises; -1 for the rise last asked for.</param>
    public void IncreaseCounter(int delta)
    {
        var rise = delta == -1 ? Delta : delta;
        var rising = _circles.Where(pair => pair.Key > currentDoomCount && pair.Key <= currentDoomCount + rise);
        foreach (var (count, circle) in rising)
        {
            circle.AnimateFill();
            if (!IsStage(count))
                continue;

            skull.text.Text = $"{count}";
            skull.AnimateFill();
        }

        currentDoomCount += rise;
        OnIncreaseEnd();
    }

    public IEnumerator<Wait> ShowDoomCounterRoutine()
    {
        centerDoomAnimator.SetTrigger("fadeIn");
        return AnimationUtils.WaitForAnimator(centerDoomAnimator, "FadeOut");
    }

    public void FadeOutDoomCounter() => centerDoomAnimator.SetTrigger("fadeOut");

    public void SetOnIncreaseEnd(Action onIncreaseEnd) => OnIncreaseEnd = onIncreaseEnd;

    private bool IsStage(int count) => stages.Contains(count);

    private DoomCounterElement Circle(int count)
    {
        var isNumbered = IsStage(count) || count == 1;
        var template = count == currentDeath ? skullCircleTemplate : isNumbered ? stageCircleTemplate : circleTemplate;
        var circle = template();
        if (isNumbered)
            circle.text.Text = $"{count}";
        circle.Object.Spawn(grid).Active = true;
        return circle;
    }
}
