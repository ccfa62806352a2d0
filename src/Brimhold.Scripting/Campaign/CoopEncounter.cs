namespace Brimhold.Scripting.Campaign;

public sealed record CoopEncounterData
{
    public List<CoopEncounter> CoopEncounters { get; set; } = [];
}

/// <summary>A fight that several heroes take on together. The members are spelt as in the content documents.</summary>
public sealed record CoopEncounter
{
    public string name { get; set; } = "";
    public string description { get; set; } = "";
    public string filename { get; set; } = "";
    public int minlevel { get; set; }
    public int maxlevel { get; set; }
    public string avatar { get; set; } = "";
    public string heroname { get; set; } = "";
    public string backgroundPath { get; set; } = "";
    public EncounterFeature[] features { get; set; } = [];
}
