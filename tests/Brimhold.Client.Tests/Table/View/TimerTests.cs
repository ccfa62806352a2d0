/*
 * Two clock displays of a dealt duel are tested here: the timer controller with its turn clock and
 * time banks, and the indicator controller with a dial for each side. The tests set times by hand,
 * move the host's clock on and read the states, texts and fill amounts that result. Setup hands
 * over the callback for running out and comes before any time is set. On the dials, SetTime stores
 * both banks and Switch chooses the side that runs.
 */
using System.Globalization;
using Brimhold.Client.Table.View.Timers;

namespace Brimhold.Client.Tests.Table.View;

/// <summary>The clocks are set as an online game's driver sets them; no gesture of the player's does.</summary>
public sealed class TimerTests : TableScreen
{
    [Fact]
    public void The_last_seconds_of_a_turn_warn_and_its_end_calls_back_once()
    {
        StartDuel();
        var timers = View.timerController;
        var expired = 0;

        timers.Setup(() => expired++);
        // The local bank still holds 300 seconds, so it is the 20 seconds left of the turn that
        // bring the warning.
        timers.UpdateTimer(localActive: true, localSecs: 300, oppSecs: 200, turnSecs: 20);
        Host.Step();

        Assert.Equal(TimerState.Warning, timers.LocalTimerView.State);
        Assert.Equal(TimerState.Disabled, timers.OppTimerView.State);
        Assert.Equal("Warning", timers.LocalTimerView.warningAnimator?.CurrentState);
        Assert.Equal("Disabled", timers.OppTimerView.warningAnimator?.CurrentState);
        Assert.True(timers.FullscreenTimerWarning.Active);
        Assert.Equal(1 / 3f, timers.FullscreenTimerWarningImage.Alpha, 0.02f);
        Picture("table-timers-1920");

        // This overruns the 20 seconds by five, which leaves time for a second callback to show up
        // and for the text to fall below 00:00 if it were not held there.
        Host.Advance(25);

        Assert.Equal(1, expired);
        Assert.Equal("00:00", ((BbTimer)timers.TurnTimerView).timerText.Text);
        timers.Stop();
        Assert.False(timers.Object.Active);
    }

    /// <summary>
    /// Fractions of a second are dropped, not rounded: 125.7 is two minutes and 5.7 seconds and
    /// reads 02:05, and 59.99 stays 00:59 instead of becoming 01:00.
    /// </summary>
    [Theory]
    [InlineData(125.7f, "02:05")]
    [InlineData(59.99f, "00:59")]
    [InlineData(0, "00:00")]
    public void A_time_bank_reads_in_minutes_and_seconds(float seconds, string shown) =>
        Assert.Equal(shown, BbTimer.Format(seconds));
}

/// <summary>The dials are set as an online game's driver sets them; no gesture of the player's does.</summary>
public sealed class TimerIndicatorTests : TableScreen
{
    /// <summary>
    /// Counts the calls of the callback given to Setup. The test framework makes a new instance for
    /// each test, so it starts at zero every time.
    /// </summary>
    private int _expired;

    public TimerIndicatorTests()
    {
        StartDuel();
        Indicator.Setup(() => _expired++);
    }

    private TimerIndicatorController Indicator => View.timerIndicatorController;

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Each_dial_stands_clear_of_its_hero_s_portrait(int width, int height)
    {
        Host.Resize(width, height);
        Indicator.SetTime(localTime: 90, oppTime: 90);
        Indicator.Switch(RtTimerState.Local);
        Indicator.Switch(RtTimerState.Opp);
        // The last Switch gives the turn to the opponent, so the local dial is turned on by hand
        // to have both on the screen for measuring.
        Indicator.local.Object.Active = true;
        Host.Step(2);

        foreach (var (dial, isLocal) in new[] { (Indicator.local, true), (Indicator.opp, false) })
        {
            var portrait = Host.PointOf(View.avatarView.GetCurrentAvatar(isLocal).Root);
            var centre = dial.Object.Rect.ScreenCenter;
            // The radius is taken in screen pixels, from the centre to the right edge of the
            // dial's bounds, so the same 1.5 radii hold at both window sizes.
            var radius = dial.Object.Rect.ToScreen(dial.Object.Rect.Bounds.Max).X - centre.X;
            Assert.True(Vector2.Distance(portrait, centre) > 1.5f * radius, $"{dial.Object.Name} covers the portrait");
        }
    }

    [Fact]
    public void The_side_whose_turn_it_is_runs_down_and_only_the_player_running_out_is_called_back()
    {
        Indicator.SetTime(localTime: 30, oppTime: 4);
        Indicator.Switch(RtTimerState.Opp);
        Assert.True(Indicator.switchAnim.animator?.Enabled);
        // The switch animation runs only for a moment after a change of side, and its animator is
        // off again within these two seconds.
        Host.Advance(2);
        Assert.False(Indicator.switchAnim.animator?.Enabled);

        Assert.True(Indicator.opp.Object.IsActiveInScene);
        Assert.False(Indicator.local.Object.IsActiveInScene);
        // Two and three seconds exceed the opponent's four, so that dial disappears, but its
        // running out does not reach the callback.
        Host.Advance(3);
        Assert.False(Indicator.opp.Object.IsActiveInScene);
        Assert.Equal(0, _expired);

        Indicator.Switch(RtTimerState.Local);
        // The local bank did not run during the opponent's turn: 30 less 29 leaves 1 second. The
        // text is parsed with the current culture because its decimal sign may follow it.
        Host.Advance(29);
        Assert.Equal(1, double.Parse(Indicator.local.seconds.Text, CultureInfo.CurrentCulture), 0.05);
        Host.Advance(2);

        Assert.False(Indicator.local.Object.IsActiveInScene);
        Assert.Equal(1, _expired);
        Host.Advance(5);
        Assert.Equal(1, _expired);
    }

    [Fact]
    public void A_running_dial_is_only_retimed_and_the_same_side_again_changes_nothing()
    {
        Indicator.SetTime(localTime: 60, oppTime: 60);
        Indicator.Switch(RtTimerState.Local);
        Host.Advance(1);
        var expiry = Indicator.local.expiryTime;

        // Switching to the side that already runs leaves the expiry time alone and only logs the
        // message looked for at the end.
        Indicator.Switch(RtTimerState.Local);
        Assert.Equal(expiry, Indicator.local.expiryTime);

        var later = 0;
        // The dial is running, so only its time is replaced and the new callback is dropped. After
        // five seconds the one from Setup fires, hence one expiry and zero for later.
        Indicator.local.SetTime(5, () => later++);
        Assert.Equal(Time.RealNow + 5, Indicator.local.expiryTime, 0.01f);
        Host.Advance(6);

        Assert.Equal((1, 0), (_expired, later));
        Assert.Contains("Switching timer state from Local to Local", Host.LogMessages);
    }

    [Fact]
    public void A_time_reported_for_a_hidden_dial_waits_for_its_side_s_turn()
    {
        Indicator.SetTime(localTime: 90, oppTime: 200);
        Host.Advance(5);
        Assert.False(Indicator.opp.Object.IsActiveInScene);

        Indicator.Switch(RtTimerState.Opp);
        Host.Step();

        // The 200 seconds count from the switch, not from SetTime: the five seconds spent hidden
        // cost the opponent nothing.
        Assert.Equal(Time.RealNow + 200, Indicator.opp.expiryTime, 0.05f);
    }

    /// <summary>
    /// Each half of the dial holds 60 seconds; timer2 fills first, then timer, and the extra number
    /// counts whole minutes beyond them. For 400, five extra minutes leave 100 seconds: timer2 is
    /// full and timer shows 40 / 60. For 45, timer2 alone shows 0.75.
    /// </summary>
    [Theory]
    [InlineData(150, 1, 1, 0.5f)]
    [InlineData(45, 0, 0.75f, 0)]
    [InlineData(100, 0, 1, 2 / 3f)]
    [InlineData(400, 5, 1, 2 / 3f)]
    public void A_bank_shows_a_minute_on_each_half_and_counts_the_dials_beyond(
        float bank, int extra, float last, float first)
    {
        Indicator.SetTime(bank, bank);
        Indicator.Switch(RtTimerState.Local);
        var dial = Indicator.local;

        Assert.Equal(extra, dial.timersCount);
        Assert.Equal(extra > 0 ? $"+{extra}" : "", dial.timersCountText.Text);
        Assert.Equal(last, dial.timer2.FillAmount, 0.001f);
        Assert.Equal(first, dial.timer.FillAmount, 0.001f);
        if (bank == 150)
            Picture("table-dials-1920");
    }

    [Fact]
    public void A_corrected_bank_glides_to_its_new_place_on_the_dial()
    {
        Indicator.SetTime(localTime: 100, oppTime: 100);
        Indicator.Switch(RtTimerState.Local);
        Host.Step(2);
        Indicator.SetTime(localTime: 40, oppTime: 100);
        Host.Advance(0.4f);
        var dial = Indicator.local;
        // The mean of the two halves is the share of the dial's 120 seconds, so 100 seconds read
        // 0.83 and 40 read 0.33. Shortly after the correction the value must lie strictly between
        // them.
        var shown = (dial.timer.FillAmount + dial.timer2.FillAmount) / 2;

        Assert.InRange(shown, 40 / 120f + 0.01f, 100 / 120f - 0.01f);
        Host.Advance(3);
        // By now 3.4 seconds have passed since the correction; the 0.4 left out here is about
        // 0.003 of the dial and falls within the tolerance.
        Assert.Equal((40 - 3) / 120f, (dial.timer.FillAmount + dial.timer2.FillAmount) / 2, 0.01f);
    }

    [Fact]
    public void The_last_seconds_tick_louder_and_a_topped_up_bank_silences_them_at_once()
    {
        Indicator.SetTime(localTime: 9.5f, oppTime: 60);
        Indicator.Switch(RtTimerState.Local);
        Host.Advance(3);
        var dial = Indicator.local;
        var timeout = dial.fullScreenTimeout!;

        Assert.True(dial.ticktockAudio.IsPlaying);
        Assert.True(dial.flashAnimation.Active);
        Assert.True(timeout.Object.IsActiveInScene);
        // Three seconds off 9.5 leave 6.5, so the expected volume is 1 - 0.075 * 3.5, about 0.74,
        // and it rises as the time falls.
        Assert.Equal(1 - 0.075f * (6.5f - 3), dial.ticktockAudio.Volume, 0.02f);
        Picture("table-dials-ticking-1920");

        // No frame is run before the asserts below, so SetTime itself has to stop the sound, the
        // flash and the overlay.
        Indicator.SetTime(localTime: 45, oppTime: 60);

        Assert.False(dial.ticktockAudio.IsPlaying);
        Assert.False(dial.flashAnimation.Active);
        Assert.False(timeout.Object.Active);
        Assert.True(dial.Object.IsActiveInScene);

        // 45 less 40 leaves five seconds, which brings the overlay back; giving the turn away must
        // then remove it without waiting for a frame.
        Host.Advance(40);
        Assert.True(timeout.Object.Active);
        Indicator.Switch(RtTimerState.Opp);
        Assert.False(timeout.Object.Active);
        Assert.False(dial.ticktockAudio.IsPlaying);
    }

    [Fact]
    public void An_unknown_side_is_refused_after_the_state_has_changed()
    {
        // Switch stores the new state before it picks a dial, so after the exception CurrentState
        // holds the refused value and not the former one.
        Assert.Throws<ArgumentOutOfRangeException>(() => Indicator.Switch((RtTimerState)7));
        Assert.Equal((RtTimerState)7, Indicator.CurrentState);

        Indicator.Disable();
        Assert.False(Indicator.Object.Active);
    }
}
