namespace Brimhold.Client.Table.View.Timers;

/// <summary>How a timer looks; its number is what the warning light is told.</summary>
public enum TimerState { Normal, Warning, Disabled }

/// <summary>One time bank on the table: a number or a dial, and a light that warns as it runs low.</summary>
public abstract class BaseTimer : Component
{
    /// <summary>Told the state's number as "int".</summary>
    public Animator? warningAnimator { get; init; }

    public TimerState State { get; private set; } = TimerState.Disabled;

    public virtual void Show(float time, TimerState state)
    {
        State = state;
        warningAnimator?.SetInt("int", (int)state);
    }
}

/// <summary>Minutes and seconds, as "02:05".</summary>
public sealed class BbTimer : BaseTimer
{
    public required Label timerText { get; init; }

    public static string Format(float time) =>
        $"{(int)(time / 60):00}:{Math.Max(0, (int)(time % 60)):00}";

    public override void Show(float time, TimerState state)
    {
        base.Show(time, state);
        timerText.Text = Format(time);
    }
}

/// <summary>A dial that empties as the time runs out.</summary>
public sealed class BbFillTimer : BaseTimer
{
    public required Image fillImage { get; init; }

    public float maxTime { get; init; } = 120;

    public override void Show(float time, TimerState state)
    {
        base.Show(time, state);
        fillImage.FillAmount = time / maxTime;
    }
}

/// <summary>
/// The local and the opposing time bank and the time of the turn, on the real clock: each expiry is kept as a moment,
/// and what is left is worked out again every frame. Over the last seconds of the local player's turn the screen
/// warns, and when the turn's time is up the expiry action runs, once.
/// </summary>
public sealed class TimerController : Component
{
    private float? _localExpiry;
    private float? _oppExpiry;
    private float? _turnExpiry;
    private Routine? _ticker;

    public float warningTime { get; init; } = 30;

    public required BaseTimer LocalTimerView { get; init; }

    public required BaseTimer OppTimerView { get; init; }

    public required BaseTimer TurnTimerView { get; init; }

    public required SceneObject FullscreenTimerWarning { get; init; }

    public required CanvasGroup FullscreenTimerWarningImage { get; init; }

    public Action? onLocalExpiredAction { get; private set; }

    public void Setup(Action? onLocalExpired)
    {
        onLocalExpiredAction = onLocalExpired;
        Object.Active = true;
        _ticker?.Stop();
        _ticker = StartRoutine(Ticking());
    }

    public void UpdateTimer(bool localActive, float localSecs, float oppSecs, float turnSecs)
    {
        var now = Time.RealNow;
        if (localActive)
        {
            (_localExpiry, _oppExpiry) = (now + localSecs, null);
            OppTimerView.Show(oppSecs, TimerState.Disabled);
        }
        else
        {
            (_oppExpiry, _localExpiry) = (now + oppSecs, null);
            LocalTimerView.Show(localSecs, TimerState.Disabled);
        }

        _turnExpiry = now + turnSecs;
        Tick();
    }

    public void Tick()
    {
        var now = Time.RealNow;
        if (_localExpiry is { } local && _turnExpiry is { } turn)
        {
            var turnLeft = Math.Max(turn - now, 0);
            var isWarned = turnLeft <= warningTime;
            if (isWarned)
                LocalTimerView.Show(turnLeft, TimerState.Warning);
            else
                LocalTimerView.Show(Math.Max(local - now, 0), TimerState.Normal);
            TurnTimerView.Show(turnLeft, isWarned ? TimerState.Warning : TimerState.Normal);
            FullscreenTimerWarning.Active = isWarned;
            FullscreenTimerWarningImage.Alpha = isWarned ? 1 - turnLeft / warningTime : 0;
            if (turnLeft <= 0 && onLocalExpiredAction is { } expired)
            {
                onLocalExpiredAction = null;
                expired();
            }
        }

        if (_oppExpiry is { } opp && _turnExpiry is { } oppTurn)
        {
            FullscreenTimerWarning.Active = false;
            OppTimerView.Show(Math.Max(opp - now, 0), TimerState.Normal);
            TurnTimerView.Show(Math.Max(oppTurn - now, 0), TimerState.Normal);
        }
    }

    public void Stop()
    {
        Object.Active = false;
        onLocalExpiredAction = null;
        (_localExpiry, _oppExpiry, _turnExpiry) = (null, null, null);
        _ticker?.Stop();
        _ticker = null;
    }

    private IEnumerator<Wait> Ticking()
    {
        while (true)
        {
            Tick();
            yield return Wait.NextFrame;
        }
    }
}
