using Brimhold.Scripting.Levelling.Changes;
using Brimhold.Scripting.Levelling.Screens;

namespace Brimhold.Scripting.Levelling.Items;

/// <summary>One piece of progress that waits in a hero's queue until the player has seen it.</summary>
public record LevelUpProcessingItem
{
    public int Level { get; set; }
    public LusBase Screen { get; set; } = new();
}

/// <summary>Experience won in one game; it is added when the player confirms it.</summary>
public sealed record GainXpLupi : LevelUpProcessingItem
{
    public GameRecordData Game { get; set; } = new();
    public XpBreakdownItem[] XpBreakdown { get; set; } = [];
    public GameEndResults GameEndResults { get; set; } = new();
    public int XP { get; set; }
}

public sealed record GainLevelLupi : LevelUpProcessingItem
{
    public LevelUpBaseChange? Change { get; set; }
}

public sealed record RankChangeLupi : LevelUpProcessingItem
{
    public int RankPointsDelta { get; set; }
}

public sealed record EndGameLupi : LevelUpProcessingItem;

/// <summary>Nothing to show.</summary>
public sealed record NullLupi : LevelUpProcessingItem;
