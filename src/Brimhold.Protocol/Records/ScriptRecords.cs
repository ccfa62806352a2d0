/*
 * Describes scripts in the shapes that different exchanges need: ScriptDesc with its tags,
 * ScriptMeta with its dates and lowest core version, and CustomScriptUpload for sending a script
 * in. These types only hold data, and the code that fills them sets the rules for their content.
 */
namespace Brimhold.Protocol.Records;

/// <summary>A scenario or custom-game script known to the server.</summary>
public sealed record ScriptDesc
{
    public string? id { get; set; }
    public string? file { get; set; }
    public string? url { get; set; }
    public string? background { get; set; }
    public string? author { get; set; }
    public string? name { get; set; }
    public string? description { get; set; }
    /// <summary>
    /// Starts empty and can be searched at once, whereas scenarioArguments and queues start as null
    /// and need a check.
    /// </summary>
    public string[] tags { get; set; } = [];
    public Dictionary<string, string>? scenarioArguments { get; set; }
    public string[]? queues { get; set; }
}

/// <summary>The words found in <see cref="ScriptDesc.tags"/>.</summary>
public static class ScriptTags
{
    /// <summary>
    /// Constants are compiled into the assemblies that use them, so after a change those must be
    /// rebuilt too.
    /// </summary>
    public const string Challenge = "challenge";
    public const string Queue = "queue";
    public const string Experimental = "experimental";
    public const string Custom = "custom";
    public const string Verified = "verified";
    public const string PvP = "pvp";
    public const string Coop = "coop";
    public const string Fav = "fav";
}

/// <summary>
/// Left unsealed because ScriptMeta extends it. Record equality also compares the runtime type, so
/// a ClientScriptMeta never equals a ScriptMeta.
/// </summary>
public record ClientScriptMeta
{
    public string? DownloadUrl { get; set; }
    public string? Name { get; set; }
    public string? Description { get; set; }
}

public sealed record ScriptMeta : ClientScriptMeta
{
    public string? Background { get; set; }
    /// <summary>
    /// Nothing is converted here, so the value must already be in UTC when it is assigned.
    /// </summary>
    public DateTime StartDateUtc { get; set; }
    public DateTime EndDateUtc { get; set; }
    public int MinCoreVersion { get; set; }
}

public sealed record ScriptsMetaResponse
{
    public ScriptMeta[] Scripts { get; set; } = [];
}

public sealed record CustomScriptDesc
{
    public bool IsVerified { get; set; }
    public bool IsFavorite { get; set; }
}

public sealed record CardMetaData
{
    public string? label { get; set; }
    /// <summary>
    /// Pairs in an array keep their order and may repeat a key, which a dictionary would not allow.
    /// </summary>
    public KeyValuePair<string, string>[] cards { get; set; } = [];
}

public sealed record CustomScriptUpload
{
    public string? Script { get; set; }
    public string? FileName { get; set; }
    public string? Name { get; set; }
    public string? Description { get; set; }
    public string? Background { get; set; }
    public bool IsCoop { get; set; }
}
