/*
 * Has players meet through the server's queues, challenges by name, custom games and arenas, and
 * checks who is matched, what each of them is shown and which game comes of it. Lobby.Open starts
 * a server, Lobby.Player registers a player with one hero, and the Seat it returns makes that
 * player's calls. Queue builds a plain real-time request, which tests alter with a "with"
 * expression. Usually one player joins and waits, and a second join or an accept makes the game.
 * Waits and expiries are tested by advancing the server's clock, and a few tests go straight to
 * QueueStore or Matching.
 */
using Brimhold.Client.Net.Http;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Protocol.Push;
using Brimhold.Server.Lobby;
using Brimhold.Server.Storage;
using Dapper;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brimhold.Server.Tests;

/// <summary>Match queues, challenges by name and open custom games, as players meet in the lobby.</summary>
public sealed class LobbyTests
{
    [Theory, OnStorage(Storage.Sqlite), OnStorage(Storage.Postgres)]
    public async Task Two_players_queued_for_the_same_game_are_matched_into_one(Storage storage)
    {
        await using var lobby = await Lobby.Open(storage);
        var (ann, bob) = (await lobby.Player("Ann"), await lobby.Player("Bob"));
        // Both listeners open before anyone joins, so the notice sent at the match finds them
        // already listening.
        await using var annHears = await Listener.Open(lobby.Server.Url, "/subscribe/push", ann.Client.Token);
        await using var bobHears = await Listener.Open(lobby.Server.Url, "/subscribe/push", bob.Client.Token);

        var waiting = await ann.Join(Queue(ann, expansions: new() { ["expBaseSet"] = "true", ["expWild"] = "any" }));
        // A join always answers with a gameId field; it is null while the player has to wait.
        Assert.Equal(JTokenType.Null, waiting["gameId"]!.Type);
        var place = Assert.Single(await ann.QueueList());
        Assert.Equal((GameSource.Match, GameTiming.RealTimeV2), (place.source, place.game.timing));
        // The timing is given by its number here and by its name in the lobby/games call below;
        // the server has to take both.
        Assert.Equal([place.queueId.ToString()], await ann.Ids("lobby/queues", ("timing", "2"), ("format", "short")));

        // Bob leaves out expBaseSet and Ann leaves out expSea, so the match has to settle
        // expansions that only one of the two spoke of.
        var matched = await bob.Join(Queue(bob, expansions: new() { ["expWild"] = "any", ["expSea"] = "anyfalse" }));

        var game = Assert.Single(await ann.GameList());
        Assert.Equal((string?)matched["gameId"], game.gameId.ToString());
        Assert.Equal(game.gameId, Assert.Single(await bob.GameList()).gameId);
        // The player who waited comes first in the game and the one who joined second.
        Assert.Equal((ann.Id, bob.Id), (game.players[0].id, game.players[1].id));
        Assert.Equal((GameResult.InProgress, "online", GameSource.Match),
            (game.result, game.desc.scenarioId, game.desc.source));
        // Ann's plain "true" for expBaseSet stands, as Bob said nothing of it. Both answered "any"
        // to expWild, which turns it on. Bob's "anyfalse" for expSea, unanswered by Ann, turns it
        // off.
        Assert.Equal(
            new Dictionary<string, string> { ["expBaseSet"] = "true", ["expWild"] = "true", ["expSea"] = "false" },
            game.scenarioDesc!.scenarioArguments);
        Assert.Empty(await ann.QueueList());
        Assert.Empty(await ann.Ids("lobby/queues", ("timing", "2")));
        Assert.Equal(
            [$"{game.gameId}"], await bob.Ids("lobby/games", ("inProgress", "true"), ("timing", "RealTimeV2")));
        // The player who waited and the one whose join made the match are both told, with the same
        // game id.
        foreach (var heard in new[] { annHears, bobHears })
        {
            var notice = JsonConvert.DeserializeObject<NotificationNew>((await heard.Next())!)!;
            Assert.Equal(("Match found", $"{game.gameId}", "True"), (notice.Title,
                notice.Extras![NotificationExtras.GameId], notice.Extras[NotificationExtras.IsRtStart]));
        }
    }

    /// <summary>
    /// Each row turns Bob's request into one that must not meet Ann's; the text says in what way
    /// and appears in the failure message.
    /// </summary>
    public static TheoryData<string, Func<JoinQueueRequest2, JoinQueueRequest2>> Mismatches => new()
    {
        { "another timing", join => join with { gameTiming = GameTiming.Async } },
        { "another kind of game", join => join with { gameType = GameType.CoOp, scenarioId = "mire" } },
        { "another scenario", join => join with { scenarioId = "other" } },
        { "no queue in common", join => join with { queues = ["beta"] } },
        { "a refused expansion", join => join with { scenarioArguments = new() { ["expWild"] = "false" } } },
    };

    [Theory, MemberData(nameof(Mismatches))]
    public async Task Players_who_ask_for_different_games_both_wait(
        string difference, Func<JoinQueueRequest2, JoinQueueRequest2> change)
    {
        await using var lobby = await Lobby.Open(Storage.Sqlite);
        var (ann, bob) = (await lobby.Player("Ann"), await lobby.Player("Bob"));

        // Ann asks for expWild outright, which gives the row where Bob refuses it something to
        // clash with.
        await ann.Join(Queue(ann, expansions: new() { ["expWild"] = "true" }));
        await bob.Join(change(Queue(bob)));

        Assert.True((await ann.GameList()).Length == 0, difference);
        // Both must still be waiting: a failed match may neither lose the place of the first nor
        // refuse the second.
        Assert.Single(await ann.QueueList());
        Assert.Single(await bob.QueueList());
    }

    [Fact]
    public async Task Any_scenario_side_by_side_meets_a_chosen_one_and_plays_it()
    {
        await using var lobby = await Lobby.Open(Storage.Sqlite);
        var (ann, bob) = (await lobby.Player("Ann"), await lobby.Player("Bob"));

        // Ann leaves the scenario open and Bob names one, so the game must take Bob's.
        await ann.Join(Queue(ann) with { gameType = GameType.CoOp, scenarioId = "" });
        await bob.Join(Queue(bob) with { gameType = GameType.CoOp, scenarioId = "mire" });

        Assert.Equal("mire", Assert.Single(await ann.GameList()).desc.scenarioId);
    }

    [Fact]
    public async Task Any_scenario_on_both_sides_is_one_that_both_heroes_levels_reach()
    {
        await using var lobby = await Lobby.Open(Storage.Sqlite);
        // Ann's hero stands at level 3 and Bob's at 1, so a scenario that only Ann's level reaches
        // must not be chosen.
        var annAccount = await lobby.Account("Ann");
        var ann = new Seat(annAccount, await Heroes.Levelled(annAccount, "Ann's hero", level: 3));
        var bob = await lobby.Player("Bob");

        // One game could land on the right scenario by luck. Six give a wrong one more chances to
        // show, and all of them must agree.
        for (var game = 0; game < 6; game++)
        {
            await ann.Join(Queue(ann) with { gameType = GameType.CoOp, scenarioId = "" });
            await bob.Join(Queue(bob) with { gameType = GameType.CoOp, scenarioId = "" });
        }

        Assert.Equal(["mire"], (await ann.GameList()).Select(game => game.desc.scenarioId).Distinct());
    }

    [Theory, OnStorage(Storage.Sqlite), OnStorage(Storage.Postgres)]
    public async Task A_challenge_by_name_is_taken_up_once_and_then_listed_no_more(Storage storage)
    {
        await using var lobby = await Lobby.Open(storage);
        var (ann, bob) = (await lobby.Player("Ann"), await lobby.Player("Bob"));

        // The name is written in other capitals than Bob registered with, and the challenge must
        // reach him all the same.
        var sent = await ann.Join(Queue(ann) with
        {
            gameTiming = GameTiming.Async,
            opponentName = "bOB",
            isBlindChallenge = true,
        });
        var challenge = Assert.Single(await bob.QueueList());
        Assert.Equal((string?)sent["queueId"], challenge.queueId.ToString());
        Assert.Equal((ann.Id, "Ann", "Bob"), (challenge.challenge!.challenger.Id, challenge.challenge.challenger.Name,
            challenge.challenge.opponent.Name));
        // A blind challenge hides the hero's name and class from its addressee but still tells the
        // level. Ann, who sent it, goes on seeing her own hero's class.
        Assert.Equal(("", "", 1), (challenge.hero.Name, challenge.hero.Class, challenge.hero.Level));
        Assert.Equal("Wizard", Assert.Single(await ann.QueueList()).hero.Class);

        var accepted = await bob.Accept(challenge.queueId, bob.Hero);
        Assert.True(accepted.IsSuccess, accepted.Body);
        var game = Assert.Single(await bob.GameList());
        Assert.Equal((ann.Id, bob.Id, GameSource.Challenge, GameTiming.Async),
            (game.players[0].id, game.players[1].id, game.desc.source, game.desc.timing));
        Assert.Empty(await ann.QueueList());
        Assert.Empty(await bob.QueueList());
        // Accepting a second time finds nothing, and the single game checked next shows that no
        // other was made.
        Assert.Equal(404, (await bob.Accept(challenge.queueId, bob.Hero)).Status);
        Assert.Single(await ann.GameList());
    }

    [Fact]
    public async Task A_refused_challenge_shows_to_its_sender_for_a_day_and_a_withdrawn_one_to_its_addressee()
    {
        await using var lobby = await Lobby.Open(Storage.Sqlite);
        var (ann, bob) = (await lobby.Player("Ann"), await lobby.Player("Bob"));
        // Two challenges between the same players, so that each of the two endings can be followed
        // side by side.
        var refused = await ann.Challenge("Bob");
        var withdrawn = await ann.Challenge("Bob");

        Assert.True((await bob.Client.Post("queue/reject", ("challengeid", refused))).IsSuccess);
        Assert.True((await ann.Client.Post("queue/leave", ("queueid", withdrawn))).IsSuccess);

        // Each player sees only what the other one ended: Ann the refusal but not her own
        // withdrawal, Bob the withdrawal but not his own refusal.
        Assert.Equal(ChallengeStatus.Rejected, Assert.Single(await ann.QueueList()).challenge!.Status);
        Assert.Equal(ChallengeStatus.Cancelled, Assert.Single(await bob.QueueList()).challenge!.Status);
        Assert.Equal(404, (await bob.Accept(Guid.Parse(withdrawn), bob.Hero)).Status);

        // A minute past the time for which answers are shown, so that both lists must be empty
        // without anyone having cleared them.
        lobby.Server.Clock.Advance(QueueStore.AnswerShown + TimeSpan.FromMinutes(1));
        Assert.Empty(await ann.QueueList());
        Assert.Empty(await bob.QueueList());

        // Every lobby asks for its list every few seconds, so the list only reads; the next join clears the old.
        Assert.Equal(2, await Places(lobby));
        await bob.Join(Queue(bob));
        // Bob's join removes the two old rows and adds one of its own, which leaves one.
        Assert.Equal(1, await Places(lobby));
    }

    /// <summary>
    /// Counts the rows in the table itself, since the queue lists leave out those that have aged
    /// and can't tell hidden from deleted.
    /// </summary>
    private static Task<long> Places(Lobby lobby) => lobby.Server.Service<Database>().Read(connection =>
        connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM queue_entries"));

    [Fact]
    public async Task An_open_custom_game_is_shown_to_all_and_joined_by_the_first_other_player()
    {
        await using var lobby = await Lobby.Open(Storage.Sqlite);
        var (ann, bob, cai) = (await lobby.Player("Ann"), await lobby.Player("Bob"), await lobby.Player("Cai"));
        var dan = await lobby.Player("Dan");
        var script = (await Scripts.Uploaded(dan.Client)).id!;
        await Scripts.Challenge(dan.Client, dan.Hero, script, ("Cai", cai.Client, cai.Hero));
        // Ann opens a game of a script that Dan uploaded, and names no opponent, which makes it a
        // game for anyone to join.
        await ann.Join(Queue(ann) with { isCustomGame = true, scenarioId = script, isBlindChallenge = true });

        var open = Assert.Single(GameClient.Read<CustomLobby>(await cai.Client.Get("custom/lobby")).Queues);
        Assert.Equal((GameSource.CustomGame, script), (open.source, open.game.scenarioId));
        // Ann can't take up her own open game; for her it answers as if it were not there.
        Assert.Equal(404, (await ann.Accept(open.queueId, ann.Hero)).Status);

        Assert.True((await bob.Accept(open.queueId, bob.Hero)).IsSuccess);
        // Bob was first, so Cai now gets the same answer as for a game that never was, and the
        // lobby no longer shows it.
        Assert.Equal(404, (await cai.Accept(open.queueId, cai.Hero)).Status);
        Assert.Equal(GameSource.CustomGame, Assert.Single(await ann.GameList()).desc.source);
        Assert.Empty(GameClient.Read<CustomLobby>(await cai.Client.Get("custom/lobby")).Queues);
    }

    [Fact]
    public async Task What_no_screen_sends_is_refused_and_leaves_the_lobby_as_it_was()
    {
        await using var lobby = await Lobby.Open(Storage.Sqlite);
        var (ann, bob, cai) = (await lobby.Player("Ann"), await lobby.Player("Bob"), await lobby.Player("Cai"));
        var challenge = await ann.Challenge("Bob");
        // The calls are sent as this array is built and run side by side; the loop below only
        // waits for them. In these rows, what does not exist or is not the caller's to use answers
        // 404, and a request that makes no sense answers 422.
        var refusals = new (string What, Task<WebReply> Call, int Status)[]
        {
            ("another player's hero", ann.Client.PostJson("queue/join", Queue(bob)), 404),
            ("a player who does not exist", ann.Client.PostJson("queue/join", Queue(ann) with
            {
                opponentName = "Nobody",
            }), 404),
            ("oneself", ann.Client.PostJson("queue/join", Queue(ann) with { opponentName = "ann" }), 422),
            ("a level above the hero's", ann.Client.PostJson("queue/join", Queue(ann) with { heroLevel = 9 }), 422),
            ("a kind of game that does not exist", ann.Client.PostJson(
                "queue/join", Queue(ann) with { gameType = (GameType)7 }), 422),
            ("an expansion neither true nor false", ann.Client.PostJson("queue/join", Queue(ann) with
            {
                scenarioArguments = new() { ["expWild"] = "perhaps" },
            }), 422),
            ("no timing", ann.Client.PostJson("queue/join", Queue(ann) with { gameTiming = null }), 422),
            ("garbage", ann.Client.PostJson("queue/join", "{{{ not json"), 422),
            ("an arena that is not open", ann.Client.PostJson("queue/join", Queue(ann) with { isArena = true }), 422),
            ("a challenge sent to another", cai.Accept(Guid.Parse(challenge), cai.Hero), 404),
            ("a refusal in another's name", cai.Client.Post("queue/reject", ("challengeid", challenge)), 404),
            ("the sender refusing", ann.Client.Post("queue/reject", ("challengeid", challenge)), 404),
            ("a withdrawal in another's name", bob.Client.Post("queue/leave", ("queueid", challenge)), 404),
            ("an id that is none", bob.Client.Post("queue/reject", ("challengeid", "1; DROP TABLE accounts")), 422),
            ("an accept with a hero not one's own", bob.Accept(Guid.Parse(challenge), ann.Hero), 404),
        };

        // Awaiting a finished task again gives the same reply and sends nothing new, so the
        // message can read it once more.
        foreach (var (what, call, status) in refusals)
            Assert.True((await call).Status == status, $"{what}: {(await call).Status} {(await call).Body}");
        // After all the refusals the one real challenge must still be open and no game may have
        // begun.
        Assert.Equal(ChallengeStatus.Created, Assert.Single(await bob.QueueList()).challenge!.Status);
        Assert.Empty(await bob.GameList());
    }

    [Fact]
    public async Task A_hero_played_below_its_level_comes_to_the_game_as_it_stood_at_that_level()
    {
        await using var lobby = await Lobby.Open(Storage.Sqlite);
        var annAccount = await lobby.Account("Ann");
        var ann = new Seat(annAccount, await Heroes.Levelled(annAccount, "Ann's hero", level: 3));
        var bob = await lobby.Player("Bob");
        // One level above the hero's own is refused, so heroLevel can only lower a hero, not raise
        // it.
        Assert.Equal(422, (await ann.Client.PostJson("queue/join", Queue(ann) with { heroLevel = 4 })).Status);

        await ann.Join(Queue(ann) with { heroLevel = 2 });
        var matched = await bob.Join(Queue(bob));

        var gameId = Guid.Parse((string)matched["gameId"]!);
        var game = GameTests.Download(lobby.Server, await ann.Client.Get($"getgame/{gameId}"), gameId).Game;
        // Finds Ann's hero by her name, so the test does not depend on which side she was given.
        var played = game.P1Name == "Ann" ? game.P1Hero : game.P2Hero;
        var own = GameClient.Read<Protocol.Records.HeroDetailsNet>(
            await ann.Client.Get("Character/GetCharacterInfo", ("characterId", ann.Hero)));
        // The hero is lowered only for the game; the one Ann owns stays at level 3.
        Assert.Equal((2, 3), (played.Level, own.Level));
        // The owned hero's cards are counted over Skills and Deck together. The hero in the game,
        // taken back to level 2, must bring fewer.
        Assert.True(played.Deck.Length < own.Skills.Length + own.Deck.Length, "The game has the hero's level-3 deck");
    }

    [Fact]
    public async Task A_real_time_wait_that_nobody_asks_after_is_given_up_and_matches_nobody()
    {
        await using var lobby = await Lobby.Open(Storage.Sqlite);
        var (ann, bob, cai) = (await lobby.Player("Ann"), await lobby.Player("Bob"), await lobby.Player("Cai"));
        var clock = lobby.Server.Clock;

        await ann.Join(Queue(ann));
        // Three quarters of the allowed wait pass before Ann asks after her place, and that
        // question starts the wait afresh. Three quarters more make one and a half waits since she
        // joined, but less than one since she asked, so the place must hold.
        clock.Advance(QueueStore.RealTimeWait * 0.75);
        Assert.Single(await ann.Ids("lobby/queues", ("timing", "2")));
        clock.Advance(QueueStore.RealTimeWait * 0.75);
        // Another player's join also clears what has run out, so this one shows that Ann's renewed
        // place is spared. It is asynchronous and can't match hers.
        await bob.Join(Queue(bob) with { gameTiming = GameTiming.Async });
        Assert.Single(await ann.QueueList());

        // Now more than a whole wait goes by with no question from Ann. Her place is gone when Cai
        // joins, and Cai must wait instead of meeting a player who has left.
        clock.Advance(QueueStore.RealTimeWait * 1.1);
        await cai.Join(Queue(cai));

        Assert.Empty(await ann.QueueList());
        Assert.Empty(await cai.GameList());
        Assert.Single(await cai.QueueList());
        // Bob's place has had no question either, but it is asynchronous, and the limit binds only
        // real-time waits.
        Assert.Single(await bob.QueueList());
    }

    [Fact]
    public async Task A_place_taken_for_a_game_still_shows_as_waiting_until_the_game_is_there()
    {
        await using var lobby = await Lobby.Open(Storage.Sqlite);
        var (ann, bob) = (await lobby.Player("Ann"), await lobby.Player("Bob"));
        var queues = lobby.Server.Service<QueueStore>();
        var place = (string)(await ann.Join(Queue(ann)))["queueId"]!;
        // Copies Ann's stored entry by way of JSON and then changes only its id, account and hero,
        // so Bob's entry asks for the same in everything else.
        var bobs = JsonConvert.DeserializeObject<QueueEntry>(JsonConvert.SerializeObject(await queues.Find(place)))!;
        (bobs.Id, bobs.AccountId, bobs.HeroId) = ($"{Guid.NewGuid()}", bob.Id, bob.Hero);

        // Called on the store and not over HTTP, so the place is taken but no game is made. That
        // holds open the short moment which the next checks look at.
        var partner = await queues.JoinOrMatch(bobs);

        Assert.Equal(place, partner?.Id);
        // To lobby/queues the place still counts as waiting, while the player's own queue list no
        // longer has it.
        Assert.Equal([place], await ann.Ids("lobby/queues", ("timing", "2")));
        Assert.Empty(await ann.QueueList());
        bobs.Id = $"{Guid.NewGuid()}";
        // A third entry that would fit as well gets nothing, because a place already taken can't
        // be given away twice.
        Assert.Null(await queues.JoinOrMatch(bobs));
    }

    [Fact]
    public async Task The_older_join_of_the_queue_bot_meets_a_player_of_today_in_real_time()
    {
        await using var lobby = await Lobby.Open(Storage.Sqlite);
        var (bot, ann) = (await lobby.Player("Bot"), await lobby.Player("Ann"));
        // The request is built by the client's own bot tool, so this test notices if that tool and
        // the server's older call drift apart.
        var older = Client.App.DevTools.BotController.QueueRequest(bot.Hero, isDevEnvironment: false);
        // The older form has a field for a script's address, and a request that fills it is
        // refused, as is one with an unknown timing. Neither may leave a place behind, or the
        // bot's real join would not be the only one.
        Assert.Equal(422, (await bot.Client.PostJson("NewMatch/JoinQueue20", older with
        {
            scriptDownloadUrl = "http://elsewhere.invalid/script.lua",
        })).Status);
        Assert.Equal(
            422, (await bot.Client.PostJson("NewMatch/JoinQueue20", older with { gameTiming = "soon" })).Status);

        var waiting = GameClient.Read<JObject>(await bot.Client.PostJson("NewMatch/JoinQueue20", older));
        // Ann joins through the call of today and must meet the bot's waiting place, so both calls
        // have to feed the same queue.
        var matched = await ann.Join(Queue(ann) with { matchMode = MatchMode.any });

        Assert.Equal(JTokenType.Null, waiting["gameId"]!.Type);
        var game = Assert.Single(await bot.GameList());
        Assert.Equal(((string?)matched["gameId"], GameTiming.RealTimeV2, "online"),
            (game.gameId.ToString(), game.desc.timing, game.desc.scenarioId));
    }

    [Fact]
    public async Task The_older_challenge_by_name_reaches_its_player_as_a_challenge_of_today()
    {
        await using var lobby = await Lobby.Open(Storage.Sqlite);
        var (ann, bob) = (await lobby.Player("Ann"), await lobby.Player("Bob"));
        var older = new StartChallengeInput
        {
            opponent = "bob",
            timing = "Async",
            characterId = ann.Hero,
            gameType = "PvP",
        };
        // A blank name, an unknown kind of game and a script's address are each refused before a
        // good request is sent, and Bob's list below must then hold only that last one.
        foreach (var refused in new[] { older with { opponent = " " }, older with { gameType = "duel" },
                     older with { scriptDownloadUrl = "http://elsewhere.invalid/script.lua" } })
            Assert.Equal(422, (await ann.Client.PostJson("NewMatch/StartChallenge20", refused)).Status);

        var sent = await ann.Client.PostJson("NewMatch/StartChallenge20", older);

        Assert.True(sent.IsSuccess, sent.Body);
        var challenge = Assert.Single(await bob.QueueList());
        // The older request names neither a scenario nor whether it is blind. It must arrive with
        // the scenario "online" and as blind, which is why Bob sees no name for the hero.
        Assert.Equal((GameSource.Challenge, GameTiming.Async, "online", "Ann", true, ""),
            (challenge.source, challenge.game.timing, challenge.game.scenarioId, challenge.challenge!.challenger.Name,
                challenge.challenge.isBlind, challenge.hero.Name));
    }

    [Fact]
    public async Task An_open_arena_pairs_only_its_own_heroes_within_its_levels_and_plays_its_expansions()
    {
        // The arena's dates are set around the real time, from a day before to a day after, so the
        // arena is open when the test begins.
        var now = DateTime.UtcNow;
        await using var lobby = await Lobby.Open(Storage.Sqlite,
            "--Arenas:0:ArenaId", "1", "--Arenas:0:ScenarioId", "online",
            "--Arenas:0:StartDate", $"{now.AddDays(-1):O}",
            "--Arenas:0:EndDate", $"{now.AddDays(1):O}", "--Arenas:0:MinLevel", "1", "--Arenas:0:MaxLevel", "5",
            "--Arenas:0:Expansions:0", "expWild");
        var (ann, bob, cai) = (await lobby.Player("Ann"), await lobby.Player("Bob"), await lobby.Player("Cai"));
        // An arena request is the plain one marked as such and put into the arena's queue; the
        // levels and expansions come from the settings above.
        JoinQueueRequest2 Arena(Seat seat) => Queue(seat) with { isArena = true, queues = ["arena"] };
        var refusals = new (string What, JoinQueueRequest2 Join)[]
        {
            ("an arena of another scenario", Arena(ann) with { scenarioId = "crypt_of_ash" }),
            ("an asynchronous game where the arena plays in real time", Arena(ann) with
            {
                gameTiming = GameTiming.Async,
            }),
            ("an arena challenge", Arena(ann) with { opponentName = "Bob" }),
        };
        // Ann and Bob each begin a run before they ask for an arena game. Cai begins none and
        // plays in the ordinary queue.
        await ann.Client.Post("arena/startrun");
        await bob.Client.Post("arena/startrun");
        foreach (var (what, join) in refusals)
            Assert.True((await ann.Client.PostJson("queue/join", join)).Status == 422, what);

        await ann.Join(Arena(ann));
        // Cai joins between the two arena players. Were the queues not kept apart, Cai would be
        // paired with Ann before Bob came.
        await cai.Join(Queue(cai));
        await bob.Join(Arena(bob));

        var game = Assert.Single(await ann.GameList());
        Assert.Equal((GameSource.Arena, "online"), (game.desc.source, game.desc.scenarioId));
        // Both players' requests name expBaseSet, yet the game has only expWild, so the arena's
        // own expansions replace what players ask for.
        Assert.Equal(new Dictionary<string, string> { ["expWild"] = "true" }, game.scenarioDesc!.scenarioArguments);
        Assert.Empty(await cai.GameList());
        lobby.Server.Clock.Advance(TimeSpan.FromDays(2));
        Assert.Equal(422, (await cai.Client.PostJson("queue/join", Arena(cai))).Status);
    }

    /// <summary>
    /// Each player's mode is asked about the other's level, and both must agree. Strict wants the
    /// same level: 5 refuses 4. Lower takes the same or less: 5 accepts 4, but 4 refuses 5. The
    /// last row puts "lower" on the joining side, to show that the rule works both ways.
    /// </summary>
    [Theory]
    [InlineData(MatchMode.any, 5, MatchMode.any, 1, true)]
    [InlineData(MatchMode.strict, 5, MatchMode.any, 4, false)]
    [InlineData(MatchMode.strict, 5, MatchMode.strict, 5, true)]
    [InlineData(MatchMode.lower, 5, MatchMode.any, 4, true)]
    [InlineData(MatchMode.lower, 4, MatchMode.any, 5, false)]
    [InlineData(MatchMode.any, 4, MatchMode.lower, 5, true)]
    public void Level_matching_asks_of_the_other_hero_as_each_player_chose(
        MatchMode waitingMode, int waitingLevel, MatchMode joiningMode, int joiningLevel, bool matched)
    {
        // Two accounts with the same scenario and queue, so only the modes and levels can decide
        // the match.
        QueueEntry Entry(int account, MatchMode mode, int level) => new()
        {
            AccountId = account,
            MatchMode = (int)mode,
            HeroLevel = level,
            ScenarioId = "online",
            QueueNames = """["normal"]""",
        };

        Assert.Equal(matched, Matching.Match(Entry(1, waitingMode, waitingLevel), Entry(2, joiningMode, joiningLevel)));
    }

    /// <summary>
    /// The request that tests start from. Two of these from different players match each other, so
    /// a test that changes one field learns what that field does.
    /// </summary>
    private static JoinQueueRequest2 Queue(Seat seat, Dictionary<string, string>? expansions = null) => new()
    {
        characterId = seat.Hero,
        gameType = GameType.PvP,
        gameTiming = GameTiming.RealTimeV2,
        matchMode = MatchMode.any,
        scenarioId = "online",
        queues = ["normal"],
        scenarioArguments = expansions ?? new() { ["expBaseSet"] = "true" },
    };

    /// <summary>The server, and players who each have one hero.</summary>
    private sealed class Lobby(RunningServer server) : IAsyncDisposable
    {
        public RunningServer Server => server;

        public static async Task<Lobby> Open(Storage storage, params string[] settings) =>
            new(await RunningServer.Start(storage, settings));

        /// <summary>
        /// Gives the account one hero of level 1. Tests that need a higher hero call Account and
        /// build the Seat themselves.
        /// </summary>
        public async Task<Seat> Player(string name)
        {
            var client = await Account(name);
            return new(client, await Heroes.Create(client, name + "'s hero"));
        }

        public async Task<GameClient> Account(string name)
        {
            var client = server.NewClient();
            await client.Register(name);
            return client;
        }

        /// <summary>
        /// Disposing the lobby disposes its server, so a test needs to hold only the lobby.
        /// </summary>
        public ValueTask DisposeAsync() => server.DisposeAsync();
    }

    private sealed record Seat(GameClient Client, string Hero)
    {
        public int Id => Client.AccountId;

        /// <summary>
        /// Reads the reply as an accepted join. Tests that expect a refusal post to queue/join
        /// directly, so that they can look at the status.
        /// </summary>
        public async Task<JObject> Join(JoinQueueRequest2 join) =>
            GameClient.Read<JObject>(await Client.PostJson("queue/join", join));

        /// <summary>
        /// Sends an asynchronous challenge that is not marked blind, and returns its queueId, by
        /// which it can be refused, withdrawn or accepted.
        /// </summary>
        public async Task<string> Challenge(string opponent) => (string)(await Join(new JoinQueueRequest2
        {
            characterId = Hero,
            gameType = GameType.PvP,
            gameTiming = GameTiming.Async,
            matchMode = MatchMode.any,
            scenarioId = "online",
            opponentName = opponent,
        }))["queueId"]!;

        /// <summary>
        /// The hero is passed in and not taken from the seat, so a test can also send one that
        /// belongs to someone else.
        /// </summary>
        public Task<WebReply> Accept(Guid challenge, string hero) =>
            Client.PostJson("queue/acceptv2", new AcceptQueueRequest { CharacterId = hero, QueueId = challenge });

        public async Task<ListGameItem[]> GameList() =>
            GameClient.Read<ListGameItem[]>(await Client.Get("game2/list"));

        public async Task<ListQueueItem[]> QueueList() =>
            GameClient.Read<ListQueueItem[]>(await Client.Get("queue/list"));

        /// <summary>
        /// The ids stand under "games" in the reply, for the list of queues as well as for the list
        /// of games.
        /// </summary>
        public async Task<string[]> Ids(string method, params (string, string)[] fields) =>
            [.. GameClient.Read<JObject>(await Client.Get(method, fields))["games"]!.Select(id => (string)id!)];
    }
}
