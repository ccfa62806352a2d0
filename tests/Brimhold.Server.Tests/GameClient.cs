using Brimhold.Client.Net.Http;
using Brimhold.Protocol.Records;
using Newtonsoft.Json;

namespace Brimhold.Server.Tests;

/// <summary>
/// Talks to the server as the game does: its addresses, its headers and its own request code. A client holds the
/// token of the account it last logged in to.
/// </summary>
internal sealed class GameClient(string server)
{
    public string Token { get; set; } = "";

    public int AccountId { get; private set; }

    private Dictionary<string, string> Headers => new()
    {
        ["Auth"] = Token,
        ["coreversion"] = "96",
        ["mincoreversion"] = "45",
    };

    /// <summary>The address of a method, as the game builds it: it ends in "&amp;".</summary>
    public string Api(string method) => $"{server}/{method}?version=2&ts={VornNetwork.Timestamp}&";

    public Task<WebReply> Get(string method, params (string Key, string Value)[] fields) =>
        Send(VornNetworkRequest.FormGet(Api(method), Headers, Pairs(fields)));

    public Task<WebReply> Post(string method, params (string Key, string Value)[] fields) =>
        Send(fields.Length == 0
            ? VornNetworkRequest.Post(Api(method), Headers)
            : VornNetworkRequest.FormPost(Api(method), Headers, Pairs(fields)));

    /// <summary>A record as JSON; a text goes as it stands.</summary>
    public Task<WebReply> PostJson(string method, object body) =>
        Send(VornNetworkRequest.JsonPost(Api(method), Headers, body as string ?? JsonConvert.SerializeObject(body)));

    /// <summary>The account calls, which the game addresses without the version and time.</summary>
    public Task<WebReply> Profile(string path, bool withLogin, params (string Key, string Value)[] fields) =>
        Send(VornNetworkRequest.FormPost($"{server}/Profile/{path}", withLogin ? Headers : null, Pairs(fields)));

    public Task<WebReply> ProfileGet(string path) =>
        Send(VornNetworkRequest.FormGet($"{server}/Profile/{path}", Headers, [new("", "")]));

    /// <summary>A call addressed as the leaderboards address theirs: the path as it stands.</summary>
    public Task<WebReply> Plain(string pathAndQuery, bool withLogin = true) =>
        Send(VornNetworkRequest.Get($"{server}/{pathAndQuery}", withLogin ? Headers : null));

    /// <summary>Registers without an e-mail address and keeps the token.</summary>
    public async Task<LoginResponseShort> Register(string name, string? email = null)
    {
        (string, string)[] fields = email is null
            ? [("Name", name), ("DeviceInfo", "DUID:test|DeviceModel:test")]
            : [("Name", name), ("DeviceInfo", "DUID:test"), ("Email", email), ("EmailOptIn", "False")];
        return Keep(Read<LoginResponseShort>(await Profile("RegisterEmail", false, fields)));
    }

    /// <summary>The whole road of a login: a code asked for, read from the outbox and sent back.</summary>
    public async Task<LoginResponseShort> LogIn(RunningServer running, string nameOrEmail)
    {
        var sent = Read<LoginResponseShort>(await Profile("EmailLogin", false, ("username", nameOrEmail)));
        Assert.Null(sent.Token);
        var code = running.LatestCode(sent.Id);
        return Keep(Read<LoginResponseShort>(
            await Profile("ValidateEmailLogin", false, ("username", nameOrEmail), ("code", code))));
    }

    public static T Read<T>(WebReply reply)
    {
        Assert.True(reply.IsSuccess, $"{reply.Status}: {reply.Body}");
        return JsonConvert.DeserializeObject<T>(reply.Body)!;
    }

    private static IEnumerable<KeyValuePair<string, string>> Pairs((string Key, string Value)[] fields) =>
        fields.Select(field => KeyValuePair.Create(field.Key, field.Value));

    private static async Task<WebReply> Send(VornNetworkRequest request)
    {
        using var exchange = new WebExchange(request, timeout: 10);
        return await exchange.Completion;
    }

    private LoginResponseShort Keep(LoginResponseShort login)
    {
        (Token, AccountId) = (login.Token ?? "", login.Id);
        return login;
    }
}
