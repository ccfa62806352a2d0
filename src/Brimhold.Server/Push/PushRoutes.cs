using Brimhold.Server.Accounts;
using Brimhold.Server.Games;
using Brimhold.Server.Hosting;

namespace Brimhold.Server.Push;

/// <summary>
/// The push channels: a player's own, for notifications, and one for each game, open to its two players only. The
/// token comes in the header "Auth" of the request that opens the socket.
/// </summary>
public static class PushRoutes
{
    public static void MapPush(this IEndpointRouteBuilder app)
    {
        app.Map("/subscribe/push", (HttpContext context, Caller caller, PushHub hub) =>
            Open(context, PushHub.AccountTopic(caller.AccountId), hub));
        app.Map("/subscribe/game/{id}", async (HttpContext context, Caller caller, string id, GameStore games,
            PushHub hub) =>
        {
            if (!Guid.TryParse(id, out var gameId) || await games.Find(gameId) is not { } game)
                return Reply.NotFound("No such game");
            return game.SeatOf(caller.AccountId) is null
                ? Reply.Forbidden("That game is not yours")
                : await Open(context, PushHub.GameTopic(gameId), hub);
        });
    }

    /// <summary>A channel ends when the game closes it or when the server stops, which does not wait for it.</summary>
    private static async Task<IResult> Open(HttpContext context, string topic, PushHub hub)
    {
        if (!context.WebSockets.IsWebSocketRequest)
            return Reply.Refuse(StatusCodes.Status400BadRequest, "A push channel is a WebSocket");

        var stopping = context.RequestServices.GetRequiredService<IHostApplicationLifetime>().ApplicationStopping;
        using var ending = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, stopping);
        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        await hub.Serve(topic, socket, ending.Token);
        return Results.Empty;
    }
}
