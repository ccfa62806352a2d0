/*
 * Follows custom games from an uploaded script to a challenge, an open game and the lobby that
 * lists them. Share uploads the script and gives its description, CustomGame puts that script's id
 * into a queue request as the scenario, and Join sends it. Players take turns on computers of
 * their own, each with its data folder, and a later OnComputer on the same folder carries on as
 * the player who signed up there. Checks go through the lobby's entries and texts, through the
 * mapped tiles, or through the server's own lists.
 */
using Brimhold.Client.Menus.ScriptEditor;
using Brimhold.Client.Net;
using Brimhold.Client.Online.Account;
using Brimhold.Client.Online.CustomGames;
using Brimhold.Client.Online.NewGame;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Protocol.Records;
using Brimhold.Tests;
using Newtonsoft.Json;

namespace Brimhold.Client.Tests.Online;

/// <summary>The custom-games lobby: a shared script to start, and an open game that another player joins.</summary>
public sealed partial class RealServerTests
{
    [Fact]
    public void An_open_custom_game_is_found_in_the_custom_lobby_after_its_script_and_joined_from_there()
    {
        using var annData = new TempFolder();
        using var bobData = new TempFolder();
        using var caiData = new TempFolder();
        // The hero's id is kept because bob needs it later to accept, in a second session where no
        // hero is made.
        var bobHero = OnComputer(bobData, host => SignUp(host, "bob", "Bram"));
        OnComputer(caiData, host => SignUp(host, "cai", "Cora"));
        var (annHero, script) = OnComputer(annData, host =>
        {
            var hero = SignUp(host, "ann", "Hilda");
            var shared = Share(host);
            // With an opponent's name the request is a challenge to bob alone; the same request
            // without one, further down, is open to whoever finds it.
            Join(host, CustomGame(hero, shared.id!) with { opponentName = "bob" });
            return (hero, shared);
        });
        // Bob's login comes from his data folder, so he doesn't sign up again. Assert.Single also
        // makes sure that ann's challenge is the only thing in his list before its id is used.
        OnComputer(bobData, host => Fetch<string>(host, (done, owner) => OnlineLobbyNetwork.AcceptChallenge(
            Assert.Single(QueueList(host)).queueId.ToString(), bobHero, null, done,
            error => Assert.Fail(error.Message), owner)));
        OnComputer(annData, host => Join(host, CustomGame(annHero, script.id!)));

        OnComputer(caiData, host =>
        {
            OpenFromGamesList(host, "Custom Games");
            host.Advance(1.2f);
            host.Click("Got it");
            var lobby = Scenes.Find<OnlineCustomLobbyController>()!;
            host.Await(() => lobby.Entries.Count == 2);
            // Both rows bear the script's name, so isPublicScript is what tells them apart: the
            // script comes first and ann's open game second.
            Assert.Equal([(true, "The Toll Bridge"), (false, "The Toll Bridge")],
                lobby.Entries.Select(entry => (entry.isPublicScript, entry.scenarioName)));
            // A shared script has no game type nor hero, and its row says nothing of either.
            Assert.Equal("", lobby.Entries[0].GeneralInformation);
            // An open game is blind: its hero is not shown until the game begins.
            Assert.Equal(("ann", "", "PvP"),
                (lobby.Entries[1].challengerName, lobby.Entries[1].heroName, lobby.Entries[1].GeneralInformation));

            // The row is chosen by its challenger's name, since the scenario's name stands on both
            // rows.
            host.Click("@ann");
            host.Advance(1);
            host.SavePicture("custom-games");
            host.Click("Join Game");
            // The lobby and the screen after it both have a Join Game button, so the wait below
            // could be met by the old one. Letting time pass first gives the next screen room to
            // come up.
            host.Advance(1.2f);
            host.Await(() => host.FindText("Join Game") is not null);
            host.Advance(1);
            // An open game is joined or left alone, and its hidden hero shows as one.
            Assert.Null(host.FindText("Reject"));
            Assert.NotNull(host.FindText("???"));
            host.Click("Join Game");

            // A joined custom game is listed among the player's games, which the games list then shows.
            host.Await(() => Scenes.Active.Name == OnlineScenes.GamesList);
            // The game is read from the server's list, not from the screen, and its scenario must
            // still be the id of the shared script.
            var game = Assert.Single(Fetch<ListGameItem[]>(host, OnlineLobbyNetwork.FetchGameList));
            Assert.Equal((GameSource.CustomGame, script.id), (game.desc.source, game.desc.scenarioId));
        });
    }

    [Fact]
    public void An_empty_custom_lobby_says_so_and_shows_no_pages()
    {
        // Nothing is shared or queued here, so the lobby has no entries to list.
        using var data = new TempFolder();
        OnComputer(data, host =>
        {
            SignUp(host, "dee", "Dana");
            OpenFromGamesList(host, "Custom Games");
            host.Advance(1.2f);
            host.Click("Got it");
            host.Await(() => host.FindText("No custom games yet") is not null);
            // With nothing to page through, a count of "0/0" must be left out and not merely read
            // zero.
            Assert.Null(host.FindText("0/0"));
        });
    }

    [Fact]
    public void A_player_with_no_scripts_of_their_own_is_told_how_one_comes_to_be_listed()
    {
        using var data = new TempFolder();
        OnComputer(data, host =>
        {
            SignUp(host, "eve", "Elsa");
            OpenFromGamesList(host, "Custom Games");
            host.Advance(1.2f);
            host.Click("Got it");
            host.Await(() => host.FindText("New Custom Game") is not null);
            host.Click("New Custom Game");
            // Each step waits for the text it clicks next, because clicking before the screen has
            // it would find nothing to press.
            host.Await(() => host.FindText("Choose Script") is not null);
            host.Click("Choose Script");
            host.Await(() => host.FindText("My Scripts") is not null);
            host.Advance(1);
            host.Click("My Scripts");
            // The text is taken from LobbyPickers, so rewording it there doesn't break this test.
            host.Await(() => host.FindText(LobbyPickers.NoneOfMine) is not null);
        });
    }

    [Fact]
    public void A_challenge_by_name_to_a_players_own_script_is_received_as_a_challenge_of_that_script()
    {
        using var annData = new TempFolder();
        using var bobData = new TempFolder();
        // One recorder serves both computers. Ann's tile is only looked at and bob's is clicked,
        // so the single "answer" at the end must come from bob.
        var tiles = new TileActions();
        OnComputer(bobData, host => SignUp(host, "bob", "Bram"));
        OnComputer(annData, host =>
        {
            var hero = SignUp(host, "ann", "Hilda");
            // CustomGame makes a blind request by default. Turning that off is what lets bob read
            // "Hilda" on his tile below, where a blind challenge would show "???".
            Join(host, CustomGame(hero, Share(host).id!) with { opponentName = "bob", isBlindChallenge = false });
            var sent = Assert.Single(Map(tiles).MapQueueListToVM(QueueList(host)).LobbyItemsList);
            Assert.Equal("pvpcustom_waiting_for_acceptance_challenge", sent.Styles.TileStyle);
        });

        OnComputer(bobData, host =>
        {
            var received = Assert.Single(Map(tiles).MapQueueListToVM(QueueList(host)).LobbyItemsList);
            // For the one challenged, the first avatar is the challenger's hero, while the second
            // carries the script's name in place of a hero's, with the challenger's player name
            // under it.
            Assert.Equal(("pvpcustom_challenge_received", "Hilda", "The Toll Bridge", "@ann"),
                (received.Styles.TileStyle, received.Avatars[0].HeroName, received.Avatars[1].HeroName,
                    received.Avatars[1].PlayerName));
            received.ClickAction!();
        });
        Assert.Equal(["answer"], tiles.Done);
    }

    /// <summary>
    /// The upload answers with JSON text, which is read here into the description whose id the
    /// queue requests need. An upload error fails the test at once with its message.
    /// </summary>
    private static ScriptDesc Share(WindowlessHost host) =>
        JsonConvert.DeserializeObject<ScriptDesc>(Fetch<string>(host, (done, owner) =>
            CustomScriptNetwork.UploadScript(done, error => Assert.Fail(error.Message), new CustomScriptUpload
            {
                Script = Bridge,
                FileName = "bridge.lua",
                Name = "The Toll Bridge",
                Background = "coop/mire",
                Description = "Pay the keeper.",
            }, owner)))!;

    /// <summary>
    /// An open, blind, turn-by-turn game of the given script. Callers turn it into a named or an
    /// unblinded challenge by changing fields in a copy through "with".
    /// </summary>
    private static JoinQueueRequest2 CustomGame(string hero, string script) => new()
    {
        characterId = hero,
        gameType = GameType.PvP,
        gameTiming = GameTiming.Async,
        matchMode = MatchMode.any,
        scenarioId = script,
        isCustomGame = true,
        isBlindChallenge = true,
    };
}
