/*
 * The tests deal a duel with StartDuel and then question the view's card controller directly about
 * its scrollers, its card pool and the places a zone computes. StartDuel has to come first,
 * because View is looked up in the scene it shows. The champion test goes through the pointer
 * instead, and the last one checks the error popup on the same table.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Cards;
using Brimhold.Client.Tests.Table.Fixtures;

namespace Brimhold.Client.Tests.Table.View;

/// <summary>
/// The zones of the table and the pools its cards come from, read from the zones and pools themselves: where a zone
/// would put its fifth card, or how many cards a pool keeps, is drawn nowhere.
/// </summary>
public sealed class TableZoneTests : TableScreen
{
    [Fact]
    public void Each_location_has_its_zone_and_an_unknown_one_is_refused()
    {
        StartDuel();
        var cards = View.cardController;

        Assert.IsType<HandScrollerV3>(cards.GetScroller(ZuvidadaradUiLoc.LocalSkills));
        Assert.IsType<StackScrollerV3>(cards.GetScroller(ZuvidadaradUiLoc.LocalTopDiscard));
        // The enum has no name for 40, so it is formatted as its number, and that gives the
        // message its ending.
        Assert.Equal(
            "Invalid loc 40", Assert.Throws<ArgumentException>(() => cards.GetScroller((ZuvidadaradUiLoc)40)).Message);
    }

    [Fact]
    public void A_card_made_when_the_pool_is_empty_goes_back_to_it_like_the_others()
    {
        StartDuel();
        var cards = View.cardController;
        var pool = cards.cardPooler.PoolObjects;
        // The pool list is live: each CreateCard takes a card out of it, which is what ends this
        // loop. After it, the next card has to be newly made.
        while (pool.Count > 0)
            cards.CreateCard("filler", null);

        var extra = cards.CreateCard("extra", null);
        cards.ReturnCard(extra.Object);

        // The pool was empty, so the returned card is alone in it, and the next CreateCard must
        // hand out that very instance.
        Assert.Equal([extra.Object], pool);
        Assert.Same(extra, cards.CreateCard("again", null));
    }

    [Fact]
    public void A_zone_that_is_cleaned_forgets_its_cards_and_leaves_them_where_they_lie()
    {
        StartDuel();
        var hand = CardsIn(ZuvidadaradUiLoc.LocalHand);
        // ToArray fixes the positions now; a lazy query would read them after the cleaning and
        // compare them with themselves.
        var places = hand.Select(card => card.Object.Position).ToArray();

        View.cardController.CleanScroller(ZuvidadaradUiLoc.LocalHand);

        Assert.Empty(CardsIn(ZuvidadaradUiLoc.LocalHand));
        Assert.All(hand, card => Assert.True(card.Object.Active));
        Assert.Equal(places, hand.Select(card => card.Object.Position));
    }

    [Theory]
    [InlineData(ZuvidadaradUiLoc.LocalSkills)]
    [InlineData(ZuvidadaradUiLoc.OppSkills)]
    public void Four_skills_beside_a_portrait_lie_apart(ZuvidadaradUiLoc skills)
    {
        StartDuel();

        // The layout is asked where four cards would lie, so no skills need dealing. Zipping the
        // places with the same list shifted by one gives three neighbouring pairs.
        var places = View.cardController.GetScroller(skills).GetScrollerInfo(4, 0)
            .Select(item => item.Loc.position).ToArray();

        Assert.All(places.Zip(places[1..]), pair => Assert.True(Vector3.Distance(pair.First, pair.Second) >= 1.4f));
    }

    [Theory]
    [InlineData(ZuvidadaradUiLoc.LocalInPlay)]
    [InlineData(ZuvidadaradUiLoc.OppInPlay)]
    public void A_champion_of_a_crowded_row_rises_whole_under_the_pointer(ZuvidadaradUiLoc row)
    {
        var owner = row == ZuvidadaradUiLoc.LocalInPlay ? PlayerId.P1 : PlayerId.P2;
        // Each copy gets its own id, hound1 to hound10, so that one of them can be looked up by
        // name in the row.
        CardDef[] champions = [.. Enumerable.Range(1, 10).Select(i => TableCards.Hound with { Id = $"hound{i}" })];
        StartDuel(change: state => state.Put(owner, CardLocEnum.InPlay, champions));

        Host.MoveTo(CardIn(row, "hound5").Object);
        Host.Advance(0.3f);

        // In a crowded row a neighbour may cover the point aimed at, so whichever card of the row
        // is hovered is accepted, and the same card is followed as it sinks back.
        var risen = InputDispatcher.Current.Hovered?.FindAbove<ViewCard>();
        Assert.Contains(risen, CardsIn(row));
        Assert.True(risen!.Body.LocalScale.X > 1.3f, "The champion under the pointer rises.");
        // A corner of the screen, where no card lies.
        Host.MoveTo(new Vector2(4, 4));
        Host.Advance(0.3f);
        Assert.Equal(1, risen.Body.LocalScale.X, 0.01f);
    }

    [Fact]
    public void A_long_error_is_cut_to_what_the_popup_can_hold()
    {
        StartDuel();

        // Of the 300 letters the popup keeps 256 and adds three dots.
        View.ShowError("Out of sync", new string('x', 300), () => { });
        Host.Step();

        Assert.Contains(new string('x', 256) + "...", Host.Texts);
    }
}
