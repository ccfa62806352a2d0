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
        Add(player, variable, delta, variable == PlayerVar.Combat
            ? player.GameStatistics.AddToStat(CombatSpentThisTurn, Loss(delta))
            : Count(player.GameStatistics, variable, delta));

    public static PlayerState ChangeByEffect(PlayerState player, PlayerVar variable, int delta) =>
        Add(player, variable, delta, variable switch
        {
            PlayerVar.Gold => player.GameStatistics.AddToStat(GoldGainKey, delta),
            PlayerVar.Combat => player.GameStatistics.AddToStat(CombatGainKey, delta),
            PlayerVar.Discards or PlayerVar.DiscardDisplay => player.GameStatistics.AddToStat(CardsDiscardedKey, delta),
            _ => Count(player.GameStatistics, variable, delta),
        });

    private static GameStatistics Count(GameStatistics stats, PlayerVar variable, int delta) => variable switch
    {
        PlayerVar.Health => stats.AddToStats(HealthGainKey, delta, DamageReceivedThisTurn, Loss(delta)),
        PlayerVar.Toughness => stats.AddToStats(ToughnessGainKey, delta, DamageReceivedThisTurn, Loss(delta)),
        PlayerVar.CustomValue => stats.AddToStat(CustomValueGainKey, delta),
        _ => stats,
    };

    private static PlayerState Add(PlayerState player, PlayerVar variable, int delta, GameStatistics stats)
    {
        int Share(PlayerVar of) => of == variable ? delta : 0;

        return player.With(
            gold: player.Gold + Share(PlayerVar.Gold),
            health: player.Health + Share(PlayerVar.Health),
            combat: player.Combat + Share(PlayerVar.Combat),
            armor: player.Armor + Share(PlayerVar.Armor),
            discards: player.Discards + Share(PlayerVar.Discards),
            displayDiscards: player.DisplayDiscards + Share(PlayerVar.Discards) + Share(PlayerVar.DiscardDisplay),
            maxHealth: player.MaxHealth + Share(PlayerVar.MaxHealth),
            toughness: player.Toughness + Share(PlayerVar.Toughness),
            customValue: player.CustomValue + Share(PlayerVar.CustomValue),
            gameStatistics: stats);
    }

    private static int Loss(int delta) => Math.Max(0, -delta);
}
