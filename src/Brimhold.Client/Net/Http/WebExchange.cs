namespace Brimhold.Client.Net.Http;

/// <summary>How one attempt ended.</summary>
/// <param name="Status">The HTTP status; 0 when no reply came.</param>
/// <param name="Error">What went wrong, in the HTTP client's words; null after a success.</param>
public sealed record WebReply(int Status, string Body, string? Error = null, bool IsHtml = false)
{
    public const string TimeoutError = "Request timeout";

    public bool IsSuccess => Error is null;
    public bool IsHttpError => !IsSuccess && Status != 0;
}

/// <summary>One attempt at a request, under way from its creation. Disposing of it abandons the attempt.</summary>
public sealed class WebExchange : IDisposable
{
    private static readonly HttpClient Outside = CreateClient(useProxy: true);
    private static readonly HttpClient Loopback = CreateClient(useProxy: false);

    private readonly HttpRequestMessage _message;
    private readonly CancellationTokenSource _abandon = new();

    /// <param name="timeout">In seconds; 0 waits as long as it takes.</param>
    public WebExchange(VornNetworkRequest request, int timeout = 0)
    {
        _message = VornNetwork.SetupWebRequest(request);
        if (timeout > 0)
            _abandon.CancelAfter(TimeSpan.FromSeconds(timeout));
        Completion = Send(request.Uri.IsLoopback ? Loopback : Outside, _abandon.Token);
    }

    /// <summary>Never fails: a failure is a reply with an error.</summary>
    public Task<WebReply> Completion { get; }

    /// <summary>For a routine that has waited for <see cref="Completion"/>.</summary>
    public WebReply Reply => Completion.Result;

    public void Dispose()
    {
        _abandon.Cancel();
        _abandon.Dispose();
        _message.Dispose();
    }

    /// <summary>
    /// The bytes at an address, or the error; never more than <paramref name="most"/> of them, whatever the server
    /// says.
    /// </summary>
    public static async Task<(byte[] Bytes, string? Error)> Download(string url, long most, int timeout = 10)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return ([], $"'{url}' is not a web address");

        using var abandon = new CancellationTokenSource(TimeSpan.FromSeconds(timeout));
        try
        {
            var client = uri.IsLoopback ? Loopback : Outside;
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, abandon.Token)
                .ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return ([], $"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}");
            await using var body = await response.Content.ReadAsStreamAsync(abandon.Token).ConfigureAwait(false);
            using var bytes = new MemoryStream();
            var buffer = new byte[1 << 16];
            for (int count; (count = await body.ReadAsync(buffer, abandon.Token).ConfigureAwait(false)) > 0;)
            {
                if (bytes.Length + count > most)
                    return ([], "The download is larger than it may be");
                bytes.Write(buffer, 0, count);
            }

            return (bytes.ToArray(), null);
        }
        catch (Exception error)
        {
            return ([], error is OperationCanceledException ? WebReply.TimeoutError : error.Message);
        }
    }

    private static HttpClient CreateClient(bool useProxy) =>
        new(new SocketsHttpHandler { UseProxy = useProxy, UseCookies = false }) { Timeout = Timeout.InfiniteTimeSpan };

    private async Task<WebReply> Send(HttpClient client, CancellationToken abandoned)
    {
        try
        {
            using var response = await client.SendAsync(_message, abandoned).ConfigureAwait(false);
            var status = (int)response.StatusCode;
            return new WebReply(
                status,
                await response.Content.ReadAsStringAsync(abandoned).ConfigureAwait(false),
                response.IsSuccessStatusCode ? null : $"HTTP/{response.Version} {status} {response.ReasonPhrase}",
                response.Content.Headers.ContentType?.MediaType == "text/html");
        }
        catch (Exception error)
        {
            return new WebReply(0, "", error is OperationCanceledException ? WebReply.TimeoutError : error.Message);
        }
    }
}
