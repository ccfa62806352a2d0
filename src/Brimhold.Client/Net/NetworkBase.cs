using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.Net.Http;

namespace Brimhold.Client.Net;

/// <summary>What every call to the game server shares.</summary>
public static class NetworkBase
{
    /// <summary>Ends in "&amp;", so that further fields can follow directly.</summary>
    public static string BuildApiUrl(string method) =>
        $"{BhConfig.ApiServerUrl}/{method}?version={BhConfig.ApiVersion}&ts={VornNetwork.Timestamp}&";

    public static Dictionary<string, string> GenerateLoginHeaders(LoginData loginData) => new()
    {
        ["Auth"] = loginData.AccessToken,
        ["coreversion"] = $"{BhConfig.CoreVersion}",
        ["mincoreversion"] = $"{BhConfig.MinCoreVersion}",
    };

    /// <summary>A GET of a server method in the name of the current player.</summary>
    public static VornNetworkRequest Get(string method) =>
        VornNetworkRequest.Get(BuildApiUrl(method), GenerateLoginHeaders(OnlineInfoManager.Instance.Login));

    /// <summary>A POST of a JSON body to a server method in the name of the current player.</summary>
    public static VornNetworkRequest JsonPost(string method, string json) =>
        VornNetworkRequest.JsonPost(BuildApiUrl(method), GenerateLoginHeaders(OnlineInfoManager.Instance.Login), json);

    /// <summary>A form POST of a server method in the name of the current player.</summary>
    public static VornNetworkRequest PostForm(string method, Fields fields) =>
        VornNetworkRequest.FormPost(
            BuildApiUrl(method), GenerateLoginHeaders(OnlineInfoManager.Instance.Login), fields);
}
