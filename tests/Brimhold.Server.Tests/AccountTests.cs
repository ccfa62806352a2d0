/*
 * Drives the account endpoints over HTTP against a server started afresh inside each test:
 * registering, confirming an address, logging in by code, linking, deleting and rate limits.
 * RunningServer supplies the clients, the latest code for an account id, a clock that tests move
 * by hand and the log lines. A code has to be requested, by registering with an address,
 * EmailLogin or SetUsernameEmail, before LatestCode can be read. Tests marked with two storages
 * run once on Sqlite and once on Postgres. Confirmed, Validate and Reply hold the steps that
 * several tests repeat.
 */
using Brimhold.Protocol.Records;

namespace Brimhold.Server.Tests;

public sealed class AccountTests
{
    [Theory, OnStorage(Storage.Sqlite), OnStorage(Storage.Postgres)]
    public async Task A_player_registers_confirms_the_address_and_logs_in_elsewhere_by_a_code(Storage storage)
    {
        await using var server = await RunningServer.Start(storage);
        var first = server.NewClient();

        var registered = await first.Register("Maren", "maren@example.com");
        Assert.NotEmpty(registered.Token!);
        var confirmed = GameClient.Read<LoginResponseShort>(await first.Profile(
            "ConfirmUsernameEmail", true, ("username", "Maren"), ("code", server.LatestCode(registered.Id))));
        Assert.Equal("maren@example.com", confirmed.Email);

        var second = server.NewClient();
        var login = await second.LogIn(server, "MAREN@example.com");

        Assert.Equal((registered.Id, "Maren", 12, 10), (login.Id, login.Name, login.LevelCap, login.HeroSlots));
        Assert.NotEqual(registered.Token, login.Token);
        var account = GameClient.Read<AccountInfoResponse>(await second.Get("Profile/AccountInfo"));
        Assert.Equal(("maren@example.com", 12, 10), (account.Email, account.LevelCap, account.HeroSlots));
        // Checked last, once both tokens have been used in requests, so that a line logged by any
        // of those calls would be caught.
        Assert.DoesNotContain(
            server.Log.Lines, line => line.Contains(login.Token!) || line.Contains(registered.Token!));
    }

    /// <summary>
    /// Registers without an address, so there is nowhere to send a code. The request has to end in
    /// 403 with an explanation instead of a login.
    /// </summary>
    [Fact]
    public async Task A_name_alone_never_gives_a_token()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        await server.NewClient().Register("Quill");
        var stranger = server.NewClient();

        var reply = await stranger.Profile("EmailLogin", false, ("username", "Quill"));

        Assert.Equal(403, reply.Status);
        Assert.StartsWith("This account has no e-mail address", reply.Body);
        // Looks for a field ending in Token that holds a string, so a reply with a null token
        // would still pass.
        Assert.DoesNotContain("Token\":\"", reply.Body);
    }

    /// <summary>
    /// The address is still unconfirmed when EmailLogin is called. That call must succeed without
    /// handing out a token, and the code read after it must still be accepted by
    /// ConfirmUsernameEmail.
    /// </summary>
    [Fact]
    public async Task A_code_asked_for_again_after_registering_still_confirms_the_address()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var player = server.NewClient();
        var registered = await player.Register("Odile", "odile@example.com");

        var resent = await player.Profile("EmailLogin", false, ("username", "Odile"));
        Assert.True(resent.IsSuccess);
        Assert.DoesNotContain("Token\":\"", resent.Body);
        var confirmed = GameClient.Read<LoginResponseShort>(await player.Profile(
            "ConfirmUsernameEmail", true, ("username", "Odile"), ("code", server.LatestCode(registered.Id))));

        Assert.Equal("odile@example.com", confirmed.Email);
    }

    /// <summary>
    /// Covers reuse and expiry; the limit on wrong tries is worked through in the next test. A code
    /// that has logged someone in is refused the second time with its own message, different from
    /// the one for an expired code.
    /// </summary>
    [Fact]
    public async Task A_code_works_once_and_not_after_five_wrong_tries_or_ten_minutes()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var player = await Confirmed(server, "Tamsin", "tamsin@example.com");
        var other = server.NewClient();

        await other.Profile("EmailLogin", false, ("username", "Tamsin"));
        var code = server.LatestCode(player.Id);
        Assert.True((await Validate(other, code)).IsSuccess);
        Assert.Equal("That code no longer works: please ask for a new one", (await Validate(other, code)).Body);

        // The new code is requested before the clock moves, so it is exactly ten minutes old when
        // tried. Being refused at that age shows that the limit itself already counts as expired.
        await other.Profile("EmailLogin", false, ("username", "Tamsin"));
        server.Clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal("That code has expired: please ask for a new one",
            (await Validate(other, server.LatestCode(player.Id))).Body);
        Assert.DoesNotContain(server.Log.Lines, line => line.Contains(code));
    }

    /// <summary>
    /// Wrong tries are counted per account, not per code. Two rounds of three guesses, with a new
    /// code between them, give five "not right" replies (3 + 2), and the sixth meets the lock. If a
    /// new code reset the count, all six would read "not right".
    /// </summary>
    [Fact]
    public async Task Asking_for_the_code_again_buys_no_more_guesses_until_ten_minutes_have_passed()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var player = await Confirmed(server, "Tamsin", "tamsin@example.com");
        var guesser = server.NewClient();

        var guesses = new List<string>();
        for (var round = 0; round < 2; round++)
        {
            await guesser.Profile("EmailLogin", false, ("username", "Tamsin"));
            // Picks a value that differs from the real code, so a guess cannot succeed by chance.
            var wrong = server.LatestCode(player.Id) == "000000" ? "000001" : "000000";
            for (var tries = 0; tries < 3; tries++)
                guesses.Add((await Validate(guesser, wrong)).Body);
        }

        const string locked = "Too many wrong codes: please ask for a new one in ten minutes";
        Assert.Equal([.. Enumerable.Repeat("That code is not right: please look again", 5), locked], guesses);
        // During the lock a request for another code gets 429, and even the correct code is
        // refused, so knowing it does not end the wait.
        Assert.Equal((429, locked), Reply(await guesser.Profile("EmailLogin", false, ("username", "Tamsin"))));
        Assert.Equal(locked, (await Validate(guesser, server.LatestCode(player.Id))).Body);

        // Moving the clock by the full ten minutes lifts the lock, and a complete login with a new
        // code works again.
        server.Clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal("Tamsin", (await guesser.LogIn(server, "Tamsin")).Name);
    }

    /// <summary>
    /// Each case reaches a particular rule: forbidden characters, too few letters ("ab" has 2, the
    /// minimum is 3) and an empty name, which has its own message. The 404 from the EmailLogin that
    /// follows shows that the refused registration left no account behind.
    /// </summary>
    [Theory]
    [InlineData("Robert'); DROP TABLE accounts;--", "A name may hold only letters, digits, '-' and '_'")]
    [InlineData("../../etc/passwd", "A name may hold only letters, digits, '-' and '_'")]
    [InlineData("ab", "A name has 3 to 20 letters or digits")]
    [InlineData("", "Please choose a name")]
    public async Task A_name_that_is_not_plain_is_refused_and_nothing_is_made(string name, string message)
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);

        var reply = await server.NewClient().Profile("RegisterEmail", false, ("Name", name), ("DeviceInfo", "x"));

        Assert.Equal((422, message), (reply.Status, reply.Body));
        Assert.Equal(404, (await server.NewClient().Profile("EmailLogin", false, ("username", name))).Status);
    }

    /// <summary>
    /// Brann's address is confirmed first, because an address belongs to an account only from then
    /// on; the test of simultaneous confirmations below registers eight accounts with one address.
    /// The second attempt uses the free name Brann2, so the address alone can cause its 409.
    /// </summary>
    [Fact]
    public async Task Taken_names_and_addresses_are_refused_whatever_their_case()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        await Confirmed(server, "Brann", "brann@example.com");

        var name = await server.NewClient().Profile("RegisterEmail", false, ("Name", "BRANN"), ("DeviceInfo", ""));
        var email = await server.NewClient().Profile(
            "RegisterEmail", false, ("Name", "Brann2"), ("DeviceInfo", ""), ("Email", "Brann@Example.com"));

        Assert.Equal((409, "That name is taken: please choose another"), (name.Status, name.Body));
        Assert.Equal((409, "That e-mail address belongs to another account"), (email.Status, email.Body));
    }

    /// <summary>
    /// Even-numbered players send the name as written and odd-numbered ones send it in capitals, so
    /// the race also covers names that differ only by case. One of the eight must win, and the
    /// other seven must get the ordinary 409, not a storage error. Three names repeat the race,
    /// which gives a timing fault more chances to show.
    /// </summary>
    [Theory, OnStorage(Storage.Sqlite), OnStorage(Storage.Postgres)]
    public async Task Of_players_registering_one_name_at_the_same_moment_one_has_it_and_the_rest_are_told_it_is_taken(
        Storage storage)
    {
        await using var server = await RunningServer.Start(storage);

        foreach (var name in new[] { "Sable", "Corvin", "Ilse" })
        {
            var replies = await Task.WhenAll(Enumerable.Range(0, 8).Select(player => server.NewClient().Profile(
                "RegisterEmail", false, ("Name", player % 2 == 0 ? name : name.ToUpperInvariant()),
                ("DeviceInfo", ""))));

            Assert.Single(replies, reply => reply.IsSuccess);
            Assert.All(replies.Where(reply => !reply.IsSuccess), reply =>
                Assert.Equal((409, "That name is taken: please choose another"), Reply(reply)));
        }
    }

    /// <summary>
    /// Registering with a shared address is allowed while it is unconfirmed, so the contest is
    /// decided at confirmation.
    /// </summary>
    [Theory, OnStorage(Storage.Sqlite), OnStorage(Storage.Postgres)]
    public async Task Of_accounts_confirming_one_address_at_once_one_has_it_and_the_rest_are_told_it_is_taken(
        Storage storage)
    {
        await using var server = await RunningServer.Start(storage);
        var players = Enumerable.Range(0, 8).Select(_ => server.NewClient()).ToArray();
        var registered = await Task.WhenAll(
            players.Select((player, index) => player.Register($"Lark{index}", "lark@example.com")));

        // Task.WhenAll returns results in the order of its tasks, so registered[index] belongs to
        // players[index], and each player sends its own name and code.
        var replies = await Task.WhenAll(players.Select((player, index) => player.Profile("ConfirmUsernameEmail",
            true, ("username", registered[index].Name!), ("code", server.LatestCode(registered[index].Id)))));

        var owner = Assert.Single(replies, reply => reply.IsSuccess);
        Assert.Equal("lark@example.com", GameClient.Read<LoginResponseShort>(owner).Email);
        Assert.All(replies.Where(reply => !reply.IsSuccess), reply =>
            Assert.Equal((409, "That e-mail address belongs to another account"), Reply(reply)));
        // Asks every account what it has stored, since a loser could be told 409 and still have
        // been given the address.
        var linked = await Task.WhenAll(players.Select(async player =>
            GameClient.Read<AccountData>(await player.ProfileGet("HasUsernameEmail")).Email));
        Assert.Single(linked, email => email == "lark@example.com");
    }

    /// <summary>
    /// The intruder sends Odo's valid code under its own login and gets 403. Odo then uses the same
    /// code successfully, so a try from another account does not spend it. The order matters: after
    /// Odo's confirmation the code would already be used.
    /// </summary>
    [Fact]
    public async Task An_address_is_linked_later_only_by_its_own_account_and_its_code()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite);
        var player = server.NewClient();
        var registered = await player.Register("Odo");
        var intruder = server.NewClient();
        await intruder.Register("Vex");

        Assert.True((await player.Profile("SetUsernameEmail", true, ("email", "odo@example.com"),
            ("EmailOptIn", "True"))).IsSuccess);
        var code = server.LatestCode(registered.Id);
        var stolen = await intruder.Profile("ConfirmUsernameEmail", true, ("username", "Odo"), ("code", code));
        var linked = await player.Profile("ConfirmUsernameEmail", true, ("username", "Odo"), ("code", code));

        Assert.Equal((403, "That code is for another account"), (stolen.Status, stolen.Body));
        Assert.Equal("odo@example.com", GameClient.Read<LoginResponseShort>(linked).Email);
        var shown = GameClient.Read<AccountData>(await player.ProfileGet("HasUsernameEmail"));
        Assert.Equal("odo@example.com", shown.Email);
    }

    /// <summary>
    /// A hero is created first, so the empty list at the end means something. The old token must
    /// get 401 after the deletion, and registering "Wren" again needs the name to be free; the new
    /// account must not inherit the hero stored under the old one.
    /// </summary>
    [Theory, OnStorage(Storage.Sqlite), OnStorage(Storage.Postgres)]
    public async Task A_deleted_account_takes_its_tokens_and_heroes_with_it(Storage storage)
    {
        await using var server = await RunningServer.Start(storage);
        var player = server.NewClient();
        await player.Register("Wren");
        await Heroes.Create(player, "Wren the Bold");

        Assert.True((await player.Profile("DeleteAccount", true)).IsSuccess);

        Assert.Equal((401, "Please log in again"), ((await player.Get("Profile/AccountInfo")).Status,
            (await player.Get("Profile/AccountInfo")).Body));
        var again = server.NewClient();
        await again.Register("Wren");
        Assert.Empty(GameClient.Read<HeroesListResponseV3>(await again.Get("Character/GetPlayerCharactersV3")).updates);
    }

    /// <summary>
    /// With the limit lowered to 3 a minute, three tries reach the lookup and get 404, and the
    /// fourth gets 429. Tries for a name that does not exist count as well.
    /// </summary>
    [Fact]
    public async Task Tries_from_one_address_are_limited()
    {
        await using var server = await RunningServer.Start(Storage.Sqlite, "--RateLimits:LoginsPerMinute=3");
        var client = server.NewClient();

        var replies = new List<int>();
        for (var tries = 0; tries < 4; tries++)
            replies.Add((await client.Profile("EmailLogin", false, ("username", "nobody"))).Status);

        Assert.Equal([404, 404, 404, 429], replies);
    }

    [Theory]
    [InlineData("127.0.0.1", new[] { 404, 404, 429, 404 })]
    [InlineData("10.9.8.7", new[] { 404, 404, 429, 429 })]
    [InlineData(null, new[] { 404, 404, 429, 429 })]
    public async Task Behind_a_trusted_proxy_each_player_is_limited_on_their_own(string? proxy, int[] expected)
    {
        // Without the setting, no one is trusted to say where a call comes from.
        string[] proxies = proxy is null ? [] : [$"--TrustedProxies:0={proxy}"];
        await using var server =
            await RunningServer.Start(Storage.Sqlite, ["--RateLimits:LoginsPerMinute=2", .. proxies]);
        using var http = new HttpClient();

        var replies = new List<int>();
        foreach (var player in new[] { "10.0.0.1", "10.0.0.1", "10.0.0.1", "10.0.0.2" })
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, server.Url + "/Profile/EmailLogin")
            {
                Content = new FormUrlEncodedContent([KeyValuePair.Create("username", "nobody")]),
            };
            request.Headers.Add("X-Forwarded-For", player);
            using var reply = await http.SendAsync(request);
            replies.Add((int)reply.StatusCode);
        }

        Assert.Equal(expected, replies);
    }

    /// <summary>
    /// The first entry is a valid address and the second is a host name, so the message has to
    /// point to index 1. The fault comes out of Start itself, so a bad entry prevents the server
    /// from running instead of being skipped.
    /// </summary>
    [Fact]
    public async Task A_trusted_proxy_that_is_not_an_address_stops_the_server_naming_the_setting_and_the_entry()
    {
        var fault = await Assert.ThrowsAsync<InvalidOperationException>(() => RunningServer.Start(
            Storage.Sqlite, "--TrustedProxies:0=10.0.0.1", "--TrustedProxies:1=balancer.example"));

        Assert.Equal("The setting TrustedProxies:1 is \"balancer.example\", which is not an IP address", fault.Message);
    }

    /// <summary>
    /// Registers an account and confirms its address with the code sent at registration. The result
    /// is the registration reply, whose Id is what LatestCode needs later. Being internal, the
    /// helper can also be used by other test classes in this assembly.
    /// </summary>
    internal static async Task<LoginResponseShort> Confirmed(RunningServer server, string name, string email)
    {
        var client = server.NewClient();
        var registered = await client.Register(name, email);
        await client.Profile(
            "ConfirmUsernameEmail", true, ("username", name), ("code", server.LatestCode(registered.Id)));
        return registered;
    }

    /// <summary>
    /// Pairs status and body so that one assertion checks both, and a failure prints both.
    /// </summary>
    private static (int, string) Reply(Client.Net.Http.WebReply reply) => (reply.Status, reply.Body);

    /// <summary>
    /// The name is fixed, so a test must have registered "Tamsin" before calling this. The raw
    /// reply is returned because callers compare the refusal text as well as success.
    /// </summary>
    private static Task<Client.Net.Http.WebReply> Validate(GameClient client, string code) =>
        client.Profile("ValidateEmailLogin", false, ("username", "Tamsin"), ("code", code));
}
