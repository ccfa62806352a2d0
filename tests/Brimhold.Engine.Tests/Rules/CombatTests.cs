/*
 * Checks the combat rules: which targets the attack offer lists, how combat and gold are spent,
 * and what damage, stuns and zero health lead to. A test builds a TestMatch, where P1 is Ada and
 * P2 is Bram, places cards with Put, and adjusts them with Mark and the heroes with Change. It
 * then acts through Make for a player's move or Do for direct calls on the rules, and reads State,
 * Offer, Events or Notes. Later calls find a card by the id that Put returned.
 */
using Brimhold.Engine.Tests.Fixtures;
using static Brimhold.Engine.Locations.CardLocEnum;
using static Brimhold.Engine.Players.PlayerId;
using static Brimhold.Engine.Tests.Fixtures.TestCards;

namespace Brimhold.Engine.Tests.Rules;

public class CombatTests
{
    // Bram has 8 health, a guard of 4 and a cub of 3.
    [Theory]
    [InlineData(3, false, "", false, AttackButtonType.EndTurn)]
    [InlineData(9, false, "guard", false, AttackButtonType.Guards)]
    [InlineData(2, true, "", true, AttackButtonType.Player)]
    [InlineData(3, true, "cub", true, AttackButtonType.OneChampion)]
    [InlineData(7, true, "guard cub", true, AttackButtonType.Champions)]
    [InlineData(8, true, "guard cub", true, AttackButtonType.Player)]
    public void A_prepared_guard_shields_the_hero_and_the_other_champions(
        int combat, bool guardExpended, string targets, bool heroExposed, AttackButtonType button)
    {
        var match = new TestMatch();
        match.Change(P1, ada => ada.With(combat: combat));
        // The low health lets two rows differ by one point: 7 combat pays for both champions (4 +
        // 3) and gives Champions, while 8 also equals Bram's health and turns the button to Player
        // with the same targets.
        match.Change(P2, bram => bram.With(health: 8));
        var guard = match.Put(Guard("guard", 4), InPlay, P2);
        match.Put(Champion("cub", 3), InPlay, P2);
        // While the guard is prepared it is the sole possible target and hides Bram, so 3 combat,
        // one short of its 4, leaves nothing but EndTurn. Once it is expended, even 2 combat, too
        // little for either champion, can go to Bram.
        if (guardExpended) match.Mark(guard, CardSlot.Expend);

        var attack = Assert.Single(match.Offer.ValidAttacks);

        Assert.Equal(targets, match.Names(attack.Cards));
        Assert.Equal((heroExposed, button), (attack.IsPlayerAttackable, attack.Button));
        // Stun targets do not depend on combat: the guard is listed here even with 3 combat, when
        // the attack offer is empty. The expected text is exact about order and repeats, so the
        // expended guard has to show up twice.
        Assert.Equal(
            guardExpended ? "guard cub guard" : "guard",
            match.Names(AttackLogic.GetValidStunAttacks(match.State, P2).Cards));
    }

    /// <summary>
    /// One match serves all the steps, so an offer worked out for an earlier step must not outlive
    /// a change of combat or of the guard's mark. The first two steps are equal, which also covers
    /// asking again when nothing has changed.
    /// </summary>
    [Fact]
    public void The_offer_follows_every_step_on_a_board_that_stays_the_same()
    {
        var match = new TestMatch();
        match.Change(P2, bram => bram.With(health: 8));
        var guard = match.Put(Guard("guard", 4), InPlay, P2);
        match.Put(Champion("cub", 3), InPlay, P2);
        (int Combat, bool GuardExpended, string Targets, bool HeroExposed, AttackButtonType Button)[] steps =
        [
            (9, false, "guard", false, AttackButtonType.Guards),
            (9, false, "guard", false, AttackButtonType.Guards),
            (3, false, "", false, AttackButtonType.EndTurn),
            (7, true, "guard cub", true, AttackButtonType.Champions),
            (8, true, "guard cub", true, AttackButtonType.Player),
            (3, true, "cub", true, AttackButtonType.OneChampion),
        ];

        foreach (var step in steps)
        {
            match.Change(P1, ada => ada.With(combat: step.Combat));
            // Marks add up, so the guard is marked just once. Nothing removes the mark again,
            // which is why the steps with a prepared guard must come first.
            if (step.GuardExpended && !match.State.HasSlot(guard, CardSlot.Expend)) match.Mark(guard, CardSlot.Expend);

            var attack = Assert.Single(match.Offer.ValidAttacks);
            Assert.Equal(
                (step.Targets, step.HeroExposed, step.Button),
                (match.Names(attack.Cards), attack.IsPlayerAttackable, attack.Button));
        }
    }

    [Fact]
    public void The_attack_offer_of_one_game_is_not_given_to_another_nor_to_a_hero_since_shielded()
    {
        // Both boards hold a cub and a banner that is no champion; the second game's cards have other ids.
        var (first, second) = (new TestMatch(), new TestMatch());
        // The extra card goes in before the cub, so that the cub's id in this game differs from
        // the one in the first game.
        second.PutBlanks("spare", Deck, P2);
        foreach (var match in new[] { first, second })
        {
            // Exactly the cub's defense: paying for the sole champion gives Champions, not the
            // OneChampion seen when a second champion stays out of reach.
            match.Change(P1, ada => ada.With(combat: 3));
            match.Put(Champion("cub", 3), InPlay, P2);
            match.Put(Spell("banner"), InPlay, P2);
        }

        // The order matters: the second game is asked before and after its hero is shielded, and
        // the last entry returns to the first game, whose hero must still be exposed. The shield
        // is not taken off, so no unshielded entry for the second game may follow it.
        foreach (var (match, shielded) in new[] { (first, false), (second, false), (second, true), (first, false) })
        {
            if (shielded) match.Change(P2, bram => bram.AddSlot(new PlayerSlot(PlayerSlot.Undamageable)));

            var attack = Assert.Single(match.Offer.ValidAttacks);
            Assert.Equal(
                ("cub", !shielded, AttackButtonType.Champions),
                (match.Names(attack.Cards), attack.IsPlayerAttackable, attack.Button));
        }
    }

    [Fact]
    public void An_enemy_past_one_heros_champions_reaches_those_of_the_ally()
    {
        var match = TestMatch.Coop();
        match.State = match.State.With(currentPlayerId: P2);
        // P2 is the attacker here, and this slot is what opens the way to the champions of P3, the
        // ally of P1.
        match.Change(P2, bram => bram.With(combat: 5).AddSlot(new(PlayerSlot.CanAttackNeighborOppChampions)));
        match.Put(Champion("neighbor", 2), InPlay, P3);
        var own = match.Put(Champion("own", 2), InPlay, P1);

        Assert.Equal("own", match.Names(match.Offer.GetAttackableCards()));
        // A prepared champion of P1 keeps the ally's champion out of reach though it is no guard;
        // expending it lets both be attacked.
        match.Mark(own, CardSlot.Expend);
        Assert.Equal("neighbor own", match.Names(match.Offer.GetAttackableCards()));
        // The neighbor is found through the hero's list of allies, so emptying the list removes it
        // from the targets while the slot and the cards stay.
        match.Change(P1, ada => ada.With(allies: []));
        Assert.Equal("own", match.Names(match.Offer.GetAttackableCards()));
    }

    [Fact]
    public void An_attack_spends_only_what_it_takes_and_stuns_the_champion()
    {
        var match = new TestMatch();
        // The equal amounts show which purse each target draws on: the wolf takes 3 combat and
        // leaves 2, and the thug, marked GoldAttack, takes 4 gold and leaves 1.
        match.Change(P1, ada => ada.With(combat: 5, gold: 5));
        var wolf = match.Put(Champion("wolf", 3, Noting(ActivationTrigger.OnStun)), InPlay, P2);
        var bribable = match.Put(Champion("thug", 4), InPlay, P2);
        match.Mark(bribable, CardSlot.GoldAttack);

        match.Make(new AttackCardsMove([wolf, bribable]));

        Assert.Equal((2, 1, "wolf thug"), (match.Ada.Combat, match.Ada.Gold, match.Pile(Discard, P2)));
        // The stunned wolf lies in the discard pile with its full 3 defense again, but still
        // carries its stunned mark.
        Assert.Equal(3, AttackLogic.GetCardHp(match.State, wolf));
        Assert.True(match.State.GetCardState(wolf).HasStunnedSlot);
        Assert.Equal([ActivationTrigger.OnStun], match.Notes);
        Assert.True(match.Bram.HasSlotOfType(PlayerSlot.HadStunThisTurn));
    }

    [Fact]
    public void Cards_of_several_owners_are_each_stunned_to_their_own_pile()
    {
        var match = new TestMatch();
        var firm = match.Put(Champion("firm", 1), InPlay, P2);
        // With this mark the champion is passed over, so it is missing from Bram's discard pile
        // and from the count of stuns below.
        match.Mark(firm, CardSlot.NoStun);
        var stray = match.Put(Champion("stray", 1), CenterRow);
        var (hers, his) = (match.Put(Champion("hers", 1), InPlay), match.Put(Champion("his", 1), InPlay, P2));

        match.Do(exec => exec.StunCards([stray, hers, his, firm]));

        // The stray from the center row belongs to nobody and ends up in the Null pile instead of
        // a discard pile.
        Assert.Equal(("stray", "hers", "his"), (match.Pile(Null), match.Pile(Discard), match.Pile(Discard, P2)));
        // Ada is credited with all three stuns, her own champion and the ownerless one included.
        Assert.Equal(3, match.Ada.GameStatistics.GetStat(GameStatistics.ChampionsStunnedThisTurn));
    }

    [Theory]
    [InlineData(HealthType.Defense, 5)]
    [InlineData(HealthType.Health, 3)]
    public void Damage_to_defense_wears_off_and_damage_to_health_lasts(HealthType type, int left)
    {
        var match = new TestMatch();
        var ogre = match.Put(Champion("ogre", 5) with { HealthType = type }, InPlay, P2);

        // The 2 damage brings the ogre from 5 to 3 in both rows; only the end of the turn tells
        // them apart, since Defense returns to 5 and Health stays at 3.
        match.Do(exec => exec.DealDamageToCard(ogre, 2));
        match.EndTurn();

        Assert.Equal(left, AttackLogic.GetCardHp(match.State, ogre));
    }

    // Bram has 2 armor, 3 toughness and 20 health, and is hit twice for 7.
    [Theory]
    [InlineData("other", 11, 0)]
    [InlineData(PlayerSlot.Undamageable, 20, 2)]
    [InlineData(PlayerSlot.MaxDamageAllowed, 15, 1)]
    public void Damage_is_capped_then_absorbed_then_taken(string slot, int health, int messages)
    {
        var match = new TestMatch();
        match.Change(P2, bram => bram.With(armor: 2, toughness: 3));
        // The 8 matters only to MaxDamageAllowed. The "other" key changes nothing and gives the
        // plain sum: 14 damage less 5 absorbed takes 9 from 20 and leaves 11.
        match.Change(P2, bram => bram.AddSlot(PlayerSlot.NewIntSlot(slot, new IntConst(8))));

        // Under the limit of 8 the first hit loses 2 to armor and 3 to toughness and takes 2
        // health, and the second takes 3 more. The limit thus covers toughness and health (3 + 5)
        // but not armor, and health ends at 15.
        match.Do(exec => exec.DamagePlayer(P2, 7).DamagePlayer(P2, 7));

        // Armor and toughness are used up in each row, even when the hero is undamageable and
        // loses no health.
        Assert.Equal((0, 0, health), (match.Bram.Armor, match.Bram.Toughness, match.Bram.Health));
        Assert.Equal(messages, match.Events.OfType<MessageEvent>().Count());
    }

    [Theory]
    [InlineData(0, GameEndReason.Win)]
    [InlineData(1, GameEndReason.InProgress)]
    public void A_fallen_hero_loses_unless_healed_in_time(int healing, GameEndReason outcome)
    {
        var match = new TestMatch();
        var revive = new AddPlayerVarIntEffect(PlayerVar.Health, new(P2)).apply(new IntConst(healing));
        // The charm fires when Bram's health reaches zero, before the game is decided: healing 1
        // keeps the game going without a winner, while healing 0 leaves him at zero and Ada wins.
        match.Put(Rule("charm", On(ActivationTrigger.OnZeroHealth, revive)), Buffs, P2);
        match.Change(P1, ada => ada.With(combat: 20));

        match.Make(new AttackPlayerMove(P2));

        Assert.Equal(outcome, match.State.GameEndReason);
        Assert.Equal(healing == 0 ? P1 : null, match.State.WinnerId);
    }
}
