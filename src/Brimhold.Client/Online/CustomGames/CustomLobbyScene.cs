/*
 * Builds the custom-games lobby: a fixed set of rows with page arrows, a details panel, a help
 * panel and a popup. Build creates the controls, names the three states of the list area in a
 * UiStyle and gives them to an OnlineCustomLobbyController, which fetches the entries and fills
 * the rows. GameRow and Details each attach the component that later fills their own controls.
 * Register ties Build to LobbyScenes.CustomLobby, which has to happen before that scene is asked
 * for.
 */
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Online.Lobby;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Online.CustomGames;

/// <summary>The list of scripts and open games on the left, the chosen one's details on the right.</summary>
public static class CustomLobbyScene
{
    /// <summary>
    /// Sets both the number of rows built and the height of the list. Four rows of 136 with three
    /// gaps of 14 take 586, within the 4 * 150 = 600 set aside.
    /// </summary>
    public const int RowsPerPage = 4;

    public static SceneObject Build()
    {
        var back = Theme.BackButton();
        // Made into an array at once, because a lazy query would build new rows on each pass, and
        // the layout and the controller must share the same ones.
        var rows = Enumerable.Range(0, RowsPerPage).Select(_ => GameRow()).ToArray();
        var (previous, next, page) = (Theme.LeftArrow(), Theme.RightArrow(), Theme.Number("0/0", 30));
        // Hidden at first; the controller gives it its action when the lobby arrives.
        var newGame = Theme.PrimaryButton("New Custom Game").Hidden();
        var list = Column(spacing: 14, rows.Select(row => row.Object)).Width(900);
        // These two share one place with the list, and the style below picks which of the three is
        // seen.
        var (spinner, empty) = (Theme.Spinner().Object, Theme.Heading("No custom games yet").Object);
        var details = Details();
        var gotIt = Theme.Button("Got it");
        var help = Theme.Modal(Theme.Panel(Column(spacing: 20, Theme.Heading("Custom Games"),
            Theme.Body("Start a game of a script that players shared, or join a game that waits for a second player. "
                + "Your own open games are listed first; choose one to cancel it.").Width(760),
            gotIt)).Object);
        gotIt.Does(() => help.Active = false);
        var popup = PopupScenes.Generic();
        var content = Row(spacing: 48,
            Column(spacing: 20, Stack(list.Object, spinner, empty).Height(RowsPerPage * 150),
                Row(spacing: 16, previous, page, next), newGame),
            details.Object).Pin(Align.Center);
        var screen = Theme.Screen("night", Theme.Page(Theme.Title("Custom Games"), back, content.Object),
            help, popup.Object);
        back.Does(screen.PopScreen);
        // The names must match those the controller applies. "list" leaves the arrows alone, as
        // SetupGames shows or hides them by page, while "nogames" hides them because SetupGames
        // returns early then.
        var style = new UiStyle(
            new UiStyleItem("loading").Show(spinner).Hide(list.Object, empty),
            new UiStyleItem("nogames").Show(empty)
                .Hide(spinner, list.Object, previous.Object, next.Object, page.Object),
            new UiStyleItem("list").Show(list.Object, page.Object).Hide(spinner, empty));
        return screen.With(style, new OnlineCustomLobbyController
        {
            screen = screen,
            lobbyStyle = style,
            generalPopup = popup,
            newGameButton = newGame,
            helpPanel = help,
            pageText = page,
            previousButton = previous,
            nextButton = next,
            gameItems = rows,
            detailsPanel = details,
        });
    }

    public static void Register() => Scenes.Register(LobbyScenes.CustomLobby, Build);

    /// <summary>
    /// The row starts hidden and appears when Setup fills it, so a short page has no blank rows.
    /// </summary>
    private static CustomGameItem GameRow()
    {
        var picture = new Image().Size(120);
        var name = Theme.Subheading(size: 30).Aligned(Align.Left);
        var author = Theme.Caption(size: 22).Aligned(Align.Left);
        var (info, challenger) = (Theme.Body(size: 24).Aligned(Align.Left), Theme.Caption(size: 22));
        var level = Theme.Number(size: 30);
        var (mine, open) = (Theme.Caption("Yours", 20), Theme.Caption("Script", 20));
        var unfit = Theme.Caption("Newer game", 20);
        var glow = Theme.Glow().Floating();
        var button = Theme.Tile(glow.Object, Row(spacing: 20, picture,
            Column(spacing: 4, name, author, info).Wide(), Column(spacing: 4, level, challenger, mine, open, unfit)))
            .Width(900).Height(136);
        var background = button.Object.Attach(new ImageBundleItem());
        background.SetImageData(picture, null);
        return button.Object.Hidden().Attach(new CustomGameItem
        {
            nameText = name,
            authorText = author,
            infoText = info,
            challengerText = challenger,
            levelText = level,
            background = background,
            button = button,
            glow = glow.Object,
            mineStyle = Flag(mine.Object, shownWhen: true),
            publicStyle = Flag(open.Object, shownWhen: true),
            compatibleStyle = Flag(unfit.Object, shownWhen: false),
        });
    }

    private static CustomLobbyDetailsPanel Details()
    {
        var picture = new Image().Size(300);
        var (name, author) = (Theme.Heading(size: 40), Theme.Caption(size: 24));
        var (description, level) = (Theme.Body(size: 26).Width(560), Theme.Number(size: 30));
        var (join, start) = (Theme.PrimaryButton("Join Game"), Theme.PrimaryButton("Start a Game of It"));
        var expansions = ExpansionsPreview.Build(named: false);
        // Join and start lie in the same place, since an entry is either a game to join or a
        // script to start.
        var panel = Theme.Panel(Column(spacing: 16, picture, name, author, level, description, expansions.Object,
            Stack(join, start))).Width(640);
        var background = panel.Object.Attach(new ImageBundleItem());
        background.SetImageData(picture, null);
        return panel.Object.Hidden().Attach(new CustomLobbyDetailsPanel
        {
            nameText = name,
            descriptionText = description,
            authorText = author,
            levelText = level,
            background = background,
            joinButton = join,
            startGameButton = start,
            expansions = expansions,
            publicStyle = new UiStyle(
                new UiStyleItem("True").Show(start.Object).Hide(level.Object),
                new UiStyleItem("False").Hide(start.Object).Show(level.Object)),
        });
    }

    /// <summary>
    /// Shows the mark for one value of a flag and hides it for the other. With shownWhen false,
    /// "False" shows and "True" hides, so "Newer game" appears when isCompatible is false.
    /// </summary>
    private static UiStyle Flag(SceneObject mark, bool shownWhen) => new(
        new UiStyleItem($"{shownWhen}").Show(mark), new UiStyleItem($"{!shownWhen}").Hide(mark));
}
