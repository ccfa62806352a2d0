namespace Brimhold.Engine.State;

/// <summary>The counter with which a campaign encounter runs out of time.</summary>
public static class DoomCounter
{
    public const string DOOM_COUNTER_KEY = "Doom counter";

    public static int GetDoomCount(GameState state) => state.GetCounter(DOOM_COUNTER_KEY);
}
