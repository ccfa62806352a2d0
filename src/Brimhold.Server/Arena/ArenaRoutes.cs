using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Scripting.Levelling.Json;
using Brimhold.Server.Accounts;
using Brimhold.Server.Heroes;
using Brimhold.Server.Hosting;
using Brimhold.Server.Lobby;

namespace Brimhold.Server.Arena;

/// <summary>
/// The arena open now and the caller's run in it: the status, starting a run (with a hero made for it in a pit
/// fight) and fleeing one. Every call is the caller's own, on their own run; games of the run go through the lobby.
/// </summary>
public static class ArenaRoutes
{
    public static void MapArena(this IEndpointRouteBuilder app)
    {
        var arena = app.MapGroup("/arena");
        arena.MapGet("/status", async (Caller caller, Arenas arenas, ArenaStatusReader status) =>
            arenas.Current() is { } open
                ? Reply.Json(await status.Of(caller, open))
                : Reply.Json(new ArenaStatusResponse { Result = "No arena is open" }));
        arena.MapPost("/startrun", StartRun);
        arena.MapPost("/startpitfightrun", StartPitFightRun);
        arena.MapPost("/flee", Flee);
    }

    private static async Task<IResult> StartRun(
        Caller caller, Arenas arenas, ArenaRunStore runs, ArenaStatusReader status)
    {
        if (arenas.Current() is not { } arena)
            return Reply.Unacceptable("No arena is open");
        if (arena.IsPitfight)
            return Reply.Unacceptable("This arena is fought with a hero made for it");
        if (Arenas.Unplayable(arena) is { } unplayable)
            return Reply.Unacceptable(unplayable);
        return await runs.Start(caller.AccountId, arena, pitFighter: null) is null
            ? AlreadyOnRun
            : Reply.Json(await status.Of(caller, arena));
    }

    private static async Task<IResult> StartPitFightRun(
        Caller caller, Fields fields, Arenas arenas, ArenaRunStore runs, HeroRules rules, ArenaStatusReader status)
    {
        if (arenas.Current() is not { IsPitfight: true } arena)
            return Reply.Unacceptable("No pit fight is open");
        if (Arenas.Unplayable(arena) is { } unplayable)
            return Reply.Unacceptable(unplayable);

        var level = ArenaRules.StartLevel(arena.PitfightSettings);
        var chosen = NewHero.From(fields) with { Level = level };
        if ((chosen.Fault(Math.Max(caller.LevelCap, level)) ?? ArenaRules.PitFightFault(arena.PitfightSettings, chosen))
            is { } fault)
            return Reply.Unacceptable(fault);

        var hero = rules.Create(chosen, caller.AccountId, Guid.NewGuid().ToString());
        return await runs.Start(caller.AccountId, arena, hero) is null
            ? AlreadyOnRun
            : Reply.Json(await status.Of(caller, arena));
    }

    /// <summary>Gives the run up, where the arena allows it, and takes its place out of the arena's queue.</summary>
    private static async Task<IResult> Flee(
        Caller caller, Arenas arenas, ArenaRunStore runs, QueueStore queues, ArenaStatusReader status)
    {
        if (arenas.Current() is not { } arena || await runs.Current(caller.AccountId, arena.ArenaId) is not { } run)
            return Reply.NotFound("You are on no run in this arena");
        if (!arena.PitfightSettings.AllowFleeing)
            return Reply.Unacceptable("A run of this arena cannot be given up");

        await runs.Flee(run);
        foreach (var place in await ArenaStatusReader.PlacesIn(queues, caller.AccountId, arena))
            await queues.Remove(place.Id);
        return Reply.Json(await status.Of(caller, arena));
    }

    private static IResult AlreadyOnRun => Reply.Conflict("You are on a run in this arena already");
}

/// <summary>Where the caller stands in an arena, as the arena screen reads it.</summary>
public sealed class ArenaStatusReader(
    ArenaRunStore runs, QueueStore queues, HeroStore heroes, HeroRules rules, Catalogue catalogue)
{
    public async Task<ArenaStatusResponse> Of(Caller caller, ArenaDetails arena)
    {
        var run = await runs.Current(caller.AccountId, arena.ArenaId);
        var place = (await PlacesIn(queues, caller.AccountId, arena))
            .FirstOrDefault(entry => entry.Timing == (int)GameTiming.RealTimeV2);
        var hero = run?.HeroId is { } heroId ? await heroes.Find(caller.AccountId, heroId) : null;
        var pending = hero is null ? null : rules.PendingLevelUp(hero.Hero, caller.LevelCap);
        return new ArenaStatusResponse
        {
            Status = new ArenaStatus
            {
                QueueId = place is null ? null : Guid.Parse(place.Id),
                InQueue = place is not null,
                InRun = run is not null,
                Wins = run?.Wins,
                Losses = run?.Losses,
                LastHeroId = run?.HeroId,
                LevelUps = pending is null ? null : LevelUpSerializer.Serialize(pending),
            },
            // The rewards shown are those a run won to the end is given.
            Arena = arena with { Rewards = ArenaRewards.Of(arena, catalogue) },
            Result = "ok",
        };
    }

    /// <summary>The account's waiting places in the arena's own queues, real-time and practice.</summary>
    public static async Task<QueueEntry[]> PlacesIn(QueueStore queues, int accountId, ArenaDetails arena) =>
        [.. (await queues.WaitingOf(accountId)).Where(entry =>
            entry.Source == (int)GameSource.Arena && entry.ScenarioId == arena.ScenarioId)];
}
