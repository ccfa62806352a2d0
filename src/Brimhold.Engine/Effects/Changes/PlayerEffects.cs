/*
 * Changes one player's slots, name, avatar or numeric variables. Each effect resolves its player
 * expression to a single player against the current state, then returns an exec that carries the
 * changed state. The name and avatar changes also enqueue an event with the new value, while the
 * slot changes enqueue nothing here and the variable change is handed on to the exec.
 */
namespace Brimhold.Engine.Effects.Changes;

public sealed record AddSlotToPlayerEffect(PlayerSlot Slot, PlayerExpression Player) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        exec.With(exec.State.MutatePlayer(Player.GetSinglePlayer(exec.State, context), p => p.AddSlot(Slot)));
}

public sealed record RemoveSlotFromPlayer(PlayerExpression Player, string SlotId) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        exec.With(exec.State.MutatePlayer(Player.GetSinglePlayer(exec.State, context), p => p.RemoveSlot(SlotId)));
}

public sealed record SetPlayerNameEffect(string Name, PlayerExpression Player) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context)
    {
        var id = Player.GetSinglePlayer(exec.State, context);
        // Read before the mutation below, because the event must carry the name that is being
        // replaced.
        var oldName = exec.State.GetPlayerState(id).Name;
        return exec.With(exec.State.MutatePlayer(id, player => player.With(name: Name)))
            .Enqueue(new SetPlayerNameEvent { Name = Name, OldName = oldName, PlayerId = id });
    }
}

public sealed record SetPlayerNameExpressionEffect(StringExpression Name, PlayerExpression Player) : BaseSimpleEffect
{
    /// <summary>
    /// Works out the text against the state at execution, then leaves the change and its event to
    /// SetPlayerNameEffect.
    /// </summary>
    public override GameExec Execute(GameExec exec, EffectContext context) =>
        new SetPlayerNameEffect(Name.Execute(exec.State, context), Player).Execute(exec, context);
}

public sealed record SetAvatarEffect(string Avatar, PlayerExpression Player) : BaseSimpleEffect
{
    public override GameExec Execute(GameExec exec, EffectContext context)
    {
        var id = Player.GetSinglePlayer(exec.State, context);
        return exec.With(exec.State.MutatePlayer(id, player => player.With(avatarString: Avatar)))
            .Enqueue(new SetAvatarEvent { Avatar = Avatar, PlayerId = id });
    }
}

public sealed record AddPlayerVarIntEffect(PlayerVar varType, PlayerExpression Player) : BaseIntEffect
{
    private static readonly PlayerExpression CurrentPlayer = new(BoardPlayerEnum.Current);

    /// <summary>The current player gains a fixed amount, or pays it when it is negative.</summary>
    public static SimpleIntEffect Gain(PlayerVar variable, int amount) =>
        new AddPlayerVarIntEffect(variable, CurrentPlayer).apply(new IntConst(amount));

    public override GameExec Execute(GameExec exec, EffectContext context, int value)
    {
        var player = Player.GetSinglePlayer(exec.State, context);
        // A zero amount returns the exec untouched, while a negative one does go through, which
        // Gain relies on for payments.
        return value == 0 ? exec : exec.ExecutePlayerVarIntEffect(player, value, varType, context);
    }
}
