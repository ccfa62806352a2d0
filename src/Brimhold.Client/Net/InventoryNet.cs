/*
 * Sends the inventory calls with the current player's login headers and reads both replies as the
 * full InventoryData through one parser.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.Net.Http;
using Brimhold.Protocol.Records;
using Newtonsoft.Json;

namespace Brimhold.Client.Net;

/// <summary>Reads the player's inventory on the server and switches a cosmetic on or off.</summary>
public sealed class InventoryNet : Component
{
    /// <summary>Tried until the server answers.</summary>
    public void GetInventoryData(Action<InventoryData> onSuccess, Component owner) =>
        VornNetworkRequest.Get(Url("/Profile/ListInventory"), Headers).Submit(owner, Parse, onSuccess);

    /// <summary>
    /// Sent once, as a routine of this component, so it ends with it. A failed request and an
    /// unreadable reply both reach onError, the latter as a 500.
    /// </summary>
    public void UpdateInventoryData(
        string itemId, bool isActive, Action<InventoryData> onSuccess, Action<HttpStatusException> onError) =>
        VornNetworkRequest.FormPost(Url("/Profile/UpdateActiveCosmetic"), Headers, new Dictionary<string, string>
        {
            ["itemid"] = itemId,
            ["active"] = isActive ? "True" : "False",
        }).SubmitOnce(this, Parse, onSuccess, onError);

    /// <summary>
    /// Built anew at each read, so a new call uses the login of that moment.
    /// </summary>
    private static Dictionary<string, string> Headers =>
        NetworkBase.GenerateLoginHeaders(OnlineInfoManager.Instance.Login);

    private static string Url(string path) => BhConfig.ApiServerUrl + path;

    /// <summary>
    /// A blank or "null" body throws, which makes GetInventoryData try again.
    /// </summary>
    private static InventoryData Parse(string body) =>
        JsonConvert.DeserializeObject<InventoryData>(body) ?? throw new JsonException("The inventory reply is empty");
}
