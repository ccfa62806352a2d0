/*
 * Answers questions about one card as it stands in the game, such as where it lies, who controls
 * it and which factions, slots and abilities it has. Each Execute passes the card to a lookup on
 * the state, or to AttackLogic or StunnableSelector, and tests the result. The context matters
 * only to IsSelf and IsLinkedCardExpression, which take the effect's source from it, and to
 * HasController and HasAllyAbility, which hand it to an inner expression.
 */
namespace Brimhold.Engine.Conditions;

/// <summary>
/// When the effect has no source, this holds for no card.
/// </summary>
public sealed record IsSelf : BoolCardExpression
{
    public override bool Execute(GameState state, EffectContext context, CardId card) => context.EffectSource == card;
}

public sealed record AtLocation(CardLocEnum Location) : BoolCardExpression
{
    public override bool Execute(GameState state, EffectContext context, CardId card) =>
        state.GetCardLocation(card).Loc == Location;
}

public sealed record HasController(PlayerExpression Player) : BoolCardExpression
{
    public override bool Execute(GameState state, EffectContext context, CardId card) =>
        state.GetCardController(card) == Player.GetSinglePlayer(state, context);
}

/// <summary>Whether the card has any of these factions, printed or gained.</summary>
public sealed record IsFactions(params Faction[] Factions) : BoolCardExpression
{
    public override bool Execute(GameState state, EffectContext context, CardId card) => HasAny(state, card, Factions);

    /// <summary>
    /// Stops at the first faction that matches; an empty list gives false. AllyBoolExpression
    /// counts allies with this same test, so a change here also changes what wakes an ally ability.
    /// </summary>
    internal static bool HasAny(GameState state, CardId card, Faction[] factions)
    {
        foreach (var faction in factions)
        {
            if (state.HasFaction(card, faction))
                return true;
        }

        return false;
    }
}

public sealed record IsFactionless : BoolCardExpression
{
    public override bool Execute(GameState state, EffectContext context, CardId card) => state.GetFactions(card) is [];
}

public sealed record IsGuard : BoolCardExpression
{
    public override bool Execute(GameState state, EffectContext context, CardId card) => state.IsGuard(card);
}

public sealed record IsExpended : BoolCardExpression
{
    public override bool Execute(GameState state, EffectContext context, CardId card) =>
        AttackLogic.IsExpended(state, card);
}

public sealed record IsStunned : BoolCardExpression
{
    public override bool Execute(GameState state, EffectContext context, CardId card) =>
        state.GetCardState(card).HasStunnedSlot;
}

/// <summary>
/// Asks StunnableSelector for the cards it finds in the state and looks for this one among them, so
/// the answer follows that selector's rules. The selection is made again for each card asked about.
/// </summary>
public sealed record IsStunnable : BoolCardExpression
{
    public override bool Execute(GameState state, EffectContext context, CardId card) =>
        StunnableSelector.In(state).Contains(card);
}

/// <summary>Whether the card is for sale at all; <see cref="IsAffordable"/> asks about the price.</summary>
public sealed record IsAcquirable : BoolCardExpression
{
    public override bool Execute(GameState state, EffectContext context, CardId card) =>
        !state.HasSlot(card, CardSlot.NoBuy);
}

/// <summary>
/// The gold is the current player's, whoever controls the card or the effect's source. Exact money
/// is enough: with 3 gold a cost of 3 passes and a cost of 4 fails. The NoBuy slot is not looked at
/// here, so combine this with IsAcquirable to ask both.
/// </summary>
public sealed record IsAffordable : BoolCardExpression
{
    public override bool Execute(GameState state, EffectContext context, CardId card) =>
        AttackLogic.GetCardCost(state, card) <= state.CurrentPlayerState.Gold;
}

public sealed record HasSlotCard(string Slot) : BoolCardExpression
{
    public override bool Execute(GameState state, EffectContext context, CardId card) =>
        state.HasSlot(card, Slot);
}

public sealed record HasSlotWithStringCard(string Slot, string Value) : BoolCardExpression
{
    public override bool Execute(GameState state, EffectContext context, CardId card) =>
        state.GetCardState(card).HasSlotOfTypeWithString(Slot, Value);
}

/// <summary>Whether the card already carries a slot that is linked to the effect's source.</summary>
public sealed record IsLinkedCardExpression : BoolCardExpression
{
    /// <summary>
    /// Without a source the answer is false before any slot is read.
    /// </summary>
    public override bool Execute(GameState state, EffectContext context, CardId card) =>
        context.EffectSource is { } source && state.GetCardState(card).Slots.Any(slot => slot.LinkedCard == source);
}

public sealed record IsPlayAllType(PlayAllType Type) : BoolCardExpression
{
    public override bool Execute(GameState state, EffectContext context, CardId card) =>
        state.GetPlayAllType(card) == Type;
}

/// <summary>
/// The definition is also given the card and the state, so the answer may depend on more than what
/// is printed. That is why this is not a PrintedCardCondition.
/// </summary>
public sealed record HasTagCard(string Tag) : BoolCardExpression
{
    public override bool Execute(GameState state, EffectContext context, CardId card) =>
        state.GetCardDef(card).HasTag(card, state, Tag);
}

/// <summary>Whether the card's first expend ability is still unused.</summary>
public sealed record HasExpendAbility : BoolCardExpression
{
    /// <summary>
    /// Only the first ability with an ExpendCost counts. If that one is activated the answer is
    /// false, even when a second expend ability is still unused; a card with none also gives false.
    /// </summary>
    public override bool Execute(GameState state, EffectContext context, CardId card) =>
        state.GetAbilities(card).FirstOrDefault(ability => ability.Cost is ExpendCost) is { } expend
        && !state.BhAbilityStateMap.Get(card, expend).IsActivated;
}

/// <summary>
/// Whether the card has an ally ability; <paramref name="AvailableOnly"/> asks that its first be unused.
/// </summary>
public sealed record HasAllyAbility(BoolExpression AvailableOnly) : BoolCardExpression
{
    /// <summary>
    /// An unused first ally ability passes without AvailableOnly being run. A used one passes only
    /// if AvailableOnly is false, so with BoolExpression.False any card with an ally ability
    /// passes. A card with none fails.
    /// </summary>
    public override bool Execute(GameState state, EffectContext context, CardId card) =>
        AllyAbilities(state, card).FirstOrDefault() is { } ally
        && !(state.BhAbilityStateMap.Get(card, ally).IsActivated && AvailableOnly.Execute(state, context));

    /// <summary>
    /// Recognises an ally ability by the type of its condition itself, so an AllyBoolExpression
    /// wrapped in an And or a Not is not found. The sequence is lazy, and a caller that wants just
    /// the first stops there.
    /// </summary>
    internal static IEnumerable<Ability> AllyAbilities(GameState state, CardId card) =>
        state.GetAbilities(card).Where(ability => ability.ActivatableCondition is AllyBoolExpression);
}
