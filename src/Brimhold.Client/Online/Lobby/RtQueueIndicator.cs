using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.Menus;
using Brimhold.Client.Modes.Screens;
using Brimhold.Client.Net;
using Brimhold.Client.Net.Http;
using Brimhold.Client.Online.Account;
using Brimhold.Client.Online.Game;
using Brimhold.Protocol.Games;
using Newtonsoft.Json;

namespace Brimhold.Client.Online.Lobby;

/// <summary>
/// While the player waits in a real-time queue, a sign says so on the menus. When the wait is over, it looks once
/// for a real-time game in progress, and takes the player to it through the games list.
/// </summary>
public sealed class RtQueueIndicator : Component, IPauseHandler
{
    public const float PollSeconds = 5;

    public required SceneObject rtIndicator { get; init; }

    /// <summary>Resets the navigation to the games list; none leaves the navigation alone.</summary>
    public NavigationManager? navigationManager { get; init; }

    /// <summary>Whether the player is at a real-time table or before one, where a found game changes nothing.</summary>
    public Func<bool> IsAtRealTimeTable { get; init; } = AtRealTimeTable;

    private Routine? queueRoutine;
    private Routine? gameRoutine;

    public bool IsPolling => queueRoutine is not null;

    /// <summary>The sign in a corner of a menu screen, hidden until a wait begins.</summary>
    public static SceneObject Build(NavigationManager? navigation = null)
    {
        var words = Theme.Caption("Waiting for a real-time opponent...", 26).Set(label => label.Wrap = false);
        var sign = Theme.Badge(words).Object.Hidden();
        // The stack takes the sign's size, so that the sign lines up where it is pinned rather than hangs from a point.
        return Stack(sign).Object.Named(nameof(RtQueueIndicator))
            .With(new RtQueueIndicator { rtIndicator = sign, navigationManager = navigation });
    }

    /// <summary>What the server answers to both checks: only whether it names any matters.</summary>
    public sealed record GameData(string[]? games);

    protected override void OnStarted()
    {
        if (OnlineInfoManager.Instance.IsLoggedIn)
            StartRtIndicator();
    }

    public void OnPauseChanged(bool isPaused)
    {
        if (!isPaused && OnlineInfoManager.Instance.IsLoggedIn)
            StartRtIndicator();
    }

    public void StartRtIndicator()
    {
        if (queueRoutine is not null)
            return;
        Log.Info("[RtQueueIndicator] StartRtIndicator");
        queueRoutine = StartRoutine(RunRtIndicator());
    }

    private IEnumerator<Wait> RunRtIndicator()
    {
        while (true)
        {
            var waiting = false;
            var failed = false;
            yield return Wait.For(Check($"/lobby/queues?timing={(int)GameTiming.RealTimeV2}&format=short",
                found => waiting = found, () => failed = true));
            if (failed || !waiting)
            {
                if (!failed)
                    gameRoutine ??= StartRoutine(CheckGame());
                StopPolling();
                yield break;
            }

            rtIndicator.Active = true;
            yield return Wait.Seconds(PollSeconds);
        }
    }

    private void StopPolling()
    {
        rtIndicator.Active = false;
        queueRoutine?.Stop();
        queueRoutine = null;
    }

    private IEnumerator<Wait> CheckGame()
    {
        var address = $"/lobby/games?inProgress=true&timing={GameTiming.RealTimeV2}&coreVersion={BhConfig.CoreVersion}"
            + "&format=short";
        yield return Wait.For(Check(address, found =>
        {
            Log.Info($"[RtQueueIndicator] RT Game in progress: {found}");
            if (found && !IsAtRealTimeTable())
                GoToGames();
        }, () => { }));
        gameRoutine = null;
    }

    private void GoToGames()
    {
        if (Scenes.Find<OnlineLobbyController>() is { } lobby)
            lobby.Refresh();
        else
            navigationManager?.PushAndReset(OnlineScenes.GamesList, [MenuScenes.MainMenu, OnlineScenes.GamesList]);
    }

    /// <summary>A real-time table is up, or the versus screen that opens one: the game is entered already.</summary>
    public static bool AtRealTimeTable() =>
        Scenes.Find<ZuvidadaradNetworkController>() is { IsRealtime: true }
        || Scenes.Find<FightIntroductionView>()?.GetCurrentInfo() is { isRealtime: true };

    /// <summary>One attempt; a reply that names any entry is found.</summary>
    private static IEnumerator<Wait> Check(string path, Action<bool> onAnswer, Action onFailure) =>
        VornNetworkRequest.Get(
                BhConfig.ApiServerUrl + path, NetworkBase.GenerateLoginHeaders(OnlineInfoManager.Instance.Login))
            .SubmitOnce(
                text => onAnswer(JsonConvert.DeserializeObject<GameData>(text)?.games is { Length: > 0 }),
                _ => onFailure());
}
