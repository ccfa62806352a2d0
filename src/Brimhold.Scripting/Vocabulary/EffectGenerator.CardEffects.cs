/*
 * Builds the effects that act on cards, mostly by handing the arguments to the constructor of one
 * effect type. Shorter forms such as IfCardLinked, MoveToBottomDeck and the one-argument
 * AcquireForFree fill in defaults and call a fuller form. Selector and ToCardEffect cross between
 * effects that need target cards and simple ones that do not. Parameter order often differs
 * between a factory and its constructor, so check both when changing either.
 */
namespace Brimhold.Scripting.Vocabulary;

public static partial class EffectGenerator
{
    /// <summary>
    /// The card effect does the joining: its Select binds the selector and yields an effect that
    /// can stand where a simple one is expected.
    /// </summary>
    public static BaseSimpleEffect Selector(TargetSelector s, CardEffect e) => e.Select(s);

    public static CardEffect ToCardEffect(BaseSimpleEffect effect) => effect.toCardEffect();

    public static CardEffect NullCardEffect() => new NullCardEffect();

    public static CardEffect SeqCardEffect(CardEffect[] effects) => new SeqCardEffect(effects);

    /// <summary>
    /// The selector comes first here but second in the constructor.
    /// </summary>
    public static CardEffect Filtered(TargetSelector selector, CardEffect e) => new FilteredCardEffect(e, selector);

    public static CardEffect Reverse(CardEffect e) => new ReverseTargetsCardsEffect(e);

    public static CardEffect IfCard(BoolCardExpression check, CardEffect yes, CardEffect no) =>
        new IfElseCardEffect(check, yes, no);

    /// <summary>
    /// A card that is not linked gets the null effect, since IfCard needs something for both
    /// branches.
    /// </summary>
    public static CardEffect IfCardLinked(CardEffect e) => IfCard(IsLinked(), e, NullCardEffect());

    /// <summary>Puts the effect at the front of the queue; <see cref="AppendEffect"/> puts one at the back.</summary>
    public static CardEffect AddEffect(Effect e) => new PushEffect(e);

    public static CardEffect CountToInt(BaseIntEffect effect) => new CountCardsToIntEffect(effect);

    public static CardEffect SumHealthToInt(BaseIntEffect effect) => new SumCardsHealthToIntEffect(effect);

    public static CardEffect SaveTargetCardsEffect(string key) => new SaveTargetCardsEffect(key);

    public static BaseSimpleEffect ClearTargetCardsEffect(string key) => new ClearTargetCardsEffect(key);

    public static CardEffect DealDamage(IntExpression damage) => new DealDamageCardsEffect(damage);

    public static CardEffect SpendDamageCard(IntExpression damage, TargetSelector selector) =>
        new SpendDamageCardEffect(damage, selector);

    public static BaseIntCardEffect AddHealth() => new AddHealthIntCardEffect();

    public static CardEffect Stun(string? style) => new StunCardsEffect(style);

    /// <summary>
    /// A null changeState becomes an empty string before it reaches the effect, while null expires,
    /// onExpire and style are passed on as null. ChangeChampionValueTo treats its arguments the
    /// same way but builds a different effect type.
    /// </summary>
    public static CardEffect ChangeChampionValue(
        IntExpression value, SlotExpireEnum[]? expires, Effect? onExpire, string? changeState,
        CardValueChange changeType, string? style = null) =>
        new ChangeChampionValueEffect(value, expires, onExpire, changeState ?? "", changeType, style);

    public static CardEffect ChangeChampionValueTo(
        IntExpression value, SlotExpireEnum[]? expires, Effect? onExpire, string? changeState,
        CardValueChange changeType, string? style = null) =>
        new ChangeChampionValueToEffect(value, expires, onExpire, changeState ?? "", changeType, style);

    public static CardEffect ModifyCardDef(int healthDelta, Ability? ability) =>
        new ModifyCardDefEffect(healthDelta, ability);

    public static CardEffect TransformCard(string newDef) => new TransformCard(newDef);

    public static CardEffect Play() => new PlayCardsEffect();

    public static CardEffect Expend() => new ExpendCardsEffect();

    public static CardEffect Prepare() => new PrepareCardsEffect();

    public static CardEffect Sacrifice(bool self) => new SacrificeCardsEffect(self);

    public static CardEffect SacrificeSource() => new SacrificeSourceCardsEffect();

    public static CardEffect UnsacrificeCardEffect() => new UnsacrificeCardEffect();

    public static CardEffect DiscardCards() => new DiscardCardsEffect(IsNormal: true);

    /// <summary>
    /// Builds the same effect type as DiscardCards; only the IsNormal flag tells the two apart.
    /// </summary>
    public static CardEffect DiscardCardsSpecial() => new DiscardCardsEffect(IsNormal: false);

    /// <summary>
    /// Discount and destination change places on the way to the constructor.
    /// </summary>
    public static CardEffect AcquireTo(int discount, CardLocEnum destination, BoolExpression noSound) =>
        new AcquireToEffect(destination, discount, noSound);

    public static CardEffect AcquireForFree(CardLocEnum l, BoolExpression noSound) =>
        new AcquireForFreeCardsEffect(l, noSound);

    /// <summary>
    /// Without a location, the acquired cards go to the discard pile.
    /// </summary>
    public static CardEffect AcquireForFree(BoolExpression noSound) => AcquireForFree(CardLocEnum.Discard, noSound);

    public static CardEffect MoveToHand() => new MoveToHandCardsEffect();

    public static CardEffect MoveToTopDeck(bool hidden) => new MoveToTopDeckCardsEffect(hidden);

    /// <summary>
    /// Uses the current player; call MoveToBottomDeckExt to name another. Order is 0 unless given.
    /// </summary>
    public static CardEffect MoveToBottomDeck(bool hidden, int order = 0) =>
        MoveToBottomDeckExt(hidden, CurrentPlayer, order);

    public static CardEffect MoveToBottomDeckExt(bool hidden, PlayerExpression player, int order = 0) =>
        new MoveToBottomDeckCardsEffect(hidden, player, order);

    public static CardEffect MoveCards(CardLocEnum loc) => MoveCards(loc, CurrentPlayer);

    /// <summary>
    /// A null player is passed on as it is, not replaced by the current player as in the overload
    /// that takes only a location.
    /// </summary>
    public static CardEffect MoveCards(CardLocEnum loc, PlayerExpression? playerExpression) =>
        new MoveToLocCardsEffect(loc, playerExpression);

    /// <summary>
    /// Splits the location expression into its place and its player, so the player comes from the
    /// expression itself and not from a default. This is the overload that also passes a dest, 0
    /// unless given.
    /// </summary>
    public static CardEffect MoveCards(CardLocExpression loc, int dest = 0) =>
        new MoveToLocCardsEffect(loc.Location, loc.Player, dest);

    public static CardEffect ActivateAllyAbilityCardEffect() => new ActivateAllyAbilityCardEffect();

    public static CardEffect ActivateAllAllyAbilitiesCardEffect() => new ActivateAllAllyAbilitiesCardEffect();

    public static CardEffect FireAbilityTriggerCardEffect(string t) => new FireAbilityTriggerCardEffect(t);
}
