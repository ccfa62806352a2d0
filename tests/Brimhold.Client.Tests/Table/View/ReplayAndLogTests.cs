/*
 * Checks the replay button row and the log panel by calling them directly on the view and reading
 * their widgets back. The constructor starts a duel before each test, so the panels already hang
 * on a live table. The replay row is filled in two ways: SetupButtons writes records into four
 * standing slots, while Show makes a child for each record. The log test adds lines first and
 * opens the panel afterwards, because what matters is where the scroll stands on opening.
 */
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.View.Panels;

namespace Brimhold.Client.Tests.Table.View;

/// <summary>A developer's panels over the table, driven as the developer's tools drive them.</summary>
public sealed class ReplayAndLogTests : TableScreen
{
    public ReplayAndLogTests() => StartDuel();

    [Fact]
    public void A_replay_shows_its_usable_buttons_with_the_seed_and_keeps_the_others_ready()
    {
        var replay = View.debugNextMoveView;
        var pressed = new List<string>();
        // Each record's callback adds its own label to the list, so the list tells which buttons
        // fired and in what order.
        ReplayButton Record(string text, string style, bool isActive) =>
            new(() => pressed.Add(text), text, style, isActive);
        Assert.False(replay.plate?.Active);

        replay.SetupButtons(
            [
                Record("Skip turn", "skip", true), Record("Prev Move", "prev_move", false),
                Record("Rewind", "rewind", true),
            ],
            seed: 4711, stepMsg: "3/9");
        Picture("table-replay-1920");

        // Three records meet four slots. The second is off because its record is inactive, the
        // fourth because no record reached it.
        Assert.Equal([true, false, true, false], replay.buttons.Select(item => item.Object.Active));
        Assert.Equal(["Skip turn", "Prev Move", "Rewind"], replay.buttons.Take(3).Select(item => item.buttonText.Text));
        Assert.All(replay.buttons.Take(3), item => Assert.Equal("4711", item.text.Text));
        Assert.Equal("3/9", replay.stepTmp.Text);
        Host.Click("Rewind");
        // The slot is switched off, so its event is raised directly instead of by a click on the
        // screen. This shows that the callback was wired all the same.
        replay.buttons[1].button.OnClick.Invoke();
        Assert.Equal(["Rewind", "Prev Move"], pressed);

        // A null seed or step message must clear the text left by the call before, not keep it.
        replay.SetupButtons([Record("Skip turn", "skip", true)], seed: null, stepMsg: null);
        Assert.Equal("", replay.buttons[0].text.Text);
        Assert.Equal([true, false, false, false], replay.buttons.Select(item => item.Object.Active));
        Assert.Equal("", replay.stepTmp.Text);

        // Six records are two more than the slots hold. The first four are used and the surplus is
        // logged rather than thrown.
        replay.SetupButtons([.. Enumerable.Repeat(Record("On", "skip", true), 6)], seed: 1, stepMsg: "1/2");
        Assert.All(replay.buttons, item => Assert.True(item.Object.Active));
        Assert.Contains(Host.LogMessages, line => line.Contains("6 replay buttons asked for"));

        // Null records switch the slots off and leave the step text alone, so "1/2" from the call
        // before is still there.
        replay.SetupButtons(null, seed: 1, stepMsg: "ignored");
        Assert.All(replay.buttons, item => Assert.False(item.Object.Active));
        Assert.Equal("1/2", replay.stepTmp.Text);
    }

    [Fact]
    public void A_replay_row_made_from_its_records_leaves_with_its_plate()
    {
        var replay = View.debugNextMoveView;
        var pressed = 0;
        replay.Show(
            [new(() => pressed++, "Next Move", "skip", false), new(() => { }, "Rewind", "rewind", true)], seed: 9);

        // Unlike SetupButtons, Show leaves a button for an inactive record visible: "Next Move" is
        // made with false and is still active below.
        var made = replay.Object.Children.Select(child => child.Get<DebugReplayItem>()!).ToArray();
        Assert.Equal(["Next Move", "Rewind"], made.Select(item => item.buttonText.Text));
        Assert.All(made, item => Assert.True(item.Object.Active && item.text.Text == "9"));
        made[0].button.OnClick.Invoke();
        Assert.Equal(1, pressed);
        Assert.True(replay.plate?.Active);

        replay.Show(null, seed: 9);
        Assert.False(replay.Object.Active);
        Assert.False(replay.plate?.Active);
    }

    [Fact]
    public void The_log_panel_keeps_every_line_and_opens_at_the_newest()
    {
        var panel = View.loggerView;
        panel.AddLog("a");
        panel.AddLog("b");
        // Taken before the forty lines below are added. It must still hold two entries afterwards,
        // so GetLog has to hand out a snapshot and not the growing list.
        var early = panel.logs.GetLog();

        Assert.Equal("a\nb\n", panel.textMesh.Text);
        foreach (var turn in Enumerable.Range(1, 40))
            panel.AddLog($"Turn {turn}: Corvane buys a Hound");
        Assert.Equal(["a", "b"], early);
        Assert.Equal(42, panel.logs.GetLog().Count);

        panel.ShowLogger();
        Host.Step();
        // The lines must overflow the view, or a scroll position of 0, the newest end, would prove
        // nothing.
        Assert.True(panel.scrollRect.VisibleFraction < 1);
        Assert.Equal(0, panel.scrollRect.VerticalPosition, 0.001f);
        Picture("table-log-panel-1920");

        Host.Click("Close log panel");
        Assert.False(panel.logger.Active);
    }
}
