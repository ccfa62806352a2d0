using Brimhold.Client.App.Rules;
using Brimhold.Client.Heroes.Offline;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Modes.Screens;
using Brimhold.Client.Modes.Screens.VsAi;
using Brimhold.Client.Online.Inventory;
using Brimhold.Client.Table.Controller;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Client.Ui.Popups;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.SetUp;

namespace Brimhold.Client.Modes.Launcher;

/// <summary>
/// Two people at one device, each with a hero of the device's own: against each other, handing the device over at
/// every turn's end, or side by side against a scenario. None of these games is kept.
/// </summary>
public sealed partial class StartGameController
{
    public const string PassAndPlayScript = "gamemode/passandplay";

    /// <summary>The first hero is never offered for the second seat.</summary>
    public static void SelectPnPHeroes(
        NavigationScreen screen, Action<HeroLevelState, HeroLevelState, NavigationScreen> onSelect) =>
        screen.PushScreen(HeroSelectionScreenControllerNew.Scene, first =>
            Scenes.Find<HeroSelectionScreenControllerNew>()?.SetupAi(chosen =>
            {
                Preferences.SetString(NewGameVSAIView.CoopHeroId1, chosen.Id ?? "");
                first.PopAndPushScreen(HeroSelectionScreenControllerNew.Scene, 1, second =>
                    Scenes.Find<HeroSelectionScreenControllerNew>()?.SetupAi(other =>
                    {
                        Preferences.SetString(NewGameVSAIView.CoopHeroId2, other.Id ?? "");
                        onSelect(Seat(NewGameVSAIView.CoopHeroId1), Seat(NewGameVSAIView.CoopHeroId2), second);
                    }, hero => hero.Id != chosen.Id));
            }, _ => true));

    /// <summary>Two heroes against a scenario's boss, with the table turned to whoever plays now.</summary>
    public static void StartPnPCoop(FightIntroInfo? intro, string script, HeroLevelState hero1, HeroLevelState hero2,
        NavigationScreen s, string? description, int screensToPop, IReadOnlyDictionary<string, string>? expansions)
    {
        var sets = EnabledSets(expansions);
        var setUp = new StartGameHelper2(PackagedRules.Texts);
        var game = setUp.StartGame(script, seed: null, Pair(hero1, hero2), "hard", PackagedRules.BuiltIn, "hard", sets);
        var menu = description ?? game.MenuDescription ?? "";
        void Start(NavigationScreen table) => SetupZuvidadaradCoop(game.State, game.Ai!, final =>
        {
            setUp.OnEndGame(final);
            table.PopScreens(screensToPop);
        }, menu, screensToPop, sets);

        if (intro is null)
        {
            Start(s);
            return;
        }

        var boss = game.State.GetPlayerState(game.State.GetPlayerState(PlayerId.P1).Opponent);
        intro.opp = intro.opp is null ? null : intro.opp with { Level = boss.Level };
        intro.onLoaded = Start;
        intro.CardsToLoad = [.. game.State.CardDefMap.Values];
        StartIntroScreen(intro, s, 1);
    }

    /// <summary>Two heroes against each other; each turn ends with the device handed to the other player.</summary>
    public static void StartPassAndPlayPvP(NavigationScreen screen, HeroLevelState hero1, HeroLevelState hero2,
        IReadOnlyDictionary<string, string>? expansions, string? script)
    {
        var sets = EnabledSets(expansions);
        var game = PassAndPlayGame(script, Pair(hero1, hero2), sets);
        var intro = new FightIntroInfo
        {
            introSceneName = FightIntroductionScreen,
            players = [Panel(game, PlayerId.P1), Panel(game, PlayerId.P2)],
            opp = Panel(game, PlayerId.P2),
            CardsToLoad = [.. game.State.CardDefMap.Values],
            // The versus screen gives its own place in the stack to the table: leaving it pops the table alone.
            onLoaded = table => SetupPassAndPlayTable(table, game, sets, screensToPop: 1),
        };
        screen.PushLevelAsync(FightIntroductionScreen, _ =>
        {
            Time.Scale = 1;
            Scenes.Find<FightIntroductionView>()?.StartFight(intro);
        });
    }

    /// <summary>The older road from the script editor: both heroes chosen first, and every expansion in play.</summary>
    public static void StartPassAndPlayOld(NavigationScreen screen, string? script) =>
        SelectPnPHeroes(screen, (hero1, hero2, _) => screen.PushLevel(Table, table =>
        {
            var sets = InventoryService.Instance?.Expansions.Select(item => item.InventoryItemId).ToArray() ?? [];
            // The table sits on the second hero choice, and leaving it goes back past both.
            SetupPassAndPlayTable(table, PassAndPlayGame(script, Pair(hero1, hero2), sets), expansions: null, 2);
        }));

    /// <summary>
    /// Turns the table to the player whose turn it is. When it already shows that side, the player's input is shown
    /// at once, since the device now acts for them.
    /// </summary>
    public static void HandOver(BbController2 controller, PlayerId player)
    {
        controller.myPlayerId = player;
        var opponent = controller.State.Opp(player);
        if (controller.viewPlayerId == player && controller.viewOppId == opponent)
        {
            controller.SetupInputMode();
            return;
        }

        (controller.viewPlayerId, controller.viewOppId) = (player, opponent);
        controller.ResetUi(() => AnnounceTurn(controller), controller.State, instantBlackScreen: true,
            resetWithoutAnimation: true);
    }

    /// <summary>
    /// The turn was announced to the side the table showed before; the player now at it is told the turn is theirs,
    /// so that their portrait is lit, their cards are laid on their side, and their turn is played at their own pace.
    /// </summary>
    private static void AnnounceTurn(BbController2 controller)
    {
        controller.ui.PlayAnimation(IBbUiExtensions.YourTurn, [$"Turn {controller.State.GetCurrentTurn()}"]);
        controller.SetupInputMode();
    }

    /// <summary>At a turn's end the table goes dark until the next player says they are ready.</summary>
    public static void AskForTheNextPlayer(ZuvidadaradView view)
    {
        Log.Info("Turn end trigger of startbb");
        PassTheDevice(view, instantBlackScreen: true);
    }

    /// <summary>
    /// Darkens the table with one of its two covers, and holds everything after until the player says they are
    /// ready. The cover is lifted by the table's next rebuild made with the same one.
    /// </summary>
    private static void PassTheDevice(ZuvidadaradView view, bool instantBlackScreen)
    {
        view.FadeImage(isBlack: true, instantBlackScreen);
        view.animController.Add(Animations.WaitForCallback(ready => view.ShowPopup(Popup.PopupWithPositiveButton(
            "Pass’n’Play", "Pass device to another player for next turn", "Ready!", ready, "blackbackground"))));
    }

    private static GameStateHelper PassAndPlayGame(
        string? script, Dictionary<PlayerId, ClientHeroDetails> players, string[] sets)
    {
        var text = string.IsNullOrEmpty(script) ? ScriptText(PassAndPlayScript) : script;
        return new StartGameHelper2(PackagedRules.Texts).StartGame(text, players: players, sets: sets);
    }

    private static void SetupPassAndPlayTable(
        NavigationScreen table, GameStateHelper game, string[]? expansions, int screensToPop)
    {
        var view = Scenes.Find<ZuvidadaradView>() ?? throw new InvalidOperationException("The table is not loaded");
        var state = game.State;
        view.InitCardGenWithBundle(PackagedRules.BuiltIn);
        view.CardDefs = TableMatch.Definitions(state);
        // The table is laid from the opener's side. When that is not the first seat, whose player started the game,
        // the device is passed first, under the cover that the opening's rebuild lifts.
        var opener = state.CurrentPlayerId;
        if (opener != PlayerId.P1)
            PassTheDevice(view, instantBlackScreen: false);
        Register(new BbController2(new StartBb
        {
            State = state,
            Replay = GameLogic.StartGame,
            Ui = view,
            OnLog = line => state.Log(() => line),
            MyPlayerId = opener,
            OnGameOver = _ => table.PopScreens(screensToPop),
            OnExit = _ => table.PopScreens(screensToPop),
            MenuDescription = game.MenuDescription,
            OnLocalPlayerMove = _ => { },
            OnConcede = Concede,
            OnAllyTurn = HandOver,
            OnTurnEnd = (_, _) => AskForTheNextPlayer(view),
            Expansions = expansions,
        })).StartGame();
    }

    private static Dictionary<PlayerId, ClientHeroDetails> Pair(HeroLevelState hero1, HeroLevelState hero2) =>
        new() { [PlayerId.P1] = Details(hero1), [PlayerId.P2] = Details(hero2) };

    private static PlayerInfoModel Panel(GameStateHelper game, PlayerId player) => new(game.Players![player]);

    private static HeroLevelState Seat(string key) => VsAiHeroesRepo.LoadHero(Preferences.GetString(key))
        ?? throw new InvalidOperationException("The chosen hero is no longer there");
}
