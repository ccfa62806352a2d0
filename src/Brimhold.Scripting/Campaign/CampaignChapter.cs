namespace Brimhold.Scripting.Campaign;

public sealed record CampaignChaptersData
{
    public List<CampaignChapter> Chapters { get; set; } = [];
}

public sealed record CampaignChapter
{
    /// <summary>The rules item of the chapter's encounter list; also its identity in a saved game.</summary>
    public string Data { get; set; } = "";

    public string Avatar { get; set; } = "";
    public string Name { get; set; } = "";

    /// <summary>"easy" or "hard": the suffix of the flags that the chapter's encounters test.</summary>
    public string Difficulty { get; set; } = "";

    /// <summary>The feature switch that offers the chapter; empty for always.</summary>
    public string FeatureFlag { get; set; } = "";

    public bool LevelCap { get; set; }
    public bool DevOnly { get; set; }
    public bool IsHard { get; set; }
    public string Description { get; set; } = "";
}

/// <summary>Stored with a running campaign game, so that its end can find the encounter and its reward.</summary>
public sealed record CampaignGameData
{
    public string Encounters { get; set; } = "";
    public int EncounterIdx { get; set; }
    public bool IsHard { get; set; }

    /// <summary>The hero plays at the encounter's level rather than at a higher one of its own.</summary>
    public bool IsDownlevel { get; set; }
}
