namespace Brimhold.Client.Table.View.Effects;

public enum AnimationMode { Template = 0, Timeline = 1, TemplateAnimator = 2, None = 3, Animator = 4 }

/// <summary>
/// Starts one effect of the table, chosen where the scene is built: a copy of a template, a timeline or an animator,
/// and gives it the texts it shows. As an animation of the queue it plays in turn with the moves of the cards.
/// </summary>
public class AnimationStarter : Component
{
    public AnimationMode animationMode { get; init; }

    /// <summary>How long a template's copy holds the queue.</summary>
    public float animTemplateTime { get; init; }

    /// <summary>
    /// A copy is destroyed after so many seconds; at 0 or less it stays until <see cref="ResetAnims"/>.
    /// </summary>
    public float animTemplateDestroyTime { get; init; } = 1;

    public Func<SceneObject>? animTemplate { get; init; }

    /// <summary>Where the effect plays when it is started without a target.</summary>
    public SceneObject? animTemplateTarget { get; set; }

    public bool parentToTarget { get; init; } = true;

    /// <summary>
    /// How long a template's animator holds the queue; it plays on to its end beside whatever comes next.
    /// </summary>
    public float animatorHoldsQueue { get; init; } = float.PositiveInfinity;

    /// <summary>The animator's state that ends the effect.</summary>
    public string ExitState { get; init; } = "Exit";

    /// <summary>After so many seconds <see cref="triggerName"/> is set; at 0 or less never.</summary>
    public float triggerTime { get; init; }

    public string triggerName { get; init; } = "close";

    public Animator? animator { get; init; }

    public Timeline? timeline { get; init; }

    public bool useEvent { get; init; }

    public SceneEvent playEvent { get; } = new();

    public bool useEventOnEnd { get; init; }

    public SceneEvent playEventOnEnd { get; } = new();

    public List<SceneObject> animObjects { get; } = [];

    private Action<SceneObject>? _onSingleObjectInitialization;

    /// <summary>Called once, for the next object that the starter makes, before it comes to life.</summary>
    public event Action<SceneObject>? OnSingleObjectInitializaiton
    {
        add => _onSingleObjectInitialization += value;
        remove => _onSingleObjectInitialization -= value;
    }

    public virtual IVornAnim CreateVornAnim(SceneObject? target, string[] argument) =>
        Animations.Coroutine(this, () => RunAnimation(target, argument));

    public virtual IEnumerator<Wait>? RunAnimation(SceneObject? target, string[] argument)
    {
        if (useEvent)
            playEvent.Invoke();

        return animationMode switch
        {
            AnimationMode.Template => RunTemplate(target, argument),
            AnimationMode.Timeline => RunTimeline(argument),
            AnimationMode.TemplateAnimator => RunTemplateAnimator(target, null, null, argument),
            AnimationMode.None => null,
            AnimationMode.Animator => RunAnimator(argument),
            _ => throw new InvalidOperationException("Unhandled animation mode"),
        };
    }

    /// <summary>Plays the effect at once, beside whatever the queue is doing.</summary>
    public virtual void Play(string[] arguments)
    {
        if (RunAnimation(animTemplateTarget, arguments) is { } routine)
            StartRoutine(routine);
    }

    /// <param name="triggerCallback">Given the way to end the effect, for the caller to use when it likes.</param>
    public IEnumerator<Wait> RunTemplateAnimator(
        SceneObject? target, float? triggerAfter, Action<Action>? triggerCallback, string[] argument)
    {
        var parent = target ?? animTemplateTarget
            ?? throw new InvalidOperationException($"{Object.Name} has no target for its effect");
        var copy = Make(parent, asChild: true);
        SetArgument(copy, argument);
        var playing = WaitForAnimator(copy, triggerAfter ?? triggerTime, triggerName, triggerCallback, true);
        if (float.IsPositiveInfinity(animatorHoldsQueue))
            return playing;

        StartRoutine(playing);
        return Hold(animatorHoldsQueue);
    }

    /// <summary>Ends when the animator reaches its exit, or when its object is destroyed before it does.</summary>
    public IEnumerator<Wait> WaitForAnimator(
        SceneObject target, float invokeTriggerTime, string invokeTriggerName, Action<Action>? triggerCallback,
        bool destroyOnEnd)
    {
        var watched = target.Get<Animator>() ?? throw new NullReferenceException("No animator found");
        triggerCallback?.Invoke(() => watched.SetTrigger(invokeTriggerName));
        var start = Time.Now;
        while (true)
        {
            yield return Wait.NextFrame;
            if (!target.Exists)
                yield break;
            if (watched.IsIn(ExitState))
                break;
            if (invokeTriggerTime > 0 && Time.Now - start > invokeTriggerTime)
                watched.SetTrigger(invokeTriggerName);
        }

        if (useEventOnEnd)
            playEventOnEnd.Invoke();
        if (destroyOnEnd)
            target.Destroy();
        else
            watched.Enabled = false;
    }

    public static void SetArgument(SceneObject target, string[] argument)
    {
        if (argument.Length > 0 && target.Get<AnimationArgument>() is { } printer)
            printer.SetArguments(argument);
    }

    public void ResetAnims()
    {
        foreach (var spawned in animObjects.Where(spawned => spawned.Exists))
            spawned.Destroy();
        animObjects.Clear();
    }

    private IEnumerator<Wait>? RunTemplate(SceneObject? target, string[] argument)
    {
        if ((target ?? animTemplateTarget) is not { } place)
        {
            Log.Warning($"[AnimationStarter] The default target of {Object.Name} is not set and no target was passed");
            return null;
        }

        var copy = Make(place, parentToTarget);
        animObjects.Add(copy);
        if (animTemplateDestroyTime > 0)
            copy.Destroy(animTemplateDestroyTime);
        SetArgument(copy, argument);
        return Hold(animTemplateTime);
    }

    private IEnumerator<Wait> RunTimeline(string[] argument)
    {
        var played = timeline ?? throw new InvalidOperationException($"{Object.Name} has no timeline");
        SetArgument(played.Object, argument);
        played.Play();
        do
            yield return Wait.NextFrame;
        while (played.IsPlaying);
    }

    private IEnumerator<Wait> RunAnimator(string[] argument)
    {
        var played = animator ?? throw new NullReferenceException("No animator found");
        played.Enabled = true;
        SetArgument(played.Object, argument);
        return WaitForAnimator(played.Object, triggerTime, triggerName, null, destroyOnEnd: false);
    }

    /// <summary>
    /// A copy of the template, under the target or where it stands, that comes to life once initialised.
    /// </summary>
    private SceneObject Make(SceneObject target, bool asChild)
    {
        var template = animTemplate ?? throw new InvalidOperationException($"{Object.Name} has no template");
        var copy = template();
        copy.Active = false;
        if (asChild)
        {
            copy.Spawn(target);
        }
        else
        {
            var (offset, scale) = (copy.LocalPosition, copy.LocalScale);
            copy.Spawn();
            copy.Position = target.Position + offset;
            copy.LocalScale = scale;
        }

        var initialise = _onSingleObjectInitialization;
        _onSingleObjectInitialization = null;
        initialise?.Invoke(copy);
        copy.Active = true;
        return copy;
    }

    private static IEnumerator<Wait> Hold(float seconds)
    {
        yield return Wait.Seconds(seconds);
    }
}

/// <summary>Stands where a starter is wanted and starts nothing.</summary>
public sealed class NullAnimationStarter : AnimationStarter
{
    public override IVornAnim CreateVornAnim(SceneObject? target, string[] argument) =>
        Animations.WaitForSeconds(this, 0);

    public override IEnumerator<Wait>? RunAnimation(SceneObject? target, string[] argument) => null;

    public override void Play(string[] arguments)
    {
    }
}
