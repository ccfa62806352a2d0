/*
 * Collects the cards and players of a game about to start, then turns a player's setup into the
 * piles the game begins with. Cards made here take their ids from the one counter NextCardId, so
 * the order of calls decides which id a card gets. InitPlayer is static and works only from the
 * player and the random source it is given.
 */
using Brimhold.Engine;

namespace Brimhold.Scripting.Legacy;

/// <summary>The start position that an older start script fills in, under the name <c>g</c>.</summary>
public sealed class StartGameGenerator
{
    private readonly Func<string, CardDef> _cardLoader;

    public StartGameGenerator(Func<string, CardDef> loader)
    {
        _cardLoader = loader;
        // The loader must be set first, as CreateCards uses it. NextCardId already holds 1 here,
        // so the gems take ids 1 and 2.
        FireGems = [.. CreateCards(2, "fire_gem")];
    }

    public StartGameGenerator(Func<string, CardDef> loader, string p1Name, string p2Name)
        : this(loader)
    {
        P1 = new StartPlayer(this, PlayerId.P1, p1Name, initialDraw: 3);
        P2 = new StartPlayer(this, PlayerId.P2, p2Name, initialDraw: 5);
    }

    public StartPlayer? P1 { get; set; }
    public StartPlayer? P2 { get; set; }
    public int NextCardId { get; set; } = 1;
    public bool ShuffleTradeDeck { get; set; } = true;
    public ImmutableList<StartCard> TradeCards { get; private set; } = [];
    public ImmutableList<StartCard> FireGems { get; }

    public StartCard[] CreateCards(int qty, string card) => CreateCards(qty, card, _cardLoader(card));

    public StartCard[] CreateCards(int qty, CardDef card) => CreateCards(qty, card.Id, card);

    /// <summary>
    /// The list is replaced only once all the cards exist, so a failing loader leaves TradeCards as
    /// it was; the error is logged and still reaches the caller.
    /// </summary>
    public void AddTradeDeck(int qty, string card)
    {
        try
        {
            TradeCards = TradeCards.AddRange(CreateCards(qty, card));
        }
        catch (Exception error)
        {
            EngineLog.Error(error.ToString());
            throw;
        }
    }

    public void RemoveTradeDeck(int qty, string card) => TradeCards = Without(TradeCards, qty, card);

    /// <summary>The player's deck, hand, skills, cards in play, discard pile and buffs, in that order.</summary>
    public static ImmutableList<StartCard>[] InitPlayer(StartPlayer p, VornRandom random)
    {
        // Skills, abilities and armor leave the deck before the draw, so they cannot take up a
        // place in the opening hand.
        var cards = (p.ShuffleDeck ? Shuffle(p.Deck, random) : p.Deck).RemoveAll(c => c.Def.IsSkillOrAbilityOrArmor);
        var (deck, hand) = DrawCards(cards, p.Hand, p.InitialDraw);
        return [deck, hand, p.Skills, p.InPlay, p.InDiscard, p.Buff];
    }

    /// <summary>
    /// With 10 cards and num 3, the first three join the end of dest and 7 remain; a shorter src is
    /// drawn empty without an error.
    /// </summary>
    public static (ImmutableList<T> Src, ImmutableList<T> Dest) DrawCards<T>(
        ImmutableList<T> src, ImmutableList<T> dest, int num) => ([.. src.Skip(num)], [.. dest, .. src.Take(num)]);

    /// <summary>Shuffles by the generator's seed without advancing it.</summary>
    public static ImmutableList<T> Shuffle<T>(ImmutableList<T> src, VornRandom rand)
    {
        var shuffled = src;
        new ImmutableRandom(rand.Seed).Shuffle(src, items => shuffled = [.. items]);
        return shuffled;
    }

    /// <summary>
    /// Takes the first matches in list order, and merely fewer if there are not qty of them.
    /// </summary>
    internal static ImmutableList<StartCard> Without(ImmutableList<StartCard> cards, int qty, string card) =>
        cards.RemoveRange(cards.Where(held => held.Card == card).Take(qty));

    /// <summary>
    /// Enumerable.Range throws on a negative count, so such a qty gives no cards.
    /// </summary>
    private StartCard[] CreateCards(int qty, string card, CardDef def) =>
        [.. Enumerable.Range(0, Math.Max(qty, 0)).Select(_ => new StartCard(new CardId(NextCardId++), card, def))];
}
