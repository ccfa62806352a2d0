namespace Brimhold.Engine.Effects.Movement;

/// <summary>Draws for a player, the current one unless another is given.</summary>
/// <param name="Order"><see cref="GameLogic.Reversed"/> draws the cards in reverse order.</param>
/// <param name="PullDrawTrigger">Whether abilities that answer a draw are told of it.</param>
public sealed record DrawCardsIntEffect(
    PlayerExpression? Player = null,
    CardLocEnum Location = CardLocEnum.Hand,
    int Order = 0,
    bool PullDrawTrigger = true) : BaseIntEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, int value)
    {
        var player = Player?.GetSinglePlayer(exec.State, context) ?? exec.State.CurrentPlayerId;
        exec = EffectsLogic.DrawCards(exec, value, context, player, Location, PullDrawTrigger, Order);

        var name = exec.State.GetPlayerState(player).Name;
        var (from, giver) = exec.State.CreditPieces("from ", context);
        var total = exec.State.GetLocCards(player, Location).Length;
        return exec.AddLog(
            $"{name} draws {value} card(s) to {Location} {from}{giver} ({Location}: {total} card(s))");
    }
}

/// <summary>Draws for the current player without firing the draw triggers or writing to the log.</summary>
public sealed record DrawToLocCardsEffect(CardLocEnum Loc, int Count, int Order = 0) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        exec.DrawCards(Count, Loc, player: null, Order);
}

/// <param name="Player">Whose pile it is; none for a shared one.</param>
public sealed record ShuffleCardsEffect(CardLocEnum Location, PlayerExpression? Player = null) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context)
    {
        if (CardLocs.GetLoc(Player?.GetSinglePlayer(exec.State, context), Location) is not { } pile)
            return exec;
        if (pile is { Loc: CardLocEnum.Deck, Owner: { } owner })
            exec = exec.UpdateStat(GameStatistics.ShufflesDoneKey, owner, 1);
        return exec.With(GameStateLogic.ShufflePile(exec.State, pile));
    }
}
