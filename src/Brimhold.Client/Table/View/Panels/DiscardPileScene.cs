/*
 * Builds the bar hidden and gives its labels and button to a DiscardPileView, whose Setup fills
 * and shows it for a pile and hides it when given null. The queue passed in runs the view's Close
 * in its turn.
 */
namespace Brimhold.Client.Table.View.Panels;

/// <summary>The bar over an opened pile: its name, how many of its cards each faction has, and Close.</summary>
public static class DiscardPileScene
{
    public static DiscardPileView Build(SceneObject prompts, VornAnimController queue)
    {
        var title = Theme.Heading(size: 46);
        // The faction also picks the picture: "guild" loads "symbols/guild". The returned label is
        // for the view to write to, the entry for the bar's row.
        Label Count(string faction, out SceneObject entry)
        {
            var count = Theme.Number(size: 34);
            var symbol = new Image { Texture = Resources.Load<Texture>("symbols/" + faction) }.Size(44, 44);
            entry = Row(spacing: 6, symbol.Object, count.Object).Object;
            return count;
        }

        var guild = Count("guild", out var guildEntry);
        var necros = Count("necros", out var necrosEntry);
        var imperial = Count("imperial", out var imperialEntry);
        var wild = Count("wild", out var wildEntry);
        var close = Theme.Button("Close").Named("Close pile");
        var panel = Theme.Panel(Row(spacing: 28, title.Object, guildEntry, necrosEntry, imperialEntry, wildEntry,
            close.Object)).Pin(Align.Top, 0, -24).Named("Pile panel");
        panel.Object.Spawn(prompts).Active = false;
        // One button serves as both exitPlane and closeButton, so Setup sets its action twice, the
        // second time replacing the first with the same one.
        return panel.Object.With(new DiscardPileView
        {
            mainName = title,
            guildFactionCount = guild,
            necrosFactionCount = necros,
            imperialFactionCount = imperial,
            wildFactionCount = wild,
            exitPlane = close,
            closeButton = close,
            animController = queue,
        }).Require<DiscardPileView>();
    }
}
