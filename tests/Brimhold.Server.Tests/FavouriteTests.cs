/*
 * Checks adding, listing and removing favourite opponents over HTTP against a running server. Each
 * test starts its own server and seats two players, then sends requests through their clients and
 * judges the replies. Add hands back the raw reply so that a test can expect a refusal, while List
 * insists on success.
 */
using Brimhold.Client.Net.Http;
using Brimhold.Protocol.Records;

namespace Brimhold.Server.Tests;

/// <summary>A player's favourite opponents, named in any letters, with the games won and lost against each.</summary>
public sealed class FavouriteTests
{
    [Theory, OnStorage(Storage.Sqlite), OnStorage(Storage.Postgres)]
    public async Task A_favourite_is_kept_once_whatever_its_letters_with_the_games_won_and_lost_against_them(
        Storage storage)
    {
        await using var server = await RunningServer.Start(storage);
        var table = await Table.Seat(server, "Maren", "Tobin");
        // The one who concedes loses, so two concessions by the second player and one by the first
        // leave the first with 2 won and 1 lost, the figures expected below.
        foreach (var loser in new[] { table.Second, table.Second, table.First })
            Assert.True((await loser.Post($"concede/{await table.NewGame(server)}")).IsSuccess);

        Assert.True((await Add(table.First, "tobin")).IsSuccess);
        var again = await Add(table.First, "TOBIN");

        Assert.Equal((409, "Player already added to Favorites"), (again.Status, again.Body));
        var favourite = Assert.Single(await List(table.First));
        Assert.Equal(("Tobin", 2, 1), (favourite.FavoriteName, favourite.GamesWon, favourite.GamesLost));
        // Favouring goes one way: the player added gains no favourite in return.
        Assert.Empty(await List(table.Second));

        Assert.True((await table.First.Post("Favorites/DeleteFavorite", ("opponentName", "Tobin"))).IsSuccess);
        Assert.Empty(await List(table.First));
    }

    [Fact]
    public async Task Oneself_a_stranger_and_a_favourite_one_does_not_have_are_refused()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var table = await Table.Seat(server);
        // Building the array already begins the calls, so they may overlap and none may rely on
        // another's outcome.
        var refusals = new (string What, Task<WebReply> Call, int Status)[]
        {
            ("oneself", Add(table.First, "maren"), 422),
            ("nobody", Add(table.First, "Nobody"), 404),
            ("no name", table.First.Post("Favorites/AddFavorite"), 404),
            ("a name too long", Add(table.First, new string('n', 65)), 404),
            ("a removal of no favourite", table.First.Post("Favorites/DeleteFavorite", ("opponentName", "Tobin")), 404),
            ("no login", Add(new GameClient(server.Url), "Tobin"), 401),
        };

        // Awaiting the same task again gives the reply it already holds and sends nothing more.
        foreach (var (what, call, status) in refusals)
            Assert.True((await call).Status == status, $"{what}: {(await call).Status} {(await call).Body}");
        Assert.Empty(await List(table.First));
    }

    private static Task<WebReply> Add(GameClient client, string name) =>
        client.Post("Favorites/AddFavorite", ("opponentName", name));

    /// <summary>
    /// Read asserts success first, so a refused listing fails the test instead of passing for an
    /// empty one.
    /// </summary>
    private static async Task<List<FavoritesData>> List(GameClient client) =>
        GameClient.Read<FavoritesListData>(await client.Get("Favorites/ListFavorites")).favorites;
}
