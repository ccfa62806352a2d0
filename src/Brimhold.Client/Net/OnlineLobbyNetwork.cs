using Brimhold.Client.App.Utilities;
using Brimhold.Client.Net.Http;
using Brimhold.Protocol.Records;

namespace Brimhold.Client.Net;

/// <summary>The calls of the game server's lobby. These are repeated until they are answered, while their owner lives.</summary>
public static class OnlineLobbyNetwork
{
    private static readonly string[] BundledSettings = ["doublexp", "usermessage", "upcomingupdate", "experiment"];

    /// <summary>Hands over the setting's JSON text; an empty object means that there is nothing to do.</summary>
    public static void GetSetting(string settingKey, Action<string> response, Component owner, Action? onError = null) =>
        NetworkBase.Get("settings/" + settingKey).Submit(owner, text => text, response, new() { errorCallback = onError });

    /// <inheritdoc cref="GetSetting"/>
    public static Task<string> GetSettingAsync(Component owner, string settingKey)
    {
        var reply = new TaskCompletionSource<string>();
        GetSetting(settingKey, reply.SetResult, owner, () =>
            reply.SetException(new InvalidOperationException("Error getting " + settingKey)));
        return reply.Task;
    }

    public static void FetchSettings(Action<SettingsResponse?> onSuccess, Component owner) =>
        NetworkBase.Get("settingslist/" + BundledSettings.SerializeJson())
            .Submit(owner, ObjectExtensions.DeSerializeJson<SettingsResponse>, onSuccess);
}
