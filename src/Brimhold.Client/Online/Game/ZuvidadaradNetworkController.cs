using Brimhold.Client.Net;
using Brimhold.Client.Net.Exchange;
using Brimhold.Client.Net.Push;
using Brimhold.Client.Online.Notifications;
using Brimhold.Client.Table.Controller;
using Brimhold.Client.Table.Controller.Screens;
using Brimhold.Client.Table.Controller.Undo;
using Brimhold.Client.Table.View;
using Brimhold.Client.Table.View.Timers;
using Brimhold.Protocol.Games;

namespace Brimhold.Client.Online.Game;

/// <summary>
/// Makes a table one side of an online game. Committed local moves leave for the server in batches; the other
/// side's moves come back in order, by poll and by push, and are played one at a time, after undoing what the local
/// player had not yet committed. A status feeds the turn clocks or ends a game that the server ended; a failed send
/// reloads the whole game from the server. Main thread only.
/// </summary>
public sealed class ZuvidadaradNetworkController : Component
{
    private readonly Queue<GameMove> _received = new();
    private GameLine? _line;
    private bool _isPolling;
    private Routine? _nextGameTask;
    private VornNotificationBlocker? _blocker;

    public required ZuvidadaradView View { get; init; }

    public required OnlineOverlay Overlay { get; init; }

    public required NavigationScreen screen { get; init; }

    public required ZuvidadaradSseConnection Push { get; init; }

    /// <summary>
    /// Where the game is played; the stored login on the active server set unless a trial says otherwise.
    /// </summary>
    public OnlineSession Session { get; init; } = OnlineSession.Current;

    public BbController2? controller { get; private set; }

    public GameTiming timing { get; private set; }

    public string gameId { get; private set; } = "";

    public NetworkGame? Game { get; private set; }

    public RTNet2<GameMove, SaveMoveData, TimeResponse>? net => _line?.Net;

    public bool IsRealtime => timing == GameTiming.RealTimeV2;

    public bool NetMoveUpdating => net?.IsSending ?? false;

    /// <summary>
    /// Runs the reload of a game that is out of sync; the lobby's road to a game unless set otherwise.
    /// </summary>
    public Action<string, NavigationScreen>? Reload { get; set; }

    /// <summary>Takes a player to the next game that waits for them; none in a real-time game.</summary>
    public Action? NextGameAction { get; set; }

    public string GetGameId() => gameId;

    private TimerIndicatorController Indicator => View.timerIndicatorController;

    /// <summary>Holds notifications back while a real-time game is played; they show once it is over.</summary>
    public VornNotificationBlocker Blocker => _blocker ??= Object.Attach(new VornNotificationBlocker());

    public void StartNetwork(BbController2 table, ListMoves listMoves)
    {
        (controller, Game, timing, gameId) = (table, listMoves.Game, listMoves.Game.Timing, listMoves.Game.GameId);
        Blocker.PlayedGameId = gameId;
        Blocker.IsActive = IsRealtime && !listMoves.Game.IsEnded;
        if (!listMoves.Game.IsEnded)
        {
            _line = new GameLine(Session, listMoves.Game, this, () => table.State.CurrentPlayerHand.Length);
            _line.Connect(listMoves.Moves.Length, Push);
            StartRoutine(Spinner());
            if (IsRealtime)
                StartTimers(table, listMoves.Timers);
            StartRoutine(ReceivedMoveExecutor());
        }

        SetNextGameButton(IsRealtime ? null : NextGameAction);
    }

    public void SendMoves(SaveMoveData[] movesData)
    {
        SetNextGameButton(null);
        net?.Send(movesData);
        Log.Info("Queueing up WaitForAllSent");
        controller?.ui.AddAnimation(Animations.Coroutine(this, WaitForAllSent));
    }

    public void OppInput(BbController2 table)
    {
        Log.Info("Network controller: OppInput()");
        if (net is not null && _nextGameTask is not { IsRunning: true })
            _nextGameTask = StartRoutine(NextGameTask());
        StandardInputController.OppInput(table);
    }

    public void ShowStandardInput(BbController2 table, StandardInput input)
    {
        StopNextGame();
        FlashWindow.instance.Flash();
        StandardInputController.ShowStandardInput(table, input);
    }

    public void OnResolveEffectsInput(BbController2 table, ResolveEffectInput input) => FlashWindow.instance.Flash();

    public void Concede() => _line?.Concede();

    public void StopNextGame()
    {
        _nextGameTask?.Stop();
        _nextGameTask = null;
    }

    public void UpdateTimers(ClientTimers timers)
    {
        var (local, opp) = controller?.myPlayerId == PlayerId.P1 ? (timers.p1t, timers.p2t) : (timers.p2t, timers.p1t);
        Log.Info($"Setting timers. Local: {local}, Opp: {opp}");
        Indicator.SetTime(local, opp);
    }

    public void SwitchTimerPlayer(PlayerId localPid, PlayerId currentPlayerId, PlayerId oppOrAllyPlayerId)
    {
        var state = currentPlayerId == localPid ? RtTimerState.Local
            : oppOrAllyPlayerId == localPid ? RtTimerState.Opp
            : RtTimerState.Disabled;
        Log.Info($"Switching timers: Local: {localPid}, Cur: {currentPlayerId}, Opp: {oppOrAllyPlayerId}, "
            + $"Result: {state}");
        Indicator.Switch(state);
    }

    public static IEnumerator<Wait> WaitAsync(float timeout, Action next)
    {
        yield return Wait.Seconds(timeout);
        next();
    }

    /// <summary>At most one item a frame, so that a burst of moves is shown move by move.</summary>
    protected override void OnUpdate()
    {
        var item = net?.Receive();
        if (item is null)
            return;
        item.MatchPayload(move =>
        {
            Log.Warning($"Move received {move.GetType().Name}");
            _received.Enqueue(move);
        });
        item.MatchStatus(OnStatus);
        item.MatchException(OutOfSync);
    }

    /// <summary>The time bank of a running real-time game, or the end that the server declared.</summary>
    public void OnStatus(TimeResponse? status)
    {
        if (status is null || controller is not { } table)
            return;
        switch (status.result)
        {
            case GameResult.InProgress:
                if (IsRealtime && status.timeBank is [var p1, var p2, ..])
                    UpdateTimers(new ClientTimers((float)p1, (float)p2));
                return;
            case GameResult.NotStarted:
                return;
        }

        Indicator.Disable();
        if (status.status is not (GameEndReason.Timeout or GameEndReason.Concede))
            return;

        var viewer = table.myPlayerId;
        var winner = GameRules.Winner(status.result, viewer, table.State);
        StandardInputController.ShowGameOver(table, status.status, viewer, winner, () =>
            table.ui.Leave(() => table.StartDetails.OnGameOver?.Invoke(table.State)));
    }

    private void OutOfSync(Exception error)
    {
        Log.Warning("Out of sync! " + error.Message);
        Reload?.Invoke(gameId, screen);
    }

    private void StartTimers(BbController2 table, TimeResponse? timers)
    {
        Indicator.Setup(() => OnLocalTimeout(table));
        if (timers?.timeBank is [var p1, var p2, ..])
            UpdateTimers(new ClientTimers((float)p1, (float)p2));
        var state = table.State;
        var other = state.IsCoop() && state.FirstAlly(state.CurrentPlayerId) is { } ally
            ? ally
            : state.Opp(state.CurrentPlayerId);
        SwitchTimerPlayer(table.myPlayerId, state.CurrentPlayerId, other);
    }

    /// <summary>The server decides the time-out; here the local player's pending moves are only committed.</summary>
    private void OnLocalTimeout(BbController2 table)
    {
        StandardInputController.NullInput(table);
        if (table.State.CurrentPlayerId != table.myPlayerId || table.State.GetInput(table.myPlayerId) is NoInput)
            return;
        table.ResetUndo();
        table.FinalizeUndo(noExtraTime: true);
        OppInput(table);
    }

    private IEnumerator<Wait> Spinner()
    {
        while (true)
        {
            Overlay.ShowSpinner(NetMoveUpdating);
            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> ReceivedMoveExecutor()
    {
        Log.Warning("Poller starting");
        while (true)
        {
            if (!_isPolling)
            {
                Log.Warning("Poll started");
                _isPolling = true;
                Log.Warning("Start poll.");
                StartRoutine(ExecuteNextReceived());
            }

            yield return Wait.NextFrame;
        }
    }

    private IEnumerator<Wait> ExecuteNextReceived()
    {
        Log.Warning("Polling moves");
        yield return Wait.Until(() => _received.Count > 0);
        var move = _received.Dequeue();
        Log.Warning("Dequeued move " + GameRules.Describe(move));
        var table = controller!;
        if (table.UndoCount <= 0)
        {
            Execute(table, move);
            yield break;
        }

        Log.Warning("Dirty: undoing all before move execution");
        table.UndoAll(() => Execute(table, move));
    }

    /// <summary>
    /// Plays the other side's move; one that its player could not have made, such as a cheat that reaches a player who
    /// is no developer, is not played, and the game is taken again from the server.
    /// </summary>
    private void Execute(BbController2 table, GameMove move)
    {
        var other = table.myPlayerId == PlayerId.P1 ? PlayerId.P2 : PlayerId.P1;
        if (MoveRights.Objection(table.State, other, Session.Login.IsDeveloper, move) is { } objection)
        {
            OutOfSync(new InvalidDataException($"Refused the other side's move: {objection}"));
            return;
        }

        StandardInputController.ExecMoveInput(table, move, isLocalPlayer: false, () =>
        {
            _isPolling = false;
            Log.Warning("Stop poll");
        });
    }

    private IEnumerator<Wait> WaitForAllSent()
    {
        yield return Wait.While(() => NetMoveUpdating);
        SetNextGameButton(IsRealtime ? null : NextGameAction);
    }

    private IEnumerator<Wait> NextGameTask()
    {
        yield return Wait.While(() => NetMoveUpdating);
        SetNextGameButton(IsRealtime ? null : NextGameAction);
        _nextGameTask = null;
    }

    private void SetNextGameButton(Action? action) => Overlay.SetNextGame(action);
}
