/*
 * Reads the rows of a menu of online games from JSON: games, challenges and queue places. The
 * timing and update times common to them sit in BaseMenuGameItem, and each derived record adds its
 * own keys. A caller picks the kind of row by the type whose ParseJson it calls. Json.NET throws
 * when a required key is missing or null, inherited ones included.
 */
using Newtonsoft.Json;

namespace Brimhold.Protocol.Legacy;

/// <summary>A row of the menu of online games that the lobby replaced.</summary>
public record BaseMenuGameItem
{
    /// <summary>
    /// The property is named GameType but holds the value of the timing key.
    /// </summary>
    [JsonProperty("timing"), JsonRequired] public string GameType { get; set; } = "";
    [JsonProperty("lastUpdatedTime"), JsonRequired] public string LastTimeUpdated { get; set; } = "";
    [JsonProperty("lastUpdatedAgo"), JsonRequired] public string UpdatedTimeAgo { get; set; } = "";

    /// <summary>
    /// Gives null for empty text or the JSON literal null; by default, keys that the record does
    /// not name are skipped.
    /// </summary>
    public static BaseMenuGameItem? ParseJson(string text) =>
        JsonConvert.DeserializeObject<BaseMenuGameItem>(text);
}

public sealed record ActiveGameMenuItem : BaseMenuGameItem
{
    [JsonProperty("gameId"), JsonRequired] public int GameId { get; set; }
    [JsonProperty("opponentName"), JsonRequired] public string OpponentName { get; set; } = "";
    [JsonProperty("actionNeeded"), JsonRequired] public bool IsActionNeeded { get; set; }
    [JsonProperty("tournamentGame"), JsonRequired] public bool IsTournament { get; set; }
    [JsonProperty("isArena"), JsonRequired] public bool IsArena { get; set; }
    [JsonProperty("won"), JsonRequired] public bool IsWinner { get; set; }
    [JsonProperty("endReason"), JsonRequired] public string EndReason { get; set; } = "";
    [JsonProperty("gameResult"), JsonRequired] public string GameResult { get; set; } = "";
    [JsonProperty("displayLostGame"), JsonRequired] public bool DisplayLostGame { get; set; }
    [JsonProperty("p1Id"), JsonRequired] public int Player1Id { get; set; }
    [JsonProperty("p2Id"), JsonRequired] public int Player2Id { get; set; }
    [JsonProperty("p1Name"), JsonRequired] public string Player1Name { get; set; } = "";
    [JsonProperty("p2Name"), JsonRequired] public string Player2Name { get; set; } = "";
    [JsonProperty("clientData"), JsonRequired] public ClientData ClientData { get; set; } = new();

    /// <summary>
    /// The comparison is exact and case-sensitive: "inprogress" gives false and any other text
    /// gives true.
    /// </summary>
    [JsonIgnore] public bool GameHasEnded => EndReason != "inprogress";

    /// <summary>
    /// Hides the base method, as static methods of a class cannot be overridden:
    /// BaseMenuGameItem.ParseJson on the same text gives a plain base row without the game's
    /// members.
    /// </summary>
    public static new ActiveGameMenuItem? ParseJson(string text) =>
        JsonConvert.DeserializeObject<ActiveGameMenuItem>(text);
}

public sealed record ChallengeMenuGameItem : BaseMenuGameItem
{
    [JsonProperty("challengeId"), JsonRequired] public string ChallengeId { get; set; } = "";
    [JsonProperty("challengerName"), JsonRequired] public string ChallengerName { get; set; } = "";
    [JsonProperty("opponentName"), JsonRequired] public string OpponentName { get; set; } = "";
    [JsonProperty("status"), JsonRequired] public string Status { get; set; } = "";

    public static new ChallengeMenuGameItem? ParseJson(string text) =>
        JsonConvert.DeserializeObject<ChallengeMenuGameItem>(text);
}

public sealed record QueueMenuGameItem : BaseMenuGameItem
{
    [JsonProperty("queueId"), JsonRequired] public int QueueId { get; set; }
    /// <summary>
    /// Text here, while the same key in ActiveGameMenuItem is a bool.
    /// </summary>
    [JsonProperty("isArena"), JsonRequired] public string IsArena { get; set; } = "";

    public static new QueueMenuGameItem? ParseJson(string text) =>
        JsonConvert.DeserializeObject<QueueMenuGameItem>(text);
}

/// <summary>
/// Both totals are required, so a game row whose clientData lacks one fails to parse as a whole.
/// </summary>
public sealed record ClientData
{
    [JsonProperty("p1health"), JsonRequired] public int Player1Health { get; set; }
    [JsonProperty("p2health"), JsonRequired] public int Player2Health { get; set; }
}
