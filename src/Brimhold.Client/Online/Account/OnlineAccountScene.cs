/*
 * Builds the account screen and wires it to an `OnlineAccountScreenView`, which loads the data and
 * decides what shows. Three independent styles split that job: one for loading, one for the page
 * and one for the form of the statistics. The tabs and mode buttons pass enum names to the view,
 * which remembers the choice and applies the matching style. The rows are not built here; the view
 * calls the two templates once the statistics have arrived.
 */
using Brimhold.Client.Online.Leaderboards;
using Brimhold.Client.Ui.Paging;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Online.Account;

/// <summary>Two pages, the account and its statistics, which show in a table or as a line of circles.</summary>
public static class OnlineAccountScene
{
    /// <summary>
    /// How many circles the paginator shows at a time.
    /// </summary>
    private const int LineItems = 3;
    /// <summary>
    /// Shared by the header and the rows so that their columns line up: four of 220 with three gaps
    /// of 16 make 928.
    /// </summary>
    private const float ColumnWidth = 220;

    public static SceneObject Build()
    {
        var frame = new AccountForms();
        var (name, email) = (Theme.Heading(size: 52), Theme.Body(size: 32));
        var linkEmail = Theme.Button("Link an E-mail");
        // Kept as one object so that the view can hide the whole row when the address fails to
        // load.
        var emailPanel = Row(spacing: 20, Theme.Caption("E-mail"), email, linkEmail).Object;
        var (logout, delete) = (Theme.Button("Log Out"), Theme.Button("Delete Account"));
        var info = AccountForms.Panel(name, Theme.Divider(), emailPanel, Row(spacing: 32, logout, delete));

        var (table, line) = (Column(spacing: 8).Object, Row(spacing: 40).Object);
        var (previous, next) = (Theme.LeftArrow(), Theme.RightArrow());
        // The view fills it through `ShowPage` and must clear it before the circles are rebuilt.
        var pager = new Paginator { ScrollLeft = previous, ScrollRight = next, VisibleViewportObjects = LineItems };
        var tableView = Column(spacing: 8, Header("Period", "Games", "Won %", "Level-ups"), table).Object;
        var lineView = Row(spacing: 24, previous, line, next).Object.With(pager);
        var (asTable, asLine) = (Theme.SmallButton("Table"), Theme.SmallButton("Circles"));
        var stats = AccountForms.Panel(Row(spacing: 20, asTable, asLine), tableView, lineView);

        var group = new ToggleGroup();
        var (infoTab, statsTab) = (Theme.Tab("Account", group, isOn: true), Theme.Tab("Statistics", group));
        var tabs = Row(spacing: 12, infoTab, statsTab).Pin(Align.Top, y: 0).Object;
        // Built before the view, which needs the window; the two buttons that call the view are
        // wired further down.
        var (warning, warningButtons) = Warning();
        var confirmDelete = PopupScenes.HoldToConfirm();
        var screen = frame.Screen("Your Account", Stack(tabs, info, stats).Object, warning, confirmDelete.Object);
        // "showscreen" brings back the tabs but neither page, so `OpenPage` must follow it to show
        // one. The page styles also set their tab, which keeps the tabs right when a remembered
        // page is opened from code.
        var view = new OnlineAccountScreenView
        {
            Screen = screen,
            AccountName = name,
            Email = email,
            ErrorPopup = frame.Popup,
            LogoutWarning = warning,
            EmailPanel = emailPanel,
            LinkEmailButton = linkEmail,
            screenStyle = new UiStyle(
                new UiStyleItem("loading").Show(frame.Spinner).Hide(tabs, info, stats),
                new UiStyleItem("showscreen").Hide(frame.Spinner).Show(tabs)),
            tabsStyle = new UiStyle(
                new UiStyleItem("info").Show(info).Hide(stats).Paint(() => infoTab.SetSilently(true)),
                new UiStyleItem("stats").Show(stats).Hide(info).Paint(() => statsTab.SetSilently(true))),
            statsStyle = UiStyle.OneOf(("table", tableView), ("line", lineView)),
            statsTablePrefab = parent => StatsRow(parent, circle: false),
            statsTableContainer = table,
            statsLinePrefab = parent => StatsRow(parent, circle: true),
            statsLineContainer = line,
            statsLinePaginator = pager,
        };
        // Switching tabs also turns the other one off; only the tab turned on may open its page.
        infoTab.OnValueChanged.Bind(on => { if (on) view.OpenPage(nameof(AccountPages.info)); });
        statsTab.OnValueChanged.Bind(on => { if (on) view.OpenPage(nameof(AccountPages.stats)); });
        // `nameof` keeps these strings in step with the enum, since the view parses them and falls
        // back to the default on an unknown name.
        asTable.Does(() => view.ChangeStatsMode(nameof(StatsModes.table)));
        asLine.Does(() => view.ChangeStatsMode(nameof(StatsModes.line)));
        logout.Does(view.Logout);
        linkEmail.Does(view.LinkEmail);
        // Nothing is sent until the player confirms; "Keep" has no action of its own.
        delete.Does(() => confirmDelete.SetPopupInfo(Popup.PopupWithTwoButtons(
            "Delete Account",
            "Your account, its heroes and its games are deleted from the server for good.",
            "Delete", view.DeleteAccount, "Keep", null, "generic")));
        warningButtons.LogOut.Does(view.LogoutConfirmed);
        warningButtons.Link.Does(() =>
        {
            // Closed first, or the warning would still be open when the player comes back from the
            // pushed screen.
            warning.Active = false;
            view.LinkEmail();
        });
        // Null opens the page remembered from last time.
        screen.DefaultStartAction.Bind(() => view.StartScreen(null));
        return screen.With(view, view.screenStyle, view.tabsStyle, view.statsStyle);
    }

    /// <summary>Once logged out, an account without an address cannot be logged in to again.</summary>
    private static (SceneObject Window, (Button LogOut, Button Link) Buttons) Warning()
    {
        var (logOut, link) = (Theme.Button("Log Out Anyway"), Theme.PrimaryButton("Link an E-mail"));
        var stay = Theme.Button("Stay");
        var window = Theme.Modal(Theme.Panel(Column(
            spacing: 28,
            Theme.Heading("No e-mail address"),
            Theme.Divider(),
            AccountForms.Text("This account has no e-mail address. Once you log out, you cannot log in to it again."),
            Row(spacing: 24, logOut, stay, link)).Aligned(Align.Center)).Width(1000));
        // Staying needs only the window, so it is wired here; the other two need the view and are
        // handed back.
        stay.Does(() => window.Active = false);
        return (window, (logOut, link));
    }

    /// <summary>A row of the table, or an item of the line: a ring filled as far as the share of games won.</summary>
    private static AccountStatsItem StatsRow(SceneObject parent, bool circle)
    {
        // Both forms use the same four labels, so `AccountStatsItem` is set up alike for each and
        // only the layout differs.
        var (timeframe, games, pct, levelUps) = (Theme.Body(size: 28), Cell(), Cell(), Cell());
        // Starts empty, over a faint full ring that marks the whole.
        var ring = Ornament.Ring.ToImage(Palette.Brass);
        (ring.FillDirection, ring.FillAmount) = (FillDirection.Clockwise, 0);
        SceneObject shown = circle
            ? Column(
                spacing: 10,
                Stack(Ornament.Ring.ToImage(Palette.Brass.Fade(0.18f)), ring, pct).Size(180),
                timeframe,
                Row(spacing: 8, Theme.Caption("Games"), games, Theme.Caption("Level-ups"), levelUps)).Object
            : Row(spacing: 16, new[] { timeframe, games, pct, levelUps }.Select(cell => cell.Width(ColumnWidth).Object))
                .Object;
        // `circle` is null for a table row, which has no ring to fill.
        var item = new AccountStatsItem
        {
            timeframe = timeframe,
            totalGames = games,
            pct = pct,
            levelUp = levelUps,
            circle = circle ? ring : null,
        };
        // The parent must be the container of the current mode, as the view empties both
        // containers before each rebuild.
        shown.With(item).Spawn(parent);
        return item;
    }

    private static Label Cell() => Theme.Number(size: 32);

    /// <summary>
    /// The texts must come in the order of the row's cells: period, games, share won, level-ups.
    /// </summary>
    private static LineLayout Header(params string[] texts) =>
        Row(spacing: 16, texts.Select(text => Theme.Subheading(text, 28).Width(ColumnWidth).Object));
}
