namespace Brimhold.Protocol.Games;

/// <summary>The market sets that a game's scenario arguments switch on.</summary>
public static class ScenarioSets
{
    public const string BaseSet = "expBaseSet";

    /// <summary>The keys whose value reads as true, in any case; none without arguments.</summary>
    public static string[] Enabled(IReadOnlyDictionary<string, string>? arguments) =>
        [.. (arguments ?? new Dictionary<string, string>())
            .Where(argument => bool.TryParse(argument.Value, out var on) && on)
            .Select(argument => argument.Key)];

    /// <summary>The sets of a game as its set-up takes them: the base set when none is switched on.</summary>
    public static string[] OrBase(IReadOnlyDictionary<string, string>? arguments) =>
        Enabled(arguments) is { Length: > 0 } sets ? sets : [BaseSet];
}
