using Brimhold.Client.Net;
using Brimhold.Client.Net.Http;
using Brimhold.Protocol.Lobby;
using Brimhold.Scripting.Heroes;
using Newtonsoft.Json;

namespace Brimhold.Client.Menus.Arena;

/// <summary>
/// The arena's calls, each sent once in the name of the player signed in now, with ten seconds to answer. A failure
/// reaches the caller as the text to show.
/// </summary>
public static class ArenaScreenNetwork
{
    public static void GetArenaStatus(Action<ArenaStatusResponse> onSuccess, Action<string> onError, Component owner) =>
        NetworkBase.Get("arena/status").SubmitOnce(owner, Read, onSuccess, error => onError(error.Message));

    public static void JoinArenaRun(Action onSuccess, Action<string> onError, Component owner) =>
        NetworkBase.PostForm("arena/startrun", []).SubmitOnce(owner, _ => onSuccess(), error => onError(error.Message));

    public static void FleeArena(Action<string> onSuccess, Action<string> onError, Component owner) =>
        NetworkBase.PostForm("arena/flee", []).SubmitOnce(owner, onSuccess, error => onError(error.Message));

    /// <summary>Starts a pit-fight run with the hero made for it; run by the caller.</summary>
    public static IEnumerator<Wait> JoinPitfightArenaRun(
        HeroLevelState hero, Action<ArenaStatusResponse> onSuccess, Action<string> onError) =>
        NetworkBase.PostForm("arena/startpitfightrun",
            [
                new("name", hero.Name ?? ""), new("characterClass", hero.CharacterClass ?? ""),
                new("ancestry", hero.Ancestry ?? ""), new("avatarId", hero.AvatarString ?? ""),
            ])
            .SubmitOnce(body =>
            {
                if (TryRead(body) is { } status)
                    onSuccess(status);
                else
                    onError("The server's reply could not be read");
            }, error => onError(error.Message));

    /// <summary>The status in a reply; none when the reply is no status.</summary>
    public static ArenaStatusResponse? TryRead(string body)
    {
        try
        {
            return JsonConvert.DeserializeObject<ArenaStatusResponse>(body);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static ArenaStatusResponse Read(string body) =>
        TryRead(body) ?? throw new JsonException("The reply holds no arena status");
}
