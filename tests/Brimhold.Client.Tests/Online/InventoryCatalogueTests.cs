/*
 * Checks InventoryService first with the catalogue it holds after two steps in a scene, then with
 * JSON given to Initialize, which replaces the whole list.
 */
using Brimhold.Client.Online.Inventory;
using Brimhold.Scripting.Heroes;

namespace Brimhold.Client.Tests.Online;

/// <summary>The catalogue of every item the game knows, from the rules or as the game ships it.</summary>
public sealed class InventoryCatalogueTests : ScreenTest
{
    [Fact]
    public void The_catalogue_lists_items_by_kind_compares_ids_exactly_and_reads_nothing_as_empty()
    {
        var catalogue = Host.Show(new SceneObject("Catalogue").With(new InventoryService())).Get<InventoryService>()!;
        Host.Step(2);

        Assert.NotEmpty(catalogue.AltBackgrounds);
        Assert.All(
            catalogue.AltBackgrounds, item => Assert.Equal(InventoryItemType.AltBackground, item.InventoryItemType));
        var id = catalogue.AllAvailable[0].InventoryItemId;
        Assert.True(catalogue.IsItemExists(id));
        // Proves something only while the first id has a lower-case letter to change.
        Assert.False(catalogue.IsItemExists(id.ToUpperInvariant()));

        catalogue.Initialize(
            """[{ "InventoryItemId": "legendgold", "InventoryItemType": 0, "InventoryItemName": "Gold" }]""");
        // Type 0 reads as Currency, so no campaign is left from the earlier list.
        Assert.Empty(catalogue.Items(InventoryItemType.Campaign));
        Assert.Equal("legendgold-Currency-Gold", $"{catalogue.AllAvailable[0]}");
        // The JSON word null must give an empty list, not a null one.
        catalogue.Initialize("null");
        Assert.Empty(catalogue.AllAvailable);
    }
}
