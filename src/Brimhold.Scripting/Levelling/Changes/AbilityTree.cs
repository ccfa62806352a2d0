namespace Brimhold.Scripting.Levelling.Changes;

/// <summary>Abilities by level, each naming the abilities it leads to.</summary>
public sealed class AbilityTree
{
    public List<LevelAbility> Levels { get; } = [];

    public LevelAbility AddLevelAbility(int level, int xp)
    {
        Levels.Add(new LevelAbility(this, level, xp));
        return Levels[^1];
    }
}

public sealed class LevelAbility(AbilityTree tree, int level, int xp)
{
    public AbilityTree Tree => tree;
    public int Level => level;
    public int XP => xp;
    public List<AbilityItem> Abilities { get; } = [];

    /// <summary>The next abilities must be in the tree already, so a tree is built from its top level down.</summary>
    public AbilityItem AddAbility(string id, string name, params string[] nextIds)
    {
        var known = tree.Levels.SelectMany(step => step.Abilities);
        Abilities.Add(new(id, name, [.. nextIds.Select(next => known.First(item => item.Id == next))], this));
        return Abilities[^1];
    }
}

public sealed record AbilityItem(string Id, string Name, AbilityItem[] NextAbilities, LevelAbility LevelAbility);
