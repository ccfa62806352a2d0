/*
 * Tests RTNet2 without a network: Wire records each batch sent and keeps its callbacks, so a test
 * decides when a send is answered or fails. Messages from the server are put in through
 * HandleMessage and taken out through Receive, mostly by way of Wire.Payloads, which also counts
 * statuses. Position.MoveOrder is the number of the next move expected, and both sent and received
 * moves advance it.
 */
using Brimhold.Client.Net.Exchange;

namespace Brimhold.Client.Tests.Net;

/// <summary>The ordered exchange, with transports that answer when the test says so.</summary>
public sealed class ExchangeTests
{
    [Fact]
    public void Polls_and_pushes_that_overlap_give_each_move_once_and_in_order()
    {
        var wire = new Wire();
        wire.Net.StartReceive(10, null);

        wire.Net.HandleMessage(0, Message(10, "a", "b"));
        wire.Net.HandleMessage(0, Message(11, "b", "c"));
        // Starting at 10, the first message leads to 12, and the second repeats 11 and adds 12,
        // which leads to 13. This one starts at 14, so move 13 is missing and "e" is not given
        // out, though its status is.
        wire.Net.HandleMessage(0, Message(14, "e"));

        Assert.Equal(["a", "b", "c"], wire.Payloads());
        Assert.Equal(13, wire.Net.Position.MoveOrder);
        Assert.Equal(3, wire.Statuses);
    }

    [Fact]
    public void A_batch_moves_the_position_at_once_so_the_servers_copy_of_it_is_never_taken_back()
    {
        var wire = new Wire();
        wire.Net.StartReceive(5, null);

        Assert.Equal(SendResult.Ok, wire.Net.Send(["x", "y", "z"]));
        // The server's copy covers moves 5 to 7, all below the position of 8 reached by sending,
        // so none is given out. It does not count as the reply either, so the batch is still in
        // flight.
        wire.Net.HandleMessage(0, Message(5, "x", "y", "z"));

        Assert.Equal(8, wire.Net.Position.MoveOrder);
        Assert.Empty(wire.Payloads());
        Assert.True(wire.Net.IsSending);
    }

    [Fact]
    public void Moves_queued_while_a_batch_is_in_flight_leave_together_as_the_next_batch()
    {
        var wire = new Wire();

        wire.Net.Send(["a"]);
        wire.Net.Send(["b"]);
        wire.Net.Send(["c"]);
        // The length counts the move in flight as well as the two waiting.
        Assert.Equal(3, wire.Net.SendQueueLength);
        wire.Answer("tag");

        Assert.Equal([["a"], ["b", "c"]], wire.Batches.Select(batch => batch.Payloads));
        // Each batch carries the position from before its own moves: 0 for "a", then 1 for "b" and
        // "c".
        Assert.Equal([0, 1], wire.Batches.Select(batch => batch.State.MoveOrder));
        Assert.Equal(SendResult.Ok, wire.Net.Send([]));
    }

    [Fact]
    public void A_send_reply_after_a_remote_move_was_taken_is_dropped_with_its_tag()
    {
        var wire = new Wire();
        wire.Net.Send(["a"]);
        wire.Net.HandleMessage(0, Message(1, "remote"));
        Assert.Equal(["remote"], wire.Payloads());
        // Taken after the draining above, since statuses are counted only while Payloads runs.
        var statuses = wire.Statuses;

        wire.Answer("late");

        Assert.Empty(wire.Payloads());
        Assert.Equal(statuses, wire.Statuses);
        Assert.Null(wire.Net.Position.ETag);
    }

    [Fact]
    public void The_first_failed_send_stops_the_exchange_for_good()
    {
        var wire = new Wire();
        wire.Net.Send(["a"]);
        // Left unread on purpose: once the send fails, Receive gives the error instead of this
        // move, and gives it again at each call.
        wire.Net.HandleMessage(0, Message(1, "queued before the failure"));

        wire.Fail(new InvalidOperationException("first"));
        wire.Net.HandleError(new InvalidOperationException("second"));

        for (var i = 0; i < 3; i++)
            Assert.Equal("first", wire.Net.Receive().Exception?.Message);
        Assert.Equal(SendResult.OutOfSync, wire.Net.Send(["b"]));
        Assert.True(wire.Net.IsError);
    }

    [Fact]
    public void A_failed_poll_is_forgotten_and_a_status_alone_still_reaches_the_owner()
    {
        var wire = new Wire();

        wire.Net.Poll(0);
        Assert.True(wire.Net.IsPolling);
        wire.PollFailure!(new TimeoutException());
        // Carries neither moves nor a status text, yet still yields one item whose status is null;
        // the Receive after it finds nothing.
        wire.Net.HandleMessage(0, new RTNetMessage<string, string>(null, null));

        Assert.False(wire.Net.IsPolling || wire.Net.IsError);
        var item = wire.Net.Receive();
        Assert.True(item.MatchStatus(Assert.Null));
        Assert.False(item.MatchPayload(_ => { }) || item.MatchException(_ => { }));
        Assert.False(wire.Net.Receive().MatchStatus(_ => { }));
    }

    private static RTNetMessage<string, string> Message(int first, params string[] moves) =>
        new(first, "status", moves, null);

    /// <summary>An exchange of texts whose sends and polls wait for the test.</summary>
    private sealed class Wire
    {
        /// <summary>
        /// Polls only leave their failure callback behind, the latest replacing the one before.
        /// PollFailure is null until the first poll.
        /// </summary>
        public Wire() => Net = new(Sender, (_, _, onError) => PollFailure = onError, null);

        public RTNet2<string, string, string> Net { get; }

        public List<(RTNetState State, string[] Payloads)> Batches { get; } = [];

        public Action<Exception>? PollFailure { get; private set; }

        public int Statuses { get; private set; }

        /// <summary>
        /// Oldest first, so Answer and Fail settle batches in the order they were sent, and throw
        /// if none is in flight.
        /// </summary>
        private readonly Queue<(Action<RTNetSendReturn<string>> Sent, Action<Exception> Failed)> _inFlight = new();

        public void Answer(string tag) => _inFlight.Dequeue().Sent(new("sent", tag));

        public void Fail(Exception error) => _inFlight.Dequeue().Failed(error);

        /// <summary>
        /// Empties the exchange and adds to Statuses on the way, so call it before reading that
        /// count. Do not call it after a failed send: Receive then repeats the error and the loop
        /// would not end.
        /// </summary>
        public List<string> Payloads()
        {
            var payloads = new List<string>();
            for (var item = Net.Receive(); item is not RTNetRcvEmpty<string, string>; item = Net.Receive())
            {
                item.MatchPayload(payloads.Add);
                item.MatchStatus(_ => Statuses++);
            }

            return payloads;
        }

        private void Sender(
            RTNetState state, string[] payloads, Action<RTNetSendReturn<string>> onSent, Action<Exception> onError)
        {
            Batches.Add((state, payloads));
            _inFlight.Enqueue((onSent, onError));
        }
    }
}
