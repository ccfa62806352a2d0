namespace Brimhold.Client.Modes.Screens.ScenarioSelection;

/// <summary>
/// What the picker shows: its tiles, how many go on a page (4, 6 or 8, each with its own tile look), and the words
/// and buttons around them.
/// </summary>
public sealed record SelectionScreenModel
{
    public SelectionScreenItem[] Items { get; init; } = [];

    public int ItemsPerPage { get; init; } = 4;

    public string Header { get; init; } = "";

    public string Description { get; init; } = "";

    /// <summary>None hides the button.</summary>
    public Action? AnyButtonOnClick { get; init; }

    /// <summary>Grants the flags of a chapter's encounters; offered only in development mode.</summary>
    public Action? OpenCampaignOnClick { get; init; }

    /// <summary>Erases the flags of a chapter's encounters; offered only in development mode.</summary>
    public Action? CloseCampaignOnClick { get; init; }

    /// <summary>Counted from 1.</summary>
    public int CurrentPage { get; init; } = 1;

    public bool IsTutorial { get; init; }
}

/// <summary>One tile. Availability changes only its look: a click always runs <see cref="OnClick"/>.</summary>
public sealed record SelectionScreenItem
{
    /// <summary>A ready picture, used before <see cref="ImageToLoad"/> and <see cref="AvatarToLoad"/>.</summary>
    public Texture? Image { get; init; }

    public string Header { get; init; } = "";

    public string BottomText { get; init; } = "";

    public bool Available { get; init; } = true;

    public bool IsTutorial { get; init; }

    public bool Completed { get; init; }

    /// <summary>A hidden item keeps its place in the paging, but its tile is not shown.</summary>
    public bool Hidden { get; init; }

    public Action? OnClick { get; init; }

    /// <summary>The bundle id of the tile's picture.</summary>
    public string ImageToLoad { get; init; } = "";

    /// <summary>An avatar string, for a tile that shows a hero.</summary>
    public string AvatarToLoad { get; init; } = "";

    /// <summary>
    /// With any, a short click runs <see cref="OnClick"/> and a long or right click opens a menu of these.
    /// </summary>
    public SelectionScreenContextAction[]? ContextActions { get; init; }

    /// <summary>Of these only "coop" and "pvp" are shown, as labels on the tile.</summary>
    public string[]? Tags { get; init; }
}

public sealed record SelectionScreenContextAction(string Title, Action Action);

/// <summary>The tiles of one page, and where its arrows lead; none hides an arrow.</summary>
public sealed record SelectionScreenPageModel(
    SelectionScreenItem[] Items, Action? LeftArrowAction, Action? RightArrowAction);
