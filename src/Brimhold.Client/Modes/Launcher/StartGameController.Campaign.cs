/*
 * Turns a campaign encounter or a tutorial lesson into a save storage and a SinglePlayerGameData
 * that carries it, then hands the data to StartSinglePlayerGame. The storage is filled first, so
 * the launch receives it complete. Both paths share the encounters folder and the campaign game
 * type; they part in their end action, their exit and what they store.
 */
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Saves;
using Brimhold.Scripting.Campaign;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Newtonsoft.Json;

namespace Brimhold.Client.Modes.Launcher;

/// <summary>
/// The encounters of the campaign and of the tutorial, which are recorded like any game against the AI.
/// </summary>
public sealed partial class StartGameController
{
    /// <summary>A hero above a down-levelled encounter's level plays as it was at that level.</summary>
    public void StartCampaignEncounter(CampaignEncounter encounter, string saveGameId, HeroLevelState heroInfo,
        HeroLevelState oppInfo, LevelLibrary levelLib, CampaignGameData gameData, FightIntroInfo? intro, bool isBeta)
    {
        // With IsDownlevel set, a level 8 hero in an encounter whose maxlevel is 5 is rebuilt as
        // of level 5; a level 5 hero, or one without the flag, passes unchanged. The storage gets
        // this result, not heroInfo.
        var hero = gameData.IsDownlevel && encounter.maxlevel < heroInfo.Level
            ? levelLib.FromSnapshot(encounter.maxlevel, heroInfo)
            : heroInfo;
        var difficulty = gameData.IsHard ? "hard" : "easy";
        var storage = new SaveGameStorage(OnlineInfoManager.Instance.PlayerName, saveGameId, 1)
        {
            Hero = hero,
            Opponent = oppInfo,
            Flag = encounter.awardedCampaignFlag,
        };
        storage.SetProperty(CampaignDataProperty, JsonConvert.SerializeObject(gameData));
        // Two difficulties are kept apart: this one is "hard" or "easy", while the general one
        // below only marks the game as a campaign game.
        storage.SetProperty(CampaignDifficultyProperty, difficulty);
        storage.SetProperty(DifficultyProperty, CampaignDifficultyName);
        var data = new SinglePlayerGameData
        {
            GameFile = EncountersFolder + "/" + encounter.filename,
            SaveStorage = storage,
            LevelLib = levelLib,
            OnEndAction = EndCampaignGame,
            Intro = intro,
            ScreensToPop = 1,
            Difficulty = CampaignDifficultyName,
            CampaignDifficulty = difficulty,
            OnExit = StandardExit,
        };
        StartSinglePlayerGame(data, AiGameType.Campaign, canCancel: true, encounter.name, sets: null, isBeta);
    }

    /// <summary>A lesson with fixed heroes, which offers the next one when it ends.</summary>
    /// <param name="screensToPop">The finished lesson's table, when the next lesson follows on from it.</param>
    public void StartTutorialEncounter(CampaignEncounter[] encounters, int selectedEncounter, string saveGameId,
        HeroLevelState heroInfo, LevelLibrary levelLib, int screensToPop = 0)
    {
        StopClock();
        // The index must lie within the array, or this throws before a storage is made.
        var encounter = encounters[selectedEncounter];
        var storage = new SaveGameStorage(OnlineInfoManager.Instance.PlayerName, saveGameId, 1)
        {
            Hero = heroInfo,
            Flag = encounter.awardedCampaignFlag,
        };
        // Difficulty is the same as a campaign encounter's, so IsTutorial is what tells a lesson
        // apart. The ending gets the whole list and this index, from which the next lesson can be
        // found.
        var data = new SinglePlayerGameData
        {
            GameFile = EncountersFolder + "/" + encounter.filename,
            SaveStorage = storage,
            LevelLib = levelLib,
            OnEndAction = TutorialEnding(encounters, selectedEncounter, saveGameId, heroInfo, levelLib),
            OnExit = _ => CurrentScreen.PopScreen(),
            ScreensToPop = screensToPop,
            Difficulty = CampaignDifficultyName,
            IsTutorial = true,
            narrationsToLoad = [.. encounter.narrations],
        };
        StartSinglePlayerGame(data, AiGameType.Campaign, canCancel: true, scenario: null, sets: null,
            isBeta: false);
    }
}
