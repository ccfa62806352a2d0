namespace Brimhold.Client.Table.Controller.Contract;

/// <summary>The header of a pile that lies open.</summary>
/// <param name="ExitAction">Runs when the player closes the pile.</param>
/// <param name="ExitAnimation">Clears the grid; the view runs it once, when the pile is no longer shown.</param>
public sealed record DiscardViewSetup(string Title, FactionStats Stats, Action ExitAction, Action ExitAnimation);

/// <summary>How many cards of each faction a pile holds.</summary>
public sealed record FactionStats(
    int guildNumber = 0, int necrosNumber = 0, int imperialNumber = 0, int wildNumber = 0);

/// <summary>One large card, and the others that the player can page to.</summary>
/// <param name="index">The card shown first; outside the set, no card opens.</param>
public sealed record ZoomScreen(
    int index, ImmutableList<ZoomItem> cardSet, Action onCancel, Action? onChangeArt = null);

public sealed record ZoomItem(string CardId)
{
    public Action? OnUse { get; init; }
    public string? UseTitle { get; init; }
    public string? CardType { get; init; }
    public BuffData[]? Buffs { get; init; }
    public CardDisplay? Display { get; init; }
    public string? LayoutPath { get; init; }
    public string? Expansion { get; init; }
    public bool HasAlt { get; init; }

    /// <summary>What the words and signs on the card mean, a line each, read after its buffs.</summary>
    public string[] Glossary { get; init; } = [];

    /// <summary>
    /// Whether a line of the glossary, or its first alone, begins by naming the word and saying what it is.
    /// </summary>
    public bool Explains(string? word, bool firstOnly = false) =>
        !string.IsNullOrEmpty(word) && Glossary.Take(firstOnly ? 1 : Glossary.Length)
            .Any(line => RichText.Strip(line).TrimStart().StartsWith($"{word}:", StringComparison.Ordinal));
}

/// <summary>A line beside a zoomed card: one of its types, or something that has changed it.</summary>
public sealed record BuffData
{
    public string? Description { get; init; }
    public string? SourceLayout { get; init; }
    public string? SourceName { get; init; }
    public string? BuffIconId { get; init; }
    public int BuffValue { get; init; }
}

public sealed record ChoiceScreen(
    UiChoice[] choices,
    Action? onCancel,
    Action? onViewZuvidadarad,
    string? upperTitle = null,
    string? lowerTitle = null);

/// <param name="OnSelect">Absent for an option that cannot be taken.</param>
public sealed record UiChoice(CardDisplay? display, Action? OnSelect, string? Title = null);

/// <param name="state">Whether the game was won.</param>
public sealed record GameOverScreen(bool? state, string message, Action onAccept);

/// <summary>Asks to confirm an action on one card.</summary>
public sealed record CardActionScreen(IBbCard card, Action onCancel, Action onAction);

public sealed record MessageBox
{
    public string? message { get; init; }
    public string? cardsText { get; init; }
    public Action? okButtonAction { get; init; }
    public string? okButtonTitle { get; init; }
    public Action? cancelButtonAction { get; init; }
    public DockType dockType { get; init; }
    public Action? dockSwitchAction { get; init; }
    public IBbCard[] revealCards { get; init; } = [];
    public Action? viewZuvidadaradAction { get; init; }
}

public sealed record BrowseCardsScreen(string? Header, Action OnDone);

public sealed record SplitCardsScreen
{
    public string? RightPileName { get; init; }
    public string? LeftPileName { get; init; }
    public string? Header { get; init; }
    public string? Description { get; init; }
    public string? LeftPileWarning { get; init; }
    public string? RightPileDescription { get; init; }
    public IBbCard[] revealCards { get; init; } = [];
    public Action? onDone { get; init; }
    public Action? onUndo { get; init; }
    public Action? viewZuvidadaradAction { get; init; }
}

public sealed record AllyScreen
{
    /// <summary>Turns the table to the ally's side; absent in a game without allies.</summary>
    public Action? SwitchPlayerRightAction { get; init; }

    /// <summary>The table shows a side that this device does not play.</summary>
    public bool ActivateAllyView { get; init; }

    /// <summary>The player could help by attacking champions of the ally's enemy.</summary>
    public bool HasValidAttacks { get; init; }
}
