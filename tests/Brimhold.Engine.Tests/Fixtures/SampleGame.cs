/*
 * Builds a playable match from card definitions written in C#. The static fields hold the cards:
 * Coin and Knife for the starting decks, the Rally skill, the Routine buff that carries the turn
 * rules, the Gem and the Market. Start makes a new TestMatch on each call, stocks and shuffles the
 * trade deck, has Deal equip each player, and only then fills the market and starts the game.
 */
using static Brimhold.Engine.Locations.CardLocEnum;
using static Brimhold.Engine.Tests.Fixtures.TestCards;

namespace Brimhold.Engine.Tests.Fixtures;

/// <summary>A whole game in C#: starting decks, a market with every kind of prompt, and a turn routine.</summary>
public static class SampleGame
{
    /// <summary>
    /// Must stay above Market: static fields are initialized from top to bottom, and the cards
    /// there would otherwise take a null selector.
    /// </summary>
    private static readonly TargetSelector Foes = Selectors.OppPlayer(InPlay);

    private static readonly CardDef Coin = Spell("coin", OnPlay(Gold(1)));

    private static readonly CardDef Knife = Spell("knife", OnPlay(Combat(2)));

    private static readonly CardDef Gem =
        Spell(GameLogic.FireGemId, OnPlay(Gold(2)), ByHand(Combat(3), AbilityCosts.SacrificeSelf)).Costing(2);

    private static readonly CardDef Rally =
        Skill("rally", ByHand(Heal(1), AbilityCosts.And(AbilityCosts.Expend, AbilityCosts.Gold(new IntConst(2)))));

    /// <summary>
    /// The discard prompt opens only if at least one discard is owed. At the end of a turn the
    /// order matters: cast cards and the hand go to the discard pile before five cards are drawn,
    /// or the new hand would be thrown away too. Cards in play are not selected and stay.
    /// </summary>
    private static readonly CardDef Routine = Rule(
        "routine",
        On(ActivationTrigger.StartOfTurn, new IncrementCounterEffect(GameState.TurnCounter).apply(new IntConst(1))),
        On(ActivationTrigger.TurnStarted, DiscardCardsEffect.Prompt(Selectors.GetPlayerDiscards(new()))) with
        {
            Condition = Selectors.GetPlayerDiscards(new()).gte(1),
        },
        On(ActivationTrigger.EndOfTurn, new MoveToLocCardsEffect(Discard, new(), GameLogic.AtEnd)
            .Select(Selectors.CurrentPlayer(Cast, Hand)).seq(Draw(5))));

    /// <summary>
    /// Start puts six copies of each of these twelve cards in the trade deck, 72 in all. Picks with
    /// a minimum of 0 may be answered with no target.
    /// </summary>
    private static readonly CardDef[] Market =
    [
        Wild(Spell("ambush", OnPlay(Combat(4)), WildAlly(new OppDiscardEffect(new IntConst(1)))).Costing(3)),
        Wild(Spell("forage", OnPlay(Gold(2).seq(Draw(1))), WildAlly(Combat(2))).Costing(3)),
        Wild(Champion("wolf", 4, ByHand(Combat(2), AbilityCosts.Expend), WildAlly(Draw(1))).Costing(4)),
        Guard("sentry", 3, ByHand(Choose(Gold(1), Combat(1)), AbilityCosts.Expend)).Costing(2),
        Spell("snare", OnPlay(Combat(3).seq(Pick(Foes, new StunCardsEffect())))).Costing(4),
        Spell("volley", OnPlay(new SpendDamageEffect(new ConstStringExpression(""), Foes, new IntConst(5), [])))
            .Costing(3),
        Spell("purge", OnPlay(Combat(1).seq(
            Pick(Selectors.CurrentPlayer(Discard), new SacrificeCardsEffect(false), min: 0)))).Costing(1),
        Spell("bargain", OnPlay(Pick(Selectors.TradeRowOnly(), new AcquireToEffect(Deck, 2), min: 0))).Costing(2),
        Spell("omen", OnPlay(new RandomChoiceEffect(Choose(Gold(2), Heal(3)).Choices, Choose(Combat(3)).Choices)))
            .Costing(2),
        Spell("survey", OnPlay(Gold(1).seq(new BrowseCardsEffect { LocExpression = new(Deck, new()) }))).Costing(1),
        Spell("scry", OnPlay(new PromptSplitCardsEffect
        {
            Selector = Selectors.MyDeck().take(3),
            TakeCount = new IntConst(3),
            SortCount = new IntConst(2),
            MinTake = new IntConst(1),
            Effect1 = new MoveToHandCardsEffect(),
            Effect2 = new MoveToTopDeckCardsEffect(true),
        })).Costing(2),
        Champion("banner", 5).Costing(5) with
        {
            CardEffectAbilities =
            [
                new()
                {
                    Trigger = CardAbilityTrigger.OnLocationChanged,
                    Effect = new FilteredCardEffect(
                        new LinkedCosthBuffEffect(CardSlot.NewCostChange(1)), Selectors.TradeRowOnly()),
                },
            ],
        },
    ];

    /// <summary>The game with its hands dealt and its first turn started.</summary>
    public static TestMatch Start(long seed, bool coop = false)
    {
        var match = coop ? TestMatch.Coop(seed) : new TestMatch(seed);
        foreach (var def in Market.SelectMany(def => Enumerable.Repeat(def, 6))) match.Put(def, TradeDeck);
        match.Put(Gem, FireGems);
        match.Put(Gem, FireGems);
        // The copies went in grouped by card, so the shuffle has to come before the market is
        // filled from them.
        match.State = GameStateLogic.ShufflePile(match.State, CardLocs.TradeDeck);

        foreach (var player in match.State.PlayerStates.Keys) Deal(match, player);
        // Do also resolves what the start of the turn queues, so the match returned already has
        // those effects run or waiting for an answer.
        match.Do(exec => exec.FillMarket(noUndo: false, 0).StartGame());
        return match;
    }

    private static void Deal(TestMatch match, PlayerId player)
    {
        match.Change(player, hero => hero.With(health: 50, maxHealth: 50));
        match.Put(Routine, Buffs, player);
        match.Put(Rally, Skills, player);
        // The deck is left empty, so the five cards drawn next come from these ten in the discard
        // pile.
        foreach (var def in Enumerable.Repeat(Coin, 7).Concat([Knife, Knife, Knife])) match.Put(def, Discard, player);
        match.Do(exec => exec.DrawCards(5, Hand, player));
    }

    private static CardDef Wild(CardDef def) => def with { Factions = [Faction.Wild] };

    /// <summary>
    /// The card itself counts once it is cast or in play, provided it was made with Wild. Ambush
    /// alone gives 1 and the ability stays shut; with a wolf in play the count is 2 and it opens.
    /// </summary>
    private static Ability WildAlly(Effect effect) => On(ActivationTrigger.Auto, effect) with
    {
        ActivatableCondition =
            Selectors.CurrentPlayer(Cast, InPlay).Where(Selectors.HasFactionBool(Faction.Wild)).Count().gte(2),
    };
}
