namespace Brimhold.Engine.Effects;

/// <summary>Does a card effect to targets that the player picks, unless there is nothing to choose between.</summary>
/// <param name="NoAuto">Asks the player even when the choice is forced, unless there is exactly one candidate.</param>
public record TargetedEffect(
    StringExpression Description,
    TargetSelector Selector,
    IntExpression Min,
    IntExpression Max,
    CardEffect Effect,
    string[]? Tags = null,
    bool NoAuto = false,
    bool IsTutorial = false) : Effect
{
    /// <summary>Hints for the AI's choice, such as "cheapest".</summary>
    public string[] Tags { get; } = Tags ?? [];

    /// <summary>The table consults it to decide which cards stay selectable; the rules do not.</summary>
    public BoolExpression CompletionCheck { get; init; } = BoolExpression.True;

    public int MinValue(GameState state, EffectContext context) => Min.Execute(state, context);

    public int MaxValue(GameState state, EffectContext context) => Max.Execute(state, context);

    public virtual GameExec Execute(GameExec exec, EffectContext context) =>
        Effect.Execute(exec, context, context.Targets);

    internal bool IsForced(int candidates, GameState state, EffectContext context) =>
        (!NoAuto || candidates == 1) && MinValue(state, context) >= candidates;
}

/// <summary>What a target prompt offers, and how many of those cards it takes.</summary>
public sealed record TargetSelectorReturn(ImmutableArray<CardId> ValidTargets, int Min, int Max);

public static class TargetedEffectLogic
{
    public static TargetSelectorReturn GetTargets(this TargetedEffect effect, EffectContext context, GameState state)
    {
        var cards = effect.Selector.GetCards(context, state);
        return new(
            cards,
            Math.Min(cards.Length, effect.MinValue(state, context)),
            Math.Min(cards.Length, effect.MaxValue(state, context)));
    }
}

/// <summary>The rules have no way to resolve this kind, and refuse it.</summary>
public sealed record TargetedUntilEffect : Effect
{
    public required TargetSelector Selector { get; init; }

    public required CardEffect Effect { get; init; }

    public string[] Tags { get; init; } = [];
}
