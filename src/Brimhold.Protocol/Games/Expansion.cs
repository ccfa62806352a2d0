using Newtonsoft.Json;

namespace Brimhold.Protocol.Games;

/// <summary>Whether one expansion is in a game. It is only ever sent: reading leaves it excluded.</summary>
public sealed record Expansion()
{
    public Expansion(string id, bool isIncluded) : this() => (ExpansionTitle, IsIncluded) = (id, isIncluded);

    [JsonProperty("expansion")] public string? ExpansionTitle { get; set; }
    [JsonIgnore] public bool IsIncluded { get; set; }
    [JsonProperty("flag")] public bool Flag => IsIncluded;
}

public sealed record SelectedExpansion(string? Expansion, string? Flag);
