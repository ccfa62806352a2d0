using Brimhold.Client.App.Config;
using Brimhold.Scripting.Heroes;

namespace Brimhold.Client.App.Saves;

/// <summary>Stored as a number in saved games.</summary>
public enum AiGameType { Campaign = 0, Coop = 1, Pitfight = 2, Arcade = 3, Legacy = 4 }

/// <summary>An unfinished single-player game: how it was set up, and every move committed since.</summary>
public sealed record SaveGameFile
{
    public int Version { get; set; } = BhConfig.CoreVersion;
    public int RulesVersion { get; set; } = BhConfig.ScriptVersion;
    public int RandomSeed { get; set; }

    /// <summary>The set-up script from which the game is started again when it is continued.</summary>
    public string? GameFile { get; set; }

    public AiGameType AiGameType { get; set; }
    public List<GameMove> Moves { get; set; } = [];
    public string? Scenario { get; set; }
    public List<string>? Sets { get; set; }
    public HeroLevelState? Hero { get; set; } = new();
    public HeroLevelState? Opponent { get; set; } = new();

    /// <summary>Whether the player may forfeit the game instead of continuing it.</summary>
    public bool CanCancel { get; set; } = true;

    public bool IsBeta { get; set; }

    /// <summary>The campaign flag that winning awards.</summary>
    public string? CustomFlag { get; set; }

    public Dictionary<string, string> Properties { get; set; } = [];
}
