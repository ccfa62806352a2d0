namespace Brimhold.Ai;

/// <summary>Plays a finishing AI in a turn that it would win with, and an ordinary AI in every other.</summary>
public sealed class KillSwitchAi(IAi killAi, IAi normalAi) : IAi
{
    public bool Internal => false;

    public GameMove[] GetNextMoves(PlayerId player, GameState gs)
    {
        var kill = WholeTurn(killAi, player, gs);
        return [.. (kill.State.GetWinner(player) == player ? kill : WholeTurn(normalAi, player, gs)).Moves];
    }

    public AiRunResult GetAiResult(PlayerId player, GameState gs) =>
        new(new AiResultItem { Moves = GetNextMoves(player, gs), Debug = "" });

    /// <summary>An AI that has nothing more to say ends its turn.</summary>
    private static StateAndMoves WholeTurn(IAi ai, PlayerId player, GameState state)
    {
        var line = new StateAndMoves(state);
        while (line.State.CurrentPlayerId == player && !line.State.IsEnded())
        {
            var moves = ai.GetNextMoves(player, line.State) is [_, ..] answer ? answer : [new EndTurnMove()];
            line = moves.Aggregate(line, (sofar, move) => sofar.AddMove(move));
        }

        return line;
    }
}
