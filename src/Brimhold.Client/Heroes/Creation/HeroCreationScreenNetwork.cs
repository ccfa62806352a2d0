/*
 * Posts a new hero to the server as form fields, with the player's login headers, and passes the
 * outcome to one of two optional callbacks. The request runs as the returned coroutine is stepped.
 */
using Brimhold.Client.App.Login;
using Brimhold.Client.Net;
using Brimhold.Client.Net.Http;
using Brimhold.Protocol.Records;
using Newtonsoft.Json;

namespace Brimhold.Client.Heroes.Creation;

/// <summary>The server call that makes an online hero.</summary>
public static class HeroCreationScreenNetwork
{
    public static IEnumerator<Wait> CreateHeroRequestCoroutine(
        string heroClass, string heroRace, string avatarString, int level, string heroName,
        Action<string>? onSuccess, Action<HttpStatusException>? onError)
    {
        var request = VornNetworkRequest.FormPost(
            NetworkBase.BuildApiUrl("Character/CreateCharacterV2"),
            NetworkBase.GenerateLoginHeaders(OnlineInfoManager.Instance.Login),
            new Dictionary<string, string>
            {
                ["characterClass"] = heroClass,
                ["ancestry"] = heroRace,
                ["avatarId"] = avatarString,
                ["name"] = heroName,
                ["xp"] = "0",
                ["level"] = $"{level}",
            });
        // A reply that is empty or lacks an id still counts as success and gives onSuccess an
        // empty string, so callers must check for that.
        return request.SubmitOnce(
            reply => onSuccess?.Invoke(JsonConvert.DeserializeObject<CreateHeroCharacterId>(reply)?.characterId ?? ""),
            error => onError?.Invoke(error));
    }
}
