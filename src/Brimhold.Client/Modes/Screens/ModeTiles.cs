namespace Brimhold.Client.Modes.Screens;

/// <summary>The tiles that offer a way to play: a name, a word on what it means, and a glow while chosen.</summary>
public static class ModeTiles
{
    /// <summary>How large the crest of an expansion in play stands under its button.</summary>
    private const float CrestSize = 36;

    public static SelectableButton Tile(string id, string name, string hint, float width = 640)
    {
        var glow = Theme.Glow().Floating();
        var words = Column(spacing: 4, Theme.Heading(name, 36), Theme.Body(hint, 24).Width(width)).Padded(24, 10);
        var button = Theme.Tile(glow.Object, words.Object);
        var style = new UiStyle(new UiStyleItem("False").Hide(glow.Object), new UiStyleItem("True").Show(glow.Object));
        return button.With(style).Object.Attach(new SelectableButton { button = button, id = id, style = style });
    }

    /// <summary>The row under the expansions button that shows a crest for each expansion in play.</summary>
    public static SceneObject ExpansionPreview() => Row(spacing: 8).Height(CrestSize).Object;

    public static SceneObject ExpansionCrest() =>
        new Image { Scaling = Scaling.Fit, TakesPointer = false }.Size(CrestSize).Object;
}
