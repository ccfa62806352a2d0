/*
 * Follows what reaches players on the push channel when a turn passes or a challenge is taken up,
 * and which device tokens the server keeps for them. The tests of notices open a Listener on
 * /subscribe/push with a player's token, wait until PushHub counts it, and only then act through
 * the HTTP client, reading the notices in the order they come. The test of devices posts to
 * Push/RegisterUser and compares the replies with what DeviceStore holds.
 */
using Brimhold.Client.Net.Http;
using Brimhold.Engine.Moves;
using Brimhold.Engine.Players;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Protocol.Push;
using Brimhold.Server.Devices;
using Brimhold.Server.Games;
using Brimhold.Server.Push;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brimhold.Server.Tests;

/// <summary>What a player is told on their push channel, and the devices that their notifications may reach.</summary>
public sealed class NotificationTests
{
    // A real-time table swallows the notice, but a player who has stepped away from it to the menus sees it.
    [Theory]
    [InlineData(GameTiming.Async)]
    [InlineData(GameTiming.RealTimeV2)]
    public async Task The_player_whose_turn_comes_hears_of_it_with_the_game_to_open(GameTiming timing)
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var table = await Table.Seat(server);
        var id = await table.NewGame(server, timing);
        // Who moves first differs from game to game, so the referee works out the start from the
        // stored header and the roles are dealt from its current player.
        var start = await server.Service<GameReferee>().Start((await server.Service<GameStore>().Find(id))!.ToHeader(),
            null);
        var (mover, waiting) = start.CurrentPlayerId == PlayerId.P1
            ? (table.First, table.Second)
            : (table.Second, table.First);
        // The listener belongs to the waiting player, because the mover's end of turn is what
        // passes the turn to them.
        await using var hears = await Listener.Open(server.Url, "/subscribe/push", waiting.Token);
        // An open connection is not yet a counted listener: without this wait the move could be
        // made before the hub knows whom to tell, and the notice would be missed.
        await Patience.Until(() => server.Service<PushHub>().Listening(waiting.AccountId) > 0, "Listening");

        var sent = await mover.Post(
            $"addmove/{id}", ("encryptedString", Batches.Sealed(server, id, 0, new EndTurnMove())));

        Assert.True(sent.IsSuccess, sent.Body);
        var notice = JsonConvert.DeserializeObject<NotificationNew>((await hears.Next())!)!;
        // The extras travel as strings, so the flags are compared with the text "False" and the
        // game's id with its formatted form.
        Assert.Equal(("Your turn", $"{id}", "False", "False"), (notice.Title,
            notice.Extras![NotificationExtras.GameId], notice.Extras[NotificationExtras.IsRtStart],
            notice.Extras[NotificationExtras.IsNotClickable]));
    }

    [Fact]
    public async Task Each_side_of_a_challenge_taken_up_hears_of_the_other()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var (ann, bob) = (server.NewClient(), server.NewClient());
        await ann.Register("Ann");
        await bob.Register("Bob");
        var (annHero, bobHero) = (await Heroes.Create(ann, "Hilda"), await Heroes.Create(bob, "Bram"));
        await using var annHears = await Listener.Open(server.Url, "/subscribe/push", ann.Token);
        await using var bobHears = await Listener.Open(server.Url, "/subscribe/push", bob.Token);
        // Both must be counted before Ann's challenge goes out, since Bob's first notice comes
        // from that very request.
        await Patience.Until(
            () => new[] { ann, bob }.All(player => server.Service<PushHub>().Listening(player.AccountId) > 0),
            "Listening for both");
        var sent = await ann.PostJson("queue/join", new JoinQueueRequest2
        {
            characterId = annHero,
            gameType = GameType.PvP,
            gameTiming = GameTiming.Async,
            matchMode = MatchMode.any,
            scenarioId = "online",
            opponentName = "Bob",
        });
        // The reply to the challenge carries the id that Bob must name to take it up.
        var challenge = Guid.Parse((string)GameClient.Read<JObject>(sent)["queueId"]!);
        // Reading this notice also takes it off Bob's listener, so that his next one is the start
        // of the game.
        Assert.Equal("Ann challenges you", Read(await bobHears.Next()).Message);

        await bob.PostJson("queue/acceptv2", new AcceptQueueRequest { CharacterId = bobHero, QueueId = challenge });

        Assert.Equal("Bob takes up the challenge", Read(await annHears.Next()).Message);
        Assert.Equal("Your game against Ann begins", Read(await bobHears.Next()).Message);
    }

    private static NotificationNew Read(string? pushed) => JsonConvert.DeserializeObject<NotificationNew>(pushed!)!;

    [Fact]
    public async Task A_device_token_follows_its_player_from_login_to_logout_and_no_one_else_can_withdraw_it()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var table = await Table.Seat(server);
        var devices = server.Service<DeviceStore>();
        // Each step differs only in the old and the new token, and in who sends them; the platform
        // is android unless a step tests another.
        Task<WebReply> Register(GameClient client, string old, string fresh, string platform = "android") =>
            client.Post("Push/RegisterUser",
                ("olddevicetoken", old), ("newdevicetoken", fresh), ("deviceplatform", platform));

        Assert.True((await Register(table.First, "", "first")).IsSuccess);
        Assert.True((await Register(table.First, "first", "renewed")).IsSuccess);
        // The second call named "first" as the old token, so one device is left, not two: a
        // renewal replaces the token.
        Assert.Equal([new RegisteredDevice("renewed", "android")], await devices.DevicesOf(table.First.AccountId));

        // Another player naming this token is answered with success, yet the owner still has the
        // one device: the reply alone does not show whether anything was withdrawn.
        Assert.True((await Register(table.Second, "renewed", "")).IsSuccess);
        Assert.Single(await devices.DevicesOf(table.First.AccountId));
        // An unknown platform and a token of 5000 characters are refused as invalid with 422, and
        // a client that has not registered with 401.
        Assert.Equal(422, (await Register(table.First, "", "other", "toaster")).Status);
        Assert.Equal(422, (await Register(table.First, "", new string('t', 5000))).Status);
        Assert.Equal(401, (await Register(new GameClient(server.Url), "", "stray")).Status);

        Assert.True((await Register(table.First, "renewed", "")).IsSuccess);
        // Empty also shows that neither of the first player's two refused tokens was stored along
        // the way.
        Assert.Empty(await devices.DevicesOf(table.First.AccountId));
    }
}
