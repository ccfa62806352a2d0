using Brimhold.Engine.Tests.Fixtures;
using static Brimhold.Engine.Locations.CardLocEnum;
using static Brimhold.Engine.Selection.Selectors;
using static Brimhold.Engine.Tests.Fixtures.TestCards;

namespace Brimhold.Engine.Tests.Language;

/// <summary>The effects with which scenarios and skills reach the players, their piles and the campaign.</summary>
public sealed class ScenarioEffectTests
{
    private static readonly PlayerExpression Enemy = new(BoardPlayerEnum.Opponent);
    private static readonly CardLocExpression MyAside = new(Aside, new());

    private readonly TestMatch _match = new();

    public static TheoryData<Effect, CardLocEnum, string> Piles => new()
    {
        { new CreateCardEffect(Spell("gift"), MyAside), Aside, "gift" },
        { new CreateCardFromStringEffect("top", MyAside, new MoveToLocCardsEffect(Hand)), Hand, "top a b" },
        { new CreateCardFromStringTargetsAttachedEffect("top", MyAside, Burn).Select(Self()), Aside, "top" },
        { new UnsacrificeCardEffect().Select(Self()), Skills, "map" },
        { new SacrificeSourceCardsEffect().Select(Current(Hand)), Sacrifice, "map" },
        { new PlayCardsEffect().Select(Current(Hand)), Cast, "map a b" },
        { new DrawToLocCardsEffect(MyReveal, 1), MyReveal, "top" },
        { new SelfDiscardEffect(2), Discard, "a b" },
        { new SelfDiscardEffect(1), Discard, "" },
        { new AcquireForFreeCardsEffect(Discard, ConstBool(true)).Select(TradeRowOnly()), Discard, "relic" },
        { new RefillMarketEffect(Const(1)), CenterRow, "relic next" },
        { new ShuffleCardsEffect(Deck, new()), Deck, "bottom middle top" },
        { new ShuffleCardsEffect(Deck), Deck, "top middle bottom" },
    };

    public static TheoryData<Effect, int, int, string> Hits => new()
    {
        { new HitOpponentEffect(3), 20, 17, "Bram takes 3 damage" },
        { new HitSelfEffect(3), 17, 20, "Ada takes 3 damage" },
        { new DamagePlayerEffect(Enemy, Const(3)), 20, 17, "Bram takes 3 damage from map (Health: 20)" },
    };

    private static CardEffect Burn => new SacrificeCardsEffect(Self: false);

    [Theory]
    [MemberData(nameof(Piles))]
    public void An_effect_leaves_a_pile_with(Effect effect, CardLocEnum pile, string cards)
    {
        _match.PutBlanks("a b", Hand);
        _match.PutBlanks("top middle bottom", Deck);
        _match.PutBlanks("next", CardLocEnum.TradeDeck);
        _match.Put(Spell("relic").Costing(9), CenterRow);

        _match.Run(effect, _match.Put(Spell("map"), Cast));

        Assert.Equal(cards, _match.Pile(pile));
    }

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_player_is_hit_and_the_log_says_so(Effect hit, int ada, int bram, string line)
    {
        _match.Run(hit, _match.Put(Spell("map"), Cast));

        Assert.Equal((ada, bram, line), (_match.Ada.Health, _match.Bram.Health, _match.PlainLog()[0]));
    }

    [Fact]
    public void What_a_scenario_records_it_can_take_back()
    {
        _match.Run(new SimpleSeqEffect(
            new AddCampaignFlagEffect("spared"),
            new AddSlotToPlayerEffect(PlayerSlot.NewSlot("cursed"), Enemy),
            new IncrementCounterEffect("n").apply(Const(2))));
        Assert.Equal("spared", Assert.Single(_match.State.CampaignFlags));
        Assert.Equal((true, 2), (_match.Bram.HasSlotOfType("cursed"), _match.State.GetCounter("n")));

        _match.Run(new SimpleSeqEffect(
            new RemoveCampaignFlagEffect("spared"),
            new RemoveSlotFromPlayer(Enemy, "cursed"),
            new ResetCounterEffect("n")));
        Assert.Empty(_match.State.CampaignFlags);
        Assert.Equal((false, 0), (_match.Bram.HasSlotOfType("cursed"), _match.State.GetCounter("n")));
    }

    [Fact]
    public void An_effect_ends_the_turn_and_the_next_players_queue_runs()
    {
        _match.Put(Rule("dawn", Noting(ActivationTrigger.StartOfTurn)), Buffs, PlayerId.P2);

        _match.Play(Spell("nap", OnPlay(new EndTurnEffect())));

        Assert.Equal(PlayerId.P2, _match.State.CurrentPlayerId);
        Assert.Equal([ActivationTrigger.StartOfTurn], _match.Notes);
    }
}
