using Brimhold.Client.Content.Queues;
using static Brimhold.Client.Content.Queues.WorkQueues;

namespace Brimhold.Client.Tests.Content;

public sealed class QueueTests : IDisposable
{
    private readonly WindowlessHost _host = new();
    private readonly WorkQueue _queue = new WorkQueue().Spawn();
    private readonly List<string> _done = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Serial_items_wait_for_one_another_and_parallel_ones_for_the_slowest()
    {
        _queue.Add(Parallel(Serial(Delay(2), Note("slow")), Serial(Delay(1), Note("quick")), Note("instant")));
        _queue.Add(Defer("last", () => Note($"after {_done.Count}")));
        Assert.Equal(["instant"], _done);

        _host.StepUntil(() => !_queue.IsQueueRunning);

        Assert.Equal(["instant", "quick", "slow", "after 3"], _done);
    }

    [Fact]
    public void An_item_that_throws_is_logged_and_the_queue_moves_on()
    {
        _queue.Add(Routine("broken", () => throw new InvalidOperationException()));
        _queue.Add(Note("next"));

        Assert.Equal(["next"], _done);
        Assert.Contains("Error running \"broken\"", _host.LogMessages);
    }

    [Fact]
    public void Empty_items_drop_out_of_a_composition()
    {
        var note = Note("a");

        Assert.Same(DO_NOTHING, Parallel(Delay(0)));
        Assert.Same(note, Serial(note, DO_NOTHING, Delay(-1)));
        Assert.Equal("""{ "serial":["a","Wait 0.5s"]}""", Serial(note, Delay(0.5f)).GetDescription());
    }

    [Fact]
    public void An_action_runs_at_once_unless_a_routine_is_ahead_of_it()
    {
        var actions = new ActionQueue(_queue);
        actions.Add(() => _done.Add("first"));
        actions.Add(() => DelayRoutine(1));
        actions.Add(() => _done.Add("second"));
        Assert.Equal(["first"], _done);

        _host.Advance(1);

        Assert.Equal(["first", "second"], _done);
        Assert.False(actions.IsRunning);
    }

    private IWorkItem Note(string text) => Action(text, () => _done.Add(text));
}
