using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using Brimhold.Protocol.Push;
using Brimhold.Server.Storage;
using Dapper;
using Newtonsoft.Json;

namespace Brimhold.Server.Push;

/// <summary>
/// The push channels open on this server: a player's own ("/subscribe/push") and those of each game
/// ("/subscribe/game/{id}"). On PostgreSQL every push also goes to the other instances, which deliver it to the
/// channels open on them; a game's push goes there as its game and first move only, and each builds the message
/// from the database, so that nothing large passes between them.
/// </summary>
public sealed class PushHub(Database database, ILogger<PushHub> log)
{
    public const string Channel = "brimhold_push";

    /// <summary>A notification's text must fit in what PostgreSQL carries, with room for its address.</summary>
    private const int MostRelayed = 7800;

    private static readonly TimeSpan PingEvery = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The channels of each topic that has any on this instance. A topic's entry goes with its last channel, so that
    /// the games and players of the process's past are not kept, and a relayed game push is built only for a game
    /// that someone here is watching. Joining and leaving hold <see cref="_joining"/>, so that a channel never joins
    /// an entry that its last channel is taking away; delivering holds nothing.
    /// </summary>
    private readonly ConcurrentDictionary<string, ConcurrentDictionary<PushSocket, byte>> _topics = new();

    private readonly Lock _joining = new();
    private readonly string _instance = Guid.NewGuid().ToString("N");

    /// <summary>Builds a game's push from its stored moves, for a push that another instance announced.</summary>
    public Func<Guid, int, Task<string?>>? GameMessages { get; set; }

    /// <summary>Pushes a notification to every device on which the player listens.</summary>
    public async Task Send(int accountId, NotificationNew notification)
    {
        var text = JsonConvert.SerializeObject(notification);
        var topic = AccountTopic(accountId);
        Deliver(topic, text);
        if (Encoding.UTF8.GetByteCount(text) > MostRelayed)
            log.LogWarning("A notification of {Bytes} bytes reached only this instance", text.Length);
        else
            await Relay($"a|{_instance}|{accountId}|{text}");
    }

    /// <summary>Pushes the message of a game's new moves, which begin at <paramref name="firstOrder"/>.</summary>
    public async Task SendGame(Guid gameId, int firstOrder, string message)
    {
        DeliverGame(gameId, message);
        await RelayGame(gameId, firstOrder);
    }

    /// <summary>
    /// Hands the message of a game's new moves to the game's channels open on this instance, each of which sends it
    /// at once when it is sending nothing else; it throws nothing.
    /// </summary>
    public void DeliverGame(Guid gameId, string message) => Deliver(GameTopic(gameId), message);

    /// <summary>Tells the other instances of a game's new moves, for the channels open on them.</summary>
    public Task RelayGame(Guid gameId, int firstOrder) => Relay($"g|{_instance}|{gameId}|{firstOrder}");

    /// <summary>How many channels listen to a player, on this instance.</summary>
    public int Listening(int accountId) => _topics.TryGetValue(AccountTopic(accountId), out var held) ? held.Count : 0;

    public static string AccountTopic(int accountId) => $"account:{accountId}";

    public static string GameTopic(Guid gameId) => $"game:{gameId}";

    /// <summary>Serves one accepted socket on a topic until it closes.</summary>
    internal async Task Serve(string topic, WebSocket socket, CancellationToken stopping)
    {
        var channel = new PushSocket(socket, PingEvery);
        Join(topic, channel);
        try
        {
            await channel.Run(stopping);
        }
        finally
        {
            Leave(topic, channel);
        }
    }

    /// <summary>How many topics have channels on this instance, for the tests.</summary>
    internal int Topics => _topics.Count;

    private void Join(string topic, PushSocket channel)
    {
        lock (_joining)
            _topics.GetOrAdd(topic, _ => new())[channel] = 0;
    }

    private void Leave(string topic, PushSocket channel)
    {
        lock (_joining)
        {
            if (_topics.TryGetValue(topic, out var listeners) && listeners.TryRemove(channel, out _)
                && listeners.IsEmpty)
                _topics.TryRemove(KeyValuePair.Create(topic, listeners));
        }
    }

    /// <summary>A push that an instance announced, this one included, which ignores its own.</summary>
    internal async Task Heard(string payload)
    {
        if (payload.Split('|', 4) is not [var kind, var instance, var address, var rest] || instance == _instance)
            return;
        if (kind == "a" && int.TryParse(address, out var accountId))
            Deliver(AccountTopic(accountId), rest);
        else if (kind == "g" && Guid.TryParse(address, out var gameId) && int.TryParse(rest, out var firstOrder)
            && _topics.ContainsKey(GameTopic(gameId)) && GameMessages is { } build
            && await build(gameId, firstOrder) is { } message)
            Deliver(GameTopic(gameId), message);
    }

    private void Deliver(string topic, string text)
    {
        if (!_topics.TryGetValue(topic, out var listeners))
            return;
        foreach (var channel in listeners.Keys)
            channel.Send(text);
    }

    private async Task Relay(string payload)
    {
        if (database.Kind != DatabaseKind.Postgres)
            return;
        await database.Read(connection => connection.ExecuteAsync(
            "SELECT pg_notify(@Channel, @Payload)", new { Channel, Payload = payload }));
    }
}
