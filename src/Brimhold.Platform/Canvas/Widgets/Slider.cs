namespace Brimhold.Platform.Canvas.Widgets;

/// <summary>
/// A value that grows to the right or upwards. It moves the anchors of its fill and its handle within their parents.
/// With a <see cref="HandleSize"/> it is a scroll bar.
/// </summary>
public sealed class Slider : Widget, IDragHandler
{
    private float _value;
    private float _grip;

    public SceneEvent<float> OnValueChanged { get; } = new();

    public Axis Direction { get; init; }

    public UiRect? Fill { get; init; }

    public UiRect? Handle { get; init; }

    /// <summary>The part of the track that the handle covers.</summary>
    public float HandleSize { get; set; }

    public float Min { get; set; }

    public float Max { get; set; } = 1;

    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => Math.Min(Max, Math.Max(Min, _value));
        set
        {
            var before = Value;
            SetSilently(value);
            if (Value != before)
                OnValueChanged.Invoke(Value);
        }
    }

    private float HandleStart => Maths.InverseLerp(Min, Max, Value) * (1 - HandleSize);

    /// <summary>Changes it without telling its listeners.</summary>
    public void SetSilently(float value)
    {
        _value = WholeNumbers ? MathF.Round(value) : value;
        ShowValue();
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        var grip = FractionAt(e.Position) - HandleStart;
        _grip = grip >= 0 && grip <= HandleSize ? grip : HandleSize / 2;
        OnDrag(e);
    }

    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e)
    {
        if (Answers(e) && HandleSize < 1)
            Value = Maths.Lerp(Min, Max, (FractionAt(e.Position) - _grip) / (1 - HandleSize));
    }

    public void OnEndDrag(PointerEvent e) { }

    protected override void OnUpdate() => ShowValue();

    private float FractionAt(Vector2 screenPoint)
    {
        var (track, i) = ((Handle?.Object.Parent ?? Object).Rect, (int)Direction);
        return Maths.InverseLerp(track.Bounds.Min[i], track.Bounds.Max[i], track.FromScreen(screenPoint)[i]);
    }

    private void ShowValue()
    {
        var i = (int)Direction;
        Fill?.AnchorMax = Fill.AnchorMax.WithElement(i, HandleStart);
        Handle?.AnchorMin = Handle.AnchorMin.WithElement(i, HandleStart);
        Handle?.AnchorMax = Handle.AnchorMax.WithElement(i, HandleStart + HandleSize);
    }
}
