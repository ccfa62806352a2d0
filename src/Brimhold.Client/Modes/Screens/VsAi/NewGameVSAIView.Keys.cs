using Brimhold.Client.App.Login;

namespace Brimhold.Client.Modes.Screens.VsAi;

/// <summary>The stored names that belong to the player signed in now; signed out, the bare prefixes.</summary>
public sealed partial class NewGameVSAIView
{
    /// <summary>Of the storage of offline heroes and of the unfinished game against the AI.</summary>
    public static string SaveGameId => "singlePlayerGame." + LoginName;

    /// <summary>The preference that holds the id of the offline hero last chosen or created.</summary>
    public static string SaveHeroId => "lastChosenHero.AI." + LoginName;

    public static string CoopHeroId1 => "lastCoopChosenHero.AI." + LoginName;

    public static string CoopHeroId2 => "lastCoopChosenHero2.AI." + LoginName;

    private static string LoginName => OnlineInfoManager.Instance.Login.Name;
}
