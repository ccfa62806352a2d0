using Brimhold.Protocol.Standings;

namespace Brimhold.Server.Leagues;

/// <summary>
/// The weekly leagues. A week runs from Monday 00:00 UTC; a player joins a league of their tier with their first
/// rated game of the week, and where they finish decides the tier they start the next week in.
/// </summary>
public static class LeagueRules
{
    public const int LowestTier = 1, HighestTier = 5, MostPlayers = 30;
    public const int WinPoints = 3, LossPoints = 1;

    private static readonly DateTimeOffset FirstMonday = new(1970, 1, 5, 0, 0, 0, TimeSpan.Zero);

    public static int Week(DateTimeOffset now) => (int)Math.Floor((now - FirstMonday).TotalDays / 7);

    public static DateTimeOffset StartOf(int week) => FirstMonday.AddDays(7.0 * week);

    /// <summary>
    /// A fifth of a league, at least one player when two or more played, goes up at the week's end and a fifth goes
    /// down; the highest tier has no way up and the lowest none down.
    /// </summary>
    public static RankItemDirection Direction(int position, int players, int tier)
    {
        var zone = players < 2 ? 0 : Math.Max(1, players / 5);
        if (position <= zone && tier < HighestTier)
            return RankItemDirection.Up;
        return position > Math.Max(players - zone, zone) && tier > LowestTier
            ? RankItemDirection.Down
            : RankItemDirection.None;
    }

    /// <summary>
    /// The tier of a player's next league: the one their last league ended them in, however many weeks ago that was.
    /// A week missed neither takes away a tier earned nor gives one.
    /// </summary>
    public static int NextTier(FinishedLeague? last)
    {
        if (last is null)
            return LowestTier;
        return Direction(last.Position, last.Players, last.Tier) switch
        {
            RankItemDirection.Up => last.Tier + 1,
            RankItemDirection.Down => last.Tier - 1,
            _ => last.Tier,
        };
    }

    public static string TimeLeft(int week, DateTimeOffset now)
    {
        var left = StartOf(week + 1) - now;
        if (left <= TimeSpan.Zero)
            return "Finished";
        return left.TotalDays >= 1
            ? $"Ends in {left.Days} {Plural(left.Days, "day")} {left.Hours} {Plural(left.Hours, "hour")}"
            : $"Ends in {left.Hours} {Plural(left.Hours, "hour")} {left.Minutes} {Plural(left.Minutes, "minute")}";
    }

    private static string Plural(int count, string word) => count == 1 ? word : word + "s";
}

/// <summary>Where a player finished in a league of an earlier week.</summary>
public sealed record FinishedLeague(int Tier, int Position, int Players);
