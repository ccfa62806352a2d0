/*
 * Answers questions about a card from its definition alone. The base record's Execute looks the
 * definition up and passes it to Holds, which each record overrides with one test. Execute is
 * sealed, so a subclass cannot bring the state or the context into its answer.
 */
namespace Brimhold.Engine.Conditions;

/// <summary>A question that the card's definition answers, whatever has happened to the card.</summary>
public abstract record PrintedCardCondition : BoolCardExpression
{
    public sealed override bool Execute(GameState state, EffectContext context, CardId card) =>
        Holds(state.GetCardDef(card));

    /// <summary>
    /// Gets nothing but the definition; a condition that needs the state must derive from
    /// BoolCardExpression directly.
    /// </summary>
    protected abstract bool Holds(CardDef def);
}

public sealed record OfSubtype(string Subtype) : PrintedCardCondition
{
    protected override bool Holds(CardDef def) => def.IsOfSubtype(Subtype);
}

public sealed record IsChampion : PrintedCardCondition
{
    protected override bool Holds(CardDef def) => def.IsChampion;
}

public sealed record IsMaster : PrintedCardCondition
{
    protected override bool Holds(CardDef def) => def.IsMaster;
}

public sealed record IsAction : PrintedCardCondition
{
    protected override bool Holds(CardDef def) => def.IsOfSubtype(Subtypes.Action);
}

public sealed record IsSkill : PrintedCardCondition
{
    protected override bool Holds(CardDef def) => def.IsSkill;
}

public sealed record IsAbility : PrintedCardCondition
{
    protected override bool Holds(CardDef def) => def.IsAbility;
}

/// <summary>
/// Tests the printed cost, so a card that merely costs nothing at the moment does not pass.
/// CardIsFree asks the same of an ability's card.
/// </summary>
public sealed record IsFree : PrintedCardCondition
{
    protected override bool Holds(CardDef def) => def.AcquireCost == 0;
}

/// <summary>Compares the definition's id, not the name on the card.</summary>
public sealed record NameIs(string Name) : PrintedCardCondition
{
    protected override bool Holds(CardDef def) => def.Id == Name;
}
