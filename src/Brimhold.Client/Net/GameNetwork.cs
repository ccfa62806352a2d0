using Brimhold.Client.App.Config;
using Brimhold.Client.Net.Exchange;
using Brimhold.Client.Net.Http;
using Brimhold.Protocol.Ciphers;
using Brimhold.Protocol.Games;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Brimhold.Client.Net;

/// <summary>
/// The three calls of a game being played: the poll of its moves, a batch of committed moves, and a concession.
/// A batch and a concession are tried until the server answers; its refusal, a 400, means the table is out of sync.
/// </summary>
public static class GameNetwork
{
    public const string OutOfSyncMessage = "Out of sync, please leave and try re-enter the game";

    /// <summary>The moves of a game from an order on.</summary>
    public static VornNetworkRequest BuildPollRequest(OnlineSession session, string gameId, int moveOrder) =>
        session.Get($"game/{gameId}/moves/{moveOrder}");

    /// <summary>
    /// The seconds before a batch is sent again after a failed attempt, doubling to <see cref="ResendSeconds"/>: the
    /// mover's clock runs until the server has the batch, and a server that was restarting is back within seconds.
    /// </summary>
    public const float FirstResendSeconds = 0.5f;

    /// <summary>The longest wait between two attempts at a batch.</summary>
    public const float ResendSeconds = 2;

    /// <param name="attempts">Told as each attempt begins and ends, for a trial that times them.</param>
    public static Routine SendMoves(
        OnlineSession session, string gameId, string payload, Action<RTNetSendReturn<TimeResponse>> onSendReturn,
        Action<HttpStatusException> onError, Component owner, bool encrypted, UploadAttempts? attempts = null)
    {
        var field = encrypted ? $"{AesUtils.EncodeAesString(BhConfig.NetworkKey.For(gameId), payload)}" : payload;
        var options = Refusal(onError);
        (options.firstRetryTime, options.retryTime) = (FirstResendSeconds, ResendSeconds);
        options.onAttempt = attempts?.Begun;
        options.onAttempted = attempts?.Ended;
        return session.Post("addmove/" + gameId, [new("encryptedString", field)]).Submit(
            owner, reply => ReadSendReply(reply, gameId, encrypted), onSendReturn, options);
    }

    /// <summary>The reply is read plain, however the game's moves travel.</summary>
    public static Routine Concede(
        OnlineSession session, string gameId, Action<RTNetSendReturn<TimeResponse>> onSendReturn,
        Action<HttpStatusException> onError, Component owner) =>
        session.Post("concede/" + gameId).Submit(
            owner, reply => new RTNetSendReturn<TimeResponse>(ReadStatus(reply), null), onSendReturn,
            Refusal(onError));

    /// <summary>The text of a reply about a game: opened when it came sealed under "data", else as it stands.</summary>
    public static string Unwrap(string reply, string gameId) => NetworkHelpers.Unwrap(reply, gameId);

    /// <summary>A sealed upload's reply must be an object, sealed or not; a plain one is read as it stands.</summary>
    public static RTNetSendReturn<TimeResponse> ReadSendReply(string reply, string gameId, bool encrypted)
    {
        if (encrypted && JToken.Parse(reply) is not JObject)
            throw new JsonReaderException("The reply to the moves is not an object");
        return new(ReadStatus(encrypted ? Unwrap(reply, gameId) : reply), null);
    }

    private static TimeResponse? ReadStatus(string text)
    {
        try
        {
            return JsonConvert.DeserializeObject<TimeResponse>(text);
        }
        catch (JsonSerializationException error)
        {
            Log.Error("Failed to deserialize send move status");
            Log.Exception(error);
            return null;
        }
    }

    private static SubmitOptions Refusal(Action<HttpStatusException> onError) => new()
    {
        errorStatusCode = 400,
        errorCallback = () => onError(new HttpStatusException(400, OutOfSyncMessage)),
    };
}

/// <summary>What a trial hears of the attempts at one upload: as each begins, and as each ends with a reply.</summary>
public sealed record UploadAttempts(Action Begun, Action<WebReply> Ended);
