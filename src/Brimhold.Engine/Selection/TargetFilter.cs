namespace Brimhold.Engine.Selection;

/// <summary>Narrows or reorders a list of cards.</summary>
public abstract partial class TargetFilter
{
    public abstract ImmutableArray<CardId> FilterCards(
        GameState state, ImmutableArray<CardId> targets, EffectContext context);
}

public sealed class NoneTargetFilter : TargetFilter
{
    public static readonly NoneTargetFilter Instance = new();

    public override ImmutableArray<CardId> FilterCards(
        GameState state, ImmutableArray<CardId> targets, EffectContext context) => [];
}
