using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Scripting.Legacy;
using static Brimhold.Client.Table.Controller.Contract.ZuvidadaradUiLoc;

namespace Brimhold.Client.Table.View.Tutorial;

/// <summary>
/// The lesson's fixed cards, zone by zone, and the table object that stands for each. The lesson moves them by hand:
/// no rules engine knows of them.
/// </summary>
public sealed class TutorialCardSet
{
    private const int Gems = 2;
    private const int MarketRow = 5;

    private readonly Func<string, IBbCard> createViewCard;
    private readonly SortedDictionary<ZuvidadaradUiLocRef, List<StartCard>> cardMap = [];
    private readonly Dictionary<StartCard, IBbCard> viewCardMap = [];

    /// <summary>Deals each deck in its order: the first cards to the hands, then the gems and the market row.</summary>
    /// <param name="createViewCard">Makes the table object of a card, from the card's id.</param>
    public TutorialCardSet(
        IEnumerable<StartCard> p1Deck, int p1InitialDraw, IEnumerable<StartCard> p2Deck, int p2InitialDraw,
        IEnumerable<StartCard> tradeDeck, Func<string, IBbCard> createViewCard)
    {
        this.createViewCard = createViewCard;
        Deal([.. p1Deck], (LocalHand, p1InitialDraw), (LocalDeck, int.MaxValue));
        Deal([.. p2Deck], (OppHand, p2InitialDraw), (OppDeck, int.MaxValue));
        Deal([.. tradeDeck], (ZuvidadaradUiLoc.Gems, Gems), (CenterRow, MarketRow), (CardList, int.MaxValue));
    }

    /// <summary>The cards of each zone in order, the zones in the order of the table's zones.</summary>
    public IReadOnlyDictionary<ZuvidadaradUiLocRef, List<StartCard>> CardMap => cardMap;

    public List<StartCard> P1Deck => GetCardsByLoc(LocalDeck);

    public List<StartCard> P2Deck => GetCardsByLoc(OppDeck);

    public List<StartCard> P1Hand => GetCardsByLoc(LocalHand);

    public List<StartCard> P2Hand => GetCardsByLoc(OppHand);

    public List<StartCard> Cast => GetCardsByLoc(ZuvidadaradUiLoc.Cast);

    public List<StartCard> TradeDeck => GetCardsByLoc(CardList);

    /// <summary>The zone's own list, which a zone not yet asked for gets empty.</summary>
    public List<StartCard> GetCardsByLoc(ZuvidadaradUiLocRef loc) =>
        cardMap.TryGetValue(loc, out var cards) ? cards : cardMap[loc] = [];

    /// <summary>The card's table object, made on the first request.</summary>
    public IBbCard GetViewCard(StartCard card) =>
        viewCardMap.TryGetValue(card, out var view) ? view : viewCardMap[card] = createViewCard(card.Card);

    public List<IBbCard> GetViewCardsByLoc(ZuvidadaradUiLocRef loc) => [.. GetCardsByLoc(loc).Select(GetViewCard)];

    /// <summary>Puts the card last in the zone, wherever it was, and even when it was there already.</summary>
    public void MoveCard(StartCard card, ZuvidadaradUiLocRef dest)
    {
        RemoveCard(card);
        GetCardsByLoc(dest).Add(card);
    }

    public void RemoveCard(StartCard card)
    {
        foreach (var cards in cardMap.Values)
            cards.RemoveAll(held => held == card);
    }

    public ZuvidadaradUiLocRef GetLoc(StartCard card) =>
        cardMap.FirstOrDefault(zone => zone.Value.Contains(card)).Key
        ?? throw new InvalidOperationException($"{card.Def.Name} ({card.Id}) lies in no zone of the lesson.");

    public StartCard GetCardByNameInLoc(string name, ZuvidadaradUiLoc loc) => GetCardByNameInLocs(name, [loc]);

    /// <summary>The first card of that name, searching the zones in the order given.</summary>
    public StartCard GetCardByNameInLocs(string name, ZuvidadaradUiLoc[] locs) =>
        locs.SelectMany(loc => GetCardsByLoc(loc)).FirstOrDefault(card => card.Def.Name == name)
        ?? throw new InvalidOperationException($"No card named {name} in {string.Join(" or ", locs)}.");

    private void Deal(List<StartCard> deck, params (ZuvidadaradUiLoc Zone, int Count)[] shares)
    {
        var dealt = 0;
        foreach (var (zone, count) in shares)
        {
            var share = deck.Skip(dealt).Take(count).ToList();
            GetCardsByLoc(zone).AddRange(share);
            dealt += share.Count;
        }
    }
}
