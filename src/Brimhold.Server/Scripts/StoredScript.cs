using Brimhold.Protocol.Records;

namespace Brimhold.Server.Scripts;

/// <summary>One uploaded script as the server keeps it, for ever, under its id.</summary>
public sealed class StoredScript
{
    public string Id { get; set; } = "";
    public int? AccountId { get; set; }
    public string Author { get; set; } = "";
    public string Name { get; set; } = "";
    public string Description { get; set; } = "";
    public string Background { get; set; } = "";
    public string FileName { get; set; } = "";
    public bool IsCoop { get; set; }
    public bool IsVerified { get; set; }
    public string Text { get; set; } = "";
    public long CreatedAt { get; set; }

    /// <summary>
    /// The script as the lists show it. It carries no address, so that a game fetches it from this server by its id.
    /// </summary>
    public ScriptDesc ToDesc(bool isFavourite = false) => new()
    {
        id = Id,
        file = FileName,
        background = Background,
        author = Author,
        name = Name,
        description = Description,
        tags =
        [
            ScriptTags.Custom, IsCoop ? ScriptTags.Coop : ScriptTags.PvP,
            .. IsVerified ? [ScriptTags.Verified] : Array.Empty<string>(),
            .. isFavourite ? [ScriptTags.Fav] : Array.Empty<string>(),
        ],
        scenarioArguments = [],
    };
}
