/*
 * Plays co-op games on one device, with two of the player's heroes as P1 and P2 and the boss as
 * P3, run by the computer. PlayToTheBoss leads from the main menu to the first turn, and
 * AwaitVersusAndTable does the same for a continued game, from the versus screen on. The tests end
 * turns or concede through the table's controller, close or kill the program, and compare the
 * state before with what the screens and the save files hold afterwards. The two heroes must be
 * stored before PlayToTheBoss is called.
 */
using Brimhold.Client.App.Diagnostics.Terminal;
using Brimhold.Client.App.Saves;
using Brimhold.Client.Heroes.LevelUp.Flow;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Modes.Screens;
using Brimhold.Client.Modes.Screens.VsAi;
using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.Controller.Screens;
using Brimhold.Client.Table.View;
using Brimhold.Client.Table.View.Panels;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Vocabulary;

namespace Brimhold.Client.Tests.Modes;

/// <summary>
/// Co-op against the computer, signed out: the hero shown and a second of the player's own against a boss, played
/// from one device, kept like any game against the computer, continued after the program closes, and rewarded.
/// </summary>
public sealed class CoopRoadTests : RoadTest
{
    /// <summary>
    /// Makes a new storage on each use, so heroes are looked up as they are stored now. A loaded
    /// game lives in the instance that loaded it, which is why tests keep that one in a variable.
    /// </summary>
    private static SaveGameStorage Storage => new("notloggedin", NewGameVSAIView.SaveGameId, 1);

    /// <summary>
    /// The program is closed on the first turn, so the state returned by PlayToTheBoss is still the
    /// one to be resumed, and the hands can be compared directly.
    /// </summary>
    [Fact]
    public void Two_heroes_meet_the_boss_and_the_game_goes_on_after_the_program_closes()
    {
        var (first, second) = (AddHero(Storage, "Brannoc", Hero.Fighter), AddHero(Storage, "Ysolde", Hero.Wizard));
        var start = PlayToTheBoss(first, second);

        Assert.Equal((first.Name, second.Name, "Old Gullet"), (start.GetPlayerState(PlayerId.P1).Name,
            start.GetPlayerState(PlayerId.P2).Name, start.GetPlayerState(PlayerId.P3).Name));
        Assert.True(start.GetPlayerState(PlayerId.P3).IsAi);
        var storage = Storage;
        // LoadGame has to succeed before SaveGame is read from the same instance.
        Assert.True(storage.LoadGame());
        Assert.Equal((AiGameType.Coop, "mire"), (storage.SaveGame!.AiGameType, storage.SaveGame.Scenario));

        Restart();
        OpenVersusComputer();
        Assert.Contains("Game in progress", Host.Texts);
        Host.SavePicture("coop-game-in-progress");
        Host.Click(The<NewGameVSAIView>().GameItem.button.Object);
        Host.StepUntil(() => Host.Texts.Contains("Fighting Together"));
        Host.Advance(1);
        Host.SavePicture("coop-rules");
        Host.Click("Next");
        var resumed = AwaitVersusAndTable();
        Assert.Equal(Hand(start, PlayerId.P1), Hand(resumed, PlayerId.P1));
        Assert.Equal(second.Name, resumed.GetPlayerState(PlayerId.P2).Name);
    }

    [Fact]
    public void A_co_op_game_killed_in_a_turn_is_shown_and_continued_as_it_stood_with_its_rules_told_once()
    {
        // A folder played on before has its device id, whose first writing would take the other preferences along.
        _ = Device.Id;
        var (first, second) = (AddHero(Storage, "Brannoc", Hero.Fighter), AddHero(Storage, "Ysolde", Hero.Wizard));
        PlayToTheBoss(first, second);
        var controller = ZuvidadaradConsoleController.GetController()!;
        // Ending P1's turn passes play to P2, and ending P2's lets the boss act before P1 is asked
        // again. Waiting for a StandardInput makes sure the next player can really move before the
        // next step.
        ControllerActions.EndTurn(controller);
        Host.StepUntil(() => controller.State.GetInput(PlayerId.P2) is StandardInput);
        ControllerActions.EndTurn(controller);
        Host.StepUntil(() => controller.State.GetInput(PlayerId.P1) is StandardInput);
        var saved = controller.State;
        // Shows that the boss's turn really is part of the saved state. Without lost health, the
        // later comparison would prove less.
        Assert.True(saved.GetPlayerState(PlayerId.P1).Health < first.Health, "The boss has struck in its turn");

        Crash();
        OpenVersusComputer();
        Host.SavePicture("coop-game-in-progress-killed");
        Assert.Equal(Sides(saved, PlayerId.P1, PlayerId.P2, PlayerId.P3), TileSides());
        Assert.Contains($"{first.Name}'s turn", Host.Texts);
        ContinueTheGame();
        // The rules show on the first continuation and are dismissed with Next. After the second
        // crash the same game must go directly to the versus screen.
        Assert.Contains("Fighting Together", Host.Texts);
        Host.Click("Next");
        var resumed = AwaitVersusAndTable();
        Assert.Equal((PlayerId.P1, Hand(saved, PlayerId.P1)), (resumed.CurrentPlayerId, Hand(resumed, PlayerId.P1)));
        Assert.Equal(saved.GetPlayerState(PlayerId.P3).Health, resumed.GetPlayerState(PlayerId.P3).Health);

        Crash();
        OpenVersusComputer();
        ContinueTheGame();
        Assert.DoesNotContain("Fighting Together", Host.Texts);
        Assert.Equal(Hand(saved, PlayerId.P1), Hand(AwaitVersusAndTable(), PlayerId.P1));
    }

    [Fact]
    public void The_bosss_blow_to_one_hero_hurts_the_other_as_much_and_the_ally_panel_shows_it()
    {
        var (first, second) = (AddHero(Storage, "Brannoc", Hero.Cleric), AddHero(Storage, "Ysolde", Hero.Fighter));
        PlayToTheBoss(first, second);
        var controller = ZuvidadaradConsoleController.GetController()!;
        ControllerActions.EndTurn(controller);
        Host.StepUntil(() => controller.State.GetInput(PlayerId.P2) is StandardInput);
        Host.Advance(2);
        // The second hero's heal reaches the first, so that the panel's older figure differs from the one to show.
        var heal = GameMoveFactory.ResolveSimpleIntEffect((SimpleIntEffect)EffectGenerator.GainHealth(1));
        StandardInputController.ExecMoveInput(controller, heal, isLocalPlayer: true);
        Host.Advance(2);
        ControllerActions.EndTurn(controller);
        // Both the turn and the side of the table shown have to be back at P1, as the ally panel
        // is read from that hero's view.
        Host.StepUntil(() => controller.viewPlayerId == PlayerId.P1 && controller.State.CurrentPlayerId == PlayerId.P1);
        Host.Advance(3);
        Host.SavePicture("coop-ally-panel-after-the-boss");

        var state = controller.State;
        // The 1 is the health gained from the heal. For example, a hero who began with 50 stood at
        // 51, and 44 after the blow means 7 lost. The second hero's loss is reckoned the same way,
        // since the heal counted for both.
        var lost = first.Health + 1 - state.GetPlayerState(PlayerId.P1).Health;
        Assert.True(lost > 0, "The boss has struck in its turn");
        Assert.Equal(lost, second.Health + 1 - state.GetPlayerState(PlayerId.P2).Health);
        Assert.Equal($"{state.GetPlayerState(PlayerId.P2).Health}", The<AllyView>().allyHealthText.Text);
    }

    [Fact]
    public void A_co_op_game_continued_after_its_last_move_rewards_the_hero_and_is_offered_no_more()
    {
        var (first, second) = (AddHero(Storage, "Brannoc", Hero.Fighter), AddHero(Storage, "Ysolde", Hero.Wizard));
        PlayToTheBoss(first, second);
        Restart();
        var storage = Storage;
        Assert.True(storage.LoadGame());
        // The boss's concession is added straight to the saved moves, outside the table. The game
        // is therefore already over when the program continues it, and must go on to the rewards.
        storage.AddGameMove(GameMoveFactory.Concede(PlayerId.P3));

        OpenVersusComputer();
        Host.Click(The<NewGameVSAIView>().GameItem.button.Object);
        Host.StepUntil(() => Scenes.Find<LevelUpViewController>() is not null);
        AnswerEveryLevelUp(NewGameVSAIView.Scene);

        // The finished game's file must be gone, and only the first hero gains experience; the
        // second stays at the amount he or she began with.
        Assert.False(File.Exists(Storage.GameFilePath));
        Assert.True(Storage.FindHero(first.CharacterId)!.XP > first.XP);
        Assert.Equal(second.XP, Storage.FindHero(second.CharacterId)!.XP);
        Assert.DoesNotContain("Game in progress", Host.Texts);
    }

    [Fact]
    public void The_second_hero_plays_from_the_near_side_of_the_table_with_their_own_name_and_portrait_lit()
    {
        var (first, second) = (AddHero(Storage, "Brannoc", Hero.Fighter), AddHero(Storage, "Ysolde", Hero.Wizard));
        PlayToTheBoss(first, second);
        var controller = ZuvidadaradConsoleController.GetController()!;
        Assert.Equal(PlayerId.P1, controller.State.CurrentPlayerId);

        ControllerActions.EndTurn(controller);
        Host.StepUntil(() => Host.Texts.Contains("Ysolde's Turn"));
        Assert.DoesNotContain("Ally's Turn", Host.Texts);
        // The view turns to the second hero, the input opens and the button appears at different
        // moments, so all three are awaited before clicking.
        Host.StepUntil(() => controller.viewPlayerId == PlayerId.P2 &&
            controller.State.GetInput(PlayerId.P2) is StandardInput && Host.FindText("Play All") is not null);
        Host.Advance(2);
        Host.Click("Play All");
        Host.Advance(2);
        Host.SavePicture("coop-second-hero-turn");

        var zones = The<ZuvidadaradView>().cardController.Zones;
        Assert.NotEmpty(controller.State.GetLocCards(CardLocs.Of(PlayerId.P2, CardLocEnum.Cast)));
        // Equal depth for the two zones means that the second hero's cards lie in the same row as
        // cards played from the near side.
        Assert.Equal(zones[(int)ZuvidadaradUiLoc.LocalInPlay].Object.LocalPosition.Z,
            zones[(int)ZuvidadaradUiLoc.Cast].Object.LocalPosition.Z);
        // The near portrait is the one lit, although it is P2's turn, because the view has turned
        // to that player.
        Assert.True(The<AvatarView>().Local.TurnLight.Enabled);
        Assert.False(The<AvatarView>().Opp.TurnLight.Enabled);
    }

    /// <summary>
    /// The boss is the third player, so his concession is what wins the game for both heroes. The
    /// end screen must then name him and not P2, who would be the foe in a game of two.
    /// </summary>
    [Fact]
    public void A_won_co_op_game_shows_the_boss_beaten_rather_than_the_heros_partner()
    {
        var (first, second) = (AddHero(Storage, "Brannoc", Hero.Fighter), AddHero(Storage, "Ysolde", Hero.Wizard));
        PlayToTheBoss(first, second);

        ZuvidadaradConsoleController.GetController()!.ExecMove(
            GameMoveFactory.Concede(PlayerId.P3), onNext: null, isLocalPlayer: false);
        Host.StepUntil(() => Host.FindText("Continue") is not null);
        Host.Click("Continue");
        Host.StepUntil(() => Scenes.Find<LevelUpViewController>() is not null);
        Host.Advance(2);

        Assert.Contains("Old Gullet", Host.Texts);
        Assert.DoesNotContain(second.Name, Host.Texts);
    }

    [Fact]
    public void The_screen_opened_again_on_the_remembered_co_op_offers_a_scenario()
    {
        AddHero(Storage, "Brannoc", Hero.Fighter);
        OpenVersusComputer();
        // Choosing the mode and leaving with Back, without starting a game, is enough for it to be
        // remembered on the next opening.
        Host.Click(Scenes.FindAll<SelectableButton>().Single(mode => mode.id == "Coop").Object);
        Host.Click("Back");
        Host.Advance(1.5f);

        OpenVersusComputer();

        Assert.True(Scenes.FindAll<SelectableButton>().Single(mode => mode.id == "Coop").IsSelected);
        Assert.Contains("Select scenario", Host.Texts);
        Assert.DoesNotContain("Select difficulty", Host.Texts);
    }

    /// <summary>From the main menu to the first turn against the boss, as a player gets there.</summary>
    private GameState PlayToTheBoss(HeroLevelState first, HeroLevelState second)
    {
        OpenVersusComputer();
        // The hero shown on the screen becomes P1, so `first` must be the one the program shows by
        // itself. The second is picked by name on the selection screen, where Single demands that
        // the name occurs once.
        Assert.Equal(first.CharacterId, The<NewGameVSAIView>().ShownHero?.CharacterId);
        Host.Click(Scenes.FindAll<SelectableButton>().Single(mode => mode.id == "Coop").Object);
        Host.Advance(0.5f);
        Host.SavePicture("new-game-coop");
        Host.Click("Select scenario");
        Host.StepUntil(() => Scenes.Find<HeroSelectionScreenControllerNew>() is not null);
        Host.Advance(1.5f);
        Host.Click(Scenes.FindAll<HeroSelectionViewItem>().Single(item => item.nameText.Text == second.Name)
            .startButton.Object);
        Host.StepUntil(() => Host.Texts.Contains("Old Gullet"));
        Host.Advance(1);
        Host.Click("Old Gullet");
        Host.Advance(1.5f);
        Host.Click("Hard");
        var start = AwaitTable();
        Host.Advance(2);
        Host.SavePicture("coop-table");
        return start;
    }

    /// <summary>The kept game's tile, until its rules or its versus screen show.</summary>
    private void ContinueTheGame()
    {
        Host.Click(The<NewGameVSAIView>().GameItem.button.Object);
        // Either screen may come first, depending on whether the rules have been told already, so
        // the wait accepts both and the caller checks which one it got.
        Host.StepUntil(() => Host.Texts.Contains("Fighting Together") || SkipShows());
        Host.Advance(1);
    }

    /// <summary>
    /// Used for continued games, where the versus screen is left by its skip button. On the way it
    /// checks the layout of the card sets shown there.
    /// </summary>
    private GameState AwaitVersusAndTable()
    {
        Host.StepUntil(SkipShows);
        Host.Advance(1.5f);
        AssertSetsStandUnderTheirHeading();
        Host.Click(The<FightIntroductionView>().skipButton.Object);
        return AwaitTable();
    }

    /// <summary>
    /// Takes the visible marks as one group and compares its middle with the heading's, in screen
    /// coordinates so that differing parents do not matter. Marks reaching from 100 to 190 have
    /// their middle at 145, and the heading may be off by 2. Hidden marks are left out, and at
    /// least one must show.
    /// </summary>
    private void AssertSetsStandUnderTheirHeading()
    {
        var shown = The<FightIntroductionView>().expansionsPreview!.expansionsUi
            .Where(mark => mark.expObj.IsActiveInScene).Select(mark => mark.expObj.Rect).ToArray();
        Assert.NotEmpty(shown);
        var left = shown.Min(rect => rect.ToScreen(rect.Bounds.Min).X);
        var right = shown.Max(rect => rect.ToScreen(rect.Bounds.Max).X);
        var heading = Host.FindText("Played with")!.Rect;
        Assert.Equal(heading.ToScreen(heading.Bounds.Center).X, (left + right) / 2, tolerance: 2);
    }

    /// <summary>
    /// Without a versus screen the chain gives null, which is not equal to true, so the answer is
    /// false.
    /// </summary>
    private static bool SkipShows() => Scenes.Find<FightIntroductionView>()?.skipButton.Object.Active == true;

    private void OpenVersusComputer()
    {
        Host.Click("Play the Computer");
        Host.Advance(1.5f);
    }

    /// <summary>
    /// Joins the card ids of one player's hand in their order, which lets hands from before and
    /// after a restart be compared as text.
    /// </summary>
    private static string Hand(GameState state, PlayerId player) => string.Join(", ",
        state.GetLocCards(CardLocs.Of(player, CardLocEnum.Hand)).Select(card => state.GetCardDef(card).Id));
}
