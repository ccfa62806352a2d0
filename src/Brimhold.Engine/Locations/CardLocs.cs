using static Brimhold.Engine.Locations.CardLocEnum;

namespace Brimhold.Engine.Locations;

/// <summary>
/// Every location of every possible player. The order of the table numbers the locations in snapshots and orders
/// the cards of game-wide selections, so it must never change.
/// </summary>
public static class CardLocs
{
    private const int KindCount = (int)CardLocEnum.ExtraReveal + 1;

    private static readonly CardLocEnum[] SharedKinds =
    [
        CardLocEnum.TradeDeck, CardLocEnum.CenterRow, CardLocEnum.FireGems,
        CardLocEnum.Null, CardLocEnum.Reveal, CardLocEnum.ExtraReveal,
    ];

    private static readonly CardLocEnum[] PlayerKinds =
    [
        Hand, Discard, Deck, InPlay, Cast, MyReveal, Buffs, Sacrifice, Skills,
        DeckShuffle1, DeckShuffle2, Aside, SkillSacrifice, Reserve,
    ];

    public static readonly ImmutableArray<CardLoc> AllLocs =
    [
        .. SharedKinds.Select(kind => ((PlayerId?)null, kind))
            .Concat(PlayerId.AllPlayerIds.SelectMany(_ => PlayerKinds, (owner, kind) => ((PlayerId?)owner, kind)))
            .Select((place, index) => new CardLoc(index + 1, place.Item1, place.Item2)),
    ];

    private static readonly CardLoc?[] ByPlayerAndKind = IndexByPlayerAndKind();

    public static readonly CardLoc TradeDeck = Of(null, CardLocEnum.TradeDeck);
    public static readonly CardLoc CenterRow = Of(null, CardLocEnum.CenterRow);
    public static readonly CardLoc FireGems = Of(null, CardLocEnum.FireGems);
    public static readonly CardLoc Null = Of(null, CardLocEnum.Null);
    public static readonly CardLoc Reveal = Of(null, CardLocEnum.Reveal);
    public static readonly CardLoc ExtraReveal = Of(null, CardLocEnum.ExtraReveal);

    /// <summary>A shared kind ignores the player; a player's kind without a seated player has no location.</summary>
    public static CardLoc? GetLoc(PlayerId? player, CardLocEnum kind)
    {
        var seat = player is { IntValue: >= 1 and <= 10 } seated ? seated.IntValue : 0;
        return (uint)kind < KindCount ? ByPlayerAndKind[seat * KindCount + (int)kind] : null;
    }

    /// <summary>
    /// A place that a rule knows to exist, such as a seated player's hand; asking for one that does not is the
    /// caller's fault. Where the player may be missing, ask <see cref="GetLoc"/>.
    /// </summary>
    public static CardLoc Of(PlayerId? player, CardLocEnum kind) =>
        GetLoc(player, kind) ?? throw NoSuchLocation(player, kind);

    /// <summary>
    /// One location for each of the expression's players that has one; without players, the kind's shared location,
    /// or nothing for a kind that only players have.
    /// </summary>
    public static CardLoc[] GetLocs(CardLocExpression expression, GameState state, EffectContext? context)
    {
        PlayerId?[] players = expression.Player is { } whose
            ? [.. whose.GetPlayers(state, context ?? EffectContext.Empty)]
            : [null];
        return [.. players.Select(player => GetLoc(player, expression.Location)).OfType<CardLoc>()];
    }

    public static CardLoc FindLoc(int locId) => AllLocs[locId - 1];

    private static CardLoc?[] IndexByPlayerAndKind() =>
    [
        .. from seat in Enumerable.Range(0, PlayerId.AllPlayerIds.Length + 1)
           from kind in Enum.GetValues<CardLocEnum>()
           select AllLocs.FirstOrDefault(loc => loc.Loc == kind && (loc.Owner?.IntValue ?? seat) == seat),
    ];

    private static ArgumentException NoSuchLocation(PlayerId? player, CardLocEnum kind) =>
        new($"{player?.ToString() ?? "The table"} has no {kind} location");
}
