namespace Brimhold.Server.Games;

/// <summary>The clocks of online games, and how many of them may be set up at once ("Games:…").</summary>
public sealed class GameOptions
{
    /// <summary>The seconds in each player's bank when a real-time game begins.</summary>
    public int TimeBankSeconds { get; set; } = 120;

    /// <summary>The seconds that a move may add to its mover's bank, at most.</summary>
    public int MaxAddTimeSeconds { get; set; } = 120;

    /// <summary>
    /// How many games the server sets up at once, at least one; half its cores unless set. A set-up is a good part of
    /// a second of script, and many come together when many games begin: the rest wait, so that the moves of the
    /// games in play keep the other cores.
    /// </summary>
    public int SetUpsAtOnce { get; set; } = Math.Max(1, Environment.ProcessorCount / 2);
}
