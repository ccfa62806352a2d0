/*
 * Drives the arena from its screen and checks the outcome both in what the screen shows and in
 * what the server then answers. The first two tests sign a player up, reach the arena from the
 * games list and join a run there before they press for the queue; one ends by fleeing, the other
 * at the table of a matched game. The last two need neither host nor account: they call static
 * methods of ArenaScreenView directly, for the win markers and for the words about the time left.
 */
using Brimhold.Client.Menus.Arena;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Tests;

namespace Brimhold.Client.Tests.Online;

/// <summary>A run in the arena, from the games list: joined, queued for with the player's hero, and fled.</summary>
public sealed partial class RealServerTests
{
    /// <summary>The arena that the server announces to every story here; only arena joins meet it.</summary>
    private static readonly string[] Arena =
    [
        "--Arenas:0:ArenaId", "1", "--Arenas:0:Name", "The Cinder Ring", "--Arenas:0:ScenarioId", "online",
        "--Arenas:0:StartDate", "2020-01-01T00:00:00Z", "--Arenas:0:EndDate", "2100-01-01T00:00:00Z",
        "--Arenas:0:Background", "arena/cinder_ring", "--Arenas:0:Content:0:Text", "Seven wins take the ring.",
        "--Arenas:0:AllowAsync", "true", "--Arenas:0:PitfightSettings:AllowFleeing", "true",
        "--Arenas:0:PitfightSettings:AllowHeroCustomize", "true",
        "--Arenas:0:Rewards:0:ItemType", "Currency", "--Arenas:0:Rewards:0:ItemId", "gold",
        "--Arenas:0:Rewards:0:Qty", "50",
    ];

    [Fact]
    public void An_arena_run_is_joined_queued_for_with_a_hero_of_the_list_and_fled()
    {
        using var annData = new TempFolder();
        OnComputer(annData, host =>
        {
            SignUp(host, "ann", "Hilda");
            OpenFromGamesList(host, "Arena");
            host.Await(() => host.FindText("Join Arena") is not null);
            var view = Scenes.Find<ArenaScreenView>()!;
            Assert.Equal(("The Cinder Ring", "Seven wins take the ring."),
                (view.scenarioNameTmp.Text, view.descriptionTmp.Text));
            // The sentence is made from the Rewards settings in Arena, a Qty of 50 of the currency
            // "gold". Only the end of the text is compared, so what stands before it is free to
            // change.
            Assert.EndsWith("It also gives you 50 Gold.", view.rewardsTmp.Text);
            // Nothing to dress before a run has its hero, and pressing for it does nothing.
            Assert.False(view.customizeButton.Object.Active);
            // The inactive button can't be clicked, so the view's method is called directly; the
            // scene staying the same shows that nothing was opened.
            view.OpenCustomizeScreen();
            Assert.Equal(ArenaScene.Name, Scenes.Active.Name);

            host.Click("Join Arena");
            host.Await(() => host.FindText("Join Queue") is not null);
            // Back from the waiting screen the arena is built anew.
            view = Scenes.Find<ArenaScreenView>()!;
            // The player's heroes come in the list's newer spelling, which the screen reads.
            Assert.Equal("Hilda", view.heroAvatar.playerInfo?.CharacterName);
            Assert.True(view.customizeButton.Object.Active);
            // A run just joined has no wins, so the first two markers must be dark.
            Assert.Equal([false, false], view.winArray.Take(2).Select(marker => marker.Active));
            host.SavePicture("arena-run");

            host.Click("Join Queue");
            host.Await(() => host.FindText("Leave Queue") is not null);
            host.Advance(1);
            host.SavePicture("arena-queued");
            // Assert.Single demands exactly one place in the server's queue list and hands it over
            // for the next check.
            var place = Assert.Single(QueueList(host));
            Assert.Equal((GameSource.Arena, GameTiming.RealTimeV2), (place.source, place.game.timing));

            host.Click("Flee");
            // Flee only asks; the run is given up once the question is answered with Yes.
            host.Click("Yes");
            host.Await(() => host.FindText("Join Arena") is not null);
            // Leave Queue was never pressed, so fleeing the run must itself have taken the player
            // out of the queue.
            Assert.Empty(QueueList(host));
            // The server is asked afresh, because the Join Arena button alone would prove only
            // what the screen believes. An error fails the test with its own message.
            var status = Fetch<ArenaStatusResponse>(host, (done, owner) =>
                ArenaScreenNetwork.GetArenaStatus(done, error => Assert.Fail(error), owner));
            Assert.False(status.Status.InRun);
        });
    }

    [Fact]
    public void A_run_matched_as_it_joins_the_queue_is_taken_to_its_game()
    {
        using var annData = new TempFolder();
        using var bobData = new TempFolder();
        // Bob goes first and is left waiting in the queue, so that ann finds an opponent the
        // moment she joins.
        OnComputer(bobData, host =>
        {
            var hero = SignUp(host, "bob", "Bram");
            // The success callback of JoinArenaRun carries no value, so done(true) gives Fetch a
            // reply to wait for.
            Fetch<bool>(host, (done, owner) =>
                ArenaScreenNetwork.JoinArenaRun(() => done(true), error => Assert.Fail(error), owner));
            Join(host, new JoinQueueRequest2
            {
                characterId = hero,
                matchMode = MatchMode.lower,
                gameType = GameType.PvP,
                gameTiming = GameTiming.RealTimeV2,
                scenarioId = "online",
                isArena = true,
                queues = ["arena"],
            });
        });

        OnComputer(annData, host =>
        {
            SignUp(host, "ann", "Hilda");
            OpenFromGamesList(host, "Arena");
            host.Await(() => host.FindText("Join Arena") is not null);
            host.Click("Join Arena");
            host.Await(() => host.FindText("Join Queue") is not null);
            host.Click("Join Queue");
            // Nothing is clicked after Join Queue: the match alone must carry the screen to the
            // table.
            host.Await(() => Scenes.Active.Name == StartGameController.Table);
        });
    }

    /// <summary>
    /// There are seven markers. Null and 0 light none, 2 lights two and 7 lights them all, while 8
    /// is more than they can hold and lights none instead of being cut down to seven.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(7, 7)]
    [InlineData(8, 0)]
    public void Markers_show_a_count_they_can_hold_and_none_for_more(int? count, int lit)
    {
        SceneObject[] markers = [.. Enumerable.Range(0, 7).Select(_ => new SceneObject("marker"))];
        ArenaScreenView.ShowMarkers(markers, count);
        Assert.Equal(lit, markers.Count(marker => marker.Active));
    }

    [Fact]
    public void An_arena_that_ends_within_a_minute_or_has_ended_is_ending_soon()
    {
        // EndsIn takes the present time as an argument, so a fixed moment keeps the result the
        // same on any day: 40 seconds ahead and a day past both read "Ending Soon", two days ahead
        // begins "Ends in ".
        var now = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        Assert.Equal("Ending Soon", ArenaScreenView.EndsIn(now.AddSeconds(40), now));
        Assert.Equal("Ending Soon", ArenaScreenView.EndsIn(now.AddDays(-1), now));
        Assert.StartsWith("Ends in ", ArenaScreenView.EndsIn(now.AddDays(2), now));
    }
}
