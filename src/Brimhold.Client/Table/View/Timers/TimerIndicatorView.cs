using System.Globalization;

namespace Brimhold.Client.Table.View.Timers;

/// <summary>
/// One side's time bank as a dial on the real clock. With the defaults each half of the ring stands for a minute: the
/// last minute runs down on <see cref="timer2"/>, the one before on <see cref="timer"/>, and every further minute is
/// one more dial, counted as "+N". Over the last seconds it ticks, louder as the end nears, and flashes.
/// </summary>
public sealed class TimerIndicatorView : Component
{
    public float defaultAnimTime { get; init; } = 120;

    /// <summary>The half that runs out first.</summary>
    public required DialHalf timer { get; init; }

    /// <summary>The half that runs out last.</summary>
    public required DialHalf timer2 { get; init; }

    public required Label seconds { get; init; }

    public required Label timersCountText { get; init; }

    /// <summary>Told "change" whenever the count of extra dials changes.</summary>
    public required Animator timersCountAnimator { get; init; }

    public float minVelocity { get; init; } = 0.001f;

    public float smoothTime { get; init; } = 0.5f;

    public float ticktockStartTime { get; init; } = 10;

    public float ticktockMinVolume { get; init; } = 0.25f;

    public float maxVolumeAt { get; init; } = 3;

    public required AudioSource ticktockAudio { get; init; }

    public required SceneObject flashAnimation { get; init; }

    public bool showFullScreenTimeOut { get; init; }

    public FullScreenTimeOutController? fullScreenTimeout { get; init; }

    public float oneCircle { get; init; } = 0.5f;

    /// <summary>A moment on the real clock.</summary>
    public float expiryTime { get; private set; }

    public float velocity { get; private set; }

    public Action? onLocalExpiredAction { get; private set; }

    public Routine? animRoutine { get; private set; }

    public int timersCount { get; private set; }

    public void Setup(float startTime, Action? onLocalExpired)
    {
        if (animRoutine is not null)
        {
            animRoutine.Stop();
            StopAnim();
        }

        ticktockAudio.Volume = 0;
        expiryTime = Time.RealNow + startTime;
        onLocalExpiredAction = onLocalExpired;
        Object.Active = true;
        var dials = startTime / defaultAnimTime;
        UpdateTimersCount((int)((dials - oneCircle) / oneCircle));
        SetFill(dials);
        animRoutine = StartRoutine(Running());
    }

    /// <summary>
    /// Moves the expiry without starting again; a bank topped up past the ticking silences it at once.
    /// </summary>
    public void UpdateTime(float time)
    {
        expiryTime = Time.RealNow + time;
        if (time <= ticktockStartTime)
            return;

        ticktockAudio.Stop();
        flashAnimation.Active = false;
        if (showFullScreenTimeOut && fullScreenTimeout is { } timeout)
        {
            timeout.EndAnimation();
            timeout.Object.Active = false;
        }
    }

    /// <summary>A running dial only moves its expiry and keeps the callback it was set up with.</summary>
    public void SetTime(float time, Action? expirecallback)
    {
        if (Object.IsActiveInScene)
            UpdateTime(time);
        else
            Setup(time, expirecallback);
    }

    /// <summary>
    /// Hides the dial, which ends its run and its ticking; the red edge of the screen, which lies elsewhere, goes too.
    /// </summary>
    public void StopAnim()
    {
        Object.Active = false;
        if (showFullScreenTimeOut && fullScreenTimeout is { } timeout)
            timeout.Object.Active = false;
    }

    public void ExpireCall()
    {
        StopAnim();
        onLocalExpiredAction?.Invoke();
    }

    /// <summary>
    /// Eases the dial toward what is left, so that a bank the server corrects glides rather than jumps.
    /// </summary>
    public void Tick(float secondsleft)
    {
        if (Math.Abs(velocity) < minVelocity)
            velocity = velocity < 0 ? -minVelocity : minVelocity;

        var dials = secondsleft / defaultAnimTime;
        UpdateTimersCount((int)((dials - oneCircle) / oneCircle));
        var shown = (timer.FillAmount + timer2.FillAmount + timersCount) * 0.5f;
        var speed = velocity;
        SetFill(SmoothDamp(shown, dials, ref speed, smoothTime, Time.RealDelta));
        velocity = speed;
    }

    public void RunTicktock(float secondsleft)
    {
        if (secondsleft >= ticktockStartTime)
            return;

        var volume = 1 - (1 - ticktockMinVolume) / ticktockStartTime * (secondsleft - maxVolumeAt);
        ticktockAudio.Volume = Math.Clamp(volume, ticktockMinVolume, 1);
        if (ticktockAudio.IsPlaying)
            return;

        ticktockAudio.Play();
        flashAnimation.Active = true;
        if (showFullScreenTimeOut && fullScreenTimeout is { } timeout)
            timeout.Object.Active = true;
    }

    public void UpdateSeconds(float secondsleft) =>
        seconds.Text = Math.Max(secondsleft, 0).ToString("n2", CultureInfo.CurrentCulture);

    public void UpdateTimersCount(int newValue)
    {
        if (newValue == timersCount)
            return;

        timersCountAnimator.SetTrigger("change");
        timersCountText.Text = newValue > 0 ? $"+{newValue}" : "";

        // The extra dial just used up gives way to a full one.
        if (newValue < timersCount)
            timer.FillAmount = 1;
        timersCount = newValue;
    }

    public void SetFill(float fill)
    {
        if (fill > 1)
            (timer2.FillAmount, timer.FillAmount) = (1, 2 * (fill - oneCircle - oneCircle * timersCount));
        else if (fill > oneCircle)
            (timer2.FillAmount, timer.FillAmount) = (1, 2 * (fill - oneCircle));
        else
            (timer.FillAmount, timer2.FillAmount) = (0, 2 * fill);
    }

    /// <summary>A critically damped spring that never passes its target.</summary>
    internal static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float delta)
    {
        if (delta <= 0)
            return current;

        var omega = 2 / Math.Max(smoothTime, 0.0001f);
        var x = omega * delta;
        var decay = 1 / (1 + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var pull = (velocity + omega * change) * delta;
        velocity = (velocity - omega * pull) * decay;
        var next = target + (change + pull) * decay;
        if (target > current == next > target)
        {
            velocity = 0;
            return target;
        }

        return next;
    }

    protected override void OnDisabled() => animRoutine = null;

    private IEnumerator<Wait> Running()
    {
        yield return Wait.NextFrame;
        while (true)
        {
            var left = expiryTime - Time.RealNow;
            if (left <= 0)
            {
                StopAnim();
                onLocalExpiredAction?.Invoke();
                yield break;
            }

            Tick(left);
            RunTicktock(left);
            UpdateSeconds(left);
            yield return Wait.NextFrame;
        }
    }
}
