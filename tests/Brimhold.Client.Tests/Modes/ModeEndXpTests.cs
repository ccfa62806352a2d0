/*
 * Ends a recorded game through the action the launcher gives for its kind, then reads the hero
 * back from storage and adds up the experience waiting in its level-up items. Recorded writes the
 * hero and the game record the action works on, and Final supplies a finished state with the
 * wanted winner and reason. The record must exist before the action runs, since the disappearance
 * of its file is the sign that the action is done.
 */
using Brimhold.Client.App.Rules;
using Brimhold.Client.App.Saves;
using Brimhold.Client.Modes.Launcher;
using Brimhold.Client.Modes.Screens.VsAi;
using Brimhold.Scripting.Campaign;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.SetUp;
using Newtonsoft.Json;

namespace Brimhold.Client.Tests.Modes;

/// <summary>
/// What the end of each kind of game against the computer pays a level-one hero, through the end that the kind's
/// record is continued with. A pit run's fights pay a whole level instead, through the run's own screens.
/// </summary>
public sealed class ModeEndXpTests : RoadTest
{
    public enum End
    {
        Won,
        WonAgain,
        Lost,
        Conceded,
    }

    /// <summary>
    /// Builds a new storage on each access, so the final check does not read the hero from the
    /// object that the end action was given.
    /// </summary>
    private static SaveGameStorage Storage => new("notloggedin", NewGameVSAIView.SaveGameId, 1);

    /// <summary>
    /// An arcade or co-op loss pays half the win, rounded down: easy 135 gives 67, hard 270 gives
    /// 135. In the campaign, hard pays one and a half times easy, 75 against 50, and a repeated win
    /// 60 against 40. A concession pays nothing.
    /// </summary>
    [Theory]
    [InlineData(AiGameType.Arcade, "easy", End.Won, 135)]
    [InlineData(AiGameType.Arcade, "medium", End.Won, 180)]
    [InlineData(AiGameType.Arcade, "hard", End.Won, 270)]
    [InlineData(AiGameType.Arcade, "easy", End.Lost, 67)]
    [InlineData(AiGameType.Arcade, "hard", End.Lost, 135)]
    [InlineData(AiGameType.Arcade, "hard", End.Conceded, 0)]
    [InlineData(AiGameType.Coop, "hard", End.Won, 270)]
    [InlineData(AiGameType.Coop, "medium", End.Lost, 90)]
    [InlineData(AiGameType.Campaign, "easy", End.Won, 50)]
    [InlineData(AiGameType.Campaign, "easy", End.WonAgain, 40)]
    [InlineData(AiGameType.Campaign, "easy", End.Lost, 20)]
    [InlineData(AiGameType.Campaign, "easy", End.Conceded, 0)]
    [InlineData(AiGameType.Campaign, "hard", End.Won, 75)]
    [InlineData(AiGameType.Campaign, "hard", End.WonAgain, 60)]
    [InlineData(AiGameType.Pitfight, "hard", End.Won, 0)]
    public void Each_kind_of_game_pays_its_end_by_difficulty_and_result(
        AiGameType kind, string difficulty, End end, int xp)
    {
        var hero = AddHero(Storage, "Orlen", Hero.Ranger);
        // A repeated win is set up by giving the hero the encounter's flag beforehand. The flag
        // carries the difficulty, as in ember_1easy, so easy and hard are remembered apart.
        var earlier = end is End.WonAgain ? hero.AddCustomFlag("ember_1" + difficulty) : hero;
        var storage = Recorded(kind, difficulty, earlier);
        var (game, levels) = (Final(end), new LevelLibrary(PackagedRules.Texts.Load));

        StartGameController.GetAiEndAction(kind)(game.State, storage, levels, game.P2, 0);
        Host.StepUntil(() => !File.Exists(storage.GameFilePath));
        Host.Advance(1);

        var rewarded = Storage.FindHero(hero.CharacterId)!;
        Assert.Equal(xp, rewarded.LevelUpItems.OfType<GainXpLupi>().Sum(gain => gain.XP));
        // The pattern binds tighter than the conjunction: this reads as campaign and (won or won
        // again). An arcade win must therefore leave the hero without the flag.
        Assert.Equal(kind is AiGameType.Campaign && end is End.Won or End.WonAgain,
            rewarded.HasFlag("ember_1" + difficulty));
    }

    /// <summary>A game of the kind, recorded for the hero as its start records it.</summary>
    private static SaveGameStorage Recorded(AiGameType kind, string difficulty, HeroLevelState hero)
    {
        Storage.SaveHero(hero);
        var storage = new SaveGameStorage("notloggedin", NewGameVSAIView.SaveGameId, 1) { Hero = hero };
        var campaign = kind is AiGameType.Campaign;
        if (campaign)
        {
            // The flag is stored without a difficulty; the test expects the ending to put the two
            // together on the hero.
            storage.Flag = "ember_1";
            storage.SetProperty(StartGameController.CampaignDataProperty, JsonConvert.SerializeObject(
                new CampaignGameData { Encounters = "Campaign/encounters/ember_road", IsHard = difficulty == "hard" }));
            storage.SetProperty(StartGameController.CampaignDifficultyProperty, difficulty);
        }

        // A campaign record holds the word campaign here and its real difficulty in the separate
        // campaign property set above.
        storage.SetProperty(StartGameController.DifficultyProperty, campaign ? "campaign" : difficulty);
        storage.StartGame(StartGameController.PitfightGameFile, kind, canCancel: true, scenario: null, sets: null,
            isBeta: false);
        storage.Save();
        return storage;
    }

    /// <summary>A duel over: the player's win, loss or concession.</summary>
    private static GameStateHelper Final(End end)
    {
        var game = new StartGameHelper2(PackagedRules.Texts)
            .StartGame(PackagedRules.Texts.Load(StartGameController.DefaultScript)!);
        // A loss and a concession both name P2 the winner, so the end reason is all that tells
        // them apart, and with it 20 experience from 0 on an easy campaign game.
        var won = end is End.Won or End.WonAgain;
        game.State = game.State.With(winnerId: won ? PlayerId.P1 : PlayerId.P2,
            endReason: end is End.Conceded ? GameEndReason.Concede : GameEndReason.Win);
        return game;
    }
}
