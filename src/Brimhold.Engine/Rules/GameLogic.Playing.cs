/*
 * Moves cards between a player's places when they are played, discarded, sacrificed, expended or
 * prepared, and fires the triggers that go with playing and expending. Each method takes an
 * execution and returns the next one, so a result that is not passed on is lost. Both ways of
 * playing end in PlayCards, which sorts the cards by where they belong, while sacrifices go
 * through SacrificeCard. Where events are built from the state, it is read before the move, since
 * the table must be told where the card was.
 */
namespace Brimhold.Engine.Rules;

// Playing, discarding, expending and sacrificing.
public static partial class GameLogic
{
    /// <summary>The cards that ask to go first are played and resolved one by one; the rest go together.</summary>
    public static GameExec PlayAll(this GameExec exec, ImmutableArray<CardId> cards)
    {
        // A card listed twice would otherwise be played and counted twice.
        cards = cards.WithoutRepeats();
        var first = cards.Keep(exec.State, static (state, card) => state.GetPlayAllType(card) == PlayAllType.PlayFirst);

        exec = exec.AddLog("Play All");
        // Of A, B and C where only B goes first, B is played and its queue resolved, then A and C
        // go in one call, whose queue is left to the caller.
        foreach (var card in first) exec = exec.PlayCards([card]).ResolveQueue();
        return exec.PlayCards(first.IsEmpty ? cards : cards.RemoveRange(first));
    }

    public static GameExec PlayCard(this GameExec exec, CardId card) =>
        exec.AddLog($"Played {exec.State.ColoredName(card)}").PlayCards([card]);

    public static GameExec PlayCards(this GameExec exec, ImmutableArray<CardId> cards)
    {
        var player = exec.State.CurrentPlayerId;
        var (champions, others) = SplitByPlace(exec.State, cards);
        // Both moves come before the triggers, so abilities meet the cards in their new places
        // with the counts already recorded. Two champions and three others are recorded as 2 under
        // both statistics, then 3 more under cards played. The triggers get the cards in the order
        // given, not the split one.
        return exec
            .RecordStats(
                player, champions.Length, GameStatistics.ChampionsPlayedThisTurn, GameStatistics.CardsPlayedThisTurn)
            .MoveCards(champions, CardLocs.Of(player, CardLocEnum.InPlay))
            .RecordStat(GameStatistics.CardsPlayedThisTurn, others.Length, player)
            .MoveCards(others, CardLocs.Of(player, CardLocEnum.Cast))
            .TriggerAbilities(ActivationTrigger.OnPlay, cards)
            .TriggerCardAbilities(CardAbilityTrigger.OnPlayed, cards)
            .SetActivatableAbilities()
            .TriggerAbilities(ActivationTrigger.Auto);
    }

    public static GameExec Discard(this GameExec exec, PlayerId player, CardId card) =>
        exec.MoveCard(card, CardLocs.Of(player, CardLocEnum.Discard));

    /// <summary>Only notes the debt; a card of the player's collects it when their turn starts.</summary>
    public static GameExec ForceDiscard(this GameExec exec, PlayerId player, int count) =>
        exec.MutatePlayer(player, debtor => PlayerVars.ChangeByEffect(debtor, PlayerVar.Discards, count));

    /// <param name="self">The card sacrifices itself, which its controller keeps a list of.</param>
    public static GameExec Sacrifice(this GameExec exec, CardId card, bool self) =>
        (self ? exec.NoteSelfSacrifice(card) : exec).SacrificeCard(card);

    public static GameExec SacrificeCard(this GameExec exec, CardId card)
    {
        var state = exec.State;
        var (def, loc) = (state.GetCardDef(card), state.GetCardLocation(card));
        // Abilities have a pile of their own, apart from other sacrificed cards.
        var pile = def.IsAbility ? CardLocEnum.SkillSacrifice : CardLocEnum.Sacrifice;
        if (!exec.IsQuiet)
        {
            // Built from the state before the move, so that undoing can put the card back among
            // the cards of its old location.
            var reappear = new CreateCardEvent(card, def, loc, state.GetLocCards(loc));
            exec = exec.Enqueue(new SacrificeCardEvent
            {
                Card = card,
                UndoEvents = [reappear, .. GetResetEvents(state, card, state)],
                Style = state.IsToken(card) ? AnimationStyles.Fast : AnimationStyles.Normal,
            });
        }

        // A location without an owner sends the card to the current player's pile.
        return exec.MoveCard(card, CardLocs.Of(loc.Owner ?? state.CurrentPlayerId, pile));
    }

    public static GameExec ExpendCards(this GameExec exec, ImmutableArray<CardId> cards, bool isExpend)
    {
        foreach (var card in cards) exec = exec.ExpendCard(card, isExpend);
        return exec;
    }

    /// <summary>
    /// The OnExpend abilities fire before the card gets its expend slot.
    /// </summary>
    public static GameExec ExpendCard(this GameExec exec, CardId card, bool isExpend) =>
        isExpend ? exec.TriggerAbilities(ActivationTrigger.OnExpend, [card]).Expend(card) : exec.Prepare(card);

    private static GameExec Expend(this GameExec exec, CardId card) =>
        exec.AddSourcedSlot(card, CardSlot.NewExpend(card, exec.State.GetCardState(card).Slots));

    /// <summary>
    /// A card that is not expended is left as it is, with no event. The switch is queued here
    /// because RemoveBuff tells the table nothing.
    /// </summary>
    private static GameExec Prepare(this GameExec exec, CardId card) =>
        AttackLogic.IsExpended(exec.State, card)
            ? exec.Enqueue(SlotEvents.Switch(card, CardPropertySwitchEnum.Expend, isOn: false, wasOn: true))
                .RemoveBuff(card, CardSlot.Expend)
            : exec;

    /// <summary>
    /// Runs before the card is moved, so the controller is looked up where the card still lies; a
    /// card without one throws.
    /// </summary>
    private static GameExec NoteSelfSacrifice(this GameExec exec, CardId card)
    {
        var controller = exec.State.GetCardController(card)
            ?? throw new InvalidOperationException($"{card} has no controller");
        var player = exec.State.GetPlayerState(controller);
        return exec.With(
            exec.State.WithPlayer(controller, player.With(selfSacrificedCards: player.SelfSacrificedCards.Add(card))));
    }

    /// <summary>The cards that stay in play and the rest. Most plays are of one card, a list already.</summary>
    private static (ImmutableArray<CardId> Staying, ImmutableArray<CardId> Others) SplitByPlace(
        GameState state, ImmutableArray<CardId> cards) => cards is [var card]
        ? StaysInPlay(state, card) ? (cards, []) : ([], cards)
        : (cards.Keep(state, StaysInPlay), cards.Keep(state, static (state, card) => !StaysInPlay(state, card)));

    /// <summary>
    /// Any other play location counts as not staying, and PlayCards sends such a card to Cast.
    /// </summary>
    private static bool StaysInPlay(GameState state, CardId card) =>
        state.GetCardDef(card).PlayLocation == CardLocEnum.InPlay;
}
