namespace Brimhold.Scripting.Avatars;

/// <summary>One entry of the rules item "avatarsMap".</summary>
public sealed record AvatarMapItem
{
    public string Id { get; init; } = "";
    public string? Texture { get; init; }

    /// <summary>
    /// "default" or "ancestry" and the class for a starting avatar, else the id of its cosmetic item.
    /// </summary>
    public string? PurchaseId { get; init; }

    public string GoldSkin { get; init; } = "";
    public string Gender { get; init; } = "";
    public string Class { get; init; } = "";
    public string Ancestry { get; init; } = "";

    public override string ToString() => Id;
}
