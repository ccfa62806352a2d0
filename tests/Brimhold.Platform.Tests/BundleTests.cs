using System.IO.Compression;
using System.Net;
using Brimhold.Tests;

namespace Brimhold.Platform.Tests;

public sealed class BundleTests : IDisposable
{
    private const string Url = "https://content.invalid/arts/Goblin.assetbundle";

    private readonly TempFolder _content = new();
    private readonly Server _server = new();
    private readonly WindowlessHost _host;

    public BundleTests()
    {
        _host = new(new() { ContentFolder = _content.Path });
        Bundles.Transport = _server;
    }

    public void Dispose()
    {
        _host.Dispose();
        _content.Dispose();
    }

    [Fact]
    public void A_shipped_bundle_needs_no_network_and_takes_its_pictures_with_it()
    {
        Files.WriteAtomically(_content["bundles/goblin.assetbundle"], Zip());
        Assert.True(Bundles.IsCached(Url));

        var bundle = Request().Bundle!;
        var picture = bundle.Load<Texture>("goblin")!;
        bundle.Unload(destroyAssets: true);

        Assert.False(picture.Exists);
        Assert.Equal(0, _server.Requests);
    }

    [Fact]
    public void A_download_is_cached_by_version_and_cleared_only_when_it_is_not_loaded()
    {
        Request().Bundle!.Unload(destroyAssets: true);
        var bundle = Request().Bundle!;

        Assert.Equal(1, _server.Requests);
        Assert.False(Bundles.IsCached(Url, version: "2"));
        Assert.Equal((ClearResult.InUse, ClearResult.InUse), (Bundles.ClearCached("goblin"), Bundles.ClearCache()));

        bundle.Unload(destroyAssets: false);
        Assert.Equal(ClearResult.NothingCached, Bundles.ClearCached(".."));
        Assert.Equal(ClearResult.Cleared, Bundles.ClearCached("goblin"));
        Assert.False(Bundles.IsCached(Url));
    }

    [Theory]
    [InlineData("missing", 404)]
    [InlineData("not a zip", 200)]
    [InlineData("wrong checksum", 200)]
    [InlineData("silent", 0)]
    public void A_failed_download_says_why_and_is_not_cached(string fault, int code)
    {
        _server.Fault = fault;

        var result = Request(crc: fault == "wrong checksum" ? 1u : 0, fault == "silent" ? TimeSpan.FromTicks(1) : null);

        Assert.True(result is { Bundle: null, Error: not null });
        Assert.Equal(code, result.ResponseCode);
        Assert.False(Bundles.IsCached(Url));
    }

    [Fact]
    public void A_download_with_the_right_checksum_is_taken()
    {
        using var wrapper = new MemoryStream();
        using (var zip = new ZipArchive(wrapper, ZipArchiveMode.Create, leaveOpen: true))
        using (var entry = zip.CreateEntry("bundle").Open())
            entry.Write(_server.Body);

        Assert.NotNull(Request(new ZipArchive(wrapper).Entries[0].Crc32).Bundle);
    }

    private static byte[] Zip()
    {
        using var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        using (var entry = zip.CreateEntry("Goblin.png").Open())
            entry.Write(Texture.Paint(2, 2, _ => { }).EncodePng());
        return bytes.ToArray();
    }

    private BundleResult Request(uint crc = 0, TimeSpan? timeout = null) =>
        _host.Await(Bundles.Request(Url, crc: crc, timeout: timeout));

    private sealed class Server : HttpMessageHandler
    {
        public byte[] Body { get; } = Zip();

        public string? Fault { get; set; }

        public int Requests { get; private set; }

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request, CancellationToken cancel)
        {
            Requests++;
            await Task.Delay(Fault == "silent" ? Timeout.Infinite : 0, cancel);
            return new(Fault == "missing" ? HttpStatusCode.NotFound : HttpStatusCode.OK)
            {
                Content = new ByteArrayContent(Fault == "not a zip" ? [1, 2, 3] : Body),
            };
        }
    }
}
