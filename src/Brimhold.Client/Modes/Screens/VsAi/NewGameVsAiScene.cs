/*
 * Puts together the screen for a game against the computer and wires it to a NewGameVSAIView,
 * which holds the behaviour. Register ties Build to the view's scene name. Build first makes the
 * widgets and nests them into a page, then hands them to the view, and last binds the buttons and
 * events to the view's methods. The view never touches the layout directly: it applies named
 * styles, and the style tables made here turn those names into texts and into parts shown or
 * hidden.
 */
using Brimhold.Client.App.Saves;
using Brimhold.Client.App.Saves.Sync;
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Menus.NewGame;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Net.Sync.Views;
using Brimhold.Client.Online.Lobby;
using Brimhold.Client.Ui.Paging;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Modes.Screens.VsAi;

/// <summary>
/// The hero on the left, with arrows through the player's heroes; on the right the ways to meet the computer and the
/// button that leads on. While a game is unfinished its tile takes the whole page.
/// </summary>
public static class NewGameVsAiScene
{
    /// <summary>
    /// The key holds no login name, unlike the view's hero keys, so players who sign in on the same
    /// device share the remembered mode.
    /// </summary>
    private const string ModeKey = "newgamevsai.mode";
    private const string ExpansionsKey = "newgamevsai.expansion.";

    /// <summary>
    /// Both arrows and the slots around them take this one size, so they stay in step.
    /// </summary>
    private const float ArrowSize = 80;

    /// <summary>
    /// Each Mode's enum name becomes its tile's id, which the view compares with
    /// nameof(AiGameType...). A mode added here also needs a case in StartGame and
    /// ChangeNextStepStyle; without them the start button does nothing for it and keeps its former
    /// caption.
    /// </summary>
    private static readonly (AiGameType Mode, string Name, string Hint)[] Modes =
    [
        (AiGameType.Arcade, "Arcade", "One fight against a champion of the pit, for experience."),
        (AiGameType.Pitfight, "Pit Fight", "One bout in the pit, for the glory alone."),
        (AiGameType.Coop, "Co-op", "Two of your heroes side by side against a boss."),
        (AiGameType.Campaign, "Campaign", "The road from Tarrow Gate to the top of the world, chapter by chapter."),
    ];

    public static void Register() => Scenes.Register(NewGameVSAIView.Scene, Build);

    /// <summary>
    /// Each call makes a new tree with its own view, sync and start controller.
    /// </summary>
    public static SceneObject Build()
    {
        var title = Theme.Title();
        var back = Theme.BackButton();
        var hero = HeroPanels.Build(portrait: 360);
        var (left, right) = (Theme.LeftArrow(ArrowSize), Theme.RightArrow(ArrowSize));
        var heroes = Theme.Button("Heroes");
        var expansionPopup = ExpansionPopupScene.Build(ExpansionsKey, allowAny: false);
        var expansions = Theme.Button("Expansions").Does(expansionPopup.Init);
        var preview = ModeTiles.ExpansionPreview();
        var (syncPanel, conflict) = (SyncViewScenes.StatusPanel(), SyncViewScenes.HeroesConflictDialog());
        var modes = ModeGroup();
        var next = Theme.PrimaryButton().Width(420);
        // Starts hidden; the "Coop" style shows it and the "hero" style hides it again.
        var coopHint = Theme.Caption("A second hero of yours joins this one; you play both.", 24).Object.Hidden();
        var chooser = Column(spacing: 20, Theme.Subheading("How will you fight?"), modes.Object, coopHint,
            Row(spacing: 24, Column(spacing: 8, expansions.Object, preview),
                next).Aligned(Align.Top)).Aligned(Align.Top);
        // Shares a stack with the hero panel. The "create_hero" and "next_step" styles show one
        // and hide the other, so both must name the pair.
        var vacant = Column(spacing: 16, Theme.Heading("No hero yet", 40),
            Theme.Body("Make one, and it grows with every game.", 28).Width(360)).Size(360, 520).Object;
        var pager = Row(spacing: 24,
            Theme.ArrowSlot(left, ArrowSize), Stack(hero.Object, vacant), Theme.ArrowSlot(right, ArrowSize));
        var heroSide = Column(spacing: 24, pager, heroes, syncPanel.syncPanel);
        var newGame = Row(spacing: 120, Theme.Panel(heroSide), chooser).Pin(Align.Center);
        var tile = LobbyTiles.Build();
        var forfeit = Theme.Button("Forfeit");
        var continuing = Column(spacing: 32, Theme.Subheading("Press the game to continue it"), tile.Object, forfeit)
            .Pin(Align.Center);
        var popup = PopupScenes.Generic();
        // Black until the view's SetUpScreen runs the fade with isBlack: false.
        var fade = Theme.Fade(startsBlack: true);
        var screen = Theme.Screen("hall",
            Theme.Page(title, back, Stack(newGame.Object, continuing.Object)), conflict.Object, expansionPopup.Object,
                popup.Object,
            fade.Object);

        // The style names must match, letter for letter, the strings the view passes to
        // ApplyStyle.
        var view = new NewGameVSAIView
        {
            Screen = screen,
            HeroPaginator = hero.Object.Attach(new Paginator { ScrollLeft = left, ScrollRight = right }),
            gameButtons = modes,
            HeroAvatarView = hero,
            ScreenStyle = new UiStyle(
                new UiStyleItem("newgame").Text(title).Show(newGame.Object).Hide(continuing.Object),
                new UiStyleItem("continuegame").Text(title).Show(continuing.Object).Hide(newGame.Object)),
            NextStepStyle = new UiStyle(
                new UiStyleItem("create_hero").Text(next.Caption!).Show(vacant).Hide(hero.Object),
                new UiStyleItem("next_step").Text(next.Caption!).Hide(vacant).Show(hero.Object)),
            RightPanelStyle =
                new UiStyle(new UiStyleItem("hero").Hide(coopHint), new UiStyleItem("Coop").Show(coopHint)),
            SyncStatusStyle = new UiStyle(new UiStyleItem("syncing").Show(syncPanel.syncPanel),
                new UiStyleItem("ok").Show(syncPanel.syncPanel), new UiStyleItem("issue").Show(syncPanel.syncPanel),
                new UiStyleItem("none").Hide(syncPanel.syncPanel)),
            HeroesSync = new AiHeroesSync { View = syncPanel, ConflictDialog = conflict },
            expansionPopup = expansionPopup,
            expansionPreviewPrefab = ModeTiles.ExpansionCrest,
            expansionPreviewContainer = preview,
            GameItem = tile,
            GenericPopup = popup,
            ForfeitButton = forfeit,
            fadeController = fade,
            StartController = new StartGameController(),
        };
        back.Does(screen.PopScreen);
        heroes.Does(view.ChooseHero);
        next.Does(view.StartGame);
        expansionPopup.OnSaved.Bind(view.UpdateExpansionPreview);
        // The remembered way to fight is chosen once the group has started, which may be after the screen has.
        foreach (var chosen in (SceneEvent[])[modes.buttonClickEvent, modes.afterStartEvent])
        {
            // Until a mode is selected, a hero without upgrades gives the view no style, and the
            // caption stays as it was. Running this again once the group has started fills it in:
            // Campaign, for example, gives "Select chapter".
            chosen.Bind(view.ChangeNextStepStyle);
            // StartScreen does not update the right panel, so the co-op hint depends on these two
            // bindings.
            chosen.Bind(view.UpdateRightPanel);
        }

        screen.DefaultStartAction.Bind(view.StartScreen);
        // StartScreen fills the page from the local heroes file without waiting for the sync; this
        // sets it up a second time from what the sync brought.
        view.HeroesSync.OnSynced.Bind(view.Synced);
        return screen.With(view, view.StartController, view.HeroesSync, view.ScreenStyle, view.NextStepStyle,
            view.RightPanelStyle, view.SyncStatusStyle);
    }

    /// <summary>The ways to fight that work today; the chosen one is remembered.</summary>
    private static SelectableButtonGroup ModeGroup()
    {
        // The id is the enum name, "Pitfight", while the player reads "Pit Fight"; rewording the
        // title leaves the view's comparisons intact.
        SelectableButton[] buttons = [.. Modes.Select(mode => ModeTiles.Tile($"{mode.Mode}", mode.Name, mode.Hint))];
        return Column(spacing: 12, buttons.Select(button => button.Object)).Object
            .Attach(new SelectableButtonGroup { saveKey = ModeKey, buttons = buttons, setDefaultButton = true });
    }
}
