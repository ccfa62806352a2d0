using System.Data.Common;
using Brimhold.Engine.Players;
using Brimhold.Engine.State;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Server.Arena;
using Brimhold.Server.Games;
using Brimhold.Server.Heroes;
using Brimhold.Server.Leagues;
using Brimhold.Server.Lobby;
using Brimhold.Server.Statistics;
using Brimhold.Server.Storage;
using Dapper;

namespace Brimhold.Server.Ranks;

/// <summary>
/// Counts a finished game between two players, once, from the result that the server's own referee reached: the
/// heroes' experience and rank, their statistics, and the players' league points, all in one transaction.
/// </summary>
/// <remarks>
/// Games from the queue are rated; a challenge, whose opponent is chosen, counts for experience and statistics
/// only; a real-time arena game counts for its players' runs and the experience they earn. Practice games of an
/// arena and games of players' own scripts count for nothing here.
/// </remarks>
public sealed class GameSettlement(
    Database database, HeroRules rules, Arenas arenas, Catalogue catalogue, TimeProvider clock)
{
    public Task Settle(StoredGame game) => Settle(game, database.Write);

    /// <summary>
    /// Settles a game in play as though its first player had won, and takes it back: the write of a game's end, whose
    /// first run also runs the levelling rules for the first time, rehearsed before a server that has just started
    /// serves.
    /// </summary>
    public Task RehearseTheEnd(StoredGame game) =>
        Settle(game.EndedAs(GameResult.P1Win, GameEndReason.Timeout), database.Rehearse);

    private async Task Settle(StoredGame game, Func<Func<DbConnection, DbTransaction, Task>, Task> write)
    {
        var header = game.ToHeader();
        if (!Counts(game, header))
            return;

        var now = clock.GetUtcNow();
        var rated = header.Source == GameSource.Match;
        await write(async (connection, transaction) =>
        {
            if (!await FirstTime(connection, transaction, game.Id, now))
                return;
            await TakeTurns(connection, transaction, game);

            var first = await SideOf(connection, transaction, game, header, PlayerId.P1);
            var second = await SideOf(connection, transaction, game, header, PlayerId.P2);
            var record = rules.Use((_, ranks) => RankRules.Record(
                game.Id, first.Side, second.Side, ranks, game.IsRealTime, EndReason(game.EndReason),
                $"{header.Source}"));
            foreach (var (me, them) in new[] { (first, second), (second, first) }.Where(pair => pair.Item1.IsStored))
            {
                if (header.Source == GameSource.Arena)
                {
                    await CountForRun(connection, transaction, game, header.Scenario, me, them, record, now);
                    continue;
                }

                var (hero, standing) = rules.Use((library, ranks) =>
                    RankRules.AfterGame(library, ranks, me.Side, them.Side, record, rated, me.LevelCap));
                await Store(connection, transaction, hero);
                await HeroStatsStore.Record(
                    connection, transaction, hero.CharacterId!, them.Side.Hero.CharacterClass ?? "", me.Side.Won, now);
                if (!rated)
                    continue;
                await Rank(connection, transaction, hero, standing, me.Side.AccountId, now);
                await LeagueStore.Record(connection, transaction, me.Side.AccountId, me.Side.Won, now);
            }
        });
    }

    /// <summary>A game counts when one of two different players beat the other, face to face.</summary>
    private static bool Counts(StoredGame game, NetworkGame header) =>
        game.Result is GameResult.P1Win or GameResult.P2Win
        && game.P1AccountId != game.P2AccountId
        && header.GameType == GameType.PvP
        && (header.Source is GameSource.Match or GameSource.Challenge
            || (header.Source == GameSource.Arena && game.IsRealTime));

    /// <summary>An arena game counts for the run it was played in, if that run still goes on.</summary>
    private async Task CountForRun(
        DbConnection connection, DbTransaction transaction, StoredGame game, string? scenario, Seat me, Seat them,
        GameRecordData record, DateTimeOffset now)
    {
        var accountId = me.Side.AccountId;
        if (await ArenaRunStore.CountingFor(connection, transaction, accountId, scenario ?? "", game.CreatedAt)
            is not { } run)
            return;
        // A place still waiting from a run that is over can find a game; a pit fight counts only its own hero's.
        if (run.IsPitfight && run.HeroId != me.Side.Hero.CharacterId)
            return;

        var arena = arenas.ById(run.ArenaId) ?? new ArenaDetails();
        var after = ArenaRules.After(run, me.Side.Won);
        // A run that its player fled as its last game was counted is not complete: it earns no level and no rewards.
        var ended = await ArenaRunStore.Count(connection, transaction, run, after, now);
        var end = after.End == RunEnd.Complete && !ended ? null : after.End;
        var rewards = end == RunEnd.Complete ? ArenaRewards.Of(arena, catalogue) : [];
        var hero = rules.Use((library, _) => ArenaRules.AfterGame(
            library, me.Side, them.Side, record, arena, run, end, me.LevelCap,
            ArenaRewards.Described(rewards, catalogue)));
        await Store(connection, transaction, hero);
        if (end != RunEnd.Complete)
            return;
        await InventoryStore.Give(connection, transaction, accountId, rewards);
        if (run.IsPitfight && arena.PitfightSettings.RetainWinnerHero)
            await ArenaRunStore.Retain(connection, transaction, run);
    }

    /// <summary>
    /// Games of one player that end together are counted one after the other, each from what the other left: else
    /// both would start from the same hero and run, and one's experience or win would be lost, or a run's end counted
    /// twice. SQLite writes one at a time already; on PostgreSQL the players' accounts are locked, in one order.
    /// </summary>
    private Task TakeTurns(DbConnection connection, DbTransaction transaction, StoredGame game) =>
        database.Kind == DatabaseKind.Postgres
            ? connection.ExecuteAsync(
                "SELECT id FROM accounts WHERE id IN (@First, @Second) ORDER BY id FOR UPDATE",
                new { First = game.P1AccountId, Second = game.P2AccountId }, transaction)
            : Task.CompletedTask;

    private static string EndReason(GameEndReason reason) => reason switch
    {
        GameEndReason.Concede => "concede",
        GameEndReason.Timeout => "timeout",
        _ => "",
    };

    private static async Task<bool> FirstTime(
        DbConnection connection, DbTransaction transaction, string gameId, DateTimeOffset now) =>
        await connection.ExecuteAsync(
            """
            INSERT INTO settled_games (game_id, settled_at) VALUES (@Id, @Now)
            ON CONFLICT (game_id) DO NOTHING
            """,
            new { Id = gameId, Now = now.ToUnixTimeSeconds() }, transaction) == 1;

    /// <summary>
    /// A side as it played, with the stored hero as it stands now. A hero deleted since the game began is drawn from
    /// the game's header, so that its opponent's win still counts.
    /// </summary>
    private static async Task<Seat> SideOf(
        DbConnection connection, DbTransaction transaction, StoredGame game, NetworkGame header, PlayerId seat)
    {
        var (played, name, bank, health) = seat == PlayerId.P1
            ? (header.P1Hero, header.P1Name, game.P1TimeMs, game.P1Health)
            : (header.P2Hero, header.P2Name, game.P2TimeMs, game.P2Health);
        var accountId = game.AccountAt(seat);
        var stored = (await connection.QueryAsync<(string State, long LevelCap)>(
            """
            SELECT h.state, a.level_cap FROM heroes h JOIN accounts a ON a.id = h.account_id
            WHERE h.id = @HeroId AND h.account_id = @AccountId
            """,
            new { HeroId = played.CharacterId, AccountId = accountId }, transaction)).ToArray();
        var won = game.Result == (seat == PlayerId.P1 ? GameResult.P1Win : GameResult.P2Win);
        var hero = stored is [var row] ? new StoredHero { State = row.State }.Hero : Absent(played);
        return new(
            new Side(hero, accountId, name, won, (int)(bank / 1000), health), stored.Length == 1,
            stored is [var held] ? (int)held.LevelCap : 0);
    }

    private static HeroLevelState Absent(ClientHeroDetails played) => new()
    {
        CharacterId = played.CharacterId,
        CharacterClass = played.Class,
        Ancestry = played.Ancestry,
        Name = played.Name,
        Level = played.Level,
        RankPoints = played.RankPoints,
        Avatar = played.Avatar,
    };

    private static Task Store(DbConnection connection, DbTransaction transaction, HeroLevelState hero) =>
        connection.ExecuteAsync(
            "UPDATE heroes SET state = @State, version = version + 1 WHERE id = @Id",
            new { State = StoredHero.Write(hero), Id = hero.CharacterId }, transaction);

    /// <summary>
    /// Puts the hero on the leaderboard as it stands after a rated game. Its time is that of reaching its points, so
    /// a game that leaves them as they were keeps it ahead of those who reached them later.
    /// </summary>
    private static Task Rank(
        DbConnection connection, DbTransaction transaction, HeroLevelState hero, int standing, int accountId,
        DateTimeOffset now) =>
        connection.ExecuteAsync(
            """
            INSERT INTO hero_ranks (hero_id, account_id, rank_points, name, hero_class, ancestry, avatar, prestige,
                updated_at)
            VALUES (@Id, @AccountId, @Points, @Name, @Class, @Ancestry, @Avatar, @Prestige, @Now)
            ON CONFLICT (hero_id) DO UPDATE SET rank_points = excluded.rank_points, name = excluded.name,
                hero_class = excluded.hero_class, ancestry = excluded.ancestry, avatar = excluded.avatar,
                prestige = excluded.prestige, updated_at = CASE WHEN hero_ranks.rank_points = excluded.rank_points
                    THEN hero_ranks.updated_at ELSE excluded.updated_at END
            """,
            new
            {
                Id = hero.CharacterId,
                AccountId = accountId,
                Points = standing,
                Name = hero.Name ?? "",
                Class = hero.CharacterClass ?? "",
                Ancestry = hero.Ancestry ?? "",
                Avatar = hero.AvatarString ?? "",
                Prestige = hero.PrestigePoints,
                Now = now.ToUnixTimeSeconds(),
            },
            transaction);

    private readonly record struct Seat(Side Side, bool IsStored, int LevelCap);
}
