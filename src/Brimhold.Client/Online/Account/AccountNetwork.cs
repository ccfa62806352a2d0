using System.Runtime.InteropServices;
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.Net;
using Brimhold.Client.Net.Http;

namespace Brimhold.Client.Online.Account;

/// <summary>The account calls of the game server. Each is one attempt; its owner's end abandons it.</summary>
public static class AccountNetwork
{
    public const string EmailLoginPath = "/Profile/EmailLogin";
    public const string ValidateEmailLoginPath = "/Profile/ValidateEmailLogin";
    public const string ConfirmUsernameEmailPath = "/Profile/ConfirmUsernameEmail";

    private static Dictionary<string, string> LoginHeaders =>
        NetworkBase.GenerateLoginHeaders(OnlineInfoManager.Instance.Login);

    /// <summary>"DUID:…|DeviceModel:…|DeviceName:…|DeviceType:…|Platform:…", of a desktop computer.</summary>
    public static string DeviceInfo =>
        $"DUID:{Device.Id}|DeviceModel:{RuntimeInformation.OSArchitecture}|DeviceName:{Environment.MachineName}"
        + $"|DeviceType:Desktop|Platform:{RuntimeInformation.OSDescription}";

    /// <summary>Asks the server to send a login code to the account's e-mail address; also a resend.</summary>
    public static VornNetworkRequest EmailLogin(string username) =>
        Form(EmailLoginPath, headers: null, ("username", username));

    /// <summary>Headers go only with a check that finishes a registration or an e-mail link.</summary>
    public static VornNetworkRequest ValidateCode(string path, string username, string code, bool withLoginHeaders) =>
        Form(path, withLoginHeaders ? LoginHeaders : null, ("username", username), ("code", code));

    /// <summary>The e-mail and its opt-in go only when an address was given.</summary>
    public static VornNetworkRequest RegisterEmail(string name, string email, bool emailOptIn) =>
        email.Length == 0
            ? Form("/Profile/RegisterEmail", null, ("Name", name), ("DeviceInfo", DeviceInfo))
            : Form(
                "/Profile/RegisterEmail", null,
                ("Name", name), ("DeviceInfo", DeviceInfo), ("Email", email), ("EmailOptIn", Flag(emailOptIn)));

    public static VornNetworkRequest SetUsernameEmail(string email, bool emailOptIn) =>
        Form("/Profile/SetUsernameEmail", LoginHeaders, ("email", email), ("EmailOptIn", Flag(emailOptIn)));

    /// <summary>The query holds one empty field, as the server has always been asked.</summary>
    public static VornNetworkRequest HasUsernameEmail() =>
        VornNetworkRequest.FormGet(Url("/Profile/HasUsernameEmail"), LoginHeaders, [new("", "")]);

    public static VornNetworkRequest PlayerStats() =>
        VornNetworkRequest.FormGet(Url("/Profile/PlayerStats"), LoginHeaders, [new("", "")]);

    public static VornNetworkRequest DeleteAccount() => Form("/Profile/DeleteAccount", LoginHeaders);

    private static string Url(string path) => BhConfig.ApiServerUrl + path;

    private static string Flag(bool value) => value ? "True" : "False";

    private static VornNetworkRequest Form(
        string path, Dictionary<string, string>? headers, params (string Name, string Value)[] fields) =>
        VornNetworkRequest.FormPost(
            Url(path), headers, fields.Select(field => KeyValuePair.Create(field.Name, field.Value)));
}
