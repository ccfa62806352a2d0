using System.Net.WebSockets;
using System.Text;

namespace Brimhold.Client.Net.Push;

public static class WebsocketExtensions
{
    private const int BufferSize = 1024;

    /// <summary>
    /// One whole text message, however many fragments it comes in; nothing when the time runs out first, the
    /// connection is cancelled or the server closes it. A failing socket throws. The fragments are read where they
    /// arrive, so that a long message costs its awaiting caller one resumption, not one frame a kilobyte.
    /// </summary>
    public static async Task<string?> ReceiveMessageAsync(
        this WebSocket socket, CancellationToken cancel, TimeSpan timeout)
    {
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        patience.CancelAfter(timeout);
        var buffer = new byte[BufferSize];
        using var message = new MemoryStream();
        try
        {
            while (true)
            {
                var part = await socket.ReceiveAsync(buffer, patience.Token).ConfigureAwait(false);
                if (part.MessageType == WebSocketMessageType.Close)
                {
                    Log.Info($"Websocket closed {part.CloseStatusDescription}");
                    return null;
                }

                message.Write(buffer, 0, part.Count);
                if (part.EndOfMessage)
                    return Encoding.UTF8.GetString(message.ToArray());
            }
        }
        catch (OperationCanceledException) when (patience.IsCancellationRequested)
        {
            return null;
        }
    }

    public static Task SendAsync(this WebSocket socket, string text, CancellationToken cancel) =>
        socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, cancel);
}
