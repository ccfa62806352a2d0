namespace Brimhold.Engine.Cards;

public enum CardType { Item, Action, Champion, Skill, Ability, GlobalBuff, ArmorItem }

[Flags]
public enum Faction { Guild = 1, Necros = 2, Imperial = 4, Wild = 8 }

public enum HealthType
{
    /// <summary>Damage lasts.</summary>
    Health,

    /// <summary>Damage wears off when the owner's turn starts or the card leaves play.</summary>
    Defense,

    /// <summary>Damage cannot stun the card.</summary>
    None,
}

/// <summary>The subtypes that the rules know. Cards store theirs in lower case.</summary>
public static class Subtypes
{
    public const string Action = "Action";
    public const string Item = "Item";
    public const string Champion = "Champion";
    public const string Skill = "Skill";
    public const string Ability = "Ability";
    public const string Ancestry = "Ancestry";
    public const string GlobalBuff = "Buff";
    public const string Buff = "Buff";
    public const string Master = "Master";
    public const string ArmorItem = "Armor";
    public const string MagicArmor = "Magic Armor";
    public const string Minion = "Minion";
    public const string EliteMinion = "Elite Minion";
    public const string Token = "Token";
}
