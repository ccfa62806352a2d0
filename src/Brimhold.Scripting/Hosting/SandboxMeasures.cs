using MoonSharp.Interpreter;

namespace Brimhold.Scripting.Hosting;

/// <summary>
/// The sums behind the sandbox's guards on joining and replacing text, worked out in C#: counted in Lua, element by
/// element, they were a fifth of what reading every card of a rules version ran. Only the sums move here; every
/// call back into a script stays in the sandbox's Lua, where the watchdog sees each step.
/// </summary>
internal static class SandboxMeasures
{
    /// <summary>
    /// <c>joinTooLong(list, separator, first, last)</c>: whether <c>table.concat</c> would make a text longer than
    /// <paramref name="longest"/>. It counts what the join would take, from <c>first</c> up to <c>last</c>, and stops
    /// at the first value that is neither a text nor a number, where the join ends or fails.
    /// </summary>
    public static DynValue JoinTooLong(int longest) => DynValue.NewCallback((_, arguments) =>
    {
        if (arguments[0].Table is not { } list)
            return DynValue.False;
        var each = LengthOf(arguments[1]);
        var (first, last) = (Index(arguments[2]) ?? 1, Index(arguments[3]) ?? long.MaxValue);
        var total = 0L;
        for (var index = first; index <= last; index++)
        {
            var value = list.Get(index);
            if (value.Type is not (DataType.String or DataType.Number))
                break;
            total += LengthOf(value) + each;
            if (total > longest)
                return DynValue.True;
        }

        return DynValue.False;
    });

    /// <summary>
    /// <c>replaced(text, replacement)</c>: the length of the text, and the most that each match of a
    /// <c>string.gsub</c> with that replacement can add: the replacement, and the whole text again for every capture
    /// that it names ("%0" to "%9").
    /// </summary>
    public static readonly DynValue Replaced = DynValue.NewCallback((_, arguments) =>
    {
        var length = LengthOf(arguments[0]);
        var replacement = arguments[1].CastToString() ?? "";
        return DynValue.NewTuple(
            DynValue.NewNumber(length),
            DynValue.NewNumber(replacement.Length + (double)Captures(replacement) * length));
    });

    private static long? Index(DynValue value) =>
        value.CastToNumber() is { } number
            ? (long)Math.Clamp(Math.Floor(number), long.MinValue / 2, long.MaxValue / 2)
            : null;

    private static long LengthOf(DynValue value) => value.CastToString()?.Length ?? 0;

    /// <summary>
    /// The captures that a replacement names, read from left to right as <c>string.gsub</c> reads them.
    /// </summary>
    private static int Captures(string replacement)
    {
        var captures = 0;
        for (var at = 0; at < replacement.Length - 1; at++)
        {
            if (replacement[at] == '%' && char.IsAsciiDigit(replacement[at + 1]))
                (captures, at) = (captures + 1, at + 1);
        }

        return captures;
    }
}
