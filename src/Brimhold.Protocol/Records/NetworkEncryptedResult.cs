/*
 * Wraps a reply as a status with optional data and message, the status being written by name.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Brimhold.Protocol.Records;

[JsonConverter(typeof(StringEnumConverter))]
public enum NetworkEncryptedResultEnum { ok, err }

public sealed record NetworkEncryptedResult
{
    /// <summary>
    /// Required because a missing status would otherwise read as the enum's default, ok, and pass
    /// for success.
    /// </summary>
    [JsonRequired] public NetworkEncryptedResultEnum result { get; set; }
    public string? data { get; set; }
    public string? message { get; set; }
}
