using System.Globalization;
using System.Text.RegularExpressions;
using Brimhold.Scripting.SetUp;

namespace Brimhold.Scripting.UserScenarios;

/// <summary>Where in a scenario's own text its error happened, as the interpreter words the error.</summary>
public static partial class ScriptErrors
{
    private const string Name = StartGameHelper2.ScriptName;

    /// <summary>The 1-based line of the scenario that the error names first; none when it names none.</summary>
    public static int? LineOf(string error) => Where().Match(error) is { Success: true } found
        ? int.Parse(found.Groups["line"].ValueSpan, CultureInfo.InvariantCulture)
        : null;

    // "setup:(12,4-9): message" from the parser and the interpreter, "File setup Line 12: f" from a call stack.
    [GeneratedRegex($@"(?:\b{Name}:\((?<line>\d+),|File {Name} Line (?<line>\d+):)")]
    private static partial Regex Where();
}
