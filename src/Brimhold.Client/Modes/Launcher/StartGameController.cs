using System.Text.Json;
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Diagnostics;
using Brimhold.Client.App.Diagnostics.BugReports;
using Brimhold.Client.App.Diagnostics.Logging;
using Brimhold.Client.App.Diagnostics.Terminal;
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Prefs;
using Brimhold.Client.Modes.Screens;
using Brimhold.Client.Table.Controller;
using Brimhold.Client.Table.Controller.Screens;
using Brimhold.Client.Table.Controller.Undo;
using Brimhold.Client.Table.View;
using Brimhold.Scripting.Heroes;

namespace Brimhold.Client.Modes.Launcher;

/// <summary>
/// Takes a game prepared on this device to the table and back: through the versus screen, onto the table with its
/// controller, with the AI's turns thought out on a thread of their own.
/// </summary>
public sealed partial class StartGameController : Component
{
    public const string Table = "Zuvidadarad";
    public const string FightIntroductionScreen = "FightIntroductionScreen";
    public const string CoopFightScenarioIntroductionScreen = "CoopFightScenarioIntroductionScreen";
    public const string CoopRulesScreen = "CoopRulesScreen";

    private static BoolPrefBackedVar ShowedCoopRulesScreen => new("showedCoopRulesScreenV3");

    public static void StartLocalGame(LocalGameArguments args, int screensToPop)
    {
        var screen = args.screen ?? throw new ArgumentException("A game needs the screen it is opened from");
        if (args.showIntro)
        {
            StartWithFightIntro(GetFightIntro(args), screen, screensToPop);
            return;
        }

        screen.PopScreenNoUi(screensToPop);
        DebugTimer.PrintTiming("Before pushing to Zuvidadarad");
        screen.PushLevel(Table, _ =>
        {
            Time.Scale = 1;
            DebugTimer.PrintTiming("After pushing to Zuvidadarad");
            SetupZuvidadaradLocal(args);
        });
    }

    /// <summary>
    /// Sets a game up on a worker while the screen it was started from stays in sight and takes no clicks, so that no
    /// second game is started; meanwhile the versus screen is built, held. Once the set-up has seated the sides, the
    /// screens given are taken off the stack and the versus screen comes, under the screen of the start as that fades
    /// away. A game that shows no versus screen (none
    /// named) goes straight to the table. A set-up that fails gives the held screen up and leaves the player where
    /// they were, or is told through <paramref name="onFailed"/>.
    /// </summary>
    public static void StartVersusApart<T>(
        Task<T> setUp, NavigationScreen screen, Func<T, LocalGameArguments> arguments,
        string? versusScene = FightIntroductionScreen, int screensToPop = 0, Action<string>? onFailed = null)
    {
        var versus = versusScene is null ? null : screen.NavigationManager.Behaviour.LoadLevel(versusScene);
        versus?.AllowActivation = false;
        InputDispatcher.Current.Enabled = false;
        screen.StartRoutine(WhenSetUp(setUp, game =>
        {
            var args = arguments(game);
            if (versus is null || versusScene is null)
            {
                StartLocalGame(args, screensToPop);
                return;
            }

            var intro = GetFightIntro(args);
            screen.PopScreenNoUi(screensToPop);
            screen.NavigationManager.PushScreen(versusScene, shown =>
            {
                Time.Scale = 1;
                Scenes.Find<FightIntroductionView>()?.StartFight(intro);
            }, stackOnly: true);
            screen.StartRoutine(GivingWay.To(screen, versus,
                isReady: () => Scenes.Find<FightIntroductionView>()?.GetCurrentInfo() is not null,
                onArrived: () => Scenes.Find<FightIntroductionView>()?.fadeController.Cut(isBlack: false)));
        }, failure =>
        {
            versus?.Cancel();
            Log.Error($"The game could not be set up: {failure.Message}");
            onFailed?.Invoke(failure.Message);
        }));
    }

    public static FightIntroInfo GetFightIntro(LocalGameArguments args)
    {
        var cards = args.gameState?.CardDefMap.Values.ToArray() ?? [];
        var ahead = TableAhead.Start(args);
        Func<Task>? whileRead = ahead is null ? null : ahead.PaintFaces;
        if (args.intro is { } intro)
        {
            intro.onLoaded = _ => SetupZuvidadaradLocal(args, ahead);
            intro.whileRead = whileRead;
            intro.CardsToLoad = cards;
            // A screen's own record names the foe before the rules have seated it; the seat knows its level.
            if (intro.opp is { } shown && args.opp is { } seated)
                intro.opp = shown with { Class = seated.Class, Ancestry = seated.Ancestry, Level = seated.Level };
            return intro;
        }

        return new FightIntroInfo
        {
            players = args.players ?? [],
            opp = args.opp,
            showExtraXpText = args.opp?.Level - args.players?.FirstOrDefault()?.Level > 0,
            isCoop = args.isCoop,
            onLoaded = _ => SetupZuvidadaradLocal(args, ahead),
            whileRead = whileRead,
            IsOnline = false,
            introSceneName = IntroSceneOf(args.isCoop),
            CardsToLoad = cards,
            NarrationsToLoad = args.narrationsToLoad,
            expansions = args.expansions,
        };
    }

    /// <summary>The versus screen of a game that brings none of its own: two heroes side by side in co-op.</summary>
    public static string IntroSceneOf(bool isCoop) =>
        isCoop ? CoopFightScenarioIntroductionScreen : FightIntroductionScreen;

    /// <summary>A first co-operative game shows its rules first, once.</summary>
    public static void StartWithFightIntro(FightIntroInfo introInfo, NavigationScreen screen, int screensToPop)
    {
        if (!introInfo.isCoop || ShowedCoopRulesScreen.Value)
        {
            StartIntroScreen(introInfo, screen, screensToPop);
            return;
        }

        ShowedCoopRulesScreen.Value = true;
        screen.PopAndPushScreen(CoopRulesScreen, screensToPop, rules =>
            Scenes.Find<RulesScreenView>()?.nextButton.OnClick.SetAction(() => StartIntroScreen(introInfo, rules, 1)));
    }

    public static void StartIntroScreen(FightIntroInfo introInfo, NavigationScreen screen, int screensToPop)
    {
        screen.PopScreenNoUi(screensToPop);
        screen.PushLevelAsync(introInfo.introSceneName, _ =>
        {
            Time.Scale = 1;
            Scenes.Find<FightIntroductionView>()?.StartFight(introInfo);
        });
    }

    /// <summary>What follows the set-up runs on the main thread; a failure there is the set-up's failure too.</summary>
    private static IEnumerator<Wait> WhenSetUp<T>(Task<T> setUp, Action<T> then, Action<Exception> onFailed)
    {
        yield return Wait.For(setUp);
        InputDispatcher.Current.Enabled = true;
        try
        {
            then(setUp.GetAwaiter().GetResult());
        }
        catch (Exception failure)
        {
            onFailed(failure);
        }
    }

    /// <summary>Builds and starts the table's controller, once the table's scene is loaded.</summary>
    /// <param name="ahead">The start of the match, if it was made while the versus screen showed.</param>
    internal static void SetupZuvidadaradLocal(LocalGameArguments args, TableAhead? ahead = null)
    {
        var view = Scenes.Find<ZuvidadaradView>() ?? throw new InvalidOperationException("The table is not loaded");
        var state = args.gameState ?? throw new ArgumentException("A game needs its state");
        view.InitCardGenWithBundle(args.RulesBundle ?? throw new ArgumentException("The card faces need rules"));
        view.CardDefs = TableMatch.Definitions(state);
        SendTelemetry(args, state);
        var start = new StartBb
        {
            State = state,
            Replay = ahead is null ? exec => args.isReplay ? exec : GameLogic.StartGame(exec) : ahead.Deal,
            Ui = view,
            OnLog = line => state.Log(() => line),
            MyPlayerId = PlayerId.P1,
            OnGameOver = final =>
            {
                SendTelemetry(args, final);
                args.onGameOver?.Invoke(final);
            },
            MenuDescription = args.MenuText,
            OnLocalPlayerMove = args.onMove,
            OnConcede = Concede,
            OnAiTurn = new AiTurnRunner(args.ai, RecordAiMove(args)).RunAiTurn,
            OnAllyTurn = (controller, player) => SwitchControl(controller, player, args.isCoop),
            OnExit = controller => args.onGameExit?.Invoke(controller.State),
            Expansions = args.expansions,
        };
        Register(new BbController2(start)).StartGame();
    }

    /// <summary>A table controller for a game against the AI, which the caller starts.</summary>
    public static BbController2 CreateAiBb(GameState gameState, ZuvidadaradView viewController, PlayerId myPlayerId,
        IAi ai, Action<GameState> onGameOver, bool coop, string heroName, int oppLevel) => new(new StartBb
        {
            State = gameState,
            Replay = GameLogic.StartGame,
            Ui = viewController,
            OnLog = line => gameState.Log(() => line),
            MyPlayerId = myPlayerId,
            OnGameOver = onGameOver,
            MenuDescription = "AI game",
            OnLocalPlayerMove = _ => { },
            OnConcede = Concede,
            OnAiTurn = new AiTurnRunner(ai).RunAiTurn,
            OnAllyTurn = (controller, player) => SwitchControl(controller, player, coop),
            OnExit = _ => Scenes.Find<NavigationScreen>()?.PopScreen(),
        });

    /// <summary>A co-operative game of two heroes on this device, drawn with the built-in rules.</summary>
    public static void SetupZuvidadaradCoop(GameState gameState, IAi ai, Action<GameState> onGameOver,
        string description, int screensToPop, string[] expansions)
    {
        var view = Scenes.Find<ZuvidadaradView>() ?? throw new InvalidOperationException("The table is not loaded");
        view.InitCardGenWithBundle(App.Rules.PackagedRules.BuiltIn);
        Register(new BbController2(new StartBb
        {
            State = gameState,
            Replay = GameLogic.StartGame,
            Ui = view,
            OnLog = line => gameState.Log(() => line),
            MyPlayerId = PlayerId.P1,
            OnGameOver = onGameOver,
            MenuDescription = description is "" ? "AI game" : description,
            OnLocalPlayerMove = _ => { },
            OnConcede = Concede,
            OnAiTurn = new AiTurnRunner(ai).RunAiTurn,
            OnAllyTurn = (controller, player) => SwitchControl(controller, player, switchControl: true),
            OnExit = _ => Scenes.Find<NavigationScreen>()?.PopScreens(screensToPop),
            Expansions = expansions,
        })).StartGame();
    }

    public static TelemetryAiGameData GenerateTelemetry(ClientHeroDetails player, ClientHeroDetails ai,
        string gameMode, string difficulty, string campaignDifficulty) => new()
        {
            PlayerId = OnlineInfoManager.Instance.IsLoggedIn ? OnlineInfoManager.Instance.PlayerId : -1,
            PlayerClass = player.Class,
            PlayerAncestry = player.Ancestry,
            PlayerLevel = $"{player.Level}",
            AiClass = ai.Class,
            AiAncestry = ai.Ancestry,
            AiLevel = $"{ai.Level}",
            GameMode = gameMode,
            Difficulty = difficulty,
            CampaignDifficulty = campaignDifficulty,
            Build = VornVersionNumber.ApplicationVersion,
            CoreVersion = $"{BhConfig.CoreVersion}",
            Platform = DeviceFacts.Platform.ToLowerInvariant(),
            DeviceId = Device.Id,
        };

    public static void SendTelemetry(LocalGameArguments args, GameState state)
    {
        var action = state.GetWinner(PlayerId.P1) switch
        {
            null when args.isReplay => null,
            null => "start",
            var winner when state.GameEndReason == GameEndReason.Concede => "concede",
            var winner when state.GameEndReason == GameEndReason.Win => winner == PlayerId.P1 ? "win" : "lose",
            _ => "start",
        };
        if (action is null || args.telemetryAiGameData is not { } record)
            return;

        Log.Info($"Sending telemetry ({action})");
        KeyValuePair<string, string>[] values =
        [
            new("heroclass", record.PlayerClass ?? ""),
            new("heroancestry", record.PlayerAncestry ?? ""),
            new("herolevel", record.PlayerLevel ?? ""),
            new("vsaigameid", Guid.NewGuid().ToString()),
            new("scenario", Scenario(record)),
            new("action", action),
        ];
        Log.Info("Telemetry: " + JsonSerializer.Serialize(
            values.ToDictionary(pair => pair.Key, pair => pair.Value),
                new JsonSerializerOptions { WriteIndented = true }));
        VornTelemetry.TrackAiEvent(BhConfig.ApiServerUrl, values, OnlineInfoManager.Instance.Login.AccessToken);
    }

    private static string Scenario(TelemetryAiGameData record) => string.IsNullOrWhiteSpace(record.CampaignDifficulty)
        ? string.IsNullOrWhiteSpace(record.Difficulty) ? "pitfight" : $"vsai-{record.Difficulty}"
        : $"{record.GameMode?.Split('/')[^1]} ({record.CampaignDifficulty})";

    /// <summary>Hands the new controller to the table's console, which the table's scene may leave out.</summary>
    private static BbController2 Register(BbController2 controller)
    {
        if (ZuvidadaradConsoleController.current is { } console)
            console.Controller = controller;
        return controller;
    }

    private static void Concede(BbController2 controller) =>
        StandardInputController.ExecMoveWithViewPlayer(controller, GameMoveFactory.Concede(controller.myPlayerId));

    private static void SwitchControl(BbController2 controller, PlayerId player, bool switchControl) =>
        controller.SwitchPlayer(player, controller.State, onNext: controller.SetupInputMode,
            onSwitch: controller.SetupInputMode, switchControl: switchControl, slowSwitch: false);

    /// <summary>An AI move is recorded before it is played, as a move of the game's record.</summary>
    private static Action<GameMove, GameState>? RecordAiMove(LocalGameArguments args) => args.onMove is { } onMove
        ? (move, state) => onMove(new SaveMoveData(move, state, 1, false, null, null))
        : null;
}
