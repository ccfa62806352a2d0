namespace Brimhold.Client.Table.View.Panels;

/// <summary>One answer of a question asked with buttons rather than card faces.</summary>
public abstract class ChoiceButton : Component
{
    public required Button button { get; init; }

    /// <summary>Replaces whatever the button did before.</summary>
    public void SetOnClickListener(Action? action) => button.OnClick.SetAction(action);

    /// <summary>An answer that is no longer asked for goes for good.</summary>
    public virtual void Hide() => Object.Destroy();

    public virtual void Show() { }
}

/// <summary>An answer in words.</summary>
public sealed class TextChoiceButton : ChoiceButton
{
    public required Label titleText { get; init; }

    public void SetTitle(string title) => titleText.Text = title;
}

/// <summary>An answer as a picture, which grows into place when shown and shrinks away when hidden.</summary>
public sealed class TextureChoiceButton : ChoiceButton
{
    private const float HiddenScale = 0.4f;
    private const float ShownScale = 0.69f;

    public float animationTime { get; init; } = 0.25f;

    public Easing animationCurve { get; init; } = Ease.OutCubic;

    public override void Show()
    {
        Object.LocalScale = new(HiddenScale);
        this.Tween(HiddenScale, ShownScale, animationTime, Scale, animationCurve);
    }

    public override void Hide() => StartRoutine(ShrinkAway());

    private IEnumerator<Wait> ShrinkAway()
    {
        var from = Object.LocalScale.X;
        yield return Wait.For(this.Tween(from, 0, animationTime, Scale, animationCurve));
        Object.Destroy();
    }

    private void Scale(float scale) => Object.LocalScale = new(scale);
}
