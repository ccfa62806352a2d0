/*
 * Flattens a game state into dictionaries and arrays keyed by plain numbers, and rebuilds the
 * state from them. Save and Load are overloaded in pairs, and the two for the whole state call the
 * smaller ones for card states, locations, queue items and their contexts. Loading folds each
 * stored collection into an empty map, so nothing carries over from an earlier state.
 */
using static Brimhold.Engine.Moves.CardListMove;

namespace Brimhold.Engine.Serialization;

// Turning a state into a snapshot and back.
public static partial class SerializeLogic
{
    /// <summary>
    /// Definitions are stored once per text id and cards refer to them by it: cards 1 and 2 sharing
    /// id "a" give one entry in cardDefs and two in cardDefMap. Queues are gathered by the players
    /// in PlayerStates, so a player with nothing pending still gets an empty array.
    /// </summary>
    public static SerializedGameState Save(GameState state) => new()
    {
        cardDefs = [.. state.CardDefMap.Values.DistinctBy(def => def.Id)],
        cardDefMap = state.CardDefMap.ToDictionary(card => card.Key.IntValue, card => card.Value.Id),
        cardStates = Save(state.CardStateMap),
        abilityStates = state.BhAbilityStateMap.Entries.ToDictionary(entry => entry.Key, entry => entry.Value.State),
        playerStates = state.PlayerStates.ToDictionary(seat => seat.Key.IntValue, seat => seat.Value),
        counters = new(state.Counters),
        effectQueue = state.PlayerStates.Keys.ToDictionary(
            pid => pid.IntValue, pid => state.EffectQueueMap.Get(pid).Select(Save).ToArray()),
        locationMap = Save(state.CardLocMap),
        logs = [.. state.LogEntries],
        currentPlayerId = state.CurrentPlayerId.IntValue,
        randomSeed = state.Random.Seed,
        tradeRowLength = state.TradeRowLength,
        endReason = state.GameEndReason,
    };

    /// <summary>What a snapshot does not hold, such as the winner and the cards' owners, takes its default.</summary>
    public static GameState Load(SerializedGameState snapshot)
    {
        // Built first because cardDefMap holds only text ids, which are looked up here; an id with
        // no stored definition makes the load throw.
        var defs = snapshot.cardDefs.Aggregate(TextMap.Empty<CardDef>(), (map, def) => map.Add(def.Id, def));
        return new GameState(new ImmutableRandom(snapshot.randomSeed)).With(
            stringDefMap: defs,
            cardDefMap: snapshot.cardDefMap.Aggregate(
                IdMap<CardId, CardDef>.Empty, (map, card) => map.Add(new(card.Key), defs[card.Value])),
            cardStateMap: Load(snapshot.cardStates),
            cardLocs: Load(snapshot.locationMap),
            bhAbilityStateMap: snapshot.abilityStates.Aggregate(BhAbilityTMap.Empty, WithStoredAbility),
            effectQueueMap: snapshot.effectQueue.Aggregate(
                EffectQueueMap.Empty, (map, queue) => map.Enqueue(PlayerId.From(queue.Key), queue.Value.Select(Load))),
            playerStates: snapshot.playerStates.Aggregate(
                IdMap<PlayerId, PlayerState>.Empty, (map, seat) => map.Add(PlayerId.From(seat.Key), seat.Value)),
            counters: TextMap.Empty<int>().AddRange(snapshot.counters),
            logEntries: snapshot.logs.Aggregate(GameLog.Empty, (log, line) => log.Add(line)),
            currentPlayerId: PlayerId.From(snapshot.currentPlayerId),
            tradeRowLength: snapshot.tradeRowLength,
            endReason: snapshot.endReason);
    }

    public static SerializedEffectQueueItem Save(EffectQueueItem item) => new(item.Effect, Save(item.Context));

    public static EffectQueueItem Load(SerializedEffectQueueItem item) => new(item.effect, Load(item.context));

    /// <summary>
    /// Targets not yet chosen become null, while a choice of none becomes an empty array, so Load
    /// can tell the two apart. The executing player is not stored.
    /// </summary>
    public static SerializedEffectContext Save(EffectContext context) => new(
        context.EffectSource?.IntValue,
        context.SourcePlayer?.IntValue,
        context.LinkedCard?.IntValue,
        context.AttachedCard?.IntValue,
        context.HasTargets ? Numbers(context.Targets) : null);

    /// <summary>
    /// The arguments follow the constructor's order, not the record's: the attached card comes
    /// second and effectCard, holding the linked card, third.
    /// </summary>
    public static EffectContext Load(SerializedEffectContext context) => new(
        Card(context.sourceCard),
        Card(context.attachedCard),
        Card(context.effectCard),
        context.targets is null ? default : Ids(context.targets),
        context.sourcePlayer is { } seat ? PlayerId.From(seat) : null);

    public static SerializedLocationMap Save(LocationMap map) => new(
    [
        .. map.UsedLocs.Select(loc =>
            new SerializedLocationCards(loc.Description, loc.LocId, Numbers(map.GetLocCards(loc)))),
    ]);

    /// <summary>
    /// Piles are found again by locId alone.
    /// </summary>
    public static LocationMap Load(SerializedLocationMap stored) => stored.locations.Aggregate(
        LocationMap.Empty, (map, pile) => map.WithPile(CardLocs.FindLoc(pile.locId), Ids(pile.cards)));

    public static Dictionary<int, CardSlot[]> Save(CardStateMap map) =>
        map.RawMap.ToDictionary(card => card.Key.IntValue, card => card.Value.Slots.ToArray());

    public static CardStateMap Load(Dictionary<int, CardSlot[]> slots) =>
        slots.Aggregate(CardStateMap.Empty, (map, card) => map.Set(new(card.Key), new CardState([.. card.Value])));

    private static CardId? Card(int? number) => number is { } value ? new CardId(value) : null;

    /// <summary>
    /// Only the ability's State was saved, so the entry is rebuilt from that, under the card and
    /// ability id parsed from its text key.
    /// </summary>
    private static BhAbilityTMap WithStoredAbility(BhAbilityTMap map, KeyValuePair<string, AbilityState> stored)
    {
        var (card, abilityId) = BhAbilityTMap.ParseKey(stored.Key);
        return map.Set(card, abilityId, new(stored.Value));
    }
}
