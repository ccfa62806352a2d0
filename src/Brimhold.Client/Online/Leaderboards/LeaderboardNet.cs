using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Utilities;
using Brimhold.Client.Net;
using Brimhold.Client.Net.Http;
using Brimhold.Protocol.Standings;

namespace Brimhold.Client.Online.Leaderboards;

/// <summary>
/// The three readings of the leaderboards. Each tries again every ten seconds until the server answers, and ends
/// with its owner.
/// </summary>
public static class LeaderboardNet
{
    public static Routine GetLeagueIds(Action<LeagueIdData?> onSuccess, Component owner) =>
        Send(VornNetworkRequest.Get(Url("/Leaderboard/GetLeagueIds"), LoginHeaders), onSuccess, owner);

    /// <summary>A league's table is no secret: it goes without the login.</summary>
    public static Routine GetLeague(string leagueId, Action<LeagueTable?> onSuccess, Component owner) =>
        Send(VornNetworkRequest.Get(Url("/Leaderboard/GetLeague?leagueid=" + Uri.EscapeDataString(leagueId)), []),
            onSuccess, owner);

    public static Routine GetRankLeaderboard(Action<HeroesRankResponse?> onSuccess, Component owner, int page) =>
        Send(VornNetworkRequest.Get(
                string.Format(null, "{0}/Leaderboard/GetRankLeaderboard?page={1}", BhConfig.ApiServerUrl, page),
                LoginHeaders),
            onSuccess, owner);

    private static Dictionary<string, string> LoginHeaders =>
        NetworkBase.GenerateLoginHeaders(OnlineInfoManager.Instance.Login);

    private static string Url(string path) => BhConfig.ApiServerUrl + path;

    private static Routine Send<T>(VornNetworkRequest request, Action<T?> onSuccess, Component owner) =>
        request.Submit(owner, ObjectExtensions.DeSerializeJson<T>, onSuccess, new SubmitOptions { timeout = 10 });
}
