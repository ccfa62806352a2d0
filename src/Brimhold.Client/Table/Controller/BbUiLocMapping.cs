/*
 * Turns the engine's card locations into zones of the table through two lookup tables, one for
 * locations that a player owns and one for those without an owner. ToUiLoc picks the lookup by the
 * location's owner and finds the side by comparing that owner with viewPlayerId, so the same
 * location can map to another zone once the table has turned. A kind missing from the table that
 * is asked throws KeyNotFoundException.
 */
using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.Controller;

/// <summary>The zone, or the two zones, in which the table shows one kind of location.</summary>
public sealed record UiLocMapItem(
    CardLocEnum srcLoc,
    ZuvidadaradUiLoc localLoc,
    ZuvidadaradUiLoc oppLoc,
    ZuvidadaradUiLoc neutralLoc = ZuvidadaradUiLoc.Null)
{
    /// <summary>
    /// For a location without sides: the zone goes into neutralLoc, and both side zones stay Null.
    /// </summary>
    public UiLocMapItem(CardLocEnum srcLoc, ZuvidadaradUiLoc loc)
        : this(srcLoc, ZuvidadaradUiLoc.Null, ZuvidadaradUiLoc.Null, loc)
    {
    }
}

public static class BbUiLocMapping
{
    /// <summary>
    /// Hand gives LocalHand for the near side and OppHand for the far one; Cast names one zone
    /// twice, so both sides share it.
    /// </summary>
    private static readonly Dictionary<CardLocEnum, UiLocMapItem> Owned = ByKind(
        new(CardLocEnum.Hand, ZuvidadaradUiLoc.LocalHand, ZuvidadaradUiLoc.OppHand),
        new(CardLocEnum.InPlay, ZuvidadaradUiLoc.LocalInPlay, ZuvidadaradUiLoc.OppInPlay),
        new(CardLocEnum.Skills, ZuvidadaradUiLoc.LocalSkills, ZuvidadaradUiLoc.OppSkills),
        new(CardLocEnum.Discard, ZuvidadaradUiLoc.LocalDiscard, ZuvidadaradUiLoc.OppDiscard),
        new(CardLocEnum.Deck, ZuvidadaradUiLoc.LocalDeck, ZuvidadaradUiLoc.OppDeck),
        new(CardLocEnum.Cast, ZuvidadaradUiLoc.Cast, ZuvidadaradUiLoc.Cast),
        new(CardLocEnum.MyReveal, ZuvidadaradUiLoc.LocalReveal, ZuvidadaradUiLoc.OppReveal),
        new(CardLocEnum.Sacrifice, ZuvidadaradUiLoc.MySacrifice, ZuvidadaradUiLoc.OppSacrifice),
        new(CardLocEnum.SkillSacrifice, ZuvidadaradUiLoc.MySkillSacrifice, ZuvidadaradUiLoc.OppSkillSacrifice),
        new(CardLocEnum.Buffs, ZuvidadaradUiLoc.MyBuffs, ZuvidadaradUiLoc.OppBuffs),
        new(CardLocEnum.Aside, ZuvidadaradUiLoc.MyAside, ZuvidadaradUiLoc.OppAside),
        new(CardLocEnum.Reserve, ZuvidadaradUiLoc.MyReserve, ZuvidadaradUiLoc.OppReserve));

    /// <summary>
    /// TradeDeck and Null need their rows, or the lookup would throw; their zone Null is an enum
    /// value, so ToUiLoc does not return null for them.
    /// </summary>
    private static readonly Dictionary<CardLocEnum, UiLocMapItem> Shared = ByKind(
        new(CardLocEnum.FireGems, ZuvidadaradUiLoc.Gems),
        new(CardLocEnum.CenterRow, ZuvidadaradUiLoc.CenterRow),
        new(CardLocEnum.TradeDeck, ZuvidadaradUiLoc.Null),
        new(CardLocEnum.Null, ZuvidadaradUiLoc.Null),
        new(CardLocEnum.Reveal, ZuvidadaradUiLoc.Reveal),
        new(CardLocEnum.ExtraReveal, ZuvidadaradUiLoc.ExtraReveal));

    /// <summary>The zone of a shared location.</summary>
    public static ZuvidadaradUiLoc GetUiLoc(CardLocEnum loc) => Shared[loc].neutralLoc;

    /// <summary>The zone of a player's location, on the local or the opposing side.</summary>
    public static ZuvidadaradUiLoc GetUiLoc(bool isLocal, CardLocEnum loc) =>
        isLocal ? Owned[loc].localLoc : Owned[loc].oppLoc;

    /// <summary>
    /// A srcLoc listed twice makes ToDictionary throw during static initialization, so the class
    /// fails at its first use.
    /// </summary>
    private static Dictionary<CardLocEnum, UiLocMapItem> ByKind(params UiLocMapItem[] rows) =>
        rows.ToDictionary(row => row.srcLoc);
}
