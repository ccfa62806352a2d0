/*
 * Carries text over one websocket and tells its owner by events how each step went. Connecting
 * starts a background task that opens the socket, raises the open event, then reads until a close
 * frame or a failure, and ends by raising the close event. Sends run beside that loop and share
 * its socket and its stop token. Handlers need to be attached before connecting, and a new
 * connection needs a new client, because a ClientWebSocket connects only once.
 */
using System.Net.WebSockets;
using System.Text;

namespace Brimhold.Client.Net.Push.Legacy;

public sealed record MessageEventArgs(string Data, byte[] RawData);

public sealed record ErrorEventArgs(Exception Exception, string Message);

public sealed record CloseEventArgs(ushort Code, string Reason, bool WasClean);

/// <summary>
/// A text websocket whose events arrive on its own threads: open, each message, an error, and the close. A ping is
/// the push channel's own word, and the client is alive while its connection is open.
/// </summary>
public sealed class TextSocketClient(string url) : IDisposable
{
    private readonly ClientWebSocket _socket = new() { Options = { Proxy = null } };
    private readonly CancellationTokenSource _stop = new();

    public event Action? OnOpen;
    public event Action<MessageEventArgs>? OnMessage;
    public event Action<ErrorEventArgs>? OnError;
    public event Action<CloseEventArgs>? OnClose;

    public TimeSpan WaitTime { get; init; } = TimeSpan.FromSeconds(5);

    public string Url => url;

    /// <summary>Returns at once; the events tell how it went.</summary>
    public void ConnectAsync() => _ = Task.Run(Run);

    public void CloseAsync() => _ = Task.Run(async () =>
    {
        try
        {
            if (_socket.State == WebSocketState.Open)
                await _socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
        }
        catch (WebSocketException)
        {
            // A socket that is already failing closes by failing.
        }
        finally
        {
            // Cancelled only after the close handshake, so that the handshake can finish first;
            // this also ends a connect still under way.
            _stop.Cancel();
        }
    });

    public void SendAsync(string text) => _ = Send(text);

    public void Ping() => _ = Send(WebsocketConnection.Ping);

    public bool IsAlive() => _socket.State == WebSocketState.Open;

    public void Dispose()
    {
        _stop.Cancel();
        _socket.Dispose();
    }

    private async Task Send(string text)
    {
        try
        {
            await _socket.SendAsync(text, _stop.Token);
        }
        catch (Exception error) when (IsSocketFailure(error))
        {
            OnError?.Invoke(new(error, error.Message));
        }
    }

    private static bool IsSocketFailure(Exception error) =>
        error is WebSocketException or OperationCanceledException or ObjectDisposedException;

    private async Task Run()
    {
        try
        {
            using var patience = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
            // The limit covers connecting only; Receive waits on the stop token alone, so an open
            // connection may stay silent longer.
            patience.CancelAfter(WaitTime);
            await _socket.ConnectAsync(new Uri(url), patience.Token);
            OnOpen?.Invoke();
            await Receive();
        }
        catch (Exception error) when (IsSocketFailure(error))
        {
            OnError?.Invoke(new(error, error.Message));
        }

        // Reached after a caught failure too: a refused connect raises OnError, then OnClose with
        // code 1005, an empty reason and WasClean false.
        OnClose?.Invoke(new((ushort)(_socket.CloseStatus ?? WebSocketCloseStatus.Empty),
            _socket.CloseStatusDescription ?? "", _socket.CloseStatus == WebSocketCloseStatus.NormalClosure));
    }

    private async Task Receive()
    {
        var buffer = new byte[1024];
        using var message = new MemoryStream();
        while (!_stop.IsCancellationRequested)
        {
            var part = await _socket.ReceiveAsync(buffer, _stop.Token);
            if (part.MessageType == WebSocketMessageType.Close)
                return;
            // Text is decoded only once whole, so a character split between reads survives: 2500
            // bytes need at least three reads of up to 1024.
            message.Write(buffer, 0, part.Count);
            if (!part.EndOfMessage)
                continue;
            var bytes = message.ToArray();
            // Empties the stream for the next message; ToArray has already copied this one's
            // bytes.
            message.SetLength(0);
            OnMessage?.Invoke(new(Encoding.UTF8.GetString(bytes), bytes));
        }
    }
}
