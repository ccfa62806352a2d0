using Brimhold.Client.App.Config;
using Brimhold.Client.Net.Http;
using Newtonsoft.Json;

namespace Brimhold.Client.Online.Notifications;

/// <summary>The notification server's answer to a poll.</summary>
public sealed record NotificationResult
{
    public string? result { get; init; }
    /// <summary>None when the reply leaves the list out or writes it null.</summary>
    public PolledNotification[] notifications { get => field ?? []; init; } = [];
    public long nextid { get; init; }
}

public sealed record PolledNotification
{
    public string? message { get; init; }
    public string? gameid { get; init; }
    public bool isrtstart { get; init; }
}

/// <summary>
/// A back-end that asks the notification server again and again rather than being pushed to. The server decides what
/// a poll from -1 receives; after that each poll asks from the id the last one gave.
/// </summary>
public sealed class NotificationPoller : ListeningNotificationPlatform
{
    private Routine? _poll;

    public float waitTime { get; init; } = 3.0f;
    public float errorTimeout { get; init; } = 10.0f;
    public int pollTimeout { get; init; } = 60;

    public static string baseUrl => BhConfig.NotifyServerUrl + "/Receive/PollNotifications";

    public bool IsPolling => _poll is { IsRunning: true };

    public override void Listen(string auth)
    {
        StopListen();
        _poll = StartRoutine(PollNotifications(auth));
    }

    public override void StopListen()
    {
        _poll?.Stop();
        _poll = null;
    }

    public static NotificationResult? parseNotification(string text)
    {
        try
        {
            return JsonConvert.DeserializeObject<NotificationResult>(text);
        }
        catch (JsonException error)
        {
            Log.Error("Error parsing " + error);
            return null;
        }
    }

    /// <summary>
    /// Every notification of a batch that starts a real-time game cannot be tapped: the game opens by itself.
    /// </summary>
    public static IEnumerable<VornNotification> Notifications(NotificationResult batch)
    {
        var startsGame = batch.notifications.Any(entry => entry.isrtstart);
        return batch.notifications.Select(entry => new VornNotification
        {
            message = entry.message ?? "",
            userData = new Dictionary<string, string>
            {
                [VornNotification.GameIdKey] = entry.gameid ?? "",
                [VornNotification.IsNotClickableKey] = VornNotification.FlagText(startsGame),
                [VornNotification.IsRtStartKey] = VornNotification.FlagText(entry.isrtstart),
            },
        });
    }

    private IEnumerator<Wait> PollNotifications(string auth)
    {
        var nextId = -1L;
        while (true)
        {
            var url = $"{baseUrl}?nextNotificationId={nextId}";
            (string? body, HttpStatusException? failure) = (null, null);
            yield return Wait.For(VornNetworkRequest.Get(url, new Dictionary<string, string> { ["Auth"] = auth })
                .SubmitOnce(text => body = text, error => failure = error, pollTimeout));
            if (failure is not null)
            {
                Log.Warning(url + ":" + failure.Message);
                yield return Wait.RealSeconds(errorTimeout);
                continue;
            }

            if (parseNotification(body ?? "") is { result: "OK" } batch)
            {
                nextId = batch.nextid;
                foreach (var notification in Notifications(batch))
                    Manager?.ReceiveNotification(notification);
            }

            yield return Wait.RealSeconds(waitTime);
        }
    }
}
