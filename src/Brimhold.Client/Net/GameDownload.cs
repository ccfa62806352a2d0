using Brimhold.Client.Net.Http;
using Brimhold.Protocol.Games;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brimhold.Client.Net;

/// <summary>A whole online game from the server: its header and every move so far.</summary>
public static class GameDownload
{
    /// <summary>Tried until the server answers; a game that the server does not have is handed over as null.</summary>
    public static Routine ListMoves(
        OnlineSession session, string gameId, Action<ListMoves?> response, Component owner) =>
        session.Get("getgame/" + gameId).Submit(owner, ParseResponse, response);

    /// <summary>
    /// Nothing for a blank reply or "null". Otherwise the wrapper must name its game and core version in clear; what it
    /// holds under "data" is opened with that game's key.
    /// </summary>
    public static ListMoves? ParseResponse(string text)
    {
        if (string.IsNullOrWhiteSpace(text) || text.Trim() == "null")
            return null;

        var wrapper = JObject.Parse(text);
        _ = wrapper.Value<int?>("coreVersion") ?? throw new JsonSerializationException("The game has no core version");
        var gameId = wrapper.Value<string>("gameId") ?? throw new JsonSerializationException("The game has no id");
        var record = JsonConvert.DeserializeObject<ListMovesV2>(GameNetwork.Unwrap(text, gameId))
            ?? throw new JsonSerializationException("The game is empty");
        return new ListMoves
        {
            Game = record.Game,
            Moves = [.. record.Moves.Select(move => move.ToGameMove())],
            Timers = record.Timers,
            ScenarioArguments = record.ScenarioArguments,
        };
    }
}
