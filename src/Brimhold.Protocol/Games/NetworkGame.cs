/*
 * Describes an online game as it travels in JSON: its two seats, seed, versions, script and
 * standing. NetworkGame is the header that GameRecord carries beside the moves, and its own enums
 * are written by name through StringEnumConverter. Members marked JsonRequired must be present and
 * not null, or Json.NET throws while reading.
 */
using System.ComponentModel;
using Brimhold.Engine.State;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Heroes;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Brimhold.Protocol.Games;

/// <summary>
/// TimeResponse holds this enum without a string converter, so by default Json.NET writes it there
/// as a number: P1Win is 0 and InProgress is 4. Reordering the members would change those numbers.
/// </summary>
public enum GameResult { P1Win, P2Win, CoopWin, CoopLoss, InProgress, NotStarted }

/// <summary>
/// RealTime and RealTimeV2 share one description, so a description cannot be turned back into a
/// member.
/// </summary>
public enum GameTiming
{
    [Description("Realtime")] RealTime,
    [Description("Async")] Async,
    [Description("Realtime")] RealTimeV2,
}

public enum GameType
{
    [Description("PvP")] PvP,
    [Description("Coop")] CoOp,
}

public enum GameSource { Match, Challenge, Arena, CustomGame }

/// <summary>The header of an online game: who plays, under which rules, and how it stands.</summary>
public sealed record NetworkGame
{
    [JsonRequired] public required string GameId { get; set; }
    [JsonRequired] public int GameSeed { get; set; }
    [JsonRequired] public int RulesVersion { get; set; }
    [JsonRequired] public int CoreVersion { get; set; }
    [JsonRequired] public required string P1Name { get; set; }
    [JsonRequired] public required string P2Name { get; set; }
    [JsonRequired, JsonConverter(typeof(StringEnumConverter))] public GameResult Result { get; set; }
    [JsonRequired, JsonConverter(typeof(StringEnumConverter))] public GameEndReason EndReason { get; set; }
    [JsonRequired, JsonConverter(typeof(StringEnumConverter))] public GameTiming Timing { get; set; }
    [JsonRequired, JsonConverter(typeof(StringEnumConverter))] public GameType GameType { get; set; }
    /// <summary>
    /// Not required: a header without it reads as Match, the zero member.
    /// </summary>
    [JsonConverter(typeof(StringEnumConverter))] public GameSource Source { get; set; }
    [JsonRequired] public required string Script { get; set; }
    public string? ScriptDownloadUrl { get; set; }
    [JsonRequired] public int CurrentPlayerIndex { get; set; }
    [JsonRequired] public required ClientHeroDetails P1Hero { get; set; }
    [JsonRequired] public required ClientHeroDetails P2Hero { get; set; }
    [JsonRequired] public required ScriptDesc ScenarioData { get; set; }
    public string? Scenario { get; set; }

    [JsonIgnore] public bool IsEnded => Result != GameResult.InProgress;
}
