namespace Brimhold.Client.Table.View.Panels;

/// <summary>A number that counts its way to a new value and pops as it lands, so that a change is seen.</summary>
public sealed class TickingNumber : Component
{
    private const float Seconds = 0.45f;

    private Routine? _tick;

    public required Label Text { get; init; }

    /// <summary>Writes the shown value, such as "12" or "12/30".</summary>
    public Func<int, string> Format { get; init; } = value => $"{value}";

    /// <summary>Grows and shrinks with each change; the label's own object when not set.</summary>
    public SceneObject? Popping { get; init; }

    public int Value { get; private set; }

    public int Shown { get; private set; }

    public void Set(int value, bool isInstant = false)
    {
        var from = Shown;
        Value = value;
        _tick?.Stop();
        if (isInstant || from == value || !Object.IsActiveInScene)
        {
            Show(value);
            return;
        }

        var pop = Popping ?? Text.Object;
        _tick = this.Tween(Seconds, t =>
        {
            Show((int)MathF.Round(float.Lerp(from, value, t)));
            pop.LocalScale = Vector3.One * (1 + 0.3f * Ease.Pulse(t));
        }, Ease.Out);
    }

    /// <summary>Writes the value again, as when the format's other part has changed.</summary>
    public void Refresh() => Show(Shown);

    private void Show(int value)
    {
        Shown = value;
        Text.Text = Format(value);
    }
}
