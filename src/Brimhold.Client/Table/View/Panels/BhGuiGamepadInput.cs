using Brimhold.Client.Ui.Gamepad;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>
/// The pad's cursor over the table's own buttons. The pad does not hover, so an animated button is told by hand that
/// the cursor has come to it, and the one it left is told to rest. While the pad is not in use its cursor is unseen,
/// and so lights nothing: the buttons show only what the pointer does to them.
/// </summary>
public sealed class BhGuiGamepadInput : UiGamepadInput
{
    public override void Refresh()
    {
        base.Refresh();
        if (!IsActiveAndEnabled || SelectedObject?.Element.Get<Button>() is not { } button)
            return;

        if (GamepadController.IsInUse)
            Light(button);
        else if (AnimatorOf(button) is { } animator)
            animator.SetTrigger(button.Triggers.For(button.State));
    }

    protected override void OnButtonSelect(Button button)
    {
        if (GamepadController.IsInUse)
            Light(button);
    }

    private void Light(Button button)
    {
        foreach (var other in (UiRoot ?? Object).FindAll<Button>())
            AnimatorOf(other)?.SetTrigger(other.Triggers.Normal);

        if (AnimatorOf(button) is not { } selected)
            return;

        // Both would wait on the same animator, and the rest must not win.
        selected.ResetTrigger(button.Triggers.Normal);
        selected.SetTrigger(button.Triggers.Highlighted);
    }

    private static Animator? AnimatorOf(Button button) =>
        button.Transition == Transition.Animation ? button.Object.Get<Animator>() : null;
}
