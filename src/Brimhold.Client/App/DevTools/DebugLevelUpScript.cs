/*
 * Opens level-up screens on made-up data, so that their look can be checked without a match. Each
 * public method composes screen data from the private builders, wraps it in a unit that carries
 * the hero's heading, and passes it to Open, which pushes it through LevelUpController without
 * committing. The builders read the init-only properties, so a caller varies the screens by
 * setting those when it creates the component. Nothing is stored between calls; each opening
 * builds its data anew.
 */
using Brimhold.Client.Heroes.LevelUp.Flow;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.Levelling.Screens;

namespace Brimhold.Client.App.DevTools;

/// <summary>Opens each kind of level-up screen with made-up heroes and numbers, without a game being played.</summary>
public sealed class DebugLevelUpScript : Component
{
    public required NavigationScreen navScreen { get; init; }
    public string oppUserName { get; init; } = "@OppUserName";

    public XpGainChange[] xpGain { get; init; } = [new(0, 100, 40, 35), new(100, 250, 100, 60)];

    public XpGainHeroData myHero { get; init; } = new()
    {
        Name = "Test Hero",
        Avatar = "human_fighter_male_01",
        AvatarString = "human_fighter_male_01",
        Rank = "Bronze",
        Level = 3,
        Tier = 1,
        PrestigePoints = 2,
    };

    public XpGainHeroData oppHero { get; init; } = new()
    {
        Name = "Rival",
        Avatar = "orc_wizard_male_01",
        AvatarString = "orc_wizard_male_01",
        Rank = "Silver",
        Level = 4,
        Tier = 2,
        PrestigePoints = 1,
    };

    public XpBreakdownItem[] xpBreakdown { get; init; } = [new(40, 40, "Victory"), new(10, 20, "Quick win")];
    /// <summary>
    /// Feeds both the rank change and the heading that HeroUnit makes, where it stands in for
    /// myHero.Rank: by default the heading says Diamond although the hero is Bronze.
    /// </summary>
    public string currentRank { get; init; } = "Diamond";
    public string nextRank { get; init; } = "Diamond";
    public int currentTier { get; init; } = 100;
    public int nextTier { get; init; } = 101;
    public int currentSteps { get; init; } = 5;
    public int currentStepsTotal { get; init; } = 6;
    /// <summary>
    /// Left at zero, so the default change runs from 5 of 6 steps in tier 100 to 0 of 6 in tier
    /// 101.
    /// </summary>
    public int targetSteps { get; init; }
    public int targetStepsTotal { get; init; } = 6;
    /// <summary>
    /// Picks the header and the flag only; the ranks, tiers and steps are passed on as set, so a
    /// drop in rank needs those values set to match.
    /// </summary>
    public bool isGain { get; init; } = true;
    public bool isPvP { get; init; } = true;

    public void ShowEndgameScreen() => Open(TestUnit(EndGame()));

    public void ShowXpScreen() => Open(TestUnit(Xp("Gain XP", "Header")));

    /// <summary>
    /// Uses the same builders as the single screens, so a changed property shows in both; only the
    /// experience header and its empty text differ.
    /// </summary>
    public void ShowAllDataScreen() => Open(HeroUnit(new AllDataScreen
    {
        xpScreen = Xp("End Game XP", ""),
        endGameScreen = EndGame(),
        rankChangeScreen = RankChange(),
        isOnline = true,
    }));

    public void ShowRankUpScreen() => Open(HeroUnit(RankChange()));

    private void Open(LevelUpDataUnit unit) =>
        LevelUpController.PushLevelupScreen(unit, navScreen, screensToPop: 0, commitChanges: false);

    /// <summary>
    /// A fixed heading that ignores the properties, unlike HeroUnit, which follows myHero and
    /// currentRank.
    /// </summary>
    private static LevelUpDataUnit TestUnit(LusBase screen) => new()
    {
        Rank = "Bronze",
        HeroAvatar = "fighter_01",
        AvatarString = "fighter_01",
        HeroName = "Test Hero",
        Tier = 1,
        Screen = screen,
    };

    private LevelUpDataUnit HeroUnit(LusBase screen) => new()
    {
        Rank = currentRank,
        HeroAvatar = myHero.Avatar,
        AvatarString = myHero.AvatarString ?? "",
        HeroName = myHero.Name,
        Tier = 1,
        Screen = screen,
    };

    /// <summary>
    /// EndGameHero leaves the player's name out, so the opponent's is added to a copy and the
    /// developer's own hero goes without one. The opponent is filled in even when isPvP is false,
    /// which only clears ShowVs.
    /// </summary>
    private EndGameScreen EndGame() => new()
    {
        IsWin = true,
        GameInfo = "Realtime Challenge Coop",
        GameResult = "You Won!",
        TimeLeft = "Time left: 5 min 23 sec",
        Hero1 = EndGameHero(myHero),
        Hero2 = EndGameHero(oppHero) with { PlayerName = oppUserName },
        ShowVs = isPvP,
    };

    private XpGainScreen Xp(string header, string headerText) => new()
    {
        Header = header,
        HeaderText = headerText,
        Description = "",
        Level = myHero.Level,
        MyHero = myHero,
        Gains = xpGain,
        OppHero = oppHero,
        OppUsername = oppUserName,
        XpBreakdown = xpBreakdown,
    };

    private RankChangeScreen RankChange() => new()
    {
        Header = isGain ? "Rank Up" : "Rank Down",
        Level = myHero.Level,
        CurrentRank = currentRank,
        NextRank = nextRank,
        CurrentTier = currentTier,
        NextTier = nextTier,
        CurrentSteps = currentSteps,
        CurrentStepsTotal = currentStepsTotal,
        TargetSteps = targetSteps,
        TargetStepsTotal = targetStepsTotal,
        IsGain = isGain,
    };

    private static EndGameHeroData EndGameHero(XpGainHeroData hero) => new()
    {
        Name = hero.Name,
        Avatar = hero.Avatar,
        Rank = hero.Rank,
        Level = hero.Level,
        Tier = hero.Tier,
        Presige = hero.PrestigePoints,
    };
}
