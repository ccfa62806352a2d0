/*
 * Base of the pad's receivers, each holding an optional action for each press or release. The pad
 * controller picks an action and runs it on the receivers that Topmost returns, those that share
 * the highest InputLayer. CanvasLayer is separate and decides who moves the cursor of a shared
 * canvas. Enabling or disabling a receiver refreshes the hints, so that they follow the topmost
 * layer.
 */
namespace Brimhold.Client.Ui.Gamepad;

/// <summary>An icon that tells which button of the pad does something, shown only while the pad is in use.</summary>
public sealed class GamepadHint : Component
{
    public required BhGamepadButton Button { get; init; }
}

/// <summary>Receives the pad's actions while no running receiver is on a higher layer.</summary>
public class GamepadInput : Component
{
    public GamepadCanvas? GamepadCanvas { get; set; }

    public GamepadHint[] Hints { get; init; } = [];

    /// <summary>
    /// Topmost reads this afresh for every action, but setting it does not redraw the hints; call
    /// RefreshHints after a change.
    /// </summary>
    public int InputLayer { get; set; }

    /// <summary>Of the receivers that share a canvas, the highest moves its cursor.</summary>
    public int CanvasLayer { get; set; } = -1;

    public bool IsHideCursor { get; set; }

    /// <summary>
    /// A null action does nothing, and the press is not passed on to a lower layer.
    /// </summary>
    public Action? RightPress { get; set; }
    public Action? LeftPress { get; set; }
    public Action? RightRelease { get; set; }
    public Action? LeftRelease { get; set; }
    public Action? UpPress { get; set; }
    public Action? DownPress { get; set; }
    public Action? DpadUpPress { get; set; }
    public Action? DpadDownPress { get; set; }
    public Action? DpadLeftPress { get; set; }
    public Action? DpadRightPress { get; set; }
    public Action? Btn1Press { get; set; }
    public Action? Btn2Press { get; set; }
    public Action? Btn3Press { get; set; }
    public Action? EscapePress { get; set; }
    public Action? UndoPress { get; set; }
    public Action? NextPress { get; set; }
    public Action? LeftTriggerPress { get; set; }
    public Action? RightTriggerPress { get; set; }
    public Action? StartPress { get; set; }

    public static void RefreshHints()
    {
        var shown = GamepadController.IsInUse ? Topmost() : [];
        Running().ForEach(receiver => receiver.ShowHints(shown.Contains(receiver)));
    }

    public virtual void RefreshCanvasCursor()
    {
        if (IsHideCursor)
            GamepadCanvas?.HideCursor();
    }

    public virtual void Refresh()
    {
        var isInUse = IsActiveAndEnabled && GamepadController.IsInUse;
        if (isInUse)
            RefreshCanvasCursor();

        ShowHints(isInUse);
    }

    public void RefreshCursor() => GamepadCanvas?.RefreshCursor();

    public void ShowHints(bool show)
    {
        foreach (var hint in Hints)
            hint.Object.Active = show;
    }

    internal static List<GamepadInput> Running() =>
        Scenes.FindAll<GamepadInput>().FindAll(receiver => receiver.IsActiveAndEnabled);

    /// <summary>
    /// With layers 0, 0 and 1 only the receiver on 1 is returned; with none running the list is
    /// empty.
    /// </summary>
    internal static List<GamepadInput> Topmost() =>
        Running().GroupBy(receiver => receiver.InputLayer).MaxBy(layer => layer.Key)?.ToList() ?? [];

    protected override void OnEnabled()
    {
        RefreshCursor();
        RefreshHints();
    }

    protected override void OnDisabled()
    {
        // RefreshHints reaches only running receivers, so this one must hide its own hints first.
        ShowHints(false);
        RefreshHints();
    }
}
