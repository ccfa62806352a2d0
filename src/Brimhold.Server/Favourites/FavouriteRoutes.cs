/*
 * Serves the list, add and delete calls for a player's favourite opponents. Add and delete first
 * turn the typed name into an account id through Named, then act on FavouriteStore by id, and its
 * true or false picks the reply.
 */
using Brimhold.Server.Accounts;
using Brimhold.Server.Hosting;
using Brimhold.Server.Lobby;

namespace Brimhold.Server.Favourites;

/// <summary>A player's own list of favourite opponents, named by their account names in any letter case.</summary>
public static class FavouriteRoutes
{
    public static void MapFavourites(this IEndpointRouteBuilder app)
    {
        app.MapGet("/Favorites/ListFavorites", async (Caller caller, FavouriteStore favourites) =>
            Reply.Json(await favourites.ListOf(caller.AccountId)));
        // The null arm comes first, so id.Value holds a number in the last one, and the caller's
        // own id is refused before anything is written.
        app.MapPost("/Favorites/AddFavorite", async (Caller caller, Fields fields, QueueStore players,
            FavouriteStore favourites) => await Named(fields, players) switch
            {
                null => Reply.NotFound($"There is no player called {fields["opponentName"]}"),
                var id when id == caller.AccountId => Reply.Unacceptable("You cannot be your own favourite"),
                var id => await favourites.Add(caller.AccountId, id.Value)
                    ? Reply.Text("OK")
                    : Reply.Conflict("Player already added to Favorites"),
            });
        // An unknown name and a player who is not a favourite get the same reply; Remove runs only
        // once the name is resolved.
        app.MapPost("/Favorites/DeleteFavorite", async (Caller caller, Fields fields, QueueStore players,
            FavouriteStore favourites) =>
            await Named(fields, players) is { } id && await favourites.Remove(caller.AccountId, id)
                ? Reply.Text("OK")
                : Reply.NotFound("That player is not among your favourites"));
    }

    /// <summary>
    /// A missing, empty or over-long name gives null without a query.
    /// </summary>
    private static async Task<int?> Named(Fields fields, QueueStore players) =>
        fields["opponentName"] is { Length: > 0 and <= JoinRequests.LongestName } name
            ? await players.FindPlayer(name)
            : null;
}
