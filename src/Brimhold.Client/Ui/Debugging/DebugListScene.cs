/*
 * Assembles the debug overlay: the labels and buttons come first, then the panel that lays them
 * out, then the view that drives them.
 */
namespace Brimhold.Client.Ui.Debugging;

public static class DebugListScene
{
    /// <summary>The overlay is hidden until it is asked to show its entries.</summary>
    public static DebugListView Build()
    {
        // Tags are switched off in the full view so that an entry's text shows as written, while
        // the short view needs them for its links.
        var parts = new DebugListViewComponents
        {
            ShortView = Theme.Body(size: 26).Aligned(Align.TopLeft).Set(list => list.TakesPointer = true),
            FullView = Theme.Body(size: 24).Aligned(Align.TopLeft).Set(entry => entry.ReadsTags = false),
            ChannelPanel = Row(spacing: 12).Aligned(Align.Left).Wide(),
            AllChannelsButton = Theme.SmallButton("All"),
            ChannelButtonTemplate = Theme.SmallButton,
        };
        var panes = Row(
            spacing: 24, Theme.Well(Theme.List(parts.ShortView)).Width(560), Theme.Well(Theme.List(parts.FullView)));
        var panel = Theme.Panel(
            Column(spacing: 24, Row(spacing: 12, parts.AllChannelsButton, parts.ChannelPanel), panes));
        var view =
            new DebugListView { Parts = parts, LogsPanel = OnScreen(SortOrders.Overlay, panel.Inset(40)).Hidden() };
        // Wired last because the action needs the view; the empty channel lists every entry.
        parts.AllChannelsButton.Does(() => view.PrintShortView(""));
        return view.With(parts).Holding(view.LogsPanel);
    }
}
