namespace Brimhold.Scripting.Heroes;

/// <summary>The body of the heroes file and of the hero sync.</summary>
public sealed record SaveHeroesFile
{
    public int Version { get; set; }
    public List<HeroLevelState> Heroes { get; set => field = value ?? []; } = [];
}
