using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Hosting;
using Newtonsoft.Json;

namespace Brimhold.Server.Heroes;

/// <summary>Every item the game knows, from the rules content's "inventory_item_list".</summary>
public sealed class Catalogue(ITextResources rules)
{
    private readonly Dictionary<string, Entry> _items =
        (JsonConvert.DeserializeObject<Entry[]>(rules.Load("inventory_item_list") ?? "[]") ?? [])
        .DistinctBy(entry => entry.InventoryItemId)
        .ToDictionary(entry => entry.InventoryItemId);

    public InventoryItemType? TypeOf(string? itemId) =>
        itemId is not null && _items.TryGetValue(itemId, out var entry) ? entry.InventoryItemType : null;

    /// <summary>The item's name as players read it; its id when the catalogue gives it none.</summary>
    public string NameOf(string itemId) =>
        _items.TryGetValue(itemId, out var entry) && !string.IsNullOrWhiteSpace(entry.InventoryItemName)
            ? entry.InventoryItemName
            : itemId;

    private sealed record Entry(string InventoryItemId, InventoryItemType InventoryItemType, string? InventoryItemName);
}
