using System.Net.WebSockets;
using System.Text;
using Brimhold.Protocol.Games;
using Brimhold.Server.Games;

namespace Brimhold.Server.Tests;

/// <summary>Two players with a hero each, and the online games made between them.</summary>
internal sealed record Table(GameClient First, string FirstHero, GameClient Second, string SecondHero)
{
    public static async Task<Table> Seat(RunningServer server, string first = "Maren", string second = "Tobin")
    {
        var one = server.NewClient();
        await one.Register(first);
        var two = server.NewClient();
        await two.Register(second);
        return new(one, await Heroes.Create(one, "Ilse Vane"), two, await Heroes.Create(two, "Oren Holt", "Fighter"));
    }

    /// <summary>A game made as the lobby makes one, through the server's own store.</summary>
    public async Task<Guid> NewGame(RunningServer server, GameTiming timing = GameTiming.Async) =>
        await server.Service<GameStore>().Create(new NewGame(
            new GameSeat(First.AccountId, FirstHero), new GameSeat(Second.AccountId, SecondHero), timing,
            GameSource.Challenge)) ?? throw new InvalidOperationException("The game was not made");
}

/// <summary>A push channel opened as the game opens one: a WebSocket with the token in "Auth".</summary>
internal sealed class Listener(ClientWebSocket socket) : IAsyncDisposable
{
    public static async Task<Listener> Open(string server, string path, string token)
    {
        var socket = new ClientWebSocket();
        socket.Options.SetRequestHeader("Auth", token);
        await socket.ConnectAsync(new Uri("ws" + server["http".Length..] + path), CancellationToken.None);
        return new(socket);
    }

    public WebSocket Socket => socket;

    /// <summary>The next text that is not a "ping", or null when none comes within the time.</summary>
    public async Task<string?> Next(int seconds = 10)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        try
        {
            while (true)
            {
                var text = await Receive(patience.Token);
                if (text != "ping")
                    return text;
            }
        }
        catch (OperationCanceledException)
        {
            return null;
        }
    }

    public Task Say(string text) =>
        socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);

    public async ValueTask DisposeAsync()
    {
        socket.Abort();
        socket.Dispose();
        await Task.CompletedTask;
    }

    private async Task<string> Receive(CancellationToken cancel)
    {
        var buffer = new byte[4096];
        using var message = new MemoryStream();
        WebSocketReceiveResult part;
        do
        {
            part = await socket.ReceiveAsync(buffer, cancel);
            message.Write(buffer, 0, part.Count);
        }
        while (!part.EndOfMessage);
        return Encoding.UTF8.GetString(message.ToArray());
    }
}
