namespace Brimhold.Client.Table.Controller.Contract;

/// <summary>All that the player can do at one moment. Nothing of a screen survives into the next.</summary>
public sealed record StandardInputScreen
{
    public UiCardVisuals[]? CardVisualsSetups { get; init; }
    public UiCardInput[]? CardInputSetups { get; init; }
    public UiIconSetup[]? IconSetups { get; init; }
    public UiBuffSetup[]? BuffSetups { get; init; }
    public UiAvatarSetup[]? AvatarSetup { get; init; }

    public ReplayButton[]? ReplayButtons { get; init; }
    public string? ReplayStepMsg { get; init; }
    public long? Seed { get; init; }

    public ViewEmotesData? Emotes { get; init; }

    public IBbCard? DefaultGamepadCard { get; init; }
    public DpadSelect? DpadRight { get; init; }
    public DpadSelect? DpadDown { get; init; }
    public DpadSelect? DpadUp { get; init; }
    public DpadSelect? DpadLeft { get; init; }

    /// <summary>The main button: play all, attack, end turn.</summary>
    public ButtonInfo? NextButton { get; init; }

    /// <summary>The pile that lies open. Without one, the view closes the pile that was open before.</summary>
    public DiscardViewSetup? DiscardSetup { get; init; }

    public Action? UndoAction { get; init; }
    public Action? ConcedeAction { get; init; }

    public ZoomScreen? ZoomScreen { get; init; }
    public ChoiceScreen? ChoiceScreen { get; init; }
    public GameOverScreen? GameOverScreen { get; init; }
    public MessageBox? messageBox { get; init; }
    public MessageBox? targetBox { get; init; }
    public MessageBox? tutorialMessageBox { get; init; }

    public Action? PlayerAttackCancelAction { get; init; }
    public Action? PlayerAttackAction { get; init; }
    public Action? MyReserveClickAction { get; init; }
    public Action? OppReserveClickAction { get; init; }
    public CardActionScreen? CardActionScreen { get; init; }

    public int? DeckCount { get; init; }
    public int? OppDeckCount { get; init; }
    public int? ReserveCount { get; init; }
    public int? OppReserveCount { get; init; }

    public bool ActivateNextGameButtonContainer { get; init; }
    public bool ActivateGamepad { get; init; }
    public bool ActivateScrollButtons { get; init; }
    public bool ActivateZoomScrollButtons { get; init; } = true;

    /// <summary>Card faces that an ability put on screen stay visible.</summary>
    public bool ActivateAbilityAnimController { get; init; } = true;

    /// <summary>The main button reads "Show Choices" and brings back the last choice prompt.</summary>
    public bool ActiveShowChoicesButton { get; init; }

    /// <summary>The main button reads "Show Choices" and runs <see cref="NextButtonShowAction"/>.</summary>
    public bool ActiveShowCustomNextButton { get; init; }

    public Action? NextButtonShowAction { get; init; }

    /// <summary>Runs on a click anywhere.</summary>
    public Action? FullScreenButtonAction { get; init; }

    /// <summary>Absent only under a zoomed card, which hides the ally panel.</summary>
    public AllyScreen? AllyInfo { get; init; } = new();

    public SplitCardsScreen? splitCardsScreen { get; init; }
    public BrowseCardsScreen? browseCardsScreen { get; init; }
    public Action? forceEndTurnAction { get; init; }

    /// <summary>Leaves the table.</summary>
    public Action? CloseAction { get; init; }
}
