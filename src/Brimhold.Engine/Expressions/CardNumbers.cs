/*
 * Computes numbers about one card, either by reading the game state or by combining other
 * expressions. The combining records pass the same state, context and card down to their card
 * expressions, and the reading ones end that descent in a query on the state or in AttackLogic.
 * DictionaryEval picks a further expression by the card's definition id and logs an error when it
 * has to use its fallback.
 */
namespace Brimhold.Engine.Expressions;

public sealed record IntCardSum(IntCardExpression[] Values) : IntCardExpression
{
    public override int Execute(GameState state, EffectContext context, CardId card)
    {
        var sum = 0;
        // A card that is no champion has int.MaxValue as its health, so adding a positive number
        // to that here throws OverflowException rather than wrapping to a negative worth.
        foreach (var value in Values)
            sum = checked(sum + value.Execute(state, context, card));
        return sum;
    }
}

public sealed record IntCardIf(BoolCardExpression Check, IntCardExpression Yes, IntCardExpression No)
    : IntCardExpression
{
    /// <summary>
    /// Only the branch chosen for this card runs, so the other may be one that would fail for it.
    /// </summary>
    public override int Execute(GameState state, EffectContext context, CardId card) =>
        (Check.Execute(state, context, card) ? Yes : No).Execute(state, context, card);
}

public sealed record IntCardMultiply(IntExpression Multiplier, IntCardExpression Expression) : IntCardExpression
{
    public override int Execute(GameState state, EffectContext context, CardId card) =>
        Expression.Execute(state, context, card) * Multiplier.Execute(state, context);
}

/// <summary>The card's factions, printed and gained, as <see cref="Faction"/> flags.</summary>
public sealed record GetFaction : IntCardExpression
{
    /// <summary>
    /// Starts from 0, so a card without factions gives 0, and a repeated faction changes nothing
    /// because the flags are joined by OR.
    /// </summary>
    public override int Execute(GameState state, EffectContext context, CardId card) =>
        state.GetFactions(card).Aggregate(0, (flags, faction) => flags | (int)faction);
}

/// <summary>The <see cref="PlayAllType"/> flags of all the card's abilities, usable or not.</summary>
public sealed record GetPlayAllType : IntCardExpression
{
    public override int Execute(GameState state, EffectContext context, CardId card) =>
        state.GetAbilities(card).Aggregate(0, (flags, ability) => flags | (int)ability.PlayAllType);
}

/// <summary>Anything but a champion has endless health, so that no "at most" test lets it through.</summary>
public sealed record HealthCardExpression : IntCardExpression
{
    public override int Execute(GameState state, EffectContext context, CardId card) =>
        state.GetCardDef(card).IsChampion ? AttackLogic.GetCardHp(state, card) : int.MaxValue;
}

/// <summary>The card's place in its pile, the top being 0.</summary>
public sealed record CardIndexExpression : IntCardExpression
{
    /// <summary>
    /// The search runs over the list of the card's own current location; a card absent from that
    /// list would give -1.
    /// </summary>
    public override int Execute(GameState state, EffectContext context, CardId card) =>
        state.GetLocCards(state.GetCardLocation(card)).IndexOf(card);
}

public sealed record CostCardExpression : IntCardExpression
{
    public override int Execute(GameState state, EffectContext context, CardId card) =>
        AttackLogic.GetCardCost(state, card);
}

public sealed record PrintedCostCardExpression : IntCardExpression
{
    public override int Execute(GameState state, EffectContext context, CardId card) =>
        AttackLogic.GetCardPrintedCost(state, card);
}

public sealed record DiscardCostExpression : IntCardExpression
{
    public override int Execute(GameState state, EffectContext context, CardId card) =>
        AttackLogic.GetDiscardCost(state, card);
}

public sealed record DictionaryEvalItem(string Id, IntCardExpression expression);

/// <summary>A table of what each card is worth, by definition id.</summary>
public sealed record DictionaryEval : IntCardExpression
{
    /// <summary>
    /// Record equality compares this dictionary by reference, so two tables built separately from
    /// equal items are not equal.
    /// </summary>
    private readonly Dictionary<string, IntCardExpression> _evals;

    /// <summary>
    /// ToDictionary throws ArgumentException when two items share an id, so each definition may
    /// appear only once.
    /// </summary>
    public DictionaryEval(DictionaryEvalItem[] items, IntCardExpression fallback) =>
        (_evals, Default) = (items.ToDictionary(item => item.Id, item => item.expression), fallback);

    public IReadOnlyDictionary<string, IntCardExpression> Evals => _evals;

    public IntCardExpression Default { get; }

    public override int Execute(GameState state, EffectContext context, CardId card)
    {
        var def = state.GetCardDef(card);
        // A missing id, or one mapped to null, goes to the fallback. The right side of ?? runs
        // only then, so a found entry logs nothing.
        return (Evals.GetValueOrDefault(def.Id) ?? DefaultFor(state, def)).Execute(state, context, card);
    }

    private IntCardExpression DefaultFor(GameState state, CardDef def)
    {
        // The message is passed as a function, so its text is built only if LogError calls it.
        state.LogError(() => $"Hard AI eval not found for {def.Name}");
        return Default;
    }
}
