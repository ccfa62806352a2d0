using Brimhold.Client.Table.View.Effects;

namespace Brimhold.Client.Table.View.Timers;

/// <summary>Whose time bank runs in a game against the clock.</summary>
public enum RtTimerState { Local, Opp, Disabled }

/// <summary>
/// The two dials of a game against the clock: the server reports each side's bank, and the dial of the side whose
/// turn it is runs down. Only the local player's running out is called back.
/// </summary>
public sealed class TimerIndicatorController : Component
{
    private RtTimerState _currentState = RtTimerState.Disabled;

    public required TimerIndicatorView local { get; init; }

    public required TimerIndicatorView opp { get; init; }

    /// <summary>Plays at every change of side.</summary>
    public required AnimationStarter switchAnim { get; init; }

    public Action? onExpireCallback { get; private set; }

    public float localLastTime { get; private set; }

    public float oppLastTime { get; private set; }

    public RtTimerState CurrentState => _currentState;

    /// <summary>Shows the indicator; which side runs is left as it was.</summary>
    public void Setup(Action? expirecallback)
    {
        Object.Active = true;
        onExpireCallback = expirecallback;
    }

    /// <summary>A hidden dial only keeps its time until its side's turn comes.</summary>
    public void SetTime(float localTime, float oppTime)
    {
        (localLastTime, oppLastTime) = (localTime, oppTime);
        local.UpdateTime(localTime);
        opp.UpdateTime(oppTime);
    }

    public void Switch(RtTimerState timerState)
    {
        Log.Info($"Switching timer state from {_currentState} to {timerState}");
        if (timerState == _currentState)
            return;

        _currentState = timerState;
        switchAnim.Play([]);
        switch (timerState)
        {
            case RtTimerState.Local:
                local.SetTime(localLastTime, onExpireCallback);
                opp.StopAnim();
                break;
            case RtTimerState.Opp:
                opp.SetTime(oppLastTime, null);
                local.StopAnim();
                break;
            case RtTimerState.Disabled:
                opp.StopAnim();
                local.StopAnim();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(timerState), timerState, null);
        }
    }

    /// <summary>Hides both dials; the side that ran is remembered.</summary>
    public void Disable()
    {
        local.StopAnim();
        opp.StopAnim();
        Object.Active = false;
    }
}
