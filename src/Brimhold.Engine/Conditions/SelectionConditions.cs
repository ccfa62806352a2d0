namespace Brimhold.Engine.Conditions;

/// <summary>Whether the selector finds any card.</summary>
public record CardSelectorBoolExpression(TargetSelector Selector) : BoolExpression
{
    public static CardSelectorBoolExpression FromSelector(TargetSelector selector) => new(selector);

    public override bool Execute(GameState state, EffectContext context) =>
        Selector.GetCards(context, state).Length > 0;
}

public sealed record SelectorCountEqualsBoolExpression(TargetSelector Selector, IntExpression Value)
    : CardSelectorBoolExpression(Selector)
{
    public static SelectorCountEqualsBoolExpression Gen(TargetSelector selector, IntExpression value) =>
        new(selector, value);

    public override bool Execute(GameState state, EffectContext context) =>
        Selector.GetCards(context, state).Length == Value.Execute(state, EffectContext.Empty);
}

public sealed record SelectorCountGteBoolExpression(TargetSelector Selector, IntExpression Value)
    : CardSelectorBoolExpression(Selector)
{
    public static SelectorCountGteBoolExpression Gen(TargetSelector selector, IntExpression value) =>
        new(selector, value);

    public override bool Execute(GameState state, EffectContext context) =>
        Selector.GetCards(context, state).Length >= Value.Execute(state, EffectContext.Empty);
}

/// <summary>
/// What wakes an ally ability: one ally for a faction named once, two for a faction named twice. Any other list
/// fails only on a faction that is present but short of its count, so two different factions always pass.
/// </summary>
public sealed record AllyBoolExpression(TargetSelector Selector, Faction[] Factions)
    : CardSelectorBoolExpression(Selector)
{
    public static AllyBoolExpression FromSelector(TargetSelector selector, IEnumerable<Faction> factions) =>
        new(selector, [.. factions]);

    /// <summary>The condition over the current player's other cards in play.</summary>
    public static AllyBoolExpression Of(params Faction[] factions) => new(Selectors.AlliesOf(factions), factions);

    public override bool Execute(GameState state, EffectContext context)
    {
        var allies = Selector.GetCards(context, state);
        return Factions switch
        {
            [_] => allies.Length >= 1,
            [var first, var second] when first == second => allies.Length >= 2,
            _ => !IsShortOfAFaction(state, allies),
        };
    }

    private bool IsShortOfAFaction(GameState state, ImmutableArray<CardId> allies)
    {
        foreach (var faction in Factions)
        {
            var present = FactionTally.Count(state, allies, faction);
            if (present > 0 && present < Factions.Count(required => required == faction))
                return true;
        }

        return false;
    }
}
