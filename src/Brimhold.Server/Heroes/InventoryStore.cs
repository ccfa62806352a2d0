using System.Data.Common;
using Brimhold.Scripting.Heroes;
using Brimhold.Server.Storage;
using Dapper;

namespace Brimhold.Server.Heroes;

/// <summary>The items that an account has been given, such as an arena's rewards.</summary>
public sealed class InventoryStore(Database database)
{
    public async Task<InventoryQuantity[]> Held(int accountId)
    {
        var rows = await database.Read(connection => connection.QueryAsync<(string ItemId, string ItemType, int Qty)>(
            "SELECT item_id, item_type, qty FROM inventory_items WHERE account_id = @AccountId ORDER BY item_id",
            new { AccountId = accountId }));
        return [.. rows.Select(row =>
            new InventoryQuantity(Enum.Parse<InventoryItemType>(row.ItemType), row.Qty, row.ItemId))];
    }

    /// <summary>
    /// Adds a currency to what the account holds of it; any other item it holds once, however often given.
    /// </summary>
    public static async Task Give(
        DbConnection connection, DbTransaction transaction, int accountId, IEnumerable<InventoryQuantity> items)
    {
        foreach (var item in items)
            await connection.ExecuteAsync(
                """
                INSERT INTO inventory_items (account_id, item_id, item_type, qty)
                VALUES (@AccountId, @ItemId, @ItemType, @Qty)
                ON CONFLICT (account_id, item_id) DO UPDATE SET qty = inventory_items.qty + excluded.qty
                    WHERE inventory_items.item_type = @Currency
                """,
                new
                {
                    AccountId = accountId,
                    item.ItemId,
                    ItemType = $"{item.ItemType}",
                    item.Qty,
                    Currency = $"{InventoryItemType.Currency}",
                },
                transaction);
    }
}
