using Brimhold.Client.Net.Http;

namespace Brimhold.Client.Online.Notifications;

/// <summary>
/// Tells the server which device token stands for this device while a player is logged in: at login the token
/// replaces the one this device gave before, at logout it is withdrawn. The outcome is logged only, never the tokens.
/// </summary>
/// <param name="wwwMod">Changes each request before it is sent, as the game adds its login header.</param>
public sealed class VornNotificationServer(
    string url, string submitPlatform, Func<VornNetworkRequest, VornNetworkRequest> wwwMod) : INotificationServer
{
    public const string OldToken = "olddevicetoken", NewToken = "newdevicetoken", Platform = "deviceplatform";

    public IEnumerator<Wait> Login(string? oldToken, string newToken) =>
        Post(oldToken ?? "", newToken, withStatus: false);

    public IEnumerator<Wait> Logout(string deviceToken) => Post(deviceToken, "", withStatus: true);

    private IEnumerator<Wait> Post(string oldToken, string newToken, bool withStatus)
    {
        var request = wwwMod(VornNetworkRequest.FormPost(url, null, new Dictionary<string, string>
        {
            [OldToken] = oldToken,
            [NewToken] = newToken,
            [Platform] = submitPlatform,
        }));
        using var exchange = new WebExchange(request, timeout: 10);
        yield return Wait.For(exchange.Completion);
        var reply = exchange.Reply;
        Log.Info($"POST {OldToken}, {NewToken}, {Platform} error:{reply.Error ?? ""}"
            + (withStatus ? $" response:{reply.Status}" : ""));
    }
}
