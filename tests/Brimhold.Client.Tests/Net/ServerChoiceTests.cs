/*
 * Checks that one override redirects the API, socket and content addresses, and that repeated
 * failures to reach a server raise one notice.
 */
using Brimhold.Client.App;
using Brimhold.Client.App.Config;
using Brimhold.Client.Net;
using Brimhold.Client.Net.Http;

namespace Brimhold.Client.Tests.Net;

public sealed class ServerChoiceTests : IDisposable
{
    private readonly WindowlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Another_server_for_the_run_takes_every_address_with_its_path()
    {
        BhConfig.OverrideGameServerUrl = "http://127.0.0.1:9931";

        Assert.Equal("http://127.0.0.1:9931", BhConfig.ApiServerUrl);
        // The socket address keeps host and port and swaps http for ws.
        Assert.Equal("ws://127.0.0.1:9931", BhConfig.ApiSocketUrl);
        Assert.Equal("http://127.0.0.1:9931/content/", BhConfig.BUNDLES_SERVER);
        Assert.Throws<InvalidDataException>(() => AppSettings.Checked("--server", "http://example.org"));
    }

    [Fact]
    public void A_server_that_never_answers_is_told_of_once()
    {
        BhConfig.OverrideGameServerUrl = LoopbackServer.UnusedAddress();
        List<string> failures = [];

        Once("first", failures, count: 1);
        Once("second", failures, count: 2);

        Assert.Equal(2, failures.Count);
        Assert.Single(_host.LogMessages, line => line.StartsWith("The game server at "));
        // Taking the notice uses it up, so the second call finds none although two requests
        // failed.
        Assert.True(ServerReach.Current.TakeNotice());
        Assert.False(ServerReach.Current.TakeNotice());
    }

    private void Once(string method, List<string> failures, int count)
    {
        NetworkBase.Get(method)
            .SubmitOnce(MainThreadDispatch.Instance, _ => { }, error => failures.Add(error.Message!));
        // The list is shared between calls, so count is the total expected so far, not the
        // failures of this call.
        _host.Await(() => failures.Count == count);
    }
}
