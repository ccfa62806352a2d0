using Brimhold.Engine.Moves;
using Newtonsoft.Json;

namespace Brimhold.Protocol.Games;

/// <summary>A whole online game: its header and every move so far.</summary>
public abstract record GameRecord<TMove>
{
    [JsonProperty("game"), JsonRequired] public required NetworkGame Game { get; set; }
    [JsonProperty("moves"), JsonRequired] public TMove[] Moves { get; set; } = [];
    [JsonProperty("time")] public TimeResponse? Timers { get; set; }
    [JsonProperty("scenarioArguments")] public Dictionary<string, string>? ScenarioArguments { get; set; }
}

/// <summary>A game as the server sends it.</summary>
public sealed record ListMovesV2 : GameRecord<NetworkGameMove>;

/// <summary>A game with its moves ready for the engine.</summary>
public sealed record ListMoves : GameRecord<GameMove>;

/// <summary>The moves made since the last poll or push.</summary>
public abstract record MoveBatch<TMove>
{
    [JsonProperty("time"), JsonRequired] public TimeResponse Status { get; set; } = new();
    [JsonProperty("moves"), JsonRequired] public TMove[] Moves { get; set; } = [];

    /// <summary>The order of the first of <see cref="Moves"/>.</summary>
    [JsonProperty("moveOrder"), JsonRequired] public int MoveOrder { get; set; }
}

public sealed record PollMovesV2 : MoveBatch<NetworkGameMove>;

public sealed record PollMoves : MoveBatch<GameMove>;
