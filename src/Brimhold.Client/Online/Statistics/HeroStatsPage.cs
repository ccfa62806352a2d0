/*
 * Builds the statistics page and joins its widgets to the HeroStatsPanelController that runs it.
 * Build lays out the hero tiles with their pager, then the timeframe strip, the two view buttons,
 * the table and the line of faces, and hands these same objects to the controller, which fills the
 * containers later. TableRow and FaceTile are passed on as functions, and the controller calls one
 * of them for each class it shows.
 */
using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Online.Leaderboards;
using Brimhold.Client.Ui.Paging;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Online.Statistics;

/// <summary>The statistics page: the player's heroes on the left, the chosen one's record against each class.</summary>
public static class HeroStatsPage
{
    /// <summary>
    /// Returns the controller beside the page object because the caller still has to give it heroes
    /// through Setup; without them there are no hero tiles to show.
    /// </summary>
    public static (HeroStatsPanelController, SceneObject) Build(GenericPopupBehavior error, HeroDetailsView details)
    {
        var (tiles, strip) = (Column(spacing: 10).Object, Row(spacing: 6).Object);
        var (previous, next) = (Theme.LeftArrow(), Theme.RightArrow());
        var heroPager = new PaginatorWithPages
        {
            ScrollLeft = previous,
            ScrollRight = next,
            PageContainer = strip,
            VisibleViewportObjects = 4,
        };
        var pages = Row(spacing: 12, previous, strip, next);
        var (filterLine, filters) = LeaderboardScene.ClassFilters();
        var heroes = Column(spacing: 12, Theme.Subheading("Your heroes"), filterLine, tiles, pages).Object
            .With(heroPager);

        var (frames, left, right) = (Row(spacing: 12).Object, Theme.LeftArrow(), Theme.RightArrow());
        var framePager = new Paginator { ScrollLeft = left, ScrollRight = right, VisibleViewportObjects = 3 };
        var frameLine = Row(spacing: 12, left, frames, right).Object.With(framePager);
        var (asTable, asFaces) = (Theme.SmallButton("Table"), Theme.SmallButton("Faces"));
        var table = Column(spacing: 6).Object;
        var tableView = Column(spacing: 8,
            LeaderboardScene.Header(("Against", 260), ("Games", 160), ("Won %", 160)), table).Object;
        // The line of faces is both the container that is emptied and refilled and the view that
        // is switched on and off. The table needs two objects, since its header must outlive the
        // rows.
        var faces = Row(spacing: 24).Object;
        var facesView = faces;
        var spinner = Theme.Spinner(80).Object;
        var shown = Column(spacing: 20, Row(spacing: 24, frameLine, asTable, asFaces), tableView, facesView).Object;
        var page = Row(spacing: 40, Theme.Panel(heroes).Object, Theme.Panel(Stack(shown, spinner)).Object).Object;
        var panel = new HeroStatsPanelController
        {
            timeframeContainer = frames,
            timeframePaginator = framePager,
            tableItemPrefab = TableRow,
            tableContainer = table,
            tableView = tableView,
            tableButton = asTable,
            avatarItemPrefab = FaceTile,
            avatarContainer = faces,
            avatarView = facesView,
            avatarsButton = asFaces,
            statsTableStyle = new UiStyle(
                new UiStyleItem("showtable").Show(shown).Hide(spinner),
                new UiStyleItem("loading").Show(spinner).Hide(shown)),
            classFilters = filters,
            heroPrefab = parent => LeaderboardScene.HeroRow(parent, asTile: true),
            heroContainer = tiles,
            heroPaginator = heroPager,
            detailsView = details,
            errorPopup = error,
        };
        // Bound only now, because the handlers belong to the panel, which itself needs both
        // buttons to be made.
        asTable.Does(panel.OnTableButton);
        asFaces.Does(panel.OnAvatarsButton);
        return (panel, page.With(panel, panel.statsTableStyle));
    }

    /// <summary>
    /// Leaves avatar unset, which makes HeroStatsItem.Setup write the bare class name and a number
    /// without a percent sign, as the header already says "Won %".
    /// </summary>
    private static HeroStatsItem TableRow(SceneObject parent)
    {
        // The widths repeat those of the header in Build (260, 160, 160) so that the columns line
        // up; change them together.
        var (vs, games, pct) = (LeaderboardScene.Cell(width: 260), LeaderboardScene.Cell(width: 160),
            LeaderboardScene.Cell(width: 160));
        var item = new HeroStatsItem { vs = vs, totalGames = games, pct = pct };
        Row(spacing: 12, vs, games, pct).Object.With(item).Spawn(parent);
        return item;
    }

    /// <summary>
    /// With avatar set, Setup also picks a face and words the texts for a tile: 3 wins in 4 games
    /// read "75.00%".
    /// </summary>
    private static HeroStatsItem FaceTile(SceneObject parent)
    {
        var (vs, games, pct) = (Theme.Subheading(size: 28), Theme.Body(size: 26), Theme.Number(size: 40));
        var avatar = new Image().Size(160);
        var item = new HeroStatsItem { vs = vs, totalGames = games, pct = pct, avatar = avatar };
        Column(spacing: 8, avatar, vs, pct, Row(spacing: 6, Theme.Caption("Games"), games)).Object.With(item)
            .Spawn(parent);
        return item;
    }
}
