namespace Brimhold.Client.Net.Http;

public enum VornNetworkResponseStatus { Success, HttpError, Timeout, Error }

public sealed record VornNetworkResponse(
    VornNetworkResponseStatus Status,
    long? ResponseCode = null,
    string? ResponseData = null,
    string? ErrorMessage = null)
{
    public bool IsSuccess => Status == VornNetworkResponseStatus.Success;

    public static VornNetworkResponse Success(long code, string data) =>
        new(VornNetworkResponseStatus.Success, code, data);

    public static VornNetworkResponse HttpError(long code, string? data) =>
        new(VornNetworkResponseStatus.HttpError, code, data ?? "", $"({code}) {data}");

    public static VornNetworkResponse Timeout() => new(VornNetworkResponseStatus.Timeout, ErrorMessage: "Timeout");

    public static VornNetworkResponse Error(string err) => new(VornNetworkResponseStatus.Error, ErrorMessage: err);
}

/// <summary>A failed request. The message is the server's own where it gave one, and may be shown.</summary>
public sealed class HttpStatusException(long statusCode, string? message) : Exception(message)
{
    /// <summary>0 when no reply came; 500 too for a reply that did not parse.</summary>
    public long StatusCode => statusCode;
}
