/*
 * Shows whether the gold coins are active and lets a button reverse that, with the state taken
 * from the server's reply alone. OnCreated asks for the inventory and ToggleAltGold sends a
 * change; both pass Show as the reply handler, and Show sets IsGoldActive, the style and the
 * button's next action. Until a reply comes, IsGoldActive keeps its last value.
 */
using Brimhold.Client.Net;
using Brimhold.Protocol.Records;

namespace Brimhold.Client.Online.Inventory;

/// <summary>Switches the player's golden coins on and off through the server.</summary>
public sealed class InventoryController : Component
{
    public const string GoldItem = "legendgold";

    public required SceneObject spinner { get; init; }

    public required SceneObject itemMenu { get; init; }

    public required InventoryNet inventoryNet { get; init; }

    public required Button altGoldButton { get; init; }

    /// <summary>"True" and "False".</summary>
    public required UiStyle altGoldStyle { get; init; }

    public bool IsGoldActive { get; private set; }

    /// <summary>A refused change leaves the spinner until the panel is opened again.</summary>
    public void ToggleAltGold(string itemId, bool active)
    {
        Loading(true);
        inventoryNet.UpdateInventoryData(itemId, active, Show, _ => { });
    }

    protected override void OnCreated()
    {
        Loading(true);
        inventoryNet.GetInventoryData(Show, this);
    }

    private void Show(InventoryData reply)
    {
        Loading(false);
        IsGoldActive = reply.ActiveCosmetics.Any(item => item.ItemId == GoldItem);
        altGoldStyle.ApplyStyle(IsGoldActive ? "True" : "False");
        // The action reads IsGoldActive at the click, so it asks for the opposite of the last
        // reply: active coins send false.
        altGoldButton.OnClick.SetAction(() => ToggleAltGold(GoldItem, !IsGoldActive));
    }

    private void Loading(bool loading) => (itemMenu.Active, spinner.Active) = (!loading, loading);
}
