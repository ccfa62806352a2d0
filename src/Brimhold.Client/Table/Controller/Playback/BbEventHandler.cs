using Brimhold.Client.Ui.Debugging;

namespace Brimhold.Client.Table.Controller.Playback;

/// <summary>Plays the engine's events onto the table.</summary>
public static partial class BbEventHandler
{
    /// <summary>
    /// Plays the events in order. The view only queues what it is told, so all are played within this call,
    /// unless a switch of sides holds the rest back until the table has been rebuilt.
    /// </summary>
    /// <param name="onFinalize">Runs after every event, and once more before <paramref name="onFinish"/>.</param>
    public static void ExecEvents(
        BbController2 controller, IEnumerable<GameEvent> events, Action? onFinish = null,
        Action? onFinalize = null)
    {
        var pending = new Queue<GameEvent>(events);
        PlayOn();

        // A loop rather than a chain of callbacks: a resumed game opens with thousands of events.
        void PlayOn()
        {
            while (pending.TryDequeue(out var next))
            {
                if (next is SwitchBoardEvent)
                {
                    ExecEvent(controller, next, onFinalize + PlayOn);
                    return;
                }

                ExecEvent(controller, next, onFinalize);
            }

            onFinalize?.Invoke();
            onFinish?.Invoke();
        }
    }

    public static void ExecEvent(BbController2 controller, GameEvent gameEvent, Action? onNext)
    {
        controller.DebugLog($"BbEventHandler.ExecEvent: {gameEvent.GetDescription()}");
        DebugListViewHelper.LogJson("events", gameEvent.GetType().Name, gameEvent);
        if (gameEvent is SwitchBoardEvent e)
        {
            controller.SwitchPlayer(e.ViewPlayerId, e.State, onNext, null, switchControl: false, slowSwitch: true);
            return;
        }

        ExecEventInternal(controller, gameEvent);
        onNext?.Invoke();
    }

    /// <summary>Plays any event but a switch of sides.</summary>
    public static void ExecEventInternal(BbController2 controller, GameEvent gameEvent)
    {
        var isHandled = gameEvent is DoNothingEvent
            || TryPlayZoneEvent(controller, gameEvent)
            || TryPlayCardEvent(controller, gameEvent)
            || TryPlayPlayerEvent(controller, gameEvent)
            || TryPlayTurnEvent(controller, gameEvent)
            || TryPlayAnimationEvent(controller, gameEvent)
            || TryPlayTextEvent(controller, gameEvent);
        if (!isHandled)
            controller.DebugLog("Unhandled event " + gameEvent.GetType().FullName);
    }
}
