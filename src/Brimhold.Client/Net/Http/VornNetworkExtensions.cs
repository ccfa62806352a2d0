using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Brimhold.Client.Net.Http;

public sealed class SubmitOptions
{
    /// <summary>The seconds that each attempt may take.</summary>
    public int timeout { get; set; } = 10;

    /// <summary>The seconds between two attempts.</summary>
    public float retryTime { get; set; } = 10;

    /// <summary>
    /// The seconds before the second attempt, if sooner than <see cref="retryTime"/>; each wait after it is twice the
    /// last, up to <see cref="retryTime"/>.
    /// </summary>
    public float? firstRetryTime { get; set; }

    /// <summary>Runs as each attempt begins.</summary>
    public Action? onAttempt { get; set; }

    /// <summary>Runs as each attempt ends, with its reply, before the reply is read.</summary>
    public Action<WebReply>? onAttempted { get; set; }

    /// <summary>The one HTTP status that is not tried again; it runs <see cref="errorCallback"/>.</summary>
    public int? errorStatusCode { get; set; }

    /// <summary>Whether any refusal (a 4xx reply) ends the attempts and runs <see cref="errorCallback"/>.</summary>
    public bool endsOnRefusal { get; set; }

    public Action? errorCallback { get; set; }

    public bool Ends(WebReply reply) =>
        reply.IsHttpError && (reply.Status == errorStatusCode || (endsOnRefusal && reply.Status is >= 400 and < 500));
}

/// <summary>
/// The two ways to send a request: once, or until it gets through. Both are routines, so they end silently with their
/// owner, and their callbacks run on the main thread.
/// </summary>
public static partial class VornNetworkExtensions
{
    private const string Masked = "***";

    public static HttpRequestMessage ToEngineWebRequest(this VornNetworkRequest request) =>
        VornNetwork.SetupWebRequest(request);

    public static IEnumerator<Wait> SubmitOnce(
        this VornNetworkRequest request, Action<string> success, Action<HttpStatusException> onError, int timeout = 10)
    {
        using var exchange = new WebExchange(request, timeout);
        Log.Info(request.Mask("SubmitOnce " + request.Url));
        yield return Wait.For(exchange.Completion);

        var reply = exchange.Reply;
        ServerReach.Current.Note(request, reply);
        Log.Info(request.Mask("Got response " + reply.Body));
        if (reply.Error is not { } error)
        {
            success(reply.Body);
            yield break;
        }

        // The message is shown and may be logged further on, so it must not hold the token either.
        var message = request.Mask(reply.IsHtml || string.IsNullOrWhiteSpace(reply.Body) ? error : reply.Body);
        Log.Error(request.Mask(error));
        Log.Error($"{message} | {Environment.StackTrace}");
        onError(new HttpStatusException(reply.Status, message));
    }

    public static Routine SubmitOnce(
        this VornNetworkRequest request, Component owner, Action<string> success, Action<HttpStatusException> onError,
        int timeout = 10) =>
        owner.StartRoutine(request.SubmitOnce(success, onError, timeout));

    public static Routine SubmitOnce<T>(
        this VornNetworkRequest request, Component owner, Func<string, T> parse, Action<T> success,
        Action<HttpStatusException> onError, int timeout = 10)
    {
        return request.SubmitOnce(owner, Deliver, onError, timeout);

        void Deliver(string body)
        {
            if (TryParse(body, parse, out var result))
                success(result);
            else
                onError(new HttpStatusException(500, "Error parsing response"));
        }
    }

    public static Routine Submit<T>(
        this VornNetworkRequest request, Component owner, Func<string, T> parse, Action<T> callback,
        SubmitOptions? opts = null) =>
        owner.StartRoutine(request.Submit(parse, callback, opts));

    public static IEnumerator<Wait> Submit<T>(
        this VornNetworkRequest request, Func<string, T> parse, Action<T> callback, SubmitOptions? opts = null)
    {
        opts ??= new();
        string? lastLine = null;
        var wait = Math.Min(opts.firstRetryTime ?? opts.retryTime, opts.retryTime);
        while (true)
        {
            opts.onAttempt?.Invoke();
            using var exchange = new WebExchange(request, opts.timeout);
            yield return Wait.For(exchange.Completion);

            var reply = exchange.Reply;
            opts.onAttempted?.Invoke(reply);
            ServerReach.Current.Note(request, reply);
            if (opts.Ends(reply))
            {
                opts.errorCallback?.Invoke();
                yield break;
            }

            lastLine = request.Report(reply, lastLine);
            if (reply.IsSuccess && TryParse(reply.Body, parse, out var result))
            {
                callback(result);
                yield break;
            }

            yield return Wait.Seconds(wait);
            wait = Math.Min(2 * wait, opts.retryTime);
        }
    }

    /// <summary>A game without a server retries for ever, so an outcome is logged only when it changes.</summary>
    private static string Report(this VornNetworkRequest request, WebReply reply, string? lastLine)
    {
        var line = request.Mask(reply switch
        {
            { IsSuccess: true } => $"{request.Url} => {reply.Status}:{reply.Body}",
            { IsHttpError: true } =>
                $"{reply.Status} {reply.Body} url is {request.Url} payload is {request.JsonPayload} headers are  "
                + string.Join(';', request.Headers.Select(header => $"{header.Key}={header.Value}")),
            _ => $"{request.Url} => {reply.Error}",
        });

        Action<string> write = reply.IsSuccess ? Log.Info : Log.Warning;
        if (line != lastLine)
            write(line);
        return line;
    }

    private static bool TryParse<T>(string body, Func<string, T> parse, [MaybeNullWhen(false)] out T result)
    {
        try
        {
            result = parse(body);
            return true;
        }
        catch (Exception error)
        {
            Log.Exception(error);
            result = default;
            return false;
        }
    }

    /// <summary>Hides the request's own token, and any that a reply or a payload carries.</summary>
    private static string Mask(this VornNetworkRequest request, string line) =>
        request.Headers
            .Where(header => header is { Key: "Auth", Value.Length: > 0 })
            .Aggregate(TokenValue().Replace(line, Masked), (text, auth) => text.Replace(auth.Value, Masked));

    [GeneratedRegex("""(?<=token"\s*:\s*")(\\.|[^"\\])+""", RegexOptions.IgnoreCase)]
    private static partial Regex TokenValue();
}
