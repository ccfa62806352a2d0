/*
 * Builds larger card conditions out of smaller ones, by logic or by comparing numbers. The first
 * operand is always asked about the card. A second operand of type BoolExpression or IntExpression
 * sees only the state and the context, so it serves as a limit that does not depend on the card.
 * The combinators of BoolCardExpression create the Not, And and Or records here.
 */
namespace Brimhold.Engine.Conditions;

public sealed record ConstBoolCardExpression(bool Value) : BoolCardExpression
{
    public override bool Execute(GameState state, EffectContext context, CardId card) => Value;
}

public sealed record NotBoolCardExpression(BoolCardExpression Expression) : BoolCardExpression
{
    public override bool Execute(GameState state, EffectContext context, CardId card) =>
        !Expression.Execute(state, context, card);
}

/// <summary>
/// B runs only when A holds, so a cheap or guarding test belongs in A.
/// </summary>
public sealed record AndBoolCardExpression(BoolCardExpression A, BoolCardExpression B) : BoolCardExpression
{
    public override bool Execute(GameState state, EffectContext context, CardId card) =>
        A.Execute(state, context, card) && B.Execute(state, context, card);
}

public sealed record OrBoolCardExpression(BoolCardExpression A, BoolCardExpression B) : BoolCardExpression
{
    public override bool Execute(GameState state, EffectContext context, CardId card) =>
        A.Execute(state, context, card) || B.Execute(state, context, card);
}

/// <summary>
/// B, which knows nothing of the card, runs only when A fails; once B holds, every card passes.
/// </summary>
public sealed record OrSimpleBoolCardExpression(BoolCardExpression A, BoolExpression B) : BoolCardExpression
{
    public override bool Execute(GameState state, EffectContext context, CardId card) =>
        A.Execute(state, context, card) || B.Execute(state, context);
}

/// <summary>Compares two numbers about a card, for equality unless another <see cref="Func"/> is given.</summary>
public sealed record OpBoolCardExpression(IntCardExpression A, IntCardExpression B) : BoolCardExpression
{
    /// <summary>
    /// Called with A's number first, so (a, b) =&gt; a &gt; b asks whether A exceeds B. Setting
    /// null gives equality again. The fallback is not stored, so two records that leave this out
    /// still compare as equal.
    /// </summary>
    public Func<int, int, bool> Func { get => field ?? (static (a, b) => a == b); init; }

    public override bool Execute(GameState state, EffectContext context, CardId card) =>
        Func(A.Execute(state, context, card), B.Execute(state, context, card));
}

/// <summary>
/// The limit itself passes: 3 against 3 holds, 4 against 3 does not.
/// </summary>
public sealed record LteBoolCardExpression(IntCardExpression A, IntExpression B) : BoolCardExpression
{
    public override bool Execute(GameState state, EffectContext context, CardId card) =>
        A.Execute(state, context, card) <= B.Execute(state, context);
}

public sealed record GteBoolCardExpression(IntCardExpression A, IntExpression B) : BoolCardExpression
{
    public override bool Execute(GameState state, EffectContext context, CardId card) =>
        A.Execute(state, context, card) >= B.Execute(state, context);
}

/// <summary>
/// Holds when the numbers share at least one set bit, not necessarily all of them: 6 and 3 share 2
/// and pass, 4 and 3 share nothing and fail. A zero on either side always fails.
/// </summary>
public sealed record BitwiseAnd(IntCardExpression A, IntExpression B) : BoolCardExpression
{
    public override bool Execute(GameState state, EffectContext context, CardId card) =>
        (A.Execute(state, context, card) & B.Execute(state, context)) != 0;
}
