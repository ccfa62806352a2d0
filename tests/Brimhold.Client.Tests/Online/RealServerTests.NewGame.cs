/*
 * Drives the screens that start an online game, as windowless client runs against the server that
 * the fixture starts for the test. A data folder stands for one computer: Bob signs up in a first
 * run, Ann sends her challenge from a second, and a third run on Bob's folder reads what reached
 * him through QueueList. Bob's run has to come first, since Ann can name him only once his account
 * exists. OpenNewGame and OpenChallenge push a screen from the menu and return when it can be
 * used, so StartUpScenes.Start must have run before them.
 */
using Brimhold.Client.App.StartUp;
using Brimhold.Client.Menus;
using Brimhold.Client.Online.Account;
using Brimhold.Client.Online.Lobby;
using Brimhold.Client.Online.NewGame;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Records;
using Brimhold.Tests;

namespace Brimhold.Client.Tests.Online;

/// <summary>
/// The online new-game screen's challenge and custom tabs, used as a player does, against the server.
/// </summary>
public sealed partial class RealServerTests
{
    [Fact]
    public void A_challenge_typed_on_the_new_game_screen_reaches_the_named_player_and_a_custom_game_needs_a_script()
    {
        using var annData = new TempFolder();
        using var bobData = new TempFolder();
        OnComputer(bobData, host => SignUp(host, "bob", "Bram"));
        OnComputer(annData, host =>
        {
            SignUp(host, "ann", "Hilda");
            StartUpScenes.Start();
            host.Advance(3);

            var tab = OpenNewGame(host, NewGameViewMode.challenge).challengeView;
            host.Click(tab.playerInput.Object);
            host.Type("bob");
            host.Step();
            host.SavePicture("new-game-challenge");
            host.Click("Challenge");
            // The lobby's controller turning up is taken as the sign that the challenge went
            // through. Pushing the next screen sooner would race with this one closing.
            host.Await(() => Scenes.Find<OnlineLobbyController>() is not null);

            var bridge = new ScriptDesc
            {
                id = "bridge",
                name = "The Toll Bridge",
                description = "Pay the keeper.",
                background = "coop/mire",
            };
            // Opened with a script, the custom tab must already have it selected and show its
            // background, with no click in a list.
            var custom = OpenNewGame(host, NewGameViewMode.custom, bridge).customView;
            host.Await(() => custom.mainPanel.Active);
            host.Advance(1);
            Assert.Equal((bridge, true), (custom.SelectedScript, custom.scenarioBackground.Object.Active));
            host.SavePicture("new-game-custom");

            // The same tab opened without a script must not keep the bridge from the opening
            // before: nothing is selected and the background is hidden. That empty choice is what
            // makes Start Game answer with the message below.
            custom = OpenNewGame(host, NewGameViewMode.custom).customView;
            host.Await(() => custom.mainPanel.Active);
            Assert.Equal((null, false), (custom.SelectedScript, custom.scenarioBackground.Object.Active));
            host.Click("Start Game");
            host.Step();
            Assert.NotNull(host.FindText("No script selected"));
        });

        OnComputer(bobData, host =>
        {
            var challenge = Assert.Single(QueueList(host));
            // The challenger is named by account, "ann", and not by her hero, Hilda. The typed
            // challenge also arrives blind and on the plain "online" scenario, untouched by the
            // custom tab opened after it.
            Assert.Equal((GameSource.Challenge, "ann", true, GameType.PvP, "online"),
                (challenge.source, challenge.challenge!.challenger.Name, challenge.challenge.isBlind,
                    challenge.game.gameType, challenge.game.scenarioId));
        });
    }

    [Fact]
    public void A_first_real_time_queue_is_joined_from_the_rules_screen_that_takes_the_new_game_screens_place()
    {
        using var data = new TempFolder();
        OnComputer(data, host =>
        {
            SignUp(host, "ann", "Hilda");
            StartUpScenes.Start();
            host.Advance(3);

            OpenNewGame(host, NewGameViewMode.normal);
            host.Click("Start Game");
            // A new account's first real-time game is not queued by Start Game itself: the rules
            // screen comes up, and its own button does the joining.
            host.Await(() => host.FindText("Join the Queue") is not null);
            host.Advance(1);
            host.Click("Join the Queue");
            // The pattern matches a stack of exactly one screen, so it holds once both the rules
            // screen and the new-game screen are gone.
            host.Await(() => ScreenStack is [MenuScenes.MainMenu]);
            host.Advance(2);

            var entry = Assert.Single(QueueList(host));
            Assert.Equal((GameType.PvP, GameTiming.RealTimeV2, "online", "Hilda"),
                (entry.game.gameType, entry.game.timing, entry.game.scenarioId, entry.hero.Name));
        });
    }

    [Fact]
    public void The_older_challenge_screen_sends_a_challenge_by_name_and_comes_back_to_the_name_when_none_answers_it()
    {
        using var annData = new TempFolder();
        using var bobData = new TempFolder();
        OnComputer(bobData, host => SignUp(host, "bob", "Bram"));
        OnComputer(annData, host =>
        {
            var hero = SignUp(host, "ann", "Hilda");
            StartUpScenes.Start();
            host.Advance(3);
            // The field is kept because the same one is used again after the failed challenge.
            var name = OpenChallenge(host, hero);

            // Typed without a click first, so this also relies on the name field having the focus
            // when the screen opens.
            host.Type("nobody");
            host.Click("Challenge");
            // No account is called "nobody", so the call ends in a failure that has to be
            // dismissed by hand. The null-safe comparison keeps the wait going while the call's
            // screen is not there yet.
            host.Await(() => Scenes.Find<NetworkCallInfo>()?.DismissButton.Object.Active == true);
            host.Click(Scenes.Find<NetworkCallInfo>()!.DismissButton.Object);
            // The failure must lead back to the challenge screen and not to the menu.
            host.Await(() => ScreenStack is [MenuScenes.MainMenu, StartChallengeView.Scene]);
            host.Advance(1);

            host.Click(name.Object);
            // The refused name is still in the field, so its six letters are deleted one by one.
            // Any left over would be sent along with "bob".
            for (var letter = 0; letter < "nobody".Length; letter++)
                host.Tap(Key.Backspace);
            host.Type("bob");
            host.Click("Challenge");
            host.Await(() => ScreenStack is [MenuScenes.MainMenu]);
        });

        OnComputer(bobData, host =>
        {
            var challenge = Assert.Single(QueueList(host));
            Assert.Equal((GameSource.Challenge, "ann", true, GameTiming.Async),
                (challenge.source, challenge.challenge!.challenger.Name, challenge.challenge.isBlind,
                    challenge.game.timing));
        });
    }

    /// <summary>
    /// Lists the open screens from the bottom up. The list patterns above compare its length as
    /// well as its names, so a screen still on top keeps a wait going.
    /// </summary>
    private static IReadOnlyList<string> ScreenStack => NavigationManager.Shared.Behaviour.ScreenStack;

    /// <summary>
    /// Pushes the older challenge screen from the menu and returns its name field. The player info
    /// is fixed to Hilda, so the hero passed in should be hers.
    /// </summary>
    private static TextInput OpenChallenge(WindowlessHost host, string hero)
    {
        Scenes.Find<ScreenStartPoints>()!.StartChallengeScreen(
            hero, "PvP", "Async",
            new PlayerInfoModel("Hilda", "human_fighter_male_01") { Class = "Fighter", Ancestry = "Human", Level = 1 },
            "online", screensToPop: 2, showHideChallengerToggle: true);
        host.Await(() => Scenes.Find<StartChallengeView>() is not null);
        host.Advance(1);
        host.SavePicture("start-challenge");
        return Scenes.Find<StartChallengeView>()!.playerInput;
    }

    /// <summary>
    /// Pushes the new-game screen in the given mode and returns its view. The player needs an
    /// online hero, because the wait ends only when the view shows one.
    /// </summary>
    private static NewGameView OpenNewGame(WindowlessHost host, NewGameViewMode mode, ScriptDesc? script = null)
    {
        // Startup runs in the callback, which receives the opened scene, since the view does not
        // exist before the push.
        Scenes.Find<NavigationScreen>()!.PushScreen(LobbyScenes.NewGame,
            opened => opened.View<NewGameView>().Startup(null, mode, script));
        host.Await(() => Scenes.Find<NewGameView>() is { ShownHero: not null });
        host.Advance(1);
        return Scenes.Find<NewGameView>()!;
    }
}
