using System.Globalization;
using System.Text.RegularExpressions;

namespace Brimhold.Engine.Expressions;

public abstract partial class StringExpression
{
    public abstract string Execute(GameState state, EffectContext context);
}

public sealed class ConstStringExpression(string text) : StringExpression
{
    public string Text { get; } = text;

    public override string Execute(GameState state, EffectContext context) => Text;
}

/// <summary>Fills the placeholders 0 to 3, leaves other braces alone, then resolves backslash escapes.</summary>
public sealed class FormatStringExpression : StringExpression
{
    public required string Text { get; init; }

    public StringExpression[] Expressions { get; init; } = [];

    public override string Execute(GameState state, EffectContext context)
    {
        var format = EscapeQuotes(Text).Replace("{", "{{").Replace("}", "}}")
            .Replace("{{0}}", "{0}").Replace("{{1}}", "{1}").Replace("{{2}}", "{2}").Replace("{{3}}", "{3}");
        object[] arguments = [.. Expressions.Select(argument => EscapeQuotes(argument.Execute(state, context)))];
        return Regex.Unescape(string.Format(CultureInfo.InvariantCulture, format, arguments));
    }

    private static string EscapeQuotes(string text) => text.Replace("\"", "\\\"");
}

/// <summary>The name of a trigger that an ability answers to.</summary>
public sealed class StringActivationTriggerExpression(string trigger)
{
    public string Trigger { get; } = trigger;

    public string Execute(GameState state, EffectContext context) => Trigger;
}
