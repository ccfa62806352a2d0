namespace Brimhold.Scripting.Campaign;

public sealed record CampaignEncounterData
{
    public List<CampaignEncounter> CampaignEncounters { get; set; } = [];
}

/// <summary>One fight of a chapter. The members are spelt as in the content documents.</summary>
public sealed record CampaignEncounter
{
    public string name { get; set; } = "";
    public string description { get; set; } = "";

    /// <summary>Shown while the encounter is locked; "none" for the standard text.</summary>
    public string unavailableWarning { get; set; } = "";

    public string filename { get; set; } = "";

    /// <summary>The flag, without difficulty suffix, that unlocks the encounter; "none" for no requirement.</summary>
    public string requiredCampaignFlag { get; set; } = "";

    public string awardedCampaignFlag { get; set; } = "";
    public string hideUnlessFlagSet { get; set; } = "";
    public string avatar { get; set; } = "";
    public string heroname { get; set; } = "";
    public string introheader { get; set; } = "";
    public int internalLevel { get; set; }
    public int internalLevelHard { get; set; }

    /// <summary>Set by the loader for the chapter through which the encounter is asked for.</summary>
    public int maxlevel { get; set; }

    public int minlevel { get; set; }

    /// <inheritdoc cref="maxlevel"/>
    public int xpReward { get; set; }

    public int xpRewardBase { get; set; }
    public int xpRewardBaseHard { get; set; }
    public string background { get; set; } = "";
    public string? endCutscene { get; set; }
    public List<string> narrations { get; set; } = [];
    public List<EncounterFeature> features { get; set; } = [];
}

/// <summary>One illustrated line of an encounter's introduction.</summary>
public sealed record EncounterFeature
{
    public string? text { get; set; }
    public string? image { get; set; }
}
