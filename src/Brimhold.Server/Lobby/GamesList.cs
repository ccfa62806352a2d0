/*
 * Turns stored games into the entries the games list shows. Of loads an account's games from the
 * store and maps each through Item, which joins two sources: the game's header, for names, heroes
 * and the kind of game, and the stored game itself, for health, result and whose turn it is.
 * Player then builds one side of the table from both.
 */
using Brimhold.Engine.Players;
using Brimhold.Protocol.Lobby;
using Brimhold.Scripting.Heroes;
using Brimhold.Server.Games;

namespace Brimhold.Server.Lobby;

/// <summary>A player's games as the games list shows them, each as it stands now.</summary>
public static class GamesList
{
    public static async Task<ListGameItem[]> Of(int accountId, GameStore games) =>
        [.. (await games.GamesOf(accountId)).Select(Item)];

    public static ListGameItem Item(StoredGame game)
    {
        var header = game.ToHeader();
        // The with expression copies the header's scenario, so the header stays unchanged while
        // the copy carries the arguments stored with the game; both scenario fields below share
        // that copy.
        var scenario = header.ScenarioData with { scenarioArguments = game.Arguments };
        // CurrentPlayer counts from 0 and PlayerId from 1, so a stored 0 becomes player 1. A
        // finished game, or one with a negative CurrentPlayer, has no current player.
        return new ListGameItem
        {
            gameId = Guid.Parse(game.Id),
            players =
            [
                Player(game.P1AccountId, header.P1Name, game.P1Health, header.P1Hero),
                Player(game.P2AccountId, header.P2Name, game.P2Health, header.P2Hero),
            ],
            result = game.Result,
            endReason = game.EndReason,
            currentPlayerId = game.IsRunning && game.CurrentPlayer >= 0
                ? game.AccountAt(PlayerId.From(game.CurrentPlayer + 1))
                : null,
            desc = new ListGameDesc
            {
                timing = header.Timing,
                gameType = header.GameType,
                source = header.Source,
                coreVersion = header.CoreVersion,
                scenarioId = header.Scenario ?? "",
                ScenarioDesc = scenario,
            },
            updateDate = DateTimeOffset.FromUnixTimeSeconds(game.UpdatedAt).UtcDateTime,
            scenarioDesc = scenario,
        };
    }

    /// <summary>
    /// The health passed in is the player's health in the game, while hero.Health comes from the
    /// header's hero, so the two may differ.
    /// </summary>
    private static ListGamePlayer Player(int id, string name, int health, ClientHeroDetails hero) => new()
    {
        id = id,
        name = name,
        health = health,
        hero = new HeroShort
        {
            Name = hero.Name,
            Class = hero.Class,
            Ancestry = hero.Ancestry,
            Avatar = hero.Avatar,
            Health = hero.Health,
            Level = hero.Level,
            RankPoints = hero.RankPoints,
            Rank = hero.Rank,
            Tier = hero.Tier,
            Prestige = hero.PrestigePoints,
        },
    };
}
