using Brimhold.Server.Storage;
using Dapper;
using Npgsql;

namespace Brimhold.Server.Push;

/// <summary>
/// On PostgreSQL, listens for the pushes that every instance announces and hands them to this one's hub. A lost
/// connection is opened again; pushes announced meanwhile are missed, and the games' polls bring their moves.
/// </summary>
internal sealed class PushRelay(Database database, PushHub hub, ILogger<PushRelay> log) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        if (database.Kind != DatabaseKind.Postgres)
            return;
        while (!stoppingToken.IsCancellationRequested)
        {
            try
            {
                await database.Read(connection => Listen((NpgsqlConnection)connection, stoppingToken));
            }
            catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
            {
                return;
            }
            catch (Exception lost)
            {
                log.LogWarning(lost, "Listening for pushes failed; listening again");
                await Task.Delay(TimeSpan.FromSeconds(1), stoppingToken);
            }
        }
    }

    private async Task<bool> Listen(NpgsqlConnection connection, CancellationToken stopping)
    {
        connection.Notification += (_, heard) => _ = Hand(heard.Payload);
        await connection.ExecuteAsync($"LISTEN {PushHub.Channel}");
        while (true)
            await connection.WaitAsync(stopping);
    }

    private async Task Hand(string payload)
    {
        try
        {
            await hub.Heard(payload);
        }
        catch (Exception failed)
        {
            log.LogWarning(failed, "A relayed push could not be delivered");
        }
    }
}
