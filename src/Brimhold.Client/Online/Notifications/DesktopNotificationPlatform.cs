using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brimhold.Client.Online.Notifications;

/// <summary>
/// A plain back-end that reads notifications from JSON texts {"message", "extra"}, "extra" itself a text of a JSON
/// object. The game's desktop uses the push channel instead; this one serves whatever hands it texts.
/// </summary>
/// <param name="urlGen">Where such texts would come from; kept only.</param>
public sealed class DesktopNotificationPlatform(Func<string> urlGen) : INotificationPlatform
{
    private VornNotificationManager? _manager;
    private IDisposable? _socket;

    public Func<string> UrlGen => urlGen;

    public IEnumerator<Wait> Startup(VornNotificationManager manager)
    {
        _manager = manager;
        yield break;
    }

    public IEnumerator<Wait> Login()
    {
        yield break;
    }

    public IEnumerator<Wait> Logout()
    {
        _socket?.Dispose();
        _socket = null;
        yield break;
    }

    public IEnumerator<Wait> MainLoop()
    {
        yield break;
    }

    /// <summary>A text that is not such an object is logged and dropped.</summary>
    public void OnWsMessage(string text)
    {
        Log.Info("Received " + text);
        try
        {
            var read = JObject.Parse(text);
            var extra = read.Value<string>("extra");
            _manager?.ReceiveNotification(new VornNotification
            {
                message = read.Value<string>("message") ?? "",
                userData = extra is null ? null : JsonConvert.DeserializeObject<Dictionary<string, string>>(extra),
            });
        }
        catch (JsonException error)
        {
            Log.Error("Error parsing " + error.Message);
        }
    }
}
