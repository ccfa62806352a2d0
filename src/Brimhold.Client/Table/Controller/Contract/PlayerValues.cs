namespace Brimhold.Client.Table.Controller.Contract;

public enum BbPlayer
{
    /// <summary>The side at the bottom of the table.</summary>
    Local,

    /// <summary>The side across the table.</summary>
    Remote,
    Ally,
}

public enum BbPlayerVar
{
    Health,
    Armor,
    Discards,
    MaxHealth,
    Toughness,
    CustomValue,
}

/// <summary>The values that are shown once, for whoever's turn it is.</summary>
public enum BbPlayerlessVar
{
    Gold,
    Combat,
}

/// <param name="Delta">Absent when the value is simply set.</param>
public sealed record PlayerVarAnim(
    BbPlayerVar PlayerVar, BbPlayer Player, int? Delta, int NewValue, string? Style = null);

/// <param name="Delta">Absent when the value is simply set.</param>
public sealed record PlayerlessVarAnim(BbPlayerlessVar PlayerVar, int? Delta, int NewValue);
