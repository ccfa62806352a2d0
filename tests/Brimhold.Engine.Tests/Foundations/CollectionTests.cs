/*
 * Pins down the value semantics of the engine's collections, of the GameState built on them, and
 * of the Option and Exceptional types. The common rule is that a change returns a new value and
 * leaves the earlier one readable. The exception is a move opened with PageOwner.Begin, in which a
 * value already changed further can be read only if PageOwner.Renew came before that change. Most
 * tests therefore keep the earlier values and compare them with the later ones, using Text for id
 * maps and LeastBytes for the cost of a change.
 */
using Brimhold.Engine.Functional;
using Brimhold.Engine.Tests.Fixtures;
using static Brimhold.Engine.Locations.CardLocEnum;
using static Brimhold.Engine.Tests.Fixtures.TestCards;

namespace Brimhold.Engine.Tests.Foundations;

public class CollectionTests
{
    /// <summary>
    /// Within this class the name means this field and hides the Note method imported from
    /// TestCards. The effect returns its input unchanged, as it only has to fill a place in a
    /// queue.
    /// </summary>
    private static readonly FuncEffect Note = new() { Func = exec => exec, Description = "note" };

    [Fact]
    public void Pushed_items_overtake_the_enqueued_ones_in_their_order()
    {
        var queue = ImmutableArrayQueue<char>.Empty.Enqueue('a').Enqueue('b').Enqueue('c');

        // Without a the queue is bc; d joins at the back and e at the front, which gives ebcd.
        // PushAll then sets fg before it as a block, where pushing f and then g singly would leave
        // g first.
        var later = queue.Pop(out _).Enqueue('d').Push('e');
        var pushedTogether = later.PushAll("fg");

        Assert.Equal(
            ("abc", "ebcd", "fgebcd"), (string.Concat(queue), string.Concat(later), string.Concat(pushedTogether)));
        // An empty queue is tried by itself: a block pushed on it keeps its order, and a pop
        // throws.
        Assert.Equal("fg", string.Concat(ImmutableArrayQueue<char>.Empty.PushAll("fg")));
        Assert.Throws<InvalidOperationException>(() => ImmutableArrayQueue<char>.Empty.Pop(out _));
    }

    [Fact]
    public void A_queue_is_the_same_only_as_itself_so_that_a_state_notices_every_change_of_it()
    {
        var queue = ImmutableArrayQueue<char>.Empty.EnqueueAll("abc");

        var emptied = queue.Pop(out _).Pop(out _).Pop(out var last);

        Assert.Equal(("abc", 'c'), (string.Concat(queue), last));
        // A copy still counts as the same queue, and one popped down to nothing equals Empty.
        var kept = queue;
        Assert.True(emptied == ImmutableArrayQueue<char>.Empty && emptied.IsEmpty && kept == queue);
        // Equal contents are not enough: a queue built again from abc differs, and so does one
        // whose a was popped and pushed back.
        Assert.False(queue == ImmutableArrayQueue<char>.Empty.EnqueueAll("abc") || queue == queue.Pop(out _).Push('a')
            || queue == queue.Pop(out _));
    }

    [Fact]
    public void Ability_states_list_by_card_the_latest_change_of_a_card_first_and_leave_earlier_maps_alone()
    {
        var (used, ready) = (new BhAbilityState(AbilityState.Activated), new BhAbilityState(AbilityState.Activatable));
        var start = BhAbilityTMap.Empty.Set(new(9), "a", used).Set(new(3), "a", ready).Set(new(9), "b", ready);

        // Card 9 had b changed last, so it listed b before a; changing a again moves a to the
        // front. Card 5 takes its place by number, between 3 and 9.
        var later = start.Set(new(9), "a", ready).Set(new(5), "c", used);

        static string Keys(BhAbilityTMap map) => string.Join(" ", map.Entries.Select(entry => entry.Key));
        Assert.Equal(("C3:a C9:b C9:a", "C3:a C5:c C9:a C9:b"), (Keys(start), Keys(later)));
        Assert.Equal((used, ready, BhAbilityState.Default),
            (start.Get(new(9), "a"), later.Get(new(9), "a"), later.Get(new(3), "c")));
        // Setting the value already held, or the default on a card with no entry, has to give back
        // an equal map.
        Assert.True(start == start.Set(new(3), "a", ready) && start == start.Set(new(4), "a", BhAbilityState.Default));
        Assert.True(default(BhAbilityTMap) == BhAbilityTMap.Empty);
    }

    [Fact]
    public void Putting_abilities_back_to_idle_at_once_lists_them_as_putting_back_each_in_turn_would()
    {
        var match = new TestMatch();
        var wolf = match.Put(Spell("wolf", Noting("a", "b", "c", "d")), Cast);
        var (fox, owl) = (match.Put(Spell("fox", Noting("a")), Cast), match.Put(Spell("owl", Noting("a")), Cast));
        var (used, ready) = (new BhAbilityState(AbilityState.Activated), new BhAbilityState(AbilityState.Activatable));
        // The wolf's d is set before its a and b, so the map's history differs from the order in
        // which the abilities are printed.
        var map = BhAbilityTMap.Empty.Set(owl, "a", used).Set(wolf, "d", used).Set(wolf, "a", used)
            .Set(wolf, "b", ready).Set(wolf, "c", BhAbilityState.Default).Set(fox, "a", ready);

        var reset = map.Reset([fox, wolf, owl], match.State);

        // The expected result: each ability is put back singly, in printed order from a to d.
        // Since the latest change of a card is listed first, another order here could change the
        // entries compared.
        var oneByOne = map;
        foreach (var (card, id) in new[] { (fox, "a"), (wolf, "a"), (wolf, "b"), (wolf, "c"), (wolf, "d"), (owl, "a") })
            oneByOne = oneByOne.Set(card, id, BhAbilityState.Default);
        Assert.Equal(oneByOne.Entries, reset.Entries);
        Assert.All(reset.Entries, entry => Assert.True(entry.Value.IsIdle));
        Assert.Equal(used, map.Get(wolf, "d"));
        // Resetting a card that is idle already must not count as a change.
        Assert.True(reset == reset.Reset([wolf], match.State));
    }

    [Fact]
    public void An_id_map_enumerates_in_ascending_order_across_its_pages()
    {
        // A page holds 16 numbers, so 15 and 16 lie on either side of a page's edge and 40 is on
        // the third page. They are added in descending order to show that the listing doesn't
        // follow insertion.
        var map = IdMap<CardId, string>.Empty.Add(new(40), "c").Add(new(16), "b").Add(new(15), "a");

        var changed = map.SetItem(new(16), "x");

        Assert.Equal(("abc", "axc"), (string.Concat(map.Values), string.Concat(changed.Values)));
        Assert.Equal((3, 40), (changed.Count, changed.HighestNumber));
        // The numbers probe below the range, empty cells on pages in use, the cell just past the
        // highest number, and far beyond the last page.
        Assert.All(new[] { -1, 0, 17, 41, 999 }, number => Assert.False(map.ContainsKey(new(number))));
    }

    [Fact]
    public void An_id_map_builder_seals_its_changes_and_alters_no_map_it_sealed_or_started_from_nor_another_builder()
    {
        var start = IdMap<CardId, string>.Empty.Add(new(15), "a").Add(new(16), "b").Add(new(40), "c");
        // Two builders share one start, and their changes to 16 and 40 alternate, so a page
        // written without being copied would show up in the other's result.
        var (builder, other) = (start.ToBuilder(), start.ToBuilder());
        Assert.Same(start, builder.ToIdMap());

        builder.SetItem(new(16), "x");
        other.SetItem(new(16), "o");
        builder.SetItem(new(17), "y");
        builder.SetItem(new(40), "z");
        other.SetItem(new(40), "p");
        builder.SetItem(new(70), "w");
        var first = builder.ToIdMap();
        // Comes after the first sealing, so the page has to be copied again, or first would read q
        // as well. The next line sets 15 to the value it has and leaves the text alone.
        builder.SetItem(new(16), "q");
        builder.SetItem(new(15), "a");
        var second = builder.ToIdMap();

        Assert.Equal(("abc", "axyzw", "aqyzw"), (Text(start), Text(first), Text(second)));
        Assert.Equal("aop", Text(other.ToIdMap()));
        Assert.Equal((5, 70), (second.Count, second.HighestNumber));
        // With nothing changed since the last sealing, the same instance is handed out again.
        Assert.Same(second, builder.ToIdMap());
        Assert.Equal("q", builder.Find(new(16)));
    }

    [Fact]
    public void An_id_map_builder_copies_a_page_once_however_many_of_its_cells_change()
    {
        // The yardstick: one changed cell costs the copy of its page and whatever leads to it.
        var (oneChange, _) = LeastBytes(start => start.SetItem(new(20), "new"));
        var (sixteenChanges, sealedMap) = LeastBytes(start =>
        {
            var builder = start.ToBuilder();
            // The numbers 16 to 31 are exactly the cells of one page.
            for (var number = 16; number < 32; number++) builder.SetItem(new(number), "new");
            return builder.ToIdMap();
        });

        Assert.Equal(16, sealedMap.Values.Count(value => value == "new"));
        // The factor of two leaves room for the builder itself, while a page copied for each of
        // the sixteen changes would go well past it.
        Assert.InRange(sixteenChanges, oneChange, 2 * oneChange);
    }

    [Fact]
    public void Within_a_quiet_move_a_map_passed_on_the_way_may_not_be_read_after_a_later_change_unless_it_was_kept()
    {
        // The tests run with the check on: no page is written in place, and a read that would have seen one fails.
        var before = IdMap<CardId, string>.Empty.Add(new(1), "a");
        var deck = CardLocs.Of(PlayerId.P1, CardLocEnum.Deck);
        var (hand, item) = (CardLocs.Of(PlayerId.P1, CardLocEnum.Hand), new EffectQueueItem(Note, EffectContext.Empty));
        var (placed, queued) = (LocationMap.Empty.AddCard(new(1), deck, _ => null!), EffectQueueMap.Empty);

        using (PageOwner.Begin())
        {
            // The starting values were made before the move began, so these changes must copy
            // them; the last assertion of the test reads them again.
            var (first, firstPlaces, firstQueues) =
                (before.SetItem(new(1), "b"), placed.MoveCard(new(1), hand, -1), queued.Add(PlayerId.P1, item));
            // Each change starts from a value the move itself made, which could be overwritten in
            // place. That is what makes the first ones unreadable below.
            var (second, secondPlaces, secondQueues) = (
                first.SetItem(new(2), "c"), firstPlaces.MoveCard(new(1), deck, -1), firstQueues.Add(PlayerId.P1, item));

            Assert.Throws<InvalidOperationException>(() => first.Find(new(1)));
            Assert.Throws<InvalidOperationException>(() => first.ToBuilder());
            Assert.Throws<InvalidOperationException>(() => firstPlaces.GetCardLoc(new(1)));
            Assert.Throws<InvalidOperationException>(() => firstQueues.Get(PlayerId.P1));

            // Keeps what the move has made so far: the second values stay readable although the
            // third ones are derived from them.
            PageOwner.Renew();
            var (third, thirdPlaces, thirdQueues) = (second.SetItem(new(1), "d"),
                secondPlaces.MoveCard(new(1), hand, -1), secondQueues.Add(PlayerId.P1, item));

            Assert.Equal(("b", "c", "d"), (second[new(1)], second[new(2)], third[new(1)]));
            Assert.Equal((deck, hand), (secondPlaces.GetCardLoc(new(1)), thirdPlaces.GetCardLoc(new(1))));
            // One item was added per step, so the kept queue still has two when its successor has
            // three.
            Assert.Equal((2, 3), (secondQueues.Get(PlayerId.P1).Count(), thirdQueues.Get(PlayerId.P1).Count()));
        }

        Assert.Equal(("a", deck, 0), (before[new(1)], placed.GetCardLoc(new(1)), queued.Get(PlayerId.P1).Count()));
    }

    [Fact]
    public void Within_a_quiet_move_a_state_passed_on_the_way_may_not_be_read_after_a_later_change_unless_it_was_kept()
    {
        // With the check on, no state is written in place either, and a read of one that would have been fails.
        var before = new GameState().AddLog("a");

        using (PageOwner.Begin())
        {
            var first = before.AddLog("b");
            var second = first.AddLog("c");

            Assert.Throws<InvalidOperationException>(() => first.LogEntries);
            Assert.Throws<InvalidOperationException>(() => first.CurrentPlayerId);
            // Deriving a new state from an overtaken one is refused just as reading it is.
            Assert.Throws<InvalidOperationException>(() => first.WithLocations(LocationMap.Empty));

            // From here second is kept, so it must show neither the counter nor the log line that
            // third adds.
            PageOwner.Renew();
            var third = second.SetCounter("x", 1).AddLog("d");

            Assert.Equal(["a", "b", "c"], second.LogEntries);
            Assert.Equal(("d", 0, 1), (third.LogEntries[^1], second.GetCounter("x"), third.GetCounter("x")));
        }

        Assert.Equal("a", Assert.Single(before.LogEntries));
    }

    [Fact]
    public void What_a_move_made_and_another_thread_changed_while_the_move_lasts_may_not_be_read_after()
    {
        // Whatever a live move made is written in place by a change on any thread, so the check must see it too.
        using (PageOwner.Begin())
        {
            var (state, map) = (new GameState().AddLog("a"), IdMap<CardId, string>.Empty.SetItem(new(1), "a"));
            // The results are dropped on purpose, since only what the changes do to the originals
            // matters.
            var elsewhere = new Thread(() => _ = (state.AddLog("b"), map.SetItem(new(1), "b")));
            elsewhere.Start();
            // Waiting for the thread makes sure that both changes have happened before the reads
            // below.
            elsewhere.Join();

            Assert.Throws<InvalidOperationException>(() => state.LogEntries);
            Assert.Throws<InvalidOperationException>(() => map.Find(new(1)));
        }
    }

    [Fact]
    public void A_counter_kept_by_number_is_absent_until_set_and_setting_it_to_its_value_again_changes_nothing()
    {
        var start = new GameState().SetCounter("wolves", 2);

        // The turn counter is set to 0, the value it reads as when absent, yet it must now appear
        // among the keys.
        var set = start.SetCounter(GameState.TurnCounter, 0).SetCounter(EffectsLogic.CardsSacrificed, 3);

        Assert.Equal(["wolves"], start.Counters.Keys);
        // The two counters known to the engine come before wolves, although wolves was set first.
        Assert.Equal(
            [(GameState.TurnCounter, 0), (EffectsLogic.CardsSacrificed, 3), ("wolves", 2)],
            set.Counters.Select(counter => (counter.Key, counter.Value)));
        Assert.Same(set, set.SetCounter(GameState.TurnCounter, 0));
        Assert.Equal(set.Counters, new GameState().With(counters: set.Counters).Counters);
        Assert.Equal((3, 0), (set.GetCounter(EffectsLogic.CardsSacrificed), start.GetCounter(GameState.TurnCounter)));
    }

    [Fact]
    public void A_player_seated_past_the_first_four_seats_is_found_changed_and_listed_as_the_others_are()
    {
        static PlayerState Seated(string name) => new(name, "", 0, PlayerId.P1, PlayerId.P2, null, "");
        // P6 lies past the first four seats and leaves a gap after P2, so the listing must skip
        // empty seats and the count must be 3, not 6.
        var players = IdMap<PlayerId, PlayerState>.Empty
            .SetItem(PlayerId.P1, Seated("Ada")).SetItem(PlayerId.P2, Seated("Bo")).SetItem(PlayerId.P6, Seated("Cy"));
        var start = new GameState().With(playerStates: players);

        var renamed = start.WithPlayer(PlayerId.P6, start.GetPlayerState(PlayerId.P6).With(name: "Dee"));

        Assert.Equal([PlayerId.P1, PlayerId.P2, PlayerId.P6], renamed.PlayerStates.Keys);
        Assert.Equal([PlayerId.P2, PlayerId.P6], renamed.OtherPlayers(PlayerId.P1));
        Assert.Equal((3, "Dee", "Cy"), (renamed.PlayerCount, renamed.GetPlayerState(PlayerId.P6).Name,
            start.GetPlayerState(PlayerId.P6).Name));
        // For an empty seat FindPlayer answers null, while GetPlayerState throws.
        Assert.Null(renamed.FindPlayer(PlayerId.P7));
        Assert.Throws<KeyNotFoundException>(() => renamed.GetPlayerState(PlayerId.P5));
    }

    [Fact]
    public void An_option_holds_any_value_but_null()
    {
        // The 0 counts as a value, so the sum is made; a Map that returns null, as in the next
        // line, gives no value.
        Assert.Equal("Some 3", (from a in Option.Some(0) from b in Option.Some(3) select a + b).ToString());
        Assert.True(Option.Some("text").Map<string>(_ => null).IsNone);
        Assert.Equal("No value", Assert.Throws<InvalidProgramException>(() => Option.None<int>().Value).Message);
    }

    [Fact]
    public void An_exceptional_carries_its_error_until_the_value_is_read()
    {
        var error = new FormatException();

        // From catches the exception, and Map passes it on without running its function. Reading
        // Value then throws the same instance, while the enumeration is merely empty.
        var failed = Exceptional.From<int>(() => throw error).Map(number => number + 1);

        Assert.Empty(failed.ToEnumerable());
        Assert.Same(error, Assert.Throws<FormatException>(() => failed.Value));
        // The default holds no error, so it reads as the default of its type.
        Assert.Equal(0, default(Exceptional<int>).Value);
    }

    /// <summary>
    /// Values come in ascending order of their numbers, so one string compares both contents and
    /// order.
    /// </summary>
    private static string Text(IdMap<CardId, string> map) => string.Concat(map.Values);

    /// <summary>
    /// The bytes that a change of a map of four full pages allocates, the least of a few tries on maps of their own:
    /// the count is the thread's, and a try can be charged what the runtime allocates on the thread meanwhile, which
    /// no try of the change's own needs.
    /// </summary>
    private static (long Bytes, IdMap<CardId, string> Changed) LeastBytes(
        Func<IdMap<CardId, string>, IdMap<CardId, string>> change)
    {
        var (least, changed) = (long.MaxValue, IdMap<CardId, string>.Empty);
        for (var attempt = 0; attempt < 3; attempt++)
        {
            // Built before the counter is read, so that its own allocations aren't charged to the
            // change, and anew for each try.
            var start = Enumerable.Range(0, 64).Aggregate(
                IdMap<CardId, string>.Empty, (map, number) => map.Add(new(number), "old"));
            var before = GC.GetAllocatedBytesForCurrentThread();
            changed = change(start);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return (least, changed);
    }
}
