using static Brimhold.Engine.Players.GameStatistics;

namespace Brimhold.Engine.Players;

/// <summary>
/// Changes a player's numbers, none of which is ever clamped. The rules and the effects of cards keep different
/// statistics: the rules count what is spent, effects what is gained.
/// </summary>
internal static class PlayerVars
{
    /// <summary>Both discard variables read the count that the table shows.</summary>
    public static int Read(PlayerState player, PlayerVar variable) => variable switch
    {
        PlayerVar.Gold => player.Gold,
        PlayerVar.Health => player.Health,
        PlayerVar.Combat => player.Combat,
        PlayerVar.Armor => player.Armor,
        PlayerVar.Discards or PlayerVar.DiscardDisplay => player.DisplayDiscards,
        PlayerVar.MaxHealth => player.MaxHealth,
        PlayerVar.Toughness => player.Toughness,
        PlayerVar.CustomValue => player.CustomValue,
        _ => throw new ArgumentOutOfRangeException(nameof(variable)),
    };

    public static PlayerState ChangeByRule(PlayerState player, PlayerVar variable, int delta) =>
        CountByRule(player.Copy(), variable, delta);

    public static PlayerState ChangeByEffect(PlayerState player, PlayerVar variable, int delta) =>
        CountByEffect(player.Copy(), variable, delta);

    /// <summary>
    /// The change within a move, which writes in place a player that the move copied itself. A change by nought, such
    /// as the toughness set back at every turn's start, copies no player: it changes nothing but the state's count.
    /// </summary>
    public static GameExec ChangeByRule(GameExec exec, PlayerId pid, PlayerVar variable, int delta) =>
        exec.WithChangedPlayer(
            pid,
            delta == 0
                ? exec.State.GetPlayerState(pid)
                : CountByRule(exec.State.GetPlayerState(pid).Changing(), variable, delta));

    /// <inheritdoc cref="ChangeByRule(GameExec, PlayerId, PlayerVar, int)"/>
    public static GameExec ChangeByEffect(GameExec exec, PlayerId pid, PlayerVar variable, int delta) =>
        exec.WithChangedPlayer(pid, CountByEffect(exec.State.GetPlayerState(pid).Changing(), variable, delta));

    private static PlayerState CountByRule(PlayerState player, PlayerVar variable, int delta)
    {
        player.Add(variable, delta);
        if (variable == PlayerVar.Combat) player.Count(CombatSpentThisTurn, Loss(delta));
        else Count(player, variable, delta);
        return player;
    }

    private static PlayerState CountByEffect(PlayerState player, PlayerVar variable, int delta)
    {
        player.Add(variable, delta);
        switch (variable)
        {
            case PlayerVar.Gold: player.Count(GoldGainKey, delta); break;
            case PlayerVar.Combat: player.Count(CombatGainKey, delta); break;
            case PlayerVar.Discards or PlayerVar.DiscardDisplay: player.Count(CardsDiscardedKey, delta); break;
            default: Count(player, variable, delta); break;
        }

        return player;
    }

    private static void Count(PlayerState player, PlayerVar variable, int delta)
    {
        switch (variable)
        {
            case PlayerVar.Health: player.Count(HealthGainKey, delta, DamageReceivedThisTurn, Loss(delta)); break;
            case PlayerVar.Toughness: player.Count(ToughnessGainKey, delta, DamageReceivedThisTurn, Loss(delta)); break;
            case PlayerVar.CustomValue: player.Count(CustomValueGainKey, delta); break;
        }
    }

    private static int Loss(int delta) => Math.Max(0, -delta);
}
