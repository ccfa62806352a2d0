/*
 * Walks the shared-device mode from the main menu to the table and back, checking who sits where,
 * whose side the table shows and what is left on the stack. Most tests store heroes, open the
 * seats screen and start a game; one calls the launcher directly to fix which seat opens.
 * TwoHeroes stores the heroes and seat preferences and has to run before OpenPassAndPlay. The
 * opener is otherwise drawn, so AwaitFirstTurn accepts either the table or the prompt to pass the
 * device.
 */
using Brimhold.Client.App.Diagnostics.Terminal;
using Brimhold.Client.App.Rules;
using Brimhold.Client.App.Saves;
using Brimhold.Client.Content.Faces;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Menus;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Modes.Screens;
using Brimhold.Client.Modes.Screens.PassAndPlay;
using Brimhold.Client.Modes.Screens.ScenarioSelection;
using Brimhold.Client.Modes.Screens.VsAi;
using Brimhold.Client.Table.Controller.Screens;
using Brimhold.Client.Table.View;
using Brimhold.Client.Table.View.Panels;
using Brimhold.Scripting.Heroes;

namespace Brimhold.Client.Tests.Modes;

/// <summary>
/// Two people at one screen with the device's own heroes, from the main menu: against each other, with the device
/// handed over between turns, or together against a boss of a scenario.
/// </summary>
public sealed class PassAndPlayRoadTests : RoadTest
{
    private static SaveGameStorage Heroes => new("notloggedin", NewGameVSAIView.SaveGameId, 1);

    [Fact]
    public void With_one_hero_both_seats_show_it_and_start_asks_for_another()
    {
        AddHero(Heroes, "Brannoc", Hero.Fighter);
        OpenPassAndPlay();

        Assert.Contains("Change Hero", Host.Texts);
        // The only hero stands in both seats, so its name shows twice, and the start button reads
        // Change Hero because a hero cannot face itself.
        Assert.Equal(2, Host.Texts.Count(text => text == "Brannoc"));
        Host.Click("Change Hero");
        Host.Advance(1.5f);
        // Pressing the button must lead to hero selection, not to a table.
        Assert.Equal(HeroSelectionScreenControllerNew.Scene, Scenes.Active.Name);
    }

    [Fact]
    public void Two_heroes_never_seated_both_start_on_the_first_and_a_hero_made_from_seat_two_takes_that_seat_for_good()
    {
        // A folder played on before has its device id, whose first writing would take the other preferences along.
        _ = Device.Id;
        AddHero(Heroes, "Brannoc", Hero.Fighter);
        AddHero(Heroes, "Ysolde", Hero.Wizard);
        OpenPassAndPlay();
        // Storing heroes seats nobody: without seat preferences both places fall back to the first
        // hero, although a second one exists.
        Assert.Equal(2, Host.Texts.Count(text => text == "Brannoc"));
        Assert.Contains("Change Hero", Host.Texts);

        // Asks for seat two, so the hero created on the way must come back into that seat and
        // leave Brannoc in the first.
        The<PassAndPlayView>().ChooseHero(2);
        Host.StepUntil(() => Host.FindText("New Hero") is not null);
        Host.Advance(1);
        Host.Click("New Hero");
        MakeHero(Hero.Thief, Hero.Human, "Wren");
        Host.StepUntil(() => Scenes.Active.Name == PassAndPlayView.Scene && Host.Texts.Contains("Wren"));
        Host.Advance(1.5f);

        var seats = The<PassAndPlayView>().Seats;
        Assert.Equal(("Brannoc", "Wren"), (seats.First?.Name, seats.Second?.Name));
        Assert.Contains("Start Game", Host.Texts);

        Host.Click("Start Game");
        AwaitFirstTurn();
        // Opening the mode again after the crash shows that the seats come from what was stored
        // and not from the view's memory.
        Crash();
        OpenPassAndPlay();
        seats = The<PassAndPlayView>().Seats;
        Assert.Equal(("Brannoc", "Wren"), (seats.First?.Name, seats.Second?.Name));
    }

    [Fact]
    public void Each_turn_ends_on_a_dark_table_until_the_next_player_is_ready()
    {
        var (first, second) = TwoHeroes();
        OpenPassAndPlay();
        Host.SavePicture("pass-and-play");
        Host.Click("Start Game");
        var start = AwaitFirstTurn();
        Assert.Equal((first.Name, second.Name),
            (start.GetPlayerState(PlayerId.P1).Name, start.GetPlayerState(PlayerId.P2).Name));

        var controller = ZuvidadaradConsoleController.GetController()!;
        // Either seat may open, so the test follows whichever player is current instead of
        // assuming P1.
        var opener = controller.State.CurrentPlayerId;
        Assert.Equal(opener, controller.viewPlayerId);
        ControllerActions.EndTurn(controller);
        Host.StepUntil(() => Host.Texts.Contains("Pass’n’Play"));
        Host.Advance(1);
        Host.SavePicture("pass-and-play-between-turns");
        Assert.Contains("Pass device to another player for next turn", Host.Texts);

        Host.Click("Ready!");
        var next = controller.State.Opp(opener);
        // Both ids must move to the next player: one decides whose side is shown, the other whose
        // moves the device makes. Waiting for only one could let the checks run halfway through
        // the change.
        Host.StepUntil(() => controller.viewPlayerId == next && controller.myPlayerId == next);
        Host.Advance(2);
        Assert.DoesNotContain("Pass’n’Play", Host.Texts);
        Assert.IsType<StandardInput>(controller.State.GetInput(next));
        // Local is the near side, so its light being on shows that the table has turned round to
        // the player who is now on move.
        Assert.True(The<AvatarView>().Local.TurnLight.Enabled);
        Assert.False(The<AvatarView>().Opp.TurnLight.Enabled);
    }

    [Fact]
    public void When_the_second_seat_opens_the_device_is_passed_before_any_hand_is_shown()
    {
        var (first, second) = TwoHeroes();
        OpenPassAndPlay();
        // Bypasses the start button, because only a direct call can pass a script that names the
        // opener.
        StartGameController.StartPassAndPlayPvP(
            The<PassAndPlayView>().Screen, first, second, expansions: null, ScriptWithOpener(PlayerId.P2));

        // Frame by frame, as the players would see it, until the device is passed.
        var shown = new List<PlayerId>();
        Host.StepUntil(() =>
        {
            // Either text means that the table is already in view of a player. The viewer is
            // recorded then, and the wait ends at once, so a table seen before the prompt leaves
            // one entry and fails the check below. If both appear on the same frame it also counts
            // as seen.
            if (ZuvidadaradConsoleController.GetController() is { } table
                && (Host.FindText("Opponent's Turn") ?? Host.FindText("Play All")) is not null)
                shown.Add(table.viewPlayerId);
            return Host.FindText("Pass’n’Play") is not null || shown.Count > 0;
        }, withinSeconds: 90);
        Assert.Empty(shown);
        var controller = ZuvidadaradConsoleController.GetController()!;
        Assert.Equal(PlayerId.P2, controller.State.CurrentPlayerId);

        Host.Advance(1);
        Host.SavePicture("pass-and-play-second-seat-opens");
        Host.Click("Ready!");
        Host.StepUntil(() => Host.FindText("Play All") is not null);
        Host.Advance(2);
        Assert.Equal((PlayerId.P2, PlayerId.P2), (controller.viewPlayerId, controller.myPlayerId));
        // The opponent's label would mean that the table still took P1's side after the device was
        // handed over.
        Assert.Null(Host.FindText("Opponent's Turn"));
        Assert.True(The<AvatarView>().Local.TurnLight.Enabled);

        // The cover is off: the table answers the player.
        Host.Click("Play All");
        Host.Advance(2);
        Assert.NotEmpty(controller.State.GetLocCards(CardLocs.Of(PlayerId.P2, CardLocEnum.Cast)));
    }

    [Fact]
    public void A_finished_game_goes_back_to_the_seats_and_pays_neither_hero()
    {
        var (first, second) = TwoHeroes();
        OpenPassAndPlay();
        Host.Click("Start Game");
        AwaitFirstTurn();

        Host.Advance(2);
        // P2 concedes as a player who is not local, so the game ends without going through the
        // menu, whoever is on turn.
        ZuvidadaradConsoleController.GetController()!.ExecMove(
            GameMoveFactory.Concede(PlayerId.P2), onNext: null, isLocalPlayer: false);
        Host.StepUntil(() => Host.FindText("Continue") is not null);
        Host.Click("Continue");
        Host.StepUntil(() => Scenes.Active.Name == PassAndPlayView.Scene);

        Assert.Equal([MenuScenes.MainMenu, PassAndPlayView.Scene], ScreenStack);
        // The heroes are loaded afresh from storage, and neither the winner nor the loser may have
        // a level-up item waiting.
        Assert.All([first, second], hero => Assert.Empty(Heroes.FindHero(hero.CharacterId)!.LevelUpItems));
    }

    [Fact]
    public void Together_the_heroes_see_every_boss_and_fight_those_they_are_strong_enough_for()
    {
        TwoHeroes();
        OpenPassAndPlay();
        // The mode button is picked by its id, and Single fails the test if there is not exactly
        // one.
        Host.Click(Scenes.FindAll<SelectableButton>().Single(mode => mode.id == PassAndPlayView.Together).Object);
        Host.Advance(0.5f);
        Host.Click("Select scenario");
        Host.StepUntil(() => Host.Texts.Contains("Old Gullet"));
        Host.Advance(1);
        Host.SavePicture("pass-and-play-scenarios");

        Assert.Contains("Requires at least two 8 heroes", Host.Texts);
        // A boss beyond the heroes' strength stays in the list with its requirement written out,
        // and is only marked unavailable.
        var closed = The<ScenarioSelectionView>().ScenarioModel.Items
            .Single(item => item.Header == "The Drowned Admiral");
        Assert.False(closed.Available);
        Host.Click("Old Gullet");
        // While the introduction is not yet found the comparison is null against true, which is
        // false, so the wait simply goes on.
        Host.StepUntil(() => Scenes.Find<FightIntroductionView>()?.skipButton.Object.Active == true);
        Host.SavePicture("pass-and-play-boss");
        Host.Advance(1.5f);
        Host.Click(The<FightIntroductionView>().skipButton.Object);
        var table = AwaitTable();

        // The two heroes take P1 and P2 and the boss takes P3. The allies check proves that the
        // heroes share a side, which three seats alone would not show.
        Assert.Equal([PlayerId.P1, PlayerId.P2, PlayerId.P3], table.PlayerStates.Keys.Order());
        Assert.Equal("Old Gullet", table.GetPlayerState(PlayerId.P3).Name);
        Assert.Equal([PlayerId.P2], table.GetAllies(PlayerId.P1).ToArray());
        // The scenario list and the introduction are gone from the stack, so leaving the table
        // leads back to the seats.
        Assert.Equal([MenuScenes.MainMenu, PassAndPlayView.Scene, "Zuvidadarad"], ScreenStack);
    }

    /// <summary>Two heroes, seated as the players left them last time.</summary>
    private static (HeroLevelState First, HeroLevelState Second) TwoHeroes()
    {
        var (first, second) = (AddHero(Heroes, "Brannoc", Hero.Fighter), AddHero(Heroes, "Ysolde", Hero.Wizard));
        // Without these two preferences both seats would show the first hero, and Start Game would
        // not be offered.
        Preferences.SetString(PassAndPlayView.PnPHeroId1, first.CharacterId!);
        Preferences.SetString(PassAndPlayView.PnPHeroId2, second.CharacterId!);
        return (first, second);
    }

    /// <summary>The table as the opener first plays it, once the device is passed to the second seat when it opens.</summary>
    private GameState AwaitFirstTurn()
    {
        // Two outcomes end the wait: the pass prompt when P2 opens, or a table whose concede
        // handler is set when P1 does. Waiting for the table alone would hang behind the prompt
        // whenever P2 was drawn.
        Host.StepUntil(() => Host.FindText("Pass’n’Play") is not null
            || Scenes.Find<ZuvidadaradView>() is { menuView.OnConcede: not null }, withinSeconds: 90);
        if (Host.FindText("Pass’n’Play") is not null)
        {
            Host.Advance(1);
            Host.Click("Ready!");
        }

        return AwaitTable();
    }

    /// <summary>The game's own pass-and-play rules, with the seat that opens named rather than drawn.</summary>
    private static string ScriptWithOpener(PlayerId opener)
    {
        var rules = PackagedRules.Texts.Load(StartGameController.PassAndPlayScript)!;
        const string Ai = "ai = ai.NoAi(),";
        // Replace returns the text unchanged when it finds nothing, which would silently leave the
        // opener to chance, so the line is required first. For P2 the result reads: ai =
        // ai.NoAi(), starter = PlayerId.P2,
        Assert.Contains(Ai, rules);
        return rules.Replace(Ai, $"{Ai} starter = PlayerId.{opener},", StringComparison.Ordinal);
    }

    private void OpenPassAndPlay()
    {
        Host.Click("Pass and Play");
        Host.Advance(1.5f);
        Assert.Equal([MenuScenes.MainMenu, PassAndPlayView.Scene], ScreenStack);
        // The screen previews one entry for each expansion tag, so a tag without a preview fails
        // every test that opens the mode.
        Assert.Equal(CardsContainer.ExpansionTags.Length,
            The<PassAndPlayView>().expansionPreviewContainer.Children.Count);
    }
}
