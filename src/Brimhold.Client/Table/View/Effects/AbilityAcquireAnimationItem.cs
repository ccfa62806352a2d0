using Brimhold.Client.Content.Sounds;

namespace Brimhold.Client.Table.View.Effects;

public enum CardAnimPosition { left, right, topright }

/// <summary>The object that one animation id lights up on a card position.</summary>
public sealed record AbilityAnimBbData(string abilityId, SceneObject obj);

/// <summary>
/// Plays the card animations of one position over the table, one at a time: a copy of its template comes to life
/// around the card's face and goes once its animator reaches the exit state.
/// </summary>
public sealed class AbilityAcquireAnimationItem : Component
{
    public string endTrigger { get; init; } = "close";

    public required Quad targetCard { get; init; }

    public List<AbilityAnimBbData> cardAnimations { get; init; } = [];

    public required AudioSource audioSource { get; init; }

    public required SceneObject animTemplateTarget { get; init; }

    public required Func<SceneObject> animTemplate { get; init; }

    public string ExitState { get; init; } = "Exit";

    public bool useEventOnEnd { get; init; }

    public SceneEvent playEventOnEnd { get; } = new();

    public PlayBundleSound? _playBundleSoundItem { get; private set; }

    public SceneObject? currentAnimationObject { get; private set; }

    private Action? _onEnd;

    /// <summary>A close asked for while nothing ran, which the next run obeys at once.</summary>
    public bool triggerOnStart { get; private set; }

    public void SetCardAnimation(string? animId)
    {
        foreach (var entry in cardAnimations)
            entry.obj.Active = false;
        if (cardAnimations.Find(entry => entry.abilityId == animId) is { } shown)
            shown.obj.Active = true;
    }

    public void AttachSoundBundleItem(PlayBundleSound? item)
    {
        if (_playBundleSoundItem is { Object.Exists: true } attached)
            attached.Object.Destroy();
        _playBundleSoundItem = item;
    }

    public void SetTrigger(string trigger)
    {
        if (currentAnimationObject?.Get<Animator>() is { } running)
        {
            running.SetTrigger(trigger);
            triggerOnStart = false;
            return;
        }

        triggerOnStart = true;
    }

    public void ShowCurrentAnimation(bool show)
    {
        if (currentAnimationObject is { Exists: true } running)
            running.Active = show;
    }

    /// <summary>Starts the run beside the queue and returns at once; the card goes on animating.</summary>
    /// <param name="onEnd">Called when the run reaches its exit state; a refused run never calls it.</param>
    public IEnumerator<Wait> RunTemplateAnimator(
        float? triggerAfter, Action<Action>? triggerCallback, Action? onEnd, string[] argument)
    {
        if (currentAnimationObject is not null)
        {
            Log.Warning("Previous animation is not closed");
            _onEnd += onEnd;
            yield break;
        }

        _playBundleSoundItem?.Play();
        var template = animTemplate();
        Log.Info($"Card animation {template.Name}, closes after {triggerAfter ?? 0} s");
        currentAnimationObject = template.Spawn(animTemplateTarget);
        currentAnimationObject.Active = true;
        if (triggerOnStart)
            SetTrigger("close");
        AnimationStarter.SetArgument(currentAnimationObject, argument);
        _onEnd = onEnd;
        StartRoutine(WaitForAnimator(currentAnimationObject, triggerAfter ?? 0, endTrigger, triggerCallback, EndRun));
    }

    /// <summary>Ends at the exit state, or as soon as the copy is destroyed from outside.</summary>
    public IEnumerator<Wait> WaitForAnimator(
        SceneObject target, float invokeTriggerTime, string invokeTriggerName, Action<Action>? triggerCallback,
        Action? onEnd)
    {
        var watched = target.Get<Animator>() ?? throw new NullReferenceException("No animator found");
        watched.Enabled = true;
        triggerCallback?.Invoke(() =>
        {
            if (watched.Object.Exists)
                watched.SetTrigger(invokeTriggerName);
        });
        var start = Time.Now;
        while (true)
        {
            yield return Wait.NextFrame;
            if (!target.Exists)
            {
                // Taken away from outside: the place is free again, and what the run held is let go all the same.
                onEnd?.Invoke();
                if (currentAnimationObject == target)
                    currentAnimationObject = null;
                yield break;
            }

            if (watched.IsIn(ExitState))
                break;
            if (invokeTriggerTime > 0 && Time.Now - start > invokeTriggerTime)
                watched.SetTrigger(invokeTriggerName);
        }

        if (useEventOnEnd)
            playEventOnEnd.Invoke();
        onEnd?.Invoke();
        target.Destroy();
        currentAnimationObject = null;
    }

    /// <summary>A refused run's face is on the card by now, so it is freed with the run that shows it.</summary>
    private void EndRun()
    {
        var ended = _onEnd;
        _onEnd = null;
        ended?.Invoke();
    }
}

/// <summary>Marks the quad of an effect's copy on which a card's face is shown.</summary>
public sealed class CardDisplayAnimationEffect : Component
{
    public required Quad Renderer { get; init; }
}
