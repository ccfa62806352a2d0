/*
 * Damages players, logging a line ahead of each hit. DamagePlayerEffect works out its victims and
 * amount from expressions, while the HitPlayerEffect records hold a fixed amount and take the
 * opponent or the current player from the state.
 */
namespace Brimhold.Engine.Effects.Combat;

public sealed record DamagePlayerEffect(PlayerExpression PlayersToHit, IntExpression Damage, string? Style = null)
    : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context)
    {
        var victims = PlayersToHit.GetPlayers(exec.State, context);
        // Worked out once, so every victim is dealt the same amount even if an earlier hit changes
        // what the expression reads.
        var damage = Damage.Execute(exec.State, context);
        var credit = exec.State.Credit("from ", context);
        foreach (var id in victims)
        {
            // Read afresh on each pass, since earlier hits may have moved the state on.
            var victim = exec.State.GetPlayerState(id);
            exec = exec.AddLog($"{victim.Name} takes {damage} damage {credit} (Health: {victim.Health})");
            exec = exec.DamagePlayer(id, damage, Style);
        }

        return exec;
    }
}

public abstract record HitPlayerEffect(int Damage) : BaseSimpleEffect
{
    protected GameExec Hit(GameExec exec, PlayerId victim) => AttackLogic.DamagePlayer(
        exec.AddLog($"{exec.State.GetPlayerState(victim).Name} takes {Damage} damage"), victim, Damage, style: null);
}

public sealed record HitOpponentEffect(int Damage) : HitPlayerEffect(Damage)
{
    public override GameExec Execute(GameExec exec, EffectContext context) => Hit(exec, exec.State.OppPlayerId);
}

public sealed record HitSelfEffect(int Damage) : HitPlayerEffect(Damage)
{
    public override GameExec Execute(GameExec exec, EffectContext context) => Hit(exec, exec.State.CurrentPlayerId);
}
