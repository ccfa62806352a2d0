using Brimhold.Client.Table.View.Timers;

namespace Brimhold.Client.Tests.Table.View;

public sealed class TimerTests : TableScreen
{
    [Fact]
    public void The_last_seconds_of_a_turn_warn_and_its_end_calls_back_once()
    {
        StartDuel();
        var timers = View.timerController;
        var expired = 0;

        timers.Setup(() => expired++);
        timers.UpdateTimer(localActive: true, localSecs: 300, oppSecs: 200, turnSecs: 20);
        Host.Step();

        Assert.Equal(TimerState.Warning, timers.LocalTimerView.State);
        Assert.Equal(TimerState.Disabled, timers.OppTimerView.State);
        Assert.True(timers.FullscreenTimerWarning.Active);
        Assert.Equal(1 / 3f, timers.FullscreenTimerWarningImage.Alpha, 0.02f);
        Picture("table-timers-1920");

        Host.Advance(25);

        Assert.Equal(1, expired);
        Assert.Equal("00:00", ((BbTimer)timers.TurnTimerView).timerText.Text);
        timers.Stop();
        Assert.False(timers.Object.Active);
    }

    [Theory]
    [InlineData(125.7f, "02:05")]
    [InlineData(59.99f, "00:59")]
    [InlineData(0, "00:00")]
    public void A_time_bank_reads_in_minutes_and_seconds(float seconds, string shown) =>
        Assert.Equal(shown, BbTimer.Format(seconds));
}
