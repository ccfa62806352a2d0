using Brimhold.Client.App.Login;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Heroes.Selection.Network;
using Brimhold.Client.Menus;
using Brimhold.Client.Net;
using Brimhold.Client.Online.Account;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;

namespace Brimhold.Client.App.DevTools;

/// <summary>
/// Puts the signed-in developer's account into the real-time queue against other players with a hero drawn at random,
/// and marks this run as a bot's, so that the lobby plays the matched game as one.
/// </summary>
public static class BotController
{
    /// <summary>Set once a bot has joined a queue, for the rest of the run.</summary>
    public static bool isBot { get; private set; }

    /// <summary>The expansions that the bot plays with; the older join does not send them.</summary>
    public static readonly Expansion[] Expansions = [new("coreset", isIncluded: true)];

    public static JoinQueueRequest QueueRequest(string heroId, bool isDevEnvironment) => new()
    {
        CharacterId = heroId,
        MatchmakingMode = "lower",
        freeMatch = isDevEnvironment,
        gameType = "PvP",
        gameTiming = "realtime",
        scenario = "",
    };

    /// <summary>One of the heroes, by a draw of the seed; none from none.</summary>
    public static HeroItem? PickHero(IReadOnlyList<HeroItem> heroes, int seed) =>
        heroes.Count == 0 ? null : heroes[new VornRandom(seed).Range(heroes.Count)];

    public static void StartQueue()
    {
        if (Scenes.Find<NavigationScreen>() is not { } screen)
            return;

        // The games list holds the hero cache that the list of heroes fills; the bot asks once it is shown.
        screen.PopToAndPushScreen(MenuScenes.MainMenu, OnlineScenes.GamesList, list =>
            list.StartRoutine(HeroSelectionScreenNetwork.GetHeroesList(
                heroes => Join(list, PickHero(heroes, (int)DateTime.Now.Ticks)),
                _ => list.PopTo(MenuScenes.MainMenu))));
    }

    private static void Join(NavigationScreen screen, HeroItem? hero)
    {
        if (hero is null)
            return;

        var request = QueueRequest(hero.Id, OnlineInfoManager.Instance.IsDevEnvironment);
        ScreenStartPoints.StartNetworkCallScreen(screen, "Joining Queue...", call =>
            OnlineLobbyNetwork.JoinQueue(Expansions, _ =>
            {
                isBot = true;
                call.Screen.PopToAndPushScreen(MenuScenes.MainMenu, OnlineScenes.GamesList);
            }, _ => call.Screen.PopTo(MenuScenes.MainMenu), request, call));
    }
}
