namespace Brimhold.Engine.Effects.Flow;

public sealed record NoUndoEffect : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) => exec.ForbidUndo();
}

public sealed record NewTurnEffect : AnnouncingEffect
{
    protected override GameEvent Announce(GameState state, EffectContext context) => new NewTurnEvent { state = state };
}

/// <summary>Ends the turn as if the player had, so it fails while anything else waits in their queue.</summary>
public sealed record EndTurnEffect : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        exec.ExecuteMove(new EndTurnMove());
}

/// <summary>Lets the game's AI play the rest of the current turn.</summary>
public sealed record AiTurnEffect : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        exec.PlayOutTurn(exec.State.Ai);
}

/// <summary>Ends the game whatever the players' health, once the effects already queued have run.</summary>
public sealed record EndGameEffect(PlayerExpression? WinnerId, GameEndReason EndReason) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        exec.EndGame(WinnerId?.GetSinglePlayer(exec.State, context), EndReason, ignoreHealthCheck: true);
}

/// <summary>Ends the game on the spot, in favour of the first player of the other side.</summary>
public sealed record LoseGameEffect(PlayerExpression Player) : CardEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context, ImmutableArray<CardId> targets)
    {
        var state = exec.State;
        var loserId = Player.GetSinglePlayer(state, context);
        var loser = state.GetPlayerState(loserId);
        var winner = loser.Opponents(loserId, state).First();
        return exec.AddLog($"{loser.Name} lost the game").DeclareWinner(winner, GameEndReason.Win);
    }
}
