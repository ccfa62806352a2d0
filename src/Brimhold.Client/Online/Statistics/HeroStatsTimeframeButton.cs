namespace Brimhold.Client.Online.Statistics;

/// <summary>A button named by its label, with a glow when chosen: a timeframe, or a page of the leaderboards.</summary>
public sealed class HeroStatsTimeframeButton : Component
{
    public required Button button { get; init; }

    public required Label label { get; init; }

    public required SceneObject glow { get; init; }

    /// <summary>The name the button stands for, when its label shows it in other words.</summary>
    public string? Key { get; init; }

    public string KeyText => Key ?? label.Text;

    /// <param name="key">The name of a page, whose label is worded for the player.</param>
    public static HeroStatsTimeframeButton Build(string text = "", string? key = null)
    {
        var (caption, glow) = (Theme.Subheading(text, size: 26), Theme.Glow());
        var button = Theme.Dress(new Button(), Plate.Tile, padding: 14, glow, caption);
        var item = new HeroStatsTimeframeButton { button = button, label = caption, glow = glow.Object, Key = key };
        item.DeselectButton();
        button.Object.With(item);
        return item;
    }

    public void Setup(string text, Action onClick)
    {
        label.Text = text;
        button.OnClick.SetAction(onClick);
    }

    public void Select() => glow.Active = true;

    public void DeselectButton() => glow.Active = false;
}
