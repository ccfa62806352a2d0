/*
 * Wraps the enabled buttons, toggles, text inputs and sliders under a root as gamepad objects and
 * hands them to Setup as one list. The list is a snapshot, taken on enabling, on start if asked,
 * and whenever a screen calls SetupInputs, so a widget enabled later is missing until the next
 * call.
 */
using Brimhold.Client.Ui.Controls;

namespace Brimhold.Client.Ui.Gamepad;

/// <summary>Lets the pad's cursor reach the widgets of an ordinary screen.</summary>
public class UiGamepadInput : CursorGamepadInput
{
    /// <summary>Whose descendants are collected; none means its own object.</summary>
    public SceneObject? UiRoot { get; init; }

    /// <summary>
    /// Governs only the collection on start; enabling collects regardless.
    /// </summary>
    public bool SetupInputsOnStart { get; init; } = true;

    /// <summary>Screens call it whenever they have changed what they show.</summary>
    public void SetupInputs()
    {
        (UiRoot ?? Object).Get<UiRect>()?.LayOutNow();
        // IsInteractable is read at the press, not here, so a button switched off after collection
        // ignores Btn1Press.
        Setup(
        [
            .. Collect<Button>(button => new(button)
            {
                Btn1Press = () => (button.IsInteractable ? button.OnClick : null)?.Invoke(),
                OnSelect = () => OnButtonSelect(button),
            }),
            .. Collect<Toggle>(toggle => new(toggle) { Btn1Press = () => toggle.IsOn = !toggle.IsOn }),
            .. Collect<TextInput>(field => new(field) { Btn1Press = field.Select }),
            .. Collect<ManualSlider>(slider => new(slider)
            {
                BtnLeftPress = slider.SlideLeft,
                BtnRightPress = slider.SlideRight,
                BtnLeftRelease = slider.CancelSlide,
                BtnRightRelease = slider.CancelSlide,
            }),
        ]);
    }

    /// <summary>
    /// Reached from the OnSelect of buttons only; the other kinds of widget set none.
    /// </summary>
    protected virtual void OnButtonSelect(Button button) { }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetupInputs();
    }

    protected override void OnStarted()
    {
        if (SetupInputsOnStart)
            SetupInputs();
    }

    private IEnumerable<GamepadObject> Collect<T>(Func<T, GamepadObject> wrap) where T : Component =>
        (UiRoot ?? Object).FindAll<T>().Where(found => found.Enabled).Select(wrap);
}
