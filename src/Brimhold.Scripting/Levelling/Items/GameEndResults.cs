namespace Brimhold.Scripting.Levelling.Items;

public record HeroXpData
{
    public int Level { get; set; }
    public int Xp { get; set; }
    public string Avatar { get; set; } = "";
    public string Name { get; set; } = "";
    public string PlayerName { get; set; } = "";
}

/// <summary>One side of a game as it stood before the game.</summary>
public sealed record LevelUpHeroData : HeroXpData
{
    public HeroXpData ToXpData() => new()
    {
        Level = Level,
        Xp = Xp,
        Avatar = Avatar,
        Name = Name,
        PlayerName = PlayerName
    };
}

public sealed record GameEndResults
{
    public HeroXpData OriginalHero { get; set; } = new();
    public HeroXpData MyHero { get; set; } = new();
    public HeroXpData OppHero { get; set; } = new();
    public bool IsWinner { get; set; }
    public string WinnerName { get; set; } = "";
    public string LoserName { get; set; } = "";
}

/// <summary>One line of an experience award; the last line's <paramref name="Final"/> is the amount awarded.</summary>
public sealed record XpBreakdownItem(int Base, int Final, string? Description = "")
{
    public string Description { get; init; } = Description ?? "";
}

/// <summary>The part of a gain that falls into one level's band of the experience bar.</summary>
public sealed record XpGainChange(int Start, int End, int Current, int Gain);
