using Brimhold.Client.App.Config;
using Brimhold.Client.App.Rules;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Versions;
using Newtonsoft.Json;

namespace Brimhold.Client.Online.Inventory;

/// <summary>One item that the game knows: an avatar, a background, an animation, an expansion and the like.</summary>
public sealed record InventoryItem(string InventoryItemId = "", InventoryItemType InventoryItemType = default,
    string InventoryItemName = "")
{
    public override string ToString() => $"{InventoryItemId}-{InventoryItemType}-{InventoryItemName}";
}

/// <summary>
/// The catalogue of every item: the copy that ships with the program, replaced by the rules' own when they have one.
/// </summary>
public sealed class InventoryService : Component
{
    public const string ContentItem = "inventory_item_list";

    public static InventoryService? Instance => Scenes.Find<InventoryService>();

    public List<InventoryItem> InventoryItems { get; private set; } = [];

    public IReadOnlyList<InventoryItem> AllAvailable => InventoryItems;

    public InventoryItem[] Avatar => Items(InventoryItemType.Avatar);
    public InventoryItem[] AltArt => Items(InventoryItemType.Altart);
    public InventoryItem[] Expansions => Items(InventoryItemType.Expansion);
    public InventoryItem[] Campaigns => Items(InventoryItemType.Campaign);
    public InventoryItem[] AltAttackAnimations => Items(InventoryItemType.AltAttackAnimation);
    public InventoryItem[] AltRefillAnimaitons => Items(InventoryItemType.AltRefillAnimation);
    public InventoryItem[] AltBackgrounds => Items(InventoryItemType.AltBackground);

    /// <summary>A text that is not JSON throws; one that reads as nothing empties the catalogue.</summary>
    public void Initialize(string? inventoryJson) =>
        InventoryItems = JsonConvert.DeserializeObject<List<InventoryItem>>(inventoryJson ?? "") ?? [];

    /// <summary>Ids are compared exactly.</summary>
    public bool IsItemExists(string itemId) => InventoryItems.Exists(item => item.InventoryItemId == itemId);

    public InventoryItem[] Items(InventoryItemType type) =>
        [.. InventoryItems.Where(item => item.InventoryItemType == type)];

    public InventoryItem[] ItemsOfType(InventoryItemType type) => Items(type);

    public string[] ItemIdsOfType(InventoryItemType type) => [.. Items(type).Select(item => item.InventoryItemId)];

    protected override void OnCreated() => _ = Load();

    private async Task Load()
    {
        if (InventoryItems.Count > 0)
            return;

        Initialize(Resources.Load<string>(ContentItem));
        try
        {
            var rules = await RulesBundleCache.LoadRulesBundleAsync(BhConfig.ScriptVersion);
            if (rules.LoadContent(ContentItem) is { Length: > 0 } text)
                Initialize(text);
        }
        catch (RulesLoadingException failure)
        {
            Log.Warning($"The rules' catalogue could not be read, so the packaged one stays: {failure.Message}");
        }
    }
}
