/*
 * Selects cards on the table by their role in combat: guard or not, attackable, stunnable,
 * expended. The selectors ignore the effect context and work from the state alone. Shared card
 * lists come from the file-local Battlefield class, while AttackLogic decides on attacks, stuns
 * and expended cards. The lists differ in reach: Sides includes the opponent's allies, Expendable
 * does not.
 */
namespace Brimhold.Engine.Selection;

public sealed record GuardSelector : TargetSelector
{
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) =>
        Battlefield.InPlay(state).Keep(state, GameStateExtensions.IsGuard);
}

/// <summary>
/// Not the exact complement of GuardSelector: a non-guard whose HealthType is None appears in
/// neither.
/// </summary>
public sealed record NotGuardSelector : TargetSelector
{
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) =>
        Battlefield.InPlay(state).Keep(state, Battlefield.IsUnguarding);
}

/// <summary>The opponent's champions other than guards, as long as no prepared guard shields them.</summary>
public sealed record BlockableNotGuardSelector : TargetSelector
{
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state)
    {
        var cards = state.GetLocCards(state.OppPlayerId, CardLocEnum.InPlay);
        // An expended guard shields nobody. With one guard and two other champions, the result is
        // empty while the guard is prepared and holds the two champions once it is expended.
        var isShielded = cards.Any(card => state.IsGuard(card) && !AttackLogic.IsExpended(state, card));
        return isShielded ? [] : cards.Keep(state, Battlefield.IsUnguarding);
    }
}

/// <summary>
/// Lists the opponent's cards ahead of the current player's own, and doesn't ask about the
/// opponent's allies.
/// </summary>
public sealed record AttackableSelector : TargetSelector
{
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) =>
    [
        .. AttackLogic.GetValidAttacks(state, state.OppPlayerId).Cards,
        .. AttackLogic.GetValidAttacks(state, state.CurrentPlayerId).Cards,
    ];
}

public sealed record StunnableSelector : TargetSelector
{
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) => [.. In(state)];

    /// <summary>
    /// Evaluated lazily, so a caller that needs just the first match avoids working through the
    /// remaining sides.
    /// </summary>
    internal static IEnumerable<CardId> In(GameState state) =>
        Battlefield.Sides(state).SelectMany(side => AttackLogic.GetValidStunAttacks(state, side).Cards);
}

public sealed record ExpendedSelector : TargetSelector
{
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) =>
        Battlefield.Expendable(state).Keep(state, AttackLogic.IsExpended);
}

public sealed record NotExpendedSelector : TargetSelector
{
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) =>
        Battlefield.Expendable(state).Keep(state, static (state, card) => !AttackLogic.IsExpended(state, card));
}

file static class Battlefield
{
    /// <summary>
    /// The order sets the order of the cards built from it: opponent, current player, then the
    /// opponent's allies.
    /// </summary>
    public static PlayerId[] Sides(GameState state) =>
        [state.OppPlayerId, state.CurrentPlayerId, .. state.GetAllies(state.OppPlayerId)];

    public static ImmutableArray<CardId> InPlay(GameState state) =>
        [.. Sides(state).SelectMany(side => state.GetLocCards(side, CardLocEnum.InPlay))];

    /// <summary>
    /// Covers skills as well as cards in play, and starts with the current player, unlike Sides.
    /// </summary>
    public static ImmutableArray<CardId> Expendable(GameState state) => CardLists.Concat(
        state.GetLocCards(state.CurrentPlayerId, CardLocEnum.InPlay),
        state.GetLocCards(state.OppPlayerId, CardLocEnum.InPlay),
        state.GetLocCards(state.CurrentPlayerId, CardLocEnum.Skills),
        state.GetLocCards(state.OppPlayerId, CardLocEnum.Skills));

    /// <summary>A card that can be hurt but shields nobody.</summary>
    public static bool IsUnguarding(GameState state, CardId card) =>
        state.GetCardDef(card).HealthType != HealthType.None && !state.IsGuard(card);
}
