using Brimhold.Client.App.StartUp;
using Brimhold.Client.Modes.Screens;
using Brimhold.Client.Net;
using Brimhold.Client.Online.Lobby;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Tests;

namespace Brimhold.Client.Tests.Online;

/// <summary>
/// An online game of two heroes side by side against a scenario, as it opens on one of the two computers.
/// </summary>
public sealed partial class RealServerTests
{
    [Fact]
    public void A_co_op_game_opens_with_both_heroes_against_the_boss_of_the_encounter_that_its_scenario_names()
    {
        using var annData = new TempFolder();
        using var bobData = new TempFolder();
        var side = Queue("") with { gameType = GameType.CoOp, gameTiming = GameTiming.Async, scenarioId = "mire" };
        OnComputer(annData, host => Join(host, side with { characterId = SignUp(host, "ann", "Hilda") }));
        OnComputer(bobData, host =>
        {
            Join(host, side with { characterId = SignUp(host, "bob", "Bram") });
            var game = Assert.Single(Fetch<ListGameItem[]>(host, OnlineLobbyNetwork.FetchGameList));
            StartUpScenes.Start();
            host.Advance(3);

            OnlineLobbyController.StartOnlineGame($"{game.gameId}", Scenes.Find<NavigationScreen>()!, replay: false,
                screensToPop: 0, isBot: false);
            host.Await(() => host.FindText("Fighting Together") is not null);
            host.Advance(1);
            host.Click("Next");
            host.Await(() => Scenes.Find<FightIntroductionView>()?.GetCurrentInfo() is not null);
            var intro = Scenes.Find<FightIntroductionView>()!.GetCurrentInfo()!;
            host.Advance(1.5f);
            host.SavePicture("online-coop-versus");

            Assert.Equal(["Bram", "Hilda"], intro.players.Select(hero => hero.CharacterName));
            Assert.Contains("Turn by turn", host.Texts);
            Assert.Equal(("Old Gullet", "Old Gullet", true), (intro.opp?.CharacterName, intro.FightInfo?.HeroName,
                intro.isCoop));
            // The boss at the level and as the class its scenario seats it, not the level 0 of a bare panel.
            Assert.Equal((3, "Barbarian"), (intro.opp!.Level, intro.opp.Class));

            // Two online heroes' panels one above the other once pushed the button off the bottom of the screen.
            host.Await(() => host.FindText("Skip") is not null);
            host.Click("Skip");
            Connected(host, game.gameId, before: null);
        });
    }
}
