namespace Brimhold.Server.Games;

/// <summary>
/// Looks at the clocks of the real-time games every second and ends each game whose player to move has run out.
/// Every instance looks; the first to end a game is the only one that can.
/// </summary>
internal sealed class GameTimers(GameStore store, GameMoves moves, TimeProvider clock, ILogger<GameTimers> log)
    : BackgroundService
{
    private static readonly TimeSpan Every = TimeSpan.FromSeconds(1);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Every);
        while (await timer.WaitForNextTickAsync(stoppingToken))
        {
            try
            {
                foreach (var game in await store.RunOutBy(clock.GetUtcNow()))
                    await moves.RunOutIfDue(game);
            }
            catch (Exception failed) when (!stoppingToken.IsCancellationRequested)
            {
                log.LogWarning(failed, "The game clocks could not be read");
            }
        }
    }
}
