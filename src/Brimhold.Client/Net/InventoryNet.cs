using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.Net.Http;
using Brimhold.Scripting.Heroes;
using Newtonsoft.Json;

namespace Brimhold.Client.Net;

/// <summary>The player's inventory on the server: what the account holds switched on.</summary>
public sealed record InventoryReply
{
    [JsonProperty("activecosmetics")]
    public InventoryQuantity[] ActiveCosmetics { get; init; } = [];
}

/// <summary>Reads the player's inventory on the server and switches a cosmetic on or off.</summary>
public sealed class InventoryNet : Component
{
    /// <summary>Tried until the server answers.</summary>
    public void GetInventoryData(Action<InventoryReply> onSuccess, Component owner) =>
        VornNetworkRequest.Get(Url("/Profile/ListInventory"), Headers).Submit(owner, Parse, onSuccess);

    public void UpdateInventoryData(
        string itemId, bool isActive, Action<InventoryReply> onSuccess, Action<HttpStatusException> onError) =>
        VornNetworkRequest.FormPost(Url("/Profile/UpdateActiveCosmetic"), Headers, new Dictionary<string, string>
        {
            ["itemid"] = itemId,
            ["active"] = isActive ? "True" : "False",
        }).SubmitOnce(this, Parse, onSuccess, onError);

    private static Dictionary<string, string> Headers => NetworkBase.GenerateLoginHeaders(OnlineInfoManager.Instance.Login);

    private static string Url(string path) => BhConfig.ApiServerUrl + path;

    private static InventoryReply Parse(string body) =>
        JsonConvert.DeserializeObject<InventoryReply>(body) ?? throw new JsonException("The inventory reply is empty");
}
