using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Hosting;
using Newtonsoft.Json;

namespace Brimhold.Server.Heroes;

/// <summary>Every item the game knows, from the rules content's "inventory_item_list".</summary>
public sealed class Catalogue(ITextResources rules)
{
    private readonly Dictionary<string, InventoryItemType> _items =
        (JsonConvert.DeserializeObject<Entry[]>(rules.Load("inventory_item_list") ?? "[]") ?? [])
        .DistinctBy(entry => entry.InventoryItemId)
        .ToDictionary(entry => entry.InventoryItemId, entry => entry.InventoryItemType);

    public InventoryItemType? TypeOf(string? itemId) =>
        itemId is not null && _items.TryGetValue(itemId, out var type) ? type : null;

    private sealed record Entry(string InventoryItemId, InventoryItemType InventoryItemType);
}
