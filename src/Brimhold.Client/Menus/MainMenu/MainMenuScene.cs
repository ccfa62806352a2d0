/*
 * Puts the main menu together and ties its buttons to their actions. Most buttons call
 * ScreenStartPoints, which is given the screen; the account entry and the tutorial button come
 * from their own builders, each with further parts to place. MainMenuView receives the pieces it
 * must show, hide or fill in when it is created. Everything is then held by the screen, with the
 * components attached to it.
 */
using Brimhold.Client.Menus.Loading;
using Brimhold.Client.Menus.News;

namespace Brimhold.Client.Menus.MainMenu;

/// <summary>Where the player lands after the logo, and where every mode begins.</summary>
public static class MainMenuScene
{
    public static SceneObject Build()
    {
        var screen = Theme.Screen("menu");
        var startPoints = new ScreenStartPoints { Screen = screen };
        // These three are placed in the workshop column and also handed to the view as DevButtons,
        // which hides them outside development mode.
        var cardCreation = Theme.SmallButton("Card Creation").Does(startPoints.OpenCardCreation);
        var scriptEditor = Theme.SmallButton("Script Editor").Does(startPoints.OpenScriptEditor);
        var devTools = Theme.SmallButton("Developer Tools").Does(startPoints.OpenDevTools);
        // Beside the player's menu rather than in it, which has no room for them.
        var workshop = Column(spacing: 12, cardCreation, scriptEditor, devTools).Width(300)
            .Pin(Align.BottomRight, -28, 64);
        // The entry goes into the menu column and the parts onto the screen. Both are needed, as
        // the parts carry the component that writes the player's name on the entry.
        var (account, accountParts) = MainMenuAccount.Build(startPoints);
        // The tutorial's callbacks need the view, and the view needs the tutorial's glow and
        // offer. The lambdas capture this variable and read it only on a click, by which time it
        // has been assigned below.
        MainMenuView? view = null;
        var (tutorial, glow, offer) =
            MainMenuTutorial.Build(() => view?.StartTutorial(), () => view?.CloseTutorialPopup());
        var buttons = Column(
            spacing: 16,
            Theme.PrimaryButton("Play the Computer").Does(ScreenStartPoints.StartAIGameFlow),
            Pair(Theme.Button("Quick Match").Does(startPoints.OpenQuickMatch), tutorial),
            Pair(Theme.Button("Pit Fight").Does(startPoints.OpenPitFight),
                Theme.Button("Arcade").Does(startPoints.OpenPitFight2)),
            Pair(Theme.Button("Card Gallery").Does(startPoints.StartCardGallery),
                Theme.Button("Pass and Play").Does(startPoints.OpenPnP)),
            Pair(Theme.Button("Online").Does(startPoints.OpenOnline), account),
            Pair(Theme.Button("Settings").Does(startPoints.OpenSettings),
                Theme.Button("Credits").Does(startPoints.OpenCredits)),
            Theme.Button("Quit").Does(MainMenuView.Quit));
        var menu = Column(spacing: 20, Theme.Title("Brimhold", 150), Theme.Divider(), buttons.Padded(130, 30));
        // Left without text here; MainMenuView fills in the version when it is created.
        var buildNumber = Theme.Caption(size: 22).Pin(Align.BottomRight, -28, 20);
        var news = NewsScene.Banner(startPoints).Pin(Align.TopRight, -90, -60);

        view = new MainMenuView
        {
            Screen = screen,
            BuildNumber = buildNumber,
            DevButtons = [cardCreation, scriptEditor, devTools],
            TutorialPopup = offer,
            TutorialGlow = glow,
            StartController = new(),
        };
        var waiting = Online.Lobby.RtQueueIndicator.Build(screen.NavigationManager).Pin(Align.TopRight, -40, -40);
        // The launcher is attached as well as referenced by the view, which passes it on to start
        // lessons. TestBundlePrefabs has to be attached for the testbundle command to find it in
        // the scene.
        return screen.Holding(
            menu.Width(760).Pin(Align.Left, x: 110), news, buildNumber, workshop, accountParts, offer, waiting).With(
            startPoints,
            view,
            view.StartController,
            MainMenuConsole.Table(),
            new TestBundlePrefabs());
    }

    /// <summary>Two ways in that share a line, each half as wide.</summary>
    private static SceneObject Pair(Button first, Button second) =>
        Row(spacing: 24, first.Wide(), second.Wide()).Object;
}
