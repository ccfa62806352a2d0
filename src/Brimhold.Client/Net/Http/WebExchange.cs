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
