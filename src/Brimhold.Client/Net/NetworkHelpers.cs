using Brimhold.Client.App.Config;
using Brimhold.Engine.Functional;
using Brimhold.Protocol.Ciphers;
using Newtonsoft.Json.Linq;

namespace Brimhold.Client.Net;

public enum NetworkStatus { InProgress, Done, RetryRequred, OutOfSync, FatalError }

public sealed class NetworkException(string err, NetworkStatus status) : Exception(err)
{
    public NetworkStatus status { get; } = status;
}

public static class NetworkHelpers
{
    /// <summary>A text that does not decipher throws; one that deciphers to nothing is an error value.</summary>
    public static Exceptional<string> DecryptAes(string enc, Aes128Key key) =>
        AesUtils.DecodeAes128String(enc, key) is { Length: > 0 } text
            ? Exceptional.With(text)
            : Exceptional<string>.Raise(new NetworkException("Error decoding aes", NetworkStatus.FatalError));

    /// <summary>
    /// The real reply about a game: what its member "data" holds enciphered, or else the text itself.
    /// </summary>
    public static string Unwrap(string reply, string gameId) =>
        JObject.Parse(reply)["data"] is { } data
            ? DecryptAes(data.ToString(), BhConfig.NetworkKey.For(gameId)).Match(text => text, error => throw error)
            : reply;
}
