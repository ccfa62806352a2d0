namespace Brimhold.Engine.Conditions;

public sealed record HasCampaignFlagExpression(string Flag) : BoolExpression
{
    public override bool Execute(GameState state, EffectContext context) => state.CampaignFlags.Contains(Flag);
}

/// <summary>Holds from the given turn on, that turn included.</summary>
public sealed record TurnsGreaterThanBoolExpression(IntExpression Value) : BoolExpression
{
    public static TurnsGreaterThanBoolExpression Gen(IntExpression value) => new(value);

    public override bool Execute(GameState state, EffectContext context) =>
        state.GetCurrentTurn() >= Value.Execute(state, EffectContext.Empty);
}

/// <summary>Whether the running effect comes from a card of this definition id.</summary>
public sealed record HasSource(string CardId) : BoolExpression
{
    public override bool Execute(GameState state, EffectContext context) =>
        context.EffectSource is { } source && state.GetCardDef(source).Id == CardId;
}

/// <summary>Whether the current player has, in play or in hand, an ability with this tag still to come.</summary>
public sealed record AbilityAvailableExpression(string Tag) : BoolExpression
{
    public override bool Execute(GameState state, EffectContext context) =>
        state.AvailableAbilities().Any(ability => ability.GetAbility(state).HasTag(Tag));
}

/// <summary>Tries the draw on a copy of the game, since shuffle triggers may change what it does.</summary>
public sealed record WillReshuffleExpression(IntExpression DrawCount) : BoolExpression
{
    public override bool Execute(GameState state, EffectContext context)
    {
        var count = DrawCount.Execute(state, context);
        return HasDiscards(state) && !HasDiscards(TriedDraw(state, count));
    }

    /// <summary>
    /// The try is a move of its own: within a quiet move it would otherwise draw in place, from the very piles of
    /// the game it tries. Its events are dropped, so it keeps none.
    /// </summary>
    private static GameState TriedDraw(GameState state, int count)
    {
        using var pages = PageOwner.Begin();
        return GameExec.Quiet(state).DrawCards(count, CardLocEnum.Hand).State;
    }

    private static bool HasDiscards(GameState state) =>
        state.GetLocCards(state.CurrentPlayerId, CardLocEnum.Discard).Length > 0;
}
