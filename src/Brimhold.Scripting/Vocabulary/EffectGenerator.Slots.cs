/*
 * Builds the slots that cards and players carry, and the effects that add or remove them. A slot
 * is made first, by a buff method or by CreateCardSlot, and then handed to AddSlotToCard,
 * AddBuffToCard, AddSlotToPlayer or one of the linked effects. The methods return slot and effect
 * objects and apply none themselves. An expiry list given as null is passed on as null, except in
 * CreateSlot, which turns it into an empty one.
 */
using Brimhold.Scripting.Cards;

namespace Brimhold.Scripting.Vocabulary;

public static partial class EffectGenerator
{
    /// <summary>Unlike <see cref="CreateCardSlot"/>, leaves a slot given no expiry without one.</summary>
    public static CardSlot CreateSlot(
        string key, SlotExpireEnum[]? expires, int? intValue, string? stringValue, Faction[]? factionsValue,
        TargetSelector? selectorValue, Ability? abilityValue, string? customStyle, Effect? onExpire)
    {
        var slot = CreateCardSlot(
            key, expires, intValue, stringValue, factionsValue, selectorValue, abilityValue, customStyle, onExpire,
            condition: null);
        // Expire is set again after construction, so that a null list ends as an empty one
        // whatever the constructor made of it; a given list is put back unchanged.
        return slot with { Expire = expires ?? [] };
    }

    /// <summary>
    /// Null factions become an empty array, while the other optional values stay null when they are
    /// not given.
    /// </summary>
    public static CardSlot CreateCardSlot(
        string key, SlotExpireEnum[]? expiry, int? intValue, string? stringValue, Faction[]? factions,
        TargetSelector? selector, Ability? ability, string? style, Effect? expireEffect, BoolExpression? condition) =>
        new(key, expiry, condition)
        {
            IntValue = intValue,
            StringValue = stringValue,
            FactionsValue = factions ?? [],
            SelectorValue = selector,
            ExtraAbility = ability,
            CustomStyle = style,
            OnExpired = expireEffect,
        };

    /// <summary>
    /// The type of the third argument picks the overload: a string is a style and the expiry is
    /// UntilOwnersTurn, while a SlotExpireEnum sets the expiry and leaves no style.
    /// </summary>
    public static CardSlot HealthChangeBuff(int healthAdjustment, string changeState, string? customStyle) =>
        CardSlot.NewHealthChange(healthAdjustment, changeState, AttackLogic.UntilOwnersTurn, null, customStyle);

    public static CardSlot HealthChangeBuff(
        int healthAdjustment, string changeState, SlotExpireEnum expire, Effect? onExpired = null) =>
        CardSlot.NewHealthChange(healthAdjustment, changeState, [expire], onExpired, null);

    public static CardSlot AbilityBuff(AbilityGenerator a, SlotExpireEnum[]? ex) => AbilityBuffExt(null, a, ex);

    /// <summary>
    /// The generator runs here, while the slot is being built, so the slot holds the generated
    /// ability and not the generator.
    /// </summary>
    public static CardSlot AbilityBuffExt(string? display, AbilityGenerator a, SlotExpireEnum[]? ex) =>
        CardSlot.NewAbility(display, a.Generate(), ex);

    public static CardSlot GuardSwitchSlot(bool guardOn, SlotExpireEnum[]? ex) => CardSlot.GuardSwitch(guardOn, ex);

    public static CardSlot CostChangeBuff(int change) => CardSlot.NewCostChange(change);

    /// <summary>
    /// Sets the CostChange key and IntValue directly, because the factory call in CostChangeBuff
    /// has no place for an expiry.
    /// </summary>
    public static CardSlot CostChangeBuffExt(int change, SlotExpireEnum[]? expires) =>
        new(CardSlot.CostChange, expires) { IntValue = change };

    public static CardSlot AttackChangeBuff(int change, SlotExpireEnum[]? expires) =>
        CardSlot.NewAttackChange(change, expires);

    public static CardSlot FactionBuff(Faction[] factions, SlotExpireEnum[]? expires) =>
        CardSlot.NewFactions(factions, expires);

    /// <summary>
    /// The expiry is fixed here and in NoPlayBuff; the other string buffs take theirs from the
    /// caller.
    /// </summary>
    public static CardSlot HiddenBuff() => CreateStringBuff(CardSlot.Hidden, [SlotExpireEnum.StartOfOwnerTurn]);

    public static CardSlot NoPlayBuff() => CreateStringBuff(CardSlot.NoPlay, [SlotExpireEnum.Never]);

    public static CardSlot NobuyBuff(SlotExpireEnum[]? expires) => CreateStringBuff(CardSlot.NoBuy, expires);

    public static CardSlot NostunBuff(SlotExpireEnum[]? expires) => CreateStringBuff(CardSlot.NoStun, expires);

    public static CardSlot NodamageBuff(SlotExpireEnum[]? expires) => CreateStringBuff(CardSlot.NoDamage, expires);

    public static CardSlot NoAttackBuff(SlotExpireEnum[]? expires) => CreateStringBuff(CardSlot.NoAttack, expires);

    public static CardSlot UntargetableBuff(SlotExpireEnum[]? expires) =>
        CreateStringBuff(CardSlot.Untargetable, expires);

    public static CardSlot CreateStringBuff(string key, SlotExpireEnum[]? expiry) => CardSlot.NewString(key, expiry);

    public static CardEffect AddSlotToCard(CardSlot b) => new AddSlotToCardCardEffect(b);

    /// <summary>
    /// Carries its own selector for the cards to change, whereas AddSlotToCard is given none.
    /// </summary>
    public static BaseSimpleEffect AddBuffToCard(TargetSelector sel, CardSlot buff) =>
        new AddSlotToCardEffect(buff, sel);

    public static CardEffect DisableTarget(SlotExpireEnum[]? expires) => new DisableCardsEffect(expires);

    public static CardEffect LinkedEffect(CardSlot buff) => new LinkedBuffEffect(Linked(buff));

    public static CardEffect LinkedHealthEffect(CardSlot buff) => new LinkedHealthBuffEffect(Linked(buff));

    public static CardEffect LinkedCostEffect(CardSlot buff) => new LinkedCosthBuffEffect(Linked(buff));

    public static PlayerSlot NewPlayerSlot(string key, SlotExpireEnum[]? expires) => PlayerSlot.NewSlot(key, expires);

    public static PlayerSlot NewIntExpressionSlot(string key, IntExpression value, SlotExpireEnum[]? expires) =>
        PlayerSlot.NewIntSlot(key, value, expires);

    /// <summary>
    /// The constructor takes the slot before the player, the reverse of this method's order.
    /// </summary>
    public static BaseSimpleEffect AddSlotToPlayer(PlayerExpression p, PlayerSlot s) => new AddSlotToPlayerEffect(s, p);

    public static BaseSimpleEffect RemoveSlotFromPlayer(PlayerExpression p, string s) => new RemoveSlotFromPlayer(p, s);

    /// <summary>
    /// Replaces whatever expiry the buff had: one made with Never comes out with Linked alone. The
    /// change is made on a copy, so the caller's slot keeps its own expiry.
    /// </summary>
    private static CardSlot Linked(CardSlot buff) => buff with { Expire = [SlotExpireEnum.Linked] };
}
