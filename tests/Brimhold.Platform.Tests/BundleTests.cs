/*
 * Checks how asset bundles are requested, cached, loaded and refused. Bundles come either from the
 * host's temporary content folder, as shipped files, or from the nested Server, a message handler
 * that stands in for the network, counts requests and can be told to fail in a given way. Request
 * steps the host until the result is there. The helpers build the zips and PNGs by hand so that
 * their declared sizes can differ from what they really hold. Bundles.Transport is shared static
 * state, and the constructor sets it anew for each test.
 */
using System.IO.Compression;
using System.Net;
using Brimhold.Tests;

namespace Brimhold.Platform.Tests;

public sealed class BundleTests : IDisposable
{
    /// <summary>
    /// The invalid top-level domain is reserved and never resolves, so a request that went past the
    /// handler could not succeed. The file name, in lower case and without its extension, is the
    /// name the cache goes by.
    /// </summary>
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
        // A file in the content folder's bundles directory counts as cached, which is why the
        // request never reaches the server.
        Files.WriteAtomically(_content["bundles/goblin.assetbundle"], Zip());
        Assert.True(Bundles.IsCached(Url));

        var bundle = Request().Bundle!;
        var picture = bundle.Load<Texture>("goblin")!;
        bundle.Unload(destroyAssets: true);

        Assert.False(picture.Exists);
        Assert.Null(bundle.Load<Texture>("goblin"));
        Assert.Equal(0, _server.Requests);
    }

    [Fact]
    public void A_download_is_cached_by_version_and_cleared_only_when_it_is_not_loaded()
    {
        // Unloaded at once, so the second request has to open the bundle again; the count of one
        // below shows that it came from the cache.
        Request().Bundle!.Unload(destroyAssets: true);
        var bundle = Request().Bundle!;

        Assert.Equal(1, _server.Requests);
        Assert.False(Bundles.IsCached(Url, version: "2"));
        // Both ways of clearing leave a bundle alone while it is loaded.
        Assert.Equal((ClearResult.InUse, ClearResult.InUse), (Bundles.ClearCached("goblin"), Bundles.ClearCache()));

        bundle.Unload(destroyAssets: false);
        // A name that would lead up out of the cache folder matches nothing, although a bundle is
        // still cached at this point.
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

        // A checksum of 0 asks for no check, so only the one case passes another. The silent
        // server never answers, so a timeout of one tick ends that request, with response code 0.
        var result = Request(crc: fault == "wrong checksum" ? 1u : 0, fault == "silent" ? TimeSpan.FromTicks(1) : null);

        Assert.True(result is { Bundle: null, Error: not null });
        Assert.Equal(code, result.ResponseCode);
        Assert.False(Bundles.IsCached(Url));
    }

    [Fact]
    public void A_download_with_the_right_checksum_is_taken()
    {
        // Zips the body once more only to read the CRC-32 that the .NET archive computed for it,
        // which keeps the expected value independent of the platform's own Crc32. The inner usings
        // must end first, as closing the archive writes the index that the reader needs.
        using var wrapper = new MemoryStream();
        using (var zip = new ZipArchive(wrapper, ZipArchiveMode.Create, leaveOpen: true))
        using (var entry = zip.CreateEntry("bundle").Open())
            entry.Write(_server.Body);

        Assert.NotNull(Request(new ZipArchive(wrapper).Entries[0].Crc32).Bundle);
    }

    [Fact]
    public void A_bundle_that_unpacks_to_gigabytes_is_refused_without_being_unpacked()
    {
        _server.Body = Bomb(real: 300 << 20);
        // Taken after the bomb is built, so its construction is not counted. Unpacking the 300 MB
        // entry into memory would exceed the 120 MB allowed below.
        var before = GC.GetTotalAllocatedBytes(precise: true);

        var result = Request();

        Assert.Equal((null, "The download is not a bundle"), (result.Bundle, result.Error));
        Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - before, 0, 120 << 20);
    }

    [Fact]
    public void An_entry_larger_than_it_may_be_gives_nothing_and_the_rest_still_loads()
    {
        // The same bomb that is refused as a download opens when it is shipped; here the limit
        // applies to the entry as it is loaded.
        Files.WriteAtomically(_content["bundles/goblin.assetbundle"], Bomb(real: 300 << 20));
        var bundle = Request().Bundle!;
        var before = GC.GetTotalAllocatedBytes(precise: true);

        Assert.Null(bundle.Load<byte[]>("bomb"));
        Assert.Null(bundle.Load<Texture>("bomb"));
        Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - before, 0, 120 << 20);
        Assert.NotNull(bundle.Load<Texture>("goblin"));
    }

    [Fact]
    public void An_entry_that_understates_its_size_gives_no_more_than_it_declared_and_fails_the_check()
    {
        _server.Body = Bomb(real: 100 << 20, declared: 1000);

        // The refused download is not cached, so the request below opens the copy written to the
        // content folder. There, reading stops at the declared 1000 bytes of the real 100 MB.
        Assert.Equal("The download is not a bundle", Request().Error);

        Files.WriteAtomically(_content["bundles/goblin.assetbundle"], _server.Body);
        Assert.Equal(1000, Request().Bundle!.Load<byte[]>("bomb")!.Length);
    }

    [Fact]
    public void A_picture_that_declares_more_pixels_than_it_may_is_not_unpacked()
    {
        // At three bytes a pixel this header promises 1.2 GB. Both pictures carry the same single
        // row of 64 pixels, so the size declared is what sets the two results apart.
        Assert.Null(Texture.Decode(Png(20_000, 20_000)));
        Assert.NotNull(Texture.Decode(Png(64, 64)));
    }

    /// <summary>A zip of a small picture and of zeros, whose size its index may understate.</summary>
    private static byte[] Bomb(long real, int? declared = null)
    {
        using var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create, leaveOpen: true))
        {
            // Closed before the next entry is opened, because an archive being created allows only
            // one open entry at a time.
            using (var picture = zip.CreateEntry("Goblin.png").Open())
                picture.Write(Texture.Paint(2, 2, _ => { }).EncodePng());
            using var zeros = zip.CreateEntry("bomb.png", CompressionLevel.SmallestSize).Open();
            // Writing one zeroed megabyte over and over keeps the uncompressed data out of memory;
            // a size that is not a whole number of megabytes is rounded up.
            var chunk = new byte[1 << 20];
            for (long written = 0; written < real; written += chunk.Length)
                zeros.Write(chunk);
        }

        var file = bytes.ToArray();
        if (declared is { } size)
        {
            // The size unpacked, in the entry's local header and in the central index.
            foreach (var (signature, offset) in new[] { (0x04034b50u, 22), (0x02014b50u, 24) })
            {
                // The bomb is the second entry, so the last match of each signature is its own and
                // the picture's sizes stay true.
                var at = LastIndexOf(file, signature);
                BitConverter.TryWriteBytes(file.AsSpan(at + offset, 4), (uint)size);
            }
        }

        return file;
    }

    private static int LastIndexOf(byte[] file, uint signature) =>
        file.AsSpan().LastIndexOf(BitConverter.GetBytes(signature));

    /// <summary>A PNG whose header declares the size, followed by one small row of pixels and its end.</summary>
    private static byte[] Png(int width, int height)
    {
        using var bytes = new MemoryStream();
        bytes.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // Width and height, then 8 bits a channel and colour type 2, which is RGB; the other three
        // bytes stay 0 for the default methods and no interlacing.
        var header = new byte[13];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, 2);
        Chunk(bytes, "IHDR", header);
        using var row = new MemoryStream();
        // A row is one filter byte and three bytes a pixel. The stream has to be closed before the
        // row is read, or the end of the compressed data would be missing.
        using (var deflate = new ZLibStream(row, CompressionLevel.Fastest, leaveOpen: true))
            deflate.Write(new byte[1 + 3 * Math.Min(width, 64)]);
        Chunk(bytes, "IDAT", row.ToArray());
        Chunk(bytes, "IEND", []);
        return bytes.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        // A PNG chunk's checksum covers its type and data but not its length, so those two are
        // joined first.
        var typed = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        var length = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        var crc = new byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32.Of(typed));
        png.Write(length);
        png.Write(typed);
        png.Write(crc);
    }

    private static byte[] Zip()
    {
        using var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        using (var entry = zip.CreateEntry("Goblin.png").Open())
            entry.Write(Texture.Paint(2, 2, _ => { }).EncodePng());
        // The archive has closed the stream by now, having written its index; ToArray still works
        // on a closed MemoryStream.
        return bytes.ToArray();
    }

    private BundleResult Request(uint crc = 0, TimeSpan? timeout = null) =>
        _host.Await(Bundles.Request(Url, crc: crc, timeout: timeout));

    private sealed class Server : HttpMessageHandler
    {
        public byte[] Body { get; set; } = Zip();

        public string? Fault { get; set; }

        public int Requests { get; private set; }

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request, CancellationToken cancel)
        {
            // Counted before the wait, so a request that times out is counted too.
            Requests++;
            // When silent, this ends only by cancellation, which throws and so leaves the request
            // without a response.
            await Task.Delay(Fault == "silent" ? Timeout.Infinite : 0, cancel);
            // A missing bundle still carries the valid zip as its body, so only the status code
            // can make that download fail.
            return new(Fault == "missing" ? HttpStatusCode.NotFound : HttpStatusCode.OK)
            {
                Content = new ByteArrayContent(Fault == "not a zip" ? [1, 2, 3] : Body),
            };
        }
    }
}
