/*
 * Turns pointer and selection events into one visible state for controls such as toggles and text
 * fields. The handlers record only whether the widget is pressed or hovered; State combines those
 * flags with interactability and selection each time it is read. Once a frame OnLateUpdate
 * compares it with the state last shown and, on a difference, calls DoStateTransition, which takes
 * the look for that state from the colours, sprites or triggers.
 */
namespace Brimhold.Platform.Canvas.Widgets;

public enum WidgetState { Normal, Highlighted, Pressed, Selected, Disabled }

/// <summary>
/// How a widget shows its state. An animation fires the trigger of the state on the widget's animator.
/// </summary>
public enum Transition { None, ColorTint, SpriteSwap, Animation }

public sealed record StateColors
{
    public Color Normal { get; init; } = Color.White;

    public Color Highlighted { get; init; } = new(0.92f, 0.92f, 0.92f);

    public Color Pressed { get; init; } = new(0.75f, 0.75f, 0.75f);

    public Color Disabled { get; init; } = new(0.6f, 0.6f, 0.6f, 0.5f);

    public float Multiplier { get; init; } = 1;

    public float FadeSeconds { get; init; } = 0.1f;

    /// <summary>
    /// Selected has no colour of its own and takes Normal. The multiplier scales alpha as well: at
    /// 0.5 the default Disabled, 0.6 grey with alpha 0.5, becomes 0.3 grey with alpha 0.25.
    /// </summary>
    public Color For(WidgetState state) => Color.From(Multiplier * (state switch
    {
        WidgetState.Highlighted => Highlighted,
        WidgetState.Pressed => Pressed,
        WidgetState.Disabled => Disabled,
        _ => Normal,
    }).ToVector());
}

public sealed record StateSprites(Sprite? Highlighted = null, Sprite? Pressed = null, Sprite? Disabled = null)
{
    /// <summary>
    /// Null means that the state has no sprite of its own, and SwapSprite then shows the normal
    /// one.
    /// </summary>
    public Sprite? For(WidgetState state) => state switch
    {
        WidgetState.Highlighted => Highlighted,
        WidgetState.Pressed => Pressed,
        WidgetState.Disabled => Disabled,
        _ => null,
    };
}

/// <summary>The animator triggers that an animated widget fires as its state changes.</summary>
public sealed record StateTriggers
{
    public string Normal { get; init; } = "Normal";

    public string Highlighted { get; init; } = "Highlighted";

    public string Pressed { get; init; } = "Pressed";

    public string Selected { get; init; } = "Selected";

    public string Disabled { get; init; } = "Disabled";

    public string For(WidgetState state) => state switch
    {
        WidgetState.Highlighted => Highlighted,
        WidgetState.Pressed => Pressed,
        WidgetState.Selected => Selected,
        WidgetState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>Something to point at, press and select. Its whole rectangle takes the pointer.</summary>
public abstract class Widget : Component, IPointerDownHandler, IPointerUpHandler, IPointerHoverHandler, ISelectHandler
{
    private bool _isHovered;
    private bool _isPressed;
    /// <summary>
    /// The state last handed to DoStateTransition, so that a fade or trigger starts once per change
    /// and not every frame.
    /// </summary>
    private WidgetState _shown;
    private Sprite? _normalSprite;

    public bool Interactable { get; set; } = true;

    public Graphic? TargetGraphic { get; set; }

    public Transition Transition { get; set; } = Transition.ColorTint;

    public StateColors Colors { get; set; } = new();

    public StateSprites Sprites { get; set; } = new();

    public StateTriggers Triggers { get; set; } = new();

    /// <summary>Its own switch and those of the groups above it.</summary>
    public bool IsInteractable => Interactable && CanvasGroup.Allows(Object);

    public bool IsSelected => InputDispatcher.Current.Selected == Object;

    /// <summary>
    /// The first match wins: a held widget stays Pressed even when the pointer leaves it, and a
    /// selected one shows Highlighted while hovered.
    /// </summary>
    public WidgetState State =>
        !IsInteractable ? WidgetState.Disabled
        : _isPressed ? WidgetState.Pressed
        : _isHovered ? WidgetState.Highlighted
        : IsSelected ? WidgetState.Selected
        : WidgetState.Normal;

    public void Select() => InputDispatcher.Current.Selected = Object;

    /// <summary>
    /// Or-ing keeps a left press alive when another button goes down during it.
    /// </summary>
    public virtual void OnPointerDown(PointerEvent e) => _isPressed |= Answers(e);

    /// <summary>
    /// Interactability is not asked here, so a widget disabled while held still lets go of its
    /// press.
    /// </summary>
    public virtual void OnPointerUp(PointerEvent e) => _isPressed &= e.Button != PointerButton.Left;

    public void OnPointerEnter(PointerEvent e) => _isHovered = true;

    public void OnPointerExit(PointerEvent e) => _isHovered = false;

    public virtual void OnSelected() { }

    public virtual void OnDeselected() { }

    protected bool Answers(PointerEvent e) => e.Button == PointerButton.Left && IsInteractable;

    protected virtual void DoStateTransition(WidgetState state, bool instant)
    {
        if (Transition == Transition.ColorTint)
            TargetGraphic?.FadeTint(Colors.For(state), instant ? 0 : Colors.FadeSeconds);
        else if (Transition == Transition.SpriteSwap)
            SwapSprite(state);
        else if (Transition == Transition.Animation)
            Object.Get<Animator>()?.SetTrigger(Triggers.For(state));
    }

    protected void SwapSprite(WidgetState state)
    {
        if (TargetGraphic is not Image image)
            return;

        // Kept before the first swap overwrites it, as the image itself is the only other place
        // that holds it.
        _normalSprite ??= image.Sprite;
        image.Sprite = Sprites.For(state) ?? _normalSprite;
    }

    /// <summary>
    /// A press from before the widget was disabled is dropped, and hovering is asked of the
    /// dispatcher instead of trusting the old flag.
    /// </summary>
    protected override void OnEnabled()
    {
        (_isPressed, _isHovered) = (false, InputDispatcher.Current.Hovered?.IsWithin(Object) == true);
        DoStateTransition(_shown = State, instant: true);
    }

    protected override void OnLateUpdate()
    {
        // Compared every frame because a canvas group or the dispatcher's selection can change the
        // state without setting a flag here.
        if (State != _shown)
            DoStateTransition(_shown = State, instant: false);
    }
}
