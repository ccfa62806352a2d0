using Microsoft.Extensions.Primitives;

namespace Brimhold.Server.Hosting;

/// <summary>
/// The fields of a request, whether the game sent them as a form body or appended them to the address. A POST without
/// a body simply has none.
/// </summary>
public sealed class Fields(IFormCollection? form, IQueryCollection query)
{
    public string? this[string name] =>
        Value(form?[name]) ?? Value(query[name]) ?? Case(name);

    public IEnumerable<KeyValuePair<string, string>> Query =>
        query.Select(pair => KeyValuePair.Create(pair.Key, pair.Value.ToString()));

    public IEnumerable<KeyValuePair<string, string>> Form =>
        form?.Select(pair => KeyValuePair.Create(pair.Key, pair.Value.ToString())) ?? [];

    public bool Flag(string name) => string.Equals(this[name], "True", StringComparison.OrdinalIgnoreCase);

    public static async ValueTask<Fields> BindAsync(HttpContext context)
    {
        var request = context.Request;
        if (!request.HasFormContentType)
            return new(null, request.Query);
        try
        {
            return new(await request.ReadFormAsync(context.RequestAborted), request.Query);
        }
        catch (Exception broken) when (broken is InvalidDataException or IOException
            and not BadHttpRequestException)
        {
            // A form cut short or without its boundary is the sender's fault, not the server's nor a matter of size.
            throw Refusal.Unreadable("form");
        }
    }

    private static string? Value(StringValues? values) => values is { Count: > 0 } held ? held.ToString() : null;

    // The game's names of fields differ in case from call to call ("characterId", "characterid").
    private string? Case(string name) =>
        Value(form?.FirstOrDefault(pair => string.Equals(pair.Key, name, StringComparison.OrdinalIgnoreCase)).Value)
        ?? Value(query.FirstOrDefault(pair => string.Equals(pair.Key, name, StringComparison.OrdinalIgnoreCase)).Value);
}
