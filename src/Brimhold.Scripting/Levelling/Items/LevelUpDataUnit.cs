/*
 * Carries what the level-up and arena screens display, together with the hero they concern. The
 * two hero-bound records share their face and rank members through HeroScreenData and add one
 * screen each, while the remaining records are small immutable carriers.
 */
using Brimhold.Scripting.Levelling.Changes;
using Brimhold.Scripting.Levelling.Screens;

namespace Brimhold.Scripting.Levelling.Items;

/// <summary>The face and rank of the hero that a screen is about.</summary>
public abstract record HeroScreenData
{
    public string CharacterId { get; set; } = "";
    public string HeroName { get; set; } = "";
    public string HeroAvatar { get; set; } = "";
    public string AvatarString { get; set; } = "";
    public string Rank { get; set; } = "";
    public int Tier { get; set; }
    public int PrestigePoints { get; set; }
    public bool DebugUpgrade { get; set; }
}

/// <summary>One pending level-up of one hero.</summary>
public sealed record LevelUpDataUnit : HeroScreenData
{
    public LusBase Screen { get; set; } = new();
}

public sealed record ClientScreenData : HeroScreenData
{
    public ClientScreen Screen { get; set; } = new();
}

/// <summary>
/// Without an argument the arena screen is null, which is how ClientScreenData starts out.
/// </summary>
public sealed record ClientScreen(ArenaWinScreen? ArenaWinScreen = null);

public sealed record ArenaWinScreen(bool IsWin, string? ArenaWinCutscene);

public sealed record ClientDisplayItem(ArenaEndGameData? ArenaEndGameData);

/// <summary>
/// Has the same members as ArenaWinScreen but is a distinct type, so the two never compare equal.
/// </summary>
public sealed record ArenaEndGameData(bool IsWin, string? ArenaWinCutscene);

public sealed record LevelUpChangeData(int Level, LevelUpBaseChange Change);

public sealed record LevelUpResult(LevelUpChangeData[] Changes, LusBase Screen, int Level, int Xp);
