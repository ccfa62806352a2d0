using Brimhold.Client.Table.Controller.Contract;

namespace Brimhold.Client.Table.Controller.Screens;

/// <summary>Counts and sorts the cards of a pile. A card belongs to its first faction only.</summary>
public static class DiscardPileController
{
    private static readonly Faction[] FactionOrder = [Faction.Guild, Faction.Necros, Faction.Imperial, Faction.Wild];

    public static FactionStats GetFactionStats(IEnumerable<CardDef> data)
    {
        var defs = data.ToArray();
        return new FactionStats(
            Count(Faction.Guild), Count(Faction.Necros), Count(Faction.Imperial), Count(Faction.Wild));

        int Count(Faction faction) => defs.Count(def => def.HasFaction(faction));
    }

    /// <summary>Cards without a faction first, then faction by faction; within each by cost, then by name.</summary>
    public static IEnumerable<T> SortedByFaction<T>(this IEnumerable<T> cards, Func<T, CardDef> defFunc) => cards
        .OrderBy(card => Array.FindIndex(FactionOrder, defFunc(card).HasFaction))
        .ThenBy(card => defFunc(card).AcquireCost)
        .ThenBy(card => defFunc(card).Name, StringComparer.Ordinal);
}
