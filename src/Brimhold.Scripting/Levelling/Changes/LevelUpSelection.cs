namespace Brimhold.Scripting.Levelling.Changes;

/// <summary>The player's answer to a level-up: the option's key and, after a skill tree, the upgrade's card.</summary>
public record LevelUpSelection
{
    public string[] Choices { get; set; } = [];
}

/// <summary>The answer that confirms an experience, rank or end-of-game screen.</summary>
public sealed record XpSelection : LevelUpSelection;
