namespace Brimhold.Client.Table.View.Panels;

/// <summary>A scenario's counters, one to a line.</summary>
public sealed class CountersView : Component
{
    private readonly Dictionary<string, Label> _counterTexts = [];

    public required Label countersText { get; init; }

    public required SceneObject counterHolder { get; init; }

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
}
