namespace Brimhold.Engine.Ai;

public interface IAi
{
    /// <summary>Whether the rules play this AI's turns themselves. Otherwise the table runs it.</summary>
    bool Internal { get; }

    GameMove[] GetNextMoves(PlayerId player, GameState gs);

    AiRunResult GetAiResult(PlayerId player, GameState gs);
}

/// <summary>The AI of a game that has none: it never moves.</summary>
public sealed class NoAi : IAi
{
    public bool Internal => false;

    public GameMove[] GetNextMoves(PlayerId player, GameState gs) => [];

    public AiRunResult GetAiResult(PlayerId player, GameState gs) => new(new AiResultItem { Debug = "" });
}
