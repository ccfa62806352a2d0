/*
 * Sells cards to players and keeps the market row and the fire gems stocked. A purchase runs
 * through AcquireCard, which fires triggers, takes the gold and delivers the card by playing or
 * moving it. A single card moved out of the row comes back here through MoveCardsFromCenterRow,
 * which moves it and passes its old index and its animation event to FillMarket. Each step returns
 * a new GameExec, and the one from before a move stays readable, so the events can show the table
 * before and after.
 */
namespace Brimhold.Engine.Rules;

// Acquiring cards and refilling the market.
public static partial class GameLogic
{
    /// <summary>
    /// CreateCard looks this up as a string id, so it must match that of a card definition.
    /// </summary>
    public const string FireGemId = "fire_gem";

    /// <summary>
    /// FillMarket compares this with the RulesVersion of the game: 169 takes the V45 path, 170 the
    /// V65 path.
    /// </summary>
    private const int FirstVersionOfNewerRefill = 170;

    /// <summary>
    /// The price is worked out before AcquireCard fires its triggers, so whatever they change no
    /// longer affects it.
    /// </summary>
    public static GameExec Acquire(this GameExec exec, CardId card) => exec.AcquireCard(
        exec.State.CurrentPlayerId, card, CardLocEnum.Discard, AttackLogic.GetCardCost(exec.State, card));

    /// <summary>
    /// A cost of 0 still goes through the payment step, so a card with an AcquireCost of 5 is
    /// logged with a discount of 5.
    /// </summary>
    public static GameExec AcquireForFree(
        this GameExec exec, PlayerId player, CardId card, CardLocEnum destination, bool noSound = false) =>
        exec.AcquireCard(player, card, destination, 0, noSound);

    public static GameExec NoAcquire(this GameExec exec, CardId card) =>
        exec.AddSlotToCard(card, new CardSlot(CardSlot.NoBuy, [SlotExpireEnum.EndOfTurn]), new EffectContext(card));

    /// <summary>When the player cannot pay, the card stays where it is, but the triggers fire all the same.</summary>
    public static GameExec AcquireCard(
        this GameExec exec, PlayerId player, CardId card, CardLocEnum destination, int cost, bool noSound = false)
    {
        // These triggers run before any payment or move, so they find the card still in its old
        // place.
        ImmutableArray<CardId> acquired = [card];
        exec = exec
            .TriggerAbilities(ActivationTrigger.OnAcquire, acquired)
            .TriggerAbilities(ActivationTrigger.OnAcquireGlobal)
            .TriggerCardAbilities(CardAbilityTrigger.OnAcquired, acquired);

        // Gold is read after the triggers, so what they gave or took counts. An exact amount is
        // enough: 5 gold pays a cost of 5 and leaves 0.
        if (exec.State.GetPlayerState(player).Gold >= cost)
        {
            // Paying comes before delivery, so abilities set off by the move already see the
            // reduced gold. The statistics count only cards that were paid for.
            exec = exec.PayFor(card, player, cost, destination)
                .Deliver(acquired, player, destination, noSound)
                .RecordStats(player, 1, GameStatistics.CardsAcquiredKey, GameStatistics.CardsAcquiredThisTurn);
        }

        return exec
            .TriggerCardAbilities(CardAbilityTrigger.PostAcquired, acquired)
            .TriggerCardAbilities(CardAbilityTrigger.PostSelfAcquired, acquired, card);
    }

    /// <summary>Takes one card out of the market row; the next card of the market deck takes its place.</summary>
    public static GameExec MoveCardsFromCenterRow(
        this GameExec exec, ImmutableArray<CardId> cards, CardLoc dest, int destIndex, bool noAcquireSound)
    {
        // Travel calls this only for a lone card, since one index and one acquire event describe a
        // single departure. An empty array throws as well.
        if (cards is not [var card]) throw new ArgumentException("Expected only one card");

        // The index must be read before the move, while the card is still in the row; it tells the
        // refill where the replacement goes.
        var place = exec.State.GetLocCards(CardLocs.CenterRow).IndexOf(card);
        var moved = exec.With(GameStateLogic.MoveCards(exec.State, cards, dest, destIndex));
        var shown = moved.IsQuiet ? null : GetAcquireEvent(moved, exec, card, dest, destIndex, noAcquireSound);
        return moved.FillMarket(noUndo: true, place, shown);
    }

    /// <summary>
    /// Needs the execution from both sides of the move: exec after it, prevExec before it. Travel
    /// uses it for fire gems too. A sacrificed card gets no showcase effect, and the style is
    /// "topdeck" only for a deck at an index other than AtEnd, such as 0.
    /// </summary>
    public static AcquireCardEvent GetAcquireEvent(
        GameExec exec, GameExec prevExec, CardId card, CardLoc dest, int destIndex, bool noAcquireSound)
    {
        var (state, before) = (exec.State, prevExec.State);
        var def = state.GetCardDef(card);
        var face = def.GetDisplay(state, card);
        return new()
        {
            Card = card,
            PlayerId = state.CurrentPlayerId,
            Effect = dest.Loc == CardLocEnum.Sacrifice ? null : ShowOff(def, face, state, noAcquireSound),
            Acquire = new(
                new([state.Show(dest)]),
                new([before.Show(dest), before.Show(CardLocs.FireGems), before.Show(CardLocs.CenterRow)]),
                "acquire"),
            LayoutAnim = new()
            {
                CardDisplay = face,
                PlayerId = dest.Owner,
                Style = dest.Loc == CardLocEnum.Deck && destIndex != AtEnd ? "topdeck" : "none",
            },
        };
    }

    /// <summary>Refills the market row by the rules that the game was started under.</summary>
    public static GameExec FillMarket(
        this GameExec exec, bool noUndo, int locIdx, AcquireCardEvent? acquireEvent = null) =>
        exec.State.RulesVersion < FirstVersionOfNewerRefill
            ? exec.FillMarketV45(noUndo, locIdx, acquireEvent)
            : exec.FillMarketV65(noUndo, locIdx, acquireEvent);

    /// <summary>The older rules refill step for step as the newer ones do.</summary>
    public static GameExec FillMarketV45(this GameExec exec, bool noUndo, int locIdx, AcquireCardEvent? acquireEvent) =>
        exec.FillMarketV65(noUndo, locIdx, acquireEvent);

    /// <summary>
    /// Fills the gaps of the market row, all at one index. The acquire event is enqueued exactly once: after the
    /// first new card has come into view and before it moves, so that the table can animate both together.
    /// </summary>
    public static GameExec FillMarketV65(this GameExec exec, bool noUndo, int locIdx, AcquireCardEvent? acquireEvent)
    {
        // Counted once, before dealing: a row length of 5 with 4 cards present gives 1 gap. A full
        // or overfull row gives zero or less, and the loop is skipped. MarketRefillEnabled is read
        // again before each card.
        var gaps = exec.State.TradeRowLength - exec.State.GetLocCards(CardLocs.CenterRow).Length;
        for (; gaps > 0 && exec.State.MarketRefillEnabled; gaps--)
        {
            // The top card is looked up anew on each pass, as the last deal took the previous one.
            // An empty deck ends the refill and leaves the row short.
            if (exec.State.GetLocCards(CardLocs.TradeDeck) is not [var card, ..]) break;

            exec = exec.BringIntoView(card).Enqueue(acquireEvent);
            // Undo is ruled out only when a card is really dealt; a full row, a disabled refill or
            // an empty deck never gets this far.
            exec = (noUndo ? exec.ForbidUndo() : exec).DealToMarket(card, locIdx);
            acquireEvent = null;
        }

        // After a deal the variable is already null. If no card was dealt, the acquire event is
        // still waiting, and without this line the purchase would not be shown.
        return exec.Enqueue(acquireEvent);
    }

    /// <summary>Keeps a second fire gem under the one on offer.</summary>
    public static GameExec RefillFireGems(this GameExec exec) =>
        exec.IsFireGemsLimitExceeded() || exec.State.GetLocCards(CardLocs.FireGems).Length > 1
            ? exec
            : exec.With(exec.State.With(fireGemCounter: exec.State.FireGemCounter + 1))
                .CreateCard(FireGemId, CardLocs.FireGems);

    /// <summary>
    /// RefillFireGems raises the counter by one for each gem it makes, so stopping at int.MaxValue
    /// keeps that addition from overflowing.
    /// </summary>
    public static bool IsFireGemsLimitExceeded(this GameExec exec) => exec.State.FireGemCounter == int.MaxValue;

    /// <summary>
    /// Does not check the gold itself, so the caller must have made sure that it covers the cost.
    /// The discount in the log is the gap to the printed cost: an AcquireCost of 5 bought for 3
    /// reads "with 2 discount", and an equal or higher price adds nothing.
    /// </summary>
    private static GameExec PayFor(this GameExec exec, CardId card, PlayerId player, int cost, CardLocEnum destination)
    {
        var buyer = exec.State.GetPlayerState(player);
        var state = exec.State.WithPlayer(player, buyer.With(gold: buyer.Gold - cost));
        var (def, current) = (state.GetCardDef(card), state.CurrentPlayerState);
        var discount = def.AcquireCost > cost ? $"with {def.AcquireCost - cost} discount" : "";
        var whereTo = destination == CardLocEnum.Discard ? "" : $" to {destination}";
        return exec.With(state)
            .Enqueue(exec.IsQuiet ? null : new PlayerVarEvent(
                $"[{current.Name}] Acquire {def.DisplayName}: -{cost} Gold ({current.Gold} Gold)",
                card, player, buyer.Gold - cost, PlayerVar.Gold, -cost))
            .AddLog($"Acquired {def.ColoredName} for {cost} {discount} ({current.Gold} Gold left){whereTo}");
    }

    /// <summary>
    /// A card bound for play is played instead of moved. One bound for the deck goes to index 0,
    /// where the next draw takes it first; other piles receive it at the end.
    /// </summary>
    private static GameExec Deliver(
        this GameExec exec, ImmutableArray<CardId> acquired, PlayerId player, CardLocEnum destination, bool noSound) =>
        destination == CardLocEnum.InPlay
            ? exec.PlayCard(acquired[0])
            : exec.MoveCards(
                acquired, CardLocs.Of(player, destination), destination == CardLocEnum.Deck ? 0 : AtEnd,
                noAcquireSound: noSound);

    /// <summary>
    /// Moves the card on the state directly, because MoveCards would bring a trade deck card into
    /// view a second time. ReapplyBuffs must therefore be called here, or auras in play would miss
    /// the new card.
    /// </summary>
    private static GameExec DealToMarket(this GameExec exec, CardId card, int locIdx)
    {
        // Keeps the index within the row: with 3 cards left, an index of 4 becomes 3, the end.
        // AtEnd is negative and passes through unchanged.
        var place = Math.Min(locIdx, exec.State.GetLocCards(CardLocs.CenterRow).Length);
        ImmutableArray<CardId> dealtCard = [card];
        var dealt = GameStateLogic.MoveCards(exec.State, dealtCard, CardLocs.CenterRow, place);
        return exec.With(dealt)
            .Enqueue(exec.IsQuiet ? null : Refresh(exec.State, dealt, CardLocs.TradeDeck, CardLocs.CenterRow, "refill"))
            .ReapplyBuffs(dealtCard);
    }

    private static AnimateCardEvent ShowOff(CardDef def, CardDisplay? face, GameState state, bool noSound) => new()
    {
        SoundFullPath = noSound ? "" : def.AcquireSound,
        Title = "Acquire",
        CardName = def.DisplayName,
        Layout = face,
        AnimationTime = def.AcquireAnimationTime,
        AnimationId = "acquire",
        Position = "right",
        DontWait = true,
        PlayerId = state.CurrentPlayerId,
    };
}
