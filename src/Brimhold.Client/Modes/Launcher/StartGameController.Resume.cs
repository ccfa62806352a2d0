using Brimhold.Client.App.Config;
using Brimhold.Client.App.Diagnostics.BugReports;
using Brimhold.Client.App.Saves;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Versions;

namespace Brimhold.Client.Modes.Launcher;

/// <summary>
/// An unfinished game against the computer, set up again from its seed and brought to where it was left.
/// </summary>
public sealed partial class StartGameController
{
    /// <summary>A game whose last move ended it is rewarded at once, and the table is not opened.</summary>
    public static void LoadAIGame(SaveGameStorage saveGameStorage, LevelLibrary levelLib, FightIntroInfo? intro,
        SinglePlayerEndAction onEndAction, Action<GameState>? onExit, IRulesItem rulesBundle) =>
        Guarded(0, () => Resume(saveGameStorage, levelLib, intro, onEndAction, onExit, rulesBundle));

    /// <summary>What ends a continued game of each kind; a co-operative one is rewarded as when it was begun.</summary>
    /// <param name="rules">Has no effect.</param>
    public static SinglePlayerEndAction GetAiEndAction(AiGameType aiGameType, IRulesItem? rules = null) =>
        (state, storage, levelLib, opp, screensToPop) =>
        {
            SinglePlayerEndAction? end = aiGameType switch
            {
                AiGameType.Campaign => EndCampaignGame,
                AiGameType.Pitfight => EndPitfightGame,
                AiGameType.Arcade or AiGameType.Coop => EndArcadeGame,
                _ => null,
            };
            end?.Invoke(state, storage, levelLib, opp, screensToPop);
        };

    /// <inheritdoc cref="GetAiEndAction"/>
    public static Action<GameState>? GetAiExitAction(AiGameType aiGameType, IRulesItem? rules = null) =>
        aiGameType switch
        {
            AiGameType.Pitfight => _ => CurrentScreen.PopScreen(),
            AiGameType.Legacy => null,
            _ => StandardExit,
        };

    private static void Resume(SaveGameStorage storage, LevelLibrary levelLib, FightIntroInfo? intro,
        SinglePlayerEndAction onEndAction, Action<GameState>? onExit, IRulesItem rules)
    {
        var record = storage.SaveGame ?? throw new InvalidOperationException("There is no game to continue");
        var working = new SinglePlayerGameData
        {
            SaveStorage = storage,
            LevelLib = levelLib,
            Intro = intro,
            IsCoop = record.AiGameType is AiGameType.Coop,
            Difficulty = record.AiGameType is AiGameType.Campaign ? CampaignDifficultyName : "",
        };
        Log.Info($"Loading AI game with rules version {record.RulesVersion}");
        var players = GetPlayersData(working);
        var (setup, script) = SetUpRecordedGame(storage, rules, players, storage.GetProperty(DifficultyProperty),
            storage.GetProperty(CampaignDifficultyProperty), record.Sets?.ToArray());
        Scenes.Find<BhBugReporterPitfightSaveFile>()?.SetGameFile(storage.GameFilePath);
        var state = Replay(storage, new GameExec(setup.State).StartGame().State);

        if (state.IsEnded())
        {
            script.OnEndGame(state);
            onEndAction(state, storage, levelLib, setup.P2,
                record.AiGameType is AiGameType.Campaign ? 1 : 0);
            return;
        }

        if (intro is not null)
            intro.CardsToLoad = [.. setup.State.CardDefMap.Values];
        StartSinglePlayerGame(new SinglePlayerGameData
        {
            IsReplay = true,
            StateHelper = setup,
            SaveStorage = storage,
            State = state,
            TelemetryData = RecordTelemetry(storage, players),
            LevelLib = levelLib,
            OnEndAction = onEndAction,
            OnExit = onExit,
            PlayerInfo = LocalPanels(players, working.IsCoop),
            OppInfo = [OpponentPanel(setup)],
            IsCoop = state.IsCoop(),
            Difficulty = storage.GetProperty(DifficultyProperty),
            ScreensToPop = 0,
            Intro = intro,
            CampaignDifficulty = storage.GetProperty(CampaignDifficultyProperty),
            RulesBundle = rules,
            expansions = record.Sets?.ToArray(),
        });
    }

    /// <summary>
    /// The stored moves played again on the started game. Moves of an older core, or moves that no longer replay,
    /// are dropped, and the game begins again from the same seed.
    /// </summary>
    private static GameState Replay(SaveGameStorage storage, GameState started)
    {
        var record = storage.SaveGame!;
        if (record.Version < BhConfig.MinCoreVersion)
        {
            storage.ResetGame();
            return started;
        }

        try
        {
            return new GameExec(started).ReplayMoves(record.Moves).State;
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            storage.ResetGame();
            return started;
        }
    }
}
