/*
 * Runs push channels against a real server started afresh in each test. Listeners open web sockets
 * with a player's token, while the test reaches into the server for its PushHub, to send through
 * it or to count who is listening. The hub's count changes on the server's own threads, so a test
 * waits through Patience for the count it needs before it sends or checks; a message sent too
 * early could miss its listener.
 */
using Brimhold.Protocol.Push;
using Brimhold.Server.Push;
using Newtonsoft.Json;

namespace Brimhold.Server.Tests;

public sealed class PushTests
{
    [Theory, OnStorage(Storage.Sqlite), OnStorage(Storage.Postgres)]
    public async Task A_notification_reaches_the_player_on_every_instance_and_no_one_else(Storage storage)
    {
        await using var first = await RunningServer.Start(storage);
        // SQLite gets no second instance, since StartBeside throws without a PostgreSQL database.
        // Both of the player's listeners then sit on the first server, and the test covers two
        // channels of one account there.
        await using var second = storage == Storage.Postgres ? await first.StartBeside() : null;
        var table = await Table.Seat(first);
        await using var here = await Listener.Open(first.Url, "/subscribe/push", table.First.Token);
        await using var there = await Listener.Open((second ?? first).Url, "/subscribe/push", table.First.Token);
        await using var other = await Listener.Open(first.Url, "/subscribe/push", table.Second.Token);
        await Patience.Until(
            () => new[] { first, second ?? first }.All(
                instance => instance.Service<PushHub>().Listening(table.First.AccountId) > 0),
            "Listening on every instance");

        // The channel must outlive a message the server cannot make sense of: this same listener
        // is expected to hear the notification below.
        await here.Say("not a word the server knows");
        // Sent through the first instance only, so on PostgreSQL the listener on the second hears
        // it only if it passes between the instances.
        await first.Service<PushHub>().Send(table.First.AccountId, new NotificationNew
        {
            Title = "Match found",
            Extras = new() { ["gameId"] = "g" },
        });

        foreach (var listener in new[] { here, there })
        {
            var heard = JsonConvert.DeserializeObject<NotificationNew>((await listener.Next())!)!;
            Assert.Equal(("Match found", "g"), (heard.Title, heard.Extras!["gameId"]));
        }

        Assert.Null(await other.Next(seconds: 1));
    }

    [Fact]
    public async Task A_channel_opens_only_with_a_token_and_only_to_ones_own_game()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var table = await Table.Seat(server);
        var game = await table.NewGame(server);
        var stranger = server.NewClient();
        await stranger.Register("Wilm");

        await Assert.ThrowsAnyAsync<Exception>(() => Listener.Open(server.Url, "/subscribe/push", ""));
        // The stranger's token is good but belongs to nobody at the table. The same path opens for
        // a seated player next, so the refusal hangs on whose token it is.
        await Assert.ThrowsAnyAsync<Exception>(() =>
            Listener.Open(server.Url, $"/subscribe/game/{game}", stranger.Token));
        await using var player = await Listener.Open(server.Url, $"/subscribe/game/{game}", table.Second.Token);
        Assert.Equal(System.Net.WebSockets.WebSocketState.Open, player.Socket.State);
    }

    [Fact]
    public async Task A_channel_dropped_without_a_goodbye_ends_quietly()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var player = server.NewClient();
        await player.Register("Wilm");
        var hub = server.Service<PushHub>();
        var channel = await Listener.Open(server.Url, "/subscribe/push", player.Token);
        await Patience.Until(() => hub.Listening(player.AccountId) == 1, "The channel being listened to");

        await channel.DisposeAsync();
        await Patience.Until(() => hub.Listening(player.AccountId) == 0, "The dropped channel being let go");

        Assert.Equal(0, hub.Listening(player.AccountId));
        // LogLines adds the exception's own text to each message, so a logged exception shows up
        // here even when its message does not mention one.
        Assert.DoesNotContain(server.Log.Lines, line => line.Contains("Exception"));
    }

    /// <summary>
    /// A topic is let go with its last channel, so that the players and games of the past are not kept for the life of
    /// the server; a channel that comes just as the last one goes joins a topic that is kept, and hears what follows.
    /// </summary>
    [Fact]
    public async Task A_topic_goes_with_its_last_channel_and_a_channel_that_comes_as_it_goes_still_hears()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var player = server.NewClient();
        await player.Register("Wilm");
        var hub = server.Service<PushHub>();

        for (var round = 0; round < 20; round++)
        {
            var leaving = await Listener.Open(server.Url, "/subscribe/push", player.Token);
            await Patience.Until(() => hub.Listening(player.AccountId) == 1, "The first channel being listened to");
            // Left unawaited so that this opening overlaps the closing of the other channel. Which
            // comes first is up to the threads, hence the twenty rounds.
            var coming = Listener.Open(server.Url, "/subscribe/push", player.Token);
            await leaving.DisposeAsync();
            await using var arrived = await coming;
            await Patience.Until(() => hub.Listening(player.AccountId) == 1, "The channel that came, alone");

            // The round is in the title so that a message left from an earlier round cannot pass
            // for this one.
            await hub.Send(player.AccountId, new NotificationNew { Title = $"Round {round}" });

            var heard = JsonConvert.DeserializeObject<NotificationNew>((await arrived.Next())!)!;
            Assert.Equal($"Round {round}", heard.Title);
        }

        // Each arrived channel is disposed as its round ends, the last one included, so no
        // listener is open by now and only the server's own tidying is waited for.
        await Patience.Until(() => hub.Topics == 0, "Every topic let go with its last channel");
    }
}
