using Brimhold.Client.Table.Controller.Contract;
using Brimhold.Client.Table.Controller.Undo;

namespace Brimhold.Client.Table.Controller;

/// <summary>How a match is set up, and whom its controller tells what happens.</summary>
public sealed class StartBb
{
    public required GameState State { get; set; }

    public required IBbUi Ui { get; set; }

    /// <summary>The player this device controls.</summary>
    public required PlayerId MyPlayerId { get; set; }

    /// <summary>Runs once on the start state, and returns the state and the events to open the match with.</summary>
    public required Func<GameExec, GameExec> Replay { get; set; }

    public UndoModeEnum UndoMode { get; set; }
    public bool EmotesAllowed { get; set; }

    public string? MenuDescription { get; set; }
    public string? ScenarioDescription { get; set; }
    public string[]? Expansions { get; set; }
    public InGameMenuData? InGameMenuData { get; set; }
    public string? OppAccountName { get; set; }

    /// <summary>Shown on the local panel while the table shows an ally's side.</summary>
    public string? AllyAccountName { get; set; }

    /// <summary>A game between devices: the table's developer tools leave it alone.</summary>
    public bool IsOnline { get; set; }

    /// <summary>The replay screen takes the place of all input.</summary>
    public bool IsReplay { get; set; }

    public GameMove[] ReplayMoves { get; set; } = [];
    public int ReplayPosition { get; set; }
    public Action<BbController2>? OnReplayMove { get; set; }
    public Action<BbController2>? OnReplayTurn { get; set; }
    public Action<BbController2>? OnReplayPrevMove { get; set; }
    public Action<BbController2>? OnRewindToStart { get; set; }

    /// <summary>Plays the turn of an AI. A match with an AI must have it.</summary>
    public Action<BbController2>? OnAiTurn { get; set; }

    /// <summary>Decides what the table shows while another human acts, be it an ally or an opponent.</summary>
    public required Action<BbController2, PlayerId> OnAllyTurn { get; set; }

    /// <summary>Takes the place of the standard turn screen.</summary>
    public Action<BbController2, StandardInput>? OnStandardInput { get; set; }

    /// <summary>Is told before an effect's prompt is shown.</summary>
    public Action<BbController2, ResolveEffectInput>? OnResolveEffectInput { get; set; }

    public Action<BbController2, PlayerId>? OnTurnStart { get; set; }
    public Action<BbController2, PlayerId>? OnTurnEnd { get; set; }

    /// <summary>Takes each local move once it can no longer be undone.</summary>
    public Action<SaveMoveData>? OnLocalPlayerMove { get; set; }

    /// <summary>Takes the same moves again, all that were committed together in one call.</summary>
    public Action<SaveMoveData[]>? OnLocalPlayerBatchMoves { get; set; }

    /// <summary>Gives a text to add to the question whether to concede.</summary>
    public Func<GameState, string>? ConcedeMessage { get; set; }

    public Action<BbController2>? OnConcede { get; set; }
    public Action? OnShowEndGameScreen { get; set; }

    /// <summary>The player has accepted the result and the view has left the table.</summary>
    public Action<GameState>? OnGameOver { get; set; }

    /// <summary>The player has closed the table.</summary>
    public required Action<BbController2> OnExit { get; set; }

    public Action<string>? OnLog { get; set; }
}
