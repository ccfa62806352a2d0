/*
 * Maps the HTTP routes that list and change cosmetics onto handlers that check the request's
 * fields first and then pass the work to a store or to `HeroChanges`. Hero routes find their hero
 * by the caller's account together with the hero id, and the two that switch items answer with the
 * hero's active cosmetics after the change. The three routes that change a hero sit behind the
 * `KeepArenaLooks` filter, which runs before their handlers; the listings and the account's own
 * routes do not pass through it. When an item is switched on or off, its kind is looked up in
 * `Catalogue` by its id.
 */
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Heroes;
using Brimhold.Server.Accounts;
using Brimhold.Server.Arena;
using Brimhold.Server.Hosting;
using Brimhold.Server.Lobby;

namespace Brimhold.Server.Heroes;

/// <summary>
/// A hero's looks (its avatar string and the cosmetics it has switched on) and the account's own cosmetics. Any
/// item of the catalogue may be chosen, as for heroes that play the computer. A hero made for an arena's pit fight
/// changes its looks only where that arena allows it.
/// </summary>
public static class CosmeticRoutes
{
    /// <summary>
    /// Shared by the filter and the handlers, so that the hero whose arena is checked is the hero
    /// that gets changed.
    /// </summary>
    private const string HeroField = "heroId";

    public static void MapCosmetics(this IEndpointRouteBuilder app)
    {
        var character = app.MapGroup("/Character");
        character.MapPost("/ListAllCosmetics", (Caller caller, Fields fields, HeroStore store) =>
            Cosmetics(caller, fields, store, _ => true));
        character.MapPost("/ListTypeCosmetics", (Caller caller, Fields fields, HeroStore store) =>
            Kind(fields["altType"]) is { } type
                ? Cosmetics(caller, fields, store, item => item.ItemType == type)
                : Task.FromResult(UnknownKind));
        // The empty prefix adds nothing to the path: the group exists only to carry the filter. A
        // new route that changes a hero's looks has to be mapped on `looks`, since one mapped on
        // `character` would skip the arena check.
        var looks = character.MapGroup("").AddEndpointFilter(KeepArenaLooks);
        looks.MapPost("/UpdateAvatarId", UpdateAvatar);
        looks.MapPost("/SetCosmeticActivation", SetActivation);
        looks.MapPost("/SetCosmeticOfType", SetOfType);

        app.MapGet("/Profile/ListInventory", async (Caller caller, CosmeticStore store, InventoryStore items) =>
            Reply.Json(new InventoryData
            {
                ActiveCosmetics = await store.Active(caller.AccountId),
                InventoryItems = await items.Held(caller.AccountId),
            }));
        app.MapPost("/Profile/UpdateActiveCosmetic", UpdateAccountCosmetic);
    }

    /// <summary>Refuses a change of looks to a pit fighter whose arena does not allow customising.</summary>
    private static async ValueTask<object?> KeepArenaLooks(
        EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var services = context.HttpContext.RequestServices;
        // `Single` throws unless there is exactly one match, so each handler in the filtered group
        // must take one `Caller` and one `Fields` parameter.
        var caller = context.Arguments.OfType<Caller>().Single();
        var heroId = context.Arguments.OfType<Fields>().Single()[HeroField];
        // A missing id, a hero that is not found and a hero without an arena run all go on to the
        // handler, which gives its own answer.
        if (heroId is null || await services.GetRequiredService<HeroStore>().Find(caller.AccountId, heroId)
            is not { ArenaRunId: { } runId })
            return await next(context);

        var arenaId = await services.GetRequiredService<ArenaRunStore>().ArenaOf(runId);
        // A null arena makes the comparison below false, so a run whose arena is not found is
        // refused like one that forbids customising.
        var arena = arenaId is { } id ? services.GetRequiredService<Arenas>().ById(id) : null;
        return arena?.PitfightSettings.AllowHeroCustomize == true
            ? await next(context)
            : Reply.Forbidden("This arena's heroes keep the looks they were made with");
    }

    private static IResult UnknownKind => Reply.Unacceptable("There is no such kind of cosmetic");

    private static IResult UnknownItem => Reply.Unacceptable("There is no such item");

    /// <summary>A kind by its name; a number, or names joined by commas, name none.</summary>
    private static InventoryItemType? Kind(string? name) =>
        Enum.TryParse<InventoryItemType>(name, out var kind) && Enum.IsDefined(kind) && $"{kind}" == name
            ? kind
            : null;

    private static async Task<IResult> Cosmetics(
        Caller caller, Fields fields, HeroStore store, Func<InventoryQuantity, bool> kind) =>
        fields[HeroField] is { } heroId && await store.Find(caller.AccountId, heroId) is { } stored
            ? Answer(stored.Hero, kind)
            : Reply.NotFound(HeroChanges.NoSuchHero);

    private static Task<IResult> UpdateAvatar(Caller caller, Fields fields, HeroChanges heroes)
    {
        // A missing field counts as an empty avatar, which passes both checks below.
        var avatar = fields["avatarId"] ?? "";
        if (avatar.Length > NewHero.MaxAvatarLength || avatar.Any(char.IsControl))
            return Task.FromResult(Reply.Unacceptable("That is not an avatar"));
        return heroes.Change(
            caller, fields[HeroField], (hero, pending) => new(hero.UpdateAvatarId(avatar), pending),
            _ => Reply.Empty());
    }

    private static Task<IResult> SetActivation(
        Caller caller, Fields fields, HeroChanges heroes, Catalogue catalogue)
    {
        var itemId = fields["itemId"];
        // `TypeOf` gives null for a null id as well as an unknown one, which is why `itemId!`
        // holds further down.
        if (catalogue.TypeOf(itemId) is not { } type)
            return Task.FromResult(UnknownItem);
        var item = new InventoryQuantity(type, 1, itemId!);
        return heroes.Change(
            caller, fields[HeroField],
            (hero, pending) => new(hero.UpdateActiveCosmetics(item, fields.Flag("active")), pending),
            hero => Answer(hero, _ => true));
    }

    /// <summary>Switches on one item of a kind, and every other item of that kind off.</summary>
    private static Task<IResult> SetOfType(Caller caller, Fields fields, HeroChanges heroes, Catalogue catalogue)
    {
        var itemId = fields["itemId"];
        if (Kind(fields["altType"]) is not { } type)
            return Task.FromResult(UnknownKind);
        if (catalogue.TypeOf(itemId) is not { } held)
            return Task.FromResult(UnknownItem);
        // Without this check an item of one kind could be stored under another, and switch off the
        // wrong items.
        if (held != type)
            return Task.FromResult(Reply.Unacceptable("That item is not of that kind"));

        // Inside the filter `held` is one of the hero's cosmetics, not the catalogue's kind above.
        // With A1 and B1 active, choosing A2 of kind A leaves B1 and A2; choosing A1 again leaves
        // it listed once.
        return heroes.Change(
            caller, fields[HeroField],
            (hero, pending) => new(hero.UpdateActiveCosmetics(
                [.. hero.ActiveCosmetics.Where(held => held.ItemType != type), new(type, 1, itemId!)]), pending),
            hero => Answer(hero, _ => true));
    }

    private static async Task<IResult> UpdateAccountCosmetic(
        Caller caller, Fields fields, CosmeticStore store, Catalogue catalogue)
    {
        var itemId = fields["itemid"];
        if (catalogue.TypeOf(itemId) is not { } type)
            return UnknownItem;
        // Awaited before `Active` reads, so the reply already shows the switch.
        await store.Switch(caller.AccountId, new InventoryQuantity(type, 1, itemId!), fields.Flag("active"));
        return Reply.Json(new InventoryData { ActiveCosmetics = await store.Active(caller.AccountId) });
    }

    /// <summary>
    /// The filter narrows only the reply, not the hero.
    /// </summary>
    private static IResult Answer(HeroLevelState hero, Func<InventoryQuantity, bool> kind) =>
        Reply.Json(new InventoryData { ActiveCosmetics = [.. hero.ActiveCosmetics.Where(kind)] });
}
