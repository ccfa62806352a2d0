/*
 * Selects from all cards of the game, wherever they lie. Subclasses of WholeGameSelector supply
 * only Matches, and the sealed GetCards runs that test over state.AllCards(). Matches is given the
 * state but not the effect's context, so a selector that depends on the source card must write its
 * own GetCards, as ExcludeSelfSelector does.
 */
namespace Brimhold.Engine.Selection;

public sealed record AllCardsSelector : TargetSelector
{
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) => state.AllCards();
}

public sealed record ExcludeSelfSelector : TargetSelector
{
    /// <summary>
    /// Without a source no card equals null, so the whole game is returned.
    /// </summary>
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) =>
        state.AllCards().Keep(context.EffectSource, static (source, card) => card != source);
}

/// <summary>Every card of the game that passes one test, wherever it lies.</summary>
public abstract record WholeGameSelector : TargetSelector
{
    public sealed override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) =>
        state.AllCards().Keep(state, Matches);

    /// <summary>
    /// Runs for the cards of the whole game on each query, so it should be cheap and change
    /// nothing.
    /// </summary>
    protected abstract bool Matches(GameState state, CardId card);
}

public sealed record AffordableSelector(int Delta = 0) : WholeGameSelector
{
    /// <summary>
    /// With Delta 2 a card of cost 3 needs 5 gold; with Delta -1 a card of cost 5 passes at 4 gold.
    /// </summary>
    protected override bool Matches(GameState state, CardId card) =>
        AttackLogic.GetCardCost(state, card) + Delta <= state.CurrentPlayerState.Gold;
}

public sealed record CostSelector(int Min, int Max) : WholeGameSelector
{
    /// <summary>
    /// The "is var" part always succeeds and only names the cost, so that it is worked out once for
    /// both bounds.
    /// </summary>
    protected override bool Matches(GameState state, CardId card) =>
        AttackLogic.GetCardCost(state, card) is var cost && cost >= Min && cost <= Max;
}

public sealed record HealthSelector(int Min, int Max) : WholeGameSelector
{
    protected override bool Matches(GameState state, CardId card) =>
        AttackLogic.GetCardHp(state, card) is var health && health >= Min && health <= Max;
}

public sealed record FactionSelector(string Faction) : WholeGameSelector
{
    /// <summary>
    /// Parsed once at construction and not for each card. Enum.TryParse also accepts spaces around
    /// a name, but the comparison in Parse turns such a text into the default value.
    /// </summary>
    private readonly Faction _parsed = Parse(Faction);

    /// <summary>
    /// Has no init accessor, so a "with" expression cannot change the text and leave the parsed
    /// value behind.
    /// </summary>
    public string Faction { get; } = Faction;

    protected override bool Matches(GameState state, CardId card) => state.HasFaction(card, _parsed);

    /// <summary>A text that is not exactly a faction's name gives a value that no card has.</summary>
    internal static Faction Parse(string name) =>
        Enum.TryParse(name, out Faction faction) && faction.ToString() == name ? faction : default;
}

public sealed record SubTypeSelector(string SubType) : WholeGameSelector
{
    protected override bool Matches(GameState state, CardId card) => state.GetCardDef(card).IsOfSubtype(SubType);
}

public sealed record HasStunnedBuffSelector : WholeGameSelector
{
    protected override bool Matches(GameState state, CardId card) => state.GetCardState(card).HasStunnedSlot;
}

public sealed record HasSlotOfTypeSelector(string SlotKey) : WholeGameSelector
{
    protected override bool Matches(GameState state, CardId card) => state.HasSlot(card, SlotKey);
}

public sealed record NameSelector(string Name) : WholeGameSelector
{
    protected override bool Matches(GameState state, CardId card) => state.GetCardDef(card).Name == Name;
}

public sealed record StringIdSelector(string Id) : WholeGameSelector
{
    /// <summary>
    /// This is the definition's Id and not a CardId, so every copy of the same card matches.
    /// </summary>
    protected override bool Matches(GameState state, CardId card) => state.GetCardDef(card).Id == Id;
}
