/*
 * Runs a delete confirmation in which the button must stay pressed until a bar has filled.
 * DrawPopup wires the buttons; a press starts the Confirm routine and the trembling animation, and
 * a release stops both. Only a routine that reaches its end hides the popup and runs the positive
 * action.
 */
using Brimhold.Client.Ui.Controls;

namespace Brimhold.Client.Ui.Popups;

/// <summary>A confirmation whose button must be held down for a while.</summary>
public sealed class DeleteCharacterPopupBehavior : PopupBehavior
{
    public const string IsHold = "IsHold";

    private Routine? _confirmation;

    public required ProgressButton DeleteButton { get; init; }

    /// <summary>In seconds; zero makes it an ordinary click.</summary>
    public required float DeleteConfirmationTime { get; init; }

    public required Image ConfirmationFillImage { get; init; }

    public required Animator Animator { get; init; }

    protected override void DrawPopup(Popup popup)
    {
        base.DrawPopup(popup);
        // Replaces the base wiring so that a running hold is stopped before the negative action.
        // The combined action is never null, so this button shows even for a popup without a
        // negative action.
        SetupButton(NegativeButton, StopConfirming + popup.NegativeAction, popup.NegativeText);
        // The handlers below are added with +=, so without clearing, each redraw would leave the
        // former popup's handlers in place.
        DeleteButton.ClearActions();
        ConfirmationFillImage.FillAmount = 0;
        if (DeleteConfirmationTime == 0)
        {
            SetupButton(DeleteButton, popup.PositiveAction, popup.PositiveText);
            return;
        }

        DeleteButton.Caption?.Text = popup.PositiveText;
        DeleteButton.OnPress += () => StartConfirming(popup);
        DeleteButton.OnRelease += StopConfirming;
    }

    private void StartConfirming(Popup popup)
    {
        // Ends an earlier hold, so two routines never fill the bar at once.
        StopConfirming();
        Animator.SetBool(IsHold, true);
        _confirmation = StartRoutine(Confirm(popup));
    }

    private void StopConfirming()
    {
        _confirmation?.Stop();
        Animator.SetBool(IsHold, false);
    }

    private IEnumerator<Wait> Confirm(Popup popup)
    {
        yield return Wait.For(Tweens.Over(DeleteConfirmationTime, held => ConfirmationFillImage.FillAmount = held));
        Animator.SetBool(IsHold, false);
        Animator.SetTrigger("Close");
        // Hidden before the action runs, so the action may show this popup again.
        Hide();
        popup.PositiveAction?.Invoke();
    }
}
