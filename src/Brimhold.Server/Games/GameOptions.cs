namespace Brimhold.Server.Games;

/// <summary>The clocks of online games ("Games:…").</summary>
public sealed class GameOptions
{
    /// <summary>The seconds in each player's bank when a real-time game begins.</summary>
    public int TimeBankSeconds { get; set; } = 120;

    /// <summary>The seconds that a move may add to its mover's bank, at most.</summary>
    public int MaxAddTimeSeconds { get; set; } = 120;
}
