/*
 * Screens for a single level-up change, filled by LuaGenerator either as a level's only offer or
 * as the step after a choice.
 */
namespace Brimhold.Scripting.Levelling.Screens;

public sealed record ShowHealthScreen : LusSingle
{
    public int Delta { get; set; }
    /// <summary>
    /// Stays false when the change is the level's only offer; LuaGenerator sets it when the screen
    /// follows a picked option.
    /// </summary>
    public bool ShowConfirmButton { get; set; }
    public int OldHealth { get; set; }
}

public sealed record AddCardScreen : LusSingle
{
    public string CardId { get; set; } = "";
    public int Count { get; set; } = 1;
    public bool ShowConfirmButton { get; set; }
    public string? Help { get; set; }
}

public sealed record ReplaceCardScreen : LusSingle
{
    public string OldCardId { get; set; } = "";
    public string NewCardId { get; set; } = "";
    public bool ShowConfirmButton { get; set; }
}

/// <summary>The current card and the two upgrades it can become.</summary>
public sealed record SkillTreeScreen : LusSingle
{
    public string Class { get; set; } = "";
    public string CardId1 { get; set; } = "";
    public string CardId2 { get; set; } = "";
    public string CurrentCard { get; set; } = "";
    public string Title { get; set; } = "Card Tree";
}
