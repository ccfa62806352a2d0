using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.Net.Http;

namespace Brimhold.Client.Net;

/// <summary>
/// The server and the login that a game is played through. The game itself always plays as the stored login on the
/// active server set; a test or a benchmark plays many sessions side by side.
/// </summary>
public sealed record OnlineSession(string ApiServerUrl, string ApiSocketUrl, LoginData Login)
{
    public static OnlineSession Current =>
        new(BhConfig.ApiServerUrl, BhConfig.ApiSocketUrl, OnlineInfoManager.Instance.Login);

    /// <summary>As <see cref="NetworkBase.BuildApiUrl"/> builds it, on this session's server.</summary>
    public string BuildApiUrl(string method) =>
        $"{ApiServerUrl}/{method}?version={BhConfig.ApiVersion}&ts={VornNetwork.Timestamp}&";

    public Dictionary<string, string> Headers => NetworkBase.GenerateLoginHeaders(Login);

    public VornNetworkRequest Get(string method) => VornNetworkRequest.Get(BuildApiUrl(method), Headers);

    public VornNetworkRequest Post(string method, Fields? fields = null) => fields is null
        ? VornNetworkRequest.Post(BuildApiUrl(method), Headers)
        : VornNetworkRequest.FormPost(BuildApiUrl(method), Headers, fields);
}
