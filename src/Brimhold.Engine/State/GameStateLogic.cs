/*
 * Each operation takes a game state and hands back the state that results, so a caller must carry
 * the returned one on or lose the change. Creating a card touches the definition map, the location
 * map and, for an owned location, the card's own state; moving and removing touch locations alone.
 * Shuffling also stores the advanced random generator beside the new order. The remaining methods
 * answer questions about a state or dump it as JSON for debugging.
 */
using System.Runtime.InteropServices;
using Newtonsoft.Json;

namespace Brimhold.Engine.State;

public sealed record CreateCardReturn(GameState State, CardId NewCardId);

/// <summary>Bare operations on a state: they fire no triggers and tell the table nothing.</summary>
public static partial class GameStateLogic
{
    public static CreateCardReturn CreateCard(GameState state, CardDef def, CardLoc loc)
    {
        // Numbers grow from the highest in the definition map: if that is 40, this card gets 41,
        // even when card 40 has been removed from its location.
        var card = new CardId(state.CardDefMap.HighestNumber + 1);
        var defs = state.CardDefMap.Add(card, def);
        ReportDuplicateAbilities(def);

        // The lookup reads the new map, since the state still holds the old one, where this card
        // has no definition.
        state = state.WithCardDefs(defs, def, state.CardLocMap.AddCard(card, loc, id => defs[id]));
        return new(loc.Owner is { } owner ? state.WithCardState(card, CardState.Default.SetOwner(owner)) : state, card);
    }

    /// <summary>
    /// Threads the state through each creation, so every card sees the numbers taken before it:
    /// with a highest number of 60, three definitions become 61, 62 and 63.
    /// </summary>
    public static GameState CreateStartingDeck(GameState state, IEnumerable<CardDef> defs, PlayerId pid) =>
        defs.Aggregate(state, (s, def) => CreateCard(s, def, CardLocs.Of(pid, CardLocEnum.Deck)).State);

    public static GameState MoveCards(GameState state, ImmutableArray<CardId> cards, CardLoc dest, int destIndex) =>
        state.WithLocations(state.CardLocMap.MoveCards(cards.AsSpan(), dest, destIndex));

    /// <summary>The cards keep their definitions, and so their numbers stay taken.</summary>
    public static GameState RemoveCards(GameState state, ImmutableArray<CardId> cards) =>
        state.WithLocations(cards.Aggregate(state.CardLocMap, (map, card) => map.RemoveCard(card)));

    public static GameState ShufflePile(GameState state, CardLoc loc) => ShuffleOnto(state, loc, loc);

    public static GameState MutatePlayer(this GameState state, PlayerId pid, Func<PlayerState, PlayerState> f) =>
        state.WithPlayer(pid, f(state.GetPlayerState(pid)));

    public static PlayerId NextPlayerId(this GameState state) => state.CurrentPlayerState.NextPlayer;

    public static PlayerState NextPlayerState(this GameState state) => state.GetPlayerState(state.NextPlayerId());

    public static bool IsEnded(this GameState state) =>
        state.GameEndReason is GameEndReason.Win or GameEndReason.Timeout or GameEndReason.Concede
            or GameEndReason.NoWin;

    public static bool IsCoop(this GameState state) => state.PlayerCount > 2;

    /// <summary>The winner as one player sees it: the winner's allies see themselves.</summary>
    public static PlayerId? GetWinner(this GameState state, PlayerId? viewPlayerId = null) =>
        state.WinnerId is { } winner && viewPlayerId is { } viewer && state.GetAllies(winner).Contains(viewer)
            ? viewer
            : state.WinnerId;

    /// <summary>
    /// Names the two types that do not block, so a type added later counts as a blocker until it is
    /// listed here.
    /// </summary>
    public static bool IsPlayAllBlocker(this GameState state, CardId card) =>
        state.GetPlayAllType(card) is not (PlayAllType.Normal or PlayAllType.PlayFirst);

    /// <summary>A normal discard settles what the player owed; one made by an effect does not.</summary>
    public static GameState ResolveDiscards(GameState state, PlayerId pid, bool isNormal) =>
        isNormal ? state.MutatePlayer(pid, player => player.With(discards: 0, displayDiscards: 0)) : state;

    /// <summary>The printed abilities, then those that slots add.</summary>
    public static Ability[] GetAbilities(this GameState state, CardId card)
    {
        var printed = state.GetCardDef(card).Abilities;
        // Without extra abilities the printed array itself is returned, not a copy, so callers
        // must not write to it.
        return state.CardStateMap.ExtraAbilitiesOf(card) is [_, ..] extra ? [.. printed, .. extra] : printed;
    }

    public static ImmutableArray<CardId> GetLocCards(
        this GameState state, PlayerId player, ReadOnlySpan<CardLocEnum> kinds)
    {
        // Counts first and copies second, so that one array of the exact size is enough. Cards
        // come in the order of the kinds, and a kind given twice contributes its cards twice.
        var count = 0;
        foreach (var kind in kinds) count += state.GetLocCards(player, kind).Length;

        if (count == 0) return [];

        var cards = new CardId[count];
        // From here on the count is the write offset: piles of 3 and 2 cards are copied to 0 and
        // 3.
        count = 0;
        foreach (var kind in kinds)
        {
            var pile = state.GetLocCards(player, kind);
            pile.CopyTo(cards, count);
            count += pile.Length;
        }

        // Wraps the array without copying it, which keeps the result immutable only because no
        // other reference to the array leaves this method.
        return ImmutableCollectionsMarshal.AsImmutableArray(cards);
    }

    /// <summary>Maps the items that pass the filter, each with its position in the whole array.</summary>
    public static IEnumerable<TResult> FilterSelect<T, TResult>(
        T[] items, Func<T, bool> filter, Func<T, int, TResult> map) =>
        items.Index().Where(entry => filter(entry.Item)).Select(entry => map(entry.Item, entry.Index));

    public static string DebugDump(GameState state) => JsonConvert.SerializeObject(
        new
        {
            locmap = CardLocs.AllLocs.Select(loc =>
                new { loc = DebugDump(loc), cards = state.GetLocCards(loc).Select(card => card.ToString()) }),
            allcards = state.CardDefMap.Select(card => new { cardid = card.Key.ToString(), name = card.Value.Name }),
        },
        Formatting.Indented);

    public static object DebugDump(CardLoc loc) => new { owner = loc.Owner?.IntValue ?? -1, loc = loc.Loc.ToString() };

    /// <summary>Shuffles one pile and puts it under another, or back where it was.</summary>
    internal static GameState ShuffleOnto(GameState state, CardLoc pile, CardLoc dest)
    {
        // The shuffle reorders a span in place, so it works on a copy and leaves the pile in the
        // old state as it was.
        var shuffled = state.GetLocCards(pile).ToArray();
        var random = state.Random.Shuffle(shuffled.AsSpan());
        // Order and generator go into the state together; without the new generator, the next
        // shuffle would start from the same random state as this one.
        return state.With(cardLocs: state.CardLocMap.MoveCards(shuffled, dest, -1), random: random);
    }

    private static void ReportDuplicateAbilities(CardDef def)
    {
        if (!EngineLog.IsHeard) return;

        HashSet<string> seen = [];
        // Reports each repeat, so three abilities sharing an id log two errors. The card is
        // created all the same.
        foreach (var ability in def.Abilities)
            if (!seen.Add(ability.AbilityId)) EngineLog.Error($"Duplicate ability id for {def.Id}");
    }
}
