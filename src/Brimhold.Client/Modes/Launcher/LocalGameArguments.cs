using System.Globalization;
using Brimhold.Client.Table.Controller.Undo;
using Brimhold.Client.Ui.Heroes;
using Brimhold.Scripting.Versions;

namespace Brimhold.Client.Modes.Launcher;

/// <summary>Everything the launcher needs to open a game that was prepared on this device.</summary>
public sealed class LocalGameArguments
{
    /// <summary>The state is a resumed position: the table must not start the game again.</summary>
    public bool isReplay;

    public NavigationScreen? screen;

    public GameState? gameState;

    /// <summary>Plays the AI's turns outside the engine; none, or a <see cref="NoAi"/>, plays none.</summary>
    public IAi? ai;

    /// <summary>The local side's panels: one, or two in co-op.</summary>
    public PlayerInfoModel[]? players;

    public PlayerInfoModel? opp;

    public Action<GameState>? onGameOver;

    public Action<GameState>? onGameExit;

    /// <summary>Takes every move that is to be recorded.</summary>
    public Action<SaveMoveData>? onMove;

    /// <summary>None sends no telemetry.</summary>
    public TelemetryAiGameData? telemetryAiGameData;

    /// <summary>Control follows the ally's turns.</summary>
    public bool isCoop;

    /// <summary>Empty shows "AI Game" and the difficulty.</summary>
    public string menuDescription = "";

    public bool showIntro = true;

    /// <summary>None has the launcher make one.</summary>
    public FightIntroInfo? intro;

    public string aiDifficulty = "";

    public string campaignDifficulty = "";

    /// <summary>The rules that the card faces are drawn from.</summary>
    public IRulesItem? RulesBundle;

    public string[]? narrationsToLoad;

    public string[]? expansions;

    /// <summary>The difficulty is stored in lower case ("easy") and shown as a player reads it ("Easy").</summary>
    public string MenuText => menuDescription is ""
        ? $"AI Game\n{CultureInfo.InvariantCulture.TextInfo.ToTitleCase(aiDifficulty)}"
        : menuDescription;
}

/// <summary>A game against the AI, as it is reported when it starts and when it ends.</summary>
public sealed class TelemetryAiGameData
{
    public int PlayerId;
    public string? PlayerClass;
    public string? PlayerAncestry;
    public string? PlayerLevel;
    public string? AiClass;
    public string? AiAncestry;
    public string? AiLevel;
    public string? GameMode;
    public string? Difficulty;
    public string? CampaignDifficulty;
    public string? Build;
    public string? CoreVersion;
    public string? Platform;
    public string? DeviceId;
}

/// <summary>A recorded game of two AIs: its script, its seed and its moves.</summary>
public sealed class SavedAiGame
{
    public int Seed;
    public string? Script;
    public GameMove[] Moves = [];
}
