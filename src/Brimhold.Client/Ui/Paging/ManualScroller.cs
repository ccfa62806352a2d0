using Brimhold.Client.Ui.Gamepad;

namespace Brimhold.Client.Ui.Paging;

/// <summary>Moves a scroll view by steps, for arrow buttons.</summary>
public sealed class ManualScroller : Component
{
    public required ScrollView ScrollRect { get; init; }

    public UiGamepadInput? GamepadInput { get; init; }

    /// <summary>A step is the visible fraction divided by this.</summary>
    public float ScrollRate { get; init; } = 2;

    public void ScrollUp() => Scroll(+1);

    public void ScrollDown() => Scroll(-1);

    private void Scroll(int direction)
    {
        ScrollRect.VerticalPosition += direction * ScrollRect.VisibleFraction / ScrollRate;
        GamepadInput?.SetupInputs();
    }
}
