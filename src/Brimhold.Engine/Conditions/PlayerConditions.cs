/*
 * Answers questions about the player or players that a PlayerExpression picks out of the state and
 * context. Some records resolve it to one player; the others take the whole group and differ in
 * whether one match is enough or all must match.
 */
namespace Brimhold.Engine.Conditions;

public sealed record IsWinner(PlayerExpression Winner) : BoolExpression
{
    public override bool Execute(GameState state, EffectContext context) =>
        Winner.GetSinglePlayer(state, context) == state.WinnerId;
}

/// <summary>
/// Compares the enum member's name with the stored text, so renaming a HeroClass member changes
/// which players match.
/// </summary>
public sealed record PlayerClassExpression(PlayerExpression Player, HeroClass ClassValue) : BoolExpression
{
    public override bool Execute(GameState state, EffectContext context) =>
        Player.GetState(state, context).CharacterClass == ClassValue.ToString();
}

/// <summary>
/// Takes the class as text, so it is not limited to HeroClass members. A null matches only a player
/// whose class is null.
/// </summary>
public sealed record PlayerClassExpressionV2(PlayerExpression Player, string? ClassValue) : BoolExpression
{
    public override bool Execute(GameState state, EffectContext context) =>
        Player.GetState(state, context).CharacterClass == ClassValue;
}

/// <summary>
/// One player with an ally is enough; an empty group fails.
/// </summary>
public sealed record HasAlliesBoolExpression(PlayerExpression Player) : BoolExpression
{
    public override bool Execute(GameState state, EffectContext context) =>
        Player.GetPlayers(state, context).Any(player => state.GetAllies(player) is not []);
}

/// <summary>
/// Every player found must be an AI, and an empty group passes.
/// </summary>
public sealed record IsAiBoolExpression(PlayerExpression Player) : BoolExpression
{
    public override bool Execute(GameState state, EffectContext context) =>
        Player.GetPlayers(state, context).All(player => state.GetPlayerState(player).IsAi);
}

public sealed record PlayerHasSlotExpression(PlayerExpression Player, string Slot) : BoolExpression
{
    public override bool Execute(GameState state, EffectContext context) =>
        Player.GetPlayers(state, context).Any(player => state.GetPlayerState(player).HasSlotOfType(Slot));
}
