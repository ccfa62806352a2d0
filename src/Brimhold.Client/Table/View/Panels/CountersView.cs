namespace Brimhold.Client.Table.View.Panels;

/// <summary>A scenario's counters, one to a line, and the doom track that counts down to its end.</summary>
public sealed class CountersView : Component
{
    private readonly Dictionary<string, Label> _counterTexts = [];

    public required Label countersText { get; init; }

    public required SceneObject counterHolder { get; init; }

    public required SceneObject doomPanel { get; init; }

    public required Label doomText { get; init; }

    public required Image doomFill { get; init; }

    /// <summary>
    /// Only the text: the rules keep counters of their own that are no business of the player's, so the panel is
    /// shown by a scenario that asks for it, never by its text.
    /// </summary>
    public void SetText(string text)
    {
        countersText.Text = text;
        countersText.Object.Active = text != "";
    }

    /// <summary>A counter of its own line, made the first time its key is seen.</summary>
    public void SetCounter(string key, int value)
    {
        if (!_counterTexts.TryGetValue(key, out var text))
        {
            text = Theme.Body(size: 28).Spawn(counterHolder);
            _counterTexts[key] = text;
        }

        text.Text = $"{key}: {value}";
    }

    /// <summary>Moves the track by delta to current, of overall steps; at death the scenario is lost.</summary>
    public IVornAnim ShowDoom(int overall, int death, int current, int[] stages, int delta)
    {
        Object.Active = doomPanel.Active = true;
        var from = Math.Clamp(current - delta, 0, Math.Max(overall, 1));
        var stage = stages.Count(step => current >= step) + 1;
        return Animations.Animate(0.8f, t =>
        {
            var shown = float.Lerp(from, current, Ease.Out(t));
            doomFill.FillAmount = overall > 0 ? shown / overall : 0;
            doomText.Text = $"Doom {(int)MathF.Round(shown)}/{death}  Stage {stage}";
        });
    }
}
