using System.Diagnostics;
using Brimhold.Client.Net;
using Brimhold.Client.Net.Http;
using Brimhold.Protocol.Standings;
using Newtonsoft.Json;

namespace Brimhold.Benchmarks;

/// <summary>
/// One player's readings besides its games, through the game's own requests, at the pace of a person who keeps the
/// lobby open beside their games: the games list and the open queues every half minute, the hero ranking and the
/// week's league every two minutes, and the hero's statistics as often. A crowd of these reads more than a real one
/// does, since a real player reads the lobby between games, not all through them.
/// </summary>
internal sealed class LobbyReader : Component
{
    public const float LobbySeconds = 30;
    public const float BoardsSeconds = 120;

    public required OnlineSession Session { get; init; }

    public required string Hero { get; init; }

    /// <summary>
    /// Where the first reading falls within its pace, from 0 to 1, so that a crowd does not read in step.
    /// </summary>
    public required float Phase { get; init; }

    /// <summary>Hears each reading: the call, how long it took in milliseconds, and whether it was answered.</summary>
    public required Action<string, double, bool> OnRead { get; init; }

    protected override void OnStarted()
    {
        StartRoutine(Every(LobbySeconds, () => Read("game2/list"), () => Read("queue/list")));
        StartRoutine(Every(BoardsSeconds, () => Read("Leaderboard/GetRankLeaderboard", "page=1"), League));
        StartRoutine(Every(BoardsSeconds, () => Read("Profile/HeroStats", $"heroid={Uri.EscapeDataString(Hero)}")));
    }

    private IEnumerator<Wait> Every(float seconds, params Func<IEnumerator<Wait>>[] readings)
    {
        yield return Wait.Seconds(seconds * Phase);
        while (true)
        {
            foreach (var reading in readings)
                yield return Wait.For(reading());
            yield return Wait.Seconds(seconds);
        }
    }

    /// <summary>The week's league of the player, when it plays in one.</summary>
    private IEnumerator<Wait> League()
    {
        string? ids = null;
        yield return Wait.For(Read("Leaderboard/GetLeagueIds", then: text => ids = text));
        if (ids is not null && JsonConvert.DeserializeObject<LeagueIdData>(ids)?.current is { } current)
            yield return Wait.For(Read("Leaderboard/GetLeague", $"leagueid={Uri.EscapeDataString(current)}"));
    }

    private IEnumerator<Wait> Read(string method, string query = "", Action<string>? then = null)
    {
        var request = VornNetworkRequest.Get(Session.BuildApiUrl(method) + query, Session.Headers);
        var start = Stopwatch.GetTimestamp();
        return request.SubmitOnce(
            text =>
            {
                OnRead(method, Stopwatch.GetElapsedTime(start).TotalMilliseconds, true);
                then?.Invoke(text);
            },
            _ => OnRead(method, Stopwatch.GetElapsedTime(start).TotalMilliseconds, false));
    }
}
