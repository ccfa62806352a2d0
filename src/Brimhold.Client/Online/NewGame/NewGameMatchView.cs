/*
 * Puts the chosen hero into a matchmaking queue. The selected kind of game steers the tab:
 * CheckMatchmaking sets the panel for it and, for the experimental queue, first loads its
 * description, with the start button off until that has come. StartGame turns the selections into
 * a join, which goes through ProcessJoinQueue, where the first real-time game shows the rules, to
 * JoinQueue, which builds the request. The normal and beta toggles mirror values in the
 * preferences, and JoinQueue reads those rather than the toggles. Init must run before the player
 * can act, and a join without a hero does nothing.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Features;
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Prefs;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Menus;
using Brimhold.Client.Menus.NewGame;
using Brimhold.Client.Modes.Screens;
using Brimhold.Client.Net;
using Brimhold.Client.Online.Account;
using Brimhold.Client.Online.Lobby;
using Brimhold.Client.Ui.Controls;
using Brimhold.Client.Ui.Popups;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;

namespace Brimhold.Client.Online.NewGame;

/// <summary>
/// The match-queue tab: a hero queues for a game against another player, side by side against a scenario, or in the
/// experimental queue's scenario; in the normal queue, the beta one, or both.
/// </summary>
public sealed class NewGameMatchView : Component
{
    public const string PvP = "PvP", CoOp = "CoOp", Experimental = "experimental", RealTime = "realtime",
        Async = "async", Standard = "standard", RulesScreen = "RTRulesScreen";

    /// <summary>
    /// The prefix of two preferences, completed with "normal" or "beta"; the same two words are the
    /// queue names sent to the server, so renaming one changes both.
    /// </summary>
    private const string QueueModeKey = "betaQueueMode.";

    public required NavigationScreen screen { get; init; }
    public required NewGamePopupButton pvpCoopSelectables { get; init; }
    public required NewGamePopupButton timingSelectables { get; init; }
    public required NewGamePopupButton matchingSelectables { get; init; }
    public required CardChoicePopup cardChoicePopup { get; init; }

    /// <summary>"True" for a game against another player, "False" otherwise.</summary>
    public required UiStyle matchmakingUnableUiStyle { get; init; }

    /// <summary>"matching", "loading", "experimental" or "error".</summary>
    public required UiStyle experimentalQueueStyle { get; init; }

    public required Label title { get; init; }
    public required Label description { get; init; }
    public required ExpansionSelectionPopup expansionPopup { get; init; }
    public required Func<SceneObject> expansionPreviewPrefab { get; init; }
    public required SceneObject expansionPreviewContainer { get; init; }
    public UiStyle? betaPanelUiStyle { get; init; }
    public required Toggle normalToggle { get; init; }
    public required Toggle betaToggle { get; init; }

    /// <summary>Lets the player choose a co-op scenario, or any (an empty name).</summary>
    public required Action<Action<string>, int> ChooseScenario { get; init; }

    private readonly BoolPrefBackedVar shownRealtimeRules = new("newGame.shownRealtimeRules", false);
    private DoubleXpInfo? doubleXpInfo;
    private HeroItem? _heroInfo;
    private bool isMetaDownloaded;
    /// <summary>
    /// Not null while the description of the experimental queue is loading; LoadExperimentalMeta
    /// relies on this to keep to one request at a time.
    /// </summary>
    private Routine? experimentalQueueCoroutine;
    private string scripturl = "";
    private Action<bool> changeStartButtonAction = _ => { };

    /// <summary>
    /// A description that came without a download address does not count as ready.
    /// </summary>
    public bool IsMetaDownloaded => isMetaDownloaded && scripturl != "";

    public string GetSelectedGameType() => pvpCoopSelectables.currentSelectedPrefs;

    public string GetSelectedTiming() => timingSelectables.currentSelectedButtonId ?? RealTime;

    public void Init(string? doubleXp, Action<bool> changeStartAction)
    {
        // Set first, because CheckMatchmaking at the end of Init may already switch the start
        // button off through it.
        changeStartButtonAction = changeStartAction;
        // The offer reads as timing, then kind, split by semicolons: "realtime;Coop" gives co-op
        // in real time. The kind is compared without regard to case, and one other than co-op
        // counts as PvP. Null, or text without a semicolon, means no offer.
        doubleXpInfo = doubleXp?.Split(';') is [var timing, var kind, ..]
            ? new DoubleXpInfo(kind.ToLowerInvariant() == "coop" ? CoOp : PvP, timing)
            : null;
        normalToggle.SetSilently(Stored("normal"));
        betaToggle.SetSilently(Stored("beta"));
        normalToggle.OnValueChanged.Bind(_ => ToggleBeta("normal"));
        betaToggle.OnValueChanged.Bind(_ => ToggleBeta("beta"));
        // CheckMatchmaking does this too, but returns early for the experimental queue, where this
        // call is the one that puts the double XP sign out.
        CheckGameTimingDoubleXp();
        UpdateExpansionsPreview();
        CheckMatchmaking();
    }

    public void SetHeroInfo(HeroItem heroItem)
    {
        _heroInfo = heroItem;
        // Whether the beta queue is forced depends on the hero, so the toggles are worked out anew
        // for each one.
        UpdateBetaPanel();
    }

    public void ShowGameModePopup() => cardChoicePopup.SetDataAndShow(
        [
            new("PvP", "Fight against another player", "icons/cleric_brightstar_shield", () => ChooseKind(PvP, true)),
            new("Coop", "Fight against the AI", "fullavatars/any_scenario_queue", () => ChooseKind(CoOp, true)),
            new("Experimental Queue", "Fight against another player in custom scenario", "features/inquisition1",
                () => ChooseKind(Experimental, false)),
        ], () => cardChoicePopup.ShowPopup(false));

    public void UpdateExpansionsPreview() =>
        expansionPopup.UpdatePreview(expansionPreviewPrefab, expansionPreviewContainer);

    /// <summary>
    /// Flips the stored value without looking at the toggle, so the two must agree beforehand. Code
    /// that changes a toggle should go through SetToggle, which sets it silently and stores the
    /// value itself.
    /// </summary>
    public void ToggleBeta(string key) => Store(key, !Stored(key));

    public void StopExperimentalCoroutine()
    {
        // Clearing the field matters as much as stopping the routine: while it is set,
        // LoadExperimentalMeta takes a load to be running and starts none.
        experimentalQueueCoroutine?.Stop();
        experimentalQueueCoroutine = null;
    }

    public void StartGame()
    {
        var (kind, timingId) = (GetSelectedGameType(), GetSelectedTiming());
        var isRealTime = timingId == RealTime;
        var timing = timingId == Async ? GameTiming.Async : GameTiming.RealTimeV2;
        // No choice and the standard one both accept any match; another choice asks for lower
        // levels.
        var matching =
            matchingSelectables.currentSelectedButtonId is null or Standard ? MatchMode.any : MatchMode.lower;
        switch (kind)
        {
            case CoOp:
                // Without a hero the level is 0, which the scenario picker takes as unknown. The
                // last argument is the count of screens that reaches StartJoinQueue: 3 on this
                // path, which goes through the chooser, and 2 on the others.
                ChooseScenario(scenario => ProcessJoinQueue(isRealTime, GameType.CoOp, timing, matching, scenario, 3),
                    _heroInfo?.Level ?? 0);
                break;
            case Experimental:
                // This queue has its timing and matching fixed, so the player's selections for
                // both are ignored.
                ProcessJoinQueue(true, GameType.PvP, GameTiming.RealTimeV2, MatchMode.lower, "online", 2);
                break;
            default:
                ProcessJoinQueue(isRealTime, GameType.PvP, timing, matching, "online", 2);
                break;
        }
    }

    private void ChooseKind(string kind, bool showStart)
    {
        // The kind must be set before CheckMatchmaking, which reads it back to decide what to
        // show.
        pvpCoopSelectables.currentSelectedPrefs = kind;
        cardChoicePopup.ShowPopup(false);
        // PvP and co-op can start at once. The experimental queue passes false, and its start
        // button is left to LoadExperimentalMeta.
        if (showStart)
            changeStartButtonAction(true);
        CheckMatchmaking();
        pvpCoopSelectables.CheckCurrentMode();
    }

    private void CheckMatchmaking()
    {
        if (GetSelectedGameType() == Experimental)
        {
            LoadExperimentalMeta();
            return;
        }

        // A load still running is stopped here, so that a late answer does not put the
        // experimental panel over the one for PvP or co-op.
        StopExperimentalCoroutine();
        experimentalQueueStyle.ApplyStyle("matching");
        matchmakingUnableUiStyle.ApplyStyle(GetSelectedGameType() == PvP ? "True" : "False");
        CheckGameTimingDoubleXp();
    }

    private void LoadExperimentalMeta()
    {
        (isMetaDownloaded, scripturl) = (false, "");
        // The state is reset and the button switched off even when a load is already running; that
        // load will fill both in, so no second one is started.
        changeStartButtonAction(false);
        experimentalQueueStyle.ApplyStyle("loading");
        if (experimentalQueueCoroutine is not null)
            return;
        experimentalQueueCoroutine = StartRoutine(NewGameNet.LoadExperimentalMeta(meta =>
        {
            isMetaDownloaded = true;
            (title.Text, description.Text, scripturl) = (meta.Name, meta.Description, meta.DownloadUrl ?? "");
            // The start button comes on just when there is a download address; otherwise the
            // description is shown and the button stays off.
            if (scripturl != "")
                changeStartButtonAction(true);
            experimentalQueueStyle.ApplyStyle("experimental");
            experimentalQueueCoroutine = null;
        }, _ =>
        {
            // The field is cleared after a failure as well, so choosing the experimental queue
            // again makes a new attempt.
            experimentalQueueStyle.ApplyStyle("error");
            experimentalQueueCoroutine = null;
        }));
    }

    private void CheckGameTimingDoubleXp()
    {
        // The sign is put out first and lit again if both mode and timing fit the offer. An offer
        // for co-op in real time thus goes dark when the player changes to PvP or to async.
        timingSelectables.doubleXpStyle?.ApplyStyle("false");
        if (doubleXpInfo is { } offer && offer.gameMode == GetSelectedGameType()
            && offer.gameTiming == GetSelectedTiming())
            timingSelectables.doubleXpStyle?.ApplyStyle("true");
    }

    /// <summary>A hero that only the beta queue may take is held to it, unless it asks for lower levels.</summary>
    private void UpdateBetaPanel()
    {
        // A player with neither queue stored, as on first use, is given the normal one.
        if (!Stored("normal") && !Stored("beta"))
            SetToggle("normal", normalToggle, true);
        (normalToggle.Interactable, betaToggle.Interactable) = (true, true);
        // The lock is asked for with no expansions, so it rests on the hero's level, class and
        // ancestry alone.
        if (_heroInfo is { } hero
            && FeaturesRepoMonoBeh.Instance?.Repo?.IsBetaLocked(hero.Level, hero.HeroClass, hero.Ancestry, []) == true)
        {
            SetToggle("beta", betaToggle, true);
            betaToggle.Interactable = false;
            // With standard matching the normal queue is turned off and locked too, leaving beta
            // alone. When lower levels are asked for, the normal toggle keeps its value and can
            // still be changed.
            if (matchingSelectables.currentSelectedButtonId is null or Standard)
            {
                SetToggle("normal", normalToggle, false);
                normalToggle.Interactable = false;
            }
        }

        betaPanelUiStyle?.ApplyStyle("selection");
    }

    private void ProcessJoinQueue(
        bool isRealtime, GameType gameType, GameTiming timing, MatchMode matching, string scenario, int screensToPop)
    {
        var hero = _heroInfo;
        if (hero is null)
            return;
        // The indicator is looked up when the join has succeeded, not now, and a missing one is
        // passed over. Asynchronous games have no wait to show, so they get no action.
        Action? onSuccess = isRealtime ? () => Scenes.Find<RtQueueIndicator>()?.StartRtIndicator() : null;
        if (!isRealtime || shownRealtimeRules.Value)
        {
            JoinQueue(hero, gameType, timing, matching, scenario, screensToPop, onSuccess);
            return;
        }

        // Marked as shown before the player has pressed the button, so leaving the rules screen
        // without joining does not bring it up again next time.
        shownRealtimeRules.Value = true;
        // The join waits for the button on the rules screen, with the hero and choices it was
        // started with.
        screen.PopAndPushScreen(RulesScreen, 1, rules => rules.View<RulesScreenView>().nextButton.SetActionAndShow(() =>
            JoinQueue(hero, gameType, timing, matching, scenario, screensToPop, onSuccess)));
    }

    private void JoinQueue(
        HeroItem hero, GameType gameType, GameTiming timing, MatchMode matching, string scenario, int screensToPop,
        Action? onSuccess)
    {
        // Taken from the preferences in a fixed order: with both on, the request names "normal"
        // and then "beta".
        string[] queues = [.. new[] { "normal", "beta" }.Where(Stored)];
        var request = new JoinQueueRequest2
        {
            characterId = hero.Id,
            rulesVersion = OnlineInfoManager.Instance.IsDevEnvironment ? BhConfig.CurrentScriptVersion : null,
            matchMode = matching,
            gameType = gameType,
            gameTiming = timing,
            scenarioArguments = new(expansionPopup.GetQueueExpansions(queues.Contains("beta"))),
            queues = queues,
            scenarioId = scenario,
            heroLevel = hero.Level,
        };
        // The join is sent from the callback of LoadBundles, so the hero enters the queue after
        // the bundles of the game are loaded.
        ScreenStartPoints.StartNetworkCallScreen(screen, "Joining Queue...", call =>
            OnlineHeroes.LoadBundles(call, expansionPopup.GetActiveExpansions(), hero, () =>
                OnlineLobbyNetwork.StartJoinQueue(call, request, onSuccess, screensToPop)));
    }

    private void SetToggle(string key, Toggle toggle, bool value)
    {
        toggle.SetSilently(value);
        Store(key, value);
    }

    /// <summary>
    /// A value that is missing or cannot be parsed counts as off. Parsing ignores case, so the
    /// "True" written by Store and the default "false" both read well.
    /// </summary>
    private static bool Stored(string key) =>
        bool.TryParse(Preferences.GetString(QueueModeKey + key, "false"), out var on) && on;

    private static void Store(string key, bool value) =>
        Preferences.SetString(QueueModeKey + key, value ? "True" : "False");
}
