namespace Brimhold.Client.Ui.Styles;

/// <summary>
/// Blends between the looks of the <see cref="UiStyle"/> on its object, whose current style it leaves alone.
/// </summary>
public class UiStyleAnimator : Component
{
    public string? CurrentStyle { get; private set; }

    public float AnimationTime { get; set; } = 0.25f;

    /// <summary>The factory gives no steps when the style is unknown or already shown.</summary>
    public virtual Func<IEnumerator<Wait>?> ApplyStyleAnimation(string name)
    {
        if (name == CurrentStyle || Object.Require<UiStyle>().GetStyle(name) is not { } item)
            return () => null;

        CurrentStyle = name;
        return () => Blend(item);
    }

    protected override void OnCreated() =>
        CurrentStyle = Object.Require<UiStyle>().Styles is [var first, ..] ? first.Name : null;

    private IEnumerator<Wait> Blend(UiStyleItem item)
    {
        item.ApplyActives();
        yield return Wait.For(item.Blend(AnimationTime));
    }
}

/// <summary>For a component that expects a style animator where nothing should change.</summary>
public sealed class NullUiStyleAnimator : UiStyleAnimator
{
    public override Func<IEnumerator<Wait>?> ApplyStyleAnimation(string name) => () => null;

    protected override void OnCreated() { }
}
