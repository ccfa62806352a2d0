using System.Net.WebSockets;

namespace Brimhold.Client.Net.Push;

/// <summary>
/// A push channel that keeps itself open: it connects, answers every "ping" with "pong", hands every other text to
/// its owner, and connects again five seconds after any end, until it is disposed. The server must say something
/// within every ten seconds, or the channel takes itself for dead. Its steps resume on the main thread.
/// </summary>
public sealed class WebsocketConnection(string url, string auth) : IDisposable
{
    public const string Ping = "ping";
    public const string Pong = "pong";

    public static readonly TimeSpan Silence = TimeSpan.FromSeconds(10);
    public static readonly TimeSpan Pause = TimeSpan.FromSeconds(5);

    private readonly CancellationTokenSource _cancel = new();
    private ClientWebSocket? _socket;

    public Action<string> OnReceive { get; set; } = _ => { };
    public Action OnPing { get; set; } = () => { };
    public Action OnConnecting { get; set; } = () => { };

    public bool IsCancelled => _cancel.IsCancellationRequested;

    public string Url => url;

    /// <summary>Begins the loop of attempts and returns at once.</summary>
    public void Start() => _ = Loop();

    public void Dispose()
    {
        if (IsCancelled)
            return;
        Log.Info($"Disposing websocket {url}");
        _cancel.Cancel();
        DisposeSocket();
    }

    /// <summary>Cuts the present connection as a failing network would; the loop connects again.</summary>
    public void Drop() => _socket?.Abort();

    private async Task Loop()
    {
        while (!IsCancelled)
        {
            try
            {
                await Attempt();
            }
            catch (Exception error) when (error is not OperationCanceledException || !IsCancelled)
            {
                Log.Warning($"Websocket error for {url}: {error.Message}");
            }
            catch (OperationCanceledException)
            {
            }

            await Task.Delay(Pause, CancellationToken.None);
            Log.Warning("Websocket reconnecting");
        }
    }

    private async Task Attempt()
    {
        if (IsCancelled)
            return;
        OnConnecting();
        DisposeSocket();
        var socket = _socket = new ClientWebSocket();
        socket.Options.SetRequestHeader("Auth", auth);
        socket.Options.Proxy = null;
        Log.Info($"Connecting to {url}");
        await socket.ConnectAsync(new Uri(url), _cancel.Token);
        Log.Info($"Connected to {url}");
        while (!IsCancelled)
        {
            if (await socket.ReceiveMessageAsync(_cancel.Token, Silence) is not { } text)
                return;
            if (text == Ping)
            {
                await socket.SendAsync(Pong, _cancel.Token);
                OnPing();
                continue;
            }

            Log.Info($"Websocket received '{text}'.");
            OnReceive(text);
        }
    }

    private void DisposeSocket()
    {
        try
        {
            _socket?.Dispose();
        }
        catch (Exception)
        {
            // A socket that failed may fail again on its way out; there is nothing left to learn from it.
        }
    }
}
