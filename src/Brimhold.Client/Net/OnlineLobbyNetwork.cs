using Brimhold.Client.App.Utilities;
using Brimhold.Client.Net.Http;
using Brimhold.Protocol.Records;
using Newtonsoft.Json;

namespace Brimhold.Client.Net;

/// <summary>
/// The calls of the game server's lobby. These are repeated until they are answered, while their owner lives.
/// </summary>
public static partial class OnlineLobbyNetwork
{
    private static readonly string[] BundledSettings = ["doublexp", "usermessage", "upcomingupdate", "experiment"];

    /// <summary>Hands over the setting's JSON text; an empty object means that there is nothing to do.</summary>
    public static void GetSetting(string settingKey, Action<string> response, Component owner,
        Action? onError = null) =>
        NetworkBase.Get("settings/" + settingKey).Submit(owner, text => text, response,
            new() { errorCallback = onError });

    /// <inheritdoc cref="GetSetting"/>
    public static Task<string> GetSettingAsync(Component owner, string settingKey)
    {
        var reply = new TaskCompletionSource<string>();
        GetSetting(settingKey, reply.SetResult, owner, () =>
            reply.SetException(new InvalidOperationException("Error getting " + settingKey)));
        return reply.Task;
    }

    public static void SendXpConfirmation(
        string characterId, Action<string> onSuccess, Action onError, Component owner) =>
        SendLevelUp("Character/ConfirmXp31", [new("characterId", characterId)], onSuccess, onError, owner);

    /// <summary>No choices are sent as one empty choice.</summary>
    public static void SendLevelUpResult(
        string characterId, string[] ids, Action<string> onSuccess, Action onError, Component owner) =>
        SendLevelUp(
            "Character/PickUpgrade31", [new("characterId", characterId), new("choices", ChoicesText(ids))], onSuccess,
            onError, owner);

    public static void ConfirmAll(string characterId, Action<string> onSuccess, Action onError, Component owner) =>
        SendLevelUp("Character/ConfirmAll", [new("characterId", characterId)], onSuccess, onError, owner);

    /// <summary>
    /// As <c>[ "a", "b" ]</c>; each id is written as a JSON text, so that a quote in it stays inside.
    /// </summary>
    public static string ChoicesText(string[] ids) =>
        $"[ {string.Join(", ", (ids is [] ? [""] : ids).Select(id => JsonConvert.ToString(id)))} ]";

    public static void FetchSettings(Action<SettingsResponse?> onSuccess, Component owner) =>
        NetworkBase.Get("settingslist/" + BundledSettings.SerializeJson())
            .Submit(owner, ObjectExtensions.DeSerializeJson<SettingsResponse>, onSuccess);

    /// <summary>
    /// Tried again while the server cannot be reached; a refusal is final, and shown rather than sent for ever.
    /// </summary>
    private static void SendLevelUp(
        string method, Fields fields, Action<string> onSuccess, Action onError, Component owner) =>
        NetworkBase.PostForm(method, fields).Submit(
            owner, text => text, onSuccess, new() { endsOnRefusal = true, errorCallback = onError });
}
