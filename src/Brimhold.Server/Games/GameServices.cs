/*
 * Registers the parts of online games and maps their routes: AddGames fills the container, and
 * MapGamesAndPush runs once the app is built, whose handlers then draw on it.
 */
using Brimhold.Server.Push;

namespace Brimhold.Server.Games;

/// <summary>What online games need: their store and referee, their clocks, and the push channels.</summary>
public static class GameServices
{
    public static void AddGames(this IServiceCollection services, IConfiguration configuration)
    {
        // Get gives null when the Games section is absent, and the defaults of GameOptions then
        // hold.
        services.AddSingleton(configuration.GetSection("Games").Get<GameOptions>() ?? new GameOptions());
        services.AddSingleton(GameCipher.From(configuration));
        // The referee must be shared, as its kept positions and its limit on set-ups live in the
        // instance.
        services.AddSingleton<GameStore>().AddSingleton<GameReferee>().AddSingleton<GameMoves>()
            .AddSingleton<ServingWatch>();
        services.AddSingleton(provider =>
        {
            var hub = ActivatorUtilities.CreateInstance<PushHub>(provider);
            // These services are looked up at each call, not while the hub is built; an unknown
            // game gives null.
            hub.GameMessages = async (gameId, firstOrder) =>
            {
                var store = provider.GetRequiredService<GameStore>();
                var moves = provider.GetRequiredService<GameMoves>();
                return await store.Find(gameId) is { } game
                    ? provider.GetRequiredService<GameCipher>().Wrap(
                        gameId, moves.Batch(game, firstOrder, await store.Moves(gameId, firstOrder)))
                    : null;
            };
            return hub;
        });
        services.AddHostedService<GameTimers>().AddHostedService<PushRelay>()
            .AddHostedService<GamesSetUpAgain>();
    }

    public static void MapGamesAndPush(this IEndpointRouteBuilder app)
    {
        app.MapGames();
        app.MapPush();
    }
}
