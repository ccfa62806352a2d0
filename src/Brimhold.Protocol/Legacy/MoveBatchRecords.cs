using Brimhold.Engine.State;
using Brimhold.Protocol.Games;
using Newtonsoft.Json;

namespace Brimhold.Protocol.Legacy;

/// <summary>A game's result, end and clocks in one short record, as an older server sent them.</summary>
public sealed record ClientGameStatus(
    [property: JsonProperty("r")] GameResult Result,
    [property: JsonProperty("er")] GameEndReason EndReason,
    [property: JsonProperty("td")] ClientTimers TimerData);

/// <summary>The turn's clock and both players' totals, in whole seconds.</summary>
public sealed record TimersClientData(
    [property: JsonProperty("tt")] int TurnTimer,
    [property: JsonProperty("p1t")] int P1Total,
    [property: JsonProperty("p2t")] int P2Total);

/// <summary>A request sealed whole under the game's key.</summary>
public sealed record EncryptedRequest
{
    [JsonRequired] public string Data { get; set; } = "";
}

/// <summary>One move as the first online tables sent it, with what they believed of the state after it.</summary>
public sealed record SendMoveData(
    [property: JsonRequired] int[] PlayerHealth,
    [property: JsonRequired] int Turns,
    [property: JsonRequired] string MoveData,
    [property: JsonRequired] PlayerIdx NextPlayerIdx,
    [property: JsonRequired] GameEndReason EndReason,
    [property: JsonRequired] GameResult Result,
    [property: JsonRequired] double AddTime)
{
    [JsonRequired] public int MoveOrder { get; set; }
}

/// <summary>The batch form of <see cref="SendMoveData"/>: several moves, each its own text.</summary>
public sealed record SendMoveDataBatch(
    [property: JsonRequired] int[] PlayerHealth,
    [property: JsonRequired] int Turns,
    [property: JsonRequired] string[] MoveData,
    [property: JsonRequired] PlayerIdx NextPlayerIdx,
    [property: JsonRequired] GameEndReason EndReason,
    [property: JsonRequired] GameResult Result,
    [property: JsonRequired] double AddTime)
{
    [JsonRequired] public int MoveOrder { get; set; }

    [JsonIgnore] public int ItemsCount => MoveData.Length;
}
