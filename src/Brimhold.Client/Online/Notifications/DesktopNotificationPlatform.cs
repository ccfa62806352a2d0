using Newtonsoft.Json;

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
            var read = JsonConvert.DeserializeObject<DesktopText>(text) ?? throw new JsonException("No notice");
            _manager?.ReceiveNotification(new VornNotification
            {
                message = read.message ?? "",
                userData = read.extra is null
                    ? null
                    : JsonConvert.DeserializeObject<Dictionary<string, string>>(read.extra),
            });
        }
        catch (JsonException error)
        {
            Log.Error("Error parsing " + error.Message);
        }
    }
}

/// <summary>A notice as a text carries it; its extras are themselves a text.</summary>
internal sealed record DesktopText(string? message, string? extra);
