/*
 * Drives the arena screen from the server's status reply. StartScreen asks for the status and Show
 * picks between a level-up, the notice that no arena is open, and the arena itself, which
 * SetupArenaDetails fills in. During a run LoadHeroes fetches the heroes, and only after their
 * arrival does SetupStartGameButton reveal the screen and choose the next step. Status, arena and
 * current hero are shared fields, so each must be set before the methods that read it run. Joining
 * and leaving go through pushed screens, and coming back to this one loads the status again.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Features;
using Brimhold.Client.App.Login;
using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Heroes.Cosmetics;
using Brimhold.Client.Heroes.Creation;
using Brimhold.Client.Heroes.LevelUp.Flow;
using Brimhold.Client.Heroes.Panels;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Heroes.Selection.Network;
using Brimhold.Client.Net;
using Brimhold.Client.Online.Inventory;
using Brimhold.Client.Online.Lobby;
using Brimhold.Client.Ui.Paging;
using Brimhold.Client.Ui.Popups;
using Brimhold.Protocol;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.Levelling.Json;

namespace Brimhold.Client.Menus.Arena;

/// <summary>
/// The arena open now and the player's run in it, with the one next step that fits the run: join the arena, make a
/// hero for a pit fight, join or leave the arena's queue, practise, flee, or dress the pit fighter. Everything shown
/// comes from the server each time the screen comes to the front.
/// </summary>
public sealed class ArenaScreenView : Component
{
    /// <summary>
    /// These parts are supplied by ArenaScene.Build, which also defines the style names applied
    /// below.
    /// </summary>
    public required NavigationScreen screen { get; init; }
    public required Label scenarioNameTmp { get; init; }
    public required Label descriptionTmp { get; init; }
    public required Label endsInTmp { get; init; }
    public required UiStyle rewardsUiStyle { get; init; }
    public required Label rewardsTmp { get; init; }
    public required UiStyle winLoseUiStyle { get; init; }
    public required ImageBundleItem background { get; init; }
    public required ExpansionsPreview expPanel { get; init; }
    public required SceneObject[] winArray { get; init; }
    public required SceneObject[] lossArray { get; init; }
    public required Paginator heroPaginator { get; init; }
    public required HeroAvatarView heroAvatar { get; init; }
    public required Button startButton { get; init; }
    public required Label startButtonTmp { get; init; }
    public required UiStyle screenStyle { get; init; }
    public required UiStyle infoPanelUiStyle { get; init; }
    public required UiStyle queueUiStyle { get; init; }
    public required Button customizeButton { get; init; }
    public required HeroSelectionViewItem heroPitFightAvatar { get; init; }
    public required Button fleeButton { get; init; }
    public required Button joinAsyncButton { get; init; }
    public required GenericPopupBehavior genericPopup { get; init; }

    /// <summary>
    /// Null until a run's hero has been loaded, and also when no hero of the account fits. Queueing
    /// and dressing do nothing without it.
    /// </summary>
    private HeroItem? _heroItem;
    /// <summary>
    /// Status and details come from one reply and are replaced together, so that they describe the
    /// same arena. They start as empty objects, which lets InRun and IsPitfight be read before the
    /// first reply.
    /// </summary>
    private ArenaStatus _arenaStatus = new();
    private ArenaDetails _arenaDetails = new();

    private bool InRun => _arenaStatus.InRun;

    private bool IsPitfight => _arenaDetails.IsPitfight;

    public void StartScreen()
    {
        // Forgets the earlier hero, so nothing can queue or dress it while the new status is on
        // its way.
        _heroItem = null;
        screenStyle.ApplyStyle("loading");
        // Without a status there is nothing to show, so confirming the error leaves the screen.
        ArenaScreenNetwork.GetArenaStatus(Show, message => ShowError(message, screen.PopScreen), this);
    }

    /// <summary>
    /// Nothing is sent until the player answers "Yes", which calls Flee.
    /// </summary>
    public void ProcessFlee() => genericPopup.SetPopupInfo(Popup.PopupWithTwoButtons(
        "Flee", "Are you sure you want to forfeit this arena run?", "Yes", Flee, "No", genericPopup.Hide, "paper"));

    /// <summary>
    /// "No" merely hides the question, while cancelling it reloads the arena.
    /// </summary>
    public void JoinAsyncQueue() => genericPopup.SetPopupInfo(Popup.CancelablePopupWithTwoButtons(
        "", "48hrs arena queue is just for practice,\n and games don't count towards your arena run.\n" +
            " Would you like to continue?",
        "Yes", () => JoinQueue(isAsync: true), "No", genericPopup.Hide, StartScreen, "paper"));

    /// <summary>Only a run's hero can be dressed: without one, nothing opens.</summary>
    public void OpenCustomizeScreen()
    {
        if (_heroItem is not { } hero)
            return;
        // Hands the customisation screen a way to fetch the hero again by id through the same
        // controller.
        var looks = new CustomizationNet((id, onHero, onError) => Heroes.GetHeroInfo(id, onHero, onError));
        // The controller is looked up in the callback, since it belongs to the scene being pushed.
        screen.PushScreen(CustomizationController.Scene,
            _ => Scenes.Find<CustomizationController>()?.SetupInfo(hero, looks));
    }

    /// <summary>Shows the customise button, or hides it again; where nothing may be dressed, it stays hidden.</summary>
    public void TryActivateCustomizeBtn() =>
        customizeButton.Object.Active = CanCustomize && !customizeButton.Object.Active;

    /// <summary>The start button's way to a hero: the hero selection, offering what this arena accepts.</summary>
    public void OnlineHeroClick() => HeroSelectionScreenNetwork.OnlineHeroClick(_heroItem, screen, hero => IsPitfight
        ? hero.Id == _heroItem?.Id
        : FeaturesRepoMonoBeh.Instance?.Repo?.IsBetaLocked(hero.Level, hero.HeroClass, hero.Ancestry, []) != true);

    /// <summary>Whether a hero may queue here: one that plays in the normal queue, with no expansions.</summary>
    public static bool HeroFilter(HeroItem hero) => OnlineHeroes.QueueOf(hero, []) == FeaturesRepo.QueueNormal;

    /// <summary>What a run earns: experience always, and the arena's items to a run won to the end.</summary>
    public static string RewardsText(InventoryQuantity[] rewards, Func<string, string> nameOf)
    {
        const string experience = "A run's games earn its hero experience, and a run won to the end a level more.";
        return rewards.Length == 0
            ? experience
            : $"{experience} It also gives you {ArenaRewardText.Describe(rewards, nameOf)}.";
    }

    /// <summary>An item's name from the catalogue; its id when the catalogue names it not.</summary>
    private static string NameOf(string itemId)
    {
        // Both a missing catalogue and an unknown id give null here, and the id then stands in for
        // the name.
        var name = InventoryService.Instance?.InventoryItems.Find(item => item.InventoryItemId == itemId)
            ?.InventoryItemName;
        return string.IsNullOrWhiteSpace(name) ? itemId : name;
    }

    /// <summary>"Ends in" and the time left, or "Ending Soon" with less than a minute of it.</summary>
    public static string EndsIn(DateTime endDate, DateTime now) =>
        DateTimeUtilities.FormattedTimespan(DateTime.SpecifyKind(endDate, DateTimeKind.Utc) - now)
            is { Length: > 0 } left
            ? "Ends in " + left
            : "Ending Soon";

    /// <summary>The first <paramref name="count"/> markers, or none at all when there are not so many.</summary>
    public static void ShowMarkers(SceneObject[] markers, int? count)
    {
        // Clears first, so a count lower than the last one leaves no old marker lit.
        foreach (var marker in markers)
            marker.Active = false;
        // Of seven markers, a count of 3 lights the first three; null, 0 and 8 light none.
        if (count is { } shown && shown >= 1 && shown <= markers.Length)
        {
            foreach (var marker in markers.Take(shown))
                marker.Active = true;
        }
    }

    /// <summary>
    /// Needs both the arena's permission and a loaded hero, so the answer changes when the hero
    /// arrives and must be asked again then.
    /// </summary>
    private bool CanCustomize => _arenaDetails.PitfightSettings.AllowHeroCustomize && _heroItem is not null;

    /// <summary>
    /// Uses the shared controller where there is one; otherwise each read makes a new one.
    /// </summary>
    private static HeroSelectionNetworkController Heroes =>
        HeroSelectionNetworkController.Instance ?? new HeroSelectionNetworkController();

    /// <summary>
    /// Stores the reply before branching, because the methods it calls read the fields and not the
    /// reply.
    /// </summary>
    private void Show(ArenaStatusResponse reply)
    {
        (_arenaStatus, _arenaDetails) = (reply.Status, reply.Arena);
        // A pending level-up comes first, even when no arena is open. An arena id of zero or less
        // means that none is.
        if (!string.IsNullOrWhiteSpace(_arenaStatus.LevelUps))
            ShowLevelUp(_arenaStatus.LevelUps);
        else if (_arenaDetails.ArenaId <= 0)
            screenStyle.ApplyStyle("comingsoon");
        else
            SetupArenaDetails();
    }

    private void ShowLevelUp(string levelUps)
    {
        // The arena keeps its loading style beneath the level-up screen, and is filled in when
        // StartScreen runs again.
        if (LevelUpSerializer.Deserialize<LevelUpDataUnit>(levelUps) is { } unit)
            LevelUpController.PushLevelupScreen(unit, screen, 0, commitChanges: true);
        else
            ShowError("The hero's level-up could not be read", screen.PopScreen);
    }

    /// <summary>
    /// Fills every part of the panel from the two fields, and so serves both a fresh status and the
    /// reply to fleeing.
    /// </summary>
    private void SetupArenaDetails()
    {
        LoadHeroes();
        // A queued hero, or a pit fight's only hero, appears as a fixed tile; an unqueued normal
        // run gets the chooser; without a run the rules show. A pit fight not yet joined therefore
        // shows the rules, and becomes a tile once InRun is true.
        infoPanelUiStyle.ApplyStyle(_arenaStatus.InQueue || (IsPitfight && InRun) ? "herobasic"
            : InRun ? "heropanel" : "infopanel");
        queueUiStyle.ApplyStyle(_arenaStatus.InQueue ? "queued" : "unqueued");
        // The customise button waits for the run's hero, which it needs.
        customizeButton.Object.Active = CanCustomize;
        // The fleeing flag lies in the pit-fight settings but is read for both kinds of arena.
        fleeButton.Object.Active = InRun && _arenaDetails.PitfightSettings.AllowFleeing;
        joinAsyncButton.Object.Active = InRun && _arenaDetails.AllowAsync;
        // The server names only the items that a run won to the end is really given.
        var rewards = _arenaDetails.Rewards ?? [];
        rewardsUiStyle.ApplyStyle(rewards.Length == 0 ? "onlyexp" : "items");
        rewardsTmp.Text = RewardsText(rewards, NameOf);
        // An arena announced without a picture shows none, rather than an empty frame.
        var hasPicture = !string.IsNullOrWhiteSpace(_arenaDetails.Background);
        background.Image!.Object.Active = hasPicture;
        if (hasPicture)
            _ = background.LoadBundleId(_arenaDetails.Background);
        // EndsIn treats the end date as UTC, so the present time must be UTC as well.
        endsInTmp.Text = EndsIn(_arenaDetails.EndDate, DateTime.UtcNow);
        scenarioNameTmp.Text = _arenaDetails.Name;
        // Only the first content entry is shown; with none, the description is blank.
        descriptionTmp.Text = _arenaDetails.Content?.FirstOrDefault()?.Text ?? "";
        expPanel.ActiveExpansions(_arenaDetails.Expansions ?? []);
        ShowMarkers(winArray, _arenaStatus.Wins);
        ShowMarkers(lossArray, _arenaStatus.Losses);
        winLoseUiStyle.ApplyStyle(InRun ? "show" : "hide");
    }

    /// <summary>
    /// Decides which heroes to fetch. A pit fight has one, named by the status; a normal run needs
    /// the whole list, from which the last selected hero that passes HeroFilter is taken.
    /// </summary>
    private void LoadHeroes()
    {
        // Without a run no hero is needed, so the screen can appear at once. Otherwise the spinner
        // stays until ShowHeroes has the reply.
        if (!InRun)
        {
            SetupStartGameButton();
            return;
        }

        heroPaginator.Object.Active = true;
        heroAvatar.SetStyle("loading");
        if (IsPitfight)
            StartRoutine(Heroes.GetHeroInfo(_arenaStatus.LastHeroId ?? "", hero => ShowHeroes(hero, [hero]),
                error => ShowError(error.Message, screen.PopScreen)));
        else
            StartRoutine(Heroes.GetHeroesList(heroes => ShowHeroes(
                    HeroSelectionScreenNetwork.GetLastSelectedHero(heroes, HeroFilter), heroes),
                error => ShowError(error.Message, screen.PopScreen)));
    }

    private void ShowHeroes(HeroItem? hero, HeroItem[] heroes)
    {
        // The hero must be set before the start button, which would otherwise still find none and
        // offer "Create Hero".
        SetupOnlineHero(hero, heroes);
        SetupStartGameButton();
    }

    /// <summary>
    /// Shows the hero in one of three ways: an inactive avatar for none, the pager for a normal run
    /// still free to choose, and the fixed tile for a queued or pit-fight hero.
    /// </summary>
    private void SetupOnlineHero(HeroItem? heroItem, HeroItem[] heroList)
    {
        _heroItem = heroItem;
        // The button was hidden while the hero was missing, so its state is worked out again.
        customizeButton.Object.Active = CanCustomize;
        if (heroItem is null)
        {
            heroAvatar.SetStyle("inactive");
            return;
        }

        // The tile only shows the hero: it offers no choosing and no details here.
        var model = new HeroSelectionViewModel(heroList, () => { }, OnClick: null, _ => { }, _ => true);
        if (!IsPitfight && !_arenaStatus.InQueue)
        {
            // The index must be counted in the filtered array, since that is the one being paged.
            // With heroes A, B and C, where B is refused, C is at 1 and not at 2.
            HeroItem[] eligible = [.. heroList.Where(HeroFilter)];
            heroPaginator.ShowOneElementPage(eligible, Array.FindIndex(eligible, each => each.Id == heroItem.Id),
                ChooseHero);
            return;
        }

        // Reached by a normal run only when it is queued: the rank style replaces the one with a
        // button that ChooseHero uses.
        if (!IsPitfight)
            heroAvatar.SetUpPlayer(heroItem.ToPlayerInfo(), "rank");
        heroPitFightAvatar.Init(heroItem, model);
        heroPitFightAvatar.detailsButton.Object.Active = false;
    }

    /// <summary>
    /// Makes the pager's hero the one to queue with and remembers its id, from which LoadHeroes
    /// picks the hero on the next visit.
    /// </summary>
    private void ChooseHero(HeroItem hero)
    {
        _heroItem = hero;
        heroAvatar.SetUpPlayer(hero.ToPlayerInfo(), "rank_button");
        HeroSelectionScreenNetwork.SetLastSelectedHero(hero.Id);
    }

    private void SetupStartGameButton()
    {
        // This ends the loading state. The arms below are tried in order: a run without a hero
        // offers "Create Hero" whether queued or not, a run with one joins or leaves the queue,
        // and anything outside a run falls to "Join Arena". A pit fight not yet joined thus opens
        // hero creation, because its run starts with the new hero.
        screenStyle.ApplyStyle("show");
        (startButtonTmp.Text, var act) = (InRun, _heroItem, _arenaStatus.InQueue) switch
        {
            (true, null, _) => ("Create Hero", OnlineHeroClick),
            (true, _, true) => ("Leave Queue", ConfirmLeaveQueue),
            (true, _, false) => ("Join Queue", () => JoinQueue(isAsync: false)),
            _ => ("Join Arena", IsPitfight ? JoinPitfight : (Action)JoinArena),
        };
        SetStartButtonAction(act);
    }

    private void SetStartButtonAction(Action act)
    {
        startButton.OnClick.SetAction(act);
        startButton.Object.Active = true;
    }

    /// <summary>
    /// Staying and cancelling both reload the arena, so the screen shows the queue as it stands
    /// after the question.
    /// </summary>
    private void ConfirmLeaveQueue() => genericPopup.SetPopupInfo(Popup.CancelablePopupWithTwoButtons(
        "", "Do you want to abandon the queue?", "Yes, leave", LeaveQueue, "No, stay", StartScreen, StartScreen,
        "paper"));

    /// <summary>
    /// Success closes the call's screen, and the arena beneath then fetches its status, which no
    /// longer has to be changed by hand.
    /// </summary>
    private void LeaveQueue() => ScreenStartPoints.StartNetworkCallScreen(screen, "Leaving Queue...", call =>
        OnlineLobbyNetwork.LeaveQueue($"{_arenaStatus.QueueId}", _ => call.Screen.PopScreen(),
            error => call.ShowError(error.Message), call));

    /// <summary>
    /// Serves the run's games and practice alike; isAsync alone tells them apart.
    /// </summary>
    private void JoinQueue(bool isAsync)
    {
        if (_heroItem is not { } hero)
            return;
        // Request and expansions are fixed before the call screen opens, so later changes to the
        // fields do not reach a join under way.
        var request = QueueRequest(hero, isAsync);
        string[] expansions = _arenaDetails.Expansions ?? [];
        // Only a real-time join starts the waiting sign; practice has no success action.
        Action? onSuccess = isAsync ? null : () => Scenes.Find<RtQueueIndicator>()?.StartRtIndicator();
        // The bundles for the hero and expansions are loaded first, and the join is sent from
        // their callback, so the player does not enter the queue before they are there.
        ScreenStartPoints.StartNetworkCallScreen(screen, "Joining Queue...", call =>
            OnlineHeroes.LoadBundles(call, expansions, hero, () =>
                OnlineLobbyNetwork.StartJoinQueue(call, request, onSuccess, 1)));
    }

    /// <summary>
    /// Repeated expansions are dropped because ToDictionary throws on a duplicate key: a, b, a
    /// becomes a and b, each "true". The rules version is sent only from a development environment
    /// and is null elsewhere.
    /// </summary>
    private JoinQueueRequest2 QueueRequest(HeroItem hero, bool isAsync) => new()
    {
        characterId = hero.Id,
        rulesVersion = OnlineInfoManager.Instance.IsDevEnvironment ? BhConfig.CurrentScriptVersion : null,
        matchMode = MatchMode.lower,
        gameType = GameType.PvP,
        gameTiming = isAsync ? GameTiming.Async : GameTiming.RealTimeV2,
        scenarioId = _arenaDetails.ScenarioId,
        scenarioArguments = (_arenaDetails.Expansions ?? []).Distinct().ToDictionary(id => id, _ => "true"),
        isArena = true,
        queues = ["arena"],
    };

    private void JoinArena() => ScreenStartPoints.StartNetworkCallScreen(screen, "Joining Arena...", call =>
        ArenaScreenNetwork.JoinArenaRun(call.Screen.PopScreen, message => call.ShowError(message), call));

    /// <summary>
    /// Opens hero creation and gives it the call that starts the run, so nothing is sent until a
    /// hero has been made. The arena's own rules limit the classes and ancestries on offer.
    /// </summary>
    private void JoinPitfight()
    {
        var rules = _arenaDetails.PitfightSettings;
        var settings = new HeroCreationSettings(_arenaDetails.RequiredRulesVersion, rules.AllowedClasses,
            rules.AllowedAncestries, rules.OverrideFeatureControl, rules.AllowsBetaClasses);
        screen.PushScreen(HeroCreationView.Scene, creation =>
            Scenes.Find<HeroCreationView>()?.Setup((hero, onSuccess, onFail) =>
                ArenaScreenNetwork.JoinPitfightArenaRun(hero, _ =>
                {
                    // Creation hears of the success before its screen is popped. The returned
                    // status is ignored, as the arena asks for its own on coming back.
                    onSuccess();
                    creation.PopScreen();
                }, message =>
                {
                    // Creation receives the failure as an exception, while the popup shows the
                    // text and closes creation once confirmed.
                    onFail(new InvalidOperationException(message));
                    ShowError(message, creation.PopScreen);
                }), settings, isVsAi: false));
    }

    private void Flee()
    {
        // The reply to fleeing holds the new status and arena, so the screen is redrawn from it
        // without a second request.
        ArenaScreenNetwork.FleeArena(reply =>
        {
            if (ArenaScreenNetwork.TryRead(reply) is not { } status)
                return;
            (_arenaStatus, _arenaDetails) = (status.Status, status.Arena);
            SetupArenaDetails();
        }, message => ShowError(message, genericPopup.Hide), this);
    }

    /// <summary>
    /// Keeps the popup to 256 characters: a message of 300 loses its last 44, and one of exactly
    /// 256 stays whole. What follows the error is the caller's choice, through onOk.
    /// </summary>
    private void ShowError(string message, Action onOk) => genericPopup.SetPopupInfo(
        Popup.PopupWithPositiveButton("Error", message.Length > 256 ? message[..256] : message, "OK", onOk, "paper"));
}
