namespace Brimhold.Engine.Input;

/// <summary>What the main button of the turn offers.</summary>
public enum AttackButtonType { EndTurn, Player, Guards, Champions, OneGuard, OneChampion }

/// <summary>What can be attacked on one player's side of the board.</summary>
public sealed record ValidAttackTarget(
    PlayerId TargetPlayer,
    bool IsPlayerAttackable,
    AttackButtonType Button,
    ImmutableArray<CardId> Cards,
    bool AllyNeedsHelp = false);
