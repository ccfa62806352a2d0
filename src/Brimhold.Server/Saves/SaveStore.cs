using Brimhold.Protocol.Records;
using Brimhold.Server.Storage;
using Dapper;

namespace Brimhold.Server.Saves;

public sealed class StoredSave
{
    public string? Uid { get; set; }
    public string Data { get; set; } = "";
    public long SyncedAt { get; set; }

    public GetSaveResponse ToReply() =>
        new() { Uid = Uid, SaveFile = Data, LastSyncTime = SyncTime.ToTime(SyncedAt) };
}

/// <summary>
/// One copy of each save of each account, under the save's sync id. An upload replaces the copy only when it was
/// made from it (its time equals the copy's), when it asks to overwrite, or when there is no copy yet.
/// </summary>
public sealed class SaveStore(Database database, TimeProvider clock)
{
    private const string Where = "FROM saves WHERE account_id = @AccountId AND sync_id = @SyncId";
    private const string Select = $"SELECT uid AS Uid, data AS Data, synced_at AS SyncedAt {Where}";

    /// <summary>The copy's time and no more: the copy itself is read only to be sent back with a refusal.</summary>
    private const string SelectTime = $"SELECT uid AS Uid, synced_at AS SyncedAt {Where}";

    public Task<StoredSave?> Find(int accountId, string syncId) =>
        database.Read(connection => connection.QuerySingleOrDefaultAsync<StoredSave>(
            Select, new { AccountId = accountId, SyncId = syncId }));

    /// <summary>A save the server has never had answers the present time, never the smallest date.</summary>
    public async Task<long> LastSyncTime(int accountId, string syncId) =>
        (await Find(accountId, syncId))?.SyncedAt ?? clock.GetUtcNow().ToUnixTimeSeconds();

    public Task<SyncResponse> Upload(int accountId, string syncId, SyncRequest request) =>
        database.Write(async (connection, transaction) =>
        {
            var key = new { AccountId = accountId, SyncId = syncId };
            var held = await connection.QuerySingleOrDefaultAsync<StoredSave>(SelectTime, key, transaction);
            if (held is not null && !request.Overwrite && SyncTime.ToSeconds(request.LastSyncTime) != held.SyncedAt)
            {
                return new SyncResponse
                {
                    Uid = held.Uid,
                    Result = SyncResult.Rejected,
                    LastSyncTime = SyncTime.ToTime(held.SyncedAt),
                    HeroesFile = await connection.ExecuteScalarAsync<string>($"SELECT data {Where}", key, transaction)
                        ?? "",
                };
            }

            var syncedAt = NextTime(held);
            await connection.ExecuteAsync(
                held is null
                    ? """
                      INSERT INTO saves (account_id, sync_id, uid, data, synced_at)
                      VALUES (@AccountId, @SyncId, @Uid, @Data, @SyncedAt)
                      """
                    : """
                      UPDATE saves SET uid = @Uid, data = @Data, synced_at = @SyncedAt
                      WHERE account_id = @AccountId AND sync_id = @SyncId
                      """,
                new { key.AccountId, key.SyncId, request.Uid, Data = request.SaveFile, SyncedAt = syncedAt },
                transaction);
            return new SyncResponse
            {
                Uid = request.Uid,
                Result = SyncResult.Accepted,
                LastSyncTime = SyncTime.ToTime(syncedAt),
            };
        });

    /// <summary>Changes the stored copy in place, as the server's own edit, and gives it a new time.</summary>
    public Task<bool> Edit(int accountId, string syncId, Func<string, string?> edit) =>
        database.Write(async (connection, transaction) =>
        {
            var key = new { AccountId = accountId, SyncId = syncId };
            var held = await connection.QuerySingleOrDefaultAsync<StoredSave>(Select, key, transaction);
            if (held is null || edit(held.Data) is not { } data)
                return false;

            await connection.ExecuteAsync(
                """
                UPDATE saves SET data = @Data, synced_at = @SyncedAt
                WHERE account_id = @AccountId AND sync_id = @SyncId
                """,
                new { key.AccountId, key.SyncId, Data = data, SyncedAt = NextTime(held) }, transaction);
            return true;
        });

    /// <summary>Always later than the copy it replaces, so that two uploads in one second differ.</summary>
    private long NextTime(StoredSave? held) =>
        Math.Max(clock.GetUtcNow().ToUnixTimeSeconds(), held is null ? 0 : held.SyncedAt + 1);
}
