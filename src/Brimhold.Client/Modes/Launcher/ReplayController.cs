using Brimhold.Client.App.Prefs;

namespace Brimhold.Client.Modes.Launcher;

/// <summary>
/// How an online game opens: the moves played silently, and what the table plays with its animations.
/// </summary>
/// <param name="ReplayPosition">The number of moves played silently.</param>
/// <param name="StartState">The started game before any move, for the rewind of a replay.</param>
/// <param name="State">The state the table opens with.</param>
/// <param name="Replay">What the table plays on its opening state.</param>
public sealed record ReplayData(
    int ReplayPosition, GameState StartState, GameState State, Func<GameExec, GameExec> Replay);

/// <summary>
/// Splits an online game's moves: the table opens at the start of the last turn, so that the player sees what the
/// other side did; a real-time game still running opens where it stands; a replay opens at the same split and is
/// stepped from there.
/// </summary>
public static class ReplayController
{
    /// <summary>Above 0, every game opens as a real-time one does.</summary>
    private static IntPrefBackedVar LastTurnReplay => new("lastturnreplay", 0);

    public static ReplayData Replay(GameState startState, GameMove[] moves, bool realtime, bool isReplay)
    {
        var started = new GameExec(startState).StartGame();
        if (moves.Length == 0)
            return new(0, started.State, startState, exec => exec.StartGame());

        var split = GetStartTurn(started, moves, realtime || LastTurnReplay.Value > 0, isReplay);
        var opening = GameExec.Quiet(started.State).ReplayMoves(moves.Take(split)).State;
        return new(split, started.State, opening, exec => isReplay ? exec : ReplayMoves(moves[split..], exec));
    }

    /// <summary>Where the table opens; a finished real-time game opens at its last turn like any other.</summary>
    public static int GetStartTurn(GameExec startExec, GameMove[] moves, bool realtime, bool isReplay)
    {
        while (true)
        {
            var split = Split(startExec, moves, realtime, isReplay);
            if (!realtime || !GameExec.Quiet(startExec.State).ReplayMoves(moves.Take(split)).State.IsEnded())
                return split;
            realtime = false;
        }
    }

    /// <summary>The first move after the last change of the current player.</summary>
    public static GameMove GetEndTurnEffectMove(GameExec exec, GameMove[] moves)
    {
        var result = moves[0];
        var player = exec.State.CurrentPlayerId;
        foreach (var move in moves)
        {
            if (exec.State.CurrentPlayerId != player)
                (result, player) = (move, exec.State.CurrentPlayerId);
            exec = exec.ExecuteMove(move);
        }

        return result;
    }

    public static GameExec ReplayMoves(GameMove[] listMoves, GameExec exec)
    {
        foreach (var move in listMoves)
        {
            Log.Info("Executing replay move " + GameMoveJsonSerializer.Serialize(move));
            exec = exec.ExecuteMove(move);
        }

        return exec;
    }

    private static int Split(GameExec startExec, GameMove[] moves, bool realtime, bool isReplay)
    {
        var whole = realtime && !isReplay;
        var endTurns = moves.Where(move => move is EndTurnMove).ToArray();
        if (endTurns.Length == 1)
            return whole ? moves.Length : 0;
        if (whole)
            return moves.Length;

        var marker = endTurns.Length == 0 ? GetEndTurnEffectMove(startExec, moves) : endTurns[^2];
        return Array.IndexOf(moves, marker) + 1;
    }
}
