/*
 * Shows one of four labels per button state and carries extra graphics through the same
 * transition. Each state change enters through DoStateTransition, which first picks the label,
 * then either tints or swaps sprites according to the button's Transition. The normal label holds
 * the text that the others copy when they are shown.
 */
using Brimhold.Client.App.Diagnostics.Logging;

namespace Brimhold.Client.Ui.Controls;

/// <summary>An image that changes its picture along with a button.</summary>
public sealed record SpriteSwapAdd(Image Image, Sprite Normal, StateSprites Others);

/// <summary>A button that shows a different text for each state, and takes further graphics along with it.</summary>
public sealed class ButtonWithTextMesh : Button
{
    public required Label TextNormalState { get; init; }

    public required Label TextHighlightedState { get; init; }

    public required Label TextPressedState { get; init; }

    public required Label TextDisabledState { get; init; }

    public Graphic[] ColorTransitionAdditionalGraphics { get; init; } = [];

    /// <summary>Tints everything under the target graphic's parent in place of the listed graphics.</summary>
    public bool UseAllGraphicsAutomatically { get; init; }

    public SpriteSwapAdd[] SpriteSwapAdditionalGraphics { get; init; } = [];

    private Label[] Texts => [TextNormalState, TextHighlightedState, TextPressedState, TextDisabledState];

    /// <summary>
    /// Worked out on first use and then kept, so graphics added under the parent later are not
    /// tinted. Inactive ones are included, so they have the right colour when they appear.
    /// </summary>
    private IReadOnlyList<Graphic> Followers => field ??= UseAllGraphicsAutomatically
        ? TargetGraphic?.Object.Parent?.FindAll<Graphic>(includeInactive: true) ?? []
        : ColorTransitionAdditionalGraphics;

    public void SetText(string text)
    {
        foreach (var label in Texts)
            label.Text = text;
    }

    protected override void DoStateTransition(WidgetState state, bool instant)
    {
        ShowText(state);
        // Selected is tinted plain white instead of taking a colour from Colors. An instant change
        // fades over 0 seconds.
        if (Transition == Transition.ColorTint)
            Tint(state == WidgetState.Selected ? Color.White : Colors.For(state), instant ? 0 : Colors.FadeSeconds);
        else if (Transition == Transition.SpriteSwap)
            SwapSprites(state);
        else
            VornLogger.LogError("Transition Is Not Supported");
    }

    private void ShowText(WidgetState state)
    {
        // Selection leaves the label of the previous state showing.
        if (state == WidgetState.Selected)
            return;

        var shown = state switch
        {
            WidgetState.Highlighted => TextHighlightedState,
            WidgetState.Pressed => TextPressedState,
            WidgetState.Disabled => TextDisabledState,
            _ => TextNormalState,
        };
        // Copied before the label appears, so text set only on the normal label still reaches the
        // other states.
        shown.Text = TextNormalState.Text;
        foreach (var label in Texts)
            label.Object.Active = label == shown;
    }

    private void Tint(Color color, float seconds)
    {
        // Without a target graphic the followers are not tinted either.
        if (TargetGraphic is null)
            return;

        foreach (var graphic in Followers.Prepend(TargetGraphic))
            graphic.FadeTint(color, seconds);
    }

    private void SwapSprites(WidgetState state)
    {
        SwapSprite(state);
        // A state without a sprite of its own falls back to the normal one.
        foreach (var (image, normal, others) in SpriteSwapAdditionalGraphics)
            image.Sprite = others.For(state) ?? normal;
    }
}
