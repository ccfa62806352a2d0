using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Net.Http;

namespace Brimhold.Client.Heroes.Selection.Network;

/// <summary>
/// Where screens ask for the player's online heroes: through the hero cache, or, where a scene turns it off, with
/// the whole records each time. The text form answers in the older list's spelling either way.
/// </summary>
public sealed class HeroSelectionNetworkController : Component
{
    public static HeroSelectionNetworkController? Instance => Scenes.Find<HeroSelectionNetworkController>();

    public bool isCacheEnabled { get; init; } = true;

    public IEnumerator<Wait> GetHeroesList(Action<HeroItem[]> onSuccess, Action<Exception>? onError) => isCacheEnabled
        ? HeroSelectionScreenNetwork.GetHeroesList(onSuccess, onError)
        : HeroSelectionScreenNetworkOld.GetHeroesList(onSuccess, onError);

    public void GetHeroesList(Action<string> onSuccess, Action<HttpStatusException>? onError, Component owner)
    {
        if (isCacheEnabled)
            HeroSelectionScreenNetwork.GetHeroesList(onSuccess, onError, owner);
        else
            HeroSelectionScreenNetworkOld.GetHeroesList(onSuccess, onError, owner);
    }

    public IEnumerator<Wait> GetHeroInfo(string characterId, Action<HeroItem>? onSuccess, Action<Exception>? onError) =>
        isCacheEnabled
            ? HeroSelectionScreenNetwork.GetHeroInfo(characterId, onSuccess, onError)
            : HeroSelectionScreenNetworkOld.GetHeroInfo(characterId, onSuccess, onError);

    public IEnumerator<Wait> GetHeroData(
        string characterId, Action<HeroDetails>? onSuccess, Action<HttpStatusException>? onError,
        Func<HeroDetails, HeroDetails>? updateDetails = null) => isCacheEnabled
        ? HeroSelectionScreenNetwork.GetHeroData(characterId, onSuccess, onError, updateDetails)
        : HeroSelectionScreenNetworkOld.GetHeroData(characterId, onSuccess, onError, updateDetails);
}
