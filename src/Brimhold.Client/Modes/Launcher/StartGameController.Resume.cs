using Brimhold.Client.App.Config;
using Brimhold.Client.App.Diagnostics.BugReports;
using Brimhold.Client.App.Saves;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.SetUp;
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

    /// <summary>
    /// Where a kept game stands, as <see cref="LoadAIGame"/> brings it back: set up again from its seed, and its moves
    /// played. Nothing is written, and moves that no longer replay fail it.
    /// </summary>
    public static GameState SavedPosition(SaveGameStorage storage, LevelLibrary levelLib, IRulesItem rules)
    {
        var record = storage.SaveGame ?? throw new InvalidOperationException("There is no game kept");
        var (players, _) = DrawPlayers(Working(storage, levelLib, intro: null), AltBackgroundIds());
        var started = new GameExec(SetUp(storage, rules, players).Game.State).StartGame().State;
        return record.Version < BhConfig.MinCoreVersion
            ? started
            : new GameExec(started).ReplayMoves(record.Moves).State;
    }

    private static void Resume(SaveGameStorage storage, LevelLibrary levelLib, FightIntroInfo? intro,
        SinglePlayerEndAction onEndAction, Action<GameState>? onExit, IRulesItem rules)
    {
        var record = storage.SaveGame ?? throw new InvalidOperationException("There is no game to continue");
        var working = Working(storage, levelLib, intro);
        Log.Info($"Loading AI game with rules version {record.RulesVersion}");
        var players = GetPlayersData(working);
        var (setup, script) = SetUp(storage, rules, players);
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

    /// <summary>What a kept game is set up from again: its kind, its hero and its levels.</summary>
    private static SinglePlayerGameData Working(SaveGameStorage storage, LevelLibrary levelLib, FightIntroInfo? intro)
    {
        var kind = storage.SaveGame!.AiGameType;
        return new SinglePlayerGameData
        {
            SaveStorage = storage,
            LevelLib = levelLib,
            Intro = intro,
            IsCoop = kind is AiGameType.Coop,
            Difficulty = kind is AiGameType.Campaign ? CampaignDifficultyName : "",
        };
    }

    private static (GameStateHelper Game, StartGameHelper2 Script) SetUp(
        SaveGameStorage storage, IRulesItem rules, Dictionary<PlayerId, ClientHeroDetails> players) =>
        SetUpRecordedGame(storage, rules, players, storage.GetProperty(DifficultyProperty),
            storage.GetProperty(CampaignDifficultyProperty), storage.SaveGame!.Sets?.ToArray());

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
