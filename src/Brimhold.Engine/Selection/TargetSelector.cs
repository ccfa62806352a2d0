namespace Brimhold.Engine.Selection;

/// <summary>Answers "which cards?". The order of the answer is part of the rules: replays depend on it.</summary>
public abstract partial class TargetSelector
{
    public abstract ImmutableArray<CardId> GetCards(EffectContext context, GameState state);
}

/// <summary>The card whose effect is running.</summary>
public sealed class SourceSelector : TargetSelector
{
    public override ImmutableArray<CardId> GetCards(EffectContext context, GameState state) =>
        [context.EffectSource ?? throw new InvalidOperationException("No source card in context")];
}
