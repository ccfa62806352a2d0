using System.Diagnostics;
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Rules;
using Brimhold.Client.Net;
using Brimhold.Client.Net.Exchange;
using Brimhold.Client.Online.Game;
using Brimhold.Engine.Moves;
using Brimhold.Engine.Players;
using Brimhold.Engine.State;
using Brimhold.Platform;
using Brimhold.Platform.Hosting;
using Brimhold.Platform.Objects;
using Brimhold.Protocol.Games;
using Brimhold.Server.Games;
using Brimhold.Server.Heroes;
using Brimhold.Server.Storage;
using Dapper;

namespace Brimhold.Server.Tests;

/// <summary>
/// Two players who play whole online games against the real server, each side by the game's own code.
/// </summary>
public sealed class OnlineGameTests
{
    [Theory, OnStorage(Storage.Sqlite), OnStorage(Storage.Postgres)]
    public void Two_players_play_a_real_time_game_to_its_end_and_agree_on_every_move(Storage storage) =>
        Apart(() => RealTimeGame(storage));

    [Theory, OnStorage(Storage.Postgres)]
    public void Two_instances_on_one_database_serve_one_game_each_player_on_its_own(Storage storage) =>
        Apart(() => GameOnTwoInstances(storage));

    [Theory, OnStorage(Storage.Sqlite), OnStorage(Storage.Postgres)]
    public void A_game_whose_server_was_down_for_five_minutes_goes_on_to_its_end_with_nobody_out_of_time(
        Storage storage) => Apart(() => ThroughAnOutage(storage));

    [Theory, OnStorage(Storage.Sqlite)]
    public void A_side_told_the_game_is_over_before_it_has_the_last_moves_plays_on_until_it_has_them(Storage storage) =>
        Apart(() => OverAheadOfItsMoves(storage));

    [Theory, OnStorage(Storage.Sqlite)]
    public void A_side_whose_script_could_not_be_loaded_tries_again_and_plays(Storage storage) =>
        Apart(() => ScriptLoadedAtTheSecondTry(storage));

    [Theory, OnStorage(Storage.Sqlite)]
    public void A_program_beside_the_server_reads_how_its_games_ended(Storage storage) =>
        Apart(() => ReadBesideTheServer(storage));

    /// <summary>
    /// On a thread with no context of its own: the windowless game puts its main thread's context on the thread
    /// that runs it, and a test that awaits on it would wait for a frame that nobody steps.
    /// </summary>
    private static void Apart(Func<Task> test) => Task.Run(test).GetAwaiter().GetResult();

    private static async Task RealTimeGame(Storage storage)
    {
        await using var server = await RunningServer.Start(storage);
        var table = await Table.Seat(server);
        var id = await table.NewGame(server, GameTiming.RealTimeV2);
        using var game = new Players(server, table, id);

        game.PlayToTheEnd();

        game.AgreeWithTheServer();
        // The batch that ended it is counted as a concession would be: once, for both heroes. It is settled after
        // its commit, and the side that made the last move is over before its upload is answered, so the count is
        // read until the settlement has come, and once more a moment later to see that it came only once.
        Assert.Equal(1, game.SettledCount(server, id, until: count => count > 0));
        game.Await(Task.Delay(TimeSpan.FromMilliseconds(500)));
        Assert.Equal(1, game.SettledCount(server, id, until: _ => true));
    }

    /// <summary>
    /// The server stops in the middle of the game and starts again five minutes later, as its clock reads them: the
    /// sides send their moves again until it answers, and the game is won on the table, not lost on time.
    /// </summary>
    private static async Task ThroughAnOutage(Storage storage)
    {
        await using var server = await RunningServer.Start(storage);
        var table = await Table.Seat(server);
        var id = await table.NewGame(server, GameTiming.RealTimeV2);
        using var game = new Players(server, table, id);
        game.PlayUntil(() => game.First.Moves.Count > 6);

        game.Await(server.Restart(TimeSpan.FromMinutes(5)));

        game.PlayToTheEnd();
        game.AgreeWithTheServer();
    }

    /// <summary>
    /// A push whose moves come after one that was lost still brings its status; the side must not take the game for
    /// over on that word while the moves behind it are missing.
    /// </summary>
    private static async Task OverAheadOfItsMoves(Storage storage)
    {
        await using var server = await RunningServer.Start(storage);
        var table = await Table.Seat(server);
        var id = await table.NewGame(server, GameTiming.RealTimeV2);
        using var game = new Players(server, table, id);
        game.PlayUntil(() => game.Second.Net is not null && game.Second.Moves.Count > 3);

        // Sent again until no later status has overtaken it within a frame, which the live game may do.
        var ahead = game.Second.Moves.Count + 5;
        var ended = new TimeResponse { result = GameResult.P1Win, status = GameEndReason.Win, moveCount = ahead + 1 };
        game.PlayUntil(() => game.Second.Status == ended, () => game.Second.Net!.HandleMessage(
            0, new RTNetMessage<GameMove, TimeResponse>(ahead, ended, [new EndTurnMove()], null)));

        Assert.False(game.Second.IsOver);
        game.PlayToTheEnd();
        game.AgreeWithTheServer();
    }

    /// <summary>
    /// A program that opens the server's storage without starting a server, as the online trial does to hold each
    /// game against the server's record of it, reads a game's row whole: the game that the first player conceded is
    /// no game won by its first player.
    /// </summary>
    private static async Task ReadBesideTheServer(Storage storage)
    {
        await using var server = await RunningServer.Start(storage);
        var table = await Table.Seat(server);
        var id = await table.NewGame(server, GameTiming.RealTimeV2);
        Assert.True((await table.First.Post($"concede/{id}")).IsSuccess);

        // What a fresh process knows of the columns before it opens storage: nothing, and no reading of them learnt.
        DefaultTypeMap.MatchNamesWithUnderscores = false;
        SqlMapper.PurgeQueryCache();
        try
        {
            await using var database = Database.Open(null, server.DataDir);
            var store = new GameStore(database, server.Service<HeroStore>(), server.Service<HeroRules>(),
                server.Service<GameReferee>(), server.Service<GameOptions>(), TimeProvider.System);
            var game = (await store.Find(id))!;
            Assert.Equal(
                (GameResult.P2Win, GameEndReason.Concede, GameTiming.RealTimeV2, table.First.AccountId),
                (game.Result, game.EndReason, game.Timing, game.P1AccountId));
        }
        finally
        {
            DefaultTypeMap.MatchNamesWithUnderscores = true;
        }
    }

    /// <summary>The game names a script that its server cannot give until the sides have asked once.</summary>
    private static async Task ScriptLoadedAtTheSecondTry(Storage storage)
    {
        await using var server = await RunningServer.Start(storage);
        var table = await Table.Seat(server);
        var id = await table.NewGame(server, GameTiming.RealTimeV2);
        var database = server.Service<Database>();
        var header = await database.Read(connection => connection.ExecuteScalarAsync<string>(
            "SELECT header FROM games WHERE id = @Id", new { Id = $"{id}" }));
        await SetHeader(database, id, "json_set(header, '$.ScenarioData.url', @Value)", server.Url + "/script/0/file");

        using var game = new Players(server, table, id);
        game.PlayUntil(() => game.Logged("could not be loaded") >= 2);
        game.Await(SetHeader(database, id, "@Value", header!));

        game.PlayToTheEnd();
        game.AgreeWithTheServer();
    }

    /// <summary>Sets the stored header to <paramref name="expression"/>, which may use the header and @Value.</summary>
    private static Task SetHeader(Database database, Guid id, string expression, string value) =>
        database.Write((connection, transaction) => connection.ExecuteAsync(
            $"UPDATE games SET header = {expression} WHERE id = @Id",
            new { Id = $"{id}", Value = value }, transaction));

    private static async Task GameOnTwoInstances(Storage storage)
    {
        await using var first = await RunningServer.Start(storage);
        await using var second = await first.StartBeside();
        var table = await Table.Seat(first);
        var id = await table.NewGame(first, GameTiming.RealTimeV2);
        using var game = new Players(first, table, id, second);
        var pushed = 0;
        game.Second.OnPushed = (_, count) => pushed += count;

        game.PlayToTheEnd();

        game.AgreeWithTheServer();
        Assert.True(pushed > 0, "No move reached the second instance's player by its push");
    }

    /// <summary>The two sides in one windowless game runtime, each with its own login.</summary>
    private sealed class Players : IDisposable
    {
        private readonly RunningServer _server;
        private readonly Guid _id;
        private readonly WindowlessHost _host;

        public Players(RunningServer server, Table table, Guid id, RunningServer? secondServer = null)
        {
            (_server, _id) = (server, id);
            _host = new WindowlessHost();
            Runtime.Share(new AppSettings(name =>
                name.EndsWith("API_SERVER_URL", StringComparison.Ordinal) ? server.Url : null));
            First = Bot(server, table.First, "Maren", id);
            Second = Bot(secondServer ?? server, table.Second, "Tobin", id);
            _host.Show(new SceneObject("Players").Add(First.Object, Second.Object));
        }

        public OnlineBot First { get; }

        public OnlineBot Second { get; }

        /// <summary>
        /// Waits for work of the test's own while stepping the game: the game's main thread context is on this thread
        /// now, and what an <c>await</c> left for it would wait for a frame.
        /// </summary>
        public void Await(Task task) => _host.Await(task);

        public int Logged(string words) =>
            _host.LogMessages.Count(message => message.Contains(words, StringComparison.Ordinal));

        /// <summary>
        /// How many times the game is settled, read until <paramref name="until"/> holds or ten seconds have passed.
        /// The read is awaited through the players, whose host steps the game's own thread that its continuation
        /// comes back to.
        /// </summary>
        public int SettledCount(RunningServer server, Guid id, Func<int, bool> until)
        {
            for (var waited = Stopwatch.StartNew(); ; Await(Task.Delay(TimeSpan.FromMilliseconds(50))))
            {
                var count = _host.Await(server.Service<Database>().Read(connection =>
                    connection.ExecuteScalarAsync<int>(
                        "SELECT COUNT(*) FROM settled_games WHERE game_id = @Id", new { Id = $"{id}" })));
                if (until(count) || waited.Elapsed > TimeSpan.FromSeconds(10))
                    return count;
            }
        }

        public void PlayToTheEnd() => PlayUntil(() => First.IsOver && Second.IsOver);

        /// <summary>
        /// Steps the game until the condition holds, doing <paramref name="beforeEachFrame"/> first each time.
        /// </summary>
        public void PlayUntil(Func<bool> condition, Action? beforeEachFrame = null)
        {
            for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(1))
            {
                Assert.True(waited.Elapsed < TimeSpan.FromMinutes(2), "The game did not get there");
                beforeEachFrame?.Invoke();
                _host.Step();
            }
        }

        /// <summary>Both sides hold the server's moves, none lost or doubled, and the same last state.</summary>
        public void AgreeWithTheServer()
        {
            var stored = _host.Await(_server.Service<GameStore>().Moves(_id));
            var names = stored.Select(move => move.MoveType).ToArray();
            Assert.True(names.Count(name => name == nameof(EndTurnMove)) > 4, string.Join(", ", names));
            foreach (var side in new[] { First, Second })
            {
                Assert.Equal(names, side.Moves.Select(move => move.GetType().Name));
                Assert.Equal(0, side.Reloads);
            }

            Assert.True(First.State!.IsEnded());
            Assert.Equal(First.State!.WinnerId, Second.State!.WinnerId);
            var game = _host.Await(_server.Service<GameStore>().Find(_id))!;
            Assert.Equal((GameOutcome.GetGameStatus(First.State), GameEndReason.Win), (game.Result, game.EndReason));
            Assert.Equal(
                (First.State.GetPlayerState(PlayerId.P1).Health, First.State.GetPlayerState(PlayerId.P2).Health),
                (game.P1Health, game.P2Health));
        }

        public void Dispose()
        {
            First.Detach();
            Second.Detach();
            _host.Dispose();
        }

        private static OnlineBot Bot(RunningServer server, GameClient client, string name, Guid id) =>
            new SceneObject(name).With(new OnlineBot
            {
                Session = new OnlineSession(server.Url, "ws" + server.Url["http".Length..],
                    new LoginData(client.AccountId, name, client.Token, false, 12, 10)),
                GameId = $"{id}",
                Rules = PackagedRules.BuiltIn,
            }).Get<OnlineBot>()!;
    }
}
