/*
 * Maps the web calls for online heroes and turns each into a read, a change or a refusal. Reads
 * take stored heroes from HeroStore and have HeroRules work out their display, through Item for
 * one hero and Displays for the whole list. Changes to an existing hero go through
 * HeroChanges.Change, which may run the given function again on a freshly read hero when another
 * change came first, so such a function must work from the hero it is handed. Creation and
 * deletion go to the store directly. Confirming and picking answer with the step that follows, so
 * a client can walk through the levels call by call.
 */
using Brimhold.Protocol;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling.Json;
using Brimhold.Server.Accounts;
using Brimhold.Server.Hosting;
using Newtonsoft.Json;

namespace Brimhold.Server.Heroes;

/// <summary>The online heroes: lists, display, creation, levelling, respec, prestige and deletion.</summary>
public static class HeroRoutes
{
    private const string HeroField = "characterId";

    public static void MapHeroes(this IEndpointRouteBuilder app)
    {
        var character = app.MapGroup("/Character");
        character.MapGet("/GetPlayerCharactersV3", ListV3);
        character.MapGet("/GetPlayerCharactersV2", async (Caller caller, HeroStore store, HeroRules rules) =>
            Reply.Json(new HeroesListResponseV2 { Heroes = [.. (await Displays(caller, store, rules)).Values] }));
        character.MapGet("/GetHeroDisplay", Display);
        character.MapGet("/GetSinglePlayerCharacter", async (Caller caller, Fields fields, HeroStore store,
            HeroRules rules) => await Item(caller, fields[HeroField], store, rules) is { } item
                ? Reply.Json(new SingleHeroesResponse { Hero = item })
                : Reply.NotFound(HeroChanges.NoSuchHero));
        character.MapGet("/GetCharacterInfo", Details);
        character.MapPost("/CreateCharacterV2", Create);
        // The store deletes only heroes that belong to no arena run, so a run's hero gets the same
        // answer here as one that does not exist.
        character.MapPost("/DeleteCharacter", async (Caller caller, Fields fields, HeroStore store) =>
            await store.Delete(caller.AccountId, fields[HeroField] ?? "")
                ? Reply.Empty()
                : Reply.NotFound(HeroChanges.NoSuchHero));

        // Sets the reset flag along with the rebuilt hero. Confirming and picking pass the flag on
        // as they find it, so it stays set while the levels are taken again, until FinishRespec
        // clears it.
        character.MapPost("/RespecCharacter", (Caller caller, Fields fields, HeroChanges heroes) =>
            heroes.Change(caller, fields[HeroField], (hero, _) => new(heroes.Rules.Respec(hero), true), Done));
        // Leaves the hero's progression as it is and only clears the flag.
        character.MapPost("/FinishRespec", (Caller caller, Fields fields, HeroChanges heroes) =>
            heroes.Change(caller, fields[HeroField], (hero, _) => new(hero, false), Done));
        character.MapPost("/ResetProgressPrestige", Prestige);
        character.MapPost("/ResetProgress", ResetProgress);

        app.MapGet("/character/PendingLevelup", PendingLevelUp);
        character.MapPost("/ConfirmXp31", (Caller caller, Fields fields, HeroChanges heroes) =>
            Confirm(caller, fields, heroes, confirmAll: false));
        character.MapPost("/ConfirmAll", (Caller caller, Fields fields, HeroChanges heroes) =>
            Confirm(caller, fields, heroes, confirmAll: true));
        character.MapPost("/PickUpgrade31", PickUpgrade);
    }

    private static async Task<IResult> ListV3(Caller caller, Fields fields, HeroStore store, HeroRules rules)
    {
        var displays = await Displays(caller, store, rules);
        // The client names the heroes it already holds as query keys; their values are not looked
        // at. A query with version, A and C, for an account that holds A and B, gives updates for
        // A and B and a deletion for C. Any further key that is not a hero id must be excluded
        // here, or it goes out as a deletion.
        var known = fields.Query.Select(pair => pair.Key).Where(key => key is not ("version" or "ts" or ""));
        return Reply.Json(new HeroesListResponseV3
        {
            result = "ok",
            updates = [.. displays.Select(pair => Info(pair.Key, pair.Value))],
            deletions = [.. known.Except(displays.Keys)],
            Heroes = [.. displays.Values],
        });
    }

    private static async Task<IResult> Display(Caller caller, Fields fields, HeroStore store, HeroRules rules)
    {
        // The display goes out whatever hash the player holds, so that no screen is left without the deck.
        if (await Item(caller, fields[HeroField], store, rules) is not { } item)
            return Reply.NotFound(HeroChanges.NoSuchHero);
        // Serialized with the same call as in Displays, since the hash is taken over the text:
        // different settings in one place would give one hero two hashes.
        var info = Info(item.Id, JsonConvert.SerializeObject(item));
        return Reply.Json(new HeroDisplayResponse { result = "ok", display = info.Display, hash = info.Hash });
    }

    /// <summary>
    /// One of the caller's heroes in full, or a ranked hero of another player as the ranking shows it: without its
    /// pending upgrades, so that nothing of what its owner may still choose goes to anyone else.
    /// </summary>
    private static async Task<IResult> Details(Caller caller, Fields fields, HeroStore store, HeroRules rules)
    {
        // Tried first, so that a caller whose own hero is ranked still sees its open upgrades. A
        // hero made for an arena run is found here too, though the lists leave it out.
        if (await Item(caller, fields[HeroField], store, rules) is { } own)
            return Reply.Json(DetailsOf(own));
        // Display works out both flags for a ranked hero as well, so they are overwritten
        // afterwards. The serialized level-up step is dropped because DetailsOf does not copy it;
        // a field added there that tells of open choices must be cleared here too.
        if (fields[HeroField] is { } heroId && await store.FindRanked(heroId) is { } ranked)
            return Reply.Json(DetailsOf(rules.Display(ranked.Hero, resetPending: false, caller.LevelCap)) with
            {
                HasUpgrades = false,
                PrestigeUpgradeAvailable = false,
            });
        return Reply.NotFound(HeroChanges.NoSuchHero);
    }

    /// <summary>
    /// Skill cards appear twice, in Deck and again in Skills. The avatar text falls back to Avatar
    /// when AvatarId is null or blank.
    /// </summary>
    private static HeroDetailsNet DetailsOf(HeroItemNet item) =>
        new()
        {
            Name = item.Name,
            Class = item.HeroClass,
            Ancestry = item.HeroAncestry,
            RelativeXp = item.RelativeXp,
            Avatar = item.Avatar,
            AvatarString = string.IsNullOrWhiteSpace(item.AvatarId) ? item.Avatar : item.AvatarId,
            Rank = item.Rank,
            Tier = item.Tier,
            TierStepsCurrent = $"{item.TierStepsCurrent}",
            TierStepsTotal = item.TierStepsTotal,
            Health = item.Health,
            Level = item.Level,
            Deck = item.Deck,
            Skills = [.. item.Deck.Where(card => card.Loc == DeckCardLoc.Skill)],
            HasUpgrades = item.HasUpgrades,
            LevelXpDelta = item.LevelXpDelta,
            PrestigePoints = item.PrestigePoints,
            PrestigeUpgradeAvailable = item.PrestigeUpgradeAvailable,
        };

    private static async Task<IResult> Create(Caller caller, Fields fields, HeroStore store, HeroRules rules)
    {
        var chosen = NewHero.From(fields);
        if (chosen.Fault(caller.LevelCap) is { } fault)
            return Reply.Unacceptable(fault);

        var id = Guid.NewGuid().ToString();
        // Slots are counted in the same write that inserts the hero, so the refusal comes from Add
        // and not from a check beforehand: with 3 slots and 3 heroes held, nothing is stored.
        // Heroes made for arena runs do not count.
        if (!await store.Add(caller.AccountId, rules.Create(chosen, caller.AccountId, id), caller.HeroSlots))
            return Reply.Conflict($"All your {caller.HeroSlots} hero slots are taken");
        return Reply.Json(new CreateHeroCharacterId { characterId = id });
    }

    /// <summary>A hero made for an arena run keeps the level its run gives it, so it gains no prestige there.</summary>
    private static async Task<IResult> Prestige(Caller caller, Fields fields, HeroChanges heroes, HeroStore store) =>
        fields[HeroField] is { } heroId && await store.Find(caller.AccountId, heroId) is { ArenaRunId: not null }
            ? Reply.Unacceptable("A hero made for an arena run gains no prestige")
            : await heroes.Change(caller, fields[HeroField], (hero, pending) =>
                heroes.Rules.Prestige(hero, caller.LevelCap) is { } reborn
                    ? new(reborn, pending)
                    : HeroOutcome.Refuse($"Only a hero of level {caller.LevelCap} can gain prestige"), Done);

    /// <summary>
    /// Unlike a respec this drops the experience too, while prestige points and the reset flag are
    /// kept. The developer check comes before the store is touched.
    /// </summary>
    private static Task<IResult> ResetProgress(Caller caller, Fields fields, HeroChanges heroes) =>
        caller.IsDeveloper
            ? heroes.Change(caller, fields[HeroField], (hero, pending) => new(heroes.Rules.Reset(hero), pending), Done)
            : Task.FromResult(Reply.Forbidden("Only a developer may reset a hero's progress"));

    private static async Task<IResult> PendingLevelUp(Caller caller, HeroStore store, HeroRules rules)
    {
        // Heroes are asked in the order they were made and the first with an open step wins, so a
        // later hero's step shows only when those before it have none.
        foreach (var stored in await store.List(caller.AccountId))
        {
            if (rules.PendingLevelUp(stored.Hero, caller.LevelCap) is { } pending)
                return LevelUpReply(pending);
        }

        // Nothing pending is an ordinary answer, not a missing hero, so it goes through the same
        // serializer.
        return LevelUpReply(null);
    }

    /// <summary>
    /// The reply is worked out from the hero just stored, so it already names the step after the
    /// confirmed one.
    /// </summary>
    private static Task<IResult> Confirm(Caller caller, Fields fields, HeroChanges heroes, bool confirmAll) =>
        heroes.Change(
            caller, fields[HeroField],
            (hero, pending) => new(heroes.Rules.ConfirmXp(hero, caller.LevelCap, confirmAll), pending),
            hero => NextUpgrade(caller, hero, heroes.Rules));

    private static Task<IResult> PickUpgrade(Caller caller, Fields fields, HeroChanges heroes)
    {
        // A missing field counts as no choices, and empty texts are dropped: ["a", ""] becomes
        // just "a". Text that is not a JSON array of texts is refused before the hero is read.
        if (Choices(fields["choices"]) is not { } choices)
            return Task.FromResult(Reply.Unacceptable("The choices could not be read"));

        // On a retry the choices are checked again, against the hero that the other change left. A
        // refused choice stores nothing and answers 422, apart from the 409 that a lost race
        // gives.
        return heroes.Change(
            caller, fields[HeroField],
            (hero, pending) => heroes.Rules.PickUpgrade(hero, choices, caller.LevelCap) is { } picked
                ? new(picked, pending)
                : HeroOutcome.Refuse(
                    "That choice is not offered at this level", StatusCodes.Status422UnprocessableEntity),
            hero => NextUpgrade(caller, hero, heroes.Rules));
    }

    /// <summary>The game writes its choices as a JSON array of texts; no choice comes as one empty text.</summary>
    private static string[]? Choices(string? text) =>
        Body.TryJson<string[]>(text ?? "[]")?.Where(choice => choice != "").ToArray();

    private static IResult NextUpgrade(Caller caller, HeroLevelState hero, HeroRules rules) =>
        LevelUpReply(new PickUpgradeResponse
        {
            Result = "ok",
            NextUpgrade = rules.PendingLevelUp(hero, caller.LevelCap),
        });

    /// <summary>
    /// Level-up data is written by LevelUpSerializer, as is the Levelup text inside a hero's
    /// display, and not by Reply.Json.
    /// </summary>
    private static IResult LevelUpReply(object? value) =>
        Results.Text(LevelUpSerializer.Serialize(value!), "application/json");

    private static IResult Done(HeroLevelState _) => Reply.Empty();

    /// <summary>
    /// Null covers a missing id, an unknown one and another account's hero alike, so callers answer
    /// all three the same way.
    /// </summary>
    private static async Task<HeroItemNet?> Item(Caller caller, string? heroId, HeroStore store, HeroRules rules) =>
        heroId is not null && await store.Find(caller.AccountId, heroId) is { } stored
            ? rules.Display(stored.Hero, stored.ResetPending, caller.LevelCap)
            : null;

    /// <summary>Each hero's display, as the JSON text that the lists carry, by the hero's id.</summary>
    private static async Task<Dictionary<string, string>> Displays(Caller caller, HeroStore store, HeroRules rules) =>
        (await store.List(caller.AccountId)).ToDictionary(
            stored => stored.Id,
            stored => JsonConvert.SerializeObject(rules.Display(stored.Hero, stored.ResetPending, caller.LevelCap)));

    /// <summary>
    /// The hash covers the exact display text that is sent, so any change in that text changes it.
    /// </summary>
    private static CharacterDisplayInfo Info(string id, string display) =>
        new() { CharacterId = id, Display = display, Hash = KeyValuePairConverter.GenerateMd5Hash(display) };
}
