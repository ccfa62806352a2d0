/*
 * Tests how the versus screen picks one of the player's online heroes, and what it offers when
 * there is none. OpenVersus starts the program and brings up the screen with a fixed opponent,
 * after which the tests wait for the heroes to arrive from the server. The choice is shared with
 * HeroSelectionScreenNetwork, which remembers the hero chosen last: the screen opens on it, and
 * the arrows write it back.
 */
using Brimhold.Client.App.StartUp;
using Brimhold.Client.Heroes.Cache;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Heroes.Selection.Network;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Modes.Screens;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Tests;

namespace Brimhold.Client.Tests.Online;

/// <summary>The versus screen of a game that asks for one of the player's online heroes.</summary>
public sealed partial class RealServerTests
{
    [Fact]
    public void The_versus_screen_opens_on_the_hero_chosen_last_and_its_arrows_change_the_choice()
    {
        using var data = new TempFolder();
        OnComputer(data, host =>
        {
            var hilda = SignUp(host, "ann", "Hilda");
            var ingrid = MakeHero(host, "Ingrid");
            // Ingrid, the hero made second, is remembered before the screen opens, so opening on
            // her cannot come from taking the first of the list.
            HeroSelectionScreenNetwork.SetLastSelectedHero(ingrid);

            var versus = OpenVersus(host);
            host.Await(() => versus.ChosenHero is not null);
            Assert.Equal("Ingrid", versus.ChosenHero!.Name);
            Assert.Contains("Ingrid", host.Texts);
            host.SavePicture("versus-online-hero");

            // An online game leaves this screen on its own a moment after its heroes arrive, however late they come:
            // the player has that moment to choose.
            host.Advance(1);
            host.Click(versus.HeroSelectPaginator!.ScrollLeft.Object);
            Assert.Equal(hilda, versus.ChosenHero!.Id);
            // The list is handed over reversed, so the answer has to come from the remembered
            // choice and not from Hilda's place at the front.
            Assert.Equal(hilda, HeroSelectionScreenNetwork.GetLastSelectedHero(Cached().Reverse(), _ => true)?.Id);
            // Hilda is the first of the two, so there is nothing further left and the arrow goes
            // away.
            Assert.False(versus.HeroSelectPaginator.ScrollLeft.Object.Active);
            host.Resize(1280, 720);
            host.Step(2);
            host.SavePicture("versus-online-hero-1280x720");
        });
    }

    [Fact]
    public void A_player_with_no_online_hero_is_offered_to_create_one_from_the_versus_screen()
    {
        using var data = new TempFolder();
        OnComputer(data, host =>
        {
            // Registers an account without making a hero, unlike SignUp in the test above.
            Register(host, "cai");

            var versus = OpenVersus(host);
            // The button's text changes once it is known that there are no heroes; the same button
            // then leads to the hero screen instead of the game.
            host.Await(() => versus.startButtonText.Text == "Create Hero");
            Assert.Null(versus.ChosenHero);
            host.Click(versus.startGameButton.Object);
            host.Await(() => Scenes.Find<HeroSelectionScreenControllerNew>() is not null);
        });
    }

    private static HeroItem[] Cached() => HeroCache.Instance!.GetHeroesItems();

    /// <summary>
    /// Starts the program and opens the versus screen as an online game would, with a hero
    /// required. It returns when the view exists, which may be before its heroes have loaded, so
    /// callers wait for those themselves.
    /// </summary>
    private static FightIntroductionView OpenVersus(WindowlessHost host)
    {
        StartUpScenes.Start();
        host.Advance(3);
        var intro = new FightIntroInfo
        {
            opp = new PlayerInfoModel("Corvane", "orc_wizard_male_01"),
            introSceneName = StartGameController.FightIntroductionScreen,
            IsOnline = true,
            requireHero = true,
            allowOnlineHeroSelect = true,
            onLoaded = _ => { },
        };
        StartGameController.StartIntroScreen(intro, Scenes.Find<NavigationScreen>()!, screensToPop: 0);
        host.Await(() => Scenes.Find<FightIntroductionView>() is not null);
        return Scenes.Find<FightIntroductionView>()!;
    }
}
