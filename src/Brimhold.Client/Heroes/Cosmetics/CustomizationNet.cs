/*
 * Reads and changes an online hero's cosmetics through form posts to the server. The inventory
 * calls go through Ask, which parses the reply into InventoryData, while UpdateAvatar submits its
 * own request because it ignores the reply's body. Both build the post with Request, which adds
 * the login headers and the hero's id. The one piece of state is the map of accepted avatar
 * strings: UpdateAvatar writes it on success and AvatarOf reads it, so a second change builds on
 * the first.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.Heroes.Selection;
using Brimhold.Client.Net;
using Brimhold.Client.Net.Http;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Heroes;
using Newtonsoft.Json;

namespace Brimhold.Client.Heroes.Cosmetics;

/// <summary>The looks of an online hero, changed on the server; each call is sent once.</summary>
public sealed class CustomizationNet(Func<string, Action<HeroItem>, Action<Exception>, IEnumerator<Wait>> loadHeroes)
    : CustomizationDB(loadHeroes)
{
    /// <summary>The hero's avatar string as the server last accepted it, by hero.</summary>
    private readonly Dictionary<string, string> _avatars = [];

    /// <summary>
    /// Until an update has been accepted, the string in the HeroItem counts. The map is keyed by
    /// hero id, so another HeroItem with the same id also gets the accepted string.
    /// </summary>
    public string AvatarOf(HeroItem heroInfo) => _avatars.GetValueOrDefault(heroInfo.Id, heroInfo.AvatarString);

    public override void GetInventoryData(
        Component owner, HeroItem heroInfo, Action<InventoryData> onSuccess, Action<Exception> onError) =>
        Ask(owner, "/Character/ListAllCosmetics", heroInfo, [], onSuccess, onError);

    public override void UpdateAvatar(
        Component owner, HeroItem heroInfo, string avatar, InventoryItemType altType, Action onSuccess,
        Action<Exception> onError)
    {
        // A single avatar or background is combined with the string the hero has now; for other
        // types the argument is sent unchanged as the whole string.
        var avatarId = altType is InventoryItemType.Avatar or InventoryItemType.AltBackground
            ? WithChoice(AvatarOf(heroInfo), avatar, altType)
            : avatar;
        owner.StartRoutine(Request("/Character/UpdateAvatarId", heroInfo, [("avatarId", avatarId)]).SubmitOnce(_ =>
        {
            // Stored before onSuccess runs, so a callback that asks AvatarOf sees the new string.
            // A failed request leaves the last accepted one in place.
            _avatars[heroInfo.Id] = avatarId;
            onSuccess();
        }, onError));
    }

    public override void GetAltInventoryData(
        Component owner, HeroItem heroInfo, InventoryItemType altType, Action<InventoryData> onSuccess,
        Action<Exception> onError) =>
        Ask(owner, "/Character/ListTypeCosmetics", heroInfo, [("altType", $"{altType}")], onSuccess, onError);

    public override void UpdateInventoryData(
        Component owner, HeroItem heroInfo, string itemId, bool isActive, Action<InventoryData> onSuccess,
        Action<Exception> onError) =>
        Ask(owner, "/Character/SetCosmeticActivation", heroInfo,
            [("itemId", itemId), ("active", isActive ? "True" : "False")], onSuccess, onError);

    /// <summary>A new avatar or background is set on the hero first, and the item is taken only once it is.</summary>
    public override void UpdateInventoryData(
        Component owner, HeroItem heroInfo, string itemId, InventoryItemType altType, Action<InventoryData> onSuccess,
        Action<Exception> onError)
    {
        void SetOfType() =>
            Ask(owner, "/Character/SetCosmeticOfType", heroInfo, [("itemId", itemId), ("altType", $"{altType}")],
                onSuccess, onError);

        if (altType is InventoryItemType.Avatar or InventoryItemType.AltBackground)
            UpdateAvatar(owner, heroInfo, itemId, altType, SetOfType, onError);
        else
            SetOfType();
    }

    /// <summary>
    /// An empty body deserializes to null, which is turned into an exception so that onSuccess is
    /// not handed a null inventory.
    /// </summary>
    private static void Ask(
        Component owner, string path, HeroItem heroInfo, (string Key, string Value)[] fields,
        Action<InventoryData> onSuccess, Action<Exception> onError) =>
        Request(path, heroInfo, fields).SubmitOnce(owner, body =>
            JsonConvert.DeserializeObject<InventoryData>(body) ?? throw new JsonException("The reply is empty"),
                onSuccess, onError);

    /// <summary>
    /// The login is read anew for each request, so the headers follow the current one. The heroId
    /// field goes first, then the caller's fields in their order.
    /// </summary>
    private static VornNetworkRequest Request(string path, HeroItem heroInfo, (string Key, string Value)[] fields) =>
        VornNetworkRequest.FormPost(
            BhConfig.ApiServerUrl + path, NetworkBase.GenerateLoginHeaders(OnlineInfoManager.Instance.Login),
            [KeyValuePair.Create("heroId", heroInfo.Id),
                .. fields.Select(field => KeyValuePair.Create(field.Key, field.Value))]);
}
