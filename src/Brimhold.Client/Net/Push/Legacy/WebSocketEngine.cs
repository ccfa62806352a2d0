namespace Brimhold.Client.Net.Push.Legacy;

/// <summary>
/// An older websocket as a component: its events reach the handlers on the main thread, one a frame, a thread of
/// its own tests that the connection lives, and a close is followed by a reconnect that waits longer each time (1, 4,
/// 9 seconds...) until one opens again.
/// </summary>
public class WebSocketEngine : Component
{
    private readonly object _lock = new();
    private Queue<Action> _events = new();
    private TextSocketClient? _client;
    private string _url = "";
    private int mConnectCount;

    public float pingTimeDelta { get; init; } = 2;

    public event Action<WebSocketEngine>? onOpenEvent;
    public event Action<WebSocketEngine, MessageEventArgs>? onMessageEvent;
    public event Action<WebSocketEngine, ErrorEventArgs>? onErrorEvent;
    public event Action<WebSocketEngine, CloseEventArgs>? onCloseEvent;

    public bool allowReconnects { get; set; }

    public virtual void Connect(string url, bool allowReconnects)
    {
        (_url, this.allowReconnects) = (url, allowReconnects);
        Close();
        lock (_lock)
            _events = new();
        Log.Info(Object.Name + "connect to " + url);
        var client = _client = new TextSocketClient(url) { WaitTime = TimeSpan.FromSeconds(5) };
        client.OnOpen += () => Opened(client);
        client.OnMessage += message =>
        {
            Log.Info($"[WebSocketEngine] [_ws_OnMessage] '{message.Data}'");
            Queue(client, () => Raise("[OnWsMessage]", () => onMessageEvent?.Invoke(this, message)));
        };
        client.OnError += error =>
        {
            Log.Error("[WebSocketEngine] [_ws_OnError] " + error.Message);
            Log.Exception(error.Exception);
            Queue(client, () => Raise("[OnWsError] " + error.Message, () => onErrorEvent?.Invoke(this, error)));
        };
        client.OnClose += closed =>
        {
            Log.Warning("[_ws_OnClose]");
            Queue(client, () => Closed(closed));
        };
        client.ConnectAsync();
    }

    public virtual void Send(string data) => _client?.SendAsync(data);

    public virtual void Close()
    {
        _client?.CloseAsync();
        _client = null;
    }

    public void Reconnect()
    {
        Log.Info("[Reconnect]");
        Connect(_url, true);
    }

    protected override void OnUpdate()
    {
        Action? next;
        lock (_lock)
            _events.TryDequeue(out next);
        next?.Invoke();
    }

    protected override void OnDisabled() => Close();

    /// <summary>
    /// What a socket that was closed or replaced still says is not heard: its close would otherwise end the socket
    /// that took its place, and start a reconnect.
    /// </summary>
    private void Queue(TextSocketClient from, Action action)
    {
        lock (_lock)
        {
            _events.Enqueue(() =>
            {
                if (from == _client)
                    action();
            });
        }
    }

    private void Opened(TextSocketClient client)
    {
        Log.Info("[_ws_OnOpen]");
        mConnectCount = 0;
        Queue(client, () => Raise("[OnWsOpen]", () => onOpenEvent?.Invoke(this)));
        new Thread(() =>
        {
            while (client.IsAlive())
                Thread.Sleep((int)(pingTimeDelta * 1000));
        })
        { Name = "WS Pinging Thread", IsBackground = true }.Start();
    }

    private void Closed(CloseEventArgs closed)
    {
        Raise("[OnWsClose] " + closed.Reason, () => onCloseEvent?.Invoke(this, closed));
        Close();
        if (!allowReconnects)
            return;
        mConnectCount++;
        this.After(mConnectCount * mConnectCount, Reconnect);
    }

    private static void Raise(string line, Action raise)
    {
        Log.Info(line);
        raise();
    }
}
