namespace Brimhold.Client.Modes.Screens.ScenarioSelection;

/// <summary>A small word on a tile, such as the kind of game it leads to.</summary>
public sealed class LabelItem : Component
{
    public required Label label { get; init; }

    public void Setup(string text) => label.Text = text;
}
