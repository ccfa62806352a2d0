/*
 * Takes a downloaded game record to a playable table in stages, each begun by the one before.
 * StartGame loads the rules and then the scenario's script, which it writes into the record;
 * StartOnlineNew builds the state from that record and opens the versus screen; once the table has
 * loaded, SetupZuvidadaradOnline wires view, driver and controller together and starts the network
 * last. Reloading, or asking for the next game, fetches a record and enters the same path again.
 * The replay steps share the controller's ReplayPosition, which is the index of the next recorded
 * move to play.
 */
using Brimhold.Client.App.Prefs;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Menus;
using Brimhold.Client.Net;
using Brimhold.Client.Net.Push;
using Brimhold.Client.Online.Game;
using Brimhold.Client.Online.Notifications;
using Brimhold.Client.Table.Controller;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.Controller.Undo;
using Brimhold.Client.Table.View;
using Brimhold.Client.Table.View.Timers;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Engine;
using Brimhold.Protocol.Games;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.UserScenarios;
using Brimhold.Scripting.Versions;

namespace Brimhold.Client.Modes.Launcher;

/// <summary>
/// Opens an online game from its record: the rules of its version, its set-up script, the same set-up as every game
/// with the game's seed, the versus screen, and a table whose controller the online driver joins to the server. A
/// replay opens the same way with step controls; in bot mode the game's own AI plays the local side.
/// </summary>
public sealed partial class StartGameController
{
    /// <summary>
    /// Shown bare when StartGame catches an exception, and as a prefix with the reason after it
    /// when the script loader reports an error.
    /// </summary>
    public const string IncompatibleGameVersion = "Incompatible game version";
    /// <summary>
    /// Names a screen that LeaveOnlineTable first checks is registered, so the menu can be used
    /// without it.
    /// </summary>
    public const string OnlineGamesListScreen = "OnlineGamesListScreen";

    /// <summary>
    /// Starts with a line break and is handed to the table as its ConcedeMessage while the
    /// turnsPlayed statistic is below 6.
    /// </summary>
    private const string EarlyConcession = "\nYou are conceding early.\n<color=#FF3100><b>Warning: this is considered "
        + "unsporting behaviour.<b></color>";

    /// <summary>
    /// Failures of the rules, the script or the set-up reach <paramref name="onError"/> as a shown text.
    /// </summary>
    public static async void StartGame(
        ListMoves listMoves, NavigationScreen screen, Action<string>? onError, bool replay, int screensToPop,
        bool isBot)
    {
        // An async void method has no task for a caller to await, so a failure has to be caught
        // here and passed on through onError.
        try
        {
            var rules = await RulesBundleCache.LoadRulesBundleAsync(listMoves.Game.RulesVersion);
            // The loader answers through two callbacks: the first goes on with the start, the
            // second ends it with the loader's own reason added to the message.
            Online.Scripts.ScenarioLoader.LoadScenario(listMoves.Game.ScenarioData, screen, rules, script =>
            {
                // SetUpOnline reads the script from the record, so it must be stored before
                // StartOnlineNew runs. A null script becomes an empty text.
                listMoves.Game.Script = script ?? "";
                // StartOnlineNew is async void as well, so nothing it throws comes back to the
                // catch below; it reports its own failures through the onError passed here.
                StartOnlineNew(screen, listMoves, replay, screensToPop, isBot, rules, onError);
            }, error => onError?.Invoke($"{IncompatibleGameVersion}: {error}"));
        }
        catch (Exception error)
        {
            Log.Exception(error);
            onError?.Invoke(IncompatibleGameVersion);
        }
    }

    /// <summary>
    /// The game again from the server, behind the waiting screen: how a table out of sync starts over.
    /// </summary>
    public static void ReloadOnlineGame(string gameId, NavigationScreen screen, int screensToPop = 1) =>
        ScreenStartPoints.StartNetworkCallScreen(screen, "Loading...", call =>
            GameDownload.ListMoves(OnlineSession.Current, gameId, listMoves =>
            {
                // The caller's screensToPop has already gone to the waiting screen's opening, so
                // the start from here counts just one screen. An error is shown on the waiting
                // screen, and dismissing it pops that screen.
                if (listMoves is null)
                    call.ShowError("No such game", () => call.Screen.PopScreen());
                else
                    StartGame(listMoves, call.Screen, error => call.ShowError(error, () => call.Screen.PopScreen()),
                        replay: false, screensToPop: 1, isBot: false);
            }, call), screensToPop);

    /// <summary>
    /// The next asynchronous game that waits for the player, in place of this table; the games list when none waits.
    /// </summary>
    public static void NextOnlineGame(NavigationScreen screen) =>
        ScreenStartPoints.StartNetworkCallScreen(screen, "Requesting next game...", call =>
            OnlineLobbyNetwork.GetNextGameV2(
                listMoves => ConnectToGame(listMoves, error => call.ShowError(error), call.Screen), call),
            screensToPop: 1);

    /// <summary>Starts the table of a downloaded game, or goes back to the games list when there is none.</summary>
    public static void ConnectToGame(ListMoves? listMoves, Action<string> onError, NavigationScreen screen)
    {
        // No record means there is no game to go to, which is not treated as an error: onError is
        // not called and the table is left.
        if (listMoves is null)
            LeaveOnlineTable(screen);
        else
            StartGame(listMoves, screen, onError, replay: false, screensToPop: 1, isBot: false);
    }

    /// <summary>
    /// The experience fields are set to zero and hasUpgrades to false whatever the hero's progress,
    /// so an online panel carries level, rank, tier and prestige but no progress towards the next
    /// level.
    /// </summary>
    public static PlayerInfoModel CreatePlayerInfoModel(ClientHeroDetails heroState, string? accountName) => new(
        heroState.Name, heroState.Avatar, heroState.Class, heroState.Ancestry, heroState.Level, heroState.Rank,
        heroState.Tier, accountName, relativeXp: 0, levelXpDelta: 0, hasUpgrades: false, heroState.PrestigePoints);

    private static async void StartOnlineNew(
        NavigationScreen screen, ListMoves listMoves, bool replay, int screensToPop, bool isBot, IRulesItem rules,
        Action<string>? onError)
    {
        // Both are declared outside the try because the versus screen below needs them. The catch
        // returns, so a failed set-up never opens that screen.
        GameState state;
        FightIntroItem intro;
        try
        {
            state = SetUpOnline(listMoves, rules).State;
            intro = await EncounterIntro(listMoves.Game, state.IsCoop());
        }
        catch (Exception error)
        {
            Log.Exception(error);
            onError?.Invoke($"The game could not be set up: {error.Message}");
            return;
        }

        var game = listMoves.Game;
        var sides = OnlineSides.Of(game, state, game.LocalPlayerId);
        if (game.Timing == GameTiming.RealTimeV2)
            FlashWindow.instance.Flash();
        // The extra experience text compares the opponent with the first local hero only: level 12
        // against 10 gives 2 and shows it, equal levels give 0 and do not. The table is wired in
        // onLoaded, not here, because SetupZuvidadaradOnline throws when no table view can be
        // found.
        StartWithFightIntro(new FightIntroInfo
        {
            players = sides.Local,
            opp = sides.Opponent,
            asyncRealtime = game.Timing.GetDescription() ?? "",
            showExtraXpText = sides.Opponent.Level - sides.Local[0].Level > 0,
            isCoop = state.IsCoop(),
            isRealtime = game.Timing == GameTiming.RealTimeV2,
            introSceneName = state.IsCoop() ? CoopFightScenarioIntroductionScreen : FightIntroductionScreen,
            FightInfo = intro,
            IsOnline = true,
            CardsToLoad = [.. state.CardDefMap.Values],
            onLoaded = table => SetupZuvidadaradOnline(table, listMoves, replay, rules, state, game, sides.Menu, isBot),
        }, screen, screensToPop);
    }

    /// <summary>
    /// The versus screen's picture, boss and feature lines: those of the co-op encounter that the game's scenario
    /// names, or in a co-op game without one, what its script says of itself; none for a game between two heroes.
    /// </summary>
    private static async Task<FightIntroItem> EncounterIntro(NetworkGame game, bool isCoop)
    {
        var encounters = (await App.Rules.ScenarioLoader.LoadScenarioData(game.RulesVersion)).CoopEncounters;
        // A packaged encounter whose name equals the scenario's id comes first. Without one, the
        // script is asked only in a co-op game; otherwise the result stays null.
        var encounter = encounters.Find(each => each.name == game.ScenarioData.id)
            ?? (isCoop
                ? new CustomScriptRepository(PackagedRules.Texts, StoredStrings.Instance).GetCoopIntro(game.Script)
                : null);
        // A game without an encounter gets an empty item rather than null, so FightInfo is always
        // set.
        return encounter is null ? new FightIntroItem() : ScenarioIntro(encounter);
    }

    /// <summary>Builds the table's controller and joins it to the server once the opening has been played.</summary>
    public static void SetupZuvidadaradOnline(
        NavigationScreen screen, ListMoves listMoves, bool replay, IRulesItem rulesBundle, GameState gameState,
        NetworkGame gameDetails, PlayerInfoModel[] playerMenuAvatar, bool isBot)
    {
        var view = Scenes.Find<ZuvidadaradView>() ?? throw new InvalidOperationException("The table is not loaded");
        view.InitCardGenWithBundle(rulesBundle);
        view.CardDefs = TableMatch.Definitions(gameState);
        var driver = Driver(view, screen);
        var realTime = gameDetails.Timing == GameTiming.RealTimeV2;
        // The table opens on the split's State, Replay and ReplayPosition rather than on
        // gameState, and the split's StartState is kept for rewinding.
        var split = ReplayController.Replay(gameState, listMoves.Moves, realTime, replay);
        var local = gameDetails.LocalPlayerId;
        // The name of whichever player is not local: P2's when the local player is P1. It is later
        // given to the ally in a co-op game and to the opponent otherwise, with the other field
        // left empty.
        var otherName = local == PlayerId.P1 ? gameDetails.P2Name : gameDetails.P1Name;
        var coop = gameState.IsCoop();
        // Stays null unless bot mode is on; both input handlers below test it to choose between
        // the bot and the player's own input.
        var bot = isBot ? new OnlineBotTurn(screen) : null;
        var start = new StartBb
        {
            IsOnline = true,
            IsReplay = replay,
            ConcedeMessage = state => state.CurrentPlayerState.GameStatistics.GetStat("turnsPlayed") < 6
                ? EarlyConcession
                : "",
            ReplayMoves = listMoves.Moves,
            ReplayPosition = split.ReplayPosition,
            OnReplayMove = controller => ReplayForward(controller, turn: false),
            OnReplayTurn = controller => ReplayForward(controller, turn: true),
            OnReplayPrevMove = ReplayBack,
            OnRewindToStart = controller => Rewind(controller, split.StartState),
            State = split.State,
            Replay = split.Replay,
            Ui = view,
            OnLog = line => gameState.Log(() => line),
            MyPlayerId = local,
            OnGameOver = _ =>
            {
                // The driver's blocker is switched off before the screen is popped.
                driver.Blocker.IsActive = false;
                screen.PopScreen();
            },
            OnShowEndGameScreen = () => view.timerController.Stop(),
            MenuDescription = $"Online game\nMatching type: {gameDetails.Source}",
            ScenarioDescription = $"{gameDetails.ScenarioData.description} {gameDetails.ScenarioData.author}",
            OnAllyTurn = (controller, _) => driver.OppInput(controller),
            OnLocalPlayerBatchMoves = driver.SendMoves,
            OnTurnStart = (controller, player) => SwitchTimers(controller, driver, player, realTime),
            OnTurnEnd = (controller, _) => StopTimers(controller, driver, realTime),
            OnConcede = _ => driver.Concede(),
            OnStandardInput = (controller, input) =>
            {
                // The bot takes over only the asking for input. Moves still go out through
                // OnLocalPlayerBatchMoves, and ally turns still go to the driver.
                if (bot is not null)
                    bot.Play(controller);
                else
                    driver.ShowStandardInput(controller, input);
            },
            OnResolveEffectInput = (controller, input) =>
            {
                // Effects need the same choice as standard input, or a bot game would stop to ask
                // the player whenever an effect wants an answer.
                if (bot is not null)
                    bot.Play(controller);
                else
                    driver.OnResolveEffectsInput(controller, input);
            },
            OppAccountName = coop ? "" : otherName,
            AllyAccountName = coop ? otherName : "",
            UndoMode = replay ? UndoModeEnum.Unlimited : UndoModeEnum.Default,
            InGameMenuData = new InGameMenuData(true, playerMenuAvatar),
            OnExit = _ => LeaveOnlineTable(screen),
            EmotesAllowed = true,
            Expansions = ScenarioSets.OrBase(listMoves.ScenarioArguments),
        };
        var controller = Register(new BbController2(start));
        // The network starts in the completion callback, so the opening events come before it. A
        // replay skips it and is moved only by the step controls.
        controller.StartGame(OpeningEvents(gameDetails, replay, controller), () =>
        {
            if (!replay)
                driver.StartNetwork(controller, listMoves);
        });
    }

    /// <summary>To the online games over the main menu; to the main menu alone while there is no such list.</summary>
    private static void LeaveOnlineTable(NavigationScreen screen)
    {
        if (Scenes.IsRegistered(OnlineGamesListScreen))
            screen.PushAndReset(OnlineGamesListScreen, [MenuScenes.MainMenu, OnlineGamesListScreen]);
        else
            screen.PushAndReset(MenuScenes.MainMenu, [MenuScenes.MainMenu]);
    }

    private static ZuvidadaradNetworkController Driver(ZuvidadaradView view, NavigationScreen screen)
    {
        // One connection object is both given to the driver and attached to the view's object
        // beside it, so the two must remain the same instance.
        var push = new ZuvidadaradSseConnection();
        var driver = new ZuvidadaradNetworkController
        {
            View = view,
            Overlay = view.OnlineOverlay,
            screen = screen,
            Push = push,
            Reload = (gameId, table) => ReloadOnlineGame(gameId, table),
            NextGameAction = () => NextOnlineGame(screen),
        };
        view.Object.With(push, driver);
        return driver;
    }

    /// <summary>A game that the server ended on time opens with its end, as the server named the winner.</summary>
    private static GameEvent[]? OpeningEvents(NetworkGame game, bool replay, BbController2 controller) =>
        game.EndReason == GameEndReason.Timeout && !replay
            ? [new EndGameEvent(
                GameEndReason.Timeout, GameRules.Winner(game.Result, controller.myPlayerId, controller.State))]
            : null;

    /// <summary>
    /// Does nothing beyond logging unless the game is real-time. The second timer belongs to the
    /// player's first ally in a co-op game that has one, and to the opponent otherwise. The switch
    /// is handed to the UI as an animation instead of being made directly.
    /// </summary>
    private static void SwitchTimers(BbController2 controller, ZuvidadaradNetworkController driver, PlayerId player,
        bool realTime)
    {
        Log.Info("Turn start trigger of startbb");
        if (!realTime)
            return;
        var state = controller.State;
        var other = state.IsCoop() && state.FirstAlly(player) is { } ally ? ally : state.Opp(player);
        controller.ui.AddAnimation(new DelegateAnim(
            () => driver.SwitchTimerPlayer(controller.myPlayerId, player, other), "Switch turn timers"));
    }

    /// <summary>
    /// The counterpart of SwitchTimers at a turn's end: it also acts only in real-time games and
    /// goes through the UI's animations, so the two keep their order with the rest of what is
    /// shown.
    /// </summary>
    private static void StopTimers(BbController2 controller, ZuvidadaradNetworkController driver, bool realTime)
    {
        Log.Info("Turn end trigger of startbb");
        if (!realTime)
            return;
        controller.ui.AddAnimation(new DelegateAnim(
            () => driver.View.timerIndicatorController.Switch(RtTimerState.Disabled), "Stop turn timers"));
    }

    /// <summary>
    /// Collects recorded moves from ReplayPosition on and plays them as one batch. A single step
    /// takes one move; a turn step runs up to and including the next EndTurnMove or EndGameMove.
    /// From position 4 with the turn's end at index 6, a turn step takes 4, 5 and 6 and leaves the
    /// position at 7. At the end of the list nothing is taken and nothing is executed.
    /// </summary>
    private static void ReplayForward(BbController2 controller, bool turn)
    {
        var moves = controller.StartDetails.ReplayMoves;
        Log.Warning($"Position: {controller.ReplayPosition}");
        var taken = ImmutableList.CreateBuilder<GameMove>();
        while (controller.ReplayPosition < moves.Length)
        {
            var move = moves[controller.ReplayPosition++];
            Log.Info($"Position++: {controller.ReplayPosition}");
            taken.Add(move);
            if (!turn || move is EndTurnMove or EndGameMove)
                break;
        }

        if (taken.Count > 0)
            controller.ExecMovesWithEvents(taken.ToImmutable(), controller.SetupInputMode, isLocalPlayer: true);
    }

    /// <summary>
    /// Moves the position back by one together with one undo, so that the next forward step plays
    /// the undone move again. At position 0 it returns before touching either. The result is hidden
    /// because the step may lead back from a finished game.
    /// </summary>
    internal static void ReplayBack(BbController2 controller)
    {
        Log.Info($"Position: {controller.ReplayPosition}");
        if (controller.ReplayPosition == 0)
            return;
        controller.ReplayPosition--;
        Log.Info($"Position--: {controller.ReplayPosition}");
        controller.SetUpUndo();
        controller.HideResult();
    }

    /// <summary>
    /// Position and state must be reset together: startState is the state before moves[0], and a
    /// later forward step plays from the position.
    /// </summary>
    private static void Rewind(BbController2 controller, GameState startState)
    {
        controller.ReplayPosition = 0;
        controller.ResetUi(controller.SetupInputMode, startState);
        controller.HideResult();
    }
}
