/*
 * Sends spoiled, misdirected, forged and repeated messages about a game to a running server, and
 * checks the answers against the stored game. Each test seats two players at a table and starts a
 * game through it. The first learns from the referee who moves first, tries the bad batches, and
 * only then sends a valid one, so the single stored move also proves that none of the bad ones got
 * in.
 */
using Brimhold.Engine.Locations;
using Brimhold.Engine.Moves;
using Brimhold.Engine.Players;
using Brimhold.Engine.State;
using Brimhold.Protocol.Games;
using Brimhold.Server.Games;

namespace Brimhold.Server.Tests;

/// <summary>
/// What a broken or dishonest client may send about a game: each is refused and the game goes on unharmed.
/// </summary>
public sealed class BadMoveTests
{
    [Fact]
    public async Task Every_bad_batch_is_refused_and_a_doubled_one_is_answered_as_the_first_and_stored_once()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var table = await Table.Seat(server);
        var id = await table.NewGame(server);
        // A second game of the same players gives a batch a wrong place to be sent to.
        var other = await table.NewGame(server);
        var game = (await server.Service<GameStore>().Find(id))!;
        // Either side may have the first move, so the opening state is built from the stored game
        // to tell the mover from the one waiting.
        var start = await server.Service<GameReferee>().Start(game.ToHeader(), null);
        var (mover, waiting) = start.CurrentPlayerId == PlayerId.P1
            ? (table.First, table.Second)
            : (table.Second, table.First);
        var stranger = server.NewClient();
        await stranger.Register("Wilm");

        // The rows differ from a good batch in one way each, such as a move order of 3 where 0 is
        // due, a card id that is not in play, or a batch naming one game but sealed and sent for
        // another. A stranger gets 403 and an unknown game 404; the rest get 400.
        var refusals = new (GameClient Sender, string To, string Text, int Status)[]
        {
            (mover, $"{id}", Batches.Sealed(server, id, 3, new EndTurnMove()), 400),
            (waiting, $"{id}", Batches.Sealed(server, id, 0, new EndTurnMove()), 400),
            (mover, $"{id}", Batches.Sealed(server, id, 0, new PlayCardMove(9999)), 400),
            (mover, $"{id}", Batches.Sealed(server, id, 0, new CreateCardMove("gold", CardLocEnum.Hand, 1)), 400),
            (mover, $"{id}", Batches.Sealed(server, id, 0, new TimeoutMove()), 400),
            (mover, $"{id}", Batches.Sealed(server, id, 0, new ConcedeMove(Opponent(start))), 400),
            (mover, $"{other}", Batches.Seal(server, other, Batches.Of(id, 0, new EndTurnMove())), 400),
            (stranger, $"{id}", Batches.Sealed(server, id, 0, new EndTurnMove()), 403),
            (mover, $"{id}", Batches.Seal(server, id, Batches.Of(id, 0) with { moveData = [null!] }), 400),
            (mover, $"{Guid.NewGuid()}", "x", 404),
            (mover, $"{id}", "garbage#that#is not sealed", 400),
        };
        foreach (var (sender, to, text, status) in refusals)
            Assert.Equal(status, (await sender.Post($"addmove/{to}", ("encryptedString", text))).Status);

        // The move is legal but the claims around it are false. The batch is accepted, and the
        // checks below show that result, health and next player come from the server's own play.
        var forged = Batches.Of(id, 0, new EndTurnMove()) with
        {
            result = GameResult.P1Win,
            endReason = GameEndReason.Win,
            health = [0, 0],
            nextPlayerIdx = PlayerIdx.None,
        };
        var first = await mover.Post($"addmove/{id}", ("encryptedString", Batches.Seal(server, id, forged)));
        var again = await mover.Post($"addmove/{id}", ("encryptedString", Batches.Seal(server, id, forged)));

        Assert.Equal((200, first.Body), (again.Status, again.Body));
        var played = (await server.Service<GameStore>().Find(id))!;
        Assert.Equal((1, GameResult.InProgress, GameEndReason.InProgress), (played.MoveCount, played.Result,
            played.EndReason));
        Assert.Equal(start.GetPlayerState(PlayerId.P1).Health, played.P1Health);
        Assert.Equal((int)start.OppPlayerId.ToIndex(), played.CurrentPlayer);
        Assert.Single(await server.Service<GameStore>().Moves(id));
        // The turn has passed to this player, so it is the used-up move order 0 that is refused.
        Assert.Equal(400, (await waiting.Post($"addmove/{id}", ("encryptedString", Batches.Sealed(
            server, id, 0, new EndTurnMove())))).Status);
    }

    [Fact]
    public async Task A_concession_sent_twice_is_answered_twice_alike_and_the_game_stays_over()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var table = await Table.Seat(server);
        var id = await table.NewGame(server);

        var first = await table.Second.Post($"concede/{id}");
        var again = await table.Second.Post($"concede/{id}");

        // The second seat conceded, so the first player wins. A repeat by the loser is answered
        // with 200, but the winner can neither concede nor move any more.
        var status = GameClient.Read<TimeResponse>(first);
        Assert.Equal((GameResult.P1Win, GameEndReason.Concede), (status.result, status.status));
        Assert.Equal(200, again.Status);
        Assert.Equal(400, (await table.First.Post($"concede/{id}")).Status);
        Assert.Equal(400, (await table.First.Post($"addmove/{id}", ("encryptedString", Batches.Sealed(
            server, id, 0, new EndTurnMove())))).Status);
    }

    /// <summary>
    /// Lets the mover send a concession in the other side's name.
    /// </summary>
    private static int Opponent(GameState state) => state.OppPlayerId.IntValue;
}
