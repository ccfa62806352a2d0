using Brimhold.Engine.Tests.Fixtures;
using static Brimhold.Engine.Locations.CardLocEnum;
using static Brimhold.Engine.Tests.Fixtures.TestCards;

namespace Brimhold.Engine.Tests.Language;

/// <summary>One position for expressions and selectors to be asked about, from the side of Ada's wolf.</summary>
internal static class Midgame
{
    private static readonly TestMatch Match = Arrange();

    public static GameState State => Match.State;

    public static EffectContext Context => State.ContextOf(Card("wolf"));

    public static CardId Card(string name) => State.AllCards().Single(card => State.GetCardDef(card).Name == name);

    public static string Names(TargetSelector selector) => Match.Names(selector.GetCards(Context, State));

    private static TestMatch Arrange()
    {
        var match = TestMatch.Coop();
        var fox = match.Put(Spell("fox").Costing(2) with { Factions = [Faction.Wild] }, Discard);
        match.Put(Spell("seal").Costing(1) with { Factions = [Faction.Guild] }, Hand);
        match.Put(Spell("coin").Costing(2), Hand);
        match.State = GameStateLogic.MoveCards(match.State, [fox], CardLocs.Of(PlayerId.P1, Hand), GameLogic.AtEnd);

        match.Put(Champion("wolf", 3).Costing(4) with { Factions = [Faction.Wild] }, InPlay);
        var spy = match.Put(Champion("spy", 2).Costing(3) with { Factions = [Faction.Guild] }, InPlay);
        match.Mark(spy, CardSlot.NewFactions([Faction.Wild], null));
        match.Mark(spy, CardSlot.Expend);
        match.Put(Guard("wall", 6).Costing(9), InPlay, PlayerId.P2);
        match.Put(Champion("imp", 1).Costing(9), InPlay, PlayerId.P2);
        match.Mark(match.Put(Spell("relic").Costing(8), CenterRow), CardSlot.NewCostChange(3));
        match.PutBlanks("top", Deck);

        match.Change(PlayerId.P1, ada => ada.With(gold: 1, characterClass: Hero.Wizard)
            .AddSlot(PlayerSlot.NewIntSlot("bonus", new IntConst(1)))
            .AddSlot(PlayerSlot.NewIntSlot("bonus", new IntConst(-3))));
        match.State = match.State.SetCounter(GameState.TurnCounter, 3);
        return match;
    }
}
