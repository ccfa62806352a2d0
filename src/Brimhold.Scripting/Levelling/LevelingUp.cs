/*
 * Turns the outcome of a finished game into items queued on the hero and carries them out as the
 * player confirms them. ProcessXpGain and ProcessEndGame append an item; ConfirmXp applies the
 * head, drops it and lets PrepareHead fill the screen of the next item worth showing. Confirming
 * raises XP but not Level, so PickUpgrade afterwards takes the levels that the XP has paid for,
 * one per call. The class keeps no state of its own: callers must go on with the hero that each
 * method returns.
 */
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling.Changes;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.Levelling.Ranks;
using Brimhold.Scripting.Levelling.Screens;

namespace Brimhold.Scripting.Levelling;

/// <summary>
/// A finished game only queues items on the hero. They take effect here, one by one, as the player confirms them.
/// </summary>
public static class LevelingUp
{
    /// <summary>
    /// The two snapshots come ordered by outcome, so who won decides which of them is the player's
    /// own. The hero's XP stays as it is until ConfirmXp applies the queued item.
    /// </summary>
    public static HeroLevelState ProcessXpGain(
        LevelLibrary levelLibrary, HeroLevelState hero, LevelUpHeroData winnerSnapshot, LevelUpHeroData loserSnapshot,
        GameRecordData record, XpBreakdownItem[] breakdownItems, int playerId, int levelCap)
    {
        var won = record.IsWonBy(playerId);
        var results = new GameEndResults
        {
            MyHero = (won ? winnerSnapshot : loserSnapshot).ToXpData(),
            OppHero = (won ? loserSnapshot : winnerSnapshot).ToXpData(),
            IsWinner = won,
            WinnerName = winnerSnapshot.PlayerName,
            LoserName = loserSnapshot.PlayerName,
        };
        return Enqueue(hero, GetXpScreen(levelLibrary, hero, results, breakdownItems, levelCap));
    }

    /// <summary>
    /// The experience item of an award, measured from where the hero stands and cut at the level cap.
    /// </summary>
    public static GainXpLupi GetXpScreen(
        LevelLibrary levelLibrary, HeroLevelState hero, GameEndResults results, XpBreakdownItem[] breakdown,
        int levelCap)
    {
        // Level and XP are read from the hero as it stands now, while the other fields keep what
        // the game's snapshot recorded.
        var original = results.MyHero with { Level = levelLibrary.GetLevelFromXp(hero.XP), Xp = hero.XP };
        // The last row of the breakdown holds the whole award, so an empty breakdown throws here.
        var awarded = breakdown.Last().Final;
        // If the cap level starts at 100 XP, a hero with 90 XP and an award of 25 gains 10. A hero
        // already past 100 gains 0, because the room left is never taken as negative.
        var gain = Math.Min(awarded, Math.Max(levelLibrary.GetXpFromLevel(levelCap) - hero.XP, 0));
        // The outer minimum matters for a hero whose XP already lies beyond the cap: its gain is
        // 0, yet its XP alone could give a higher level.
        var endLevel = Math.Min(levelLibrary.GetLevelFromXp(hero.XP, gain), levelCap);

        return new GainXpLupi
        {
            Level = endLevel,
            XP = gain,
            XpBreakdown = breakdown,
            GameEndResults = results with { OriginalHero = original },
            Screen = LuaGenerator.GetXpScreen(
                original, results.MyHero, results.OppHero, results.OppHero.PlayerName,
                levelLibrary.GetXpData(hero.XP, gain, endLevel), results.IsWinner, breakdown, capped: gain < awarded),
        };
    }

    /// <summary>
    /// The breakdown still holds the uncut award, so the cut can be made again from the hero's
    /// present XP. With a cap at 100 XP, two awards of 25 queued at 70 XP both start out whole;
    /// once the first brings the hero to 95, the second shrinks to 5.
    /// </summary>
    public static GainXpLupi UpdateXpScreen(
        LevelLibrary levelLibrary, HeroLevelState hero, GainXpLupi item, int levelCap) =>
        GetXpScreen(levelLibrary, hero, item.GameEndResults, item.XpBreakdown, levelCap);

    /// <summary>Applies the item at the head of the queue and prepares the next one for showing.</summary>
    public static HeroLevelState ConfirmXp(
        LevelLibrary levelLibrary, HeroLevelState hero, IUpgradeConfig rankTable, int levelCap, bool confirmAll = false)
    {
        if (hero.LevelUpItems is not [var head, .. var rest])
            return hero;

        // The head must be applied before the next item is prepared, since that item's screen is
        // measured from the new XP and rank points.
        hero = PrepareHead(levelLibrary, Apply(head, hero).SetLevelups(rest), rankTable, levelCap);
        // Confirming everything stops at a level gain, which needs the player's choice and which
        // Apply rejects. An empty queue ends the recursion too.
        if (confirmAll && hero.LevelUpItems is [not GainLevelLupi, ..])
            return ConfirmXp(levelLibrary, hero, rankTable, levelCap, confirmAll);

        return hero.HasUpgrades(levelLibrary) ? hero : hero.SetDebugUpgrade(false);
    }

    /// <summary>
    /// Takes the next level with the player's choices. A level that offers nothing is simply reached.
    /// </summary>
    public static HeroLevelState PickUpgrade(
        LevelLibrary levelLibrary, HeroLevelState hero, string[] choices, IUpgradeConfig rankTable, int levelCap)
    {
        // XP runs ahead of Level after a confirmed gain; once Level has caught up there is nothing
        // to pick and the hero is returned unchanged.
        if (hero.Level >= levelLibrary.GetLevelFromXp(hero.XP))
            return hero;

        var level = hero.Level + 1;
        // The offer is worked out again from the script instead of being taken from the queue, and
        // the script sees the hero while it still has its old level.
        var item = FillChangeScreenData(rankTable, new GainLevelLupi { Level = level }, levelLibrary, hero, levelCap);
        if (item is GainLevelLupi { Change: { } change })
            hero = levelLibrary.ApplySelection(hero, new LevelUpSelection { Choices = choices }, change);

        // The snapshot comes last so that it records the deck and health with the choice applied.
        // TakeSnapshot throws if the hero already has one for this level.
        return levelLibrary.TakeSnapshot(level, hero.SetLevel(level));
    }

    /// <summary>Gives an item its screen; an item with nothing to show becomes a <see cref="NullLupi"/>.</summary>
    public static LevelUpProcessingItem? FillChangeScreenData(
        IUpgradeConfig rankTable, LevelUpProcessingItem? item, LevelLibrary levelLibrary, HeroLevelState hero,
        int levelCap) => item switch
        {
            RankChangeLupi rank => FillRankChange(rank, rankTable, hero),
            GainXpLupi experience => UpdateXpScreen(levelLibrary, hero, experience, levelCap),
            GainLevelLupi level => FillLevelGain(level, levelLibrary, hero),
            _ => item,
        };

    public static LusBase GetRankScreen(IUpgradeConfig rankTable, HeroLevelState hero, int delta, int level)
    {
        // A change that would lead to unavailable points gets no screen. FillRankChange then
        // yields a NullLupi, and PrepareHead drops the item without applying its delta: under
        // UpgradeConfig, a hero with 1 point and a delta of -2 keeps its point.
        if (!rankTable.RankAvailable(hero.RankPoints + delta))
            return new NullScreen();

        var (current, next) = (rankTable.GetRankData(hero.RankPoints), rankTable.GetRankData(hero.RankPoints + delta));
        return new RankChangeScreen
        {
            CurrentRank = current.Rank,
            CurrentTier = current.Tier,
            CurrentSteps = current.TierStep,
            CurrentStepsTotal = current.TierStepsTotal,
            NextRank = next.Rank,
            NextTier = next.Tier,
            TargetSteps = next.TierStep,
            TargetStepsTotal = next.TierStepsTotal,
            IsGain = delta > 0,
            Level = level,
            Description = "Rank change",
            Header = delta > 0 ? "Rank Up" : "Rank Down",
        };
    }

    /// <summary>Queues the summary of a finished game.</summary>
    public static HeroLevelState ProcessEndGame(
        LevelLibrary levelLibrary, HeroLevelState hero, GameRecordData record, int playerId)
    {
        // Any id other than that of P1 is treated as P2.
        var (mine, theirs) = playerId == record.P1.PlayerId ? (record.P1, record.P2) : (record.P2, record.P1);
        var left = TimeSpan.FromSeconds(mine.SecondsLeft);
        var screen = new EndGameScreen
        {
            IsWin = record.IsWonBy(playerId),
            GameResult = record.IsWonBy(playerId) ? "You Won!" : "You Lost!",
            GameInfo = $"{record.GameType} {record.Timing} {record.GameSource}",
            ShowVs = record.GameType == "PvP",
            EndGameReason = GetEndReason(record.EndReason),
            TimeLeft = record.ShowTimeLeft ? $"Time left: {left.Minutes} min {left.Seconds} sec" : "",
            Hero1 = Summarise(levelLibrary, mine),
            Hero2 = Summarise(levelLibrary, theirs) with { PlayerName = theirs.PlayerName },
        };
        // This screen is complete when it is queued; FillChangeScreenData later passes the item
        // through untouched.
        return Enqueue(hero, new EndGameLupi { Level = hero.Level, Screen = screen });
    }

    public static string GetEndReason(string? reason) => reason switch
    {
        "concede" => "Concede",
        "timeout" => "Timeout",
        _ => "",
    };

    public static ClientScreen? GetClientScreen(ClientDisplayItem? item) => item switch
    {
        null => null,
        { ArenaEndGameData: { } arena } => new(new ArenaWinScreen(arena.IsWin, arena.ArenaWinCutscene)),
        _ => throw new ArgumentException("Unknown client screen type"),
    };

    private static HeroLevelState Enqueue(HeroLevelState hero, LevelUpProcessingItem item) =>
        hero.SetLevelups([.. hero.LevelUpItems, item]);

    /// <summary>
    /// Level gains are deliberately absent: they go through PickUpgrade, and one that reaches this
    /// switch throws.
    /// </summary>
    private static HeroLevelState Apply(LevelUpProcessingItem item, HeroLevelState hero) => item switch
    {
        GainXpLupi experience => hero.SetXp(hero.XP + experience.XP),
        RankChangeLupi rank => hero.SetRankPoints(hero.RankPoints + rank.RankPointsDelta),
        EndGameLupi => hero,
        _ => throw new InvalidOperationException("Unknown level up processing item type"),
    };

    private static HeroLevelState PrepareHead(
        LevelLibrary levelLibrary, HeroLevelState hero, IUpgradeConfig rankTable, int levelCap)
    {
        // Items with nothing to show are removed unapplied until one can be shown or the queue is
        // empty, so the player is not asked to confirm a blank screen.
        while (hero.LevelUpItems is [var head, .. var rest])
        {
            if (FillChangeScreenData(rankTable, head, levelLibrary, hero, levelCap) is { } prepared and not NullLupi)
                return hero.SetNextLevelUp(prepared);

            hero = hero.SetLevelups(rest);
        }

        return hero;
    }

    private static LevelUpProcessingItem FillRankChange(
        RankChangeLupi item, IUpgradeConfig rankTable, HeroLevelState hero)
    {
        item.Screen = GetRankScreen(rankTable, hero, item.RankPointsDelta, item.Level);
        return item.Screen is NullScreen ? new NullLupi() : item;
    }

    private static LevelUpProcessingItem FillLevelGain(
        GainLevelLupi item, LevelLibrary levelLibrary, HeroLevelState hero)
    {
        // GetLevelUp also answers with a NullChange when the script offers a choice without
        // options, so LuaGenerator is not handed an empty choice.
        var change = levelLibrary.GetLevelUp(hero, item.Level);
        if (change is NullChange)
            return new NullLupi();

        (item.Change, item.Screen) = (change, LuaGenerator.GetScreen(change, hero, item.Level));
        return item;
    }

    private static EndGameHeroData Summarise(LevelLibrary levelLibrary, PlayerGameRecordData side)
    {
        // The bar follows the higher of the level that the XP is worth and the level played. A
        // hero played at level 3 with XP worth level 5 shows its progress from 5 to 6 and counts
        // as down-levelled, while Level still says 3.
        var level = Math.Max(levelLibrary.GetLevelFromXp(side.XP), side.HeroLevel);
        return new EndGameHeroData
        {
            Avatar = side.Avatar,
            AvatarId = side.AvatarId,
            Level = side.HeroLevel,
            Class = side.HeroClass,
            Ancestry = side.Ancestry,
            Name = side.Name,
            Presige = side.Prestige,
            Rank = side.Rank,
            Tier = side.Tier,
            XpBarGained = side.XP - levelLibrary.GetXpFromLevel(level),
            XpBarTotal = levelLibrary.XpPerLevel(level + 1),
            DownLeveled = side.HeroLevel < level,
        };
    }
}
