namespace Brimhold.Client.Table.Controller.Contract;

/// <summary>A snapshot of the whole table. Two items may name the same zone: their cards then add up.</summary>
/// <param name="Ally">Absent in a game without allies.</param>
public sealed record ResetBbView(
    ResetPlayer[] Players, ResetCardItem[] Cards, ResetIconItem[] Icons, ResetBuffItem[] Buffs, AllyInfo? Ally);

public sealed record ResetPlayer
{
    public BbPlayer Player { get; init; }
    public int Health { get; init; }
    public required string PlayerName { get; init; }
    public string? AccountName { get; init; }
    public string? Avatar { get; init; }
    public int Discards { get; init; }
    public int Armor { get; init; }
    public int Toughness { get; init; }
    public int CustomValue { get; init; }
}

public sealed record ResetCardItem(UiCardVisuals[] CardVisuals, UiCardInput[] CardInputs, ZuvidadaradUiLoc Loc);

public sealed record ResetIconItem(UiIconSetup[] Icons, ZuvidadaradUiLoc Loc);

public sealed record ResetBuffItem(UiBuffSetup[] Buffs, ZuvidadaradUiLoc Loc);

public sealed record AllyInfo(int AllyEnemyChampionCount, int AllyHealth, string? AllyAvatar);
