using Brimhold.Client.Table.Controller.Screens;
using Brimhold.Client.Table.Controller.Undo;

namespace Brimhold.Client.Table.Controller;

// A local move waits on the undo stack until it becomes final, and is then committed.
public sealed partial class BbController2
{
    private readonly Stack<UndoItem> _undoable = [];
    private readonly List<UndoItem> _final = [];

    public bool HasUndo => UndoCount > 0;

    public int UndoCount => _undoable.Count;

    /// <summary>For an undo or cancel button: absent when there is nothing to take back.</summary>
    public Action? UndoAction => HasUndo ? SetUpUndo : null;

    /// <summary>One undo goes back to the newest such move, and takes it and all that followed it.</summary>
    public static bool IsUndoStop(GameMove move) =>
        move is PlayAllMove or PlayCardMove or AttackCardMove or AttackPlayerMove or AttackCardsMove or UseAbilityMove;

    public void AddUndo(ImmutableQueue<GameEvent> events, GameMove move, GameState preState, GameState afterState)
    {
        var startsSecondStep = IsUndoStop(move) && _undoable.Any(item => IsUndoStop(item.Move));
        if (startsSecondStep && StartDetails.UndoMode == UndoModeEnum.Single)
            ResetUndo();

        _undoable.Push(new UndoItem(events, move, preState, afterState));
    }

    public void SetUpUndo()
    {
        StandardInputController.NullInput(this);
        PerformUndo();
    }

    /// <summary>Takes one step back: by playing its events in reverse if they all can be, else by a reset.</summary>
    public void PerformUndo()
    {
        var step = PopUndoes();
        if (!step.All(UndoController.IsReversible))
        {
            ResetToBefore(step[^1], SetupInputMode);
            return;
        }

        foreach (var item in step)
            UndoController.PlayBackwards(this, item);
        SetupInputMode();
    }

    /// <summary>Drops every move that is not yet final, and redraws the table as it was before them.</summary>
    public void UndoAll(Action? onReset)
    {
        if (_undoable.LastOrDefault() is { } oldest)
        {
            _undoable.Clear();
            ResetToBefore(oldest, onReset);
        }
        else
        {
            onReset?.Invoke();
        }
    }

    /// <summary>Makes all moves so far final, unless undo is unlimited.</summary>
    public void ResetUndo()
    {
        if (StartDetails.UndoMode == UndoModeEnum.Unlimited)
            return;

        _final.AddRange(_undoable.Reverse());
        _undoable.Clear();
    }

    /// <summary>Hands the moves that have become final to those who save and send them.</summary>
    /// <param name="noExtraTime">The turn timer forced the commit.</param>
    public void FinalizeUndo(bool noExtraTime)
    {
        if (_final.Count == 0)
            return;

        SaveMoveData[] batch = [.. _final.Select((item, i) => SaveMoveData.Of(item, StateAfter(i), noExtraTime))];
        _final.Clear();
        foreach (var move in batch)
            StartDetails.OnLocalPlayerMove?.Invoke(move);
        StartDetails.OnLocalPlayerBatchMoves?.Invoke(batch);

        GameState StateAfter(int i) => i + 1 < _final.Count ? _final[i + 1].PreState : _final[i].AfterState;
    }

    /// <summary>The moves of the newest step, newest first. In a replay every move is a step.</summary>
    private List<UndoItem> PopUndoes()
    {
        List<UndoItem> step = [];
        while (_undoable.TryPop(out var item))
        {
            step.Add(item);
            if (StartDetails.IsReplay || IsUndoStop(item.Move))
                break;
        }

        return step;
    }

    private void ResetToBefore(UndoItem item, Action? onReset)
    {
        Log.Info("PerformUndo resetting to " + item.Move.GetType().FullName);
        ResetUi(onReset, item.PreState);
    }
}
