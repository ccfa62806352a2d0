using Brimhold.Protocol.Games;
using Brimhold.Protocol.Records;
using Brimhold.Server.Storage;
using Dapper;

namespace Brimhold.Server.Favourites;

/// <summary>
/// Each player's favourite opponents, kept by account rather than by the name typed, so that a name in other letters
/// is the same favourite; with the games won and lost against each, counted from the games themselves.
/// </summary>
public sealed class FavouriteStore(Database database, TimeProvider clock)
{
    /// <returns>Whether the opponent was not a favourite before.</returns>
    public Task<bool> Add(int accountId, int favouriteId) =>
        database.Write(async (connection, transaction) => await connection.ExecuteAsync(
            """
            INSERT INTO favourites (account_id, favourite_id, created_at) VALUES (@AccountId, @FavouriteId, @Now)
            ON CONFLICT (account_id, favourite_id) DO NOTHING
            """,
            new { AccountId = accountId, FavouriteId = favouriteId, Now = clock.GetUtcNow().ToUnixTimeSeconds() },
            transaction) > 0);

    public Task<bool> Remove(int accountId, int favouriteId) =>
        database.Write(async (connection, transaction) => await connection.ExecuteAsync(
            "DELETE FROM favourites WHERE account_id = @AccountId AND favourite_id = @FavouriteId",
            new { AccountId = accountId, FavouriteId = favouriteId }, transaction) > 0);

    public async Task<FavoritesListData> ListOf(int accountId) => new()
    {
        favorites = [.. await database.Read(connection => connection.QueryAsync<FavoritesData>(
            """
            SELECT a.id AS FavoriteId, a.name AS FavoriteName,
                (SELECT COUNT(*) FROM games g WHERE (g.p1_account_id = @AccountId AND g.p2_account_id = a.id
                    AND g.result = @P1Win) OR (g.p2_account_id = @AccountId AND g.p1_account_id = a.id
                    AND g.result = @P2Win)) AS GamesWon,
                (SELECT COUNT(*) FROM games g WHERE (g.p1_account_id = @AccountId AND g.p2_account_id = a.id
                    AND g.result = @P2Win) OR (g.p2_account_id = @AccountId AND g.p1_account_id = a.id
                    AND g.result = @P1Win)) AS GamesLost
            FROM favourites f JOIN accounts a ON a.id = f.favourite_id
            WHERE f.account_id = @AccountId ORDER BY a.name_key
            """,
            new { AccountId = accountId, P1Win = (int)GameResult.P1Win, P2Win = (int)GameResult.P2Win }))],
    };
}
