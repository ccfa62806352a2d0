using Brimhold.Engine.Serialization;
using Newtonsoft.Json;

namespace Brimhold.Engine.Locations;

/// <summary>A place where cards lie. <see cref="CardLocs"/> holds the one instance of each.</summary>
[JsonConverter(typeof(CardLocConverter))]
public sealed class CardLoc : IComparable<CardLoc>
{
    internal CardLoc(int locId, PlayerId? owner, CardLocEnum loc) => (LocId, Owner, Loc) = (locId, owner, loc);

    public int LocId { get; }

    /// <summary>Nobody owns a shared location.</summary>
    public PlayerId? Owner { get; }

    public CardLocEnum Loc { get; }

    public string Description => $"L{LocId} {Owner} {Loc}";

    public int CompareTo(CardLoc? other) => LocId - (other?.LocId ?? 0);

    public override int GetHashCode() => LocId;

    public override string ToString() => Description;
}
