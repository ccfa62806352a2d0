/*
 * Builds the values that effects read: texts, yes/no checks, players, card locations and target
 * selectors. The calls wrap their arguments in expression objects that nest, as when LocMath takes
 * a player and SelectLoc takes the resulting location. ToStringExpression is the loose way in:
 * null stays null, a StringExpression is returned as it is, and a type it does not list throws
 * InvalidCastException. Its double and float arm rounds with Convert.ToInt32, which sends halves
 * to the even neighbour, so 2.5 gives "2" and 3.5 gives "4", and a value outside the int range
 * throws OverflowException.
 */
namespace Brimhold.Scripting.Vocabulary;

public static partial class EffectGenerator
{
    public static StringExpression ConstString(string s) => new ConstStringExpression(s);

    /// <summary>
    /// A null array is replaced by an empty one, so a script may pass null for a text without
    /// placeholders.
    /// </summary>
    public static StringExpression FormatString(string s, StringExpression[]? strs) =>
        new FormatStringExpression(s, strs ?? []);

    public static StringExpression IntToString(IntExpression intexpr) => new IntToStringExpression(intexpr);

    /// <summary>Lets a script's helpers take a text, a number or an expression of either.</summary>
    public static StringExpression? ToStringExpression(object? o) => o switch
    {
        null => null,
        StringExpression expression => expression,
        string text => ConstString(text),
        IntExpression number => IntToString(number),
        int or long => ConstString($"{o}"),
        double or float => ConstString($"{Convert.ToInt32(o)}"),
        _ => throw new InvalidCastException(o.GetType().FullName),
    };

    public static StringExpression IfElseString(BoolExpression check, StringExpression yes, StringExpression no) =>
        new IfElseString(check, yes, no);

    /// <summary>
    /// The items should come from the ValueItem overload that takes a StringExpression, since the
    /// result here has to be a text and not an effect.
    /// </summary>
    public static StringExpression SwitchString(IntExpression intExpression, ValueItem[] items) =>
        new SwitchString(intExpression, items);

    public static BoolExpression True() => BoolExpression.True;

    public static BoolExpression ConstExpression(bool b) => new ConstExpression(b);

    public static BoolCardExpression ConstBoolCardExpression(bool b) => new ConstBoolCardExpression(b);

    public static BoolAbilityExpression ConstBoolAbilityExpression(bool b) => new ConstBoolAbilityExpression(b);

    public static BoolExpression AndStateCheck(BoolExpression[] checks) => new AndBoolExpression(checks);

    public static BoolExpression HasCampaignFlagExpression(string flag) => new HasCampaignFlagExpression(flag);

    public static BoolExpression GteTurns(IntExpression turns) => TurnsGreaterThanBoolExpression.Gen(turns);

    public static BoolExpression GteCount(TargetSelector s, IntExpression c) =>
        SelectorCountGteBoolExpression.Gen(s, c);

    public static BoolExpression EqualsCount(TargetSelector s, IntExpression c) =>
        SelectorCountEqualsBoolExpression.Gen(s, c);

    public static BoolCardExpression IsLinked() => new IsLinkedCardExpression();

    public static BoolExpression IsWinner(PlayerExpression p) => new IsWinner(p);

    public static PlayerExpression PlayerConst(BoardPlayerEnum boardPlayer) => new(boardPlayer);

    public static PlayerExpression PlayerFromId(PlayerId p) => new(p);

    /// <summary>
    /// A null player is passed on as null. DrawCardsToLocation and ShuffleCards later read Player
    /// and Location back out of this pair separately.
    /// </summary>
    public static CardLocExpression LocMath(CardLocEnum cardLoc, PlayerExpression? playerExpression) =>
        new(cardLoc, playerExpression);

    public static TargetSelector SelectLoc(CardLocExpression expr) => new CardLocTargetSelector(expr);

    public static StringActivationTriggerExpression TriggerString(string trigger) => new(trigger);
}
