/*
 * Plays pit runs from the main menu and compares the screens with what the run's slot holds on the
 * device. The first test makes a hero and starts a run by hand. The others call FightRecorded,
 * which writes a run whose last move is already a concession, so that Continue goes straight to
 * the fight's outcome. The record must be written before the pit is opened, and slots are read
 * through new storage objects to see what was really saved.
 */
using Brimhold.Client.App.Saves;
using Brimhold.Client.Heroes.LevelUp.Flow;
using Brimhold.Client.Heroes.Offline;
using Brimhold.Client.Menus;
using Brimhold.Client.Modes.Screens.Cutscenes;
using Brimhold.Client.Modes.Screens.GameMode;
using Brimhold.Client.Modes.Screens.PitFight;
using Brimhold.Scripting.Heroes;

namespace Brimhold.Client.Tests.Modes;

/// <summary>
/// A run of the pit from the main menu, signed out: a hero made for an empty slot, its fights recorded in the slot,
/// and the run's end, a win that leads on, a win at the top level that keeps the hero, or a loss that takes it.
/// </summary>
public sealed class PitFightRoadTests : RoadTest
{
    /// <summary>The signed-out player's level cap, at which a won fight ends the run.</summary>
    private const int Cap = 4;

    /// <summary>
    /// Slots count from 1 while the screen's list counts from 0, so saveObjects[0] is Slot(1). Each
    /// call builds a new storage object.
    /// </summary>
    private static IndexedGameStorage Slot(int index = 1) => new("notloggedin", IndexedGameStorage.PitfightRun, index);

    [Fact]
    public void A_new_run_makes_its_hero_and_records_its_first_fight_in_the_slot()
    {
        OpenThePit();
        Assert.Contains("Pit Fight", Host.Texts);
        Assert.Equal(6, Host.Texts.Count(text => text == "New Run"));
        Assert.Contains(Host.Texts, text => text.StartsWith("One hero, one fight after another"));

        Host.Click(The<PitFightViewController>().saveObjects[0].saveStartButton.Object);
        MakeHero(Hero.Fighter, Hero.Dwarf, "Hrodna");
        var table = AwaitTable();

        var slot = Slot();
        // LoadGame has to succeed before SaveGame and the properties are read, because this object
        // did not write the record.
        Assert.True(slot.LoadGame());
        var record = slot.SaveGame!;
        Assert.Equal((GameModeController.PitfightGame, AiGameType.Pitfight, "hard"),
            (record.GameFile, record.AiGameType, slot.GetProperty("difficulty")));
        Assert.Equal(GameModeController.RunSets, record.Sets);
        Assert.Equal("Hrodna", Assert.Single(slot.Heroes).Name);
        Assert.Equal("Hrodna", table.GetPlayerState(PlayerId.P1).Name);

        Restart();
        OpenThePit();
        Assert.Contains("Continue", Host.Texts);
        Assert.Contains("Dwarf Fighter", Host.Texts);
        Assert.Contains("HARD", Host.Texts);
        // One of the six slots is now taken, and it must still be after the restart, which leaves
        // five offers of a new run.
        Assert.Equal(5, Host.Texts.Count(text => text == "New Run"));
        Host.SavePicture("pit-fight-slots");
    }

    [Fact]
    public void A_win_below_the_cap_earns_a_level_and_leads_to_the_next_fight()
    {
        var hero = FightRecorded(level: 1, winner: PlayerId.P1);
        OpenThePit();
        Host.Click("Continue");

        Host.StepUntil(() => Scenes.Find<LevelUpViewController>() is not null);
        // Answers the level-up screens until the view between fights is reached, so that the new
        // level is applied before the slot is checked.
        AnswerEveryLevelUp(PitFightIntermediateView.Scene);
        Assert.Contains("Next Fight", Host.Texts);
        // The bar spans the level reached, not the one just left.
        Assert.Contains("0 / 300 XP", Host.Texts);
        Host.SavePicture("pit-fight-between-fights");
        var slot = Slot();
        // The same hero must have gone from level 1 to 2; the id rules out a new hero put in its
        // place.
        Assert.Equal((hero.CharacterId, 2), (slot.Heroes.Single().CharacterId, slot.Heroes.Single().Level));
        Assert.True(slot.LoadGame());
        // The concession must be gone from the record, or continuing would end the next fight at
        // once.
        Assert.Empty(slot.SaveGame!.Moves);

        Host.Click("Next Fight");
        Assert.Equal(2, AwaitTable().GetPlayerState(PlayerId.P1).Level);
    }

    /// <summary>
    /// Level decides only what a win means: at the cap it ends the run and keeps the hero. A loss
    /// ends the run at level 2 and at the cap alike, and the hero is lost.
    /// </summary>
    [Theory]
    [InlineData(Cap, 1, "Cutscenes/PitFightWin", true)]
    [InlineData(2, 2, "Cutscenes/PitFightDefeat", false)]
    [InlineData(Cap, 2, "Cutscenes/PitFightDefeat", false)]
    public void A_won_run_keeps_its_hero_and_a_lost_one_is_gone_for_good(
        int level, int winner, string cutscene, bool heroKept)
    {
        var hero = FightRecorded(level, winner == 1 ? PlayerId.P1 : PlayerId.P2);
        OpenThePit();
        Host.Click("Continue");

        Host.StepUntil(() => Scenes.Active.Name == CutsceneView.Scene);
        Assert.Contains($"GameMode: playing cutscene {cutscene}", Host.LogMessages);
        Assert.False(Slot().InProgress);
        // The kept hero is looked up in the repository of heroes for games against the computer,
        // not in the slot, which is already free.
        Assert.Equal(heroKept, VsAiHeroesRepo.LoadHero(hero.CharacterId) is not null);

        // The cutscene is left to play to its end without taps, hence the long limit.
        Host.StepUntil(() => Scenes.Active.Name == PitFightViewController.Scene, withinSeconds: 120);
        Host.Advance(1.5f);
        Assert.Equal(6, Host.Texts.Count(text => text == "New Run"));
        Assert.Null(GameModeController.Current);

        // The slot must still be free after a restart, so a finished run cannot come back from
        // storage.
        Restart();
        Assert.False(Slot().InProgress);
    }

    [Fact]
    public void The_arcade_runs_keep_their_own_slots_and_their_own_copy_on_the_server()
    {
        // Puts a run in the first pit slot, so six free arcade slots show that the two modes do
        // not share them.
        FightRecorded(level: 2, winner: PlayerId.P1);
        Host.Click("Arcade");
        Host.Advance(1.5f);

        Assert.Contains("Arcade", Host.Texts);
        Assert.Equal(6, Host.Texts.Count(text => text == "New Run"));
        // The game's suffix carries into both keys: pitfight_2 gives -1_pitfight_2 and
        // -1-lastSyncPitfight_2, so neither mode overwrites the other's copy or sync time.
        Assert.Equal(("-1_pitfight", "-1-lastSyncPitfight"),
            (IndexedGameStorage.RunSyncId("pitfight"), IndexedGameStorage.RunSyncTimeKey("pitfight")));
        Assert.Equal(("-1_pitfight_2", "-1-lastSyncPitfight_2"),
            (IndexedGameStorage.RunSyncId("pitfight_2"), IndexedGameStorage.RunSyncTimeKey("pitfight_2")));
    }

    /// <summary>A slot whose hero has fought, up to the last move: the concession of one side.</summary>
    private static HeroLevelState FightRecorded(int level, PlayerId winner)
    {
        var slot = Slot();
        var hero = AddHero(slot, "Sefa", Hero.Ranger, level);
        slot.StartGame(GameModeController.PitfightGame, AiGameType.Pitfight, canCancel: false, null, null, false);
        slot.Hero = hero;
        slot.SetProperty("difficulty", "hard");
        slot.Save();
        // The loser is the one who concedes: for a win by P1 the recorded move is P2's concession.
        slot.AddGameMove(GameMoveFactory.Concede(winner == PlayerId.P1 ? PlayerId.P2 : PlayerId.P1));
        return hero;
    }

    private void OpenThePit()
    {
        Host.Click("Pit Fight");
        Host.Advance(1.5f);
        // The pit must sit directly on the main menu, which also catches a screen left over from
        // an earlier step.
        Assert.Equal([MenuScenes.MainMenu, PitFightViewController.Scene], ScreenStack);
    }
}
