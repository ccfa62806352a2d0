using Newtonsoft.Json;

namespace Brimhold.Server.Hosting;

/// <summary>The most a call of one kind may send; more is refused before it is read.</summary>
public sealed record BodyLimit(long Bytes)
{
    public const long Default = 256 * 1024;

    /// <summary>The largest body that is still read to its end in order to refuse it cleanly.</summary>
    public const long Discarded = 64 * 1024 * 1024;
}

public static class Body
{
    /// <summary>A JSON body as the record it should be; anything else is refused with a plain reason.</summary>
    public static async Task<T> ReadJson<T>(HttpRequest request, string what)
        where T : class =>
        TryJson<T>(await ReadText(request)) ?? throw Refusal.Unreadable(what);

    /// <summary>The text read as <typeparamref name="T"/>; none when it is not that.</summary>
    public static T? TryJson<T>(string? text, JsonSerializerSettings? settings = null)
        where T : class
    {
        try
        {
            return text is null ? null : JsonConvert.DeserializeObject<T>(text, settings);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static async Task<string> ReadText(HttpRequest request)
    {
        using var reader = new StreamReader(request.Body);
        return await reader.ReadToEndAsync(request.HttpContext.RequestAborted);
    }

    public static TBuilder WithBodyLimit<TBuilder>(this TBuilder builder, long bytes)
        where TBuilder : IEndpointConventionBuilder =>
        builder.WithMetadata(new BodyLimit(bytes));
}
