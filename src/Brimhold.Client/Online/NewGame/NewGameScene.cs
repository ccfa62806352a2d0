/*
 * Builds the screen on which an online game is prepared, and wires its widgets to the views that
 * drive them. Build makes the screen and the pickers first, has MatchTab, ChallengeTab and
 * CustomTab each return a view with the panel that carries it, and joins them to the hero side
 * under one NewGameView. The tab methods draw on KindButton, Choice and Expansions for their
 * selectors. What is shown is settled afterwards by NewGameView.Startup, which activates one tab
 * and loads the heroes, so a caller has to run it on the built screen's view.
 */
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Heroes.Cache;
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Menus.NewGame;
using Brimhold.Client.Modes.Screens;
using Brimhold.Client.Online.Favourites;
using Brimhold.Client.Ui.Paging;
using Brimhold.Client.Ui.Popups;
using Brimhold.Client.Ui.Visibility;

namespace Brimhold.Client.Online.NewGame;

/// <summary>The hero on the left, the tab of the chosen way to play on the right, the start button below.</summary>
public static class NewGameScene
{
    public static SceneObject Build()
    {
        var (back, hero) = (Theme.BackButton(), HeroPanels.Build(portrait: 340));
        var (left, right) = (Theme.LeftArrow(80), Theme.RightArrow(80));
        var (heroes, start) = (Theme.Button("Heroes"), Theme.PrimaryButton("Start Game").Width(420));
        var level = Theme.Dropdown().Width(300);
        var errorPopup = PopupScenes.Generic();
        var choices = PopupScenes.CardChoice();
        var screen = Theme.Screen("hall");
        // The pickers take the screen and the tabs take both, so the screen is made empty here and
        // filled through Holding once its contents exist.
        var pickers = new LobbyPickers(screen);
        var (match, matchPanel) = MatchTab(screen, choices, pickers);
        var (challenge, challengePanel) = ChallengeTab(screen, choices, pickers);
        var (custom, customPanel) = CustomTab(screen, errorPopup, pickers);
        var heroSide = Theme.Panel(Column(spacing: 24, Row(spacing: 24, left, hero.Object, right), level, heroes));
        // The three panels lie over each other in one place. Startup switches them all off and
        // then the one for its mode on, so they rely on it to be told apart.
        var content = Column(spacing: 40, Row(spacing: 80, heroSide, Stack(matchPanel, challengePanel, customPanel)),
            start).Pin(Align.Center);
        // The popups hang on the screen, outside the panels that Startup switches on and off. The
        // card choice serves both the match and the challenge tab, and the error popup serves the
        // hero list and the custom tab.
        screen.Holding(Theme.Page(Theme.Title("New Online Game"), back, content.Object), errorPopup.Object,
            choices.Object, match.expansionPopup.Object, challenge.expansionPopup.Object, custom.expansionPopup.Object);
        var view = new NewGameView
        {
            screen = screen,
            errorPopup = errorPopup,
            HeroPaginator = hero.Object.Attach(new Paginator { ScrollLeft = left, ScrollRight = right }),
            heroAvatar = hero,
            startButton = start,
            startButtonText = start.Caption!,
            levelSelector = level,
            matchView = match,
            challengeView = challenge,
            customView = custom,
        };
        back.Does(screen.PopScreen);
        // Only the hero button is wired here. The start button gets its action from the view once
        // the heroes have arrived, because it may create, reset or level up a hero instead of
        // starting a game.
        heroes.Does(view.HeroClick);
        return screen.With(view, new HeroCache());
    }

    private static (NewGameMatchView View, SceneObject Panel) MatchTab(
        NavigationScreen screen, CardChoicePopup choices, LobbyPickers pickers)
    {
        var kind = KindButton("newGame.match.kind", NewGameMatchView.PvP, ("PvP", "Face to face"),
            ("CoOp", "Side by side against a scenario"), ("experimental", "The experimental queue"));
        var timing = Choice("newGame.match.timing", ("realtime", "Real time"), ("async", "Turn by turn"));
        var matching = Choice("newGame.match.matching", ("standard", "Any level"), ("lower", "My level or lower"));
        var (normal, beta) = (Theme.Toggle("Normal queue"), Theme.Toggle("Beta queue"));
        var (expansions, preview, popup) = Expansions("newGame.match.exp.", allowAny: true);
        var (title, description) = (Theme.Subheading(), Theme.Body(size: 28).Width(640));
        // Title and description share one object so that the queue style below can show or hide
        // them together.
        var experimental = Column(spacing: 12, title, description).Object;
        var loading = Theme.Caption("Looking up the experimental scenario...").Object;
        var failed = Theme.Caption("The experimental scenario could not be found. Choose it again to retry.").Object;
        var rows = Column(spacing: 24, Theme.Heading("Match Queue"), kind.Row, timing.Row, matching.Row,
            Row(spacing: 24, normal, beta), experimental, loading, failed, expansions, preview).Object;
        // Of the matching row, the loading line, the scenario text and the failure line, each
        // state of experimentalQueueStyle shows one and hides the other three. A state that left
        // one out would let it linger from the state before; "loading" followed by "error", for
        // instance, has to hide the loading line again.
        var view = new NewGameMatchView
        {
            screen = screen,
            pvpCoopSelectables = kind.Button,
            timingSelectables = timing.Button,
            matchingSelectables = matching.Button,
            cardChoicePopup = choices,
            matchmakingUnableUiStyle = new UiStyle(new UiStyleItem("True"), new UiStyleItem("False")),
            experimentalQueueStyle = new UiStyle(
                new UiStyleItem("matching").Hide(experimental, loading, failed).Show(matching.Row),
                new UiStyleItem("loading").Show(loading).Hide(experimental, failed, matching.Row),
                new UiStyleItem("experimental").Show(experimental).Hide(loading, failed, matching.Row),
                new UiStyleItem("error").Show(failed).Hide(experimental, loading, matching.Row)),
            title = title,
            description = description,
            expansionPopup = popup,
            expansionPreviewPrefab = PreviewIcon,
            expansionPreviewContainer = preview,
            normalToggle = normal,
            betaToggle = beta,
            ChooseScenario = pickers.ChooseScenario,
        };
        // The handlers are methods of the view, so they can be attached only after it is built.
        // Saving the expansion popup redraws the preview row.
        kind.Open.Does(view.ShowGameModePopup);
        popup.OnSaved.AddListener(view.UpdateExpansionsPreview);
        // The view sits on the panel itself, which is why setting view.Object.Active in
        // NewGameView shows or hides the whole tab. The choice buttons are attached here too,
        // since their helpers return them unattached.
        return (view, Theme.Panel(rows).Object.With(view, kind.Button, timing.Button, matching.Button));
    }

    private static (NewGameChallengeView View, SceneObject Panel) ChallengeTab(
        NavigationScreen screen, CardChoicePopup choices, LobbyPickers pickers)
    {
        var kind = KindButton("newGame.challenge.kind", "PvP", ("PvP", "Face to face"),
            ("CoOp", "Side by side against a scenario"), ("custom", "On a script"));
        var timing = Choice("newGame.challenge.timing", ("realtime", "Real time"), ("async", "Turn by turn"));
        var name = Theme.TextInput("The player's name").Width(560);
        // The favourites popup is built around the same text field that the view reads as
        // playerInput, so both work on one name.
        var (favourites, showFavourites) = (FavoritesScene.Build(name), Theme.SmallButton("Favourites"));
        var blind = Theme.Toggle("Hide my hero");
        // Unlike the match tab, this one passes allowAny as false, and its own key keeps its
        // expansion choice apart from the other tabs'.
        var (expansions, preview, popup) = Expansions("newGame.challenge.exp.", allowAny: false);
        var rows = Column(spacing: 24, Theme.Heading("Challenge a Player"), Row(spacing: 16, name, showFavourites),
            kind.Row, timing.Row, blind, expansions, preview, favourites.Object).Object;
        var view = new NewGameChallengeView
        {
            playerInput = name,
            screen = screen,
            hideChallengerToggle = blind,
            friendsPopup = favourites,
            cardChoicePopup = choices,
            timingSelectables = timing.Button,
            pvpCoopSelectables = kind.Button,
            expansionPopup = popup,
            expansionPreviewPrefab = PreviewIcon,
            expansionPreviewContainer = preview,
            ChooseScenario = pickers.ChooseScenario,
            ChooseScript = pickers.ChooseScript,
        };
        kind.Open.Does(view.ShowGameModePopup);
        showFavourites.Does(() => favourites.ShowPopup(true));
        popup.OnSaved.AddListener(view.UpdateExpansionsPreview);
        return (view, Theme.Panel(rows).Object.With(view, kind.Button, timing.Button));
    }

    private static (NewGameCustomView View, SceneObject Panel) CustomTab(
        NavigationScreen screen, GenericPopupBehavior popupBehavior, LobbyPickers pickers)
    {
        var (title, description) = (Theme.Subheading(), Theme.Body(size: 28).Width(640));
        var picture = new Image { Scaling = Scaling.Cover }.Size(640, 200);
        var script = Theme.Button("Choose Script").Width(360);
        var level = Theme.Dropdown().Width(256);
        var spinner = Theme.Spinner().Object;
        var (expansions, preview, popup) = Expansions("newGame.custom.exp.", allowAny: false);
        // The level to play at stands beside the script, so that the tab of a hero above level 1 still fits.
        var main = Column(spacing: 24, picture, title, description, Row(spacing: 24, script, level), expansions,
            preview).Object;
        // The picture starts hidden and with null as its image data; the view gets the bundle
        // item, not the picture, to fill it for a chosen script.
        var background = picture.Object.Hidden().Attach(new ImageBundleItem());
        background.SetImageData(picture, null);
        var view = new NewGameCustomView
        {
            screen = screen,
            scenarioTitleTmp = title,
            scenarioDescriptionTmp = description,
            scenarioBackground = background,
            scenarioButton = script,
            genericPopupBehavior = popupBehavior,
            spinner = spinner,
            downlevelDropdown = level,
            mainPanel = main,
            expansionPopup = popup,
            expansionPreviewPrefab = PreviewIcon,
            expansionPreviewContainer = preview,
            SelectScript = pickers.SelectCustomScript,
        };
        popup.OnSaved.AddListener(view.UpdateExpansionsPreview);
        // The spinner is stacked on the main panel and the view holds both, so it can swap them
        // while the heading stays in place.
        var rows = Column(spacing: 24, Theme.Heading("Custom Game"), Stack(main, spinner));
        return (view, Theme.Panel(rows).Object.With(view));
    }

    /// <summary>The chosen kind of game, shown on a button that opens the popup of kinds.</summary>
    private static (NewGamePopupButton Button, Button Open, SceneObject Row) KindButton(
        string saveKey, string byDefault, params (string Id, string Text)[] kinds)
    {
        // The first kind's text is only the starting caption, and at least one kind must be given.
        var open = Theme.Button(kinds[0].Text).Width(560);
        var style = new UiStyle(
            [.. kinds.Select(kind => new UiStyleItem(kind.Id).Paint(() => open.Caption!.Text = kind.Text))]);
        // With InitOnStart, the button applies its remembered choice when it starts: a stored
        // "CoOp" picks the style item of that id, which paints "Side by side against a scenario"
        // on the caption. With nothing stored, byDefault is used, so it should be one of the ids.
        // No buttonClickEvent is set, so the click given to Open stays.
        var button = new NewGamePopupButton
        {
            button = open,
            modeStyle = style,
            SaveKey = saveKey,
            DefaultSelected = byDefault,
            InitOnStart = true,
        };
        return (button, open, Row(spacing: 20, Theme.Caption("Game"), open).Object.With(style));
    }

    /// <summary>A row of buttons of which one is chosen, remembered under its key.</summary>
    private static (NewGamePopupButton Button, SceneObject Row) Choice(
        string saveKey, params (string Id, string Text)[] options)
    {
        // ToArray is needed because the choices are read several times below. A lazy sequence
        // would build fresh buttons on each reading, and the group would then hold other buttons
        // than the row shows.
        var choices = options.Select(option =>
        {
            var button = Theme.SmallButton(option.Text);
            var glow = Theme.Glow().Floating();
            return button.Object.Holding(glow).Attach(new SelectableButton
            {
                button = button,
                id = option.Id,
                style = UiStyle.Switch(glow.Object),
            });
        }).ToArray();
        // Since setDefaultButton is true, a group without a choice reports its first option, so
        // the order of the options matters: "realtime" comes before "async" and wins.
        var group = new SelectableButtonGroup { buttons = choices, saveKey = saveKey, setDefaultButton = true };
        var doubleXp = Theme.Badge(Theme.Caption("Double XP", 22)).Object.Hidden();
        var row = Row(spacing: 16, [.. choices.Select(choice => choice.Object), doubleXp]).Object.With(group);
        // With a buttonGroup set, the current choice is read from the group, so SaveKey stays
        // empty here and the group does the remembering. The double experience badge stays hidden
        // until its style is given "true".
        return (new NewGamePopupButton
        {
            button = choices[0].button,
            modeStyle = new UiStyle(),
            buttonGroup = group,
            doubleXpStyle = new UiStyle(
                new UiStyleItem("true").Show(doubleXp), new UiStyleItem("false").Hide(doubleXp)),
        }, row);
    }

    /// <summary>
    /// Returns the popup apart from the button and the empty preview row, because Build has to hang
    /// it on the screen while the other two go into the tab.
    /// </summary>
    private static (SceneObject Button, SceneObject Preview, ExpansionSelectionPopup Popup) Expansions(
        string key, bool allowAny)
    {
        var popup = ExpansionPopupScene.Build(key, allowAny);
        var open = Theme.Button("Expansions").Does(popup.Init);
        return (open.Object, Row(spacing: 12).Object, popup);
    }

    /// <summary>
    /// Handed to the views as a method, not as an object, so each call yields a new icon for the
    /// preview row.
    /// </summary>
    private static SceneObject PreviewIcon() =>
        new Image { Scaling = Scaling.Fit }.Size(56).Object.With(new FeatureControl());
}
