using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Scripting.Versions;

namespace Brimhold.Server.Lobby;

/// <summary>
/// The arenas that the server's settings announce ("Arenas": a list of arena records). A hero joins an open arena's
/// own queue, within its levels, and meets only others of that arena, in its scenario and with its expansions.
/// </summary>
public sealed class Arenas(ArenaDetails[] arenas, TimeProvider clock)
{
    public const string Section = "Arenas", QueueName = "arena";

    public static Arenas From(IConfiguration configuration, TimeProvider clock) =>
        new(configuration.GetSection(Section).Get<ArenaDetails[]>() ?? [], clock);

    /// <summary>
    /// The arena open now that plays a scenario, chosen as <see cref="Current"/> chooses, so that a run started on the
    /// arena screen is the one its queue joins; none when no such arena is open.
    /// </summary>
    public ArenaDetails? OpenFor(string? scenarioId) => Soonest(Open().Where(arena => arena.ScenarioId == scenarioId));

    /// <summary>The arena that the arena screen shows: of those open now, the one that closes first.</summary>
    public ArenaDetails? Current() => Soonest(Open());

    private static ArenaDetails? Soonest(IEnumerable<ArenaDetails> open) => open.MinBy(arena => arena.EndDate);

    /// <summary>An arena as announced, open or not; none when the settings no longer name it.</summary>
    public ArenaDetails? ById(int arenaId) => arenas.FirstOrDefault(arena => arena.ArenaId == arenaId);

    /// <summary>
    /// Why no run of the arena can be played on this server; none when it can. Every online game is played with
    /// the rules this server has built in, so an arena that asks for other rules would set up games it did not mean.
    /// </summary>
    public static string? Unplayable(ArenaDetails arena) =>
        arena.RequiredRulesVersion is { } rules && rules != ResourcesRulesItem.BuiltInVersion
            ? $"This arena is played with rules version {rules}, which this server does not play"
            : null;

    private IEnumerable<ArenaDetails> Open()
    {
        var now = clock.GetUtcNow().UtcDateTime;
        return arenas.Where(arena => arena.ArenaId > 0 && arena.StartDate <= now && now < arena.EndDate);
    }

    /// <summary>Why a hero of this level may not join this arena's queue; none when it may.</summary>
    public static string? Refusal(
        ArenaDetails arena, JoinQueueRequest2 request, int level, int coreVersion) => arena switch
        {
            _ when request.opponentId is not null || !string.IsNullOrWhiteSpace(request.opponentName)
                || request.isCustomGame => "An arena is joined through its own queue",
            { AllowAsync: false } when request.gameTiming == GameTiming.Async => "This arena plays in real time only",
            _ when level < arena.MinLevel || (arena.MaxLevel > 0 && level > arena.MaxLevel) =>
                $"This arena is for heroes of level {arena.MinLevel} to {arena.MaxLevel}",
            { RequiredCoreVersion: { } lowest } when coreVersion < lowest =>
                "Please update the app to play in this arena",
            _ => Unplayable(arena),
        };

    /// <summary>What every game of the arena is played with: its expansions, and no others.</summary>
    public static Dictionary<string, string> Expansions(ArenaDetails arena) =>
        (arena.Expansions ?? []).ToDictionary(id => id, _ => Matching.Wanted, StringComparer.OrdinalIgnoreCase);
}
