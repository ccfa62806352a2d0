namespace Brimhold.Server.Games;

/// <summary>
/// Takes the real-time games in play up again as the server starts, before their players' next batches come: a server
/// that has just started holds none of their positions, and each batch would otherwise wait for its own game's. Most
/// games are taken up from their stored starts; only those made before starts were kept, and those with a seat that a
/// computer player plays inside the rules, run their set-ups again.
/// </summary>
internal sealed class GamesSetUpAgain(
    GameStore store, GameReferee referee, GameOptions options, ILogger<GamesSetUpAgain> log) : BackgroundService
{
    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        try
        {
            var atOnce = new ParallelOptions
            {
                MaxDegreeOfParallelism = Math.Max(1, options.SetUpsAtOnce),
                CancellationToken = stoppingToken,
            };
            await Parallel.ForEachAsync(
                await store.RealTimeInPlay(), atOnce, async (game, _) => await SetUp(game, store, referee, log));
        }
        catch (OperationCanceledException) when (stoppingToken.IsCancellationRequested)
        {
        }
        catch (Exception failed)
        {
            log.LogWarning(failed, "The games in play could not be set up again");
        }
    }

    /// <summary>
    /// Takes up the real-time game whose turn began first, before the server serves: the first game that a process
    /// takes up pays for reading a stored start at all (a third of a second, against milliseconds for each after it),
    /// and left to the background it would keep every batch that came meanwhile waiting.
    /// </summary>
    /// <returns>The game taken up, if any is in play.</returns>
    public static async Task<StoredGame?> TakeUpTheFirst(IServiceProvider services)
    {
        var store = services.GetRequiredService<GameStore>();
        if ((await store.RealTimeInPlay()).FirstOrDefault() is not { } first)
            return null;
        await SetUp(
            first, store, services.GetRequiredService<GameReferee>(),
            services.GetRequiredService<ILogger<GamesSetUpAgain>>());
        return first;
    }

    /// <summary>One game that cannot be set up is left to its own next batch; the others still are.</summary>
    private static async Task SetUp(StoredGame game, GameStore store, GameReferee referee, ILogger log)
    {
        try
        {
            await referee.Warm(game, store);
        }
        catch (Exception failed)
        {
            log.LogWarning(failed, "Game {Game} could not be set up again", game.Id);
        }
    }
}
