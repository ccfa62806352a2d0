/*
 * Sends custom script calls from a windowless host to a loopback server, then checks the requests
 * that arrived and the callbacks that ran. The constructor stores a logged-in identity before any
 * call is made. Each test starts its own server with one canned answer, passes an attached label
 * as the owner of the call, and lets Await run the host until a callback has fired.
 */
using Brimhold.Client.App.Login;
using Brimhold.Client.Menus.ScriptEditor;
using Brimhold.Client.Net.Http;
using Brimhold.Protocol.Records;
using Newtonsoft.Json.Linq;

namespace Brimhold.Client.Tests.Menus;

public sealed class CustomScriptNetworkTests : IDisposable
{
    private readonly WindowlessHost _host = new();

    public CustomScriptNetworkTests() =>
        OnlineInfoManager.Instance.SaveToPrefs(LoginData.LoggedOut with { Id = 7, AccessToken = "t" });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_shared_scenario_goes_up_as_one_record_and_a_favourite_by_its_escaped_id()
    {
        using var server = new LoopbackServer(new Answer(200, "12")).ServeTheGame();
        var owner = _host.Show(new SceneObject("Owner")).Attach(new Label());
        var replies = new List<string>();

        var scenario = new CustomScriptUpload { Name = "Bridge", IsCoop = true };
        CustomScriptNetwork.UploadScript(replies.Add, _ => { }, scenario, owner);
        _host.Await(() => replies.Count == 1);
        // The favourite is sent only after the upload has been answered, which fixes the order of
        // the recorded requests and lets First and Last tell them apart.
        CustomScriptNetwork.FavouriteScript("a/b", replies.Add, _ => { }, owner);
        _host.Await(() => replies.Count == 2);

        var (upload, favourite) = (server.Requests.First(), server.Requests.Last());
        Assert.Equal(("POST", "/Scripts/UploadScript"), (upload.Method, upload.Path));
        var body = JObject.Parse(upload.Body);
        Assert.Equal(("Bridge", true), ((string?)body["Name"], (bool?)body["IsCoop"]));
        // The slash inside the id becomes %2F, so "a/b" stays one path segment instead of
        // splitting into two.
        Assert.Equal(("GET", "/script/fav/a%2Fb"), (favourite.Method, favourite.Path));
        Assert.Equal(["12", "12"], replies);
    }

    [Fact]
    public void A_refused_upload_hands_the_failure_to_its_caller()
    {
        // The failed call is logged as an error, which this host keeps to itself.
        using var server = new LoopbackServer(new Answer(500, "down")).ServeTheGame();
        var owner = _host.Show(new SceneObject("Owner")).Attach(new Label());
        HttpStatusException? failure = null;

        // The upload is left at its defaults because the status 500 alone has to bring about the
        // failure callback.
        CustomScriptNetwork.UploadScript(_ => { }, error => failure = error, new CustomScriptUpload(), owner);
        _host.Await(() => failure is not null);

        Assert.Equal(500, failure!.StatusCode);
    }
}
