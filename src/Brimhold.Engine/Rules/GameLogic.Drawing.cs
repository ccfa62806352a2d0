namespace Brimhold.Engine.Rules;

public readonly record struct CardDrawData(GameExec Exec, ImmutableArray<CardId> Cards);

// Drawing, and reshuffling when the deck runs short.
public static partial class GameLogic
{
    /// <summary>The order of a draw that takes the same cards, last one first.</summary>
    public const int Reversed = -1;

    /// <summary>Draws for the given player, or the current one. Seeing a drawn card rules out undo.</summary>
    public static GameExec DrawCards(
        this GameExec exec, int num, CardLocEnum loc, PlayerId? player = null, int order = 0)
    {
        var drawer = player ?? exec.State.CurrentPlayerId;
        if (num <= 0) return exec.Draw(num, loc, drawer, order).Exec;
        if (!exec.State.GetLocCards(drawer, CardLocEnum.Deck).IsEmpty)
            return exec.ForbidUndo().Draw(num, loc, drawer, order).Exec;

        // What a reshuffle yields depends on the abilities that it triggers, so only trying it out can tell. From
        // an empty deck the order of the draw changes only the list of cards, so the try is the draw itself, unless
        // the table must first be told that it cannot be undone.
        var tried = exec.Draw(num, loc, drawer, order);
        return tried.Cards.IsEmpty || exec.IsQuiet ? tried.Exec : exec.ForbidUndo().Draw(num, loc, drawer, order).Exec;
    }

    /// <summary>Draws without ruling out undo, and tells which cards came.</summary>
    public static GameExec DrawCards(
        this GameExec exec, int num, CardLocEnum loc, out ImmutableArray<CardId> drawn,
        PlayerId? player = null, int order = 0)
    {
        (exec, drawn) = exec.Draw(num, loc, player ?? exec.State.CurrentPlayerId, order);
        return exec;
    }

    /// <summary>Shuffles a discard pile under its deck. Whoever's it is, the current player's cards react.</summary>
    public static GameExec ShuffleDiscard(this GameExec exec, PlayerId? player = null)
    {
        var owner = player ?? exec.State.CurrentPlayerId;
        var deck = CardLocs.Of(owner, CardLocEnum.Deck);

        exec = exec.TriggerAbilities(ActivationTrigger.DeckPreShuffle, executeNow: true);
        exec = exec.With(GameStateLogic.ShuffleOnto(exec.State, CardLocs.Of(owner, CardLocEnum.Discard), deck))
            .RecordStat(GameStatistics.ShufflesDoneKey, 1, owner)
            .TriggerAbilities(ActivationTrigger.DeckShuffled, executeNow: true);
        exec = exec.AddLog($"{exec.State.CurrentPlayerState.Name}'s Deck Shuffled");

        return !exec.IsQuiet && exec.State.GetLocCards(deck) is [_, ..] newDeck
            ? exec.Enqueue(new ShuffleDeckEvent { PId = owner, NewDeck = newDeck })
            : exec;
    }

    /// <summary>Across a reshuffle the cards move in deck order, and only the list of them is reversed.</summary>
    private static CardDrawData Draw(this GameExec exec, int num, CardLocEnum loc, PlayerId player, int order = 0)
    {
        var deck = exec.State.GetLocCards(player, CardLocEnum.Deck);
        if (deck.Length >= num)
        {
            var top = InOrder(deck[..Math.Max(num, 0)], order);
            return new(exec.MoveDrawn(top, player, loc), top);
        }

        exec = exec.MoveDrawn(deck, player, loc).ShuffleDiscard(player);
        var rest = exec.State.GetLocCards(player, CardLocEnum.Deck).IsEmpty
            ? new CardDrawData(exec, [])
            : exec.Draw(num - deck.Length, loc, player);
        return rest with { Cards = InOrder(deck.AddRange(rest.Cards), order) };
    }

    private static GameExec MoveDrawn(
        this GameExec exec, ImmutableArray<CardId> cards, PlayerId player, CardLocEnum loc) => exec
        .RecordStat(GameStatistics.CardsDrawnKey, cards.Length, player)
        .MoveCards(cards, CardLocs.Of(player, loc));

    private static ImmutableArray<CardId> InOrder(ImmutableArray<CardId> cards, int order) =>
        order == Reversed ? [.. cards.Reverse()] : cards;
}
