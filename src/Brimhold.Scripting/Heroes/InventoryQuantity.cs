/*
 * Pairs an item's type and id with a count for JSON, where the converter writes the type by its
 * member name, so renaming an enum member breaks text saved under the old name.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Brimhold.Scripting.Heroes;

[JsonConverter(typeof(StringEnumConverter))]
public enum InventoryItemType
{
    Currency,
    Foil,
    Altart,
    Avatar,
    Expansion,
    KickstarterTier,
    Slot,
    AltAttackAnimation,
    AltRefillAnimation,
    AltBackground,
    AltAvatar,
    HeroClass,
    Purchase,
    Campaign,
}

public sealed record InventoryQuantity()
{
    public InventoryQuantity(InventoryItemType item, int qty, string itemId) : this() =>
        (ItemType, Qty, ItemId) = (item, qty, itemId);

    public InventoryItemType ItemType { get; set; }
    public string ItemId { get; set; } = "";
    public int Qty { get; set; }
}
