using System.IO.Compression;
using System.Text;
using System.Text.RegularExpressions;
using Brimhold.Engine.Ai;
using Brimhold.Engine.Moves;
using Brimhold.Engine.Players;
using Brimhold.Engine.Rules;
using Brimhold.Engine.Rules.Resolution;
using Brimhold.Engine.Serialization;
using Brimhold.Engine.State;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Hosting;
using Brimhold.Server.Games;
using Brimhold.Server.Ranks;
using Brimhold.Server.Storage;
using Dapper;
using Newtonsoft.Json;

namespace Brimhold.Server.Tests;

public sealed class StartTests
{
    private const int Turns = 8;

    /// <summary>
    /// A server that has lost its positions takes a game up from the start stored with it and plays its moves on that,
    /// reaching the very state that its set-up script and the same moves give. A game made on a database from before
    /// starts were kept, which starting the server brings up to them, is set up from its script as it always was.
    /// </summary>
    [Theory, OnStorage(Storage.Sqlite), OnStorage(Storage.Postgres)]
    public async Task A_game_taken_up_from_its_stored_start_stands_as_its_set_up_and_moves_make_it(Storage storage)
    {
        await using var server = await RunningServer.Start(storage);
        var table = await Table.Seat(server);
        var older = await table.NewGame(server);
        await PlayTurns(server, table, older);
        await server.Unmigrate(StartSchema.Starts, "game_starts");
        await server.Restart(TimeSpan.FromSeconds(1));
        var kept = await table.NewGame(server);
        await PlayTurns(server, table, kept);

        await server.Restart(TimeSpan.FromSeconds(1));
        var referee = server.Service<GameReferee>();
        var store = server.Service<GameStore>();
        var resumed = await referee.At((await store.Find(kept))!, store);
        var setUpAgain = await referee.At((await store.Find(older))!, store);

        Assert.Equal((1, 1), (referee.SetUps, referee.Resumes));
        Assert.Equal(await SetUpAndMoved(server, kept), Whole(server, resumed!));
        Assert.Equal(await SetUpAndMoved(server, older), Whole(server, setUpAgain!));
    }

    /// <summary>
    /// A start names the cards of its rules version rather than holding them, and sets up the computer players of its
    /// script only when one is asked to play; taken up, it plays as the state it was made from.
    /// </summary>
    [Fact]
    public async Task A_stored_start_names_its_versions_cards_and_sets_its_computer_players_up_when_they_play()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var (_, _, game, referee, start) = await NewStart(server);
        var cards = referee.CardsOf(game.ToHeader().RulesVersion);
        var setUps = 0;

        var stored = StoredStart.Of(start, cards).ToBytes();
        var taken = StoredStart.FromBytes(stored, cards)!.ToState(() =>
        {
            setUps++;
            return start;
        });

        Assert.Null(StoredStart.FromBytes(stored, null));
        Assert.Equal(Whole(server, start), Whole(server, taken));
        Assert.Empty(EveryField.Differences(start, taken));
        Assert.Equal(0, setUps);
        var mover = taken.CurrentPlayerId;
        Assert.Equal(
            Moves(start.TimeoutAi.GetNextMoves(mover, start)), Moves(taken.TimeoutAi.GetNextMoves(mover, taken)));
        Assert.Equal(1, setUps);
    }

    /// <summary>
    /// The boss of a co-op fight plays inside the rules after every turn of the heroes, so a co-op game needs its
    /// script's computer player at once: it is set up from its script in its turn, as a set-up always is, rather than
    /// taken up and then set up unseen on the thread of the batch that first brings the boss's turn.
    /// </summary>
    [Fact]
    public async Task A_co_op_game_whose_boss_plays_inside_the_rules_is_set_up_in_its_turn()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var table = await Table.Seat(server);
        var fight = new ScriptDesc { id = "mire", url = "res://Coop/Scenarios/coop_mire", name = "mire", tags = [] };
        var heroes = (new GameSeat(table.First.AccountId, table.FirstHero),
            new GameSeat(table.Second.AccountId, table.SecondHero));
        var id = await server.Service<GameStore>().Create(new NewGame(
            heroes.Item1, heroes.Item2, GameTiming.Async, GameSource.Challenge, GameType.CoOp, fight));
        await PlayTurns(server, table, id!.Value);

        await server.Restart(TimeSpan.FromSeconds(1));
        var referee = server.Service<GameReferee>();
        var store = server.Service<GameStore>();
        var state = await referee.At((await store.Find(id.Value))!, store);

        Assert.Equal((1, 0), (referee.SetUps, referee.Resumes));
        Assert.Equal(await SetUpAndMoved(server, id.Value), Whole(server, state!));
    }

    /// <summary>
    /// A step of the rules waiting in a queue, as when a set-up ends a turn and the next waits for an answer, is code
    /// that no start can hold: taken up, the queue would fail where the game it was made from goes on. Such a start is
    /// not kept, and its game is set up from its script.
    /// </summary>
    [Fact]
    public async Task A_start_with_a_step_of_the_rules_waiting_is_not_kept()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var table = await Table.Seat(server);
        var game = (await server.Service<GameStore>().Find(await table.NewGame(server)))!;
        var start = await server.Service<GameReferee>().Start(game.ToHeader(), null);

        var waiting = GameExec.Quiet(start).ContinueAsEffect("Later", later => later.AddLog("Later")).State;

        Assert.Equal((true, false), (StoredStart.CanHold(start), StoredStart.CanHold(waiting)));
        Assert.Contains("Later", GameExec.Quiet(waiting).ResolveQueue().State.LogEntries);
    }

    /// <summary>
    /// A start that this release cannot read, whether written by another or damaged on the disk, costs the game only
    /// its quick way back: the game is set up from its script, said once in the log, and goes on taking moves.
    /// </summary>
    [Theory]
    [InlineData("a damaged row")]
    [InlineData("a type this release does not know")]
    [InlineData("a card its rules version no longer has")]
    public async Task A_game_whose_stored_start_cannot_be_read_is_set_up_from_its_script(string damage)
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var table = await Table.Seat(server);
        var id = await table.NewGame(server);
        await PlayTurns(server, table, id);
        await Damage(server, id, damage);

        await server.Restart(TimeSpan.FromSeconds(1));
        var referee = server.Service<GameReferee>();
        var store = server.Service<GameStore>();
        var game = (await store.Find(id))!;
        var state = await referee.At(game, store);
        referee.Forget(id);
        await referee.At(game, store);
        await PlayTurns(server, table, id, turns: 2);

        Assert.Equal(0, referee.Resumes);
        Assert.Equal(await SetUpAndMoved(server, id, upTo: game.MoveCount), Whole(server, state!));
        Assert.Single(server.Log.Lines, line => line.Contains($"{id}") && line.Contains("cannot be read"));
    }

    /// <summary>
    /// A computer player of a game taken up from its start is set up only when it is first asked to play, which can be
    /// inside the judging of a batch. A set-up that fails there is the server's fault, not the player's: the batch is
    /// refused, and the log says why.
    /// </summary>
    [Fact]
    public async Task A_computer_player_whose_set_up_fails_while_a_batch_is_judged_is_named_in_the_log()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var (table, id, _, referee, start) = await NewStart(server);
        var mover = start.CurrentPlayerId == PlayerId.P1 ? table.First : table.Second;
        referee.Remember(id, 0, start.With(ai: new SetUpThatFails())
            .MutatePlayer(start.OppPlayerId, player => player.AddSlot(new(PlayerSlot.Ai))));

        var sent = await mover.Post(
            $"addmove/{id}", ("encryptedString", Batches.Sealed(server, id, 0, new EndTurnMove())));

        Assert.Equal(400, sent.Status);
        Assert.Contains(server.Log.Lines, line => line.Contains($"{id}") && line.Contains(SetUpThatFails.Fault));
    }

    /// <summary>
    /// A server that has just started rehearses the first writes of the games in play on one of them, and takes them
    /// back: the batch that the game's next would store and the time-out after it each write the game's row, as they
    /// would for real, yet they and the settlement leave every table as it was, and the game goes on.
    /// </summary>
    [Theory, OnStorage(Storage.Sqlite), OnStorage(Storage.Postgres)]
    public async Task The_writes_rehearsed_before_serving_leave_nothing_behind(Storage storage)
    {
        await using var server = await RunningServer.Start(storage);
        var table = await Table.Seat(server);
        var id = await table.NewGame(server, GameTiming.RealTimeV2);
        await PlayTurns(server, table, id);
        await server.Restart(TimeSpan.FromSeconds(1));
        var before = await Everything(server);

        var game = (await server.Service<GameStore>().Find(id))!;
        var taken = await server.Service<GameStore>().RehearseMoves(game);
        await server.Service<GameSettlement>().RehearseTheEnd(game);

        Assert.True(taken, "The rehearsed batch and its time-out each took the game's row");
        Assert.Equal(before, await Everything(server));
        await PlayTurns(server, table, id, turns: 2);
    }

    /// <summary>
    /// A rehearsal that fails costs the server only the speed of its first moves: here a batch is already stored
    /// where the rehearsed one would go, and the server still starts, serves and says so in its log.
    /// </summary>
    [Fact]
    public async Task A_rehearsal_that_fails_does_not_stop_the_server_starting()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var table = await Table.Seat(server);
        var id = await table.NewGame(server, GameTiming.RealTimeV2);
        var count = (await server.Service<GameStore>().Find(id))!.MoveCount;
        await server.Service<Database>().Write(async (connection, transaction) => await connection.ExecuteAsync(
            """
            INSERT INTO game_batches (game_id, first_order, account_id, digest, reply)
            VALUES (@Id, @Count, @AccountId, '', '')
            """,
            new { Id = $"{id}", Count = count, table.First.AccountId }, transaction));

        await server.Restart(TimeSpan.FromSeconds(1));

        Assert.Contains(server.Log.Lines, line => line.Contains("not rehearsed"));
        Assert.True((await table.First.Get($"getgame/{id}")).IsSuccess);
    }

    /// <summary>A computer player that plays inside the rules, whose set-up from its script fails.</summary>
    private sealed class SetUpThatFails : IAi
    {
        public const string Fault = "The set-up script failed";

        public bool Internal => true;

        public GameMove[] GetNextMoves(PlayerId player, GameState gs) => throw new ScriptException(Fault);

        public AiRunResult GetAiResult(PlayerId player, GameState gs) => throw new ScriptException(Fault);
    }

    /// <summary>Every row of every table but the instances' beats, as text.</summary>
    /// <summary>A new game of two seated players, and the state that its referee sets it up in.</summary>
    private static async Task<(Table Table, Guid Id, StoredGame Game, GameReferee Referee, GameState Start)> NewStart(
        RunningServer server)
    {
        var table = await Table.Seat(server);
        var id = await table.NewGame(server);
        var game = (await server.Service<GameStore>().Find(id))!;
        var referee = server.Service<GameReferee>();
        return (table, id, game, referee, await referee.Start(game.ToHeader(), null));
    }

    private static Task<string> Everything(RunningServer server)
    {
        var database = server.Service<Database>();
        var tables = database.Kind == DatabaseKind.Sqlite
            ? "SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name"
            : "SELECT table_name FROM information_schema.tables WHERE table_schema = current_schema() ORDER BY 1";
        return database.Read(async connection =>
        {
            var rows = new List<string>();
            foreach (var name in await connection.QueryAsync<string>(tables))
            {
                if (name != "serving_instances")
                    rows.Add(name + JsonConvert.SerializeObject(
                        await connection.QueryAsync($"SELECT * FROM {name} ORDER BY 1")));
            }

            return string.Join("\n", rows);
        });
    }

    /// <summary>Spoils a game's stored start in one of the ways that a later release or a bad disk would.</summary>
    private static async Task Damage(RunningServer server, Guid id, string damage)
    {
        var stored = (await server.Service<GameStore>().StartOf(id))!;
        var text = Unzipped(stored);
        var spoilt = damage switch
        {
            "a damaged row" => stored[..(stored.Length / 2)],
            "a type this release does not know" => Zipped(
                Regex.Replace(text, "\"\\$type\":\"[^\"]*\"", "\"$$type\":\"brimhold.core.Withdrawn\"", default,
                    TimeSpan.FromSeconds(5))),
            _ => Zipped(text.Replace("\"VersionCardDefs\":[", "\"VersionCardDefs\":[\"withdrawn_card\",")),
        };
        Assert.NotEqual(stored, spoilt);
        await server.Service<Database>().Write(async (connection, transaction) => await connection.ExecuteAsync(
            "UPDATE game_starts SET state = @State WHERE game_id = @Id", new { Id = $"{id}", State = spoilt },
            transaction));
    }

    private static string Unzipped(byte[] stored)
    {
        using var zip = new GZipStream(new MemoryStream(stored), CompressionMode.Decompress);
        return new StreamReader(zip).ReadToEnd();
    }

    private static byte[] Zipped(string text)
    {
        using var bytes = new MemoryStream();
        using (var zip = new GZipStream(bytes, CompressionLevel.Fastest))
            zip.Write(Encoding.UTF8.GetBytes(text));
        return bytes.ToArray();
    }

    /// <summary>
    /// Plays turns from where the game stands, as the players would, each a batch of the simple computer player's
    /// moves.
    /// </summary>
    private static async Task PlayTurns(RunningServer server, Table table, Guid id, int turns = Turns)
    {
        var state = await Moved(server, id);
        var first = (await server.Service<GameStore>().Moves(id)).Length;
        var order = first;
        for (var turn = 0; turn < turns && !state.IsEnded(); turn++)
        {
            var mover = state.CurrentPlayerId;
            var batch = new List<GameMove>();
            while (state.CurrentPlayerId == mover && !state.IsEnded())
            {
                batch.Add(state.TimeoutAi.GetNextMoves(mover, state)[0]);
                state = state.ExecuteMove(batch[^1]);
            }

            var client = mover == PlayerId.P1 ? table.First : table.Second;
            var sent = await client.Post(
                $"addmove/{id}", ("encryptedString", Batches.Sealed(server, id, order, [.. batch])));
            Assert.True(sent.IsSuccess, sent.Body);
            order += batch.Count;
        }

        Assert.True(order - first > turns, $"{order - first} moves in {turns} turns");
    }

    private static async Task<string> SetUpAndMoved(RunningServer server, Guid id, int? upTo = null) =>
        Whole(server, await Moved(server, id, upTo));

    /// <summary>The game set up from its script and moved by its stored moves, or by as many as given.</summary>
    private static async Task<GameState> Moved(RunningServer server, Guid id, int? upTo = null)
    {
        var store = server.Service<GameStore>();
        var game = (await store.Find(id))!;
        var start = await server.Service<GameReferee>().Start(game.ToHeader(), game.Arguments);
        var moves = (await store.Moves(id)).Take(upTo ?? int.MaxValue);
        return GameExec.Quiet(start).ReplayMoves(moves.Select(move => move.ToGameMove())).State;
    }

    private static string Moves(GameMove[] moves) => JsonConvert.SerializeObject(moves, SerializeLogic.JsonSettings);

    /// <summary>The state whole, as text: its snapshot and all that a snapshot leaves out.</summary>
    private static string Whole(RunningServer server, GameState state) => JsonConvert.SerializeObject(
        StoredStart.Of(state, server.Service<GameReferee>().CardsOf(state.RulesVersion ?? 0)),
        SerializeLogic.JsonSettings);
}
