/*
 * Builds the numbers and texts of the card language. An IntExpression stands for one number of the
 * game, an IntCardExpression for a number that belongs to a card, and a StringExpression for a
 * text. Count and SumValuesFrom lead from cards to a plain number by way of a selector, and the
 * result can feed Multiply, If or a comparison. Operands are expressions themselves, so they can
 * be nested freely and are not worked out while the script builds them.
 */
namespace Brimhold.Engine.Selection;

public static partial class Selectors
{
    public static IntExpression Const(int v) => new IntConst(v);

    /// <summary>
    /// Stores the enum's underlying number, so that it can stand beside the card value from
    /// PlayAllType() in a comparison such as CardGte.
    /// </summary>
    public static IntExpression Const(PlayAllType v) => new IntConst((int)v);

    /// <summary>
    /// Both branches are built whatever the condition turns out to be; choosing between them is
    /// left to IntIf.
    /// </summary>
    public static IntExpression If(BoolExpression b, IntExpression yes, IntExpression no) => new IntIf(b, yes, no);

    public static IntExpression Multiply(IntExpression m1, IntExpression m2) => new IntMultiply(m1, m2);

    public static IntExpression Divide(IntExpression dividend, IntExpression divisor) =>
        new DivideExpression(dividend, divisor);

    public static IntExpression Power(IntExpression v, IntExpression power) => new IntPower(v, power);

    public static IntExpression Minus(IntExpression m1, IntExpression m2) => new IntMinus(m1, m2);

    public static IntExpression Min(IntExpression m1, IntExpression m2) => new IntMin(m1, m2);

    public static IntExpression Sum(params IntExpression[] values) => new IntSum(values);

    /// <summary>
    /// The array is passed on as the params array itself, so its elements become the terms of the
    /// sum. Null is passed on as null.
    /// </summary>
    public static IntExpression SumArray(IntExpression[] values) => Sum(values);

    /// <summary>
    /// Gives the same expression as chaining Count() on the selector, so the two forms can be
    /// exchanged.
    /// </summary>
    public static IntExpression Count(TargetSelector selector) => selector.Count();

    /// <summary>
    /// Builds a ToInt from the selector and the value, while the chained sum on a selector builds a
    /// SumExpression.
    /// </summary>
    public static IntExpression SumValuesFrom(TargetSelector s, IntCardExpression m) => new ToInt(s, m);

    public static IntExpression CountFactions(TargetSelector selector) => new FactionsCountIntExpression(selector);

    public static IntExpression GetTopFactionInt(int rank) => new TopFactionCountIntExpression(rank);

    /// <summary>
    /// The selector says which cards are ranked; GetTopFactionInt takes a rank alone and leaves the
    /// cards to its expression.
    /// </summary>
    public static IntExpression GetTopFactionFromSelectorInt(int rank, TargetSelector s) =>
        new TopFactionCountFromSelectorIntExpression(rank, s);

    public static IntExpression GetCounter(string counter) => new GetCounterExpression(counter);

    /// <summary>
    /// Reads the counter of that name; the flags are asked with a <see cref="HasCampaignFlagExpression"/>.
    /// </summary>
    public static IntExpression GetCampaignFlag(string flag) => GetCounter(flag);

    public static IntExpression GetHeroLevel(PlayerExpression pid) => new HeroLevelExpression(pid);

    public static IntExpression GetPlayerHealth(PlayerExpression pid) => new PlayerHealthExpression(pid);

    public static IntExpression GetPlayerMaxHealth(PlayerExpression pid) => new PlayerMaxHealthExpression(pid);

    public static IntExpression GetPlayerGold(PlayerExpression pid) => new PlayerGoldExpression(pid);

    public static IntExpression GetPlayerCombat(PlayerExpression p) => new PlayerCombatExpression(p);

    public static IntExpression GetPlayerDiscards(PlayerExpression p) => new PlayerDiscardsExpression(p);

    public static IntExpression GetPlayerDiscardsDisplay(PlayerExpression p) => new PlayerDiscardsDisplayExpression(p);

    public static IntExpression GetPlayerCustomValue(PlayerExpression pid) => new PlayerCustomValueExpression(pid);

    /// <summary>
    /// The key comes before the player here, while the slot methods below take the player first.
    /// </summary>
    public static IntExpression GetGameStats(string key, PlayerExpression p) => new GameStatsExpression(key, p);

    public static IntExpression GetSlotsCount(PlayerExpression pid, string key) => new PlayerSlotsCount(pid, key);

    public static IntExpression SumIntSlots(PlayerExpression pid, string key) => new SumIntSlotsExpression(pid, key);

    /// <summary>
    /// The third argument is an expression, so the number handed over can itself depend on the
    /// game.
    /// </summary>
    public static IntExpression ApplyIntSlots(PlayerExpression pid, string key, IntExpression v) =>
        new ApplyIntSlotsExpression(pid, key, v);

    public static IntCardExpression CardCost() => new CostCardExpression();

    public static IntCardExpression PrintedCardCost() => new PrintedCostCardExpression();

    public static IntCardExpression DiscardCost() => new DiscardCostExpression();

    public static IntCardExpression CardIndex() => new CardIndexExpression();

    public static IntCardExpression CardHealth() => new HealthCardExpression();

    public static IntCardExpression CardFaction() => new GetFaction();

    /// <summary>
    /// Inside this class a bare PlayAllType in an expression means this method. In a type position,
    /// as in the parameter of Const, it still means the enum.
    /// </summary>
    public static IntCardExpression PlayAllType() => new GetPlayAllType();

    /// <summary>
    /// Adds several values of the same card. To add up one value over many cards, use
    /// SumValuesFrom.
    /// </summary>
    public static IntCardExpression SumCard(params IntCardExpression[] values) => new IntCardSum(values);

    /// <summary>
    /// Only the second part knows the card; the factor is a plain number of the game, so it cannot
    /// vary with the card.
    /// </summary>
    public static IntCardExpression MultiplyCard(IntExpression m, IntCardExpression c) => new IntCardMultiply(m, c);

    /// <summary>
    /// The condition is asked of the card, so two cards of one list can take different branches. If
    /// has a condition that knows no card.
    /// </summary>
    public static IntCardExpression IfCard(BoolCardExpression b, IntCardExpression yes, IntCardExpression no) =>
        new IntCardIf(b, yes, no);

    public static IntCardExpression HardAiEval(DictionaryEvalItem[] evals, IntCardExpression d) =>
        new DictionaryEval(evals, d);

    /// <summary>
    /// Makes one entry for the array that HardAiEval takes. The id is stored as given and not
    /// looked up here.
    /// </summary>
    public static DictionaryEvalItem EvalItem(string id, IntCardExpression expression) => new(id, expression);

    public static StringExpression GetGender(PlayerExpression player) => new GenderStringExpression(player);

    public static StringExpression GetHeroClass(PlayerExpression player) => new PlayerClassStringExpression(player);

    /// <summary>
    /// Takes a selector and not a card, so the name depends on what is selected when the text is
    /// worked out.
    /// </summary>
    public static StringExpression GetCardName(TargetSelector selector) => new CardNameStringExpression(selector);

    /// <summary>
    /// The options are expressions too, so each of them may depend on the game.
    /// </summary>
    public static StringExpression RandomStringExpression(StringExpression[] options) =>
        new RandomStringExpression(options);
}
