namespace Brimhold.Engine.Effects;

/// <summary>A card effect that deals with its targets one after the other.</summary>
public abstract record EachCardEffect : CardEffect
{
    public sealed override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets)
    {
        foreach (var card in targets)
            exec = Apply(exec, context, card);
        return exec;
    }

    protected abstract GameExec Apply(GameExec exec, EffectContext context, CardId card);
}
