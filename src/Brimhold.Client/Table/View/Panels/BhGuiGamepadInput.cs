using Brimhold.Client.Ui.Gamepad;

namespace Brimhold.Client.Table.View.Panels;

/// <summary>
/// The pad's cursor over the table's own buttons. The pad does not hover, so an animated button is told by hand that
/// the cursor has come to it, and the one it left is told to rest.
/// </summary>
public sealed class BhGuiGamepadInput : UiGamepadInput
{
    protected override void OnButtonSelect(Button button)
    {
        foreach (var other in (UiRoot ?? Object).FindAll<Button>())
        {
            if (other.Transition == Transition.Animation && other.Object.Get<Animator>() is { } animator)
                animator.SetTrigger(other.Triggers.Normal);
        }

        if (button.Transition != Transition.Animation || button.Object.Get<Animator>() is not { } selected)
            return;

        // Both would wait on the same animator, and the rest must not win.
        selected.ResetTrigger(button.Triggers.Normal);
        selected.SetTrigger(button.Triggers.Highlighted);
    }
}
