namespace Brimhold.Engine.Selection;

public abstract record PlayerSelector
{
    public abstract ImmutableArray<PlayerId> GetPlayers(EffectContext context, GameState state);
}

/// <summary>The allies of the player on whose behalf the effect runs.</summary>
public sealed record AlliesPlayerSelector : PlayerSelector
{
    public override ImmutableArray<PlayerId> GetPlayers(EffectContext context, GameState state) => state.GetAllies(
        context.SourcePlayer ?? throw new InvalidOperationException("Effect source player should be specified"));
}
