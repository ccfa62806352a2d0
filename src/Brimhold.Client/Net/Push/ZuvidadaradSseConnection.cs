using Brimhold.Client.Net.Exchange;
using Brimhold.Client.Table.Controller.Undo;
using Brimhold.Protocol.Games;
using Newtonsoft.Json;

namespace Brimhold.Client.Net.Push;

/// <summary>
/// A game's push channel on the table: the server pushes the game's new moves as soon as they exist, and they go to
/// the exchange as any message does, which takes only those that come next. It reports nothing when it fails: the
/// poll is the fallback.
/// </summary>
public sealed class ZuvidadaradSseConnection : Component
{
    private RTNet2<GameMove, SaveMoveData, TimeResponse>? _rtnet;
    private string _gameId = "";

    public WebsocketConnection? Connection { get; private set; }

    public int pingCount { get; private set; }

    /// <summary>The exchange's position when the poll last asked; kept only.</summary>
    public int moveOrder { get; private set; }

    public int coreVersion { get; private set; }

    /// <summary>Hears each message's first order and number of moves as it arrives, before the exchange does.</summary>
    public Action<int, int>? OnPushed { get; set; }

    public IEnumerator<Wait> Connect(
        OnlineSession session, string gameId, int version,
        RTNet2<GameMove, SaveMoveData, TimeResponse> rtnet)
    {
        (_gameId, coreVersion, _rtnet) = (gameId, version, rtnet);
        yield return Wait.NextFrame;
        Connection = new WebsocketConnection(
            session.ApiSocketUrl + "/subscribe/game/" + gameId, session.Login.AccessToken)
        {
            OnReceive = OnReceive,
            OnPing = () => pingCount++,
        };
        Connection.Start();
    }

    public void UpdateMoveOrder(int order)
    {
        Log.Warning("Updating move order at websocket");
        moveOrder = order;
    }

    /// <summary>A message that does not read costs the channel a reconnect; the poll brings its moves again.</summary>
    public void OnReceive(string text)
    {
        var batch = JsonConvert.DeserializeObject<PollMovesV2>(GameNetwork.Unwrap(text, _gameId))
            ?? throw new JsonSerializationException("An empty push");
        OnPushed?.Invoke(batch.MoveOrder, batch.Moves.Length);
        _rtnet?.HandleMessage(0, new RTNetMessage<GameMove, TimeResponse>(
            batch.MoveOrder, batch.Status, [.. batch.Moves.Select(move => move.ToGameMove())], null));
    }

    protected override void OnDisabled() => Connection?.Dispose();

    protected override void OnDestroyed() => Connection?.Dispose();
}
