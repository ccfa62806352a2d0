using Brimhold.Client.App.Saves;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.SetUp;
using Brimhold.Scripting.Versions;

namespace Brimhold.Client.Modes.Launcher;

/// <summary>A single-player game on its way from its save to the table, and at its end to the rewards.</summary>
public sealed class SinglePlayerGameData
{
    public SinglePlayerGameData()
    {
    }

    /// <summary>
    /// A copy without the resumed flag, the panels, the difficulty, the tutorial mark and the deletion choice, which
    /// the caller sets anew.
    /// </summary>
    public SinglePlayerGameData(SinglePlayerGameData other)
    {
        (LevelLib, SaveStorage, OnEndAction, ScreensToPop) =
            (other.LevelLib, other.SaveStorage, other.OnEndAction, other.ScreensToPop);
        (GameFile, StateHelper, State, TelemetryData) = (other.GameFile, other.StateHelper, other.State,
            other.TelemetryData);
        (IsCoop, ShowIntro, Intro, Hero, Opp) = (other.IsCoop, other.ShowIntro, other.Intro, other.Hero, other.Opp);
        (XpToAward, IsWin, CampaignDifficulty, OnExit) = (other.XpToAward, other.IsWin, other.CampaignDifficulty,
            other.OnExit);
        (RulesBundle, narrationsToLoad, expansions) = (other.RulesBundle, other.narrationsToLoad, other.expansions);
    }

    public LevelLibrary? LevelLib { get; set; }
    public bool IsReplay { get; set; }
    public SaveGameStorage? SaveStorage { get; set; }

    public SinglePlayerEndAction? OnEndAction { get; set; }

    public int ScreensToPop { get; set; }

    /// <summary>The rules content's path of the game's script.</summary>
    public string? GameFile { get; set; }

    public GameStateHelper? StateHelper { get; set; }
    public GameState? State { get; set; }
    public TelemetryAiGameData? TelemetryData { get; set; }
    public bool IsCoop { get; set; }
    public bool ShowIntro { get; set; } = true;
    public FightIntroInfo? Intro { get; set; }
    public HeroLevelState? Hero { get; set; }
    public PlayerHelper? Opp { get; set; }
    public int XpToAward { get; set; }
    public bool IsWin { get; set; }
    public PlayerInfoModel[]? PlayerInfo { get; set; }
    public PlayerInfoModel[]? OppInfo { get; set; }

    /// <summary>"campaign" for campaign and tutorial games.</summary>
    public string? Difficulty { get; set; }

    public bool IsTutorial { get; set; }
    public string? CampaignDifficulty { get; set; }
    public Action<GameState>? OnExit { get; set; }

    /// <summary>Kept for those who set it; the rewards delete a finished game whatever it says.</summary>
    public bool DeleteSaveWhenEnded { get; set; } = true;

    public IRulesItem? RulesBundle { get; set; }
    public string[]? narrationsToLoad { get; set; }
    public string[]? expansions { get; set; }
}
