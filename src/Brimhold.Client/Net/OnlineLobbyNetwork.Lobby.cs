using Brimhold.Client.App.Login;
using Brimhold.Client.App.Utilities;
using Brimhold.Client.Net.Http;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Levelling.Items;
using Brimhold.Scripting.Levelling.Json;
using Newtonsoft.Json;

namespace Brimhold.Client.Net;

/// <summary>
/// The lobby's lists, queues and challenges. A list is asked for until it comes; an action is tried once, and its
/// failure is the screen's to show.
/// </summary>
public static partial class OnlineLobbyNetwork
{
    public const string NextGameSortOrder = "nextgamesortorder";

    public static void FetchGameList(Action<ListGameItem[]> onSuccess, Component owner) =>
        List("game2/list", onSuccess, owner);

    public static void FetchQueueList(Action<ListQueueItem[]> onSuccess, Component owner) =>
        List("queue/list", onSuccess, owner);

    public static void FetchCustomGamesLobby(Action<CustomLobby> onSuccess, Component owner) =>
        List("custom/lobby", onSuccess, owner);

    public static void FetchCustomGamesList(Action<ListQueueItem[]> onSuccess, Component owner) =>
        List("custom/list", onSuccess, owner);

    public static void FetchActiveGameList(Action<ListGameItem[]> onSuccess, Component owner) =>
        List("list/activegames", onSuccess, owner);

    public static void FetchAllGameList(Action<ListActivityResponse> onSuccess, Component owner) =>
        List("Game/ListAllActivity19", onSuccess, owner);

    public static void FetchAccountInfo(Action<AccountInfoResponse> onSuccess, Component owner) =>
        List("Profile/AccountInfo", onSuccess, owner);

    /// <summary>None when the player's heroes have nothing waiting.</summary>
    public static void FetchLevelUpData(Action<LevelUpDataUnit?> onSuccess, Component owner) =>
        NetworkBase.Get("character/PendingLevelup").Submit(
            owner, LevelUpSerializer.Deserialize<LevelUpDataUnit>, onSuccess);

    /// <summary>A task for the caller to run; only a failure is reported, by its message.</summary>
    public static IEnumerator<Wait> CheckAccountStatus(Action<string>? onError) =>
        NetworkBase.Get("Profile/AccountStatus").SubmitOnce(_ => { }, error => onError?.Invoke(error.Message));

    /// <summary>The older join, which only the test bot sends; the expansions are not part of it.</summary>
    public static void JoinQueue(
        IReadOnlyList<Expansion> expansions, Action<string> onSuccess, Action<HttpStatusException> onError,
        JoinQueueRequest payload, Component owner) =>
        Once(NetworkBase.JsonPost("NewMatch/JoinQueue20", payload.SerializeJson()), onSuccess, onError, owner);

    public static void JoinQueue2(
        Action<string> onSuccess, Action<HttpStatusException> onError, JoinQueueRequest2 payload, Component owner) =>
        Once(NetworkBase.JsonPost("queue/join", payload.SerializeJson()), onSuccess, onError, owner);

    /// <summary>
    /// Joins on the waiting screen; then leaves it and the <paramref name="screensToPop"/> below it, or, on a
    /// refusal, says why, and lets the player back to the screen that asked.
    /// </summary>
    public static void StartJoinQueue(
        NetworkCallInfo networkCallScreen, JoinQueueRequest2 req2, Action? onSuccess, int screensToPop)
    {
        networkCallScreen.SetDescription("Joining Queue...");
        JoinQueue2(_ =>
        {
            onSuccess?.Invoke();
            networkCallScreen.Screen.PopScreens(screensToPop);
        }, error => networkCallScreen.ShowError(
            "Error while joining queue: " + error.Message,
            () => networkCallScreen.Screen.PopScreens(Math.Max(screensToPop - 1, 1))), req2, networkCallScreen);
    }

    /// <summary>The older challenge screen's challenge, a written <see cref="StartChallengeInput"/>.</summary>
    public static void StartChallenge(
        string payload, Action<string> onSuccess, Action<HttpStatusException> onError, Component owner) =>
        Once(NetworkBase.JsonPost("NewMatch/StartChallenge20", payload), onSuccess, onError, owner);

    /// <exception cref="FormatException">The id is no GUID; nothing is sent.</exception>
    public static void AcceptChallenge(
        string challengeId, string characterId, string[]? queues, Action<string> onSuccess,
        Action<HttpStatusException> onError, Component owner)
    {
        var accept = new AcceptQueueRequest
        {
            CharacterId = characterId,
            QueueId = Guid.Parse(challengeId),
            queues = queues,
        };
        Once(NetworkBase.JsonPost("queue/acceptv2", accept.SerializeJson()), onSuccess, onError, owner);
    }

    public static void RejectChallenge(
        string challengeId, Action<string> onSuccess, Action<HttpStatusException> onError, Component owner) =>
        Once(NetworkBase.PostForm("queue/reject", [new("challengeid", challengeId)]), onSuccess, onError, owner);

    public static void CancelChallenge(
        string challengeId, Action<string> onSuccess, Action<HttpStatusException> onError, Component owner) =>
        Once(NetworkBase.PostForm("NewMatch/CancelChallenge", [new("challengeid", challengeId)]), onSuccess, onError,
            owner);

    /// <summary>Leaves a queue; an own challenge is withdrawn the same way, by its id.</summary>
    public static void LeaveQueue(
        string queueId, Action<string> onSuccess, Action<HttpStatusException> onError, Component owner) =>
        Once(NetworkBase.PostForm("queue/leave", [new("queueid", queueId)]), onSuccess, onError, owner);

    /// <summary>A whole game with its moves; none when the server has no such game for the player.</summary>
    public static void ListMoves(string gameId, Action<ListMoves?> response, Component owner, int moveOrder = 0) =>
        GameDownload.ListMoves(OnlineSession.Current, gameId, response, owner);

    public static void GetNextGameV2(Action<ListMoves?> response, Component owner) =>
        NextGame().Submit(owner, ParseResponse, response);

    public static void GetNextGame(Action<string> onSuccess, Component owner) =>
        NextGame().Submit(owner, text => text, onSuccess);

    /// <inheritdoc cref="GameDownload.ParseResponse"/>
    public static ListMoves? ParseResponse(string text) => GameDownload.ParseResponse(text);

    private static VornNetworkRequest NextGame() =>
        VornNetworkRequest.FormGet(
            NetworkBase.BuildApiUrl("Game2/GetNextGame"),
            NetworkBase.GenerateLoginHeaders(OnlineInfoManager.Instance.Login),
            [new("sortOrder", Preferences.GetInt(NextGameSortOrder) < 1 ? "new" : "old")]);

    private static void List<T>(string method, Action<T> onSuccess, Component owner) =>
        NetworkBase.Get(method).Submit(owner, text => JsonConvert.DeserializeObject<T>(text)!, onSuccess);

    private static void Once(
        VornNetworkRequest request, Action<string> onSuccess, Action<HttpStatusException> onError, Component owner) =>
        request.SubmitOnce(owner, onSuccess, onError);
}
