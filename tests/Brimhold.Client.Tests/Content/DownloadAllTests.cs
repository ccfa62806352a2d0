using Brimhold.Client.Content.Delivery;
using Brimhold.Client.Content.Preloading;

namespace Brimhold.Client.Tests.Content;

public sealed class DownloadAllTests : ScreenTest
{
    private const string Goblin = "remote/goblin";

    private readonly ContentServer _server;

    public DownloadAllTests()
    {
        _server = new();
        Scenes.Register("Menu", () => OnScreen(0).With(new NavigationScreen()));
        Open("Menu");
    }

    private static bool IsWaiting => Scenes.Find<NetworkCallInfo>() is not null;

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void With_everything_shipped_the_screen_closes_without_a_download()
    {
        The<DownloadAllController>().DownloadAllBundles();

        Host.Await(() => IsWaiting);
        Host.Await(() => !IsWaiting);
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void Downloads_are_cleared_only_once_nobody_holds_them()
    {
        ExpectError("List of bundles that failed to clear");
        ExpectError(".assetbundle : 1");
        _server.Serve(Goblin);
        var held = Host.Await(BundleManager.Required.LoadBundleIdAsync(Goblin));

        The<DownloadAllController>().ClearAllBundles();
        Host.Await(() => Scenes.Find<NetworkCallInfo>()?.Desctiption.Text.Contains("Cache is being used") == true);
        Assert.Contains("u2022_windows_remote_goblin.assetbundle : 1", Host.LogMessages);
        Host.Click(The<NetworkCallInfo>().DismissButton);
        Settle();

        held.Dispose();
        The<DownloadAllController>().ClearAllBundles();
        Host.Await(() => IsWaiting);
        Host.Await(() => !IsWaiting);
        Assert.False(Bundles.IsCached(BundleLoader.GetBundleUrl(Goblin)));
    }

    [Fact]
    public void A_list_that_cannot_be_made_ends_in_an_error_and_not_in_endless_waiting()
    {
        ExpectError("");
        Open(NetworkCallScene.Name);
        var call = The<NetworkCallInfo>();

        BundleLoader.LoadBundlesOnNetworkScreen(call.Screen, call, () => Assert.Fail("done"), [], "Juggler");

        Host.Await(() => call.Desctiption.Text.StartsWith("Error downloading assets"));
    }
}
