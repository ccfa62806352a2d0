using Brimhold.Protocol.Lobby;
using Brimhold.Scripting.Heroes;
using Brimhold.Server.Heroes;

namespace Brimhold.Server.Arena;

/// <summary>
/// The items that a run won to the end gives its player, as the arena's settings name them: only items of the
/// catalogue, of the kind the catalogue gives them, in a positive amount; any item but a currency once.
/// </summary>
public static class ArenaRewards
{
    public static InventoryQuantity[] Of(ArenaDetails arena, Catalogue catalogue) =>
        [.. (arena.Rewards ?? [])
            .Where(reward => reward is { Qty: > 0 } && catalogue.TypeOf(reward.ItemId) == reward.ItemType)
            .GroupBy(reward => reward.ItemId)
            .Select(item => new InventoryQuantity(
                item.First().ItemType,
                item.First().ItemType == InventoryItemType.Currency ? item.Sum(reward => reward.Qty) : 1,
                item.Key))];

    /// <summary>
    /// The rewards as a player reads them, such as "50 Gold, Golden Coins"; empty when there are none.
    /// </summary>
    public static string Described(IEnumerable<InventoryQuantity> rewards, Catalogue catalogue) =>
        ArenaRewardText.Describe(rewards, catalogue.NameOf);
}
