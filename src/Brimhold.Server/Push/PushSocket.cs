using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Brimhold.Server.Push;

/// <summary>
/// One open push channel to a game. It sends what it is given in order, says "ping" often enough that the game
/// never takes it for dead, and reads whatever comes back only to notice the end: "pong", or anything else.
/// </summary>
internal sealed class PushSocket(WebSocket socket, TimeSpan pingEvery)
{
    public const string Ping = "ping";

    // A text given to a channel that is sending nothing is sent by the giver, with no turn of the thread pool.
    private readonly Channel<string> _outbox = Channel.CreateUnbounded<string>(
        new() { SingleReader = true, AllowSynchronousContinuations = true });

    /// <summary>Sends or queues a text; a channel that has closed takes nothing more.</summary>
    public void Send(string text) => _outbox.Writer.TryWrite(text);

    /// <summary>Runs until the game closes the channel, the socket fails or the server stops.</summary>
    public async Task Run(CancellationToken stopping)
    {
        using var ending = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        var writing = Write(ending.Token);
        var pinging = PingLoop(ending.Token);
        try
        {
            // A game that drops its connection without a word ends its channel as one that says goodbye does.
            await Quietly(Read(ending.Token));
        }
        finally
        {
            _outbox.Writer.TryComplete();
            await ending.CancelAsync();
            await Task.WhenAll(Quietly(writing), Quietly(pinging));
            await Close();
        }
    }

    private async Task Read(CancellationToken ending)
    {
        var buffer = new byte[1024];
        while (socket.State == WebSocketState.Open)
        {
            var received = await socket.ReceiveAsync(buffer, ending);
            if (received.MessageType == WebSocketMessageType.Close)
                return;
        }
    }

    private async Task Write(CancellationToken ending)
    {
        await foreach (var text in _outbox.Reader.ReadAllAsync(ending))
            await socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, ending);
    }

    private async Task PingLoop(CancellationToken ending)
    {
        using var timer = new PeriodicTimer(pingEvery);
        while (await timer.WaitForNextTickAsync(ending))
            Send(Ping);
    }

    private async Task Close()
    {
        if (socket.State is not (WebSocketState.Open or WebSocketState.CloseReceived))
            return;
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        await Quietly(socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", patience.Token));
    }

    /// <summary>A channel cut from the other side ends its loops with errors that say nothing new.</summary>
    private static async Task Quietly(Task task)
    {
        try
        {
            await task;
        }
        catch (Exception ended) when (ended is OperationCanceledException or WebSocketException or IOException)
        {
        }
    }
}
