using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;

namespace Brimhold.Server.Lobby;

/// <summary>Which two places in the queues make a match, and what the game they make is played with.</summary>
public static class Matching
{
    /// <summary>A player who wants an expansion, does not mind it, or would rather not have it.</summary>
    public const string Wanted = "true", Refused = "false", Welcome = "any", Spared = "anyfalse";

    public static readonly string[] ArgumentValues = [Wanted, Refused, Welcome, Spared];

    public static bool Match(QueueEntry waiting, QueueEntry joining) =>
        waiting.AccountId != joining.AccountId
        && waiting.Source == joining.Source
        && waiting.GameType == joining.GameType
        && waiting.Timing == joining.Timing
        && ScenarioOf(waiting, joining) is not null
        && waiting.Queues().Intersect(joining.Queues(), StringComparer.OrdinalIgnoreCase).Any()
        && LevelsSuit(waiting, joining) && LevelsSuit(joining, waiting)
        && (waiting.RulesVersion ?? joining.RulesVersion) == (joining.RulesVersion ?? waiting.RulesVersion)
        && ExpansionsAgree(waiting.Arguments(), joining.Arguments());

    /// <summary>
    /// The scenario both can play: the same one, or for a game side by side, the one that the other chose when one
    /// of them takes any (an empty name). None when they differ.
    /// </summary>
    public static string? ScenarioOf(QueueEntry first, QueueEntry second) =>
        first.ScenarioId == second.ScenarioId ? first.ScenarioId
        : (GameType)first.GameType != GameType.CoOp ? null
        : first.ScenarioId == "" ? second.ScenarioId
        : second.ScenarioId == "" ? first.ScenarioId
        : null;

    /// <summary>
    /// What the game is played with: an expansion that either wants, or that both welcome. Every value is a plain
    /// "true" or "false", as the tiles and the game's set-up read them.
    /// </summary>
    public static Dictionary<string, string> Expansions(
        IReadOnlyDictionary<string, string> first, IReadOnlyDictionary<string, string> second) =>
        first.Keys.Union(second.Keys, StringComparer.OrdinalIgnoreCase).ToDictionary(
            key => key,
            key => (Of(first, key), Of(second, key)) switch
            {
                (Wanted, _) or (_, Wanted) or (Welcome, Welcome) => Wanted,
                _ => Refused,
            },
            StringComparer.OrdinalIgnoreCase);

    /// <summary>The expansions of a game that only one player set up, such as an accepted challenge.</summary>
    public static Dictionary<string, string> Expansions(IReadOnlyDictionary<string, string> only) =>
        Expansions(only, new Dictionary<string, string>());

    private static bool ExpansionsAgree(
        IReadOnlyDictionary<string, string> first, IReadOnlyDictionary<string, string> second) =>
        first.Keys.Union(second.Keys, StringComparer.OrdinalIgnoreCase).All(key =>
            (Of(first, key), Of(second, key)) is not ((Wanted, Refused) or (Refused, Wanted)));

    // An expansion not named is one the player would rather not have, but does not refuse.
    private static string Of(IReadOnlyDictionary<string, string> arguments, string key) =>
        arguments.TryGetValue(key, out var value) ? value.ToLowerInvariant() : Spared;

    /// <summary>Strict asks for a hero of the same level; lower, for one of no higher level.</summary>
    private static bool LevelsSuit(QueueEntry asking, QueueEntry other) => (MatchMode)asking.MatchMode switch
    {
        MatchMode.strict => other.HeroLevel == asking.HeroLevel,
        MatchMode.lower => other.HeroLevel <= asking.HeroLevel,
        _ => true,
    };
}
