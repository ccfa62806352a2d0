using Brimhold.Client.App.Login;
using Brimhold.Client.Heroes.Cache;
using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Menus;
using Brimhold.Client.Net.Http;
using Brimhold.Protocol;
using Brimhold.Protocol.Records;
using Newtonsoft.Json;

namespace Brimhold.Client.Heroes.Selection.Network;

/// <summary>
/// The server calls of the hero selection screen for online heroes. Each is sent once; lists and details go through
/// the hero cache, whose hashes let the server leave out what has not changed.
/// </summary>
public static partial class HeroSelectionScreenNetwork
{
    private static HeroCache Cache =>
        HeroCache.Instance ?? throw new InvalidOperationException("No hero cache is loaded");

    private static string LastSelectedKey =>
        OnlineInfoManager.Instance.IsDevEnvironment ? "lastChosenHero.dev" : "lastChosenHero.prod";

    /// <summary>Refreshes the cache with the reply and hands over every cached hero, by name.</summary>
    public static IEnumerator<Wait> GetHeroesList(Action<HeroItem[]> onSuccess, Action<Exception>? onError) =>
        RefreshList(() => onSuccess(Cache.GetHeroesItems()), onError);

    /// <summary>
    /// The list as the older reply spells it, one JSON text per hero, so that every caller of the text form reads it
    /// alike whichever request is in force. Started on the owner.
    /// </summary>
    public static void GetHeroesList(Action<string> onSuccess, Action<HttpStatusException>? onError, Component owner) =>
        owner.StartRoutine(RefreshList(() => onSuccess(JsonConvert.SerializeObject(new HeroesListResponseV2
        {
            Heroes = [.. Cache.heroesData.Select(hero => hero.heroData ?? "")],
        })), error => onError?.Invoke(error as HttpStatusException ?? new HttpStatusException(0, error.Message))));

    public static IEnumerator<Wait> GetHeroInfo(string characterId, Action<HeroItem>? onSuccess,
        Action<Exception>? onError) =>
        Display(characterId, hero => onSuccess?.Invoke(new HeroItem(hero) { Id = characterId }), onError);

    /// <summary>A hero that has not changed is read from the cache in full, deck and health included.</summary>
    public static IEnumerator<Wait> GetHeroData(
        string characterId, Action<HeroDetails>? onSuccess, Action<HttpStatusException>? onError,
        Func<HeroDetails, HeroDetails>? updateDetails = null) =>
        Display(characterId, hero =>
        {
            var details = ToDetails(hero);
            onSuccess?.Invoke(updateDetails?.Invoke(details) ?? details);
        }, error => onError?.Invoke(error as HttpStatusException ?? new HttpStatusException(0, error.Message)));

    public static IEnumerator<Wait> DeleteHero(string characterId, Action? onSuccess,
        Action<HttpStatusException>? onError) =>
        Post("Character/DeleteCharacter", characterId, onSuccess, onError);

    public static IEnumerator<Wait> RespecHero(string characterId, Action? onSuccess,
        Action<HttpStatusException>? onError) =>
        Post("Character/RespecCharacter", characterId, onSuccess, onError);

    public static IEnumerator<Wait> FinishRespecHero(string characterId, Action? onSuccess,
        Action<HttpStatusException>? onError) =>
        Post("Character/FinishRespec", characterId, onSuccess, onError);

    public static IEnumerator<Wait> RespecVsAiHero(string characterId, Action? onSuccess,
        Action<HttpStatusException>? onError) =>
        Post("character/RespecVsAiHero", characterId, onSuccess, onError);

    public static IEnumerator<Wait> ResetHeroPrestige(string characterId, Action? onSuccess,
        Action<HttpStatusException>? onError) =>
        Post("Character/ResetProgressPrestige", characterId, onSuccess, onError);

    public static IEnumerator<Wait> ResetHeroDev(string characterId, Action? onSuccess,
        Action<HttpStatusException>? onError) =>
        Post("Character/ResetProgress", characterId, onSuccess, onError);

    /// <summary>
    /// Respec, finish it, then take the account's new level cap and slots; the first failure ends it.
    /// </summary>
    public static IEnumerator<Wait> RespecHeroRoutine(string characterId, Action? onSuccess,
        Action<HttpStatusException>? onError)
    {
        var failed = false;
        void Fail(HttpStatusException error) => (failed, _) = (true, Report(onError, error));

        yield return Wait.For(RespecHero(characterId, null, Fail));
        if (failed)
            yield break;

        yield return Wait.For(FinishRespecHero(characterId, null, Fail));
        if (!failed)
            yield return Wait.For(UpdateAccount(onSuccess, onError));
    }

    /// <summary>The respec of an offline hero, which the server keeps a copy of.</summary>
    public static IEnumerator<Wait> RespecVsAiHeroRoutine(string characterId, Action? onSuccess,
        Action<HttpStatusException>? onError)
    {
        var failed = false;
        yield return Wait.For(RespecVsAiHero(characterId, null, error => (failed, _) = (true, Report(onError, error))));
        if (!failed)
            yield return Wait.For(UpdateAccount(onSuccess, onError));
    }

    public static void SetLastSelectedHero(string heroId) => Preferences.SetString(LastSelectedKey, heroId);

    /// <summary>The hero chosen last if it may be chosen here, else the first that may, else none.</summary>
    public static HeroItem? GetLastSelectedHero(IEnumerable<HeroItem> heroes, Func<HeroItem, bool> isAvailable)
    {
        var stored = Preferences.GetString(LastSelectedKey);
        var available = heroes.Where(isAvailable).ToList();
        return available.Find(hero => hero.Id == stored) ?? available.FirstOrDefault();
    }

    public static void ResetHeroNetworkCallScreen(string heroId, NavigationScreen screen) =>
        ScreenStartPoints.StartNetworkCallScreen(screen, "Resetting hero upgrades...", call =>
            call.StartRoutine(FinishRespecHero(heroId, call.Screen.PopScreen,
                error => call.ShowError(error.Message, call.Screen.PopScreen))));

    /// <summary>Nothing calls it: the queue is joined through the lobby's calls.</summary>
    public static void JoinAsyncQueue(
        IEnumerable<string> expansions, Action<string>? onSuccess, Action<HttpStatusException>? onError, string heroId,
        Component owner) =>
        owner.StartRoutine(VornNetworkRequest.JsonPost(
                Net.NetworkBase.BuildApiUrl("NewMatch/JoinQueue20"),
                Net.NetworkBase.GenerateLoginHeaders(OnlineInfoManager.Instance.Login),
                    JsonConvert.SerializeObject(heroId))
            .SubmitOnce(reply => onSuccess?.Invoke(reply), error => onError?.Invoke(error)));

    /// <summary>The cache keeps exactly the heroes of the reply, each under the hash of its own text.</summary>
    private static IEnumerator<Wait> RefreshList(Action done, Action<Exception>? onError) =>
        ServerCalls.FormGet("Character/GetPlayerCharactersV3",
            Cache.GetHeroesData()).Read<HeroesListResponseV3>(reply =>
        {
            Cache.Init([.. reply.updates.Select(update => Rehash(update.Display))]);
            done();
        }, error => onError?.Invoke(error));

    private static HeroSetup Rehash(string? display)
    {
        var hero = JsonConvert.DeserializeObject<HeroItemNet>(display ?? "") ?? new HeroItemNet();
        var text = JsonConvert.SerializeObject(hero);
        return new HeroSetup(hero.Id, KeyValuePairConverter.GenerateMd5Hash(text), text);
    }

    /// <summary>A changed hero goes into the cache; an unchanged one is read from it.</summary>
    private static IEnumerator<Wait> Display(string characterId, Action<HeroItemNet> onHero,
        Action<Exception>? onError) =>
        ServerCalls.FormGet("Character/GetHeroDisplay", [
            KeyValuePair.Create("characterId", characterId),
            KeyValuePair.Create("hash", Cache.GetHeroHash(characterId) ?? ""),
        ]).Read<HeroDisplayResponse>(reply =>
        {
            if (reply is { hash: { } hash, display: { } display })
            {
                Cache.UpdateHeroData(new HeroSetup(characterId, hash, display));
                onHero(JsonConvert.DeserializeObject<HeroItemNet>(display) ?? new HeroItemNet());
            }
            else if (Cache.GetHeroNet(characterId) is { } cached)
            {
                onHero(cached);
            }
            else
            {
                onError?.Invoke(new HttpStatusException(500,
                    "The server sent nothing for a hero that is not kept here"));
            }
        }, error => onError?.Invoke(error));

    private static HeroDetails ToDetails(HeroItemNet hero)
    {
        var (deck, skills) = HeroDetails.SplitSkills(hero.Deck);
        return new HeroDetails
        {
            Ancestry = hero.HeroAncestry,
            Avatar = new HeroItem(hero).AvatarString,
            Class = hero.HeroClass,
            Deck = deck,
            Skills = skills,
            Health = hero.Health,
            Level = hero.Level,
            Name = hero.Name,
            Rank = hero.Rank,
            Tier = hero.Tier,
            HasUpgrades = hero.HasUpgrades,
            PrestigePoints = hero.PrestigePoints,
            RelativeXp = hero.RelativeXp,
            LevelXpDelta = hero.LevelXpDelta,
            PrestigeUpgradeAvailable = hero.PrestigeUpgradeAvailable,
            TierStepsCurrent = $"{hero.TierStepsCurrent}",
            TierStepsTotal = hero.TierStepsTotal,
        };
    }

    private static IEnumerator<Wait> Post(string method, string characterId, Action? onSuccess,
        Action<HttpStatusException>? onError) =>
        ServerCalls.FormPost(method, ServerCalls.Hero(characterId)).Send(onSuccess, onError);

    private static IEnumerator<Wait> UpdateAccount(Action? onSuccess, Action<HttpStatusException>? onError) =>
        MainMenuNetwork.FetchAccountInfo(account =>
        {
            OnlineInfoManager.Instance.UpdateAccountInfo(account.LevelCap, account.HeroSlots);
            onSuccess?.Invoke();
        }, onError);

    private static bool Report(Action<HttpStatusException>? onError, HttpStatusException error)
    {
        onError?.Invoke(error);
        return true;
    }
}
