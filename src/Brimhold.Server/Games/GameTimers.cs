namespace Brimhold.Server.Games;

/// <summary>
/// Every second, says that this instance serves, and looks at the clocks of the real-time games and ends each game
/// whose player to move has run out. Every instance looks; the first to end a game is the only one that can.
/// </summary>
internal sealed class GameTimers(
    GameStore store, GameMoves moves, ServingWatch watch, TimeProvider clock, ILogger<GameTimers> log)
    : BackgroundService
{
    private static readonly TimeSpan Period = TimeSpan.FromSeconds(1);

    // Apart: a look at the clocks that is held up must not keep this instance from saying that it serves, or another
    // that starts meanwhile would take it for stopped and give its players back the time.
    protected override Task ExecuteAsync(CancellationToken stoppingToken) => Task.WhenAll(
        Every(() => watch.Beat(moves.InHand()), "This instance could not say that it serves", stoppingToken),
        Every(RunOut, "The game clocks could not be read", stoppingToken));

    private async Task Every(Func<Task> work, string failure, CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Period);
        while (await timer.WaitForNextTickAsync(stoppingToken))
            await Try(work, failure, stoppingToken);
    }

    private async Task RunOut()
    {
        foreach (var game in await store.RunOutBy(clock.GetUtcNow()))
            await moves.RunOutIfDue(game);
    }

    private async Task Try(Func<Task> work, string failure, CancellationToken stoppingToken)
    {
        try
        {
            await work();
        }
        catch (Exception failed) when (!stoppingToken.IsCancellationRequested)
        {
            log.LogWarning(failed, "{Failure}", failure);
        }
    }
}
