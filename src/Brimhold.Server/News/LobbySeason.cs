namespace Brimhold.Server.News;

/// <summary>
/// The lobby's decoration in its season, for a server that has not been told one: the fortnight before All Hallows
/// and the whole of December. Outside them the lobby is plain.
/// </summary>
public static class LobbySeason
{
    public const string Halloween = "halloween", Christmas = "christmas", None = "none";

    public static string Decoration(DateTimeOffset now) => now.UtcDateTime switch
    {
        { Month: 10, Day: >= 18 } or { Month: 11, Day: 1 } => Halloween,
        { Month: 12 } => Christmas,
        _ => None,
    };
}
