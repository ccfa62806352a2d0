/*
 * Turns the events of a taken-back move into opposite events and plays them, so that the table
 * walks back to how it stood before. PlayBackwards feeds an item's events through ReverseEvent,
 * restores the state from before the move, then mends counters and avatars from that state.
 * IsReversible and ReverseEvent share one test, NeedsReset, for events that have no opposite. Ask
 * IsReversible before calling PlayBackwards, which drops such events without a word.
 */
using Brimhold.Client.Table.Controller.Playback;

namespace Brimhold.Client.Table.Controller.Undo;

/// <summary>Takes a move back on the table by playing its events in reverse.</summary>
public static class UndoController
{
    /// <summary>The event that takes this one back; none when only a reset of the table can.</summary>
    public static GameEvent? ReverseEvent(GameEvent? gameEvent)
    {
        Log.Info($"Reverse {gameEvent?.GetDescription()}");
        // The reset test stands first, so those events give null whatever follows. A null event,
        // or one with no arm of its own, becomes a DoNothingEvent and so does not stand in the way
        // of an undo.
        return gameEvent switch
        {
            _ when NeedsReset(gameEvent) => null,
            SetPlayerNameEvent e => e with { Name = e.OldName, OldName = e.Name },
            AcquireCardEvent e => Reverse(e.Acquire),
            RefreshLocsMasterEvent e => Reverse(e),
            SacrificeCardEvent e => new UnSacrificeCardEvent(e.UndoEvents, e.Style),
            PlayerVarEvent e => Reverse(e),
            CreateCardEvent e => new DestroyCardEvent(e.Card, e.Loc, e.LocCards.Remove(e.Card), e.Def),
            DestroyCardEvent e => new CreateCardEvent(e.Card, e.Def, e.Loc, e.LocCards.Remove(e.Card)),
            CardChangedViewEvent e => e with { State = e.PreviousState, PreviousState = e.State },
            AnimateCardEvent e => new AnimateCardEndEvent { Position = e.Position, PlayerId = e.PlayerId },
            TransformCardEvent e => new TransformCardEvent(e.Card, e.OldDef, e.Def, e.Loc),
            ChangeCardPropertyEvent e =>
                e with { SwitchValue = e.PreviousSwitchValue, PreviousSwitchValue = e.SwitchValue },
            ChangeCardHealthEvent e =>
                Reverse(e with { NewHealthInfo = e.OldHealthInfo, OldHealthInfo = e.NewHealthInfo }),
            ChangeCardValueEvent e => Reverse(e),
            _ => new DoNothingEvent(),
        };
    }

    internal static bool IsReversible(UndoItem item) => !item.Events.Any(NeedsReset);

    /// <summary>Done when it returns: no reversed event makes the playback wait for the table.</summary>
    internal static void PlayBackwards(BbController2 controller, UndoItem item)
    {
        // Last event first: A then B is taken back as B's opposite, then A's. OfType drops the
        // nulls that ReverseEvent gives.
        BbEventHandler.ExecEvents(controller, item.Events.Reverse().Select(ReverseEvent).OfType<GameEvent>());
        controller.State = item.PreState;

        // These events do not say what was shown before them, so that is read from the state.
        if (item.Events.Any(e => e is SetCounterEvent))
            ResetLogic.ResetCounters(controller, item.PreState.Counters);
        // Replays the same event with the avatar from before the move, so several changes for one
        // player all end on that one.
        foreach (var e in item.Events.OfType<SetAvatarEvent>())
        {
            var avatar = item.PreState.GetPlayerState(e.PlayerId).AvatarString;
            BbEventHandler.ExecEventInternal(controller, e with { Avatar = avatar });
        }
    }

    private static bool NeedsReset(GameEvent? e) =>
        e is NewTurnEvent or EndGameEvent or NoUndoEvent or ShuffleDeckEvent;

    private static RefreshLocsMasterEvent Reverse(RefreshLocsMasterEvent e) => new(e.Reverse, e.Event, e.ReverseStyle);

    /// <summary>
    /// A variable that rose by 2 to 5 (NewValue 5, Delta 2) is played back as NewValue 3 and Delta
    /// -2.
    /// </summary>
    private static PlayerVarEvent Reverse(PlayerVarEvent e) => new(
        $"Reversing event: {e.GetDescription()}",
        e.Source, e.PlayerId, e.NewValue - e.Delta, e.PlayerVar, -e.Delta, null);

    private static ChangeCardValueEvent Reverse(ChangeCardValueEvent e) => e with
    {
        NewValue = e.OldValue,
        OldValue = e.NewValue,
        ChangeStyle = e.OldChangeStyle,
        OldChangeStyle = e.ChangeStyle,
        CustomStyle = null,
    };
}
