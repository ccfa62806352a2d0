namespace Brimhold.Server.Heroes;

/// <summary>The items that accounts hold, one numbered step of the migrations.</summary>
internal static class InventorySchema
{
    /// <summary>An account holds each item once, and a currency as a count.</summary>
    public const string Items = """
        CREATE TABLE inventory_items (
            account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
            item_id TEXT NOT NULL,
            item_type TEXT NOT NULL,
            qty INTEGER NOT NULL,
            PRIMARY KEY (account_id, item_id)
        );
        """;
}
