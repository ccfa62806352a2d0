using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.Levelling.Ranks;

namespace Brimhold.Server.Ranks;

/// <summary>One side of a finished game: the stored hero that played it and whether it won.</summary>
public sealed record Side(HeroLevelState Hero, int AccountId, string PlayerName, bool Won, int SecondsLeft, int Health);

/// <summary>
/// What a finished game between two players does to a hero: a summary of the game, the experience the levelling
/// script grants, and, in a rated game, a step of rank up or down. All of it waits in the hero's queue until the
/// player confirms it, as after a game against the computer.
/// </summary>
public static class RankRules
{
    /// <summary>
    /// A win is one step up and a loss one step down, but only between heroes that the rank table calls a fair
    /// match: an opponent within the steps and levels the player's rank allows. Below the ranks that can lose points
    /// a loss costs nothing, nor does a loss to a hero of a higher level in a rank that keeps the higher-level rule.
    /// </summary>
    public static int RankChange(RankPoint mine, int myLevel, RankPoint theirs, int theirLevel, bool won)
    {
        var isFair = theirs.RankPoints - mine.RankPoints <= mine.MaxRankUp
            && mine.RankPoints - theirs.RankPoints <= mine.MaxRankDown
            && theirLevel - myLevel <= mine.MaxLevelUp
            && myLevel - theirLevel <= mine.MaxLevelDown;
        if (!isFair)
            return 0;
        if (won)
            return 1;
        return mine.CanLosePoints && !(mine.HigherLevelRule && theirLevel > myLevel) ? -1 : 0;
    }

    /// <summary>The hero's rank points once every rank change waiting in its queue is confirmed.</summary>
    public static int Standing(HeroLevelState hero) =>
        hero.RankPoints + hero.LevelUpItems.OfType<RankChangeLupi>().Sum(change => change.RankPointsDelta);

    /// <summary>The hero of <paramref name="me"/> with the game's items queued, and its points after them.</summary>
    public static (HeroLevelState Hero, int Standing) AfterGame(
        LevelLibrary library, UpgradeConfig ranks, Side me, Side them, GameRecordData record, bool rated,
        int levelCap)
    {
        var (mine, theirs) = (Standing(me.Hero), Standing(them.Hero));
        var delta = rated
            ? RankChange(ranks.GetRankData(mine), me.Hero.Level, ranks.GetRankData(theirs), them.Hero.Level, me.Won)
            : 0;
        delta = ranks.RankAvailable(mine + delta) ? delta : -mine;

        var xp = library.GetXpGained(me.Hero.Level, them.Hero.Level, me.Won);
        var hero = QueueGame(library, me, them, record, [new(xp, xp, "Online game")], levelCap);
        if (delta != 0)
        {
            var change = new RankChangeLupi { Level = hero.Level, RankPointsDelta = delta };
            hero = hero.SetLevelups([.. hero.LevelUpItems, change]);
        }

        return (hero, mine + delta);
    }

    /// <summary>
    /// The hero of <paramref name="me"/> with the game's summary queued and then the experience it earned, cut at the
    /// level cap; with nothing earned, only the summary.
    /// </summary>
    public static HeroLevelState QueueGame(
        LevelLibrary library, Side me, Side them, GameRecordData record, XpBreakdownItem[] earned, int levelCap)
    {
        var hero = LevelingUp.ProcessEndGame(library, me.Hero, record, me.AccountId);
        if (earned.Length == 0)
            return hero;
        var (winner, loser) = me.Won ? (me, them) : (them, me);
        return LevelingUp.ProcessXpGain(
            library, hero, Snapshot(winner), Snapshot(loser), record, earned, me.AccountId, levelCap);
    }

    /// <summary>The record of the game that the end-of-game summary is drawn from.</summary>
    public static GameRecordData Record(
        string gameId, Side first, Side second, UpgradeConfig ranks, bool isRealTime, string endReason,
        string source) => new()
        {
            GameId = gameId,
            WinnerId = first.Won ? first.AccountId : second.AccountId,
            GameType = "PvP",
            Timing = isRealTime ? "Realtime" : "Async",
            Result = first.Won ? "p1win" : "p2win",
            EndReason = endReason,
            P1 = PlayerRecord(first, ranks),
            P2 = PlayerRecord(second, ranks),
            GameSource = source,
            ShowTimeLeft = isRealTime,
        };

    private static PlayerGameRecordData PlayerRecord(Side side, UpgradeConfig ranks)
    {
        var rank = ranks.GetRankData(Standing(side.Hero));
        return new()
        {
            PlayerId = side.AccountId,
            PlayerName = side.PlayerName,
            Health = side.Health,
            HeroLevel = side.Hero.Level,
            HeroClass = side.Hero.CharacterClass ?? "",
            RankPoints = rank.RankPoints,
            SecondsLeft = side.SecondsLeft,
            Avatar = side.Hero.Avatar,
            AvatarId = side.Hero.AvatarId,
            Ancestry = side.Hero.Ancestry,
            Name = side.Hero.Name,
            Prestige = side.Hero.PrestigePoints,
            Rank = rank.Rank,
            Tier = rank.Tier,
            XP = side.Hero.XP,
        };
    }

    private static LevelUpHeroData Snapshot(Side side) => new()
    {
        Level = side.Hero.Level,
        Xp = side.Hero.XP,
        Avatar = side.Hero.AvatarString ?? "",
        Name = side.Hero.Name ?? "",
        PlayerName = side.PlayerName,
    };
}
