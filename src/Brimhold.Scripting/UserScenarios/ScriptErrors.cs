using System.Text.RegularExpressions;
using Brimhold.Scripting.SetUp;

namespace Brimhold.Scripting.UserScenarios;

/// <summary>Where in a scenario's own text its error happened, read from the error as the interpreter words it.</summary>
public static partial class ScriptErrors
{
    /// <summary>The 1-based line of the scenario that the error names first; none when it names no line of it.</summary>
    public static int? LineOf(string error) =>
        Where().Match(error) is { Success: true } found
            ? int.Parse(found.Groups["line"].ValueSpan, System.Globalization.CultureInfo.InvariantCulture)
            : null;

    // "setup:(12,4-9): message" from the parser and the interpreter, "File setup Line 12: f" from a call stack.
    [GeneratedRegex($@"(?:\b{StartGameHelper2.ScriptName}:\((?<line>\d+),|File {StartGameHelper2.ScriptName} Line (?<line>\d+):)")]
    private static partial Regex Where();
}
