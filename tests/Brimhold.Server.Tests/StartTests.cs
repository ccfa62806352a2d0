using Brimhold.Engine.Moves;
using Brimhold.Engine.Players;
using Brimhold.Engine.Rules;
using Brimhold.Engine.Rules.Resolution;
using Brimhold.Engine.Serialization;
using Brimhold.Engine.State;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Records;
using Brimhold.Server.Games;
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
        var table = await Table.Seat(server);
        var id = await table.NewGame(server);
        var game = (await server.Service<GameStore>().Find(id))!;
        var referee = server.Service<GameReferee>();
        var start = await referee.Start(game.ToHeader(), null);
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

    /// <summary>Plays turns as the players would, each a batch of the simple computer player's moves.</summary>
    private static async Task PlayTurns(RunningServer server, Table table, Guid id)
    {
        var game = (await server.Service<GameStore>().Find(id))!;
        var state = await server.Service<GameReferee>().Start(game.ToHeader(), game.Arguments);
        var order = 0;
        for (var turn = 0; turn < Turns && !state.IsEnded(); turn++)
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

        Assert.True(order > Turns, $"{order} moves in {Turns} turns");
    }

    private static async Task<string> SetUpAndMoved(RunningServer server, Guid id)
    {
        var store = server.Service<GameStore>();
        var game = (await store.Find(id))!;
        var start = await server.Service<GameReferee>().Start(game.ToHeader(), game.Arguments);
        var moves = await store.Moves(id);
        return Whole(server, GameExec.Quiet(start).ReplayMoves(moves.Select(move => move.ToGameMove())).State);
    }

    private static string Moves(GameMove[] moves) => JsonConvert.SerializeObject(moves, SerializeLogic.JsonSettings);

    /// <summary>The state whole, as text: its snapshot and all that a snapshot leaves out.</summary>
    private static string Whole(RunningServer server, GameState state) => JsonConvert.SerializeObject(
        StoredStart.Of(state, server.Service<GameReferee>().CardsOf(state.RulesVersion ?? 0)),
        SerializeLogic.JsonSettings);
}
