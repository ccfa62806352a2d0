using static Brimhold.Engine.Locations.CardLocEnum;

namespace Brimhold.Engine.Rules;

// Creating cards and moving them, with every rule that hangs on a location.
public static partial class GameLogic
{
    /// <summary>The index that puts cards at the end of a pile; 0 puts them on top.</summary>
    public const int AtEnd = -1;

    public static GameExec CreateCard(this GameExec exec, string cardId, CardLoc loc) =>
        exec.CreateCard(exec.State.GetCardDefByStringId(cardId), loc);

    public static GameExec CreateCard(this GameExec exec, CardDef def, CardLoc loc) => exec.CreateCard(def, loc, out _);

    /// <summary>The new card's aura reaches every card of the game, and the auras in play reach the new card.</summary>
    public static GameExec CreateCard(this GameExec exec, CardDef def, CardLoc loc, out CardId id)
    {
        (var state, id) = GameStateLogic.CreateCard(exec.State, def, loc);
        ImmutableArray<CardId> created = [id];
        exec = exec.With(state)
            .Enqueue(exec.IsQuiet ? null : new CreateCardEvent(id, def, loc, state.GetLocCards(loc)))
            .TriggerAbilities(ActivationTrigger.OnCreate, created);
        // Few new cards have an aura, and only for one is the list of every card worth making.
        if (ReactsTo(def, CardAbilityTrigger.OnLocationChanged))
            exec = exec.TriggerCardAbilities(CardAbilityTrigger.OnLocationChanged, state.AllCards(), id);
        return exec.TriggerCardAbilities(CardAbilityTrigger.OnLocationChanged, created);
    }

    public static CardLoc GetCurrentPlayerLoc(this GameExec exec, CardLocEnum kind) =>
        CardLocs.Of(exec.State.CurrentPlayerId, kind);

    public static string GetMoveStyle(CardLocEnum source, CardLocEnum dest) => (source, dest) switch
    {
        (Hand, CardLocEnum.Discard) => "discard",
        (Deck, Hand) => "draw",
        _ => "move",
    };

    public static GameExec MoveCard(
        this GameExec exec, CardId card, CardLoc dest, int destIndex = AtEnd, float timing = 1) =>
        exec.MoveCards([card], dest, destIndex, timing);

    /// <summary>Every change of a card's location during a game. Cards move together when they lie together.</summary>
    public static GameExec MoveCards(
        this GameExec exec, ImmutableArray<CardId> cards, CardLoc dest,
        int destIndex = AtEnd, float timing = 1, bool noAcquireSound = false)
    {
        if (cards.IsEmpty) return exec;

        var source = exec.State.GetCardLocation(cards[0]);
        var trip = new Trip(cards, source, dest, destIndex, timing, noAcquireSound);
        if (!trip.StartsTogether(exec.State)) return exec.MoveGroups(trip);

        if (GameState.LogsEnabled) EngineLog.Info($"GameLogic.MoveCards srcLoc:{source} to {dest}");
        if (trip.GoesNowhere(exec.State)) return exec;

        exec = exec.Depart(trip).Travel(trip);
        if (dest.Loc is not (Buffs or Cast or InPlay)) exec = exec.ExpendCards(cards, isExpend: false);
        return exec.ReapplyBuffs(cards);
    }

    /// <summary>Drops the buffs that each moved card gave, then lets the auras in play reach it anew.</summary>
    public static GameExec ReapplyBuffs(this GameExec exec, ImmutableArray<CardId> cards)
    {
        // Shedding linked slots moves no card and changes no definition, so once no card in play reacts to one
        // moved card, none reacts to the cards after it either.
        var anyReacting = true;
        foreach (var card in cards)
        {
            exec = exec.ExpireLinked(card);
            if (!anyReacting) continue;

            // Most moves move one card, whose list is the list of it alone.
            exec = exec.ReactInPlay(
                CardAbilityTrigger.OnLocationChanged, cards.Length == 1 ? cards : [card], out anyReacting);
        }

        return exec;
    }

    /// <summary>Each group in the order of its first card; where the cards lie is read before the first goes.</summary>
    private static GameExec MoveGroups(this GameExec exec, Trip trip)
    {
        const int Moved = -1;
        var cards = trip.Cards;
        var sources = cards.Length <= 256 ? stackalloc int[cards.Length] : new int[cards.Length];
        var group = cards.Length <= 256 ? stackalloc CardId[cards.Length] : new CardId[cards.Length];
        for (var i = 0; i < cards.Length; i++) sources[i] = exec.State.GetCardLocation(cards[i]).LocId;

        for (var i = 0; i < cards.Length; i++)
        {
            if (sources[i] is var source && source == Moved) continue;

            var count = 0;
            for (var j = i; j < cards.Length; j++)
            {
                if (sources[j] != source) continue;

                group[count++] = cards[j];
                sources[j] = Moved;
            }

            exec = exec.MoveCards([.. group[..count]], trip.Dest, trip.Index, trip.Timing, trip.NoAcquireSound);
        }

        return exec;
    }

    /// <summary>A champion that changes sides does not leave play.</summary>
    private static GameExec Depart(this GameExec exec, Trip trip)
    {
        var (cards, source, dest) = (trip.Cards, trip.Source, trip.Dest);
        if (source.Loc == Cast || (source.Loc == InPlay && source.Owner == dest.Owner))
        {
            exec = exec.TriggerAbilities(ActivationTrigger.OnLeavePlay, cards)
                .ExpireCardSlots(SlotExpireEnum.LeavesPlay, cards);
        }

        if (source.Owner is null)
            exec = exec.HandOver(cards, dest.Owner).ExpireCardSlots(SlotExpireEnum.LeavesMarket, cards);
        if (source.Loc == CenterRow) exec = exec.TriggerAbilities(ActivationTrigger.OnMarketChanged);
        if (dest.Loc == CardLocEnum.Discard) exec = exec.TriggerAbilities(ActivationTrigger.OnEnterDiscard, cards);
        return exec.ExpireCardSlots(SlotExpireEnum.Linked, cards);
    }

    private static GameExec HandOver(this GameExec exec, ImmutableArray<CardId> cards, PlayerId? newOwner)
    {
        if (newOwner is not { } owner) return exec;

        var state = exec.State;
        foreach (var card in cards) state = state.WithCardState(card, state.GetCardState(card).SetOwner(owner));
        return exec.With(state);
    }

    /// <summary>A single card that leaves the market row or the fire gems is shown as acquired, and replaced.</summary>
    private static GameExec Travel(this GameExec exec, Trip trip)
    {
        var (cards, source, dest, index, timing, noSound) = trip;
        if (source.Loc == CenterRow && cards.Length == 1)
            return exec.MoveCardsFromCenterRow(cards, dest, index, noSound);

        if (source.Loc is TradeDeck or CardLocEnum.Sacrifice)
            foreach (var card in cards) exec = exec.BringIntoView(card);

        var moved = exec.With(GameStateLogic.MoveCards(exec.State, cards, dest, index));
        if (source.Loc == FireGems && cards is [var gem])
        {
            moved = (moved.IsQuiet ? moved : moved.Enqueue(GetAcquireEvent(moved, exec, gem, dest, index, noSound)))
                .RefillFireGems();
        }
        else if (!moved.IsQuiet)
        {
            moved = moved.Enqueue(
                Refresh(exec.State, moved.State, source, dest, GetMoveStyle(source.Loc, dest.Loc), timing));
        }

        if (dest.Loc == TradeDeck)
            foreach (var card in cards) moved = moved.TakeOutOfView(card, dest);

        return source.Loc is InPlay or Cast or Skills ? moved.ResetAbilities(cards) : moved;
    }

    private static GameExec BringIntoView(this GameExec exec, CardId card) => exec.IsQuiet
        ? exec
        : exec.Enqueue(new CreateCardEvent(
            card, exec.State.GetCardDef(card), CardLocs.Null, exec.State.GetLocCards(CardLocs.Null)));

    private static GameExec TakeOutOfView(this GameExec exec, CardId card, CardLoc loc) => exec.IsQuiet
        ? exec
        : exec.Enqueue(new DestroyCardEvent(card, loc, exec.State.GetLocCards(loc), exec.State.GetCardDef(card)));

    private static GameExec ResetAbilities(this GameExec exec, ImmutableArray<CardId> cards) =>
        exec.With(exec.State.WithAbilityStates(exec.State.BhAbilityStateMap.Reset(cards, exec.State)));

    private static RefreshLocsMasterEvent Refresh(
        GameState before, GameState after, CardLoc source, CardLoc dest, string style, float timing = 1) =>
        new(new(timing, [after.Show(source), after.Show(dest)]),
            new(timing, [before.Show(dest), before.Show(source)]),
            style);

    private static RefreshLocItem Show(this GameState state, CardLoc loc) => new(loc, state.GetLocCards(loc));

    private readonly record struct Trip(
        ImmutableArray<CardId> Cards, CardLoc Source, CardLoc Dest, int Index, float Timing, bool NoAcquireSound)
    {
        public bool StartsTogether(GameState state)
        {
            foreach (var card in Cards)
                if (state.GetCardLocation(card) != Source) return false;

            return true;
        }

        /// <summary>Within a pile, the top card need not go on top, and only the top card goes to the bottom.</summary>
        public bool GoesNowhere(GameState state) =>
            Source == Dest && Index == (Cards.Contains(state.GetLocCards(Source)[0]) ? 0 : AtEnd);
    }
}
