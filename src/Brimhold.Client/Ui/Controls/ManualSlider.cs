namespace Brimhold.Client.Ui.Controls;

/// <summary>Moves a slider for as long as an arrow is held.</summary>
public sealed class ManualSlider : Component
{
    private Routine? _slide;

    public required Slider Slider { get; init; }

    /// <summary>In the slider's units a second.</summary>
    public float Speed { get; init; } = 1;

    public void SlideLeft() => Begin(-1);

    public void SlideRight() => Begin(+1);

    public void CancelSlide() => _slide?.Stop();

    private void Begin(int direction)
    {
        if (_slide is not { IsRunning: true })
            _slide = StartRoutine(Slide(direction));
    }

    private IEnumerator<Wait> Slide(int direction)
    {
        var (startTime, startValue) = (Time.Now, Slider.Value);
        while (true)
        {
            Slider.Value = startValue + Speed * (Time.Now - startTime) * direction;
            yield return Wait.NextFrame;
        }
    }
}
