using Brimhold.Client.App.StartUp;
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Online.Lobby;
using Brimhold.Client.Ui.Paging;
using Brimhold.Client.Ui.Popups;

namespace Brimhold.Client.Modes.Screens;

/// <summary>The versus screen: the local side on the left, the opponent on the right, the scenario between.</summary>
public static class FightIntroductionScene
{
    private const int FeatureViews = 4;

    /// <summary>
    /// The screen is read during the pause before the table loads; the player who pressed Fight is not kept waiting
    /// longer than that, nor by a slow fade.
    /// </summary>
    private const float SecondsAfterLoad = 0;
    private const float FadeSeconds = 0.2f;
    private const float ArrowSize = 64;
    private const string Backdrop = "backdrops/night";

    /// <summary>
    /// Reads the screen's picture on a worker, for a screen that a fight starts from: the packaged files keep it, and
    /// the versus screen, built only once Fight is pressed, finds it read rather than reading it in that frame.
    /// </summary>
    public static void ReadAhead() => ReadsAhead.Start(() => Resources.Load<Texture>(Backdrop));

    public static void Register()
    {
        Scenes.Register(StartGameController.FightIntroductionScreen, () => Build(playerViews: 1));
        Scenes.Register(StartGameController.CoopFightScenarioIntroductionScreen, () => Build(playerViews: 2));
    }

    public static SceneObject Build(int playerViews)
    {
        // Two heroes stand side by side, each smaller: one above the other, two online panels with their ranks would
        // push the buttons below off the screen.
        var portrait = playerViews > 1 ? 180 : 300;
        var players = Enumerable.Range(0, playerViews).Select(_ => HeroPanels.Build(portrait)).ToArray();
        var opp = HeroPanels.Build();
        var (heroSelect, heroPager) = HeroPager(portrait);
        var (boss, extraXp) =
            (Theme.Title(size: 64), Theme.Caption("Extra experience for a stronger foe", 26).Object.Hidden());
        var features = Enumerable.Range(0, FeatureViews).Select(_ => Feature()).ToArray();
        var (skip, start, back) =
            (Theme.Button("Skip").Hidden(), Theme.PrimaryButton("Start").Hidden(), Theme.BackButton().Hidden());
        var timing = Theme.Caption("Real time", 24);
        var banner = Theme.Badge(timing).Object.Hidden();
        var loading = NetworkCallScene.DownloadBar();
        var versus = Theme.Title("VS", 120);
        // The sets in play stand under their heading, in the middle of the screen.
        var expansions = ExpansionsPreview.Build(iconSize: 44, Align.Center);
        var expansionsPanel = Column(spacing: 8, Theme.Caption("Played with", 24), expansions.Object).Object.Hidden();
        var featuresPanel = Theme.Well(Column(spacing: 12, features.Select(view => view.Object))).Object.Hidden();
        var middle = Column(spacing: 20, boss, versus, featuresPanel, extraXp, banner, expansionsPanel);
        var heroes = Row(spacing: 40, players.Select(panel => panel.Object)).Aligned(Align.Top);
        var sides = Row(spacing: 80, Column(spacing: 24, heroes.Object, heroPager.Object), middle.Wide(), opp.Object);
        var buttons = Row(spacing: 24, back, Spacer(), skip, start);
        var content = Column(spacing: 32, sides.Tall(), loading.Object, buttons).Inset(new Padding(120, 96));
        var popup = PopupScenes.Generic();
        var fade = Theme.Fade(startsBlack: true, FadeSeconds);
        var background = new Image { Scaling = Scaling.Cover, Texture = Resources.Require<Texture>(Backdrop) };

        var canvas = new CanvasGroup();
        var screen = new NavigationScreen { FadeCanvas = canvas, IsStandaloneLevel = true };
        var view = new FightIntroductionView
        {
            oppView = opp,
            playerViews = players,
            heroSelectAvatarView = heroSelect,
            HeroSelectPaginator = heroPager,
            skipButton = skip,
            startGameButton = start,
            startButtonText = start.Caption!,
            backButton = back,
            extraXpText = extraXp,
            animator = new Animator(),
            asyncRealtimeBanner = banner,
            asyncRealtimeStyle = new UiStyle(
                new UiStyleItem("Realtime").Paint(() => timing.Text = "Real time"),
                new UiStyleItem("Async").Paint(() => timing.Text = "Turn by turn")),
            Features = features,
            FeaturesPanel = featuresPanel,
            Background = background,
            BackgroundBundle = background.Object.Attach(new Content.Delivery.ImageBundleItem { Image = background }),
            BossName = boss,
            expansionsPanel = expansionsPanel,
            expansionsPreview = expansions,
            fadeController = fade,
            bundlesLoadingIndicator = loading,
            infoPopup = popup,
            screen = screen,
            waitTime = SecondsAfterLoad,
        };
        back.Does(view.Back);
        return screen.With(canvas, new ScreenCanvas { SortOrder = SortOrders.Screen }, view, view.animator)
            .Holding(background.Object, content, popup.Object, fade.Object);
    }

    /// <summary>The arrows through the player's online heroes, hidden until a game asks for one of them.</summary>
    private static (HeroAvatarView Hero, Paginator Pager) HeroPager(float portrait)
    {
        var hero = HeroPanels.Build(portrait);
        var (left, right) = (Theme.LeftArrow(ArrowSize), Theme.RightArrow(ArrowSize));
        var pager = new Paginator { ScrollLeft = left, ScrollRight = right };
        Row(spacing: 16, Theme.ArrowSlot(left, ArrowSize), hero.Object, Theme.ArrowSlot(right, ArrowSize))
            .Object.Hidden().Attach(pager);
        return (hero, pager);
    }

    private static ScenarioFeatureView Feature()
    {
        var (picture, text) = (new Image().Size(56), Theme.Body(size: 28).Aligned(Align.Left));
        return Row(spacing: 16, picture, text.Wide()).Object.Hidden()
            .Attach(new ScenarioFeatureView { Image = picture, Text = text });
    }
}
