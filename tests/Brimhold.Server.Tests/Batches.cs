/*
 * Builds move batches for tests in two steps, a plain request and its sealed text, so that a test
 * can alter or misdirect the request before sealing it.
 */
using Brimhold.Engine.Moves;
using Brimhold.Protocol.Ciphers;
using Brimhold.Protocol.Games;
using Microsoft.Extensions.Configuration;
using Newtonsoft.Json;

namespace Brimhold.Server.Tests;

/// <summary>Batches of moves as a table sends them: the request, sealed with the game's key.</summary>
internal static class Batches
{
    public static AddMoveRequest Of(Guid id, int order, params GameMove[] moves) => new()
    {
        gameId = id,
        moveOrder = order,
        moveData = [.. moves.Select(move => move.ToNetworkGameMove())],
        health = [50, 50],
    };

    public static string Sealed(RunningServer server, Guid id, int order, params GameMove[] moves) =>
        Seal(server, id, Of(id, order, moves));

    /// <summary>
    /// The key is derived from the server's configured one for this game id, so the id given here
    /// must be that of the game the text is sent to.
    /// </summary>
    public static string Seal(RunningServer server, Guid id, AddMoveRequest request) =>
        $"{AesUtils.EncodeAesString(
            Aes128Key.Parse(server.Service<IConfiguration>()["NetworkKey"])!.For($"{id}"),
            JsonConvert.SerializeObject(request))}";
}
