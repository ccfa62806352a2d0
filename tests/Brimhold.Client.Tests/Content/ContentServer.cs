using System.Collections.Concurrent;
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brimhold.Client.Tests.Content;

/// <summary>
/// A real listener on loopback, to which every bundle download of the run is sent. It knows files by the end of their
/// address, and answers 404 for the rest.
/// </summary>
internal sealed class ContentServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, Answer> _answers = new();
    private readonly ConcurrentQueue<string> _requests = new();

    public ContentServer()
    {
        _listener.Start();
        Bundles.Transport = new Redirect(((IPEndPoint)_listener.LocalEndpoint).Port);
        Task.Run(Accept);
    }

    public IReadOnlyCollection<string> Requests => _requests;

    /// <summary>A bundle of one small picture in that colour.</summary>
    public static byte[] Picture(Color color) =>
        Zip("picture.png", Texture.Paint(4, 4, canvas => canvas.Clear(color.ToSkia())).EncodePng());

    public static byte[] Zip(string name, byte[] content)
    {
        using var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        using (var entry = zip.CreateEntry(name).Open())
            entry.Write(content);
        return bytes.ToArray();
    }

    /// <summary>Serves the bundle of an id, by default a white picture.</summary>
    public Answer Serve(string bundleId, byte[]? body = null) =>
        ServeFile($"{bundleId.Replace('/', '_')}.assetbundle", body ?? Picture(Color.White));

    public Answer ServeFile(string ending, byte[] body) => _answers[ending] = new(body);

    public void Dispose() => _listener.Dispose();

    private async Task Accept()
    {
        while (true)
            _ = Reply(await _listener.AcceptTcpClientAsync());
    }

    private async Task Reply(TcpClient client)
    {
        using var stream = client.GetStream();
        using var reader = new StreamReader(stream);
        var path = (await reader.ReadLineAsync() ?? "").Split(' ')[1];
        while (await reader.ReadLineAsync() is { Length: > 0 })
            continue;

        var answer = _answers.FirstOrDefault(known => path.EndsWith(known.Key)).Value ?? new([]) { Status = 404 };
        _requests.Enqueue(path);
        while (answer.IsHeld)
            await Task.Delay(2);
        await stream.WriteAsync(Encoding.ASCII.GetBytes(
            $"HTTP/1.1 {answer.Status} X\r\nConnection: close\r\nContent-Length: {answer.Body.Length}\r\n\r\n"));
        await stream.WriteAsync(answer.IsCut ? answer.Body[..^20] : answer.Body);
    }

    public sealed record Answer(byte[] Body)
    {
        public int Status { get; set; } = 200;

        /// <summary>The connection closes before the whole body is sent.</summary>
        public bool IsCut { get; set; }

        /// <summary>The answer waits until this is cleared.</summary>
        public bool IsHeld { get; set; }
    }

    private sealed class Redirect(int port) : DelegatingHandler(new SocketsHttpHandler { UseProxy = false })
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            request.RequestUri = new($"http://127.0.0.1:{port}{request.RequestUri?.AbsolutePath}");
            return base.SendAsync(request, cancel);
        }
    }
}
