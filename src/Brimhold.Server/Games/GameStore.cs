using System.Data.Common;
using Brimhold.Engine.Moves;
using Brimhold.Engine.Players;
using Brimhold.Engine.State;
using Brimhold.Protocol.Games;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Versions;
using Brimhold.Server.Heroes;
using Brimhold.Server.Storage;
using Dapper;
using Newtonsoft.Json;

namespace Brimhold.Server.Games;

/// <summary>A batch of moves as it is stored, with how the game stands after it.</summary>
public sealed record GameCommit(
    Guid GameId,
    int FirstOrder,
    int AccountId,
    BatchText Written,
    NetworkGameMove[] Moves,
    GameResult Result,
    GameEndReason EndReason,
    int CurrentPlayer,
    int P1Health,
    int P2Health,
    long P1TimeMs,
    long P2TimeMs,
    long TurnStartedMs,
    string Reply);

/// <summary>An earlier batch, kept so that the same batch sent again is answered as it was the first time.</summary>
public sealed class StoredBatch
{
    public int AccountId { get; set; }
    public string Digest { get; set; } = "";
    public string Reply { get; set; } = "";
}

/// <summary>
/// Online games and their moves. A game is made in progress with both heroes, its seed and its set-up script in its
/// header; its moves are added a batch at a time, each only at the order that the game has reached.
/// </summary>
public sealed class GameStore(
    Database database, HeroStore heroes, HeroRules levels, GameReferee referee, GameOptions options,
    TimeProvider clock)
{
    /// <summary>The core version of the game that the server speaks to.</summary>
    public const int CoreVersion = 96;

    private const string Columns = """
        id, p1_account_id, p2_account_id, header, scenario_arguments, timing, result, end_reason, current_player,
        move_count, p1_health, p2_health, p1_time_ms, p2_time_ms, turn_started_ms, created_at, updated_at
        """;

    /// <summary>Makes a game in progress between two heroes; nothing when either hero is not its player's.</summary>
    public async Task<Guid?> Create(NewGame game)
    {
        var p1 = await Seat(game.P1);
        var p2 = await Seat(game.P2);
        if (p1 is null || p2 is null)
            return null;

        var id = Guid.NewGuid();
        var header = Header(id, game, p1.Value, p2.Value);

        // The seed decides who begins, and the heroes' health is what the set-up makes of it. A script that the
        // server does not hold leaves both as the heroes have them.
        var start = await referee.StartOrNone(header, game.ScenarioArguments);
        if (start is not null)
            referee.Remember(id, 0, start);
        header.CurrentPlayerIndex = start is null ? 0 : start.CurrentPlayerId.IntValue - 1;
        // Made before the write begins, which holds the one writer. A start that cannot be held is set up again.
        var kept = start is null || !StoredStart.CanHold(start)
            ? null
            : StoredStart.Of(start, referee.CardsOf(header.RulesVersion)).ToBytes();
        var now = clock.GetUtcNow();
        var bank = options.TimeBankSeconds * 1000L;
        await database.Write(async (connection, transaction) =>
        {
            await connection.ExecuteAsync(
                """
                INSERT INTO games (id, p1_account_id, p2_account_id, header, scenario_arguments, timing, result,
                    end_reason, current_player, move_count, p1_health, p2_health, p1_time_ms, p2_time_ms,
                    turn_started_ms, created_at, updated_at)
                VALUES (@Id, @P1, @P2, @Header, @Arguments, @Timing, @Result, @EndReason, @Current, 0, @P1Health,
                    @P2Health,
                    @Bank, @Bank, @NowMs, @Now, @Now)
                """,
                new
                {
                    Id = $"{id}",
                    P1 = game.P1.AccountId,
                    P2 = game.P2.AccountId,
                    Header = JsonConvert.SerializeObject(header),
                    Arguments = game.ScenarioArguments is null
                        ? null
                        : JsonConvert.SerializeObject(game.ScenarioArguments),
                    Timing = (int)game.Timing,
                    Result = (int)GameResult.InProgress,
                    EndReason = (int)GameEndReason.InProgress,
                    Current = header.CurrentPlayerIndex,
                    P1Health = start?.GetPlayerState(PlayerId.P1).Health ?? p1.Value.Hero.Health,
                    P2Health = start?.GetPlayerState(PlayerId.P2).Health ?? p2.Value.Hero.Health,
                    Bank = bank,
                    NowMs = now.ToUnixTimeMilliseconds(),
                    Now = now.ToUnixTimeSeconds(),
                },
                transaction);
            if (kept is not null)
                await connection.ExecuteAsync(
                    "INSERT INTO game_starts (game_id, state) VALUES (@Id, @State)",
                    new { Id = $"{id}", State = kept }, transaction);
        });
        return id;
    }

    /// <summary>The stored start of a game; none for one made before starts were kept.</summary>
    public Task<byte[]?> StartOf(Guid id) =>
        database.Read(connection => connection.QuerySingleOrDefaultAsync<byte[]?>(
            "SELECT state FROM game_starts WHERE game_id = @Id", new { Id = $"{id}" }));

    public Task<StoredGame?> Find(Guid id) =>
        database.Read(connection => connection.QuerySingleOrDefaultAsync<StoredGame>(
            $"SELECT {Columns} FROM games WHERE id = @Id", new { Id = $"{id}" }));

    /// <summary>The games of an account, the newest first.</summary>
    public async Task<StoredGame[]> GamesOf(int accountId) =>
        [.. await database.Read(connection => connection.QueryAsync<StoredGame>(
            $"""
             SELECT {Columns} FROM games WHERE p1_account_id = @AccountId OR p2_account_id = @AccountId
             ORDER BY updated_at DESC
             """,
            new { AccountId = accountId }))];

    /// <summary>
    /// The asynchronous game that waits longest, or the one that waits since the latest move, for the account to move.
    /// </summary>
    public Task<StoredGame?> NextToMove(int accountId, bool newestFirst) =>
        database.Read(connection => connection.QuerySingleOrDefaultAsync<StoredGame>(
            $"""
             SELECT {Columns} FROM games
             WHERE result = @Running AND timing = @Async
               AND ((p1_account_id = @AccountId AND current_player = 0)
                 OR (p2_account_id = @AccountId AND current_player = 1))
             ORDER BY updated_at {(newestFirst ? "DESC" : "ASC")}, id
             LIMIT 1
             """,
            new { AccountId = accountId, Running = (int)GameResult.InProgress, Async = (int)GameTiming.Async }));

    /// <summary>The real-time games being played, the one whose turn began first first.</summary>
    public async Task<StoredGame[]> RealTimeInPlay() =>
        [.. await database.Read(connection => connection.QueryAsync<StoredGame>(
            $"SELECT {Columns} FROM games WHERE result = @Result AND timing = @Timing ORDER BY turn_started_ms",
            new { Result = (int)GameResult.InProgress, Timing = (int)GameTiming.RealTimeV2 }))];

    /// <summary>
    /// The real-time games still being played whose player to move has used up their bank by now, for their clocks;
    /// the others are not even read.
    /// </summary>
    public async Task<StoredGame[]> RunOutBy(DateTimeOffset now) =>
        [.. await database.Read(connection => connection.QueryAsync<StoredGame>(
            $"""
             SELECT {Columns} FROM games
             WHERE result = @Result AND timing = @Timing
               AND ((current_player = 0 AND turn_started_ms + p1_time_ms <= @NowMs)
                 OR (current_player = 1 AND turn_started_ms + p2_time_ms <= @NowMs))
             """,
            new
            {
                Result = (int)GameResult.InProgress,
                Timing = (int)GameTiming.RealTimeV2,
                NowMs = now.ToUnixTimeMilliseconds(),
            }))];

    /// <summary>The moves of a game from an order on, in order.</summary>
    public async Task<NetworkGameMove[]> Moves(Guid id, int from = 0) =>
        [.. (await database.Read(connection => connection.QueryAsync<string>(
                "SELECT move FROM game_moves WHERE game_id = @Id AND move_order >= @From ORDER BY move_order",
                new { Id = $"{id}", From = from })))
            .Select(text => JsonConvert.DeserializeObject<NetworkGameMove>(text)!)];

    public Task<StoredBatch?> FindBatch(Guid id, int firstOrder) =>
        database.Read(connection => connection.QuerySingleOrDefaultAsync<StoredBatch>(
            """
            SELECT account_id AS AccountId, digest AS Digest, reply AS Reply FROM game_batches
            WHERE game_id = @Id AND first_order = @FirstOrder
            """,
            new { Id = $"{id}", FirstOrder = firstOrder }));

    /// <summary>
    /// Stores a batch, unless the game has moved on since it was read or is over: then nothing is stored and the
    /// answer is false. <paramref name="stored"/> runs the moment a batch taken is committed, before the answer.
    /// </summary>
    public Task<bool> Commit(GameCommit commit, Action? stored = null) =>
        database.Write(Committing(commit), taken =>
        {
            if (taken)
                stored?.Invoke();
        });

    /// <summary>
    /// Stores the game's last move once more as its next, runs the end of a time-out after it, and takes both back:
    /// the writes of a batch and of a time-out, rehearsed before a server that has just started serves. The time-out
    /// is judged on the game as the rehearsed batch left it, so that its write takes the row as a real one does.
    /// </summary>
    /// <returns>Whether both writes took the game's row, rather than only preparing their statements.</returns>
    public async Task<bool> RehearseMoves(StoredGame game)
    {
        var last = await Moves(Guid.Parse(game.Id), Math.Max(0, game.MoveCount - 1));
        var commit = new GameCommit(
            Guid.Parse(game.Id), game.MoveCount, game.P1AccountId, BatchText.Of(last), last, game.Result,
            game.EndReason, game.CurrentPlayer, game.P1Health, game.P2Health, game.P1TimeMs, game.P2TimeMs,
            game.TurnStartedMs, "");
        var ending = Ending(
            commit.GameId, GameResult.P1Win, GameEndReason.Timeout, game.P1TimeMs, game.P2TimeMs,
            asRead: game.MovedOn(last.Length));
        var taken = false;
        await database.Rehearse(async (connection, transaction) =>
            taken = await Committing(commit)(connection, transaction) & await ending(connection, transaction));
        return taken;
    }

    /// <summary>The write that stores a batch; false when the game moved on since it was read, or is over.</summary>
    private Func<DbConnection, DbTransaction, Task<bool>> Committing(GameCommit commit)
    {
        // Written out before the write begins: the one writer is held for as little as it can be.
        var key = $"{commit.GameId}";
        var moves = commit.Written.Moves.Select((move, index) => new
        {
            Id = key,
            Order = commit.FirstOrder + index,
            Move = move,
        }).ToArray();
        return async (connection, transaction) =>
        {
            var taken = await connection.ExecuteAsync(
                """
                UPDATE games SET move_count = @Count, result = @Result, end_reason = @EndReason,
                    current_player = @CurrentPlayer, p1_health = @P1Health, p2_health = @P2Health,
                    p1_time_ms = @P1TimeMs, p2_time_ms = @P2TimeMs, turn_started_ms = @TurnStartedMs,
                    updated_at = @Now
                WHERE id = @Id AND move_count = @FirstOrder AND result = @Running
                """,
                new
                {
                    Id = key,
                    Count = commit.FirstOrder + commit.Moves.Length,
                    commit.FirstOrder,
                    Result = (int)commit.Result,
                    EndReason = (int)commit.EndReason,
                    commit.CurrentPlayer,
                    commit.P1Health,
                    commit.P2Health,
                    commit.P1TimeMs,
                    commit.P2TimeMs,
                    commit.TurnStartedMs,
                    Now = clock.GetUtcNow().ToUnixTimeSeconds(),
                    Running = (int)GameResult.InProgress,
                },
                transaction);
            if (taken == 0)
                return false;

            await connection.ExecuteAsync(
                "INSERT INTO game_moves (game_id, move_order, move) VALUES (@Id, @Order, @Move)", moves, transaction);
            await connection.ExecuteAsync(
                """
                INSERT INTO game_batches (game_id, first_order, account_id, digest, reply)
                VALUES (@Id, @FirstOrder, @AccountId, @Digest, @Reply)
                """,
                new { Id = key, commit.FirstOrder, commit.AccountId, commit.Written.Digest, commit.Reply },
                transaction);
            return true;
        };
    }

    /// <summary>
    /// Ends a running game without a move, as a time-out or a concession does; false when it had ended. Given the game
    /// as it was read, it ends it only if no move was taken since, as a time-out judged on that reading must.
    /// </summary>
    public Task<bool> End(
        Guid id, GameResult result, GameEndReason reason, long p1TimeMs, long p2TimeMs, StoredGame? asRead = null) =>
        database.Write(Ending(id, result, reason, p1TimeMs, p2TimeMs, asRead));

    private Func<DbConnection, DbTransaction, Task<bool>> Ending(
        Guid id, GameResult result, GameEndReason reason, long p1TimeMs, long p2TimeMs, StoredGame? asRead) =>
        async (connection, transaction) => await connection.ExecuteAsync(
            $"""
             UPDATE games SET result = @Result, end_reason = @Reason, current_player = -1, p1_time_ms = @P1TimeMs,
                 p2_time_ms = @P2TimeMs, turn_started_ms = @NowMs, updated_at = @Now
             WHERE id = @Id AND result = @Running
             {(asRead is null ? "" : "AND move_count = @MoveCount AND turn_started_ms = @TurnStartedMs")}
             """,
            new
            {
                Id = $"{id}",
                asRead?.MoveCount,
                asRead?.TurnStartedMs,
                Result = (int)result,
                Reason = (int)reason,
                P1TimeMs = p1TimeMs,
                P2TimeMs = p2TimeMs,
                NowMs = clock.GetUtcNow().ToUnixTimeMilliseconds(),
                Now = clock.GetUtcNow().ToUnixTimeSeconds(),
                Running = (int)GameResult.InProgress,
            },
            transaction) > 0;

    private static NetworkGame Header(Guid id, NewGame game, Seated p1, Seated p2)
    {
        var scenario = game.Scenario ?? NewGame.Online;
        return new NetworkGame
        {
            GameId = $"{id}",
            GameSeed = Random.Shared.Next(),
            RulesVersion = ResourcesRulesItem.BuiltInVersion,
            CoreVersion = CoreVersion,
            P1Name = p1.Name,
            P2Name = p2.Name,
            Result = GameResult.InProgress,
            EndReason = GameEndReason.InProgress,
            Timing = game.Timing,
            GameType = game.Type,
            Source = game.Source,
            Script = scenario.url ?? "",
            CurrentPlayerIndex = 0,
            P1Hero = p1.Hero,
            P2Hero = p2.Hero,
            ScenarioData = scenario,
            Scenario = scenario.id,
        };
    }

    private async Task<Seated?> Seat(GameSeat seat)
    {
        var name = await database.Read(connection => connection.QuerySingleOrDefaultAsync<string>(
            "SELECT name FROM accounts WHERE id = @Id", new { Id = seat.AccountId }));
        if (name is null || await heroes.Find(seat.AccountId, seat.HeroId) is not { } stored
            || levels.AtLevel(stored.Hero, seat.Level ?? stored.Hero.Level) is not { } hero)
            return null;
        return new Seated(name, ClientHeroDetails.Of(hero, hero.AvatarString ?? ""));
    }

    private readonly record struct Seated(string Name, ClientHeroDetails Hero);
}
