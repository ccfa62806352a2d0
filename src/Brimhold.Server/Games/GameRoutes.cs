/*
 * Binds the HTTP paths of a game in play to GameMoves, which is handed the caller with the route
 * and field values; ids pass on as plain strings, so reading them is left to it.
 */
using Brimhold.Server.Accounts;
using Brimhold.Server.Hosting;

namespace Brimhold.Server.Games;

/// <summary>The calls of a game being played, each for the two players of that game alone.</summary>
public static class GameRoutes
{
    public static void MapGames(this IEndpointRouteBuilder app)
    {
        app.MapGet("/getgame/{id}", (Caller caller, string id, GameMoves games) => games.Download(caller, id));
        app.MapGet("/Game2/GetNextGame", (Caller caller, Fields fields, GameMoves games) =>
            games.Next(caller, fields["sortOrder"]));
        // The int constraint means that a path such as /game/x/moves/abc matches no route, so Poll
        // gets only a parsed number.
        app.MapGet("/game/{id}/moves/{order:int}", (Caller caller, string id, int order, GameMoves games) =>
            games.Poll(caller, id, order));
        app.MapPost("/addmove/{id}", (Caller caller, string id, Fields fields, GameMoves games) =>
            games.Add(caller, id, fields["encryptedString"]));
        app.MapPost("/concede/{id}", (Caller caller, string id, GameMoves games) => games.Concede(caller, id));
    }
}
