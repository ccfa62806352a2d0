/*
 * Plays games on a running test server and checks what its store, referee and clocks make of them.
 * Each test starts a server of its own, seats two players with Table.Seat and begins games with
 * table.NewGame, then acts through HTTP calls or straight on the server's services. Time is moved
 * by hand on server.Clock, so the order of advances and posts decides each outcome. Which player
 * moves first is read from the stored game, and the mover is chosen from it before a batch is
 * sent. Game data comes back encrypted and is opened by Opened, which Download and Poll share.
 */
using Brimhold.Engine.Moves;
using Brimhold.Engine.Players;
using Brimhold.Engine.State;
using Brimhold.Protocol.Ciphers;
using Brimhold.Protocol.Games;
using Brimhold.Server.Games;
using Newtonsoft.Json;

namespace Brimhold.Server.Tests;

/// <summary>
/// CurrentPlayer in a stored game is 0 for the first player and 1 for the second, while PlayerId
/// counts from 1, which is why the tests add or subtract one between them.
/// </summary>
public sealed class GameTests
{
    [Theory, OnStorage(Storage.Sqlite), OnStorage(Storage.Postgres)]
    public async Task A_new_game_is_in_progress_with_both_heroes_and_its_script_and_only_its_players_see_it(
        Storage storage)
    {
        await using var server = await RunningServer.Start(storage);
        var table = await Table.Seat(server);
        var id = await table.NewGame(server, GameTiming.RealTimeV2);
        var stranger = server.NewClient();
        await stranger.Register("Wilm");

        var game = Download(server, await table.Second.Get($"getgame/{id}"), id);

        Assert.Equal(
            ($"{id}", GameResult.InProgress, GameEndReason.InProgress, GameTiming.RealTimeV2, "Maren", "Tobin"),
            (game.Game.GameId, game.Game.Result, game.Game.EndReason, game.Game.Timing, game.Game.P1Name,
                game.Game.P2Name));
        Assert.Equal(("Ilse Vane", "Oren Holt"), (game.Game.P1Hero.Name, game.Game.P2Hero.Name));
        Assert.Equal(("online", "res://gamemode/online"), (game.Game.ScenarioData.id, game.Game.Script));
        Assert.Empty(game.Moves);
        // Both banks start at 120 seconds. The time-out tests below rest on this number: 100 and
        // then 25 more seconds make 125, just past it.
        Assert.Equal([120.0, 120.0], game.Timers!.timeBank!);
        // A game that exists answers 403 to a player outside it, while an unknown id and a text
        // that is no id at all both answer 404.
        Assert.Equal(403, (await stranger.Get($"getgame/{id}")).Status);
        Assert.Equal(404, (await stranger.Get($"getgame/{Guid.NewGuid()}")).Status);
        Assert.Equal(404, (await table.First.Get("getgame/not-a-game")).Status);
    }

    [Fact]
    public async Task The_next_game_is_the_newest_or_the_oldest_asynchronous_one_that_waits_for_the_player()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var table = await Table.Seat(server);
        var games = new List<Guid>();
        foreach (var timing in new[] { GameTiming.Async, GameTiming.RealTimeV2, GameTiming.Async, GameTiming.Async })
        {
            var made = await table.NewGame(server, timing);
            // Only the asynchronous games are kept, in the order they were made, so the real-time
            // one would show as a wrong answer if the server ever offered it.
            if (timing == GameTiming.Async)
                games.Add(made);
            // A minute between games gives each its own start, without which newest and oldest
            // would mean nothing.
            server.Clock.Advance(TimeSpan.FromMinutes(1));
        }

        foreach (var player in new[] { table.First, table.Second })
        {
            var waiting = new List<Guid>();
            foreach (var id in games)
            {
                var game = (await server.Service<GameStore>().Find(id))!;
                // Works out from the stored turn whether this player is to move, so the expected
                // answer holds whoever was drawn to begin.
                if (game.AccountAt(PlayerId.From(game.CurrentPlayer + 1)) == player.AccountId)
                    waiting.Add(id);
            }

            // The list runs from oldest to newest: if the first and third games wait, "new"
            // expects the third and "old" the first. An empty list gives the default Guid, which
            // below means that no game is expected.
            foreach (var (order, expected) in
                new[] { ("new", waiting.LastOrDefault()), ("old", waiting.FirstOrDefault()) })
            {
                var next = await player.Get("Game2/GetNextGame", ("sortOrder", order));
                // With nothing waiting the body is a bare null and is compared unopened. Otherwise
                // the reply is opened with the key of the expected game, and its id is compared
                // too.
                Assert.Equal(
                    expected == default ? "null" : $"{expected}",
                    expected == default ? next.Body : Download(server, next, expected).Game.GameId);
            }
        }
    }

    /// <summary>
    /// Games begun together are set up in turn, one at a time here: each still begins as its own seed and heroes make
    /// it, and none waits for ever behind the others.
    /// </summary>
    [Fact]
    public async Task Games_begun_together_are_set_up_in_turn_each_as_it_would_be_alone()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite, "--Games:SetUpsAtOnce=1");
        var table = await Table.Seat(server);
        var store = server.Service<GameStore>();

        // The six requests run side by side against a single set-up place. The limit of a minute
        // turns a queue that never moves into a failure instead of a test run that hangs.
        var ids = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => table.NewGame(server, GameTiming.RealTimeV2)))
            .WaitAsync(TimeSpan.FromMinutes(1));

        foreach (var id in ids)
        {
            var game = (await store.Find(id))!;
            // The referee starts the game once more from the stored header alone. If the games had
            // disturbed one another while waiting, the beginner or a hero's health would differ
            // from this lone start.
            var alone = await server.Service<GameReferee>().Start(game.ToHeader(), null);
            Assert.Equal(
                (alone.CurrentPlayerId.IntValue - 1, alone.GetPlayerState(PlayerId.P1).Health,
                    alone.GetPlayerState(PlayerId.P2).Health),
                (game.CurrentPlayer, game.P1Health, game.P2Health));
        }
    }

    [Fact]
    public async Task A_real_time_game_whose_player_to_move_runs_out_is_ended_by_the_server_for_the_other()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var table = await Table.Seat(server);
        var store = server.Service<GameStore>();
        var late = await table.NewGame(server, GameTiming.RealTimeV2);
        server.Clock.Advance(TimeSpan.FromSeconds(100));
        // The second game starts 100 seconds after the first. When 25 more have passed, the first
        // mover has used 125 of 120 seconds and the other game's mover only 25, so just one game
        // may end.
        var early = await table.NewGame(server, GameTiming.RealTimeV2);
        var moving = (await store.Find(late))!.CurrentPlayer;

        server.Clock.Advance(TimeSpan.FromSeconds(25));
        // No player sends anything here: the test keeps reading the store until the server has
        // ended the game by itself.
        var ended = (await Patience.Until(() => store.Find(late), game => !game!.IsRunning, "The time-out"))!;

        Assert.Equal((GameEndReason.Timeout, moving == 0 ? GameResult.P2Win : GameResult.P1Win),
            (ended.EndReason, ended.Result));
        // The loser's bank stops at exactly zero, although the clock went five seconds beyond it.
        Assert.Equal(0, moving == 0 ? ended.P1TimeMs : ended.P2TimeMs);
        Assert.True((await store.Find(early))!.IsRunning);
    }

    /// <summary>
    /// The clocks are read, and a game found run out, a while before it is ended, as when many games ran out while
    /// the server was down; a move taken in the meantime leaves the game to its new player to move.
    /// </summary>
    [Theory, OnStorage(Storage.Sqlite), OnStorage(Storage.Postgres)]
    public async Task A_time_out_found_on_a_reading_from_before_a_move_leaves_the_game_that_moved_on(Storage storage)
    {
        await using var server = await RunningServer.Start(storage);
        var table = await Table.Seat(server);
        var store = server.Service<GameStore>();
        var id = await table.NewGame(server, GameTiming.RealTimeV2);
        // This reading is kept from before the move and is handed to RunOutIfDue at the end, still
        // naming the old player to move.
        var read = (await store.Find(id))!;
        var mover = read.CurrentPlayer == 0 ? table.First : table.Second;

        server.Clock.Advance(TimeSpan.FromSeconds(100));
        var sent = await mover.Post(
            $"addmove/{id}", ("encryptedString", Batches.Sealed(server, id, 0, new EndTurnMove())));
        Assert.True(sent.IsSuccess, sent.Body);
        server.Clock.Advance(TimeSpan.FromSeconds(25));
        // By the old reading 125 seconds have run and the game is due to end. In truth the mover
        // answered at 100, and the new player to move has used only 25, so the stored game has to
        // decide.
        await server.Service<GameMoves>().RunOutIfDue(read);

        var game = (await store.Find(id))!;
        Assert.Equal(
            (GameResult.InProgress, 1, 1 - read.CurrentPlayer), (game.Result, game.MoveCount, game.CurrentPlayer));
    }

    /// <summary>
    /// A batch holds its game from the time-out from the moment it comes, while the server is still reading the game,
    /// where the clocks find it run out on an earlier reading; one that came late holds nothing, not even against its
    /// own time-out.
    /// </summary>
    [Theory]
    [InlineData(119, true)]
    [InlineData(121, false)]
    public async Task A_batch_holds_its_game_from_the_time_out_from_its_coming_only_if_it_came_in_time(
        int atSecond, bool inTime)
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var table = await Table.Seat(server);
        var store = server.Service<GameStore>();
        var moves = server.Service<GameMoves>();
        var id = await table.NewGame(server, GameTiming.RealTimeV2);
        var read = (await store.Find(id))!;
        var mover = read.CurrentPlayer == 0 ? table.First : table.Second;
        // The hook runs inside the addmove call and tries the time-out there, five seconds later,
        // on the reading from the start. At 119 the batch came in time, and the time-out at 124
        // must leave it alone; at 121 the bank was already spent, so the game ends and the batch
        // is refused.
        moves.AfterReading = async _ =>
        {
            server.Clock.Advance(TimeSpan.FromSeconds(5));
            await moves.RunOutIfDue(read);
        };

        server.Clock.Advance(TimeSpan.FromSeconds(atSecond));
        var sent = await mover.Post(
            $"addmove/{id}", ("encryptedString", Batches.Sealed(server, id, 0, new EndTurnMove())));

        var game = (await store.Find(id))!;
        Assert.Equal(
            inTime ? (200, GameEndReason.InProgress, 1) : (400, GameEndReason.Timeout, 0),
            (sent.Status, game.EndReason, game.MoveCount));
    }

    /// <summary>
    /// The opponent can answer a push before the mover's own call has gone on: their batch is judged on the position
    /// that the referee kept as the first was committed, not on the game set up again from its script.
    /// </summary>
    [Fact]
    public async Task A_batch_that_answers_a_push_at_once_is_judged_without_the_game_being_set_up_again()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var table = await Table.Seat(server);
        var moves = server.Service<GameMoves>();
        var referee = server.Service<GameReferee>();
        var id = await table.NewGame(server, GameTiming.RealTimeV2);
        var read = (await server.Service<GameStore>().Find(id))!;
        var (mover, opponent) = read.CurrentPlayer == 0 ? (table.First, table.Second) : (table.Second, table.First);
        // Making the game may itself set it up, so the count is taken afterwards and only what the
        // two batches add is compared.
        var broughtBack = referee.SetUps + referee.Resumes;
        Brimhold.Client.Net.Http.WebReply? answer = null;
        moves.AfterStoring = async _ =>
        {
            // The hook removes itself first, because the opponent's batch passes through the same
            // place and would otherwise set off another answer from within the answer.
            moves.AfterStoring = null;
            // This batch carries number 1, since the mover's batch, already stored, took number 0.
            answer = await opponent.Post(
                $"addmove/{id}", ("encryptedString", Batches.Sealed(server, id, 1, new EndTurnMove())));
        };

        var sent = await mover.Post(
            $"addmove/{id}", ("encryptedString", Batches.Sealed(server, id, 0, new EndTurnMove())));

        // If the hook never ran, answer stays null and the comparison fails, so the test can't
        // pass without the second batch.
        Assert.Equal((200, 200, 0), (sent.Status, answer?.Status, referee.SetUps + referee.Resumes - broughtBack));
    }

    [Fact]
    public async Task A_real_time_batch_is_paid_for_from_its_movers_bank_alone_which_it_adds_its_time_to()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var table = await Table.Seat(server);
        var id = await table.NewGame(server, GameTiming.RealTimeV2);
        var start = (await server.Service<GameStore>().Find(id))!;
        var (mover, waiting) = start.CurrentPlayer == 0 ? (table.First, table.Second) : (table.Second, table.First);
        // Puts the mover's and the waiting player's seconds into player order, as the server lists
        // them, whoever began.
        double[] Mine(double mine, double theirs) => start.CurrentPlayer == 0 ? [mine, theirs] : [theirs, mine];

        server.Clock.Advance(TimeSpan.FromSeconds(10));
        var batch = Batches.Of(id, 0, new EndTurnMove()) with { addTime = 4.5 };
        var sent = await mover.Post($"addmove/{id}", ("encryptedString", Batches.Seal(server, id, batch)));
        Assert.True(sent.IsSuccess, sent.Body);

        server.Clock.Advance(TimeSpan.FromSeconds(7));
        var polled = Poll(server, await waiting.Get($"game/{id}/moves/0"), id);
        // The mover pays 10 seconds and gains 4.5, so 120 becomes 114.5. The other player's clock
        // has run for 7 since, so the poll shows 113 though they have sent nothing yet.
        Assert.Equal(Mine(114.5, 113), polled.Status.timeBank);
        Assert.Equal((1, 1 - start.CurrentPlayer), (polled.Moves.Length, polled.Status.currentPlayerId));

        // An absurd addition is cut to MaxAddTimeSeconds. The clock stands still after the poll,
        // so the bank must end at 113 plus that limit; the store keeps milliseconds, hence the
        // division.
        var greedy = Batches.Of(id, 1, new EndTurnMove()) with { addTime = 1e9 };
        await waiting.Post($"addmove/{id}", ("encryptedString", Batches.Seal(server, id, greedy)));
        var capped = (await server.Service<GameStore>().Find(id))!;
        Assert.Equal(113 + server.Service<GameOptions>().MaxAddTimeSeconds,
            (start.CurrentPlayer == 0 ? capped.P2TimeMs : capped.P1TimeMs) / 1000.0);
    }

    /// <summary>
    /// Internal and not private, because LobbyTests opens its downloaded game with it too.
    /// </summary>
    internal static ListMovesV2 Download(RunningServer server, Brimhold.Client.Net.Http.WebReply reply, Guid id) =>
        Opened<ListMovesV2>(server, reply, id);

    private static PollMovesV2 Poll(RunningServer server, Brimhold.Client.Net.Http.WebReply reply, Guid id) =>
        Opened<PollMovesV2>(server, reply, id);

    /// <summary>The reply opened with the game's key.</summary>
    private static T Opened<T>(RunningServer server, Brimhold.Client.Net.Http.WebReply reply, Guid id)
    {
        // A refused call stops here with its status and body, before the missing data could fail
        // in a less telling way.
        Assert.True(reply.IsSuccess, $"{reply.Status}: {reply.Body}");
        // The network key is read from the server's own configuration and turned into the key for
        // this game's id, so a reply opened under another id does not use the right key.
        var key = Aes128Key.Parse(server.Service<Microsoft.Extensions.Configuration.IConfiguration>()["NetworkKey"])!;
        var data = Newtonsoft.Json.Linq.JObject.Parse(reply.Body)["data"]!.ToString();
        return JsonConvert.DeserializeObject<T>(AesUtils.DecodeAes128String(data, key.For($"{id}")))!;
    }
}
