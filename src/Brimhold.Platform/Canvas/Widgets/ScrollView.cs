namespace Brimhold.Platform.Canvas.Widgets;

/// <summary>Moves its content behind a masked viewport, by wheel, drag and scroll bar.</summary>
public sealed class ScrollView : Component, IScrollHandler, IDragHandler
{
    /// <summary>How quickly it closes in on where it is going, per second.</summary>
    private const float Briskness = 14;

    private Vector2 _offset;
    private Vector2 _target;
    private Vector2 _lastDrag;

    public required UiRect Viewport { get; init; }

    /// <summary>A child of the viewport, whose anchored position is zero when its top left corner shows.</summary>
    public UiRect? Content { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units to a notch of the wheel.</summary>
    public float Sensitivity { get; set; } = 110;

    /// <summary>Hidden while everything fits.</summary>
    public Slider? VerticalBar
    {
        get;
        init
        {
            field = value;
            value?.OnValueChanged.Bind(position => VerticalPosition = position);
        }
    }

    /// <summary>0 at the left end, 1 at the right.</summary>
    public float HorizontalPosition
    {
        get => Maths.InverseLerp(0, Range.X, _offset.X);
        set => JumpTo(Axis.X, value);
    }

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalPosition
    {
        get => 1 - Maths.InverseLerp(0, Range.Y, _offset.Y);
        set => JumpTo(Axis.Y, 1 - value);
    }

    /// <summary>The part of the content's height that shows.</summary>
    public float VisibleFraction => Range.Y > 0 ? Viewport.Size.Y / (Viewport.Size.Y + Range.Y) : 1;

    private Vector2 Range => Vector2.Max(Vector2.Zero, (Content?.Size ?? Vector2.Zero) - Viewport.Size);

    private Vector2 Freedom => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void OnScroll(PointerEvent e)
    {
        var notches = e.ScrollDelta;
        _target += Sensitivity * Freedom * new Vector2(Vertical ? notches.X : notches.X - notches.Y, -notches.Y);
    }

    public void OnBeginDrag(PointerEvent e) => _target = _offset;

    public void OnDrag(PointerEvent e)
    {
        var moved = Viewport.FromScreen(e.Position) - Viewport.FromScreen(e.Position - e.Delta);
        _lastDrag = Freedom * new Vector2(-moved.X, moved.Y);
        _target = _offset += _lastDrag;
        Show();
    }

    /// <summary>Glides on from the speed at which it was let go.</summary>
    public void OnEndDrag(PointerEvent e) => _target += _lastDrag * 8;

    protected override void OnLateUpdate()
    {
        var step = 1 - MathF.Exp(-Briskness * Time.RealDelta);
        _lastDrag *= 1 - step;
        _offset = Vector2.Distance(_offset, _target) < 0.5f ? _target : Vector2.Lerp(_offset, _target, step);
        Show();
    }

    private void JumpTo(Axis axis, float fraction)
    {
        Viewport.LayOutNow();
        _target = _offset = _offset.WithElement((int)axis, Range[(int)axis] * fraction);
        Show();
    }

    private void Show()
    {
        (_offset, _target) = (Vector2.Clamp(_offset, Vector2.Zero, Range), Vector2.Clamp(_target, Vector2.Zero, Range));
        Content?.AnchoredPosition = new Vector2(-_offset.X, _offset.Y);
        if (VerticalBar is null)
            return;

        VerticalBar.Object.Active = Range.Y > 0.5f;
        VerticalBar.HandleSize = Math.Max(0.08f, VisibleFraction);
        VerticalBar.SetSilently(VerticalPosition);
    }
}
