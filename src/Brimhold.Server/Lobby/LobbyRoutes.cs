/*
 * Maps the lobby's HTTP routes onto the queue store, the matchmaker and the games list. The three
 * ways to join, one current and two older, all become a JoinQueueRequest2 and run through Join,
 * which checks the request before the matchmaker stores a place or makes a game. Accept takes up a
 * waiting challenge, while Answer serves rejecting, leaving and cancelling after it has checked
 * which side the caller is on. The list routes only show places and games, except that asking for
 * the waiting places also keeps them alive.
 */
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Server.Accounts;
using Brimhold.Server.Arena;
using Brimhold.Server.Games;
using Brimhold.Server.Heroes;
using Brimhold.Server.Hosting;
using Brimhold.Server.Scripts;

namespace Brimhold.Server.Lobby;

/// <summary>
/// The lobby: match queues, challenges by name, open custom games, and the lists that show them. Every call acts in
/// the caller's name, on the caller's heroes, and only on places in the lobby that concern the caller.
/// </summary>
public static class LobbyRoutes
{
    public static void MapLobby(this IEndpointRouteBuilder app)
    {
        app.MapPost("/queue/join", async (Caller caller, HttpRequest request, [AsParameters] Joining joining) =>
            await Join(await Body.ReadJson<JoinQueueRequest2>(request, "request"), caller, request, joining));
        // FromOlder gives null for a game type, timing or match mode it does not know, and for a
        // script address; those are refused here, before Join looks up a hero.
        app.MapPost("/NewMatch/JoinQueue20", async (
                Caller caller, HttpRequest request, [AsParameters] Joining joining) =>
            JoinRequests.FromOlder(await Body.ReadJson<JoinQueueRequest>(request, "request")) is { } join
                ? await Join(join, caller, request, joining)
                : Reply.Unacceptable("There is no such kind of game"));
        // The name must be checked here, because Join takes a blank name without an id as a plain
        // join and would put the challenger in a match queue.
        app.MapPost("/NewMatch/StartChallenge20", async (
                Caller caller, HttpRequest request, [AsParameters] Joining joining) =>
            JoinRequests.FromOlder(await Body.ReadJson<StartChallengeInput>(request, "request")) is { } challenge
                && !string.IsNullOrWhiteSpace(challenge.opponentName)
                ? await Join(challenge, caller, request, joining)
                : Reply.Unacceptable("Say whom you challenge, and to which kind of game"));
        app.MapPost("/queue/acceptv2", Accept);
        app.MapPost("/queue/reject", (Caller caller, Fields fields, QueueStore queues, Matchmaker lobby) =>
            Answer(caller, fields["challengeid"], queues, asOpponent: true, lobby.Reject));
        // Leave serves this route and the cancelling one below: it marks a place with a named
        // opponent as cancelled, and removes one without.
        app.MapPost("/queue/leave", (Caller caller, Fields fields, QueueStore queues, Matchmaker lobby) =>
            Answer(caller, fields["queueid"], queues, asOpponent: false, lobby.Leave));
        app.MapPost("/NewMatch/CancelChallenge", (Caller caller, Fields fields, QueueStore queues, Matchmaker lobby) =>
            Answer(caller, fields["challengeid"], queues, asOpponent: false, lobby.Leave));
        app.MapGet("/queue/list", async (Caller caller, QueueStore queues, ScriptStore scripts) =>
            Reply.Json(await Described(await queues.ListFor(caller.AccountId), caller, scripts)));
        app.MapGet("/custom/lobby", async (Caller caller, QueueStore queues, ScriptStore scripts) =>
            Reply.Json(new CustomLobby
            {
                Queues = await Described(await queues.OpenCustomGames(), caller, scripts),
                TopScripts = [.. (await scripts.Top()).Select(script => script.ToDesc())],
            }));
        app.MapGet("/lobby/queues", WaitingPlaces);
        app.MapGet("/game2/list", async (Caller caller, GameStore games) =>
            Reply.Json(await GamesList.Of(caller.AccountId, games)));
        app.MapGet("/lobby/games", Games);
    }

    /// <summary>What a join to the lobby reads and changes.</summary>
    public sealed record Joining(
        HeroStore Heroes, QueueStore Queues, Matchmaker Lobby, Arenas Arenas, ArenaRunStore Runs);

    /// <summary>
    /// Each refusal returns before the calls at the end that play the run and store the place. A
    /// challenge or open custom game yields only a queue id; a match join yields a queue id or a
    /// game id.
    /// </summary>
    private static async Task<IResult> Join(
        JoinQueueRequest2 join, Caller caller, HttpRequest request, Joining joining)
    {
        var (heroes, queues, lobby) = (joining.Heroes, joining.Queues, joining.Lobby);
        // For an arena join the arena supplies the queue name and expansions that
        // JoinRequests.Read uses, in place of the request's own; for other joins it stays null.
        var arena = join.isArena ? joining.Arenas.OpenFor(join.scenarioId) : null;
        if (join.isArena && arena is null)
            return Reply.Unacceptable("No arena is open");
        if (await heroes.Find(caller.AccountId, join.characterId ?? "") is not { } hero)
            return Reply.NotFound("No such hero");
        // A text in notInRun is the refusal itself; the run may be null even when the join is
        // allowed, hence the pattern test on it below.
        var (run, notInRun) = await joining.Runs.ForJoin(caller.AccountId, hero, arena);
        if (notInRun is not null)
            return Reply.Unacceptable(notInRun);

        int? opponent = null;
        if (!string.IsNullOrWhiteSpace(join.opponentName) || join.opponentId is not null)
        {
            // An id wins over a name when both are given. The name is not blank when it is used,
            // since the surrounding condition let the request in without an id.
            opponent = join.opponentId is { } id ? await queues.FindPlayer(id)
                : await queues.FindPlayer(join.opponentName!);
            if (opponent is null)
                return Reply.NotFound($"There is no player called {join.opponentName}");
            if (opponent == caller.AccountId)
                return Reply.Unacceptable("You cannot challenge yourself");
        }

        // The opponent helps decide the source: arena comes first, then custom game, then
        // challenge, then match. A custom game with a named opponent therefore stays a custom game
        // but still carries that opponent.
        var check = JoinRequests.Read(join, caller, hero.Hero, CoreVersion(request), opponent, arena);
        if (check.Entry is not { } entry)
            return Reply.Unacceptable(check.Refusal!);
        // The scenario is looked up for the finished entry, as the lookup takes the whole place as
        // well as the scenario's name.
        if (!await lobby.Offers(entry))
            return Reply.Unacceptable(entry.Source == (int)GameSource.CustomGame
                ? "Not verified. Verify it using challenge first." : "There is no such scenario");
        // IsChallenge is also true of open custom games. Both wait for someone to accept, so they
        // return here and never reach the run below.
        if (entry.IsChallenge)
            return Reply.Json(new { queueId = await lobby.Challenge(entry) });
        // Only real-time games count for a run; its practice games leave the run's hero as it was.
        if (run is { IsPitfight: false } && entry.Timing == (int)GameTiming.RealTimeV2)
            await joining.Runs.Play(run, hero.Id);

        // JoinQueue may create the game at once from the hero, so the run's Play has to be
        // finished before this call.
        var joined = await lobby.JoinQueue(entry);
        // Exactly one of the two ids is set: the queue id while the place waits, the game id when
        // a partner was found.
        return Reply.Json(new { queueId = joined.QueueId, gameId = joined.GameId });
    }

    /// <summary>The one challenged takes up a challenge; anyone but its maker joins an open custom game.</summary>
    private static async Task<IResult> Accept(
        Caller caller, HttpRequest request, HeroStore heroes, QueueStore queues, Matchmaker lobby)
    {
        var accept = await Body.ReadJson<AcceptQueueRequest>(request, "request");
        var challenge = await queues.Find(accept.QueueId.ToString());
        // With maker 7 and named opponent 9, only 9 passes; with no opponent, anyone but 7 does. A
        // missing, answered or foreign challenge gets the same reply.
        if (challenge is not { IsChallenge: true, Status: (int)ChallengeStatus.Created }
            || !(challenge.OpponentId == caller.AccountId
                || (challenge.OpponentId is null && challenge.AccountId != caller.AccountId)))
            return Reply.NotFound("That challenge is no longer open");
        if (await heroes.Find(caller.AccountId, accept.CharacterId) is not { } hero)
            return Reply.NotFound("No such hero");
        if (hero.ArenaRunId is not null)
            return Reply.Unacceptable(ArenaRunStore.ArenaHeroOnly);

        // The kind of game is copied from the challenge, so the one accepting cannot change it.
        // The match mode must be set because Read refuses a null one, and the level is left out so
        // that the hero plays at its own.
        var asked = new JoinQueueRequest2
        {
            characterId = accept.CharacterId,
            gameType = (GameType)challenge.GameType,
            gameTiming = (GameTiming)challenge.Timing,
            matchMode = MatchMode.any,
            scenarioId = challenge.ScenarioId,
            queues = accept.queues,
        };
        // This entry is never queued; it only supplies the second seat. Its source comes out as
        // Match, which does no harm because the matchmaker takes source and expansions from the
        // challenge.
        var check = JoinRequests.Read(asked, caller, hero.Hero, CoreVersion(request), null);
        if (check.Entry is not { } accepting)
            return Reply.Unacceptable(check.Refusal!);
        // Null means that the challenge was answered after the check above. If the game cannot be
        // made, the matchmaker reopens the challenge and throws a conflict instead.
        return await lobby.Accept(challenge, accepting) is { } game
            ? Reply.Json(new { gameId = game })
            : Reply.NotFound("That challenge is no longer open");
    }

    /// <summary>
    /// The asOpponent flag picks which account on the entry must be the caller's: the one
    /// challenged for a rejection, the maker for leaving or cancelling.
    /// </summary>
    private static async Task<IResult> Answer(
        Caller caller, string? id, QueueStore queues, bool asOpponent, Func<QueueEntry, Task<bool>> answer)
    {
        if (!Guid.TryParse(id, out var guid))
            return Reply.Unacceptable("That is not a place in the lobby");
        // Parsing and printing the id again brings other spellings, such as upper case or braces,
        // to the form in which Read writes new ids.
        var entry = await queues.Find(guid.ToString());
        var isTheirs = entry is not null && (asOpponent ? entry.OpponentId : entry.AccountId) == caller.AccountId;
        // The answer runs only for the rightful side, and its false, for a place that has changed
        // meanwhile, gives the same reply as a foreign or missing one.
        return isTheirs && await answer(entry!) ? Reply.Text("OK") : Reply.NotFound("That is no longer open");
    }

    /// <summary>
    /// The caller's places in the queues of one timing, which the waiting sign asks after; asking keeps the caller's
    /// real-time places, which go when nobody asks after them.
    /// </summary>
    private static async Task<IResult> WaitingPlaces(Caller caller, Fields fields, QueueStore queues)
    {
        // This comes before the read, so that the caller's places are renewed before they are
        // listed.
        await queues.StillWaiting(caller.AccountId);
        return Reply.Json(new
        {
            games = (await queues.WaitingOf(caller.AccountId))
                .Where(entry => IsTiming(entry.Timing, fields["timing"]))
                .Select(entry => entry.Id),
        });
    }

    /// <summary>The caller's games of one timing, those in progress only when asked.</summary>
    private static async Task<IResult> Games(Caller caller, Fields fields, GameStore games) =>
        Reply.Json(new
        {
            games = (await GamesList.Of(caller.AccountId, games))
                .Where(game => IsTiming((int)game.desc.timing, fields["timing"])
                    && (!fields.Flag("inProgress") || game.result == GameResult.InProgress))
                .Select(game => game.gameId),
        });

    /// <summary>
    /// No timing asked matches every entry, while a word that is no timing matches none. Case does
    /// not matter, so "async" and "Async" pick the same entries.
    /// </summary>
    private static bool IsTiming(int timing, string? asked) =>
        asked is null || (Enum.TryParse<GameTiming>(asked, ignoreCase: true, out var named) && (int)named == timing);

    /// <summary>The one challenged does not see a blind challenger's hero, unless they play side by side.</summary>
    private static ListQueueItem Shown(QueueEntry entry, Caller caller)
    {
        var item = entry.ToListItem();
        // Only level and health survive for other viewers. ToListItem reads the hero afresh from
        // its JSON, so replacing it here leaves the stored entry alone.
        if (entry.IsBlind && entry.AccountId != caller.AccountId && (GameType)entry.GameType != GameType.CoOp)
            item.hero = new HeroShort { Level = item.hero.Level, Health = item.hero.Health };
        return item;
    }

    /// <summary>The places as the caller may see them, each on a player's script named with that script.</summary>
    private static Task<ListQueueItem[]> Described(
        IEnumerable<QueueEntry> entries, Caller caller, ScriptStore scripts) =>
        Task.WhenAll(entries.Select(entry => scripts.Describe(Shown(entry, caller))));

    /// <summary>
    /// A missing or unreadable header counts as version 0 rather than failing the request.
    /// </summary>
    private static int CoreVersion(HttpRequest request) =>
        int.TryParse(request.Headers["coreversion"], out var version) ? version : 0;
}
