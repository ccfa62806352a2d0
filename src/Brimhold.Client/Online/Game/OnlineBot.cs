using System.Diagnostics;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Net;
using Brimhold.Client.Net.Exchange;
using Brimhold.Client.Net.Push;
using Brimhold.Client.Online.Scripts;
using Brimhold.Client.Table.Controller.Undo;
using Brimhold.Protocol.Games;
using Brimhold.Scripting.Versions;

namespace Brimhold.Client.Online.Game;

/// <summary>
/// One side of an online game played without a table, by the game's own time-out AI, over the same wire as the
/// table: the game downloaded and set up as the launcher does, its moves exchanged in order, and a reload from the
/// server whenever the exchange is out of sync. For trials of the server and of the exchange.
/// </summary>
public sealed class OnlineBot : Component
{
    private const float ScriptRetrySeconds = 10;

    private readonly HashSet<GameMove> _own = [];
    private readonly Stopwatch _turn = new();
    private GameLine? _line;
    private ZuvidadaradSseConnection? _push;
    private bool _thinking;

    public required OnlineSession Session { get; init; }

    public required string GameId { get; init; }

    public required IRulesItem Rules { get; init; }

    /// <summary>
    /// Where the moves are thought out and the game set up. A trial of many players gives them a few threads of
    /// their own, so that their thinking never queues ahead of the networking that it times.
    /// </summary>
    public TaskScheduler Thinking { get; init; } = TaskScheduler.Default;

    /// <summary>
    /// The seconds this side lets pass before it thinks out each batch, given whether the batch begins its turn, as a
    /// person looks at the table before they play; none unless a trial paces its players as people.
    /// </summary>
    public Func<bool, float> Pause { get; init; } = _ => 0;

    /// <summary>The game as this side knows it, once it is set up.</summary>
    public GameState? State { get; private set; }

    public PlayerId Me { get; private set; }

    /// <summary>Every move of the game in the order this side applied it, its own and the other's.</summary>
    public List<GameMove> Moves { get; } = [];

    /// <summary>The last status that the server gave.</summary>
    public TimeResponse? Status { get; private set; }

    public int Reloads { get; private set; }

    /// <summary>The real time this side took over its own turns, from seeing its turn to sending its moves.</summary>
    public TimeSpan TurnTime => _turn.Elapsed;

    /// <summary>The moves that this side made itself, of all that it applied.</summary>
    public int OwnMoves => _own.Count;

    /// <summary>
    /// Over on the table, or by the server's word once this side holds every move the server counts: a status can
    /// come ahead of the moves that ended the game, when the push that carried them was lost.
    /// </summary>
    public bool IsOver => State?.IsEnded() == true
        || (Status is { result: not (GameResult.InProgress or GameResult.NotStarted) } status
            && Moves.Count >= status.moveCount);

    /// <summary>Hears the first order and the number of moves of each sent batch, as it leaves.</summary>
    public Action<int, int>? OnSend { get; set; }

    /// <summary>Hears each pushed message's first order and number of moves, as it arrives.</summary>
    public Action<int, int>? OnPushed { get; set; }

    /// <summary>Told of the attempts at each upload, by the batch's first order and number of moves.</summary>
    public Func<int, int, UploadAttempts>? Attempts { get; set; }

    public WebsocketConnection? Channel => _push?.Connection;

    public RTNet2<GameMove, SaveMoveData, TimeResponse>? Net => _line?.Net;

    protected override void OnStarted() => StartRoutine(Join());

    protected override void OnDestroyed() => _push?.Detach();

    protected override void OnUpdate()
    {
        if (_line?.Net is not { } net)
            return;
        for (var item = net.Receive(); item is not RTNetRcvEmpty<GameMove, TimeResponse>; item = net.Receive())
        {
            if (item.MatchException(_ => Reload()))
                return;
            item.MatchPayload(Apply);
            item.MatchStatus(status => Status = status ?? Status);
        }

        if (!_thinking && !IsOver && State is { } state && state.CurrentPlayerId == Me && !net.IsSending)
            StartRoutine(Think(state));
    }

    /// <summary>Whether this side made the move itself rather than receiving it.</summary>
    public bool IsOwn(GameMove move) => _own.Contains(move);

    /// <summary>Starts over from the server's copy of the game.</summary>
    public void Reload()
    {
        Log.Warning("Out of sync! reloading " + GameId);
        Reloads++;
        StopAllRoutines();
        _push?.Detach();
        (_line, _push, _thinking, State) = (null, null, false, null);
        StartRoutine(Join());
    }

    private IEnumerator<Wait> Join()
    {
        ListMoves? game = null;
        yield return Wait.For(GameDownload.ListMoves(Session, GameId, found => game = found, this));
        if (game is null)
            yield break;

        var (text, failed) = ((string?)null, false);
        ScenarioLoader.LoadScenario(
            game.Game.ScenarioData, this, Rules, found => (text, failed) = (found, found is null),
            _ => failed = true, Session);
        yield return Wait.Until(() => text is not null || failed);
        if (text is null)
        {
            // A script that could not be had leaves nothing to play: try again after the wait of a retried call.
            Log.Warning($"The script of {GameId} could not be loaded; trying again");
            yield return Wait.Seconds(ScriptRetrySeconds);
            StartRoutine(Join());
            yield break;
        }

        game.Game.Script = text;

        Me = game.Game.P1Name == Session.Login.Name ? PlayerId.P1 : PlayerId.P2;

        // On a thread of its own, as the AI thinks: a player's set-up, like a person's on their own computer, must
        // not hold up the other players that share this one.
        var setUp = Aside(() => GameExec.Quiet(StartGameController.SetUpOnline(game, Rules).State)
            .StartGame().ReplayMoves(game.Moves).State);
        yield return Wait.For(setUp);
        State = setUp.Result;
        Moves.Clear();
        Moves.AddRange(game.Moves);
        _own.Clear();
        Status = game.Timers;
        if (game.Game.IsEnded)
            yield break;

        _push = new ZuvidadaradSseConnection();
        Object.With(_push);
        _line = new GameLine(Session, game.Game, this, () => State?.CurrentPlayerHand.Length ?? 0)
        {
            Attempts = Attempts,
        };
        _line.Connect(game.Moves.Length, _push);
        _push.OnPushed = (order, count) => OnPushed?.Invoke(order, count);
    }

    private void Apply(GameMove move)
    {
        State = GameExec.Quiet(State!).ExecuteMove(move).State;
        Moves.Add(move);
    }

    private IEnumerator<Wait> Think(GameState state)
    {
        _thinking = true;
        _turn.Start();
        if (Pause(Moves.Count == 0 || !IsOwn(Moves[^1])) is var pause and > 0)
            yield return Wait.Seconds(pause);
        var thought = Aside(() => state.TimeoutAi.GetNextMoves(Me, state));
        yield return Wait.For(thought);
        _thinking = false;
        if (State != state || _line?.Net is not { } net)
        {
            _turn.Stop();
            yield break;
        }

        var moves = thought.IsCompletedSuccessfully && thought.Result.Length > 0 ? thought.Result : [new EndTurnMove()];
        var committed = new List<SaveMoveData>();
        foreach (var move in moves)
        {
            if (Try(State, move) is not { } after)
                break;
            State = after;
            Moves.Add(move);
            _own.Add(move);
            committed.Add(SaveMoveData.Committed(move, State, 0, noExtraTime: false));
            if (State.IsEnded() || State.CurrentPlayerId != Me)
                break;
        }

        _turn.Stop();
        if (committed.Count == 0)
            yield break;
        OnSend?.Invoke(net.Position.MoveOrder, committed.Count);
        net.Send([.. committed]);
    }

    private Task<T> Aside<T>(Func<T> work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.DenyChildAttach, Thinking);

    /// <summary>A move that the AI offered but the rules refuse ends its run of moves.</summary>
    private static GameState? Try(GameState state, GameMove move)
    {
        try
        {
            return GameExec.Quiet(state).ExecuteMove(move).State;
        }
        catch (InvalidMoveException refused)
        {
            Log.Warning($"The AI offered a move the rules refuse: {refused.Message}");
            return null;
        }
    }
}
