/*
 * Defines what a selector is and how scripts chain selectors. A concrete selector supplies
 * GetCards; the other methods wrap this one in a new selector or number and leave it unchanged, so
 * it can be shared between chains. The order of calls matters: sel.Where(check).take(2) takes from
 * the cards that passed.
 */
namespace Brimhold.Engine.Selection;

/// <summary>Which cards, and in what order. Replays depend on the order as much as on the cards.</summary>
public abstract record TargetSelector
{
    public abstract ImmutableArray<CardId> GetCards(EffectContext context, GameState state);

    /// <summary>The matching cards, highest card number first rather than in this selector's order.</summary>
    public TargetSelector Where(BoolCardExpression check) => And(new WhereFilter(check));

    /// <summary>
    /// The lower-case names let scripts use either spelling; both build the same thing.
    /// </summary>
    public TargetSelector where(BoolCardExpression check) => Where(check);

    /// <summary>
    /// Where and randomize both come through here. Filter takes the same argument but builds a
    /// different record.
    /// </summary>
    public TargetSelector And(TargetFilter filter) => new AndTargetSeletor(this, filter);

    public TargetSelector Filter(TargetFilter filter) => new FilterTargetSelector(this, filter);

    /// <summary>
    /// Does not shuffle, so a take(1) after it gives no random pick.
    /// </summary>
    public TargetSelector randomize() => And(new RandomizeFilter());

    public TargetSelector exclude(TargetSelector other) => new ExceptTargetSelector(this, other);

    public TargetSelector union(TargetSelector other) => new OrTargetSelector(this, other);

    public TargetSelector Take(IntExpression count) => new TakeSelector(this, count);

    public TargetSelector take(IntExpression count) => Take(count);

    public TargetSelector take(int count) => Take(new IntConst(count));

    public TargetSelector TakeReverse(IntExpression count) => new TakeReverseSelector(this, count);

    public TargetSelector reverse() => new ReverseSelector(this);

    public TargetSelector OrderBy(IntCardExpression value) => new OrderBySelector(this, value, Descending: false);

    public TargetSelector order(IntCardExpression value) => OrderBy(value);

    public TargetSelector orderDesc(IntCardExpression value) => new OrderBySelector(this, value, Descending: true);

    public IntExpression Count() => new IntCount(this);

    public IntExpression count() => Count();

    public IntExpression sum(IntCardExpression value) => new SumExpression(value, this);

    public IntExpression avg(IntCardExpression value) => new AvgExpression(value, this);
}
