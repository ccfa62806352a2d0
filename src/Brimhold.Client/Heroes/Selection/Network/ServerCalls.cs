using Brimhold.Client.App.Login;
using Brimhold.Client.Net;
using Brimhold.Client.Net.Http;
using Newtonsoft.Json;

namespace Brimhold.Client.Heroes.Selection.Network;

/// <summary>How the hero calls reach the server: once, in the name of the player signed in now.</summary>
internal static class ServerCalls
{
    public static VornNetworkRequest FormGet(string method, Fields fields) =>
        VornNetworkRequest.FormGet(NetworkBase.BuildApiUrl(method), Headers, fields);

    public static VornNetworkRequest FormPost(string method, Fields fields) =>
        VornNetworkRequest.FormPost(NetworkBase.BuildApiUrl(method), Headers, fields);

    public static Fields Hero(string characterId) => [KeyValuePair.Create("characterId", characterId)];

    /// <summary>A reply that does not read as its record is a failure of the call, not of the caller.</summary>
    public static IEnumerator<Wait> Read<T>(
        this VornNetworkRequest request, Action<T> onSuccess, Action<HttpStatusException>? onError)
    {
        return request.SubmitOnce(Deliver, error => onError?.Invoke(error));

        void Deliver(string body)
        {
            T reply;
            try
            {
                reply = JsonConvert.DeserializeObject<T>(body) ?? throw new JsonException("The reply is empty");
            }
            catch (JsonException failure)
            {
                Log.Warning($"A reply of {request.Uri.AbsolutePath} could not be read: {failure.Message}");
                onError?.Invoke(new HttpStatusException(500, "The server's reply could not be read"));
                return;
            }

            onSuccess(reply);
        }
    }

    /// <summary>For a call whose reply is not read.</summary>
    public static IEnumerator<Wait> Send(this VornNetworkRequest request, Action? onSuccess,
        Action<HttpStatusException>? onError) =>
        request.SubmitOnce(_ => onSuccess?.Invoke(), error => onError?.Invoke(error));

    private static Dictionary<string, string> Headers =>
        NetworkBase.GenerateLoginHeaders(OnlineInfoManager.Instance.Login);
}
