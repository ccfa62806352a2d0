namespace Brimhold.Engine.State;

/// <summary>The counter with which a campaign encounter runs out of time.</summary>
public static class DoomCounter
{
    public const string Key = "Doom counter";

    public static int GetDoomCount(GameState state) => state.GetCounter(Key);
}
