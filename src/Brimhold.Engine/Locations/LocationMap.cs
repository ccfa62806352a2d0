using System.Runtime.InteropServices;

namespace Brimhold.Engine.Locations;

/// <summary>Where every card lies, and the order of each pile. The first card of a pile is its top.</summary>
public sealed class LocationMap
{
    private const byte Nowhere = 0;

    public static readonly LocationMap Empty = new([], []);

    private readonly byte[] _locIdByCard;

    // Default where a location has never held a card.
    private readonly ImmutableArray<CardId>[] _pileByLocId;

    // The move that copied both tables, and may write them in place while it lasts.
    private readonly PageOwner? _owner;

    private LocationMap(byte[] locIdByCard, ImmutableArray<CardId>[] pileByLocId, PageOwner? owner = null) =>
        (_locIdByCard, _pileByLocId, _owner) = (locIdByCard, pileByLocId, owner);

    /// <summary>The locations that hold or once held cards, in table order.</summary>
    public IEnumerable<CardLoc> UsedLocs =>
        CardLocs.AllLocs.Where(loc => loc.LocId < Piles.Length && !Piles[loc.LocId].IsDefault);

    public bool IsPlaced(CardId card)
    {
        PageOwner.ThrowIfStale(_pileByLocId);
        return (uint)card.IntValue < (uint)_locIdByCard.Length && _locIdByCard[card.IntValue] != Nowhere;
    }

    public CardLoc GetCardLoc(CardId card) =>
        IsPlaced(card) ? CardLocs.FindLoc(_locIdByCard[card.IntValue]) : throw NotPlaced(card);

    public ImmutableArray<CardId> GetLocCards(CardLoc loc) =>
        loc.LocId < Piles.Length && Piles[loc.LocId] is { IsDefault: false } pile ? pile : [];

    private ImmutableArray<CardId>[] Piles
    {
        get
        {
            PageOwner.ThrowIfStale(_pileByLocId);
            return _pileByLocId;
        }
    }

    /// <summary>The cards of the locations that pass the test, in table order.</summary>
    public ImmutableArray<CardId> GetCards<TArg>(TArg argument, Func<TArg, CardLoc, bool> test)
    {
        var piles = Piles;
        var passing = piles.Length <= 256 ? stackalloc byte[piles.Length] : new byte[piles.Length];
        var (found, total) = (0, 0);
        for (var locId = 1; locId < piles.Length; locId++)
        {
            if (piles[locId].IsDefaultOrEmpty || !test(argument, CardLocs.FindLoc(locId))) continue;

            passing[found++] = (byte)locId;
            total += piles[locId].Length;
        }

        // Most asks name one kind of pile, whose cards are a list already.
        if (found <= 1) return found == 0 ? [] : piles[passing[0]];

        var cards = new CardId[total];
        var count = 0;
        foreach (var locId in passing[..found])
        {
            piles[locId].AsSpan().CopyTo(cards.AsSpan(count));
            count += piles[locId].Length;
        }

        return ImmutableCollectionsMarshal.AsImmutableArray(cards);
    }

    /// <summary>Places a new card: on top of the market deck, by rank among skills, and otherwise last.</summary>
    public LocationMap AddCard(CardId card, CardLoc loc, Func<CardId, CardDef> getDef)
    {
        var pile = GetLocCards(loc);
        if (IsPlaced(card)) throw new ArgumentException($"{card} has been placed already");

        return WithPile(loc, loc.Loc switch
        {
            CardLocEnum.Skills => [.. pile.Add(card).OrderByDescending(id => SkillRank(getDef(id)))],
            CardLocEnum.TradeDeck => pile.Insert(0, card),
            _ => pile.Add(card),
        });
    }

    public LocationMap MoveCard(CardId card, CardLoc loc, int destIndex) => MoveCards([card], loc, destIndex);

    /// <summary>
    /// Moves one card after the other: a negative index keeps their order at the end of the pile, any other
    /// leaves them reversed at that position.
    /// </summary>
    public LocationMap MoveCards(ReadOnlySpan<CardId> cards, CardLoc loc, int destIndex)
    {
        if (cards.IsEmpty) return this;

        var atOnce = cards.Length > 1 && CanMoveAtOnce(cards, loc, destIndex);
        var map = Copy(_locIdByCard.Length, loc);
        if (atOnce)
        {
            map.PlaceAtOnce(cards, loc, destIndex);
            return map;
        }

        foreach (var card in cards)
        {
            map.Take(card);
            var pile = map.GetLocCards(loc);
            map._pileByLocId[loc.LocId] = Inserted(pile, destIndex < 0 ? pile.Length : destIndex, card);
            map._locIdByCard[card.IntValue] = (byte)loc.LocId;
        }

        return map;
    }

    public LocationMap RemoveCard(CardId card)
    {
        var map = Copy(_locIdByCard.Length, GetCardLoc(card));
        map.Take(card);
        return map;
    }

    /// <summary>Sets a pile whose cards lie nowhere else and which leaves out none of its present ones.</summary>
    internal LocationMap WithPile(CardLoc loc, ImmutableArray<CardId> pile)
    {
        var map = Copy(pile.Aggregate(_locIdByCard.Length, (size, card) => Math.Max(size, card.IntValue + 1)), loc);
        map._pileByLocId[loc.LocId] = pile;
        foreach (var card in pile) map._locIdByCard[card.IntValue] = (byte)loc.LocId;
        return map;
    }

    private static (bool, bool, bool) SkillRank(CardDef def) => (def.IsSkill, def.IsAbility, def.IsArmorItem);

    private static KeyNotFoundException NotPlaced(CardId card) => new($"{card} lies nowhere");

    /// <summary>
    /// A map to change, with room for the cards and the location: this one when the move owns its tables and they
    /// are large enough, as a copy would share them anyway; else a map of copies that the move owns.
    /// </summary>
    private LocationMap Copy(int cardCapacity, CardLoc including)
    {
        var pileCapacity = Math.Max(_pileByLocId.Length, including.LocId + 1);
        var owner = PageOwner.Current;
        if (PageOwner.MayWrite(_owner, owner)
            && cardCapacity <= _locIdByCard.Length && pileCapacity == _pileByLocId.Length)
        {
            return this;
        }

        PageOwner.WroteOver(_owner, _pileByLocId);
        var map = new LocationMap(
            new byte[Math.Max(cardCapacity, _locIdByCard.Length)], new ImmutableArray<CardId>[pileCapacity], owner);
        _locIdByCard.AsSpan().CopyTo(map._locIdByCard);
        _pileByLocId.AsSpan().CopyTo(map._pileByLocId);
        return map;
    }

    /// <summary>
    /// Whether the cards can be moved in one step, with the same result as one after the other: each lies in
    /// another pile than the destination, and none is given twice.
    /// </summary>
    private bool CanMoveAtOnce(ReadOnlySpan<CardId> cards, CardLoc loc, int destIndex)
    {
        if (destIndex > GetLocCards(loc).Length) return false;

        for (var i = 0; i < cards.Length; i++)
        {
            if (!IsPlaced(cards[i]) || _locIdByCard[cards[i].IntValue] == loc.LocId) return false;
            if (cards[..i].Contains(cards[i])) return false;
        }

        return true;
    }

    /// <summary>
    /// Takes the cards from their piles and puts them into the destination, each pile written once: in their
    /// order at the end, or reversed at the index. Changes this map, like <see cref="Take"/>.
    /// </summary>
    private void PlaceAtOnce(ReadOnlySpan<CardId> cards, CardLoc loc, int destIndex)
    {
        var sources = cards.Length <= 256 ? stackalloc byte[cards.Length] : new byte[cards.Length];
        for (var i = 0; i < cards.Length; i++)
            (sources[i], _locIdByCard[cards[i].IntValue]) = (_locIdByCard[cards[i].IntValue], (byte)loc.LocId);

        // Cards that move together nearly always lie together, and a pile once taken from has none of them left.
        var taken = Nowhere;
        foreach (var source in sources)
        {
            if (source == taken) continue;

            _pileByLocId[source] = Staying(_pileByLocId[source], source);
            taken = source;
        }

        var pile = GetLocCards(loc);
        var at = destIndex < 0 ? pile.Length : destIndex;
        var placed = new CardId[pile.Length + cards.Length];
        pile.AsSpan(0, at).CopyTo(placed);
        cards.CopyTo(placed.AsSpan(at));
        if (destIndex >= 0) placed.AsSpan(at, cards.Length).Reverse();
        pile.AsSpan()[at..].CopyTo(placed.AsSpan(at + cards.Length));
        _pileByLocId[loc.LocId] = ImmutableCollectionsMarshal.AsImmutableArray(placed);
    }

    /// <summary>The cards of the pile that the table still places in it.</summary>
    private ImmutableArray<CardId> Staying(ImmutableArray<CardId> pile, byte locId)
    {
        var staying = 0;
        foreach (var card in pile)
            if (_locIdByCard[card.IntValue] == locId) staying++;
        if (staying == pile.Length) return pile;
        if (staying == 0) return [];

        var kept = new CardId[staying];
        var count = 0;
        foreach (var card in pile)
            if (_locIdByCard[card.IntValue] == locId) kept[count++] = card;

        return ImmutableCollectionsMarshal.AsImmutableArray(kept);
    }

    /// <summary>Changes this map, so it is only for a copy that nobody else has seen.</summary>
    private void Take(CardId card)
    {
        ref var pile = ref _pileByLocId[GetCardLoc(card).LocId];
        var cards = pile.AsSpan();
        var at = cards.IndexOf(card);
        var kept = cards.Length == 1 ? [] : new CardId[cards.Length - 1];
        cards[..at].CopyTo(kept);
        cards[(at + 1)..].CopyTo(kept.AsSpan(at));
        pile = ImmutableCollectionsMarshal.AsImmutableArray(kept);
        _locIdByCard[card.IntValue] = Nowhere;
    }

    private static ImmutableArray<CardId> Inserted(ImmutableArray<CardId> pile, int index, CardId card)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan((uint)index, (uint)pile.Length, nameof(index));

        var placed = new CardId[pile.Length + 1];
        pile.AsSpan()[..index].CopyTo(placed);
        placed[index] = card;
        pile.AsSpan()[index..].CopyTo(placed.AsSpan(index + 1));
        return ImmutableCollectionsMarshal.AsImmutableArray(placed);
    }
}
