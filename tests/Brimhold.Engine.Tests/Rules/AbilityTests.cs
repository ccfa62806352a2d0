using Brimhold.Engine.Serialization;
using Brimhold.Engine.Tests.Fixtures;
using Newtonsoft.Json;
using static Brimhold.Engine.Locations.CardLocEnum;
using static Brimhold.Engine.Players.PlayerId;
using static Brimhold.Engine.Tests.Fixtures.TestCards;

namespace Brimhold.Engine.Tests.Rules;

public class AbilityTests
{
    private const string Bell = "Bell";
    private const string Coin = "<colorlog faction=Default>coin</colorlog>";

    [Fact]
    public void Abilities_fire_by_priority_then_by_card_and_are_tested_again_when_they_run()
    {
        var match = new TestMatch();
        match.Put(Rule("buff", On(Bell, Note("buff"))), Buffs);
        match.Put(Spell("cast", On(Bell, Note("cast"))), Cast);
        var doomed = match.Put(Champion("doomed", 1, On(Bell, Note("doomed"))), InPlay);
        var silence = Run(exec => exec.AddSlotToCard(doomed, CardSlot.NewDisable(null), EffectContext.Empty));
        match.Put(Skill("urgent", On(Bell, Note("urgent").seq(silence)) with { Priority = 10 }), Skills);
        match.Mark(match.Put(Skill("lent"), Skills), CardSlot.NewAbility("", On(Bell, Note("lent")), null));

        match.Do(exec => exec.TriggerAbilities(Bell));

        Assert.Equal(["urgent", "cast", "buff", "lent"], match.Notes);
        Assert.Contains("<i>Bell</i> of <colorlog faction=Default>cast</colorlog> activated", match.State.LogEntries);
    }

    [Fact]
    public void Each_card_in_play_reacts_to_a_play_though_an_earlier_reaction_moves_cards()
    {
        var match = new TestMatch();
        match.Put(Spell("drum") with { CardEffectAbilities = [OnPlayed(new MoveToLocCardsEffect(Discard))] }, Cast);
        var crier = Champion("crier", 3) with { CardEffectAbilities = [OnPlayed(new MoveToLocCardsEffect(Hand))] };
        match.Put(crier, InPlay);
        var coin = match.Put(Spell("coin"), Hand);

        // Quietly, the drum's move is written in place; the crier must still have been seen in play before it.
        var loud = new GameExec(match.State).ExecuteMove(new PlayCardMove(coin)).State;
        var quiet = GameExec.Quiet(match.State).ExecuteMove(new PlayCardMove(coin)).State;

        Assert.Contains(coin, quiet.GetLocCards(P1, Hand));
        Assert.Equal(TestMatch.Snapshot(loud), TestMatch.Snapshot(quiet));
    }

    [Theory]
    [InlineData("put")]
    [InlineData("made in play")]
    [InlineData("transformed")]
    [InlineData("read back")]
    public void A_card_in_play_reacts_however_it_came_into_the_game(string way)
    {
        var match = new TestMatch();
        var crier = Champion("crier", 3) with { CardEffectAbilities = [OnPlayed(new MoveToLocCardsEffect(Hand))] };
        var coin = match.Put(Spell("coin"), Hand);
        var husk = match.Put(Champion("husk", 3), InPlay);
        match.Register(crier);

        switch (way)
        {
            case "put":
                match.Put(crier, InPlay);
                break;
            case "made in play":
                match.Do(exec => exec.CreateCard(crier, CardLocs.Of(P1, InPlay), out _));
                break;
            case "transformed":
                match.Do(exec => new TransformCard("crier").Execute(exec, EffectContext.Empty, [husk]));
                break;
            case "read back":
                match.Put(crier, InPlay);
                var text = TestMatch.Snapshot(match.State);
                match.State = SerializeLogic.Load(
                    JsonConvert.DeserializeObject<SerializedGameState>(text, SerializeLogic.JsonSettings)!);
                break;
        }

        match.Make(new PlayCardMove(coin));

        Assert.Contains(coin, match.State.GetLocCards(P1, Hand));
    }

    [Theory]
    [InlineData("printed")]
    [InlineData("given by a slot")]
    [InlineData("added to its definition")]
    [InlineData("transformed")]
    [InlineData("read back")]
    public void A_card_offers_an_ability_by_hand_and_is_held_back_by_it_however_it_came_by_it(string way)
    {
        var match = new TestMatch();
        var pact = ByHand(Gold(1)) with { PlayAllType = PlayAllType.Block };
        var card = match.Put(way is "printed" or "read back" ? Skill("pact", pact) : Skill("husk"), Skills);
        match.Register(Skill("pact", pact));

        switch (way)
        {
            case "given by a slot":
                match.Mark(card, CardSlot.NewAbility(null, pact, null));
                break;
            case "added to its definition":
                match.Do(exec => new ModifyCardDefEffect(0, pact).Execute(exec, EffectContext.Empty, [card]));
                break;
            case "transformed":
                match.Do(exec => new TransformCard("pact").Execute(exec, EffectContext.Empty, [card]));
                break;
            case "read back":
                match.State = SerializeLogic.Load(JsonConvert.DeserializeObject<SerializedGameState>(
                    TestMatch.Snapshot(match.State), SerializeLogic.JsonSettings)!);
                break;
        }

        Assert.Equal([card], match.Offer.ActivatableAbilities.Select(ability => ability.Card));
        Assert.Equal(PlayAllType.Block, match.State.GetPlayAllType(card));
    }

    [Fact]
    public void A_definition_that_a_card_was_transformed_from_tells_what_the_card_now_holds_back()
    {
        var match = new TestMatch();
        var husk = Skill("husk");
        var card = match.Put(husk, Hand);
        match.Register(Skill("pact", ByHand(Gold(1)) with { PlayAllType = PlayAllType.Block }));

        match.Do(exec => new TransformCard("pact").Execute(exec, EffectContext.Empty, [card]));

        Assert.Equal(PlayAllType.Block, husk.GetPlayAllType(card, match.State));
    }

    [Fact]
    public void A_new_card_with_an_aura_reaches_every_card_already_in_the_game()
    {
        var match = new TestMatch();
        match.PutBlanks("coin coin", Hand);
        var aura = new CardEffectAbility
        {
            Trigger = CardAbilityTrigger.OnLocationChanged,
            Effect = new SaveTargetCardsEffect("reached"),
        };

        match.Do(exec => exec.CreateCard(Champion("herald", 3) with { CardEffectAbilities = [aura] },
            CardLocs.Of(P2, InPlay), out _));

        Assert.Equal("coin coin herald", match.Names(match.State.TargetsMap["reached"]));
    }

    [Fact]
    public void A_card_keeps_an_ability_given_by_a_slot_until_its_own_last_gift_is_taken_away()
    {
        var gift = CardSlot.NewAbility("", On(Bell, Note("lent")), null);
        var (first, second) = (new CardId(1), new CardId(2));
        var both = CardStateMap.Empty.Mutate(first, Given).Mutate(second, Given).Mutate(first, Given);

        var one = both.Mutate(second, Taken).Mutate(first, card => card.AddSlotToCard(CardSlot.NewStun()));
        var none = one.Mutate(first, Taken);

        Assert.Equal([2, 1], [both.ExtraAbilitiesOf(first).Length, both.ExtraAbilitiesOf(second).Length]);
        Assert.Equal([2, 0, 0], [one.ExtraAbilitiesOf(first).Length, one.ExtraAbilitiesOf(second).Length,
            none.ExtraAbilitiesOf(first).Length]);

        CardState Given(CardState card) => card.AddSlotToCard(gift);
        static CardState Taken(CardState card) => card.RemoveSlotOfType(CardSlot.Ability);
    }

    [Fact]
    public void An_ally_ability_waits_for_its_condition_and_then_fires_once()
    {
        var match = new TestMatch();
        var ally = On(ActivationTrigger.Auto, Combat(3)) with
        {
            ActivatableCondition = Selectors.CurrentPlayer(Cast).Count().gte(2),
        };

        match.Play(Spell("wolf", ally));
        Assert.Equal(0, match.Ada.Combat);
        match.Play(Spell("friend"));
        match.Play(Spell("another"));

        Assert.Equal(3, match.Ada.Combat);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_waiting_ally_fires_on_each_way_that_meets_its_condition_whatever_was_tried_before(bool quiet)
    {
        var ally = On(ActivationTrigger.Auto, Combat(3)) with
        {
            ActivatableCondition = Selectors.CurrentPlayer(Cast).Count().gte(3),
        };
        var (match, elsewhere) = (new TestMatch(), new TestMatch(seed: 2));
        match.Play(Spell("wolf", ally));
        elsewhere.Play(Spell("lone wolf", ally));
        var (friend, another) = (match.Put(Spell("friend"), Hand), match.Put(Spell("another"), Hand));
        var stray = elsewhere.Put(Spell("stray"), Hand);
        var start = match.State;

        var tried = Made(start, new PlayCardMove(friend));
        Made(elsewhere.State, new PlayCardMove(stray));
        var together = Made(start, GameMoveFactory.PlayAll([friend, another]));
        var after = Made(tried, new PlayCardMove(another));

        Assert.Equal([0, 3, 3], [CombatOf(tried), CombatOf(together), CombatOf(after)]);

        GameState Made(GameState state, GameMove move) =>
            (quiet ? GameExec.Quiet(state) : new GameExec(state)).ExecuteMove(move).State;

        static int CombatOf(GameState state) => state.GetPlayerState(P1).Combat;
    }

    [Theory]
    [InlineData("a friend of its faction", 3)]
    [InlineData("a friend of another faction", 0)]
    [InlineData("a friend given its faction", 3)]
    [InlineData("a buff of its faction", 3)]
    [InlineData("a champion made one of its faction in play", 3)]
    [InlineData("one friend where two are wanted", 0)]
    [InlineData("two friends where two are wanted", 3)]
    public void An_ally_ability_wakes_only_for_other_cards_of_its_faction(string friends, int combat)
    {
        var match = new TestMatch();
        var wanted = friends.EndsWith("two are wanted", StringComparison.Ordinal) ? 2 : 1;
        var ally = On(ActivationTrigger.Auto, Combat(3)) with
        {
            ActivatableCondition = AllyBoolExpression.Of([.. Enumerable.Repeat(Faction.Wild, wanted)]),
        };
        var (wild, tame) = (Champion("stag", 3) with { Factions = [Faction.Wild] }, Champion("ox", 3));
        switch (friends)
        {
            case "a friend of its faction" or "one friend where two are wanted":
                match.Put(wild, InPlay);
                break;
            case "a friend of another faction":
                match.Put(tame with { Factions = [Faction.Guild] }, InPlay);
                break;
            case "a friend given its faction":
                match.Mark(match.Put(tame, InPlay), CardSlot.NewFactions([Faction.Wild], null));
                break;
            case "a buff of its faction":
                match.Put(Rule("pact") with { Factions = [Faction.Wild] }, Buffs);
                break;
            case "a champion made one of its faction in play":
                var ox = match.Put(tame, InPlay);
                match.Register(wild);
                match.Play(Spell("coin"));
                match.Do(exec => new TransformCard("stag").Execute(exec, EffectContext.Empty, [ox]));
                break;
            case "two friends where two are wanted":
                match.Put(wild, InPlay);
                match.Put(Spell("hound") with { Factions = [Faction.Wild] }, Cast);
                break;
        }

        match.Play(Spell("wolf", ally) with { Factions = [Faction.Wild] });

        Assert.Equal(combat, match.Ada.Combat);
    }

    [Fact]
    public void A_card_answers_each_trigger_with_its_own_ability_time_after_time()
    {
        var match = new TestMatch();
        var herald = Champion(
            "herald", 3, Sounding("ring", Bell), Sounding("toll", Bell), Sounding("gong", "Gong", "Horn"));
        match.Put(herald, InPlay);

        foreach (var trigger in (string[])[Bell, "Gong", Bell, "Horn"])
            match.Do(exec => exec.TriggerAbilities(trigger));

        Assert.Equal(["ring", "toll", "gong", "ring", "toll", "gong"], match.Notes);
        Assert.Equal(
            [Bell, Bell, "Gong", Bell, Bell, "Horn"],
            match.State.LogEntries.Where(line => line.EndsWith(" activated", StringComparison.Ordinal))
                .Select(line => line["<i>".Length..line.IndexOf("</i>", StringComparison.Ordinal)]));

        static Ability Sounding(string sound, params string[] triggers) => On(triggers[0], Note(sound)) with
        {
            AbilityId = sound,
            Triggers = [.. triggers.Select(trigger => new StringActivationTriggerExpression(trigger))],
            ActivationsPerTurnType = ActivationsPerTurnType.Multiple,
        };
    }

    [Fact]
    public void A_cards_answer_is_queued_for_the_player_whose_turn_it_is()
    {
        var match = new TestMatch();
        match.Put(Champion("herald", 3, On(Bell, Note("ring"))), InPlay, P2);

        var onAdasTurn = QueuedFor(exec => exec.TriggerOppAbilities(Bell));
        match.EndTurn();
        var onBramsTurn = QueuedFor(exec => exec.TriggerAbilities(Bell));

        Assert.Equal([P1, P2], [onAdasTurn, onBramsTurn]);

        PlayerId? QueuedFor(Func<GameExec, GameExec> fire) =>
            fire(new GameExec(match.State)).State.CurrentQueue.Single().Context.SourcePlayer;
    }

    [Fact]
    public void Costs_are_tested_and_paid_with_the_players_discount()
    {
        var match = new TestMatch();
        var cost = AbilityCosts.And(AbilityCosts.Gold(new IntConst(3)), AbilityCosts.Health(new IntConst(9)));
        var repeatable = ByHand(Combat(1), cost) with { ActivationsPerTurnType = ActivationsPerTurnType.Multiple };
        var skill = match.Put(Skill("pact", repeatable), Skills);
        match.Change(P1, ada => ada.With(gold: 6).AddSlot(PlayerSlot.NewIntSlot("skillCostMod", new IntConst(-1))));

        match.Use(skill);
        match.Use(skill);

        Assert.Equal((2, 2, 2), (match.Ada.Gold, match.Ada.Health, match.Ada.Combat));
        Assert.Empty(match.Offer.ActivatableAbilities);
    }

    [Fact]
    public void A_card_that_sacrifices_itself_acts_while_it_is_still_in_play()
    {
        var match = new TestMatch();
        match.Put(Rule("watcher", Noting(ActivationTrigger.OnSacrificeGlobal)), Buffs);
        var perCastCard = new AddPlayerVarIntEffect(PlayerVar.Combat, new()).apply(Selectors.Current(Cast).Count());
        var gem = match.Play(Spell("gem", ByHand(perCastCard, AbilityCosts.SacrificeSelf)));

        match.Use(gem);

        Assert.Equal((1, "gem"), (match.Ada.Combat, match.Pile(Sacrifice)));
        Assert.Equal(gem, Assert.Single(match.Ada.SelfSacrificedCards));
        Assert.Equal(1, match.State.GetCounter("playerCardsSacrificedThisTurn"));
        Assert.Single(match.Notes);
        var undo = match.Events.OfType<SacrificeCardEvent>().Single().UndoEvents;
        Assert.Equal(Cast, Assert.IsType<CreateCardEvent>(undo[0]).Loc.Loc);
    }

    [Fact]
    public void A_declined_ability_is_spent_for_nothing()
    {
        var match = new TestMatch();
        match.Put(Skill("gift", ByHand(Gold(1))), Skills);

        match.Make(new DontUseAbilityMove(match.Offer.ActivatableAbilities[0]));

        Assert.Empty(match.Offer.ActivatableAbilities);
        Assert.Empty(match.Events);
    }

    [Theory]
    [InlineData(230, false, 1)]
    [InlineData(231, false, 0)]
    [InlineData(null, false, 0)]
    [InlineData(231, true, 1)]
    public void Newer_rules_count_only_skills_that_expend_as_part_of_their_cost(int? version, bool joint, int counted)
    {
        var match = new TestMatch();
        match.State = match.State.With(rulesVersion: version);
        var cost = joint ? AbilityCosts.And(AbilityCosts.Expend) : AbilityCosts.Expend;

        match.Use(match.Put(Skill("knack", ByHand(Gold(1), cost)), Skills));

        Assert.Equal(counted, match.Ada.GameStatistics.GetStat(GameStatistics.SkillActivationsThisTurn));
    }

    [Fact]
    public void A_gain_is_animated_reported_and_logged()
    {
        var match = new TestMatch();

        match.Play(Spell("balm", OnPlay(Heal(3))) with { Factions = [Faction.Imperial, Faction.Wild] });

        Assert.Equal("RefreshLocsMaster ShowBatchCardAnimation PlayerVar PlayerVar", match.EventKinds);
        Assert.Equal("[Ada] balm: +3 Health (23 Health)", match.Events[^1].GetDescription());
        Assert.Equal(
            "Ada gets 3 Health from <colorlog faction=Imperial>balm</colorlog> (Health: 23)",
            match.State.LogEntries[^1]);
    }

    [Theory]
    [InlineData(PlayerVar.Gold, 3, false, "Ada gets 3 Gold  (Gold: 3)")]
    [InlineData(PlayerVar.Combat, 1000, true, $"Ada gets 1000 Combat from {Coin} (Combat: 1000)")]
    [InlineData(PlayerVar.CustomValue, -400, false, "Ada gets -400 CustomValue  (CustomValue: -400)")]
    [InlineData(PlayerVar.Health, -1, true, $"Ada gets -1 Health from {Coin} (Health: 19)")]
    public void A_gain_is_logged_with_its_giver_if_it_has_one(PlayerVar variable, int value, bool given, string line)
    {
        var match = new TestMatch();
        var coin = match.Put(Spell("coin"), InPlay);
        var context = given ? EffectContext.FromSource(coin, P1) : EffectContext.Empty;

        match.Do(exec => exec.ExecutePlayerVarIntEffect(P1, value, variable, context));

        Assert.Equal(line, match.State.LogEntries[^1]);
    }

    [Fact]
    public void Healing_is_shared_with_allies_unless_a_card_with_health_takes_it()
    {
        var match = TestMatch.Coop();
        match.Change(P1, ada => ada.AddSlot(new(PlayerSlot.SyncHealth)));
        match.Play(Spell("balm", OnPlay(Heal(3))));
        var master = match.Play(Champion("master", 10, OnPlay(Heal(4))) with { HealthType = HealthType.Health });

        Assert.Equal((23, 23), (match.Ada.Health, match.State.GetPlayerState(P3).Health));
        Assert.Equal(14, AttackLogic.GetCardHp(match.State, master));
    }

    [Fact]
    public void A_healing_goes_to_the_first_card_in_play_that_has_health()
    {
        var match = new TestMatch();
        match.Put(Champion("wall", 5), InPlay);
        var first = match.Put(Champion("first", 10) with { HealthType = HealthType.Health }, InPlay);
        var second = match.Put(Champion("second", 10) with { HealthType = HealthType.Health }, InPlay);

        match.Play(Spell("balm", OnPlay(Heal(3))));

        Assert.Equal(
            (20, 13, 10),
            (match.Ada.Health, AttackLogic.GetCardHp(match.State, first), AttackLogic.GetCardHp(match.State, second)));
    }

    private static CardEffectAbility OnPlayed(CardEffect effect) =>
        new() { Trigger = CardAbilityTrigger.OnPlayed, Effect = effect };
}
