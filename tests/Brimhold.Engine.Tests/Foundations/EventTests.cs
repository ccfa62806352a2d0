/*
 * Checks what the engine reports to the table: log lines, the turn separator, refresh timings and
 * the queue of events. The tests build a `GameExec` over a fresh `TestMatch` state, call it, and
 * read the log or events from the exec it returns, since the exec they started from stays as it
 * was. The log tests work on `LogText` and `GameLog` directly, including how much memory kept
 * lines hold on to.
 */
using System.Runtime.CompilerServices;
using Brimhold.Engine.Tests.Fixtures;
using static Brimhold.Engine.Players.PlayerId;

namespace Brimhold.Engine.Tests.Foundations;

public class EventTests
{
    [Theory]
    [InlineData(0, "01")]
    [InlineData(8, "09")]
    [InlineData(11, "12")]
    [InlineData(99, "100")]
    public void The_turn_separator_announces_the_next_turn_in_two_digits_or_more(int turn, string shown)
    {
        // The counter holds the turns already begun, so the separator shows one more: 0 reads as
        // 01, and 99 grows to 100 without being cut.
        var state = new TestMatch().State.SetCounter(GameState.TurnCounter, turn);

        string[] lines = [.. new GameExec(state).LogTurnSeparator().State.LogEntries];

        Assert.Equal(3, lines.Length);
        Assert.Equal(lines[0], lines[2]);
        Assert.Contains($"+{new string('=', 82)}+", lines[0]);
        Assert.StartsWith(new string(' ', 21) + "<color=", lines[1]);
        Assert.Contains($"> TURN {shown} <", lines[1]);
    }

    [Fact]
    public void A_log_line_reads_as_written_whether_it_is_a_lone_text_or_put_together()
    {
        // A null text reads as an empty line, and a line made from a lone string can still be
        // appended to afterwards.
        LogText lone = "Play All", none = null, joined = $"{"Ada"} gets {3} {PlayerVar.Gold} ({1000})";
        lone.AppendLiteral(" twice");

        Assert.Equal(["Play All twice", "", "Ada gets 3 Gold (1000)"], new[] { lone, none, joined }.Select(Read));

        static string Read(LogText line) => line.ToString();
    }

    [Fact]
    public void Lines_kept_from_a_search_keep_alive_little_of_the_lines_around_them_that_were_dropped()
    {
        // As when the computer tries thousands of lines on the thread of the game and the game keeps one of them.
        var (kept, dropped) = MakeLines(count: 1000, keepEvery: 100);
        // The first collection may leave objects waiting for finalizers; the second reclaims what
        // those finalizers released.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal("System.Object", kept[^1].ToString());
        Assert.InRange(dropped.Count(piece => piece.IsAlive), 0, dropped.Length / 2);
    }

    [Fact]
    public void Logs_grown_from_one_log_keep_their_own_lines_and_leave_it_as_it_was()
    {
        // Enough lines to fill more than one chunk, and more than one array of pieces.
        var trunk = Enumerable.Range(0, 200).Aggregate(GameLog.Empty, (log, line) => log.Add($"line {line}"));

        // Both branches grow from the same 200 lines, so a write into shared storage by one would
        // show up in the other or in the trunk.
        var (left, right) = (trunk.Add("left"), trunk.Add("right").Add("more"));

        Assert.Equal(200, trunk.Count);
        Assert.Equal((201, "line 3", "line 199", "left"), (left.Count, left[3], left[199], left[200]));
        Assert.Equal([.. trunk, "right", "more"], right);
        Assert.Equal("line 68", right[68]);
        Assert.Throws<ArgumentOutOfRangeException>(() => left[201]);
    }

    /// <summary>
    /// One visible place is enough for full time: TradeDeck and Null alone give 0.01, but adding
    /// Reveal gives 2. No places at all also count as nothing to show.
    /// </summary>
    [Theory]
    [InlineData(new CardLocEnum[0], 0.01f)]
    [InlineData(new[] { CardLocEnum.TradeDeck, CardLocEnum.Null, CardLocEnum.Reveal }, 2f)]
    [InlineData(new[] { CardLocEnum.TradeDeck, CardLocEnum.Null }, 0.01f)]
    [InlineData(new[] { CardLocEnum.Buffs, CardLocEnum.Sacrifice }, 0.01f)]
    [InlineData(new[] { CardLocEnum.Hand }, 2f)]
    public void Redrawing_only_what_the_table_does_not_show_takes_next_to_no_time(CardLocEnum[] kinds, float timing)
    {
        ImmutableArray<RefreshLocItem> items =
            [.. kinds.Select(kind => new RefreshLocItem(CardLocs.Of(P1, kind), []))];

        Assert.Equal(timing, new RefreshLocsEvent(2f, items).Timing);
        // Without a given timing a visible refresh takes 1 second, while a hidden one stays at
        // 0.01.
        Assert.Equal(timing == 2f ? 1f : timing, new RefreshLocsEvent(items).Timing);
    }

    [Fact]
    public void Absent_events_are_passed_over_and_the_rest_keep_their_order()
    {
        var exec = new GameExec(new TestMatch().State);
        GameEvent first = new DramaticPauseEvent { Seconds = 1 }, second = new DramaticPauseEvent { Seconds = 2 };

        var later = exec.Enqueue([null, first, null, second]);

        // Enqueuing a lone null must not even count as a change to the exec.
        Assert.False(exec.Enqueue((GameEvent?)null).HasChangedSince(exec));
        Assert.Equal([first, second], later.Events);
        Assert.Empty(exec.Events);
    }

    [Fact]
    public void A_counter_event_carries_every_counter_with_the_new_one()
    {
        // The second event repeats a=1 beside b=4, and incrementing a counter not yet set starts
        // from zero.
        var exec = new GameExec(new TestMatch().State).SetCounter("a", 1).IncrementCounter("b", 4);

        var counters = exec.Events.OfType<SetCounterEvent>().Select(e => string.Join(' ', e.counters)).ToArray();

        Assert.Equal(["[a, 1]", "[a, 1] [b, 4]"], counters);
    }

    /// <summary>
    /// Kept out of line so that the caller's stack frame holds no leftover reference to a piece,
    /// which would keep it alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (List<LogText> Kept, WeakReference[] Dropped) MakeLines(int count, int keepEvery)
    {
        var (kept, dropped) = (new List<LogText>(), new List<WeakReference>());
        for (var i = 0; i < count; i++)
        {
            var piece = new object();
            LogText line = $"{piece}";
            if (i % keepEvery == 0) kept.Add(line);
            else dropped.Add(new WeakReference(piece));
        }

        return (kept, [.. dropped]);
    }
}
