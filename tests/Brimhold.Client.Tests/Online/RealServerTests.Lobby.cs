/*
 * Follows a queue place until it becomes a game, and a challenge until its refusal, through the
 * lobby's network calls and the tiles mapped from their answers, without a screen to click. The
 * helpers at the end also serve the class's other tests: SignUp makes an account and a hero, Queue
 * and Join put that hero in the queue, and Fetch waits for an answer. They use the instances of
 * the client that is running, so they belong inside OnComputer, and a hero must exist before its
 * player can queue.
 */
using Brimhold.Client.App;
using Brimhold.Client.App.Login;
using Brimhold.Client.Heroes.Creation;
using Brimhold.Client.Net;
using Brimhold.Client.Online.Account;
using Brimhold.Client.Online.Lobby;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Protocol.Records;
using Brimhold.Tests;

namespace Brimhold.Client.Tests.Online;

/// <summary>The lobby's road through the game's own calls and tiles: a match found, a challenge refused.</summary>
public sealed partial class RealServerTests
{
    [Fact]
    public void A_queue_shows_as_a_waiting_tile_until_a_match_makes_it_a_game_entered_at_once()
    {
        using var annData = new TempFolder();
        using var bobData = new TempFolder();
        var tiles = new TileActions();
        var queueId = OnComputer(annData, host =>
        {
            var hero = SignUp(host, "ann", "Hilda");
            Join(host, Queue(hero));
            var waiting = Assert.Single(Map(tiles).MapQueueListToVM(QueueList(host)).LobbyItemsList);
            Assert.Equal(("waiting_for_realtimev2", "RealTimeV2", "Hilda"),
                (waiting.Styles.TileStyle, waiting.Styles.TimingPlateStyle, waiting.Avatars[0].HeroName));
            // The click reaches only the recorder, which notes "leave" and the id. Ann really
            // stays in the queue, so her place can still be read below and be matched with bob.
            waiting.ClickAction!();
            return QueueList(host)[0].queueId.ToString();
        });
        Assert.Equal(["leave " + queueId], tiles.Done);

        OnComputer(bobData, host =>
        {
            // Ann's request from the same helper is already waiting, so bob's join makes the game
            // and the games list has it straight away.
            Join(host, Queue(SignUp(host, "bob", "Bram")));
            var games = Map(tiles).MapGamesListToVM(Fetch<ListGameItem[]>(host, OnlineLobbyNetwork.FetchGameList));
            var tile = Assert.Single(games.LobbyItemsList);
            Assert.Equal(("@ann", "Bram"), (tile.Avatars[1].PlayerName, tile.Avatars[0].HeroName));
            // Either player may have the first turn, so both styles are accepted.
            Assert.Matches("^pvp_(your|their)_turn$", tile.Styles.TileStyle);
            // GameToStartId is the game that the mapping picks out to be entered at once; asking
            // for its moves proves that it is a real game on the server.
            var opened = Fetch<ListMoves?>(host, (done, owner) =>
                OnlineLobbyNetwork.ListMoves(games.GameToStartId!, done, owner));
            Assert.Equal((games.GameToStartId, "ann", "bob", GameResult.InProgress),
                (opened!.Game.GameId, opened.Game.P1Name, opened.Game.P2Name, opened.Game.Result));
            Assert.Empty(QueueList(host));
        });
    }

    [Fact]
    public void A_challenge_by_name_is_received_blind_refused_and_seen_refused_by_its_sender()
    {
        using var annData = new TempFolder();
        using var bobData = new TempFolder();
        var tiles = new TileActions();
        OnComputer(bobData, host => SignUp(host, "bob", "Bram"));
        // The challenge is addressed to "Bob" although the account is "bob", so it arrives only if
        // letter case is ignored.
        OnComputer(annData, host => Join(host, Queue(SignUp(host, "ann", "Hilda")) with
        {
            opponentName = "Bob",
            gameTiming = GameTiming.Async,
            isBlindChallenge = true,
            scenarioArguments = new() { ["expBaseSet"] = "true", ["expWild"] = "any" },
        }));

        OnComputer(bobData, host =>
        {
            var received = Assert.Single(Map(tiles).MapQueueListToVM(QueueList(host)).LobbyItemsList);
            Assert.Equal(("challenge_received_blind", "???", "assassin", "@ann"), (received.Styles.TileStyle,
                received.Avatars[0].HeroName, received.Avatars[0].Avatar, received.Avatars[0].PlayerName));
            // Of the two arguments sent, only expBaseSet has the value "true"; expWild is "any"
            // and is not listed as an expansion.
            Assert.Equal(["expBaseSet"], received.Expansions);
            received.ClickAction!();
            var challenge = QueueList(host)[0].queueId.ToString();
            // Errors are passed to done as well, so both calls give a text to compare: "OK" for
            // the first refusal, and an error's message for the second, when the challenge has
            // already been refused.
            Assert.Equal("OK", Fetch<string>(host, (done, owner) =>
                OnlineLobbyNetwork.RejectChallenge(challenge, done, error => done(error.Message), owner)));
            Assert.NotEqual("OK", Fetch<string>(host, (done, owner) =>
                OnlineLobbyNetwork.RejectChallenge(challenge, done, error => done(error.Message), owner)));
        });
        Assert.Equal(["answer"], tiles.Done);

        OnComputer(annData, host =>
        {
            // A refused challenge stays in its sender's queue list. She sees her own hero despite
            // the blindness, and the tile has no click action.
            var refused = Assert.Single(Map(tiles).MapQueueListToVM(QueueList(host)).LobbyItemsList);
            Assert.Equal((3, "challenge_rejected_blind", "Hilda"),
                (refused.Order, refused.Styles.TileStyle, refused.Avatars[0].HeroName));
            Assert.Null(refused.ClickAction);
        });
    }

    /// <summary>
    /// A real-time game in the normal queue, open to any opponent. Tests change single fields
    /// through "with", such as the timing or an opponent's name.
    /// </summary>
    private static JoinQueueRequest2 Queue(string hero) => new()
    {
        characterId = hero,
        gameType = GameType.PvP,
        gameTiming = GameTiming.RealTimeV2,
        matchMode = MatchMode.any,
        scenarioId = "online",
        queues = ["normal"],
        scenarioArguments = new() { ["expBaseSet"] = "true" },
    };

    /// <summary>Registers, logs in with the code from the outbox, and makes a hero; gives its id.</summary>
    private string SignUp(WindowlessHost host, string name, string heroName)
    {
        Register(host, name);
        return MakeHero(host, heroName);
    }

    private static string MakeHero(WindowlessHost host, string heroName)
    {
        // The id stays null until the server has answered, so the wait below ends only once the
        // hero is made.
        string? id = null;
        MainThreadDispatch.Instance.StartRoutine(HeroCreationScreenNetwork.CreateHeroRequestCoroutine(
            Hero.Fighter, Hero.Human, "human_fighter_male_01", 1, heroName, made => id = made,
            error => Assert.Fail(error.Message)));
        host.Await(() => id is not null);
        return id!;
    }

    /// <summary>A new account of that name, confirmed and logged in; its id.</summary>
    private int Register(WindowlessHost host, string name)
    {
        var registered = Call<RegistrationData>(host, AccountNetwork.RegisterEmail(name, $"{name}@example.org", false));
        // The first login must be stored before the code is sent, because ValidateCode goes out
        // with login headers. The login that comes back on confirmation then takes its place.
        Store(registered.ToLogin()!);
        var confirmed = Call<LoginResponseShort>(host, AccountNetwork.ValidateCode(
            AccountNetwork.ConfirmUsernameEmailPath, name, LatestCode(registered.Id), withLoginHeaders: true));
        Store(confirmed.ToLogin()!);
        return registered.Id;
    }

    /// <summary>
    /// A failure is turned into a text beginning "refused: " and handed on as an answer, so a
    /// refused join fails here with the reason shown and doesn't leave the test waiting.
    /// </summary>
    private static void Join(WindowlessHost host, JoinQueueRequest2 join) =>
        Assert.DoesNotContain("refused", Fetch<string>(host, (done, owner) =>
            OnlineLobbyNetwork.JoinQueue2(done, error => done("refused: " + error.Message), join, owner)));

    private static ListQueueItem[] QueueList(WindowlessHost host) =>
        Fetch<ListQueueItem[]>(host, OnlineLobbyNetwork.FetchQueueList);

    /// <summary>Runs a call that answers through a callback, and gives what it answered.</summary>
    private static T Fetch<T>(WindowlessHost host, Action<Action<T>, Component> call)
    {
        (var done, T answer) = (false, default!);
        // A flag of its own marks the answer as come, since the answer may itself be null or a
        // default value, as an absent ListMoves would be.
        call(reply => (done, answer) = (true, reply), MainThreadDispatch.Instance);
        host.Await(() => done);
        return answer;
    }

    /// <summary>
    /// The player's id and name are read as the mapping is built, and they decide which side of a
    /// game or challenge is the player's own. Build a new one in each player's session and don't
    /// carry it over.
    /// </summary>
    private static LobbyTileMapping Map(TileActions tiles) => new(
        tiles, _ => null, OnlineInfoManager.Instance.PlayerId, OnlineInfoManager.Instance.PlayerName);

    /// <summary>What the tiles asked the lobby to do.</summary>
    private sealed class TileActions : ILobbyTileActions
    {
        /// <summary>
        /// Notes are kept in the order of the clicks, each a word for the action and, for most, the
        /// id it was asked for. Nothing is sent to the server.
        /// </summary>
        public List<string> Done { get; } = [];

        public void PromptLeaveQueue(string queueId) => Done.Add("leave " + queueId);

        public void PromptCancelChallenge(string challengeId) => Done.Add("cancel " + challengeId);

        public void ShowChallengePopup(ListQueueItem challenge, LobbyNewItem tile) => Done.Add("answer");

        public void StartGame(string gameId, bool replay) => Done.Add("start " + gameId);

        public void ShowFinishedGameChoice(ListGameItem game, string playerName) => Done.Add("finished " + game.gameId);
    }
}
