/*
 * Checks how a TutorialCardSet splits three decks into zones, moves cards between them and pairs
 * cards with table objects. Each test builds its set through Deal, which numbers the cards from
 * _nextId and notes in _made the id of each card the set asks a table object for. xUnit creates a
 * new instance per test, so ids start at 1 and the list starts empty.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Tutorial;
using Brimhold.Scripting.Legacy;
using static Brimhold.Client.Table.Controller.Contract.ZuvidadaradUiLoc;
using static Brimhold.Client.Tests.Table.Fixtures.TableCards;

namespace Brimhold.Client.Tests.Table.View.Tutorial;

public sealed class TutorialCardSetTests
{
    private readonly List<string> _made = [];
    private int _nextId = 1;

    [Fact]
    public void The_decks_are_dealt_in_order_to_the_hands_the_gems_the_row_and_the_rest()
    {
        // Ids are 1 to 7, 8 to 10 and 11 to 16. A draw of 5 splits the first deck into 5 and 2;
        // the second has only 3 cards, so its deck ends up empty. Two trade cards become gems and
        // four the row.
        var set = Deal(p1: 7, p1Draw: 5, p2: 3, p2Draw: 5, trade: 6);

        Assert.Equal([1, 2, 3, 4, 5], Ids(LocalHand));
        Assert.Equal([6, 7], Ids(LocalDeck));
        Assert.Equal([8, 9, 10], Ids(OppHand));
        Assert.Empty(set.P2Deck);
        Assert.Equal([11, 12], Ids(ZuvidadaradUiLoc.Gems));
        Assert.Equal([13, 14, 15, 16], Ids(CenterRow));
        Assert.Empty(set.TradeDeck);
        // Dealing and reading zones must not create table objects.
        Assert.Empty(_made);

        int[] Ids(ZuvidadaradUiLoc loc) => [.. set.GetCardsByLoc(loc).Select(card => card.Id.IntValue)];
    }

    [Fact]
    public void A_moved_card_goes_last_even_into_its_own_zone_and_is_found_there_by_name()
    {
        var set = Deal(p1: 3, p1Draw: 3, p2: 0, p2Draw: 0, trade: 0);
        var first = set.P1Hand[0];

        set.MoveCard(first, LocalHand);
        Assert.Equal(first, set.P1Hand[^1]);

        set.MoveCard(first, Cast);
        Assert.Equal([first], set.Cast);
        Assert.Equal(Cast, (ZuvidadaradUiLoc)set.GetLoc(first));
        // Only the first card is a dagger, so this name can match no other card.
        Assert.Equal(first, set.GetCardByNameInLocs(first.Def.Name, [LocalHand, Cast]));
        Assert.Throws<InvalidOperationException>(() => set.GetCardByNameInLoc(first.Def.Name, LocalHand));

        set.RemoveCard(first);
        Assert.Throws<InvalidOperationException>(() => set.GetLoc(first));
    }

    [Fact]
    public void A_zone_asked_for_joins_the_map_and_each_card_gets_one_table_object()
    {
        var set = Deal(p1: 2, p1Draw: 2, p2: 0, p2Draw: 0, trade: 0);

        Assert.False(set.CardMap.ContainsKey(Cast));
        Assert.Empty(set.GetCardsByLoc(Cast));
        Assert.True(set.CardMap.ContainsKey(Cast));

        var views = set.GetViewCardsByLoc(LocalHand);
        // Handle has no equality of its own, so equal lists mean the very same objects came back.
        Assert.Equal(views, set.GetViewCardsByLoc(LocalHand));
        Assert.Equal(2, _made.Count);
    }

    private TutorialCardSet Deal(int p1, int p1Draw, int p2, int p2Draw, int trade) =>
        new(Cards(p1), p1Draw, Cards(p2), p2Draw, Cards(trade), id =>
        {
            _made.Add(id);
            return new Handle();
        });

    private StartCard[] Cards(int count) =>
        [.. Enumerable.Range(0, count).Select(index => index == 0 ? Dagger : Coin)
            .Select(def => new StartCard(new CardId(_nextId++), def.Id, def))];

    private sealed class Handle : IBbCard
    {
        public float lastCardAnimationTime { get; set; }

        public object? ExtraInfo => null;

        public IBbCard Clone() => new Handle();

        public void SetGlow(CardHighlight? first)
        {
        }
    }
}
