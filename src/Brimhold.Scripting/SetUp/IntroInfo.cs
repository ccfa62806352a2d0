namespace Brimhold.Scripting.SetUp;

/// <summary>What the introduction before a fight says about one side.</summary>
public sealed class IntroInfo
{
    public string HeroClass { get; set; } = "";
    public string Ancestry { get; set; } = "";
    public int Level { get; set; } = 1;
    public int Tier { get; set; }
    public string Rank { get; set; } = "";
}
