using Brimhold.Client.Ui.Audio;

namespace Brimhold.Client.Ui.Theming;

/// <summary>
/// Makes a widget answer the pointer: its face lights up and swells, gives under a press, and sounds.
/// </summary>
/// <param name="swell">How much wider it grows, in canvas units.</param>
internal sealed class WidgetLook(Widget widget, CanvasGroup face, Graphic light, float swell)
    : Component, IPointerDownHandler, IPointerHoverHandler
{
    private const float StepsPerSecond = 13;
    private const float NarrowestFace = 100;

    /// <summary>The light, the swell and the opacity that show now.</summary>
    private Vector3 _shown;

    private Vector3 Wanted => widget.State switch
    {
        WidgetState.Highlighted => new(1, 1, 1),
        WidgetState.Pressed => new(0.55f, -1, 1),
        WidgetState.Disabled => new(0, 0, 0.45f),
        WidgetState.Selected when widget is TextInput => new(1, 0, 1),
        _ => new(0, 0, 1),
    };

    public void OnPointerDown(PointerEvent e)
    {
        if (e.Button == PointerButton.Left)
            UiSoundController.Instance?.PlayEffect(widget.IsInteractable ? "sounds/ui/click" : "sounds/ui/refuse");
    }

    public void OnPointerEnter(PointerEvent e)
    {
        if (widget is Button { IsInteractable: true })
            UiSoundController.Instance?.PlayEffect("sounds/ui/hover");
    }

    public void OnPointerExit(PointerEvent e) { }

    protected override void OnEnabled() => Show(Wanted);

    protected override void OnLateUpdate() => Show(Maths.MoveTowards(_shown, Wanted, StepsPerSecond * Time.RealDelta));

    private void Show(Vector3 look)
    {
        _shown = look;
        light.Color = light.Color.WithAlpha(look.X);
        face.Object.LocalScale = new Vector3(1 + look.Y * swell / Math.Max(face.Rect.Size.X, NarrowestFace));
        face.Alpha = look.Z;
    }
}
