using System.Data.Common;
using Brimhold.Protocol.Records;
using Brimhold.Protocol.Standings;
using Brimhold.Server.Leagues;
using Brimhold.Server.Storage;
using Dapper;

namespace Brimhold.Server.Statistics;

/// <summary>
/// Each hero's games against each opponent class, kept by day, so that any span of days can be summed: a hero's
/// whole life, this league week, and the last thirty days.
/// </summary>
public sealed class HeroStatsStore(Database database)
{
    public const string Lifetime = "lifetime", ThisWeek = "this week", LastThirtyDays = "last 30 days";

    public static Task Record(
        DbConnection connection, DbTransaction transaction, string heroId, string opponentClass, bool won,
        DateTimeOffset now) =>
        connection.ExecuteAsync(
            """
            INSERT INTO hero_stats (hero_id, day, opponent_class, wins, games) VALUES (@HeroId, @Day, @Class, @Win, 1)
            ON CONFLICT (hero_id, day, opponent_class)
            DO UPDATE SET wins = hero_stats.wins + excluded.wins, games = hero_stats.games + 1
            """,
            new { HeroId = heroId, Day = Day(now), Class = opponentClass, Win = won ? 1 : 0 }, transaction);

    /// <summary>The hero's statistics in every timeframe, each listing the classes it met, in name order.</summary>
    public async Task<HeroStats[]> Of(string heroId, DateTimeOffset now)
    {
        var days = (await database.Read(connection => connection.QueryAsync<(long Day, string Class, long Wins,
            long Games)>(
            "SELECT day, opponent_class, wins, games FROM hero_stats WHERE hero_id = @HeroId",
            new { HeroId = heroId }))).ToArray();
        var today = Day(now);
        var weekStart = Day(LeagueRules.StartOf(LeagueRules.Week(now)));
        (string Name, long From)[] frames =
            [(Lifetime, long.MinValue), (ThisWeek, weekStart), (LastThirtyDays, today - 29)];
        return [.. frames.Select(frame => new HeroStats
        {
            characterId = heroId,
            timeframe = frame.Name,
            statData = [.. days.Where(day => day.Day >= frame.From)
                .GroupBy(day => day.Class, StringComparer.Ordinal)
                .OrderBy(group => group.Key, StringComparer.Ordinal)
                .Select(group => new HeroStatsData
                {
                    ClassName = group.Key,
                    TotalWins = (int)group.Sum(day => day.Wins),
                    TotalGames = (int)group.Sum(day => day.Games),
                })],
        })];
    }

    /// <summary>
    /// A player's games in each timeframe, over all their heroes. Levels gained are not kept by timeframe, so none are
    /// counted.
    /// </summary>
    public static AccountStats[] Totals(IEnumerable<HeroStats[]> heroes)
    {
        var frames = heroes.SelectMany(hero => hero).ToLookup(frame => frame.timeframe);
        return [.. new[] { Lifetime, ThisWeek, LastThirtyDays }.Select((name, index) => new AccountStats
        {
            Id = index + 1,
            Timeframe = name,
            TotalWins = frames[name].SelectMany(frame => frame.statData ?? []).Sum(data => data.TotalWins),
            TotalGames = frames[name].SelectMany(frame => frame.statData ?? []).Sum(data => data.TotalGames),
        })];
    }

    private static long Day(DateTimeOffset time) => time.ToUnixTimeSeconds() / 86_400;
}
