using System.Diagnostics;
using Brimhold.Client.App.Utilities;
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Content.Preloading;
using Brimhold.Client.Heroes.Cache;
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Heroes.Selection.Network;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Online.Lobby;
using Brimhold.Client.Table.View;
using Brimhold.Client.Ui.Indicators;
using Brimhold.Client.Ui.Paging;
using Brimhold.Client.Ui.Popups;
using Brimhold.Protocol.Records;

namespace Brimhold.Client.Modes.Screens;

/// <summary>One line of a scenario's features: a picture and its words.</summary>
public sealed class ScenarioFeatureView : Component
{
    private ImageBundleItem? _loader;

    public required Image Image { get; init; }

    public required Label Text { get; init; }

    public Texture? LoadingPlaceholder { get; init; }

    /// <summary>A line without a picture shows no empty frame for one.</summary>
    public void Setup(FightIntroFeature feature)
    {
        Image.Object.Active = feature.Image is not "";
        if (feature.Image is not "")
        {
            _loader?.Detach();
            _loader = Object.Attach(new ImageBundleItem());
            _loader.SetImageData(Image, LoadingPlaceholder);
            _ = _loader.LoadBundleId(feature.Image);
        }

        Text.Text = feature.Text;
    }
}

/// <summary>
/// The versus screen before a game: both sides' panels, the scenario, and a bar while the match's pictures and sounds
/// are fetched. Meanwhile the table loads behind it, and the screen hands over by itself or on a button.
/// </summary>
public sealed class FightIntroductionView : Component
{
    private const float PauseBeforeTable = 1.25f;
    private const double LongestReadying = 2;

    private SceneOperation? _loadOp;
    private Routine? _tableLoad;
    private Wait _read;
    private HeroItem? _heroItem;
    private bool _heroesComing;

    public required HeroAvatarView oppView { get; init; }

    public required HeroAvatarView[] playerViews { get; init; }

    /// <summary>The player's online heroes, one at a time, for a game that asks for one.</summary>
    public HeroAvatarView? heroSelectAvatarView { get; init; }

    public Paginator? HeroSelectPaginator { get; init; }

    public required Button skipButton { get; init; }

    public required Button startGameButton { get; init; }

    public required Label startButtonText { get; init; }

    public required Button backButton { get; init; }

    public required SceneObject extraXpText { get; init; }

    public required Animator animator { get; init; }

    public required SceneObject asyncRealtimeBanner { get; init; }

    public required UiStyle asyncRealtimeStyle { get; init; }

    public UiStyle? Style { get; init; }

    public required ScenarioFeatureView[] Features { get; init; }

    /// <summary>The dark plate that keeps the features readable over the scenario's picture; shown with them.</summary>
    public required SceneObject FeaturesPanel { get; init; }

    public Image? Background { get; init; }

    public ImageBundleItem? BackgroundBundle { get; init; }

    public Label? BossName { get; init; }

    /// <summary>Shown when the game names its expansions.</summary>
    public SceneObject? expansionsPanel { get; init; }

    public ExpansionsPreview? expansionsPreview { get; init; }

    public required FadeController fadeController { get; init; }

    public required BundlesLoadingIndicator bundlesLoadingIndicator { get; init; }

    public required GenericPopupBehavior infoPopup { get; init; }

    public required NavigationScreen screen { get; init; }

    public float waitTime { get; init; } = 1.5f;

    public FightIntroInfo? tempInfo { get; private set; }

    public FightIntroInfo? GetCurrentInfo() => tempInfo;

    /// <summary>The online hero shown in the hero pager, which the game will be played with.</summary>
    public HeroItem? ChosenHero => _heroItem;

    /// <summary>
    /// Whether the screen has been read, and may give way. A table that has come to life beneath it holds its deal
    /// until then, so that the deal is seen.
    /// </summary>
    public bool HasBeenRead { get; private set; }

    /// <summary>
    /// The pause in which the screen is read is counted from its coming, while the pictures are fetched.
    /// </summary>
    public void StartFight(FightIntroInfo info)
    {
        _read = Wait.Seconds(PauseOf(info));
        StartRoutine(SetUp(info, () => _ = Preload(info)));
    }

    /// <summary>
    /// The arena's entry: nothing is fetched and no table is loaded; the start button hands the chosen hero on.
    /// </summary>
    public void StartArenaFight(FightIntroInfo info) => StartRoutine(SetUp(info, () =>
        StartRoutine(fadeController.FadeImage(isBlack: false, () =>
        {
            startButtonText.Text = info.startButtonText;
            startGameButton.OnClick.SetAction(() => StartRoutine(
                fadeController.FadeImage(isBlack: true, () => info.startButtonAction?.Invoke(_heroItem))));
            startGameButton.Object.Active = true;
        }))));

    /// <summary>A developer's way to see the screen built afresh with the same game.</summary>
    public void ReloadDebug()
    {
        if (tempInfo is not { } info)
            return;

        screen.PopScreenNoUi();
        screen.PushLevelAsync(info.introSceneName, _ => Scenes.Find<FightIntroductionView>()?.StartFight(info));
    }

    /// <summary>
    /// Leaves once, and only before the hand-over begins. A table already held in this screen's place on the stack is
    /// what is popped, and the load back to the screen below destroys its waiting tree.
    /// </summary>
    public void Back()
    {
        if (_loadOp is { AllowActivation: true } || !backButton.Object.Active)
            return;

        _tableLoad?.Stop();
        startGameButton.Object.Active = skipButton.Object.Active = backButton.Object.Active = false;
        StartRoutine(fadeController.FadeImage(isBlack: true, screen.PopScreen));
    }

    /// <summary>With no online hero yet, the way to make or choose one.</summary>
    public void OnlineHeroClick() => HeroSelectionScreenNetwork.OnlineHeroClick(_heroItem, screen, _ => true);

    /// <summary>The pager starts at the given hero; with none, the start button leads to making one.</summary>
    public void SetupOnlineHero(HeroItem? hero, IReadOnlyList<HeroItem> heroes)
    {
        if (heroSelectAvatarView is null || HeroSelectPaginator is null)
            return;

        if (hero is null)
        {
            heroSelectAvatarView.SetStyle("inactive");
            startButtonText.Text = "Create Hero";
            startGameButton.OnClick.SetAction(OnlineHeroClick);
            startGameButton.Object.Active = true;
            return;
        }

        var first = Math.Max(0, heroes.ToList().FindIndex(each => each.Id == hero.Id));
        HeroSelectPaginator.ShowOneElementPage(heroes, first, ShowOnlineHero);
    }

    /// <summary>The layout ids' frames and art, each once, the narrations, and the cards' own sounds.</summary>
    public static string[] BundlesOf(FightIntroInfo info)
    {
        var layouts = CardLayoutJson.ParseAll(Resources.Load<string>("layouts"));
        var pictures = BundleLoader.PrepareBundleListFromCardDefs(info.CardsToLoad).SelectMany(id =>
        {
            if (layouts.TryGetValue(id, out var layout))
                return (string?[])[layout.FrameSource, layout.ArtSource];

            Log.Info($"Unable to find layout {id}");
            return [];
        });
        return
        [
            .. pictures.OfType<string>().Where(id => id != "").Distinct(),
            .. info.NarrationsToLoad ?? [],
            .. BundleLoader.SoundsOf(info.CardsToLoad),
        ];
    }

    private IEnumerator<Wait> SetUp(FightIntroInfo info, Action then)
    {
        tempInfo = info;
        Style?.ApplyStyle("avatars");
        var panelStyle = info.IsOnline ? "fightintro_rank" : "fightintro";
        if (info.opp is { } opp)
            oppView.SetUpPlayer(opp, info.IsOnline ? "fightintro_rank_username" : "fightintro");
        for (var i = 0; i < playerViews.Length; i++)
        {
            playerViews[i].Object.Active = i < info.players.Length;
            if (i < info.players.Length)
                playerViews[i].SetUpPlayer(info.players[i], panelStyle);
        }

        if (info is { requireHero: true, allowOnlineHeroSelect: true })
            RequestOnlineHeroes();

        if (info.expansions is { } expansions && expansionsPreview is not null)
        {
            expansionsPreview.ActiveExpansions(expansions);
            expansionsPanel?.Active = true;
        }

        extraXpText.Active = info.showExtraXpText;
        if (info.isCoop)
            animator.SetTrigger($"{info.players.Length}_Players");
        asyncRealtimeBanner.Active = info.asyncRealtime is not "";
        if (info.asyncRealtime is not "")
            asyncRealtimeStyle.ApplyStyle(info.asyncRealtime);

        yield return Wait.For(ShowScenario(info.FightInfo));
        then();
    }

    private void RequestOnlineHeroes()
    {
        if (heroSelectAvatarView is null || HeroSelectPaginator is null)
            return;

        HeroSelectPaginator.Object.Active = true;
        heroSelectAvatarView.SetStyle("loading");
        if (HeroCache.Instance is null)
            Object.Attach(new HeroCache());
        var lists = HeroSelectionNetworkController.Instance ?? new HeroSelectionNetworkController();
        _heroesComing = true;
        lists.GetHeroesList(reply =>
        {
            _heroesComing = false;
            var heroes = HeroesOf(reply);
            SetupOnlineHero(HeroSelectionScreenNetwork.GetLastSelectedHero(heroes, _ => true), heroes);
        }, error =>
        {
            _heroesComing = false;
            Log.Error($"The online heroes could not be fetched: {error.Message}");
        }, this);
    }

    /// <summary>
    /// A reply that reads as no list at all, or as one without its heroes, leaves the heroes this device keeps.
    /// </summary>
    internal static HeroItem[] HeroesOf(string reply) =>
        reply.DeSerializeJson<HeroesListResponseV2>() is { Heroes: { } texts }
        ? [.. texts.Select(text => text.DeSerializeJson<HeroItemNet>()).OfType<HeroItemNet>()
            .Select(hero => new HeroItem(hero))]
        : HeroCache.Instance?.GetHeroesItems() ?? [];

    private void ShowOnlineHero(HeroItem hero)
    {
        _heroItem = hero;
        heroSelectAvatarView!.SetUpPlayer(hero.ToPlayerInfo(), "rank_button");
        HeroSelectionScreenNetwork.SetLastSelectedHero(hero.Id);
    }

    private IEnumerator<Wait> ShowScenario(FightIntroItem? scenario)
    {
        if (scenario is null || Background is null || BackgroundBundle is null || BossName is null)
            yield break;

        var loading = BackgroundBundle.LoadBundleId(
            scenario.Background ?? "", onError: () => Background.Color = Background.Color.WithAlpha(0));
        BossName.Text = scenario.HeroName;
        FeaturesPanel.Active = scenario.Features.Length > 0;
        for (var i = 0; i < Features.Length; i++)
        {
            Features[i].Object.Active = i < scenario.Features.Length;
            if (i < scenario.Features.Length)
                Features[i].Setup(scenario.Features[i]);
        }

        yield return Wait.For(loading);
    }

    private async Task Preload(FightIntroInfo info)
    {
        var bundles = BundlesOf(info);
        bundlesLoadingIndicator.UpdateBar(null, "0", $"{bundles.Length}", 0);
        bundlesLoadingIndicator.ShowProgressBar(true);
        StartRoutine(fadeController.FadeImage(isBlack: false));
        var failed = false;
        await BundleManager.Required.FillBundleCache(bundles, message =>
        {
            failed = true;
            Log.Error(message);
            infoPopup.SetPopupInfo(Popup.PopupWithPositiveButton("Error",
                "Error downloading assets, please try again. If problem persists, contact support", "OK",
                screen.PopScreen, "generic"));
        }, onDone: null, (_, done, total) =>
            bundlesLoadingIndicator.UpdateBar(null, $"{done}", $"{total}", (float)done / total));

        if (failed || !Exists)
            return;

        backButton.Object.Active = info.allowBack;
        _tableLoad = StartRoutine(LoadTable(info));
    }

    /// <summary>
    /// The table is built, held, while the screen is read, and a game that starts by itself and offers no way back
    /// brings it to life beneath the screen, so that the hand-over only has to uncover it. The build waits for the
    /// screen to have faded in, so that the fade does not stall on it; what is readied on other threads begins at
    /// once, since on a crowded machine it takes longer than the read.
    /// </summary>
    private IEnumerator<Wait> LoadTable(FightIntroInfo info)
    {
        var readying = info.whileRead?.Invoke() ?? Task.CompletedTask;
        yield return Wait.For(fadeController.FadeImage(isBlack: false));
        // A game that asks for an online hero may yet lead to making one, from this screen's place on the stack. The
        // player has the whole pause to choose, however late the heroes come: it is counted from their arrival.
        if (info.requireHero)
        {
            if (_heroesComing)
            {
                yield return Wait.Until(() => !_heroesComing);
                _read = Wait.Seconds(PauseOf(info));
            }

            yield return _read;
        }

        screen.PopScreenNoUi();
        _loadOp = screen.PushLevelAsync(StartGameController.Table, info.onLoaded);
        _loadOp.AllowActivation = false;
        // The held tree is built at the end of the frame that asks for it.
        yield return Wait.NextFrame;

        if (info.isCoop)
            OfferStart(skipButton);
        else if (info.isCampaign)
        {
            startButtonText.Text = info.startButtonText;
            OfferStart(startGameButton);
        }
        else
        {
            // The way back stays open while the screen is read, and a table that has come to life cannot be left so.
            if (info.allowBack)
                yield return _read;
            yield return ReadyOrLate(readying);
            backButton.Object.Active = false;
            StartRoutine(Read());
            StartGame();
        }
    }

    private static float PauseOf(FightIntroInfo info) => info.isCoop || info.isCampaign ? 0 : PauseBeforeTable;

    private IEnumerator<Wait> Read()
    {
        yield return _read;
        yield return Wait.Seconds(waitTime);
        HasBeenRead = true;
    }

    /// <summary>A game that waits for the player to start it offers no way back once its table is held.</summary>
    private void OfferStart(Button button)
    {
        backButton.Object.Active = false;
        button.OnClick.SetAction(() =>
        {
            HasBeenRead = true;
            StartGame();
        });
        button.Object.Active = true;
    }

    /// <summary>
    /// On a slow computer the screen stays a moment longer, rather than the table being seen half made. The time is the
    /// computer's own, since the work is done on other threads too.
    /// </summary>
    private static Wait ReadyOrLate(Task readying)
    {
        var since = Stopwatch.GetTimestamp();
        return Wait.Until(() => readying.IsCompleted || Stopwatch.GetElapsedTime(since).TotalSeconds > LongestReadying);
    }

    /// <summary>
    /// The held table comes to life under this screen, its own cover taken away at once, and the screen fades away over
    /// it once it has laid out its match and the screen has been read, as the deal begins.
    /// </summary>
    private void StartGame()
    {
        startGameButton.Object.Active = skipButton.Object.Active = false;
        if (_loadOp is { } load)
        {
            StartRoutine(GivingWay.To(screen, load,
                isReady: () => HasBeenRead && Scenes.Find<ZuvidadaradView>() is { IsLaidOut: true },
                onArrived: Uncover));
        }
    }

    private void Uncover()
    {
        if (Scenes.Find<ZuvidadaradView>() is not { } table)
            return;

        table.fadeController.Cut(isBlack: false);
        table.CoveredBy = () => Exists && !HasBeenRead;
    }
}
