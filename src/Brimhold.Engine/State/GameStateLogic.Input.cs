/*
 * Works out what a player may do now. GetInput chooses the kind of answer, and when nothing else
 * comes first it gives the standard input: playable cards, attacks, purchases and abilities. That
 * input is worked out once and kept on the state, so WorkOutStandardInput must depend on nothing
 * but the state. Warnings and emotes have methods of their own, which likewise only read the
 * state.
 */
namespace Brimhold.Engine.State;

// What a player may do now.
public static partial class GameStateLogic
{
    /// <summary>
    /// The order of the tests is the rule. The turn is checked before the effect because the queue
    /// peeked at is the current player's, so the other player gets OtherPlayerTurn even while an
    /// effect waits. A waiting effect in turn hides all standard moves until it is resolved.
    /// </summary>
    public static GameStateInput GetInput(this GameState state, PlayerId pid) =>
        state.IsEnded() ? new NoInput(NoInputReason.GameOver)
        : pid != state.CurrentPlayerId ? new NoInput(NoInputReason.OtherPlayerTurn)
        : GetWaitingEffect(state) is { } waiting ? new ResolveEffectInput(waiting)
        : GetStandardInput(state);

    /// <summary>For each card, the warnings of the unused abilities that would have made a difference to it.</summary>
    public static ImmutableArray<AcquirableCardData> GetWarnings(
        GameState state, ImmutableArray<CardId> cards, ImmutableArray<AbilityIdx> abilitiesWithWarnings)
    {
        // One pair for each ability and each card that its filter lets through, so a card may
        // occur many times.
        ImmutableArray<(CardId Card, string? Text)> warnings = [];
        foreach (var offered in abilitiesWithWarnings)
        {
            var ability = offered.GetAbility(state);
            foreach (var card in ability.PreAcquireFilter.FilterCards(state, cards, EffectContext.Empty))
                warnings = warnings.Add((card, ability.PreAcquireWarning));
        }

        // Distinct drops equal pairs, so two abilities with the same text warn only once on a
        // card. Either way each given card gets an entry, in the given order.
        return warnings.IsEmpty
            ? ImmutableArray.CreateRange(cards, static card => AcquirableCardData.Plain(card))
            : WithWarnings(cards, warnings.Distinct().ToLookup(warning => warning.Card, warning => warning.Text));
    }

    /// <summary>The hero emotes that the current player has not sent this turn, until the limit is reached.</summary>
    public static Emote[] GetHeroEmotes(GameState state)
    {
        var (player, isCoop) = (state.CurrentPlayerState, state.IsCoop());
        var all = isCoop ? [.. Emotes.Hero, .. Emotes.CoopHero] : Emotes.Hero;
        // With nothing sent, the result may be the very array that Emotes.Hero gives, so callers
        // should not write to it.
        return player.HasSlotOfType(PlayerSlot.EmoteUsed) ? Unsent(all, player, Emotes.MaxHeroEmotes(isCoop)) : all;
    }

    public static Emote[] GetMarketEmotes(IEnumerable<Emote> emotes, ImmutableArray<CardId> cards, GameState state)
    {
        // The limit is shared: emotes sent about any of the given cards count together, and
        // reaching it leaves none for the others.
        var sent = cards.Sum(card => state.GetCardState(card).Slots.Count(slot => slot.Key == CardSlot.EmoteUsed));
        if (sent >= Emotes.MaxCardEmotesPerTurnCoop) return [];

        // The speech with the card's name is what marks an emote as sent, and it is looked up on
        // that card alone. An emote sent about one card can therefore still be sent about another.
        return
        [
            .. from card in cards
               from emote in emotes
               let speech = $"{emote.Speech} {state.GetCardDef(card).DisplayName}"
               where !state.GetCardState(card).HasSlotOfTypeWithString(CardSlot.EmoteUsed, speech)
               select new Emote(emote.Title, speech, card),
        ];
    }

    internal static EffectQueueItem? GetWaitingEffect(GameState state)
    {
        var waiting = state.PeekEffect();
        // An empty own queue means that the effect came from CustomQueue. This affects only the
        // log, and IsHeard spares building the text when nobody listens.
        if (waiting is not null && state.CurrentQueue.IsEmpty && EngineLog.IsHeard)
            EngineLog.Info($"peeking customqueue and returning {waiting.Effect}");

        return waiting;
    }

    private static ImmutableArray<CardId> GetPlayableCards(GameState state) =>
        state.CurrentPlayerHand.Keep(state, static (state, card) => !state.HasSlot(card, CardSlot.NoPlay));

    /// <summary>The row's cards that can be bought, and of the fire gems only the top one, if it can.</summary>
    private static ImmutableArray<CardId> GetBuyableCards(GameState state)
    {
        var (row, gold) = (state.GetLocCards(CardLocs.CenterRow), state.CurrentPlayerState.Gold);
        // The extra place is for the fire gem: a row of 5 needs room for 6. Long rows use the heap
        // to spare the stack.
        var buyable = row.Length < 256 ? stackalloc CardId[row.Length + 1] : new CardId[row.Length + 1];
        var count = 0;
        foreach (var card in row)
            if (AcquireLogic.IsAffordable(state, gold, card)) buyable[count++] = card;

        var gems = state.GetLocCards(CardLocs.FireGems);
        var gemBuyable = gems is [var gem, ..] && AcquireLogic.IsAffordable(state, gold, gem);
        // When the whole row can be bought and no gem, the row itself is the answer and nothing is
        // copied.
        if (count == row.Length && !gemBuyable) return row;

        if (gemBuyable) buyable[count++] = gems[0];
        return [.. buyable[..count]];
    }

    /// <summary>
    /// The state forgets the kept result when it is written in place, and a copy starts without
    /// one. Direct callers skip GetInput's tests for game over, turn and waiting effects.
    /// </summary>
    internal static StandardInput GetStandardInput(GameState state) => state.StandardInputOnce(WorkOutStandardInput);

    private static StandardInput WorkOutStandardInput(GameState state)
    {
        var (abilities, mayWarn) = OfferedAbilities(state, state.CurrentPlayerId);
        return new(
            state,
            GetPlayableCards(state),
            AttackLogic.GetValidAttackList(state, state.OppPlayerId),
            GetBuyableCards(state),
            abilities,
            mayWarn);
    }

    /// <summary>The hero emotes, and in co-op those about the cards of the market row.</summary>
    internal static Emote[] GetTurnEmotes(GameState state)
    {
        var emotes = GetHeroEmotes(state);
        return state.IsCoop()
            ? [.. emotes, .. GetMarketEmotes(Emotes.CoopMarketCards, state.GetLocCards(CardLocs.CenterRow), state)]
            : emotes;
    }

    /// <summary>The cards of the market row that cannot be bought, in row order.</summary>
    internal static ImmutableArray<CardId> GetUnbuyableInRow(GameState state, ImmutableArray<CardId> buyable) =>
        state.GetLocCards(CardLocs.CenterRow).Keep(buyable, static (buyable, card) => !buyable.Contains(card));

    /// <summary>
    /// Of the abilities that a card could use by hand, those of the highest priority are offered, in the card's order.
    /// </summary>
    private static (ImmutableArray<AbilityIdx> Offered, bool MayWarn) OfferedAbilities(GameState state, PlayerId player)
    {
        var offered = new AbilityOffers();
        foreach (var kind in GameState.InPlayKinds)
        {
            foreach (var card in state.GetLocCards(player, kind)) Offer(ref offered, state, card);
        }

        return (offered.ToImmutable(), offered.MayWarn);
    }

    /// <summary>A card that has gained no abilities offers from those of its definition used by hand.</summary>
    private static void Offer(ref AbilityOffers offered, GameState state, CardId card)
    {
        // UsedByHand will do only while the card has gained nothing; otherwise all its abilities
        // are fetched and must be filtered by the Ui trigger below.
        var gainsNone = state.CardStateMap.ExtraAbilitiesOf(card) is [];
        var abilities = gainsNone ? state.GetCardDef(card).UsedByHand : state.GetAbilities(card);
        // Marks where this card's offers begin, so that dropping them leaves those of earlier
        // cards alone.
        var (first, top) = (offered.Count, int.MinValue);
        foreach (var ability in abilities)
        {
            if (!gainsNone && !ability.HasTrigger(ActivationTrigger.Ui)) continue;
            // Tested before the priority, so an ability that cannot be used never hides a usable
            // one of lower priority.
            if (!ability.IsUseable(card, state)) continue;

            // A higher priority discards what this card has offered so far. Priorities 1, 3, 2, 3
            // leave the second and fourth: the first 3 drops the 1, the 2 is passed over and the
            // last 3 joins.
            if (ability.Priority > top) (offered.Count, top) = (first, ability.Priority);
            if (ability.Priority == top) offered.Add(AbilityIdx.Of(card, ability.AbilityId), ability);
        }
    }

    /// <summary>
    /// Several texts for a card are joined by line breaks. A card missing from the lookup yields no
    /// texts and so gets an empty warning.
    /// </summary>
    private static ImmutableArray<AcquirableCardData> WithWarnings(
        ImmutableArray<CardId> cards, ILookup<CardId, string?> warnings) =>
        [.. cards.Select(card => new AcquirableCardData(card, string.Join('\n', warnings[card])))];

    /// <summary>
    /// Emotes are matched by speech, while each EmoteUsed slot counts towards the limit. With a
    /// limit of 2, one sent out of five leaves four, and a second leaves none.
    /// </summary>
    private static Emote[] Unsent(Emote[] emotes, PlayerState player, int limit)
    {
        var sent = player.Slots.RemoveAll(slot => slot.Key != PlayerSlot.EmoteUsed);
        return sent.Length >= limit
            ? []
            : [.. emotes.Where(emote => sent.All(slot => slot.StringValue != emote.Speech))];
    }
}
