/*
 * Builds the whole leaderboards screen in code and connects its parts to their controllers. Build
 * makes the tabs, the three pages, the shared popup and the hero details, then gives them to a
 * LeaderboardController whose style shows one page at a time. LeaguePage and HeroesPage each lay
 * out a page and attach its controller, while LeagueRow and HeroRow are passed on as functions
 * that make entries when a controller asks for them. Cell, ClassFilters and Header are public
 * building blocks for tables and filters.
 */
using Brimhold.Client.Heroes.Cache;
using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Heroes.Selection.Network;
using Brimhold.Client.Online.Statistics;
using Brimhold.Client.Ui.Gallery;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Client.Ui.Paging;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Online.Leaderboards;

/// <summary>The leaderboards: a tab for the week's league, one for the ranking of heroes, one for statistics.</summary>
public static class LeaderboardScene
{
    public const string Name = "Leaderboards";

    /// <summary>
    /// These are the widths shared by header and row cells. A call such as Column(...) still
    /// reaches the layout helper of the same name, because C# passes over members that cannot be
    /// invoked when a name is called.
    /// </summary>
    private const float Column = 150, NameColumn = 320;

    /// <summary>
    /// The middle point has the smallest y, 32 against 66, so with y growing downwards the stroke
    /// points up.
    /// </summary>
    private static readonly Ornament Up = new("M14 66 50 32 86 66", Stroke: 14);

    public static SceneObject Build()
    {
        var back = Theme.BackButton();
        // One popup and one details view serve both the heroes page and the statistics page; the
        // popup also reports a failed request for the player's heroes.
        var error = PopupScenes.Generic();
        var details = HeroDetailsPanel.Build();
        var tabs = new[]
        {
            HeroStatsTimeframeButton.Build("League", LeaderboardController.LeaguePage),
            HeroStatsTimeframeButton.Build("Heroes", LeaderboardController.HeroesPage),
            HeroStatsTimeframeButton.Build("Statistics", LeaderboardController.StatsPage),
        };
        var leaguePage = LeaguePage();
        var (heroes, heroesPage) = HeroesPage(error, details);
        var (stats, statsPage) = HeroStatsPage.Build(error, details);
        var spinner = Theme.Spinner().Object;
        // All pages exist from the start in one stack with the spinner, and the styles below
        // decide which of the four is visible.
        var pages = Stack(spinner, leaguePage, heroesPage, statsPage).Object;
        var content = Column(spacing: 28, Row(spacing: 16, tabs.Select(tab => tab.Object)), pages).Pin(Align.Top, y: 0);
        var page = Theme.Page(Theme.Title("Leaderboards"), back, content.Object);
        var screen = Theme.Screen("night", page, details.Object, error.Object);
        // Each style item names all four objects, showing one and hiding three. A further page
        // therefore needs its own item and a place in the Hide list of every other item, or two
        // pages would be visible together.
        var controller = new LeaderboardController
        {
            leaderboardStyle = new UiStyle(
                new UiStyleItem("loading").Show(spinner).Hide(leaguePage, heroesPage, statsPage),
                new UiStyleItem(LeaderboardController.LeaguePage).Show(leaguePage).Hide(spinner, heroesPage, statsPage),
                new UiStyleItem(LeaderboardController.HeroesPage).Show(heroesPage).Hide(spinner, leaguePage, statsPage),
                new UiStyleItem(LeaderboardController.StatsPage).Show(statsPage).Hide(spinner, leaguePage, heroesPage)),
            pageButtons = tabs,
            heroStatsController = stats,
            heroLeaderboardController = heroes,
            errorPopup = error,
        };
        // The handlers need the finished controller, so they are bound after it is made. Each one
        // captures its own tab, since a foreach variable is new in every round.
        foreach (var tab in tabs)
            tab.button.Does(() => controller.SwitchPage(tab.KeyText));
        back.Does(screen.PopScreen);
        // Open looks for HeroSelectionNetworkController.Instance and skips the player's heroes
        // when there is none, which is why that component is attached to this screen below.
        screen.DefaultStartAction.Bind(controller.Open);
        // The player's heroes come through the device's cache of them, as on the other online screens.
        return screen.With(
            controller, controller.leaderboardStyle, new HeroSelectionNetworkController(), new HeroCache());
    }

    public static Label Cell(string text = "", float width = Column) => Theme.Body(text, size: 30).Width(width);

    /// <summary>The class buttons over a list of heroes, a few at a time.</summary>
    public static (SceneObject Line, ClassFilterStrip Strip) ClassFilters()
    {
        // The same button row and arrows go to both the pager and the strip, so the strip fills
        // the container whose arrows the pager holds. At most five buttons are meant to be in
        // view, and the line starts hidden.
        var (buttons, left, right) = (Row(spacing: 8).Object, Theme.LeftArrow(48), Theme.RightArrow(48));
        var pager = new Paginator { ScrollLeft = left, ScrollRight = right, VisibleViewportObjects = 5 };
        var line = Row(spacing: 8, left, buttons, right).Object.With(pager).Hidden();
        return (line, new ClassFilterStrip
        {
            Infos = ClassFilterStrip.HeroClasses(),
            ButtonPrefab = ClassFilterStrip.Button,
            Container = buttons,
            Pager = pager,
            FilterLine = line,
        });
    }

    /// <summary>
    /// Each width must equal that of the matching cell in the row builder, and both use a spacing
    /// of 12; otherwise the headings drift away from their columns.
    /// </summary>
    public static LineLayout Header(params (string Text, float Width)[] cells) =>
        Row(spacing: 12, cells.Select(cell => Theme.Subheading(cell.Text, 26).Width(cell.Width).Object));

    private static SceneObject LeaguePage()
    {
        // The table and the panel for having no league share one stack, and the panel starts
        // hidden. The spinner is stacked with the rows alone, so the title and header keep their
        // place beside it.
        var (rows, noLeagueText) = (Column(spacing: 6).Object, Theme.Body(size: 32));
        var noLeague = Theme.Panel(noLeagueText).Object.Hidden();
        var (title, caption, spinner) = (Theme.Heading(), Theme.Caption(), Theme.Spinner(80).Object);
        var weekText = Theme.Subheading("Last Week", 28);
        var week = Theme.Dress(new Button(), Plate.Button, padding: 14, weekText);
        // The last, empty heading of 60 stands over the arrows. The widths are 70 + 320 + 4 × 150
        // + 60 = 1050, and six gaps of 12 bring the line to 1122, as in LeagueRow.
        var header = Header(("#", 70), ("Player", NameColumn), ("Points", Column), ("Won", Column),
            ("Lost", Column), ("Played", Column), ("", 60));
        var table = Column(spacing: 12, Row(spacing: 24, title, caption), header, Stack(rows, spinner), week).Object;
        var page = Stack(Theme.Panel(table).Object, noLeague).Object;
        // The style items are named "1" to "5" and change only the title's colour, so a tier
        // outside that range has no item here.
        var controller = new LeagueController
        {
            rowPrefab = LeagueRow,
            rowContainer = rows,
            noLeague = noLeague,
            noLeagueText = noLeagueText,
            leagueStyle = new UiStyle([.. Enumerable.Range(1, 5).Select(tier => new UiStyleItem($"{tier}")
                .Text(title, TierColour(tier)))]),
            weekButton = week,
            weekButtonText = weekText,
            title = title,
            caption = caption,
            spinner = spinner,
        };
        return page.With(controller, controller.leagueStyle);
    }

    /// <summary>
    /// Tier 5 has no arm of its own and takes the last one, as would any other number.
    /// </summary>
    private static Color TierColour(int tier) => tier switch
    {
        1 => Color.Hex(0xc08552),
        2 => Color.Hex(0xc9ccd1),
        3 => Palette.Brass,
        4 => Color.Hex(0x9fd8d2),
        _ => Color.Hex(0xa6c8ff),
    };

    /// <summary>
    /// Makes an empty league row under the given parent and returns its LeagueItem, through which
    /// the caller fills the cells.
    /// </summary>
    private static LeagueItem LeagueRow(SceneObject parent)
    {
        var cells = (Position: Cell(width: 70), Name: Cell(width: NameColumn), Points: Cell(), Wins: Cell(),
            Losses: Cell(), Played: Cell());
        // Both arrows lie in one square of 60, so promotion and demotion use the same column.
        var (up, down) = (Up.ToImage(Palette.Good).Size(40).Object, Ornament.Down.ToImage(Palette.Bad).Size(40).Object);
        var glow = Theme.Glow().Object;
        var row = Stack(glow, Row(spacing: 12, cells.Position, cells.Name, cells.Points, cells.Wins, cells.Losses,
            cells.Played, Stack(up, down).Size(60))).Object;
        var item = new LeagueItem
        {
            position = cells.Position,
            playerName = cells.Name,
            points = cells.Points,
            wins = cells.Wins,
            losses = cells.Losses,
            played = cells.Played,
            localPlayerGlow = glow,
            promotion = up,
            demotion = down,
        };
        row.With(item).Spawn(parent);
        return item;
    }

    private static (HeroLeaderboardController, SceneObject) HeroesPage(
        GenericPopupBehavior error, HeroDetailsView details)
    {
        // The rows and the page strip are separate containers: HeroRow spawns entries into the
        // first, and the pager receives the second for its page buttons.
        var (rows, strip) = (Column(spacing: 6).Object, Row(spacing: 6).Object);
        var (previous, next) = (Theme.LeftArrow(), Theme.RightArrow());
        var rowPager = new PaginatorWithPages { ScrollLeft = previous, ScrollRight = next, PageContainer = strip };
        var header = Header(("#", 70), ("", 90), ("Hero", NameColumn), ("Player", NameColumn), ("Rank", 200));
        var ranking = Column(spacing: 12, header, rows, Row(spacing: 12, previous, strip, next)).Object.With(rowPager);
        var (tiles, left, right) = (Column(spacing: 10).Object, Theme.LeftArrow(), Theme.RightArrow());
        var tilePager = new Paginator { ScrollLeft = left, ScrollRight = right, VisibleViewportObjects = 4 };
        var (filterLine, filters) = ClassFilters();
        var own = Column(spacing: 12, Theme.Subheading("Your heroes"), filterLine, tiles, Row(spacing: 24, left, right))
            .Object.With(tilePager);
        // This spinner replaces the ranking only. The inner "loading" and "show" styles leave the
        // panel of the player's own heroes alone.
        var spinner = Theme.Spinner(80).Object;
        var page = Row(spacing: 40, Theme.Panel(Stack(ranking, spinner)).Object, Theme.Panel(own).Object).Object;
        // Both prefabs come from HeroRow and differ only in asTile, so one component class serves
        // the ranking and the player's own heroes.
        var controller = new HeroLeaderboardController
        {
            classFilters = filters,
            rowPrefab = parent => HeroRow(parent, asTile: false),
            rowContainer = rows,
            leaderboardItemPaginator = rowPager,
            heroPrefab = parent => HeroRow(parent, asTile: true),
            heroContainer = tiles,
            heroItemPaginator = tilePager,
            leaderboardStyle = new UiStyle(
                new UiStyleItem("loading").Show(spinner).Hide(ranking),
                new UiStyleItem("show").Show(ranking).Hide(spinner)),
            detailsView = details,
            errorPopup = error,
        };
        // The controller loads its ranking in OnEnabled, so it sits on the page object that the
        // screen's style shows and hides.
        return (controller, page.With(controller, controller.leaderboardStyle));
    }

    /// <summary>A row of the ranking, or the smaller tile of one of the player's heroes.</summary>
    public static LeaderboardHeroItem HeroRow(SceneObject parent, bool asTile)
    {
        // A tile leaves the rank cell out of its layout, yet the label is still made, because
        // LeaderboardHeroItem requires it and both Setup methods write to it.
        var (rank, name, player) = (Cell(width: 70), Cell(width: NameColumn), Cell(width: NameColumn));
        var (rankName, tier) = (Theme.Caption(size: 26), Theme.Number(size: 26));
        // The avatar is 10 smaller than the frame, which leaves a rim of 5 on each side when the
        // two are centred.
        var (avatar, frame) = (new Image().Size(80), new Image().Size(90));
        var prestige = PrestigeView.Build(28);
        var glow = Theme.Glow().Object;
        var face = Stack(avatar, frame, prestige.Pin(Align.BottomRight).Object).Size(90);
        SceneObject line = asTile
            ? Row(spacing: 12, face, Column(spacing: 2, name, player.Colored(Palette.Muted), Row(spacing: 8, rankName,
                tier))).Object
            : Row(spacing: 12, rank, face, name, player, Row(spacing: 8, rankName, tier).Width(200)).Object;
        var button = Theme.Dress(new Button(), Plate.Tile, padding: 6, glow, line);
        var item = new LeaderboardHeroItem
        {
            rank = rank,
            name = name,
            playerName = player,
            rankName = rankName,
            tier = tier,
            avatar = avatar,
            frame = frame,
            prestige = prestige,
            localPlayerGlow = glow,
            button = button,
        };
        // The item is attached before the object is spawned, and the caller gets the item back to
        // call Setup on it.
        button.Object.With(item).Spawn(parent);
        return item;
    }
}
