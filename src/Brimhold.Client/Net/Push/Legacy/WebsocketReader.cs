namespace Brimhold.Client.Net.Push.Legacy;

/// <summary>
/// An older way to hold a text websocket: it connects again five seconds after every close, pings on its own thread,
/// and hands each message to its observer on the main thread, one a frame, until it is disposed.
/// </summary>
public sealed class WebsocketReader : IDisposable
{
    private static readonly TimeSpan Pause = TimeSpan.FromSeconds(5);

    private readonly Queue<Action> eventQueue = new();
    private readonly Action<string> observer;
    private readonly Component owner;
    private readonly float pingEvery;
    private string? url;
    private TextSocketClient? ws;

    public WebsocketReader(Component owner, string url, Action<string> observer, float pingEvery = 15)
    {
        (this.owner, this.url, this.observer, this.pingEvery) = (owner, url, observer, pingEvery);
        Reconnect();
        owner.StartRoutine(Update());
    }

    /// <summary>The time of the next ping; -1 while none is due.</summary>
    public float NextPingTime { get; private set; } = -1;

    public void Dispose()
    {
        ws?.CloseAsync();
        (ws, url, NextPingTime) = (null, null, -1);
    }

    private void Reconnect()
    {
        if (url is null)
            return;
        Log.Info("Connecting to " + url);
        var client = ws = new TextSocketClient(url);
        client.OnOpen += () => Queue(Opened);
        client.OnMessage += message => Queue(() => observer(message.Data));
        client.OnClose += _ => Queue(Closed);
        client.OnError += error => Log.Exception(error.Exception);
        client.ConnectAsync();
    }

    private void Queue(Action action)
    {
        lock (eventQueue)
            eventQueue.Enqueue(action);
    }

    private IEnumerator<Wait> Update()
    {
        while (ws is not null)
        {
            Action? next;
            lock (eventQueue)
                eventQueue.TryDequeue(out next);
            next?.Invoke();
            if (NextPingTime >= 0 && Time.RealNow >= NextPingTime && ws is { } pinged)
            {
                NextPingTime = Time.RealNow + pingEvery;
                new Thread(pinged.Ping) { IsBackground = true }.Start();
            }

            yield return Wait.NextFrame;
        }
    }

    private void Opened()
    {
        Log.Info("Websocket connected");
        NextPingTime = Time.RealNow + pingEvery;
    }

    private void Closed()
    {
        Log.Info("Websocket closed");
        NextPingTime = -1;
        owner.After((float)Pause.TotalSeconds, Reconnect);
    }
}

public static class RtWebSocket
{
    public static IDisposable Connect(Component owner, string url, Action<string> observer, float pingTime) =>
        new WebsocketReader(owner, url, observer, pingTime);
}
