/*
 * Data for the screens that follow a game: the experience bar, the rank change, the summary of
 * both heroes and a view that combines them. LuaGenerator fills the experience screen and
 * LevelingUp the rank and summary screens; the records themselves calculate nothing.
 */
using Brimhold.Scripting.Levelling.Items;

namespace Brimhold.Scripting.Levelling.Screens;

public sealed record XpGainScreen : LusSingle
{
    /// <summary>
    /// One segment for each level touched, in ascending order.
    /// </summary>
    public XpGainChange[] Gains { get; set; } = [];
    public string HeaderText { get; set; } = "";
    public XpGainHeroData MyHero { get; set; } = new() { Level = -1 };
    public XpGainHeroData OppHero { get; set; } = new() { Level = -1 };
    public string OppUsername { get; set; } = "";
    public XpBreakdownItem[] XpBreakdown { get; set; } = [];
    /// <summary>
    /// True only if part of the award was cut off; an award that lands exactly on the cap leaves it
    /// false.
    /// </summary>
    public bool LevelCapReached { get; set; }
}

public sealed record XpGainHeroData
{
    public string Name { get; set; } = "";
    public string Avatar { get; set; } = "";
    public string? AvatarString { get; set; }
    public string Rank { get; set; } = "";
    public int Level { get; set; }
    public int Tier { get; set; }
    public int PrestigePoints { get; set; }
}

public sealed record RankChangeScreen : LusSingle
{
    public string CurrentRank { get; set; } = "";
    public string NextRank { get; set; } = "";
    public int CurrentTier { get; set; }
    public int NextTier { get; set; }
    /// <summary>
    /// Steps count within the tier, and each side has its own total because the change may cross
    /// into another tier.
    /// </summary>
    public int CurrentSteps { get; set; }
    public int CurrentStepsTotal { get; set; }
    public int TargetSteps { get; set; }
    public int TargetStepsTotal { get; set; }
    public bool IsGain { get; set; }
}

public sealed record EndGameScreen : LusSingle
{
    public string GameResult { get; set; } = "";
    public bool ShowVs { get; set; }
    public bool IsWin { get; set; }
    public string GameInfo { get; set; } = "";
    public string TimeLeft { get; set; } = "";
    public EndGameHeroData? Hero1 { get; set; }
    public EndGameHeroData? Hero2 { get; set; }
    public string EndGameReason { get; set; } = "";
}

public sealed record EndGameHeroData
{
    /// <summary>
    /// Counted from the start of the level, not from zero: if a level starts at 100 XP and the next
    /// costs 150, a hero with 130 XP shows 30 of 150.
    /// </summary>
    public int XpBarGained { get; set; }
    public int XpBarTotal { get; set; }
    public string? Class { get; set; }
    public string? Ancestry { get; set; }
    public string? Name { get; set; }
    public string? Avatar { get; set; }
    public string? AvatarId { get; set; }
    public string? Rank { get; set; }
    public int Level { get; set; }
    public int Tier { get; set; }
    public int Presige { get; set; }
    /// <summary>
    /// ProcessEndGame sets this for the opponent only, so it stays null on the player's own side.
    /// </summary>
    public string? PlayerName { get; set; }
    public bool DownLeveled { get; set; }
}

/// <summary>The combined end-of-game view. The members are spelt as the server sends them.</summary>
public sealed record AllDataScreen : LusSingle
{
    public XpGainScreen? xpScreen { get; set; }
    public EndGameScreen? endGameScreen { get; set; }
    public RankChangeScreen? rankChangeScreen { get; set; }
    public bool isOnline { get; set; }
}
