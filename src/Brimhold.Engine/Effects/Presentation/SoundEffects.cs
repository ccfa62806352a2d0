/*
 * Announces sounds to play, from a fixed path or one evaluated when the effect runs.
 * PlaySoundEffectExpression wraps its result in a PlaySoundEffect, so both share one event and log
 * message.
 */
namespace Brimhold.Engine.Effects.Presentation;

public sealed record PlaySoundEffect(string SoundFullPath, MixerType Mixertype) : AnnouncingEffect
{
    protected override GameEvent Announce(GameState state, EffectContext context)
    {
        // The check avoids building the message when the log isn't heard.
        if (EngineLog.IsHeard) EngineLog.Warning($"Play sound {SoundFullPath}");
        return new PlaySoundEvent(SoundFullPath, Mixertype);
    }
}

public sealed record PlaySoundEffectExpression(StringExpression SoundExpressionPath) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        new PlaySoundEffect(SoundExpressionPath.Execute(exec.State, context), MixerType.SoundsEffects)
            .Execute(exec, context);
}
