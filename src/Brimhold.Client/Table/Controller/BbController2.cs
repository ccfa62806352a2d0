using Brimhold.Client.App.Diagnostics.Logging;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.Controller.Playback;
using Brimhold.Client.Table.Controller.Prompts;
using Brimhold.Client.Table.Controller.Screens;

namespace Brimhold.Client.Table.Controller;

/// <summary>
/// Runs one match on the table: asks the engine what the player may do and shows it, runs the moves that come back,
/// and plays their events onto the view. It lives on the main thread and waits only through callbacks, so a move
/// must not be started before the one before it has called back.
/// </summary>
public sealed partial class BbController2
{
    /// <summary>What the launcher is being asked to show in another human's turn, while it is being asked.</summary>
    private (GameState State, PlayerId Me)? _handOver;

    public BbController2(StartBb start)
    {
        StartDetails = start;
        State = start.State;
        myPlayerId = start.MyPlayerId;
        ReplayPosition = start.ReplayPosition;
        Log.Info($"bbcontroller2() currentplayer={State.CurrentPlayerId}");

        ShowSideOf(
            State.CurrentPlayerState.IsAi ? State.OppPlayerId
            : HasAllies(State) ? State.CurrentPlayerId
            : myPlayerId,
            State);
    }

    public StartBb StartDetails { get; }

    public IBbUi ui => StartDetails.Ui;

    /// <summary>The state that the table shows, or is about to once its animations have played.</summary>
    public GameState State { get; set; }

    /// <summary>How many moves of a replay have been shown.</summary>
    public int ReplayPosition { get; set; }

    /// <summary>Leads back to the prompt from which the player went to look at the table.</summary>
    public Action? viewBbCancelAction { get; set; }

    public string? MenuDescription => StartDetails.MenuDescription;

    /// <summary>Draws the table, plays the opening events and the given ones, and offers the first input.</summary>
    public void StartGame(GameEvent[]? customEvents = null, Action? onStart = null)
    {
        ui.PlayBackgroundMusic(State.GetPlayerState(myPlayerId).Health < ui.HealthTreshold);
        SetupMenu();
        // A new table shows no match yet, so there is nothing to cover: it lies under its own cover from the start, or
        // under the screen that gives way to it, which it deals as that goes.
        LayOut(() => ui.WhenInSight(() => PlayOpening(customEvents ?? [], onStart)));
    }

    public void ExecMove(GameMove move, Action? onNext, bool isLocalPlayer)
    {
        DebugLog($"ExecMove {move.GetType().FullName} cur: {State.CurrentPlayerId} {State.CurrentPlayerState.Name}");
        ExecMoveWithEvents(move, onNext, isLocalPlayer);
    }

    /// <summary>Runs a move and plays its events. Setting up the next input is left to the caller.</summary>
    /// <param name="isLocalPlayer">Only local moves can be undone, and only they are committed.</param>
    /// <param name="ranAhead">
    /// The move already run elsewhere; it is run again unless it was run on the table's state.
    /// </param>
    public void ExecMoveWithEvents(GameMove move, Action? onNext, bool isLocalPlayer, RanMove? ranAhead = null)
    {
        StandardInputController.NullInput(this);
        // A move run ahead was also written out there, which takes the main thread a millisecond or two.
        var text = ranAhead is { } written && written.Move == move
            ? written.Text
            : GameMoveJsonSerializer.Serialize(move);
        Log.Info("Executing move " + text);
        var exec = ranAhead is { } ran && ran.Before == State && ran.Move == move
            ? ran.After
            : Execute(move, isLocalPlayer);
        if (isLocalPlayer)
            AddUndo(exec.Events, move, State, exec.State);

        State = exec.State;
        BbEventHandler.ExecEvents(this, exec.Events, onNext, onFinalize: () =>
        {
            // A switch of sides among the events takes the table back to the state of that moment.
            State = exec.State;
            if (isLocalPlayer)
                FinalizeUndo(noExtraTime: false);
        });
    }

    /// <summary>Runs the moves one by one, each when the table has finished showing the one before.</summary>
    /// <param name="onPreMove">Gets each move with the state before it.</param>
    /// <param name="emulateDelay">Pauses a second or two after each move, as a person would.</param>
    /// <param name="ranAhead">The first of the moves, in order, as they were already run off the main thread.</param>
    public void ExecMovesWithEvents(
        ImmutableList<GameMove> moves,
        Action? onNext,
        bool isLocalPlayer,
        Action<GameMove, GameState>? onPreMove = null,
        bool emulateDelay = false,
        ImmutableList<RanMove>? ranAhead = null)
    {
        if (moves.IsEmpty)
        {
            onNext?.Invoke();
            return;
        }

        ranAhead ??= [];
        onPreMove?.Invoke(moves[0], State);
        ExecMoveWithEvents(
            moves[0], () => ui.WaitForSeconds(emulateDelay ? Random.Shared.Next(1, 3) : 0, RunTheRest), isLocalPlayer,
            ranAhead.FirstOrDefault());

        void RunTheRest() => ExecMovesWithEvents(
            moves.RemoveAt(0), onNext, isLocalPlayer, onPreMove, emulateDelay,
            ranAhead.IsEmpty ? ranAhead : ranAhead.RemoveAt(0));
    }

    /// <summary>Shows what the player may do now, or hands the turn to whoever acts instead.</summary>
    public void SetupInputMode()
    {
        ui.SetDebugText($"Undo {UndoCount}");
        if (StartDetails.IsReplay)
        {
            StandardInputController.ShowReplayInput(this);
            return;
        }

        switch (State.GetInput(myPlayerId))
        {
            case NoInput { Reason: NoInputReason.GameOver }:
                break;
            case var _ when State.CurrentPlayerState.IsAi:
                (StartDetails.OnAiTurn ?? throw new InvalidOperationException("Nobody plays the AI's turn."))(this);
                break;
            case NoInput:
                HandOverTurn();
                break;
            case StandardInput input:
                (StartDetails.OnStandardInput ?? StandardInputController.ShowStandardInput)(this, input);
                break;
            case ResolveEffectInput input:
                // The player may have come back by another road than the one kept for it, such as an ally's side.
                viewBbCancelAction = null;
                StartDetails.OnResolveEffectInput?.Invoke(this, input);
                new EffectPrompt(this, input.Effect.Context).Show(input.Effect.Effect);
                break;
            case var other:
                // The engine has no other kind of input; a new kind must be given its screen here first.
                throw new NotSupportedException($"The table has no screen for a {other.GetType().Name}.");
        }
    }

    public void SetupMenu() => ui.SetupMenuView(new MenuViewSetup
    {
        showMenuHeroesData = StartDetails.InGameMenuData?.ShowMenuHeroesData ?? false,
        playerArray = StartDetails.InGameMenuData?.PlayerInfoArray,
        showVsLabel = !StartDetails.State.IsCoop(),
        description = MenuDescription,
        onTurn = () => State.GetCurrentTurn(),
        onGameLog = () => State.LogEntries,
        expansions = StartDetails.Expansions,
        scenarioDescription = StartDetails.ScenarioDescription,
    });

    public void SetupConcede() => ControllerActions.ShowMessageBox(
        this,
        "Are you sure you want to concede?" + StartDetails.ConcedeMessage?.Invoke(State),
        "Yes",
        okAction: () =>
        {
            StandardInputController.NullInput(this);
            StartDetails.OnConcede?.Invoke(this);
        },
        cancel: SetupInputMode);

    public void SetupExit() => StartDetails.OnExit(this);

    public string? GetOppAccountName() => StartDetails.OppAccountName;

    public string? GetAllyAccountName() => StartDetails.AllyAccountName;

    public void DebugLog(object message) => StartDetails.OnLog?.Invoke($"{message}");

    private void PlayOpening(GameEvent[] customEvents, Action? onStart)
    {
        StandardInputController.NullInput(this);
        var opening = StartDetails.Replay(new GameExec(State)).Enqueue(customEvents);
        BbEventHandler.ExecEvents(this, opening.Events, onFinish: () =>
        {
            State = opening.State;
            SetupInputMode();
            onStart?.Invoke();
            DebugTimer.PrintTiming("StartGame.SetupInputMode done", reset: true);
        });
    }

    private GameExec Execute(GameMove move, bool isLocalPlayer)
    {
        try
        {
            return GameLogic.ExecuteMove(new GameExec(State), move);
        }
        catch when (isLocalPlayer)
        {
            // Nobody else is going to give the player the table back.
            SetupInputMode();
            throw;
        }
    }

    private void HandOverTurn()
    {
        // A launcher that has no other side to turn to asks for the input again; all that is left is to watch.
        if (_handOver == (State, myPlayerId))
        {
            StandardInputController.OppInput(this);
            return;
        }

        Log.Info($"Ally input: {viewPlayerId} currentPlayer={State.CurrentPlayerId}");
        _handOver = (State, myPlayerId);
        try
        {
            StartDetails.OnAllyTurn(this, State.CurrentPlayerId);
        }
        finally
        {
            _handOver = null;
        }
    }
}
