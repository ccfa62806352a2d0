/*
 * Translates between the client's request and response values and the HTTP library's. Send starts
 * ExecuteRequest as a routine of this component; that opens a WebExchange, waits for its
 * completion and hands the processed reply to the callback. WebExchange in turn builds its message
 * with SetupWebRequest, so the retrying calls in VornNetworkExtensions go through the same
 * translation.
 */
using System.Globalization;
using System.Net.Http.Headers;

namespace Brimhold.Client.Net.Http;

public interface IVornNetwork
{
    void Send(VornNetworkRequest request, Action<VornNetworkResponse> callback);
}

/// <summary>Turns requests into HTTP messages, and sends one without a time-out or a second attempt.</summary>
public sealed class VornNetwork : Component, IVornNetwork
{
    public static string Timestamp => DateTime.Now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);

    public static HttpRequestMessage SetupWebRequest(VornNetworkRequest request)
    {
        var method = System.Net.Http.HttpMethod.Parse(request.HttpMethodString);
        var message = new HttpRequestMessage(method, request.Uri) { Content = BodyOf(request) };
        foreach (var (name, value) in request.Headers)
        {
            // The HTTP library keeps headers such as Content-Type on the body, not on the message.
            // Without a body they are dropped.
            var describesBody = name.StartsWith("Content-", StringComparison.OrdinalIgnoreCase);
            var headers = describesBody ? message.Content?.Headers : (HttpHeaders)message.Headers;
            // Removing first makes the request's value replace one that the body set, such as its
            // Content-Type, instead of adding a second.
            headers?.Remove(name);
            headers?.TryAddWithoutValidation(name, value.ReplaceLineEndings(""));
        }

        return message;
    }

    public static HttpContent DictionaryToForm(Fields fields) => new FormUrlEncodedContent(fields);

    public static IEnumerator<Wait> ExecuteRequest(VornNetworkRequest request, Action<VornNetworkResponse> callback)
    {
        using var exchange = new WebExchange(request);
        yield return Wait.For(exchange.Completion);
        callback(ProcessResponse(exchange.Reply));
    }

    /// <summary>
    /// The order decides: a 404 carries an error and a status, so it is an HttpError, while a
    /// time-out has status 0 and falls through to the third case.
    /// </summary>
    public static VornNetworkResponse ProcessResponse(WebReply reply) => reply switch
    {
        { Error: null } => VornNetworkResponse.Success(reply.Status, reply.Body),
        { IsHttpError: true } => VornNetworkResponse.HttpError(reply.Status, reply.Body),
        { Error: WebReply.TimeoutError } => VornNetworkResponse.Timeout(),
        _ => VornNetworkResponse.Error(reply.Error),
    };

    public void Send(VornNetworkRequest request, Action<VornNetworkResponse> callback) =>
        StartRoutine(ExecuteRequest(request, callback));

    /// <summary>
    /// A JSON payload wins, even an empty one; with neither JSON nor form fields the message has no
    /// body.
    /// </summary>
    private static HttpContent? BodyOf(VornNetworkRequest request) => request switch
    {
        { JsonPayload: { } json } => new StringContent(json, new MediaTypeHeaderValue("application/json")),
        _ => request.FormData.Any() ? DictionaryToForm(request.FormData) : null,
    };
}
