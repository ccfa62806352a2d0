using Brimhold.Protocol.Lobby;
using Brimhold.Server.Storage;
using Dapper;

namespace Brimhold.Server.Scripts;

/// <summary>
/// The scripts that players uploaded, and which of them each player keeps as a favourite. A script is stored only
/// once it has set a game up in the sandbox, and shown to others only once a real game has been set up with it.
/// </summary>
public sealed class ScriptStore(Database database, TimeProvider clock)
{
    /// <summary>How many scripts the custom-games lobby offers.</summary>
    public const int TopCount = 20;

    private const string Columns = """
        s.id, s.account_id, s.author, s.name, s.description, s.background, s.file_name, s.is_coop, s.is_verified,
        s.created_at
        """;

    public async Task Add(StoredScript script)
    {
        script.CreatedAt = clock.GetUtcNow().ToUnixTimeSeconds();
        await database.Write((connection, transaction) => connection.ExecuteAsync(
            """
            INSERT INTO scripts (id, account_id, author, name, description, background, file_name, is_coop,
                is_verified, text, created_at)
            VALUES (@Id, @AccountId, @Author, @Name, @Description, @Background, @FileName, @IsCoop, @IsVerified,
                @Text, @CreatedAt)
            """,
            script, transaction));
    }

    /// <summary>The script without its text.</summary>
    public Task<StoredScript?> Find(Guid id) =>
        database.Read(connection => connection.QuerySingleOrDefaultAsync<StoredScript>(
            $"SELECT {Columns} FROM scripts s WHERE s.id = @Id", new { Id = $"{id}" }));

    /// <summary>A place in the lobby on a player's script shows that script, as the lists show scripts.</summary>
    public async Task<ListQueueItem> Describe(ListQueueItem item)
    {
        if (Guid.TryParse(item.game.scenarioId, out var id) && await Find(id) is { } script)
        {
            var shown = item.game.ScenarioDesc;
            item.game.ScenarioDesc = script.ToDesc() with
            {
                scenarioArguments = shown?.scenarioArguments ?? [],
                queues = shown?.queues,
            };
        }

        return item;
    }

    public Task<string?> TextOf(Guid id) =>
        database.Read(connection => connection.QuerySingleOrDefaultAsync<string>(
            "SELECT text FROM scripts WHERE id = @Id", new { Id = $"{id}" }));

    /// <summary>The account's own scripts, the newest first.</summary>
    public Task<StoredScript[]> MadeBy(int accountId) => List(
        $"SELECT {Columns} FROM scripts s WHERE s.account_id = @AccountId ORDER BY s.created_at DESC, s.id",
        accountId);

    /// <summary>The account's favourites, the latest chosen first.</summary>
    public Task<StoredScript[]> FavouritesOf(int accountId) => List(
        $"""
        SELECT {Columns} FROM scripts s JOIN script_favourites f ON f.script_id = s.id
        WHERE f.account_id = @AccountId ORDER BY f.created_at DESC, s.id
        """,
        accountId);

    /// <summary>The verified scripts of the game's own makers, its developers, the newest first.</summary>
    public Task<StoredScript[]> ByMakers() => List(
        $"""
        SELECT {Columns} FROM scripts s JOIN accounts a ON a.id = s.account_id
        WHERE s.is_verified = @Yes AND a.is_developer = @Yes ORDER BY s.created_at DESC, s.id
        """,
        0);

    /// <summary>The verified scripts that most players keep as favourites; of as many, the newest.</summary>
    public Task<StoredScript[]> Top() => List(
        $"""
        SELECT {Columns} FROM scripts s
        LEFT JOIN (SELECT script_id, COUNT(*) AS n FROM script_favourites GROUP BY script_id) f ON f.script_id = s.id
        WHERE s.is_verified = @Yes ORDER BY COALESCE(f.n, 0) DESC, s.created_at DESC, s.id LIMIT {TopCount}
        """,
        0);

    public Task Verify(Guid id) =>
        database.Write((connection, transaction) => connection.ExecuteAsync(
            "UPDATE scripts SET is_verified = @Yes WHERE id = @Id", new { Id = $"{id}", Yes = true }, transaction));

    /// <summary>Keeps the script as one of the account's favourites; choosing it again changes nothing.</summary>
    public Task AddFavourite(int accountId, Guid scriptId) =>
        database.Write((connection, transaction) => connection.ExecuteAsync(
            """
            INSERT INTO script_favourites (account_id, script_id, created_at) VALUES (@AccountId, @ScriptId, @Now)
            ON CONFLICT (account_id, script_id) DO NOTHING
            """,
            new { AccountId = accountId, ScriptId = $"{scriptId}", Now = clock.GetUtcNow().ToUnixTimeSeconds() },
            transaction));

    public async Task<HashSet<string>> FavouriteIds(int accountId) =>
        [.. await database.Read(connection => connection.QueryAsync<string>(
            "SELECT script_id FROM script_favourites WHERE account_id = @AccountId", new { AccountId = accountId }))];

    private async Task<StoredScript[]> List(string sql, int accountId) =>
        [.. await database.Read(connection => connection.QueryAsync<StoredScript>(
            sql, new { AccountId = accountId, Yes = true }))];
}
