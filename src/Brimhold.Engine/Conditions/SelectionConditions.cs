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

    public override bool Execute(GameState state, EffectContext context) => Factions switch
    {
        [_] => HasAllies(state, context, 1),
        [var first, var second] when first == second => HasAllies(state, context, 2),
        _ => !IsShortOfAFaction(state, Selector.GetCards(context, state)),
    };

    /// <summary>The usual allies are counted where they lie, which spares listing and sorting them.</summary>
    private bool HasAllies(GameState state, EffectContext context, int needed) =>
        SoughtAmongOthersInPlay(Selector) is { } sought
            ? CountOthersInPlay(state, context, sought, needed) == needed
            : Selector.GetCards(context, state).Length >= needed;

    /// <summary>
    /// The factions, when the selector lists just the current player's other cards in play, cast or among the buffs
    /// that have one of them, as <see cref="Selectors.AlliesOf"/> writes it.
    /// </summary>
    private static Faction[]? SoughtAmongOthersInPlay(TargetSelector selector) => selector is ExceptTargetSelector
    {
        Selector1: AndTargetSeletor
        {
            Selector: LocSelector
            {
                Locs: null,
                EnumLocs: [CardLocEnum.InPlay, CardLocEnum.Cast, CardLocEnum.Buffs],
                Player: { PlayerId: null, Player: BoardPlayerEnum.Current },
            },
            CardFilter: WhereFilter { Check: IsFactions sought },
        },
        Selector2: SelfSelector,
    }
        ? sought.Factions
        : null;

    /// <summary>How many such cards there are, counted no further than the given number.</summary>
    private static int CountOthersInPlay(GameState state, EffectContext context, Faction[] sought, int most)
    {
        var (self, count) = (context.RequiredSource("There should be always a source for SelfSelector"), 0);
        foreach (var kind in (ReadOnlySpan<CardLocEnum>)[CardLocEnum.InPlay, CardLocEnum.Cast, CardLocEnum.Buffs])
        {
            foreach (var card in state.GetLocCards(state.CurrentPlayerId, kind))
                if (card != self && IsFactions.HasAny(state, card, sought) && ++count == most) return count;
        }

        return count;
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
