/*
 * Builds the widgets of the sync views in code and wires them into the components that drive them.
 * Each public method makes a new tree, attaches the view to its outer object and returns the view,
 * which the caller then fills through its own methods. Both conflict dialogs share Side for the
 * two tiles and Window for the frame, and differ in what the tiles hold. The style names given
 * here must match the ones that the views apply, as those strings are the only link between them.
 */
using Brimhold.Client.Content.Delivery;

namespace Brimhold.Client.Net.Sync.Views;

/// <summary>The views that go with a sync, built to be put anywhere in a screen.</summary>
public static class SyncViewScenes
{
    /// <summary>
    /// Must leave room for both tiles and the gap between them: 460 + 48 + 460 = 968, so 212 remain
    /// for the panel's own edges.
    /// </summary>
    private const float DialogWidth = 1180;
    private const float TileWidth = 460;

    /// <summary>A small plate that says how the sync goes; it wears "syncing", "none" or "error".</summary>
    public static SyncDataViewController StatusPanel()
    {
        // Close starts hidden; the view's SetStatusUi decides with each text whether it shows.
        var (status, back) = (Theme.Body(size: 28), Theme.SmallButton("Close").Hidden());
        var spinner = Theme.Spinner(size: 40);
        var done = Ornament.Tick.ToImage(Palette.Good).Size(30);
        var issue = Ornament.Cross.ToImage(Palette.Bad).Size(30);
        var panel = Theme.Surface(
            Plate.Tile, new Padding(24, 10), Row(spacing: 16, spinner, done, issue, status, back)).Named("SyncStatus");
        // Each style names all three marks, showing one and hiding two, so the outcome does not
        // depend on which style was worn before.
        var style = new UiStyle(
            new UiStyleItem("syncing").Show(spinner).Hide(done, issue).Text(status, Palette.Parchment),
            new UiStyleItem("none").Show(done).Hide(spinner, issue).Text(status, Palette.Muted),
            new UiStyleItem("error").Show(issue).Hide(spinner, done).Text(status, Palette.Bad));
        var view = new SyncDataViewController
        {
            statusText = status,
            goBackBtn = back,
            syncPanel = panel,
            uiStyle = style,
        };
        panel.With(style, view);
        return view;
    }

    public static SyncConflictDialog HeroesConflictDialog()
    {
        var (server, serverTime, serverCount) = Side("On the server", "heroes");
        var (local, localTime, localCount) = Side("On this computer", "heroes");
        var keep = Theme.PrimaryButton("Keep these heroes");
        var dialog = new SyncConflictDialog
        {
            ServerTile = server.Style,
            LocalTile = local.Style,
            ServerSyncTimeText = serverTime,
            LocalSyncTimeText = localTime,
            ServerHeroesNumber = serverCount,
            LocalHeroesNumber = localCount,
            keepButton = keep,
            serverButton = server.Tile,
            localButton = local.Tile,
        };
        // The dialog sits on the whole window, because opening and closing it switch the active
        // state of its own object.
        Window("Your heroes differ", Row(spacing: 48, server.Tile, local.Tile), keep).With(dialog);
        return dialog;
    }

    /// <param name="slots">The slots of each side.</param>
    public static PitfightSyncConflictDialog PitfightConflictDialog(int slots)
    {
        // With no count, the number label that Side returns is in no layout, so it is dropped
        // here.
        var (server, serverTime, _) = Side("On the server", count: null);
        var (local, localTime, _) = Side("On this computer", count: null);
        // Two calls, as each side needs views of its own. The array position is the slot index:
        // with 3 slots a set-up may name 0 to 2, and 3 would throw.
        var (serverSlots, localSlots) = (Slots(slots), Slots(slots));
        // The rows go into the tile's inner column, under the side's name and above the time.
        server.Content.Holding(Column(spacing: 8, serverSlots.Select(slot => slot.Object)));
        local.Content.Holding(Column(spacing: 8, localSlots.Select(slot => slot.Object)));
        var keep = Theme.PrimaryButton("Keep these runs");
        var dialog = new PitfightSyncConflictDialog
        {
            ServerTile = server.Style,
            LocalTile = local.Style,
            ServerSyncTimeText = serverTime,
            LocalSyncTimeText = localTime,
            ServerSlots = serverSlots,
            LocalSlots = localSlots,
            keepButton = keep,
            serverButton = server.Tile,
            localButton = local.Tile,
        };
        Window("Your pit-fight runs differ", Row(spacing: 48, server.Tile, local.Tile), keep).With(dialog);
        return dialog;
    }

    public static ConnectionCoflict ConnectionProblem()
    {
        var (text, retry) = (Theme.Body(size: 30), Theme.PrimaryButton("Retry"));
        var view = new ConnectionCoflict { retryButton = retry, text = text };
        // Starts hidden, and the view's Setup fills only the text and the button, so showing it is
        // left to the caller.
        Theme.Panel(Column(spacing: 24, text, retry).Aligned(Align.Center)).Width(760).Hidden().With(view);
        return view;
    }

    private static SceneObject Window(string title, SceneObject sides, Button keep) =>
        Theme.Modal(Theme.Panel(Column(
            spacing: 32,
            Theme.Heading(title),
            Theme.Divider(),
            Theme.Body("Choose the copy to keep. The other is replaced by it.", 30),
            sides,
            keep).Aligned(Align.Center)).Width(DialogWidth));

    /// <summary>
    /// Content is handed out with the tile so that a dialog can still add rows once the tile is
    /// built.
    /// </summary>
    private sealed record SideTile(Button Tile, UiStyle Style, LineLayout Content);

    /// <summary>A tile to choose, which glows while it is the chosen side.</summary>
    private static (SideTile Side, Label Time, Label Count) Side(string name, string? count)
    {
        var (time, number) = (Theme.Caption(size: 26), Theme.Number(size: 72));
        var content = Column(spacing: 12, Theme.Subheading(name));
        // The number is made in either case, so the returned label is never null, but it is placed
        // only when there is a caption to go with it.
        if (count is not null)
            content.Holding(number, Theme.Caption(count));
        var glow = Theme.Glow().Floating();
        var tile = Theme.Tile(glow.Object, Column(spacing: 16, content, time).Padded(new Padding(24, 20)))
            .Width(TileWidth);
        // UpdateView gives one tile "selected" and the other "unselected", so one side glows at a
        // time.
        var style = new UiStyle(
            new UiStyleItem("selected").Show(glow.Object), new UiStyleItem("unselected").Hide(glow.Object));
        tile.With(style);
        return (new(tile, style, content), time, number);
    }

    /// <summary>
    /// Built into an array at once: a lazy sequence would make new slots at each pass, and those in
    /// the layout would not be those that the dialog fills.
    /// </summary>
    private static PitfightSyncConflictSlot[] Slots(int count) =>
        [.. Enumerable.Range(0, count).Select(_ => Slot())];

    private static PitfightSyncConflictSlot Slot()
    {
        var (avatar, heroClass, level) = (new Image().Size(56), Theme.Body(size: 26), Theme.Number(size: 30));
        var empty = Theme.Caption("Empty", 24);
        var saved = Row(spacing: 14, avatar, heroClass.Wide(), level);
        // The well holds both faces and the style shows one. An empty slot still has its labels
        // written, but in the hidden row.
        var style = new UiStyle(
            new UiStyleItem("saved").Show(saved).Hide(empty), new UiStyleItem("none").Show(empty).Hide(saved));
        var slot = Theme.Well(saved, empty).Height(76);
        // The loader is attached to the well, not to the picture; the view's Setup passes it the
        // avatar image to fill.
        var picture = slot.Object.Attach(new ImageBundleItem());
        var view = new PitfightSyncConflictSlot
        {
            SlotStyle = style,
            Avatar = avatar,
            Class = heroClass,
            Level = level,
            Picture = picture,
        };
        slot.With(style, view);
        return view;
    }
}
