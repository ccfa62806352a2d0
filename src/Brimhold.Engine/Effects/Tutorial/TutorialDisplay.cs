namespace Brimhold.Engine.Effects.Tutorial;

/// <summary>One message of a tutorial step.</summary>
public sealed record TutorialDisplayItem
{
    /// <summary>Without any, the display's own apply; an empty array clears them.</summary>
    public string[]? Highlights { get; set; }

    public string? Message { get; set; }

    public string? Sound { get; set; }
}

/// <summary>The highlights and message boxes of a tutorial step.</summary>
public sealed record TutorialDisplay(string[]? Highlights, TutorialDisplayItem[] Items, string? MessageBoxPosition)
{
    public bool WaitForClick { get; init; } = true;
    public bool WaitForLastMsgClick { get; init; } = true;
}
