using Brimhold.Server.Ranks;

namespace Brimhold.Server.Games;

/// <summary>
/// The writes that the games in play make first when the server is back, rehearsed on one of those games and taken
/// back before it serves. Their first runs in a process cost many times what the next do, and the players of every
/// table come back at once: SQLite writes one at a time, so each first run held the moves of the others in line
/// behind it, and every move in the first second after a restart waited for them.
/// </summary>
internal static class FirstWrites
{
    public static async Task Rehearse(IServiceProvider services, StoredGame game)
    {
        try
        {
            if (!await services.GetRequiredService<GameStore>().RehearseMoves(game))
                Log(services).LogWarning("The first writes rehearsed on game {Game} did not all take its row", game.Id);
            await services.GetRequiredService<GameSettlement>().RehearseTheEnd(game);
        }
        catch (Exception failed)
        {
            // Only the first moves are slower for it.
            Log(services).LogWarning(failed, "The first writes were not rehearsed");
        }
    }

    private static ILogger Log(IServiceProvider services) => services.GetRequiredService<ILogger<GameStore>>();
}
