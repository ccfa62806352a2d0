namespace Brimhold.Scripting.Hosting;

/// <summary>
/// Bounds a Lua source before the interpreter parses it. The parser descends once for every level of nesting, on the
/// native stack, and allocates as it goes, where no watchdog can stop it. The nesting is counted with strings and
/// comments skipped; the count may run a little high, never low.
/// </summary>
internal static class SourceLimits
{
    /// <summary>As far as Lua's own parser lets a source nest.</summary>
    public const int MostLevels = 200;

    /// <summary>Many times the longest file of cards, and little enough that its parsing stays within bounds.</summary>
    public const int LongestSource = 1 << 18;

    private enum Kind
    {
        Blank,
        Operand,
        Unary,
    }

    public static void Check(string text, string? name)
    {
        if (text.Length > LongestSource)
            throw new ScriptException($"{name ?? "The script"} is longer than {LongestSource} characters.");
        if (Deepest(text) > MostLevels)
            throw new ScriptException($"{name ?? "The script"} nests more than {MostLevels} levels deep.");
    }

    public static int Deepest(string text)
    {
        int depth = 0, deepest = 0, unary = 0;
        for (var at = 0; at < text.Length;)
        {
            var (next, change, kind) = Token(text, at);
            depth += change;
            unary = kind switch { Kind.Unary => unary + 1, Kind.Operand => 0, _ => unary };
            deepest = Math.Max(deepest, depth + unary);
            at = next;
        }

        return deepest;
    }

    /// <summary>
    /// Where the top-level definition <c>function name(...) ... end</c> stands in a source: from the start of its line
    /// to just after its <c>end</c>. Strings and comments that mention it do not count.
    /// </summary>
    public static (int Start, int End)? FindFunction(string text, string name)
    {
        var depth = 0;
        int? opened = null;
        for (var at = 0; at < text.Length;)
        {
            var (next, change, _) = Token(text, at);
            if (depth == 0 && opened is null && IsDefinitionOf(text, at, next, name))
                opened = at;
            depth += change;
            at = next;
            if (opened is { } start && depth == 0)
                return (text.LastIndexOf('\n', Math.Max(0, start - 1)) + 1, next);
        }

        return null;
    }

    private static bool IsDefinitionOf(string text, int at, int next, string name)
    {
        if (!text.AsSpan(at, next - at).SequenceEqual("function"))
            return false;
        var rest = text.AsSpan(next).TrimStart();
        return rest.StartsWith(name, StringComparison.Ordinal) && rest[name.Length..].TrimStart().StartsWith("(");
    }

    /// <summary>Where the token at <paramref name="at"/> ends, and how it changes the depth.</summary>
    private static (int Next, int Change, Kind Kind) Token(string text, int at) => text[at] switch
    {
        '-' when At(text, at + 1) == '-' => (SkipComment(text, at + 2), 0, Kind.Blank),
        '-' or '#' => (at + 1, 0, Kind.Unary),
        '"' or '\'' => (SkipQuoted(text, at), 0, Kind.Operand),
        '[' when LongBracket(text, at) is >= 0 and var level => (SkipLong(text, at, level), 0, Kind.Operand),
        '(' or '[' or '{' => (at + 1, 1, Kind.Operand),
        ')' or ']' or '}' => (at + 1, -1, Kind.Operand),
        var c when char.IsWhiteSpace(c) => (at + 1, 0, Kind.Blank),
        var c when char.IsLetter(c) || c == '_' => Word(text, at),
        _ => (at + 1, 0, Kind.Operand),
    };

    private static (int Next, int Change, Kind Kind) Word(string text, int at)
    {
        var end = at;
        while (end < text.Length && (char.IsLetterOrDigit(text[end]) || text[end] == '_'))
            end++;
        return text.AsSpan(at, end - at) switch
        {
            "function" or "do" or "then" or "repeat" => (end, 1, Kind.Operand),
            "end" or "until" or "elseif" => (end, -1, Kind.Operand),
            "not" => (end, 0, Kind.Unary),
            _ => (end, 0, Kind.Operand),
        };
    }

    private static char At(string text, int at) => at < text.Length ? text[at] : '\0';

    /// <summary>The number of '=' in a long bracket that opens at <paramref name="at"/>, or -1 if none does.</summary>
    private static int LongBracket(string text, int at)
    {
        var end = at + 1;
        while (At(text, end) == '=')
            end++;
        return At(text, end) == '[' ? end - at - 1 : -1;
    }

    private static int SkipLong(string text, int at, int level)
    {
        var close = text.IndexOf(']' + new string('=', level) + ']', at + level + 2, StringComparison.Ordinal);
        return close < 0 ? text.Length : close + level + 2;
    }

    private static int SkipComment(string text, int at)
    {
        if (At(text, at) == '[' && LongBracket(text, at) is >= 0 and var level)
            return SkipLong(text, at, level);
        var end = text.IndexOf('\n', at);
        return end < 0 ? text.Length : end + 1;
    }

    private static int SkipQuoted(string text, int at)
    {
        var quote = text[at++];
        while (at < text.Length && text[at] != quote && text[at] != '\n')
            at += text[at] == '\\' ? 2 : 1;
        return at + 1;
    }
}
