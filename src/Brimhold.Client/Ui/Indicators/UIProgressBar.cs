/*
 * Keeps the target set by SetProgress apart from the drawn fill, which OnUpdate moves towards it
 * each frame, while the text changes at once. Separately, a routine started on enabling keeps
 * tweening both images to a new random colour.
 */
namespace Brimhold.Client.Ui.Indicators;

/// <summary>A bar that eases towards its progress while its colour drifts.</summary>
public sealed class UIProgressBar : Component
{
    private const float BackgroundOpacity = 0.65f;

    public required Image FillImage { get; init; }

    public required Image BackgroundImage { get; init; }

    public required Label ProgressText { get; init; }

    public float ProgressSpeed { get; init; } = 2;

    public float ColorChangeDuration { get; init; } = 2;

    public float TargetProgress { get; private set; }

    public void SetProgress(int current, int overall, string? text = null)
    {
        // The cast prevents integer division: 3 of 4 gives 0.75, not 0. An overall of zero or less
        // counts as no progress.
        TargetProgress = overall > 0 ? (float)current / overall : 0;
        ProgressText.Text = text ?? $"{current}/{overall}";
    }

    /// <summary>
    /// TargetProgress survives, so a bar enabled again refills from empty, without text until the
    /// next SetProgress.
    /// </summary>
    protected override void OnEnabled()
    {
        (FillImage.FillAmount, ProgressText.Text) = (0, "");
        StartRoutine(DriftColors());
    }

    /// <summary>
    /// Closes a share of the remaining gap: at speed 2 and a delta of 0.1, a fill of 0 with target
    /// 0.5 moves to 0.1.
    /// </summary>
    protected override void OnUpdate() =>
        FillImage.FillAmount = Maths.Lerp(FillImage.FillAmount, TargetProgress, ProgressSpeed * Time.Delta);

    private IEnumerator<Wait> DriftColors()
    {
        while (true)
        {
            var color = new Color(Random.Shared.NextSingle(), Random.Shared.NextSingle(), Random.Shared.NextSingle());
            Drift(BackgroundImage, color.WithAlpha(BackgroundOpacity));
            Drift(FillImage, color);
            // Waits as long as the tweens last, so that one drift has run its course when the next
            // begins.
            yield return Wait.Seconds(ColorChangeDuration);
        }
    }

    private void Drift(Image image, Color to) =>
        this.Tween(image.Color, to, ColorChangeDuration, color => image.Color = color, Ease.Out);
}
