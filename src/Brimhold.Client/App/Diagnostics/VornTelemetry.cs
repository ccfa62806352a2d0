/*
 * Sends events as forms and errors as forms or JSON, without making the caller wait for the reply.
 * `Initialize` stores the addresses in a shared record, which the tracking methods read at each
 * call. The form methods go through `PostForm`, and every request ends in `Send`, where a failed
 * reply is only logged.
 */
using System.Globalization;
using Brimhold.Client.App.Utilities;
using Brimhold.Client.Net.Http;

namespace Brimhold.Client.App.Diagnostics;

/// <summary>
/// Posts usage and error records and forgets them. Events and errors go nowhere until it is initialised.
/// </summary>
public static class VornTelemetry
{
    private static Endpoints Current => Runtime.Shared(() => new Endpoints("", null, null));

    public static void Initialize(string appName, string? eventsBaseUrl, string? exceptionsBaseUrl) =>
        Runtime.Share(new Endpoints(appName, eventsBaseUrl, exceptionsBaseUrl));

    /// <summary>
    /// Replaces the event address alone; the app name and exception address stay as they were.
    /// </summary>
    public static void Initialize(string uri) => Runtime.Share(Current with { BaseUrl = uri });

    public static void TrackEvent(string name, Fields? props) => TrackEvent(name, props, [new("count", 1)]);

    /// <summary>
    /// Prefixes metric names to keep them apart from the properties: the default count is sent as
    /// `metric_count` = `1`. The invariant culture keeps a decimal point on every device.
    /// </summary>
    public static void TrackEvent(string name, Fields? props, IEnumerable<KeyValuePair<string, double>> metrics) =>
        PostForm(Current.BaseUrl, "/TrackEvent", () =>
        [
            new("name", name),
            .. props ?? [],
            .. metrics.Select(metric =>
                KeyValuePair.Create("metric_" + metric.Key, metric.Value.ToString(CultureInfo.InvariantCulture))),
        ]);

    public static void TrackError(Exception e, Fields? props) =>
        PostForm(Current.BaseUrl, "/TrackError", () => [new("message", e.ToString()), .. props ?? []]);

    public static void TrackError(string source, Exception e, string player)
    {
        if (Current.ExceptionsBaseUrl is not { } url)
            return;

        var version = VornVersionNumber.ApplicationVersion;
        var record = new { name = source, app = Current.AppName, version, player, error = e.ToString() };
        Send(VornNetworkRequest.JsonPost(url + "/TrackError", null, record.SerializeJson()));
    }

    /// <summary>
    /// Takes its address from the caller, so it does not depend on `Initialize`.
    /// </summary>
    public static void TrackAiEvent(string url, Fields values, string authToken) =>
        PostForm(url, "/Telemetry/RecordVSAI", () => values, [new("Auth", authToken)]);

    /// <summary>
    /// Takes the form as a delegate so that it is built only when there is an address, and inside
    /// `Log.Guard`.
    /// </summary>
    private static void PostForm(string? baseUrl, string path, Func<Fields> form, Fields? headers = null)
    {
        if (baseUrl is not null)
            Log.Guard(() => Send(VornNetworkRequest.FormPost(baseUrl + path, headers, form())));
    }

    private static void Send(VornNetworkRequest request) => _ = ReportFailure(new WebExchange(request), request.Url);

    /// <summary>
    /// Owns the exchange and disposes it only after completion, since `Send` discards the task and
    /// keeps no reference.
    /// </summary>
    private static async Task ReportFailure(WebExchange exchange, string url)
    {
        using (exchange)
        {
            if (await exchange.Completion.ConfigureAwait(false) is { Error: { } error } reply)
                Log.Error($"[VornTelemetry] ({reply.Status}) {error} to {url}");
        }
    }

    private sealed record Endpoints(string AppName, string? BaseUrl, string? ExceptionsBaseUrl);
}
