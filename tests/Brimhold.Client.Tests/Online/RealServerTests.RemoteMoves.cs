/*
 * Pushes moves to Bob's open table that Ann could not have made, and checks that they are refused
 * and the table is loaded anew. Ann has no client running: AnnEndsHerTurn and Push act for her
 * inside the server, through the services that Service fetches. Connected waits for a table that
 * is joined to the server and is not the one before it, so the loop can go on with the fresh table
 * after a refusal. The refusals depend on its being Bob's turn, which is settled before the loop.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.App.StartUp;
using Brimhold.Client.Net;
using Brimhold.Client.Online.Game;
using Brimhold.Client.Online.Lobby;
using Brimhold.Protocol.Ciphers;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Server.Accounts;
using Brimhold.Server.Games;
using Brimhold.Server.Push;
using Brimhold.Tests;
using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json;

namespace Brimhold.Client.Tests.Online;

/// <summary>
/// The table's driver against moves that the other player could not have made, pushed as if by the server.
/// </summary>
public sealed partial class RealServerTests
{
    [Fact]
    public void A_pushed_move_its_player_could_not_make_is_not_played_and_the_table_is_taken_again_from_the_server()
    {
        using var annData = new TempFolder();
        using var bobData = new TempFolder();
        var ann = OnComputer(annData, host =>
        {
            Join(host, Queue(SignUp(host, "ann", "Hilda")) with { gameTiming = GameTiming.Async });
            return OnlineInfoManager.Instance.PlayerId;
        });
        OnComputer(bobData, host =>
        {
            Join(host, Queue(SignUp(host, "bob", "Bram")) with { gameTiming = GameTiming.Async });
            var id = Assert.Single(Fetch<ListGameItem[]>(host, OnlineLobbyNetwork.FetchGameList)).gameId;
            StartUpScenes.Start();
            host.Advance(3);
            OnlineLobbyController.StartOnlineGame($"{id}", Scenes.Find<NavigationScreen>()!, replay: false,
                screensToPop: 0, isBot: false);
            var table = Connected(host, id, before: null);
            // The seats are not known beforehand, so Ann's is worked out as the one that is not
            // Bob's.
            var annSeat = table.controller!.myPlayerId == PlayerId.P1 ? PlayerId.P2 : PlayerId.P1;

            // Ann's own turn, if it is hers, is played as it comes; from then on it is Bob's.
            if (table.controller.State.CurrentPlayerId == annSeat)
            {
                // Ann's legal move goes through the server's normal path, so Bob's client has to
                // accept it and pass the turn. Without it the pushed EndTurnMove could be a proper
                // move.
                AnnEndsHerTurn(host, id, ann);
                host.Await(() => table.controller.State.CurrentPlayerId != annSeat && table.controller.UndoCount == 0);
            }

            (GameMove Move, string Objection)[] refused =
            [
                (new EndTurnMove(), "It is not your turn"),
                (new TimeoutMove(), "Only the server runs out a player's time"),
                (new CreateCardMove("gold", CardLocEnum.Hand, annSeat), "That move is for developers only"),
            ];
            foreach (var (move, objection) in refused)
            {
                // The state object and the stored move count are noted before the push, as the
                // measure that nothing was played.
                var (seen, moves) = (table.controller!.State, Stored(id).Length);
                Push(host, id, move);

                host.Await(() => host.LogMessages.Any(line => line.EndsWith(objection, StringComparison.Ordinal)));
                // The same object, not just an equal state: the old table was left as it was when
                // the move was refused.
                Assert.Same(seen, table.controller.State);
                table = Connected(host, id, before: table);
                // The fresh table agrees with the server: no move was added to the store, and it
                // is still Bob's turn.
                Assert.Equal((moves, annSeat == PlayerId.P1 ? PlayerId.P2 : PlayerId.P1),
                    (Stored(id).Length, table.controller!.State.CurrentPlayerId));
            }
        });
    }

    /// <summary>The table of the game once its driver is joined to the server, both by poll and by push.</summary>
    private static ZuvidadaradNetworkController Connected(
        WindowlessHost host, Guid id, ZuvidadaradNetworkController? before)
    {
        // Counts the connection lines already logged for this game, so that an older table's line
        // cannot end the wait. With one line there, a second is needed.
        var pushes = host.LogMessages.Count(line => line.StartsWith("Connected to ") && line.Contains($"{id}"));
        host.Await(() => Scenes.Find<ZuvidadaradNetworkController>() is { net: not null } driver && driver != before
            && host.LogMessages.Count(line => line.StartsWith("Connected to ") && line.Contains($"{id}")) > pushes);
        return Scenes.Find<ZuvidadaradNetworkController>()!;
    }

    /// <summary>
    /// Ends Ann's turn as her client would, by handing a sealed batch to the server's GameMoves. It
    /// must be the game's first move: the check at the end expects exactly one stored.
    /// </summary>
    private void AnnEndsHerTurn(WindowlessHost host, Guid id, int ann)
    {
        // The order is the number of moves stored so far, here 0.
        var batch = new AddMoveRequest
        {
            gameId = id,
            moveOrder = Stored(id).Length,
            moveData = [new EndTurnMove().ToNetworkGameMove()],
            health = [50, 50],
        };
        // The key is derived from the game's id, so the batch must be sealed with the same id it
        // is added under.
        var sealedBatch = $"{AesUtils.EncodeAesString(BhConfig.NetworkKey.For($"{id}"),
            JsonConvert.SerializeObject(batch))}";
        var caller = new Caller(ann, "ann", null, IsDeveloper: false, LevelCap: 4, HeroSlots: 10);
        host.Await(Task.Run(() => Service<GameMoves>().Add(caller, $"{id}", sealedBatch)));
        Assert.Single(Stored(id));
    }

    /// <summary>A move at the game's next order on its push channel, sealed as the server seals its own.</summary>
    private void Push(WindowlessHost host, Guid id, GameMove move) => host.Await(Task.Run(async () =>
    {
        // The batch goes straight to the push channel without passing through GameMoves.Add, which
        // is how a move the server would not take can reach the client. MoveCount serves as the
        // order, so the client sees it as the next move and does not skip it as old.
        var game = (await Service<GameStore>().Find(id))!;
        var batch = Service<GameMoves>().Batch(game, game.MoveCount, [move.ToNetworkGameMove()]);
        await Service<PushHub>().SendGame(id, game.MoveCount, Service<GameCipher>().Wrap(id, batch));
    }));

    /// <summary>
    /// Reads the moves from the server's store, not from the client, so it tells what was really
    /// recorded.
    /// </summary>
    private NetworkGameMove[] Stored(Guid id) => Task.Run(() => Service<GameStore>().Moves(id)).Result;

    private T Service<T>()
        where T : notnull => _server!.Services.GetRequiredService<T>();
}
