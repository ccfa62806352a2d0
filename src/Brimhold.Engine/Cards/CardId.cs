using Brimhold.Engine.Serialization;
using Newtonsoft.Json;

namespace Brimhold.Engine.Cards;

/// <summary>One card of one game. Numbers start at 1 and are never reused.</summary>
[JsonConverter(typeof(NumberedIdConverter<CardId>))]
public readonly record struct CardId(int IntValue) : INumberedId<CardId>, IComparable<CardId>
{
    static CardId INumberedId<CardId>.FromNumber(int number) => new(number);

    public int CompareTo(CardId other) => IntValue - other.IntValue;

    public override int GetHashCode() => IntValue;

    public override string ToString() => $"C{IntValue}";
}
