using Brimhold.Engine.Serialization;
using Newtonsoft.Json;

namespace Brimhold.Engine.Players;

/// <summary>A seat at the table, 1 to 10. The default value, 0, is nobody.</summary>
[JsonConverter(typeof(NumberedIdConverter<PlayerId>))]
public readonly record struct PlayerId(int IntValue) : INumberedId<PlayerId>, IComparable<PlayerId>
{
    public static readonly PlayerId P1 = new(1), P2 = new(2), P3 = new(3), P4 = new(4), P5 = new(5),
        P6 = new(6), P7 = new(7), P8 = new(8), P9 = new(9), P10 = new(10);

    public static readonly PlayerId[] AllPlayerIds = [P1, P2, P3, P4, P5, P6, P7, P8, P9, P10];

    /// <summary>The player of a stored number, which must be a seat's.</summary>
    public static PlayerId From(int n) => AllPlayerIds[n - 1];

    static PlayerId INumberedId<PlayerId>.FromNumber(int number) => new(number);

    public int CompareTo(PlayerId other) => IntValue - other.IntValue;

    public override int GetHashCode() => IntValue;

    public override string ToString() => $"P{IntValue}";
}
