/*
 * Holds the JSON shapes for a player's rank and level, a player's state in a game, and a character
 * with its cards. Required keys must be present and not null or Json.NET throws; the others keep
 * their initial values when absent.
 */
using Newtonsoft.Json;

namespace Brimhold.Protocol.Legacy;

public sealed record ListActivityResult
{
    [JsonProperty("result"), JsonRequired] public string Result { get; set; } = "";
    [JsonProperty("avatar"), JsonRequired] public string Avatar { get; set; } = "";
    [JsonProperty("rankstars"), JsonRequired] public int RankStars { get; set; }
    [JsonProperty("ranktotalstars"), JsonRequired] public int RankTotalStars { get; set; }
    [JsonProperty("level"), JsonRequired] public int Level { get; set; }
}

/// <summary>
/// No key is required, so an empty object reads as id 0, empty texts and clocks at 0.
/// </summary>
public sealed record PlayerDetails
{
    [JsonProperty("id")] public int Id { get; set; }
    [JsonProperty("name")] public string Name { get; set; } = "";
    [JsonProperty("health")] public int Health { get; set; }
    [JsonProperty("secondsLeft")] public float SecondsLeft { get; set; }
    [JsonProperty("timeoutLeft")] public float TimeoutLeft { get; set; }
    [JsonProperty("deck")] public string Deck { get; set; } = "";
}

public sealed record Character
{
    [JsonProperty("characterClass"), JsonRequired] public string CharacterClass { get; set; } = "";
    [JsonProperty("avatar"), JsonRequired] public string AvatarId { get; set; } = "";
    [JsonProperty("startingHealth"), JsonRequired] public int StartingHealth { get; set; }
    /// <summary>
    /// Optional, unlike Cards: a character without the key has an empty array.
    /// </summary>
    [JsonProperty("skills")] public Card[] Skills { get; set; } = [];
    [JsonProperty("cards"), JsonRequired] public Card[] Cards { get; set; } = [];
}

public sealed record Card
{
    /// <summary>
    /// Not named Card like its key, because C# forbids a member with its type's own name.
    /// </summary>
    [JsonProperty("Card")] public string CardName { get; set; } = "";
    [JsonProperty("Qty")] public int Quantity { get; set; }
}
