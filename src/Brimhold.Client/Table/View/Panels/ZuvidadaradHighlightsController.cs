namespace Brimhold.Client.Table.View.Panels;

/// <summary>A part of the table that a guided step can light by its name.</summary>
public sealed record ZuvidadaradHighlightItem(string Id, SceneObject Item);

/// <summary>Lights named parts of the table and shows a short hint beside them, for guided steps.</summary>
public sealed class ZuvidadaradHighlightsController : Component
{
    public required ZuvidadaradHighlightItem[] _highlights { get; init; }

    /// <summary>Places the hint box: one style for each place, and "none".</summary>
    public required UiStyle style { get; init; }

    public required Label msgBoxTmp { get; init; }

    /// <summary>
    /// Lights the parts named; a name the table lacks is skipped, and unnamed parts stay as they are.
    /// </summary>
    public void Setup(string[] highlights)
    {
        foreach (var id in highlights)
            Array.Find(_highlights, highlight => highlight.Id == id)?.Item.Active = true;
    }

    public void SetupMsgBox(string? message, string position)
    {
        if (string.IsNullOrEmpty(message))
            return;

        msgBoxTmp.Text = message;
        style.ApplyStyle(position);
    }

    public void HideAll()
    {
        foreach (var highlight in _highlights)
            highlight.Item.Active = false;
        style.ApplyStyle("none");
    }
}
