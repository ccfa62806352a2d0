/*
 * Lists the zones where cards can lie and offers two helpers on them: a test for the opponent's
 * main zones, and a wrapper that lets a zone be handled as an object. The order of the enum is
 * part of its meaning, since both the test and the wrapper's sorting compare positions in it.
 */
namespace Brimhold.Client.Table.Controller.Contract;

/// <summary>The zones of the table.</summary>
public enum ZuvidadaradUiLoc
{
    LocalHand,
    LocalDeck,
    LocalDiscard,
    LocalInPlay,
    LocalUsedAbilities,
    LocalSkills,
    /// <summary>
    /// Opens the range that IsOpp tests. A zone placed between here and OppSkills counts as the
    /// opponent's, while OppReveal and the later Opp zones lie outside it and give false.
    /// </summary>
    OppHand,
    OppDeck,
    OppDiscard,
    OppInPlay,
    OppSkills,
    Cast,
    Gems,
    CenterRow,

    /// <summary>Holds the cards that are nowhere to be seen.</summary>
    Null,
    CardList,
    Grid,
    Reveal,
    ExtraReveal,
    LocalReveal,
    OppReveal,
    MySacrifice,
    OppSacrifice,
    LocalDeckShuffle1,
    LocalDeckShuffle2,
    OppDeckShuffle1,
    OppDeckShuffle2,
    MyBuffs,
    OppBuffs,
    MyAside,
    OppAside,
    MyReserve,
    OppReserve,
    HiddenGrid,
    MySkillSacrifice,
    OppSkillSacrifice,
    LocalTopDiscard,
    OppTopDiscard,
    SplitLeft,
    SplitRight,
}

public static class ZuvidadaradUiLocExtensions
{
    /// <summary>Whether the zone is the opponent's hand, deck, discard pile, champions or skills.</summary>
    public static bool IsOpp(this ZuvidadaradUiLoc loc) =>
        loc is >= ZuvidadaradUiLoc.OppHand and <= ZuvidadaradUiLoc.OppSkills;
}

/// <summary>A zone as an object, equal to and ordered like the zone it wraps.</summary>
public sealed class ZuvidadaradUiLocRef(ZuvidadaradUiLoc loc) : IComparable<ZuvidadaradUiLocRef>
{
    /// <summary>
    /// Equality and the hash code are read from this value, so it must not change while the object
    /// is a key in a hash table.
    /// </summary>
    public ZuvidadaradUiLoc ZuvidadaradUiLoc { get; set; } = loc;

    public static implicit operator ZuvidadaradUiLocRef(ZuvidadaradUiLoc loc) => new(loc);

    public static explicit operator ZuvidadaradUiLoc(ZuvidadaradUiLocRef wrapper) => wrapper.ZuvidadaradUiLoc;

    /// <summary>
    /// Compares the wrapped zones as nullable values, so two nulls are equal and a null never
    /// equals a zone.
    /// </summary>
    public static bool operator ==(ZuvidadaradUiLocRef? left, ZuvidadaradUiLocRef? right) =>
        left?.ZuvidadaradUiLoc == right?.ZuvidadaradUiLoc;

    public static bool operator !=(ZuvidadaradUiLocRef? left, ZuvidadaradUiLocRef? right) => !(left == right);

    /// <summary>
    /// Throws for null as well as for an object of another type, since neither matches the pattern.
    /// </summary>
    public override bool Equals(object? other) => other is ZuvidadaradUiLocRef wrapper
        ? this == wrapper
        : throw new ArgumentException("A zone can only be compared with another zone.", nameof(other));

    public override int GetHashCode() => ZuvidadaradUiLoc.GetHashCode();

    /// <summary>
    /// Sorts by position in the enum, and a null comes before every zone: LocalHand against OppHand
    /// is negative, and LocalHand against null is positive.
    /// </summary>
    public int CompareTo(ZuvidadaradUiLocRef? other) => Nullable.Compare(ZuvidadaradUiLoc, other?.ZuvidadaradUiLoc);
}
