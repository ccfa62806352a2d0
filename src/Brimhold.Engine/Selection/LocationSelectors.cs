namespace Brimhold.Engine.Selection;

/// <summary>
/// The cards of fixed locations, or else of one player's locations of the given kinds. That player must follow from
/// the state alone; for one who depends on the source card there is <see cref="CardLocTargetSelector"/>.
/// </summary>
public sealed record LocSelector(CardLoc[]? Locs, CardLocEnum[] EnumLocs, PlayerExpression? Player) : TargetSelector
{
    public CardLoc[] GetLocs(GameState state)
    {
        if (Locs is not null)
            return Locs;

        var player = Player?.GetSinglePlayer(state, EffectContext.Empty);
        var locs = new CardLoc[EnumLocs.Length];
        for (var i = 0; i < locs.Length; i++)
            locs[i] = CardLocs.Of(player, EnumLocs[i]);
        return locs;
    }

    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) =>
        state.CardsIn(GetLocs(state));
}

/// <summary>The cards of fixed locations, or else of every opponent within the current player's reach.</summary>
public sealed record AllPlayersLocSelector(CardLoc[]? Locs, CardLocEnum[] EnumLocs) : TargetSelector
{
    public CardLoc[] GetLocs(GameState state)
    {
        PlayerId[] opponents = state.CurrentPlayerState.CanAttackNeighborOppChampions
            ? [state.OppPlayerId, .. state.GetAllies(state.OppPlayerId)]
            : [state.OppPlayerId];
        return Locs ?? [.. from kind in EnumLocs from player in opponents select CardLocs.Of(player, kind)];
    }

    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) =>
        state.CardsIn(GetLocs(state));
}

public sealed record CardLocTargetSelector(CardLocExpression Loc) : TargetSelector
{
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) =>
        state.CardsIn(Loc.GetLocs(state, context));
}

/// <summary>The card that the current player discarded last, if any.</summary>
public sealed record TopOfDiscardSelector : TargetSelector
{
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) =>
        state.GetLocCards(state.CurrentPlayerId, CardLocEnum.Discard) is [.., var last] ? [last] : [];
}

/// <summary>Market cards that are cheaper than the source card by a margin, and perhaps of its faction.</summary>
public sealed record TimelyHeistSelector(bool SameFaction, int MaxDeltaAcquireCost) : TargetSelector
{
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state)
    {
        var source = context.RequiredSource();
        var limit = AttackLogic.GetCardCost(state, source) - MaxDeltaAcquireCost;
        return [.. state.GetLocCards(CardLocs.CenterRow).Where(Qualifies)];

        bool Qualifies(CardId card) =>
            AttackLogic.GetCardCost(state, card) <= limit
            && (!SameFaction || state.HasFactions(card, state.GetFactions(source)));
    }
}
