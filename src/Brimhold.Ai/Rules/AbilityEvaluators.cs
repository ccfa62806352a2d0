/*
 * Rules that turn an ability into a move, proposing null when their condition fails or nothing
 * suitable is left. Where several abilities qualify, the helpers at the end put them in a fixed
 * order and choose between playing a card from the hand and using an ability already in play.
 */
namespace Brimhold.Ai.Rules;

/// <summary>Uses an ability of a card in play.</summary>
public sealed class AbilityEvaluator(AbilityFilter filter, BoolExpression condition) : MoveEvaluator
{
    public override GameMove? Execute(AiRequest req) =>
        req.Holds(condition) && filter.Filter(req.State, req.Input.ActivatableAbilities).Newest() is { } ability
            ? new UseAbilityMove(ability)
            : null;
}

/// <summary>Uses an ability of a card in play, or plays the card in hand that has it.</summary>
public sealed class AvailableAbilityEvaluator(AbilityFilter filter, BoolExpression condition) : MoveEvaluator
{
    public override GameMove? Execute(AiRequest req) =>
        req.Holds(condition)
            ? filter.Filter(req.State, req.AvailableAbilities()).Newest()?.PlayOrUse(req.State)
            : null;
}

/// <summary>Follows the priorities that the cards give their own abilities; -1 means never.</summary>
public sealed class OrderedAbilityEvaluator : MoveEvaluator
{
    public override GameMove? Execute(AiRequest req)
    {
        var state = req.State;
        // Keeps only the group with the highest priority: of 5, 5, 3 and -1, the two at 5. With
        // nothing left MaxBy gives null, and the empty list leads to a null move.
        var urgent = req.AvailableAbilities()
            .GroupBy(ability => ability.GetAbility(state).AiPriority.Execute(state, EffectContext.Empty))
            .Where(priority => priority.Key != -1)
            .MaxBy(priority => priority.Key)?.NewestFirst().ToList() ?? [];

        // Distinct, because one card may offer several abilities. Two or more cards in hand are
        // played together, ahead of abilities in play of the same priority; otherwise the newest
        // ability goes first, wherever its card is.
        var inHand = urgent.Where(ability => ability.IsInHand(state)).Select(ability => ability.Card).Distinct();
        return inHand.ToList() is [_, _, ..] cards ? new PlayAllMove(cards) : urgent.FirstOrDefault()?.PlayOrUse(state);
    }
}

file static class AbilityChoices
{
    /// <summary>
    /// The greatest IntValue counts as newest. The ordinal comparison of ids settles ties between
    /// abilities of one card, so the same state gives the same choice under any culture.
    /// </summary>
    public static IEnumerable<AbilityIdx> NewestFirst(this IEnumerable<AbilityIdx> abilities) => abilities
        .OrderByDescending(ability => ability.Card.IntValue)
        .ThenByDescending(ability => ability.AbilityId, StringComparer.Ordinal);

    public static AbilityIdx? Newest(this IEnumerable<AbilityIdx> abilities) =>
        abilities.NewestFirst().FirstOrDefault();

    public static bool IsInHand(this AbilityIdx ability, GameState state) =>
        state.GetCardLocation(ability.Card).Loc == CardLocEnum.Hand;

    public static GameMove PlayOrUse(this AbilityIdx ability, GameState state) =>
        ability.IsInHand(state) ? new PlayCardMove(ability.Card) : new UseAbilityMove(ability);
}
