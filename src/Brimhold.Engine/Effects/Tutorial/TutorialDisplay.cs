namespace Brimhold.Engine.Effects.Tutorial;

/// <summary>One message of a tutorial step.</summary>
public sealed class TutorialDisplayItem
{
    /// <summary>Without any, the display's own apply; an empty array clears them.</summary>
    public string[]? Highlights { get; set; }

    public string? Message { get; set; }

    public string? Sound { get; set; }
}

/// <summary>The highlights and message boxes of a tutorial step.</summary>
public sealed class TutorialDisplay(string[]? highlights, TutorialDisplayItem[] items, string? position)
{
    public string[]? Highlights { get; } = highlights;
    public TutorialDisplayItem[] Items { get; } = items;
    public string? MessageBoxPosition { get; } = position;
    public bool WaitForClick { get; set; } = true;
    public bool WaitForLastMsgClick { get; set; } = true;
}
