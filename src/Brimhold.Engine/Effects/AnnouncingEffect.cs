namespace Brimhold.Engine.Effects;

/// <summary>An effect that leaves the game as it is and only tells the table something.</summary>
public abstract record AnnouncingEffect : BaseSimpleEffect
{
    public sealed override GameExec Execute(GameExec exec, EffectContext context) =>
        exec.Enqueue(Announce(exec.State, context));

    protected abstract GameEvent Announce(GameState state, EffectContext context);
}
