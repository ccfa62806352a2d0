using System.Data.Common;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling.Json;
using Brimhold.Server.Storage;
using Dapper;
using Newtonsoft.Json;

namespace Brimhold.Server.Heroes;

/// <summary>One online hero as stored: its whole progression, in the heroes file's own JSON.</summary>
public sealed class StoredHero
{
    public string Id { get; set; } = "";
    public string State { get; set; } = "";
    public bool ResetPending { get; set; }
    public int Version { get; set; }

    /// <summary>The pit-fight run that the hero was made for; none for the account's own heroes.</summary>
    public string? ArenaRunId { get; set; }

    public HeroLevelState Hero =>
        JsonConvert.DeserializeObject<HeroLevelState>(State, LevelUpSerializer.JsonSettings)
        ?? throw new InvalidDataException($"Hero {Id} is stored empty");

    public static string Write(HeroLevelState hero) =>
        JsonConvert.SerializeObject(hero, Formatting.None, LevelUpSerializer.JsonSettings);
}

/// <summary>
/// The online heroes of each account. Every call names the account, and a hero of another account is as absent as
/// one that does not exist. A hero made for a pit-fight run is found by its id but is in no list and takes no slot.
/// </summary>
public sealed class HeroStore(Database database, TimeProvider clock)
{
    private const string Columns =
        "id AS Id, state AS State, reset_pending AS ResetPending, version AS Version, arena_run_id AS ArenaRunId";

    /// <summary>The heroes of the account, in the order they were made.</summary>
    public async Task<StoredHero[]> List(int accountId) =>
        [.. await database.Read(connection => connection.QueryAsync<StoredHero>(
            $"""
             SELECT {Columns} FROM heroes WHERE account_id = @AccountId AND arena_run_id IS NULL
             ORDER BY number, created_at
             """,
            new { AccountId = accountId }))];

    public Task<StoredHero?> Find(int accountId, string heroId) =>
        database.Read(connection => connection.QuerySingleOrDefaultAsync<StoredHero>(
            $"SELECT {Columns} FROM heroes WHERE id = @HeroId AND account_id = @AccountId",
            new { HeroId = heroId, AccountId = accountId }));

    /// <summary>
    /// A hero of any account that stands in the hero ranking, which shows it to every player; others stay hidden.
    /// </summary>
    public Task<StoredHero?> FindRanked(string heroId) =>
        database.Read(connection => connection.QuerySingleOrDefaultAsync<StoredHero>(
            $"SELECT {Columns} FROM heroes WHERE id = @HeroId AND id IN (SELECT hero_id FROM hero_ranks)",
            new { HeroId = heroId }));

    /// <summary>Adds the hero unless the account's slots are full.</summary>
    public Task<bool> Add(int accountId, HeroLevelState hero, int heroSlots) =>
        database.Write(async (connection, transaction) =>
        {
            var (held, last) = await connection.QuerySingleAsync<(long Held, long Last)>(
                """
                SELECT COUNT(*), COALESCE(MAX(number), 0) FROM heroes
                WHERE account_id = @AccountId AND arena_run_id IS NULL
                """,
                new { AccountId = accountId }, transaction);
            if (held >= heroSlots)
                return false;

            await Insert(connection, transaction, accountId, hero, (int)last + 1, arenaRunId: null);
            return true;
        });

    /// <param name="number">Where the hero stands among the account's own; 0 for a hero made for a run.</param>
    public async Task Insert(
        DbConnection connection, DbTransaction transaction, int accountId, HeroLevelState hero, int number,
        string? arenaRunId) =>
        await connection.ExecuteAsync(
            """
            INSERT INTO heroes (id, account_id, number, state, reset_pending, version, created_at, arena_run_id)
            VALUES (@Id, @AccountId, @Number, @State, @ResetPending, 1, @Now, @ArenaRunId)
            """,
            new
            {
                Id = hero.CharacterId,
                AccountId = accountId,
                Number = number,
                State = StoredHero.Write(hero),
                ResetPending = false,
                Now = clock.GetUtcNow().ToUnixTimeSeconds(),
                ArenaRunId = arenaRunId,
            },
            transaction);

    /// <summary>
    /// Stores a changed hero, unless another change came in between since <paramref name="read"/> was read; then
    /// nothing is stored and the caller reads it again.
    /// </summary>
    public Task<bool> Replace(int accountId, StoredHero read, HeroLevelState hero, bool resetPending) =>
        database.Write(async (connection, transaction) => await connection.ExecuteAsync(
            """
            UPDATE heroes SET state = @State, reset_pending = @ResetPending, version = version + 1
            WHERE id = @Id AND account_id = @AccountId AND version = @Version
            """,
            new
            {
                State = StoredHero.Write(hero),
                ResetPending = resetPending,
                read.Id,
                AccountId = accountId,
                read.Version,
            },
            transaction) == 1);

    /// <summary>Deletes one of the account's own heroes; a hero made for a run is not the player's to delete.</summary>
    public Task<bool> Delete(int accountId, string heroId) =>
        database.Write(async (connection, transaction) => await connection.ExecuteAsync(
            "DELETE FROM heroes WHERE id = @HeroId AND account_id = @AccountId AND arena_run_id IS NULL",
            new { HeroId = heroId, AccountId = accountId }, transaction) == 1);
}
