/*
 * Sends each call with the player's login headers through SubmitOnce, which takes the owner and
 * both callbacks, as the methods themselves return nothing.
 */
using Brimhold.Client.App.Login;
using Brimhold.Client.Net;
using Brimhold.Client.Net.Http;
using Brimhold.Protocol.Records;
using Newtonsoft.Json;

namespace Brimhold.Client.Menus.ScriptEditor;

/// <summary>The server's calls for the players' scenarios: sharing one, and marking another's as a favourite.</summary>
public static class CustomScriptNetwork
{
    /// <summary>
    /// The script is turned to JSON before submission, so later changes to it are not sent.
    /// </summary>
    public static void UploadScript(
        Action<string> onSuccess, Action<HttpStatusException> onError, CustomScriptUpload script, Component owner) =>
        VornNetworkRequest.JsonPost(NetworkBase.BuildApiUrl("Scripts/UploadScript"), Headers,
            JsonConvert.SerializeObject(script)).SubmitOnce(owner, onSuccess, onError);

    /// <summary>
    /// Escaping keeps the id one path segment: "a/b" goes as "a%2Fb".
    /// </summary>
    public static void FavouriteScript(
        string scriptId, Action<string> onSuccess, Action<HttpStatusException> onError, Component owner) =>
        VornNetworkRequest.Get(NetworkBase.BuildApiUrl("script/fav/" + Uri.EscapeDataString(scriptId)), Headers)
            .SubmitOnce(owner, onSuccess, onError);

    /// <summary>
    /// Built anew at each access, from the login held at that moment.
    /// </summary>
    private static Dictionary<string, string> Headers =>
        NetworkBase.GenerateLoginHeaders(OnlineInfoManager.Instance.Login);
}
