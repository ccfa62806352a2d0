/*
 * Keeps an account's cosmetics as rows that carry an on or off flag. `Switch` replaces an item's
 * row within one database write, and `Active` reads back only the rows that are on.
 */
using Brimhold.Scripting.Heroes;
using Brimhold.Server.Storage;
using Dapper;

namespace Brimhold.Server.Heroes;

/// <summary>The cosmetics that an account has switched on for all its heroes, such as the gold-coin skin.</summary>
public sealed class CosmeticStore(Database database)
{
    public async Task<InventoryQuantity[]> Active(int accountId)
    {
        var rows = await database.Read(connection => connection.QueryAsync<(string ItemId, string ItemType)>(
            """
            SELECT item_id, item_type FROM cosmetics
            WHERE account_id = @AccountId AND active = @Active ORDER BY item_id
            """,
            new { AccountId = accountId, Active = true }));
        // The kind is stored by its enum name, so renaming a member of `InventoryItemType` would
        // make `Enum.Parse` throw on rows already stored.
        return [.. rows.Select(row =>
            new InventoryQuantity(Enum.Parse<InventoryItemType>(row.ItemType), 1, row.ItemId))];
    }

    public Task Switch(int accountId, InventoryQuantity item, bool active) =>
        database.Write(async (connection, transaction) =>
        {
            var key = new { AccountId = accountId, item.ItemId };
            // Deleting first leaves one row per account and item, whether or not one existed.
            // Switching off keeps a row with `active` false, and other items of the kind stay as
            // they were.
            await connection.ExecuteAsync(
                "DELETE FROM cosmetics WHERE account_id = @AccountId AND item_id = @ItemId", key, transaction);
            await connection.ExecuteAsync(
                """
                INSERT INTO cosmetics (account_id, item_id, item_type, active)
                VALUES (@AccountId, @ItemId, @ItemType, @Active)
                """,
                new { AccountId = accountId, item.ItemId, ItemType = $"{item.ItemType}", Active = active },
                transaction);
        });
}
