namespace Brimhold.Engine.Effects.Movement;

/// <summary>
/// Moves the targets to place <paramref name="Dest"/> of a pile: 0 is its top, a negative place its end.
/// </summary>
/// <param name="Player">Whose pile it is; none for a shared one. A player's kind of pile without a player is
/// nowhere, and the targets stay where they are.</param>
public sealed record MoveToLocCardsEffect(CardLocEnum Loc, PlayerExpression? Player, int Dest = 0) : CardEffect
{
    public MoveToLocCardsEffect(CardLocEnum loc) : this(loc, new PlayerExpression())
    {
    }

    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets)
    {
        var state = exec.State;
        var player = Player?.GetSinglePlayer(state, context);
        if (targets.IsEmpty || CardLocs.GetLoc(player, Loc) is not { } destination)
            return exec;

        var (owner, s) = player is { } id ? (state.GetPlayerState(id).Name, "'s ") : ("", "");
        var (by, mover) = state.CreditPieces(" by ", context);
        exec = exec.AddLog($"{state.NamesPiece(targets)} moved to {owner}{s}{Loc}{by}{mover}");
        return exec.MoveCards(targets, destination, Dest);
    }
}

/// <summary>Into the current player's hand, whoever owns the targets.</summary>
public sealed record MoveToHandCardsEffect : CardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets)
    {
        exec = exec.AddLog($"{exec.State.NamesOf(targets)} moved to hand {exec.State.Credit("by ", context)}");
        return exec.MoveCards(targets, exec.GetCurrentPlayerLoc(CardLocEnum.Hand), 0);
    }
}

/// <param name="Hidden">Whether the log counts the cards rather than naming them.</param>
public abstract record MoveToDeckCardsEffect(bool Hidden) : CardEffect
{
    protected GameExec LogMove(
        GameExec exec, EffectContext context, ImmutableArray<CardId> targets, PlayerId player, string end)
    {
        var state = exec.State;
        var cards = Hidden ? $"{targets.Length} cards" : state.NamesOf(targets);
        var deck = end + CardLocEnum.Deck.GetDescription();
        return exec.AddLog(
            $"{cards} moved to {state.GetPlayerState(player).Name}'s {deck}{state.Credit(" by ", context)}");
    }
}

/// <summary>Onto the current player's deck, whoever owns the targets; the last one ends up on top.</summary>
public sealed record MoveToTopDeckCardsEffect(bool Hidden) : MoveToDeckCardsEffect(Hidden)
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets)
    {
        var player = exec.State.CurrentPlayerId;
        exec = LogMove(exec, context, targets, player, "");
        return exec.MoveCards(targets, CardLocs.Of(player, CardLocEnum.Deck), 0);
    }
}

/// <param name="Order"><see cref="GameLogic.Reversed"/> puts the targets under the deck in reverse order.</param>
public sealed record MoveToBottomDeckCardsEffect(bool Hidden, PlayerExpression Player, int Order = 0)
    : MoveToDeckCardsEffect(Hidden)
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets)
    {
        var player = Player.GetSinglePlayer(exec.State, context);
        var cards = Order == GameLogic.Reversed ? [.. targets.Reverse()] : targets;
        exec = LogMove(exec, context, targets, player, "bottom ");
        return exec.MoveCards(cards, CardLocs.Of(player, CardLocEnum.Deck));
    }
}
