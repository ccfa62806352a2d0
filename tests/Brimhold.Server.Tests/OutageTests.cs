using Brimhold.Engine.Moves;
using Brimhold.Engine.State;
using Brimhold.Protocol.Games;
using Brimhold.Server.Games;
using Brimhold.Server.Storage;
using Dapper;

namespace Brimhold.Server.Tests;

/// <summary>The banks of real-time games across a server that stops and starts again.</summary>
public sealed class OutageTests
{
    private static readonly Dictionary<Guid, long> NothingHeld = [];

    /// <summary>
    /// The time the server was down is nobody's to pay: the mover who had paid 10 seconds and the waiting player who
    /// had paid 5 find their banks as they were, and from then on the clock runs as before, to a time-out.
    /// </summary>
    [Theory, OnStorage(Storage.Sqlite), OnStorage(Storage.Postgres)]
    public async Task A_server_down_for_ten_minutes_debits_no_bank_and_a_player_who_runs_out_still_loses(
        Storage storage)
    {
        await using var server = await RunningServer.Start(storage);
        var (id, first) = await Played(server);
        server.Clock.Advance(TimeSpan.FromSeconds(5));
        await server.Service<ServingWatch>().Beat(NothingHeld);

        await server.Restart(TimeSpan.FromMinutes(10));

        Assert.Equal(Banks(first, 110, 115), await BanksNow(server, id));
        server.Clock.Advance(TimeSpan.FromSeconds(3));
        Assert.Equal(Banks(first, 110, 112), await BanksNow(server, id));

        server.Clock.Advance(TimeSpan.FromSeconds(113));
        var ended = await Ended(server, id);
        Assert.Equal(
            (GameEndReason.Timeout, first == 0 ? GameResult.P1Win : GameResult.P2Win),
            (ended.EndReason, ended.Result));
    }

    /// <summary>
    /// The server's own start, its games taken up and its first writes rehearsed, is no one's to pay either: on a clock
    /// that runs on a second at every reading while the server starts, the banks resume as they stood, but for the
    /// second that the resuming itself reads.
    /// </summary>
    [Theory, OnStorage(Storage.Sqlite), OnStorage(Storage.Postgres)]
    public async Task A_slow_start_debits_no_bank(Storage storage)
    {
        await using var server = await RunningServer.Start(storage);
        var (id, first) = await Played(server);
        server.Clock.Advance(TimeSpan.FromSeconds(5));
        await server.Service<ServingWatch>().Beat(NothingHeld);
        var clock = server.Clock;

        await server.Restart(TimeSpan.FromMinutes(10), whileDown: () =>
        {
            clock.EachReading = TimeSpan.FromSeconds(1);
            return Task.CompletedTask;
        });

        Assert.All(
            Banks(first, 110, 115).Zip(await BanksNow(server, id)),
            bank => Assert.Equal(bank.First, bank.Second, tolerance: 1));
    }

    /// <summary>
    /// A batch that the server had in hand when it stopped never reached its verdict: its mover's bank resumes as it
    /// stood when the batch came (8 seconds in), not as it stood at the server's last beat (20 seconds in).
    /// </summary>
    [Fact]
    public async Task A_batch_in_hand_at_the_stop_stops_its_movers_bank_from_its_coming()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var table = await Table.Seat(server);
        var held = await table.NewGame(server, GameTiming.RealTimeV2);
        var plain = await table.NewGame(server, GameTiming.RealTimeV2);
        var began = server.Clock.GetUtcNow();
        server.Clock.Advance(TimeSpan.FromSeconds(20));
        var moves = server.Service<GameMoves>();
        using var batch = moves.Hold(held, began.AddSeconds(8));
        await server.Service<ServingWatch>().Beat(moves.InHand());

        await server.Restart(TimeSpan.FromMinutes(1));

        Assert.Equal(112, (await MoverBank(server, held)) / 1000.0, 1);
        Assert.Equal(100, (await MoverBank(server, plain)) / 1000.0, 1);
    }

    /// <summary>
    /// Behind one address, one instance that restarts leaves the other serving, so the clocks ran all along: the
    /// waiting player pays the 30 seconds in which the other instance could have taken their move.
    /// </summary>
    [Theory, OnStorage(Storage.Postgres)]
    public async Task One_instance_restarting_beside_another_stops_no_clock(Storage storage)
    {
        await using var first = await RunningServer.Start(storage);
        await using var second = await first.StartBeside();
        var (id, mover) = await Played(first);
        first.Clock.Advance(TimeSpan.FromSeconds(5));

        await first.Restart(
            TimeSpan.FromSeconds(30), whileDown: () => second.Service<ServingWatch>().Beat(NothingHeld));

        Assert.Equal(Banks(mover, 110, 85), await BanksNow(first, id));
    }

    /// <summary>
    /// An instance whose look at the clocks is held up, here by a game that another writer has locked as it runs out,
    /// still says every second that it serves: an instance that starts beside it moves no other game's clock.
    /// </summary>
    [Theory, OnStorage(Storage.Postgres)]
    public async Task An_instance_held_up_at_its_clocks_still_says_that_it_serves(Storage storage)
    {
        await using var first = await RunningServer.Start(storage);
        var table = await Table.Seat(first);
        var stuck = await table.NewGame(first, GameTiming.RealTimeV2);
        var (locked, release) = (new TaskCompletionSource(), new TaskCompletionSource());
        var holding = first.Service<Database>().Write(async (connection, transaction) =>
        {
            await connection.ExecuteAsync(
                "SELECT id FROM games WHERE id = @Id FOR UPDATE", new { Id = $"{stuck}" }, transaction);
            locked.SetResult();
            await release.Task;
        });
        await locked.Task;
        first.Clock.Advance(TimeSpan.FromSeconds(125));
        await BeatSeen(first, first.Clock.GetUtcNow().ToUnixTimeMilliseconds());
        await Task.Delay(TimeSpan.FromSeconds(1));
        var playing = await table.NewGame(first, GameTiming.RealTimeV2);
        var before = (await first.Service<GameStore>().Find(playing))!.TurnStartedMs;
        first.Clock.Advance(TimeSpan.FromSeconds(10));
        await BeatSeen(first, first.Clock.GetUtcNow().ToUnixTimeMilliseconds());

        var starting = first.StartBeside();
        await Task.WhenAny(starting, Task.Delay(TimeSpan.FromSeconds(20)));
        release.SetResult();
        await holding;
        await using var second = await starting;

        Assert.Equal(before, (await first.Service<GameStore>().Find(playing))!.TurnStartedMs);
    }

    /// <summary>
    /// A server that starts holds no game's position: it takes each real-time game in play up again at once, each once
    /// and from its stored start, the first before it serves, so that the next batch of each finds its game ready; a
    /// game played by post waits for its own next batch.
    /// </summary>
    [Fact]
    public async Task A_restarted_server_takes_its_real_time_games_up_again_before_their_batches_come()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var table = await Table.Seat(server);
        var id = await table.NewGame(server, GameTiming.RealTimeV2);
        await table.NewGame(server, GameTiming.RealTimeV2);
        await table.NewGame(server, GameTiming.Async);

        await server.Restart(TimeSpan.FromSeconds(1));
        var referee = server.Service<GameReferee>();
        Assert.True(referee.Resumes >= 1, "The game whose turn began first is taken up before the server serves");
        await Patience.Until(() => referee.Resumes >= 2, "The second resumption");

        var mover = (await server.Service<GameStore>().Find(id))!.CurrentPlayer == 0 ? table.First : table.Second;
        var sent = await mover.Post(
            $"addmove/{id}", ("encryptedString", Batches.Sealed(server, id, 0, new EndTurnMove())));
        Assert.True(sent.IsSuccess, sent.Body);
        Assert.Equal((0, 2), (referee.SetUps, referee.Resumes));
    }

    /// <summary>
    /// A game that can no longer be set up (its header lost here) is left to its own next batch: the set-ups after a
    /// start go on to the games behind it, even one at a time.
    /// </summary>
    [Fact]
    public async Task A_game_that_cannot_be_set_up_again_leaves_the_others_to_be()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite, "--Games:SetUpsAtOnce=1");
        var table = await Table.Seat(server);
        var broken = await table.NewGame(server, GameTiming.RealTimeV2);
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        await table.NewGame(server, GameTiming.RealTimeV2);
        await server.Service<Database>().Write((connection, transaction) => connection.ExecuteAsync(
            "UPDATE games SET header = 'null' WHERE id = @Id", new { Id = $"{broken}" }, transaction));

        await server.Restart(TimeSpan.FromSeconds(1));
        var referee = server.Service<GameReferee>();
        await Patience.Until(() => referee.Resumes >= 1, "The resumption");

        Assert.Equal(1, referee.Resumes);
        Assert.Contains(server.Log.Lines, line => line.Contains($"{broken}"));
    }

    /// <summary>
    /// The set-ups after a start read the games once; a game whose own batch has set it up and moved it on since that
    /// reading is not set up a second time, which would keep another game's batch waiting.
    /// </summary>
    [Fact]
    public async Task A_game_moved_on_since_the_set_ups_read_it_is_not_set_up_again()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var store = server.Service<GameStore>();
        var table = await Table.Seat(server);
        var id = await table.NewGame(server, GameTiming.RealTimeV2);
        var read = (await store.Find(id))!;
        var mover = read.CurrentPlayer == 0 ? table.First : table.Second;
        var sent = await mover.Post(
            $"addmove/{id}", ("encryptedString", Batches.Sealed(server, id, 0, new EndTurnMove())));
        Assert.True(sent.IsSuccess, sent.Body);
        var referee = server.Service<GameReferee>();
        var broughtBack = (referee.SetUps, referee.Resumes);

        await referee.Warm(read, store);

        Assert.Equal(broughtBack, (referee.SetUps, referee.Resumes));
    }

    /// <summary>
    /// A database of the schema before the servers' beats is brought up to it as the server starts, on either
    /// storage, and the server that starts on it beats at once.
    /// </summary>
    [Theory, OnStorage(Storage.Sqlite), OnStorage(Storage.Postgres)]
    public async Task A_database_from_before_the_beats_is_brought_up_to_them(Storage storage)
    {
        await using var server = await RunningServer.Start(storage);
        await server.Unmigrate(ServingSchema.Instances, "serving_instances");

        await server.Restart(TimeSpan.FromSeconds(1));

        var (steps, beats) = await server.Service<Database>().Read(async connection => (
            await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM schema_steps"),
            await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM serving_instances")));
        Assert.Equal((Migrations.Latest, 1L), (steps, beats));
    }

    /// <summary>Waits until some instance has said that it serves at that moment.</summary>
    private static Task BeatSeen(RunningServer server, long atMs) => Patience.Until(
        async () => await server.Service<Database>().Read(connection => connection.ExecuteScalarAsync<long>(
            "SELECT COALESCE(MAX(seen_ms), 0) FROM serving_instances")) >= atMs,
        "A beat of the serving instance");

    /// <summary>A real-time game whose first mover paid 10 seconds for one batch: the other is to move.</summary>
    private static async Task<(Guid Id, int First)> Played(RunningServer server)
    {
        var table = await Table.Seat(server);
        var id = await table.NewGame(server, GameTiming.RealTimeV2);
        var first = (await server.Service<GameStore>().Find(id))!.CurrentPlayer;
        server.Clock.Advance(TimeSpan.FromSeconds(10));
        var mover = first == 0 ? table.First : table.Second;
        var sent = await mover.Post(
            $"addmove/{id}", ("encryptedString", Batches.Sealed(server, id, 0, new EndTurnMove())));
        Assert.True(sent.IsSuccess, sent.Body);
        return (id, first);
    }

    /// <summary>Each player's bank in whole seconds, player 1 first, given the first mover's and the other's.</summary>
    private static double[] Banks(int first, double firsts, double others) =>
        first == 0 ? [firsts, others] : [others, firsts];

    private static async Task<double[]> BanksNow(RunningServer server, Guid id) =>
        [.. GameClock.Banks((await server.Service<GameStore>().Find(id))!, server.Clock.GetUtcNow())
            .Select(bank => bank / 1000.0)];

    private static async Task<long> MoverBank(RunningServer server, Guid id)
    {
        var game = (await server.Service<GameStore>().Find(id))!;
        return GameClock.Banks(game, server.Clock.GetUtcNow())[game.CurrentPlayer];
    }

    /// <summary>The game once the server's clocks have ended it, which they look at every second.</summary>
    private static async Task<StoredGame> Ended(RunningServer server, Guid id) =>
        (await Patience.Until(() => server.Service<GameStore>().Find(id), game => !game!.IsRunning, "The game's end"))!;
}
