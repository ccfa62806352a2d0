/*
 * Fetches heroes from the server over GET and turns the replies into the client's own hero
 * objects. Requests are built by ServerCalls, which adds the headers of the signed-in player and
 * submits once. Methods returning IEnumerator<Wait> give the caller a routine to run, while the
 * overload with an owner starts its routine itself.
 */
using Brimhold.Client.Heroes.Details;
using Brimhold.Client.Net.Http;
using Brimhold.Protocol.Records;
using Newtonsoft.Json;

namespace Brimhold.Client.Heroes.Selection.Network;

/// <summary>The hero calls without the cache: the server sends every hero's whole record each time.</summary>
public static class HeroSelectionScreenNetworkOld
{
    /// <summary>
    /// The reply holds each hero as JSON text of its own, so reading takes two passes: Read parses
    /// the outer record, then ReadHero parses each entry. A missing list counts as an empty one.
    /// </summary>
    public static IEnumerator<Wait> GetHeroesList(Action<HeroItem[]> onSuccess, Action<Exception>? onError) =>
        ServerCalls.FormGet("Character/GetPlayerCharactersV2", []).Read<HeroesListResponseV2>(
            reply => onSuccess([.. (reply.Heroes ?? []).Select(ReadHero).Select(hero => new HeroItem(hero))]),
            error => onError?.Invoke(error));

    /// <summary>
    /// Passes on the body as raw text, unparsed, for callers that read it themselves.
    /// </summary>
    public static void GetHeroesList(Action<string> onSuccess, Action<HttpStatusException>? onError, Component owner) =>
        owner.StartRoutine(ServerCalls.FormGet("Character/GetPlayerCharactersV2", [])
            .SubmitOnce(onSuccess, error => onError?.Invoke(error)));

    /// <summary>A reply without a hero gives an empty one under the asked id.</summary>
    public static IEnumerator<Wait> GetHeroInfo(string characterId, Action<HeroItem>? onSuccess,
        Action<Exception>? onError) =>
        ServerCalls.FormGet("Character/GetSinglePlayerCharacter",
            ServerCalls.Hero(characterId)).Read<SingleHeroesResponse>(
            reply => onSuccess?.Invoke(new HeroItem(reply.Hero ?? new HeroItemNet()) { Id = characterId }),
            error => onError?.Invoke(error));

    /// <summary>
    /// The reply becomes a HeroDetails first, so updateDetails works on the client's type and not
    /// on the wire record.
    /// </summary>
    public static IEnumerator<Wait> GetHeroData(
        string characterId, Action<HeroDetails>? onSuccess, Action<HttpStatusException>? onError,
        Func<HeroDetails, HeroDetails>? updateDetails = null) =>
        ServerCalls.FormGet("Character/GetCharacterInfo", ServerCalls.Hero(characterId)).Read<HeroDetailsNet>(reply =>
        {
            var details = ToDetails(reply);
            // When updateDetails is absent or returns null, the details go out as they were read.
            onSuccess?.Invoke(updateDetails?.Invoke(details) ?? details);
        }, onError);

    /// <summary>
    /// The JSON text "null" parses without an error but yields no object, so it is turned into an
    /// exception here.
    /// </summary>
    private static HeroItemNet ReadHero(string text) =>
        JsonConvert.DeserializeObject<HeroItemNet>(text) ?? throw new JsonException("A hero of the list is empty");

    private static HeroDetails ToDetails(HeroDetailsNet hero)
    {
        // The server sends skills inside the deck; they are parted before the record is filled.
        var (deck, skills) = HeroDetails.SplitSkills(hero.Deck);
        return new HeroDetails
        {
            Name = hero.Name ?? "",
            Class = hero.Class ?? "",
            Ancestry = hero.Ancestry ?? "",
            RelativeXp = hero.RelativeXp,
            Avatar = hero.AvatarString ?? "",
            Rank = hero.Rank ?? "",
            Tier = hero.Tier,
            TierStepsCurrent = hero.TierStepsCurrent ?? "",
            TierStepsTotal = hero.TierStepsTotal,
            Health = hero.Health,
            Level = hero.Level,
            Deck = deck,
            Skills = skills,
            HasUpgrades = hero.HasUpgrades,
            LevelXpDelta = hero.LevelXpDelta,
            PrestigePoints = hero.PrestigePoints,
            PrestigeUpgradeAvailable = hero.PrestigeUpgradeAvailable,
        };
    }
}
