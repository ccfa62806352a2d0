using Brimhold.Engine.Moves;
using Brimhold.Engine.Players;
using Brimhold.Engine.State;
using Brimhold.Protocol.Games;
using Brimhold.Server.Accounts;
using Brimhold.Server.Hosting;
using Brimhold.Server.Notifications;
using Brimhold.Server.Push;
using Brimhold.Server.Ranks;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brimhold.Server.Games;

/// <summary>
/// The calls of a game being played: its download, the poll of its moves, a batch of moves and a concession. What
/// the server says of a game, it says under that game's key (a concession's reply aside, which the game reads
/// plain), and every change is pushed to the game's channels at once.
/// </summary>
public sealed class GameMoves(
    GameStore store, GameReferee referee, GameCipher cipher, PushHub hub, GameOptions options, TimeProvider clock,
    GameSettlement settlement, ILogger<GameMoves> log)
{
    private const string OutOfOrder = "Out of order: that is not the game's next move";

    private readonly BatchesInHand _inHand = new();

    /// <summary>
    /// Runs once a batch's game has been read, before the batch is judged: for the tests, to do there what the clocks
    /// may do at that moment.
    /// </summary>
    internal Func<StoredGame, Task>? AfterReading { get; set; }

    /// <summary>
    /// Runs once a batch is committed and pushed, before its mover hears: for the tests, to do there what the opponent
    /// may do at that moment.
    /// </summary>
    internal Func<StoredGame, Task>? AfterStoring { get; set; }

    /// <summary>When the earliest batch in hand for each game came, which a restart must not charge for.</summary>
    public Dictionary<Guid, long> InHand() => _inHand.Earliest();

    /// <summary>Holds a batch as if it had come at that moment: for the tests, one in hand as it stops.</summary>
    internal IDisposable Hold(Guid gameId, DateTimeOffset arrived) => _inHand.Hold(gameId, arrived);

    public async Task<IResult> Download(Caller caller, string id)
    {
        var (game, refusal) = await Seated(caller, id);
        return game is null ? refusal! : await Download(game);
    }

    /// <summary>
    /// The next asynchronous game in which the caller is to move, downloaded whole; "null" when none waits. The
    /// newest is the one whose last move is the latest.
    /// </summary>
    public async Task<IResult> Next(Caller caller, string? sortOrder) =>
        await store.NextToMove(caller.AccountId, newestFirst: sortOrder != "old") is { } game
            ? await Download(game)
            : Json("null");

    private async Task<IResult> Download(StoredGame game)
    {
        var gameId = Guid.Parse(game.Id);
        var record = new ListMovesV2
        {
            Game = game.ToHeader(),
            Moves = await store.Moves(gameId),
            Timers = GameClock.Status(game, clock.GetUtcNow()),
            ScenarioArguments = game.Arguments,
        };
        var besides = new JObject { ["coreVersion"] = GameStore.CoreVersion, ["gameId"] = game.Id };
        return Json(cipher.Wrap(gameId, record, besides));
    }

    public async Task<IResult> Poll(Caller caller, string id, int order)
    {
        var (game, refusal) = await Seated(caller, id);
        if (game is null)
            return refusal!;
        if (order < 0)
            return Reply.Refuse(StatusCodes.Status400BadRequest, "A move order is never negative");

        game = await RunOutIfDue(game);
        var gameId = Guid.Parse(game.Id);
        return Json(cipher.Wrap(gameId, Batch(game, order, await store.Moves(gameId, order))));
    }

    public async Task<IResult> Add(Caller caller, string id, string? sealedBatch)
    {
        // The mover's clock stops as the batch comes, before anything is read: while the server reads and judges it,
        // the game is not run out from under a batch that came in time.
        var arrived = clock.GetUtcNow();
        using var held = Guid.TryParse(id, out var heldId) ? _inHand.Hold(heldId, arrived) : null;
        var (game, refusal) = await Seated(caller, id);
        if (game is null)
            return refusal!;
        if (AfterReading is { } afterReading)
            await afterReading(game);

        var gameId = Guid.Parse(game.Id);
        if (Read(gameId, sealedBatch) is not { } request)
            return BadRequest("The server could not read the moves");
        if (request.gameId != gameId)
            return BadRequest("Those moves are for another game");

        var written = BatchText.Of(request.moveData);
        if (request.moveOrder != game.MoveCount)
            return await Repeated(gameId, caller, request.moveOrder, written.Digest) ?? BadRequest(OutOfOrder);
        if (!game.IsRunning)
            return BadRequest("The game is over");
        if (GameClock.HasRunOut(game, arrived))
        {
            await RunOutIfDue(game);
            return BadRequest("Your time ran out");
        }

        return await Take(game, caller, request, written, arrived);
    }

    /// <summary>Judges a batch that came in time on the rules, and stores it if the rules and the game allow.</summary>
    private async Task<IResult> Take(
        StoredGame game, Caller caller, AddMoveRequest request, BatchText written, DateTimeOffset arrived)
    {
        var gameId = Guid.Parse(game.Id);
        var seat = game.SeatOf(caller.AccountId)!.Value;
        if (await referee.At(game, store) is not { } position)
            return BadRequest("The server does not hold this game's script, so it cannot take its moves");
        var moves = ToMoves(request.moveData);
        if (moves is null)
            return BadRequest("The server does not know one of those moves");
        var verdict = GameReferee.Judge(position, seat, caller.IsDeveloper, moves);
        if (verdict.Fault is { } fault)
            log.LogWarning(fault, "The rules failed on a batch of game {Game}, which was refused", gameId);
        if (verdict.State is not { } after)
            return BadRequest(verdict.Objection!);

        var played = Played(game, seat, request, after, written, caller.AccountId, arrived);
        if (!await Store(played.Game, played.Commit, seat, after))
            return await Repeated(gameId, caller, request.moveOrder, written.Digest) ?? BadRequest(OutOfOrder);

        if (AfterStoring is { } afterStoring)
            await afterStoring(played.Game);
        return Json(played.Commit.Reply);
    }

    /// <summary>
    /// Stores a batch and tells of it; false when the game had moved on. A game that goes on is pushed the moment the
    /// batch is committed, by the thread that committed it, and the referee keeps the position before the push goes:
    /// the opponent may answer at once, and their batch must find it rather than set the game up again. A game that
    /// the batch ends is forgotten by the referee, and settled before it is pushed.
    /// </summary>
    private async Task<bool> Store(StoredGame next, GameCommit commit, PlayerId mover, GameState after)
    {
        if (!next.IsRunning)
        {
            if (!await store.Commit(commit, () => referee.Forget(commit.GameId)))
                return false;
            await Announce(next, commit.FirstOrder, commit.Moves, mover);
            return true;
        }

        var message = Message(next, commit.FirstOrder, commit.Moves);
        var committed = store.Commit(commit, () =>
        {
            referee.Remember(commit.GameId, next.MoveCount, after);
            hub.DeliverGame(commit.GameId, message);
        });
        if (!await committed)
            return false;
        await hub.RelayGame(commit.GameId, commit.FirstOrder);
        await TellWhoMoves(next, mover);
        return true;
    }

    public async Task<IResult> Concede(Caller caller, string id)
    {
        var (game, refusal) = await Seated(caller, id);
        if (game is null)
            return refusal!;

        var seat = game.SeatOf(caller.AccountId)!.Value;
        var winner = seat == PlayerId.P1 ? GameResult.P2Win : GameResult.P1Win;
        if (game.IsRunning)
        {
            var banks = GameClock.Banks(game, clock.GetUtcNow());
            if (await store.End(Guid.Parse(game.Id), winner, GameEndReason.Concede, banks[0], banks[1]))
                referee.Forget(Guid.Parse(game.Id));
            game = (await store.Find(Guid.Parse(game.Id)))!;
            await Announce(game, game.MoveCount, [], null);
        }

        // A concession sent again is answered as the first was; a game that ended otherwise is not conceded.
        return game is { EndReason: GameEndReason.Concede } && game.Result == winner
            ? Reply.Json(GameClock.Status(game, clock.GetUtcNow()))
            : BadRequest("The game is over");
    }

    /// <summary>
    /// Ends a real-time game whose player to move has no time left; the other player wins. A game with a batch in
    /// hand that came in time, by this reading of its clock, waits for that batch's verdict.
    /// </summary>
    public async Task<StoredGame> RunOutIfDue(StoredGame game)
    {
        var gameId = Guid.Parse(game.Id);
        if (!GameClock.HasRunOut(game, clock.GetUtcNow())
            || _inHand.Any(gameId, arrived => !GameClock.HasRunOut(game, arrived)))
            return game;

        var winner = game.CurrentPlayer == 0 ? GameResult.P2Win : GameResult.P1Win;
        long[] banks = [game.P1TimeMs, game.P2TimeMs];
        banks[game.CurrentPlayer] = 0;
        if (await store.End(gameId, winner, GameEndReason.Timeout, banks[0], banks[1], asRead: game))
        {
            referee.Forget(gameId);
            game = (await store.Find(gameId))!;
            await Announce(game, game.MoveCount, [], null);
            return game;
        }

        return await store.Find(gameId) ?? game;
    }

    /// <summary>The message of a game's moves from an order on, as a poll answers it and a push carries it.</summary>
    public PollMovesV2 Batch(StoredGame game, int order, NetworkGameMove[] moves) =>
        new() { MoveOrder = order, Moves = moves, Status = GameClock.Status(game, clock.GetUtcNow()) };

    private static IResult Json(string text) => Results.Text(text, "application/json");

    private static IResult BadRequest(string message) => Reply.Refuse(StatusCodes.Status400BadRequest, message);

    private static GameMove[]? ToMoves(NetworkGameMove[] moves)
    {
        // The wire may carry a null where a move should be: that is no move the server knows.
        if (moves.Any(move => move is null))
            return null;
        try
        {
            return [.. moves.Select(move => move.ToGameMove())];
        }
        catch (Exception unknown) when (unknown is ArgumentException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>The game and the caller's seat at it, or why the caller may not touch it.</summary>
    private async Task<(StoredGame? Game, IResult? Refusal)> Seated(Caller caller, string id)
    {
        if (!Guid.TryParse(id, out var gameId) || await store.Find(gameId) is not { } game)
            return (null, Reply.NotFound("No such game"));
        return game.SeatOf(caller.AccountId) is null ? (null, Reply.Forbidden("That game is not yours")) : (game, null);
    }

    private AddMoveRequest? Read(Guid gameId, string? sealedBatch)
    {
        if (string.IsNullOrWhiteSpace(sealedBatch))
            return null;
        var text = cipher.Open(gameId, sealedBatch) ?? sealedBatch;
        try
        {
            return JsonConvert.DeserializeObject<AddMoveRequest>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The first answer to the same batch from the same player, if this one was taken before.</summary>
    private async Task<IResult?> Repeated(Guid gameId, Caller caller, int firstOrder, string digest) =>
        await store.FindBatch(gameId, firstOrder) is { } held && held.AccountId == caller.AccountId
        && held.Digest == digest
            ? Json(held.Reply)
            : null;

    /// <summary>
    /// The batch as it is stored. The mover pays for their turn until the batch came, not for the server's work on it;
    /// the next player's turn begins now, when they can first be told of it.
    /// </summary>
    private (GameCommit Commit, StoredGame Game) Played(
        StoredGame game, PlayerId seat, AddMoveRequest request, GameState after, BatchText written, int accountId,
        DateTimeOffset arrived)
    {
        var now = clock.GetUtcNow();
        var banks = GameClock.Banks(game, arrived);
        if (game.IsRealTime)
            banks[seat.IntValue - 1] += (long)(Math.Clamp(request.addTime, 0, options.MaxAddTimeSeconds) * 1000);

        var result = GameOutcome.GetGameStatus(after);
        var next = new StoredGame
        {
            Id = game.Id,
            P1AccountId = game.P1AccountId,
            P2AccountId = game.P2AccountId,
            Header = game.Header,
            ScenarioArguments = game.ScenarioArguments,
            CreatedAt = game.CreatedAt,
            Timing = game.Timing,
            Result = result,
            EndReason = after.IsEnded() ? after.GameEndReason : GameEndReason.InProgress,
            CurrentPlayer = (int)GameOutcome.GetNextPlayerIdx(false, after),
            MoveCount = game.MoveCount + request.moveData.Length,
            P1Health = after.GetPlayerState(PlayerId.P1).Health,
            P2Health = after.GetPlayerState(PlayerId.P2).Health,
            P1TimeMs = banks[0],
            P2TimeMs = banks[1],
            TurnStartedMs = now.ToUnixTimeMilliseconds(),
        };
        var reply = cipher.Wrap(Guid.Parse(game.Id), GameClock.Status(next, now));
        return (new GameCommit(
            Guid.Parse(game.Id), request.moveOrder, accountId, written, request.moveData, next.Result, next.EndReason,
            next.CurrentPlayer, next.P1Health, next.P2Health, next.P1TimeMs, next.P2TimeMs, next.TurnStartedMs,
            reply), next);
    }

    /// <summary>
    /// Settles a game that is over, pushes the new moves to the game's channels, and tells the player who is to move
    /// next.
    /// </summary>
    private async Task Announce(StoredGame game, int firstOrder, NetworkGameMove[] moves, PlayerId? mover)
    {
        if (!game.IsRunning)
            await settlement.Settle(game);
        await hub.SendGame(Guid.Parse(game.Id), firstOrder, Message(game, firstOrder, moves));
        await TellWhoMoves(game, mover);
    }

    /// <summary>Tells the player who is to move next that it is their turn, unless they made the last move.</summary>
    private async Task TellWhoMoves(StoredGame game, PlayerId? mover)
    {
        if (game.IsRunning && game.CurrentPlayer is 0 or 1 && PlayerId.From(game.CurrentPlayer + 1) != mover)
            await hub.Send(game.AccountAt(PlayerId.From(game.CurrentPlayer + 1)), Notices.YourTurn(game.Id));
    }

    /// <summary>The push of a game's moves from an order on, under the game's key.</summary>
    private string Message(StoredGame game, int firstOrder, NetworkGameMove[] moves) =>
        cipher.Wrap(Guid.Parse(game.Id), Batch(game, firstOrder, moves));
}
