/*
 * Supplies the control words of the language: sequences, branches, repeats, switches and random
 * picks, which combine smaller effects into larger ones. The types decide what can be nested
 * where. A BaseSimpleEffect is complete, whereas a BaseIntEffect still lacks its number and
 * becomes a BaseSimpleEffect once SimpleInt applies one. A plain Effect, such as the result of
 * SeqEffect, does not fit where a BaseSimpleEffect is asked for, so PushEffect or AppendEffect has
 * to wrap it.
 */
namespace Brimhold.Scripting.Vocabulary;

public static partial class EffectGenerator
{
    public static BaseSimpleEffect NullEffect() => new NullEffect();

    public static Effect SeqEffect(Effect[] effects) => new SequenceEffect(effects);

    public static BaseSimpleEffect SimpleSeq(BaseSimpleEffect[] effects) => new SimpleSeqEffect(effects);

    public static BaseSimpleEffect If(BoolExpression check, Effect e) => new IfEffect(check, e);

    /// <summary>
    /// Either branch may be null. Unlike If, which accepts any Effect, the branches must be
    /// BaseSimpleEffect, so a SeqEffect needs wrapping before it can be used here.
    /// </summary>
    public static BaseSimpleEffect IfElse(BoolExpression check, BaseSimpleEffect? yes, BaseSimpleEffect? no) =>
        new IfElseEffect(check, yes, no);

    public static BaseSimpleEffect RepeatWithCount(IntExpression iterations, BaseSimpleEffect effect) =>
        new RepeatWithCountEffect(iterations, effect);

    public static BaseSimpleEffect EffectByIndex(IntExpression idx, BaseSimpleEffect[] effects) =>
        new EffectByIntExpressionEffect(idx, effects);

    public static BaseSimpleEffect PushEffect(Effect e) => new SimplePushEffect(e);

    public static BaseSimpleEffect AppendEffect(Effect e) => new AddEffect(e);

    public static BaseSimpleEffect AddSimpleEffect(BaseSimpleEffect e) => new SimpleAddEffect(e);

    public static BaseSimpleEffect FireAbilityTriggerEffect(string t) => new FireAbilityTriggerEffect(t);

    /// <summary>
    /// Binds a number to an effect that was waiting for one: SimpleInt(new IntConst(2), GainGold())
    /// builds the same effect as GainGold(2).
    /// </summary>
    public static BaseSimpleEffect SimpleInt(IntExpression i, BaseIntEffect e) => e.apply(i);

    public static BaseIntEffect MultiplyIntEffect(IntExpression v, BaseIntEffect e) => new MultiplyIntEffect(v, e);

    public static BaseIntEffect FixCard(TargetSelector sel, BaseIntCardEffect effect) => new FixCardEffect(sel, effect);

    public static BaseIntEffect SeqIntEffect(BaseIntEffect[] effects) => new SequenceIntEffect(effects);

    /// <summary>
    /// Leaves the number open for SimpleInt to supply, whereas RepeatWithCount takes its count at
    /// once.
    /// </summary>
    public static BaseIntEffect Repeat(BaseSimpleEffect effect) => new RepeatEffect(effect);

    public static BaseIntEffect RangeSwitch(ValueItem[] items) => new RangeSwitchEffect(items);

    /// <summary>
    /// Scripts give the default first, but the constructor takes it last; keep the swap when
    /// editing either side.
    /// </summary>
    public static BaseIntEffect EqualSwitch(BaseSimpleEffect defaultEffect, ValueItem[] items) =>
        new EqualSwitchEffect(items, defaultEffect);

    /// <summary>
    /// Forwards to EqualSwitch, so a change there also reaches scripts that use this name.
    /// </summary>
    public static BaseIntEffect EqualSwitchv59(BaseSimpleEffect defaultEffect, ValueItem[] items) =>
        EqualSwitch(defaultEffect, items);

    public static ValueItem ValueItem(int value, BaseSimpleEffect simpleEffect, BoolExpression? condition = null) =>
        new(value, simpleEffect, condition);

    public static ValueItem ValueItem(int value, StringExpression stringExpression) => new(value, stringExpression);

    public static ValueCardItem ValueCardItem(int value, CardEffect simpleEffect, BoolExpression? condition = null) =>
        new(value, simpleEffect, condition);

    public static BaseSimpleEffect RandomEffect(ValueItem[] items) => new RandomEffect(items);

    public static CardEffect ApplyRandomEffect(ValueCardItem[] items) => new ApplyRandomEffectCardEffect(items);

    /// <summary>
    /// Hands the bounds to the effect and draws nothing here, unlike Random, which returns a
    /// finished number while the script runs.
    /// </summary>
    public static BaseSimpleEffect RandomInt(int min, int max, BaseIntEffect intEffect) =>
        new RandomIntEffect(min, max, intEffect);

    public static CardEffect RandomCard(CardEffect effect, IntExpression count) => new RandomCardEffect(effect, count);

    public static CardEffect ProbabilityCardEffect(IntExpression p, CardEffect e, CardEffect fail) =>
        new ProbabilityCardEffect(p, e, fail);

    public static BaseSimpleEffect NextRandomEffect() => new NextRandomEffect();

    public static BaseIntEffect SummonPool(SummonPoolItem[] items) => new SummonPool(items);

    public static SummonPoolItem PoolItem(int cost, int count, int weight, BaseSimpleEffect effect) =>
        new(cost, count, weight, effect);
}
