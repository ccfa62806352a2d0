namespace Brimhold.Client.Table.View.Effects;

/// <summary>
/// A badge with a number, such as a hero's toughness: it comes up with a value above 0, follows the changes, and goes
/// when the value falls to 0 or below.
/// </summary>
public class AnimationWithValueStarter : Component
{
    public required SceneObject target { get; init; }

    public Animator? animator { get; init; }

    public required Label valueText { get; init; }

    /// <summary>Raised by the badge's own animation when the number should change under the eye.</summary>
    public AnimationWithValueEvent? animationEvent { get; init; }

    /// <summary>Plays the badge's leaving animation.</summary>
    public string stateTrigger { get; init; } = "Leave";

    public string valueChangeTrigger { get; init; } = "Change";

    public int currentValue { get; private set; }

    /// <param name="reset">Sets the value; otherwise the value is a change to what is shown.</param>
    public virtual IVornAnim CreateVornAnim(int newValue, bool reset) =>
        Animations.Coroutine(this, () => RunAnimation(newValue, reset));

    public virtual IEnumerator<Wait> RunAnimation(int newValue, bool reset)
    {
        ResetAllTriggers();
        currentValue = reset ? newValue : currentValue + newValue;
        var isShown = target.Active;
        if (!isShown && currentValue <= 0)
        {
            currentValue = 0;
        }
        else if (!isShown)
        {
            UpdateValueText();
            target.Active = true;
            animationEvent?.onAnimationEvent.AddListener(UpdateValueText);
        }
        else if (currentValue > 0)
        {
            UpdateValueText();
        }
        else
        {
            UpdateValueText();
            animator?.SetTrigger(stateTrigger);
            yield return Wait.NextFrame;
            target.Active = false;
            animationEvent?.onAnimationEvent.RemoveListener(UpdateValueText);
            yield break;
        }

        yield return Wait.NextFrame;
    }

    public void UpdateValueText() => valueText.Text = $"{currentValue}";

    public void ResetAllTriggers() => animator?.ResetAllTriggers();
}

/// <summary>Lets a badge's animation say when its number should change.</summary>
public sealed class AnimationWithValueEvent : Component
{
    public SceneEvent onAnimationEvent { get; } = new();

    public void OnAnimationEventTriggered() => onAnimationEvent.Invoke();
}
