using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Ui.Heroes;

namespace Brimhold.Client.Modes.Launcher;

/// <summary>What a game start hands to the versus screen before the table.</summary>
public sealed class FightIntroInfo
{
    public PlayerInfoModel[] players = [];
    public PlayerInfoModel? opp;

    /// <summary>When not empty, the banner shows, in the style of this name.</summary>
    public string asyncRealtime = "";

    public bool showExtraXpText;
    public bool isCoop;
    public bool isRealtime;
    public bool isCampaign;

    /// <summary>The start action of the table's scene, which sets the game up on it.</summary>
    public Action<NavigationScreen>? onLoaded;

    /// <summary>
    /// Work, much of it on other threads, begun as soon as the match's pictures are fetched and done while the screen
    /// is read, so that the table has less to do when it comes to life. A screen that hands over by itself waits for
    /// it, a little while at most.
    /// </summary>
    public Func<Task>? whileRead;

    public string introSceneName = "";
    public FightIntroItem? FightInfo;
    public bool IsOnline;
    public bool allowBack;
    public string startButtonText = "";
    public bool allowOnlineHeroSelect;
    public bool requireHero;
    /// <summary>What the arena's start button does with the hero chosen here.</summary>
    public Action<HeroItem?>? startButtonAction;
    public string[]? expansions;
    public CardDef[] CardsToLoad = [];
    public string[]? NarrationsToLoad;
}

/// <summary>A scenario's picture, headline and feature lines.</summary>
public sealed class FightIntroItem
{
    public string? Background;
    public string? HeroName;
    public FightIntroFeature[] Features = [];
}

public readonly record struct FightIntroFeature(string Text, string Image);
