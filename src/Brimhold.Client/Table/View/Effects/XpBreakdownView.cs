namespace Brimhold.Client.Table.View.Effects;

/// <summary>
/// One line of the experience a hero earned in a match, as "Victory: 120". The level-up screen copies it once for
/// each line and tells each copy "start" in turn.
/// </summary>
public sealed class XpBreakdownView : Component
{
    public const string Start = "start";

    private const float Width = 760, Slide = 56;

    public required Label XpText { get; init; }

    /// <summary>Waits, hidden, until told <see cref="Start"/>, then slides in from the left and stays.</summary>
    public required Animator XpAnimator { get; init; }

    /// <summary>A line that waits for its start.</summary>
    public static SceneObject Template()
    {
        var text = Theme.Body(size: 30).Aligned(Align.Left).Set(label => label.Wrap = false);
        var mark = Ornament.Diamond.ToImage(Palette.Brass).Size(18);
        var band = Theme.Well(Row(spacing: 16, mark.Object, text.Object).Aligned(Align.Left))
            .Width(Width).Pin(Align.Left).Named("XP band");
        var fade = new CanvasGroup { Alpha = 0, TakesPointer = false };
        band.Object.With(fade);
        var animator = new Animator()
            .State("Waiting", 0, _ => fade.Alpha = 0)
            .State("Enter", 0.4f, t =>
            {
                fade.Alpha = t;
                band.Rect.AnchoredPosition = new Vector2(-Slide * (1 - Ease.Out(t)), 0);
            }, then: "Shown")
            .OnTrigger(Start, to: "Enter", from: "Waiting");
        return new SceneObject("XP line", band.Object).Size(Width, 64)
            .With(animator, new XpBreakdownView { XpText = text, XpAnimator = animator });
    }
}
