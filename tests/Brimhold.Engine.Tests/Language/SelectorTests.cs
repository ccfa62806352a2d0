using Brimhold.Engine.Tests.Fixtures;
using static Brimhold.Engine.Locations.CardLocEnum;
using static Brimhold.Engine.Selection.Selectors;
using static Brimhold.Engine.Tests.Fixtures.TestCards;

namespace Brimhold.Engine.Tests.Language;

public sealed class SelectorTests
{
    // The hand lies seal, coin, fox, costing 1, 2, 2; by card number it is fox, seal, coin.
    private static readonly TargetSelector MyHand = Current(Hand);

    public static TheoryData<TargetSelector, string> Selections => new()
    {
        { Current(InPlay, Hand), "wolf spy seal coin fox" },
        { MyHand.Where(new ConstBoolCardExpression(true)), "coin seal fox" },
        { MyHand.randomize(), "seal coin fox" },
        { MyHand.orderDesc(CardCost()), "coin fox seal" },
        { MyHand.And(OrderBy(CardCost())), "seal fox coin" },
        { MyHand.Filter(Where(CardCost().eq(2)).OrderBy(CardCost())), "fox coin" },
        { MyHand.Filter(OrderByDesc(CardCost())), "coin fox seal" },
        { MyHand.take(-1), "" },
        { MyHand.take(9), "seal coin fox" },
        { MyHand.TakeReverse(Const(2)), "fox coin" },
        { Current(Hand, Hand).exclude(Name("coin")), "seal fox" },
        { Or([Name("fox"), MyHand, Self()]), "fox seal coin wolf" },
        { Not(MaxCost(4)), "relic wall imp" },
        { Cost(5, 5), "relic" },
        { IsAffordable(-1), "seal coin fox top" },
        { MaxHealth(2), "spy imp" },
        { HasFaction("Wild"), "fox wolf spy" },
        { HasFaction("8"), "" },
        { AllySelector(["Guild"]), "spy" },
        { AllySelector(["guild"]), "" },
        { IsNotGuard(), "imp wolf spy" },
        { BlockableIsNotGuard(), "" },
        { IsStunnable(), "wall wolf spy" },
        { NotExpended(), "wolf wall imp" },
        { AllCards().Where(IsChampionBool().And(HasControllerBool(new(BoardPlayerEnum.Opponent)))), "imp wall" },
        { LteCost(Name("seal"), MyHand), "seal" },
        { LteCost(Current(Discard), MyHand), "" },
        { TopOfDiscard(), "" },
        { new CardLocTargetSelector(new(InPlay, new(BoardPlayerEnum.ControllerOpp))), "wall imp" },
        { new TimelyHeistSelector(SameFaction: false, MaxDeltaAcquireCost: -1), "relic" },
        { new TimelyHeistSelector(SameFaction: true, MaxDeltaAcquireCost: -1), "" },
    };

    public static TheoryData<TargetSelector, string> Failures => new()
    {
        { Self(), "There should be always a source for SelfSelector" },
        { SourceCard(), "No source card in context" },
        { ContextSelector(), "Effect context targets field should have data" },
        { Locs(new PlayerExpression(BoardPlayerEnum.OwnerNew), Hand), "Source can't be null for Owner value" },
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void A_selector_yields_its_cards_in_its_order(TargetSelector selector, string expected) =>
        Assert.Equal(expected, Midgame.Names(selector));

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_selector_says_what_its_context_lacks(TargetSelector selector, string message) => Assert.Equal(
        message,
        Assert.Throws<InvalidOperationException>(() => selector.GetCards(EffectContext.Empty, Midgame.State)).Message);

    [Fact]
    public void Choosing_no_targets_is_not_the_same_as_having_none() => Assert.Empty(
        ContextSelector().GetCards(EffectContext.Empty.WithTargets([]).WithPlayer(PlayerId.P1), Midgame.State));

    /// <summary>Allies are counted where they lie; that must agree with the cards that their selector lists.</summary>
    [Fact]
    public void An_ally_condition_holds_when_the_current_player_has_enough_other_cards_of_the_faction_in_play()
    {
        Faction[][] lists = [[Faction.Wild], [Faction.Wild, Faction.Wild], [Faction.Guild]];
        var (asked, met) = (0, 0);
        foreach (var state in PositionsOfRandomGames(games: 6, movesEach: 120).Prepend(PackOfWolves()))
        {
            foreach (var card in state.EnumerateAllCardsInPlay(state.CurrentPlayerId))
            {
                foreach (var factions in lists)
                {
                    var context = state.ContextOf(card);
                    var inPlayOnly = Current(InPlay).Where(new IsFactions(factions)).exclude(Self());
                    foreach (var condition in (AllyBoolExpression[])
                             [AllyBoolExpression.Of(factions), AllyBoolExpression.FromSelector(inPlayOnly, factions)])
                    {
                        var allies = condition.Selector.GetCards(context, state);
                        Assert.Equal(allies.Length >= factions.Length, condition.Execute(state, context));
                        (asked, met) = (asked + 1, met + (allies.Length >= 2 ? 1 : 0));
                    }
                }
            }
        }

        Assert.InRange(met, 1, asked - 1);
    }

    [Fact]
    public void Abilities_are_filtered_and_then_ordered_by_their_cards()
    {
        var match = new TestMatch();
        var tagged = ByHand(Gold(1)) with { Tags = ["gold"] };
        match.Put(Champion("dear", 1, tagged).Costing(5), InPlay);
        match.Put(Champion("plain", 1, ByHand(Gold(1))), InPlay);
        match.Put(Champion("cheap", 1, tagged).Costing(1), InPlay);

        var kept = Where(HasTag("gold")).OrderBy(CardCost()).Filter(match.State, match.Offer.ActivatableAbilities);

        Assert.Equal("cheap dear", match.Names(kept.Select(ability => ability.Card)));
    }

    /// <summary>Wild cards in play and cast, and a Guild one that is not Wild.</summary>
    private static GameState PackOfWolves()
    {
        var match = new TestMatch();
        foreach (var name in (string[])["cub", "wolf", "alpha"])
            match.Put(Champion(name, 3) with { Factions = [Faction.Wild] }, InPlay);
        match.Put(Spell("howl") with { Factions = [Faction.Wild, Faction.Guild] }, Cast);
        match.Put(Spell("coin") with { Factions = [Faction.Guild] }, Buffs);
        return match.State;
    }

    private static IEnumerable<GameState> PositionsOfRandomGames(int games, int movesEach)
    {
        for (var seed = 1; seed <= games; seed++)
        {
            var (state, player) = (SampleGame.Start(seed).State, new RandomPlayer(seed));
            for (var move = 0; move < movesEach && !state.IsEnded(); move++)
            {
                yield return state;
                state = state.ExecuteMove(player.NextMove(state));
            }
        }
    }
}
