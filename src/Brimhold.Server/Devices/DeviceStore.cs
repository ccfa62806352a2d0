using System.Data.Common;
using Brimhold.Server.Storage;
using Dapper;

namespace Brimhold.Server.Devices;

/// <summary>A device as the register keeps it; its token is what the phone's push service knows it by.</summary>
public sealed record RegisteredDevice(string Token, string Platform);

/// <summary>
/// The device tokens of each player. A token stands for one device, so a token that another player registers on the
/// same device moves to them.
/// </summary>
public sealed class DeviceStore(Database database, TimeProvider clock)
{
    /// <summary>Puts the new token in place of the old one, when the old one was the caller's.</summary>
    public Task Register(int accountId, string? oldToken, string newToken, string platform) =>
        database.Write(async (connection, transaction) =>
        {
            await Withdraw(connection, transaction, accountId, oldToken);
            await connection.ExecuteAsync(
                """
                INSERT INTO devices (token, account_id, platform, registered_at)
                VALUES (@Token, @AccountId, @Platform, @Now)
                ON CONFLICT (token) DO UPDATE SET account_id = @AccountId, platform = @Platform, registered_at = @Now
                """,
                new
                {
                    Token = newToken,
                    AccountId = accountId,
                    Platform = platform,
                    Now = clock.GetUtcNow().ToUnixTimeSeconds(),
                },
                transaction);
        });

    public Task Withdraw(int accountId, string token) =>
        database.Write((connection, transaction) => Withdraw(connection, transaction, accountId, token));

    public async Task<RegisteredDevice[]> DevicesOf(int accountId) =>
        [.. await database.Read(connection => connection.QueryAsync<RegisteredDevice>(
            "SELECT token AS Token, platform AS Platform FROM devices WHERE account_id = @AccountId ORDER BY token",
            new { AccountId = accountId }))];

    private static Task Withdraw(DbConnection connection, DbTransaction transaction, int accountId, string? token) =>
        string.IsNullOrEmpty(token)
            ? Task.CompletedTask
            : connection.ExecuteAsync(
                "DELETE FROM devices WHERE token = @Token AND account_id = @AccountId",
                new { Token = token, AccountId = accountId }, transaction);
}
