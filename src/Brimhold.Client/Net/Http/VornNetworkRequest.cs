/*
 * Describes a GET or POST with its headers and at most one kind of body, form or JSON. The static
 * factories pick the constructor, and that sets the payload type along with the matching body.
 * Nothing is sent from here: VornNetwork.SetupWebRequest reads the properties and makes a new
 * message for each attempt.
 */
global using Fields = System.Collections.Generic.IEnumerable<System.Collections.Generic.KeyValuePair<string, string>>;

namespace Brimhold.Client.Net.Http;

public enum HttpMethod { Get, Post }

public enum PayloadType { None, Json, Form }

/// <summary>A request as a value: it can be sent any number of times.</summary>
public sealed class VornNetworkRequest(string url, HttpMethod method, Fields? headers)
{
    public VornNetworkRequest(string url, HttpMethod method, Fields? headers, Fields formData)
        : this(url, method, headers) => (PayloadType, FormData) = (PayloadType.Form, [.. formData]);

    public VornNetworkRequest(string url, HttpMethod method, Fields? headers, string jsonPayload)
        : this(url, method, headers) => (PayloadType, JsonPayload) = (PayloadType.Json, jsonPayload);

    public string Url => url;
    /// <summary>
    /// Parsed at each read, so a malformed address throws here and not when the request is created.
    /// </summary>
    public Uri Uri => new(url);
    public HttpMethod HttpMethod => method;
    /// <summary>
    /// Copied, so that a caller who changes the dictionary later does not alter a resend; null
    /// becomes an empty list.
    /// </summary>
    public Fields Headers { get; } = [.. headers ?? []];
    public PayloadType PayloadType { get; }
    public Fields FormData { get; } = [];
    public string? JsonPayload { get; }

    public string HttpMethodString => method switch
    {
        HttpMethod.Get => "get",
        HttpMethod.Post => "post",
        _ => throw new InvalidOperationException("Unknown HTTP Method!"),
    };

    public static VornNetworkRequest Get(string url, Fields? headers = null) => new(url, HttpMethod.Get, headers);

    public static VornNetworkRequest Post(string url, Fields? headers) => new(url, HttpMethod.Post, headers);

    public static VornNetworkRequest FormPost(string url, Fields? headers, Fields formData) =>
        new(url, HttpMethod.Post, headers, formData);

    public static VornNetworkRequest JsonPost(string url, Fields? headers, string json) =>
        new(url, HttpMethod.Post, headers, json);

    /// <summary>A GET with the fields in its query, each followed by "&amp;".</summary>
    public static VornNetworkRequest FormGet(string url, Fields? headers, Fields formData)
    {
        // Values are escaped, keys are not. Fields a=1 and b="x y" turn "list" into
        // "list?a=1&b=x%20y&"; an address that ends in "&", as those of NetworkBase.BuildApiUrl
        // do, is taken to have its query open and gets no second "?".
        var query = string.Concat(formData.Select(field => $"{field.Key}={Uri.EscapeDataString(field.Value)}&"));
        return Get(url.EndsWith('&') ? url + query : $"{url}?{query}", headers);
    }
}
