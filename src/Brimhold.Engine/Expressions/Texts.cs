using System.Globalization;
using System.Text.RegularExpressions;

namespace Brimhold.Engine.Expressions;

public sealed record ConstStringExpression(string Text) : StringExpression
{
    public override string Execute(GameState state, EffectContext context) => Text;
}

public sealed record IntToStringExpression(IntExpression Value) : StringExpression
{
    public override string Execute(GameState state, EffectContext context) =>
        Value.Execute(state, context).ToString(CultureInfo.InvariantCulture);
}

public sealed record IfElseString(BoolExpression Check, StringExpression TrueString, StringExpression FalseString)
    : StringExpression
{
    public override string Execute(GameState state, EffectContext context) =>
        (Check.Execute(state, context) ? TrueString : FalseString).Execute(state, context);
}

/// <summary>The text of the first item whose value equals the number, or an empty text.</summary>
public sealed record SwitchString(IntExpression IntExpression, ValueItem[] Items) : StringExpression
{
    public override string Execute(GameState state, EffectContext context)
    {
        var match = Array.Find(Items, item => item.value == IntExpression.Execute(state, context));
        return match?.stringExpression?.Execute(state, context) ?? "";
    }
}

/// <summary>
/// Fills the placeholders {0} to {3} and resolves backslash escapes. Any other brace is plain text, because card
/// texts write their symbols in braces.
/// </summary>
public sealed record FormatStringExpression(string Text, params StringExpression[] Expressions) : StringExpression
{
    private const int Placeholders = 4;

    public override string Execute(GameState state, EffectContext context)
    {
        var format = EscapeQuotes(Text).Replace("{", "{{").Replace("}", "}}");
        for (var i = 0; i < Placeholders; i++)
            format = format.Replace("{{" + i + "}}", "{" + i + "}");

        object[] arguments = [.. Expressions.Select(text => EscapeQuotes(text.Execute(state, context)))];
        return Regex.Unescape(string.Format(CultureInfo.InvariantCulture, format, arguments));
    }

    private static string EscapeQuotes(string text) => text.Replace("\"", "\\\"");
}

/// <summary>Picks by the game's current seed without drawing from it, so showing a text never changes a game.</summary>
public sealed record RandomStringExpression(StringExpression[] Expressions) : StringExpression
{
    public override string Execute(GameState state, EffectContext context)
    {
        var texts = Array.ConvertAll(Expressions, text => text.Execute(state, context));
        return texts.Shuffle(new VornRandom((int)state.Random.Seed)).First();
    }
}

/// <summary>"male" or "female", after the player's avatar.</summary>
public sealed record GenderStringExpression(PlayerExpression Player) : StringExpression
{
    /// <summary>The engine knows no avatars; their catalogue puts its own lookup here when it is loaded.</summary>
    public static Func<string, string> GenderOfAvatar { get; set; } = _ => Hero.Female;

    public override string Execute(GameState state, EffectContext context) =>
        GenderOfAvatar(Player.GetState(state, context).AvatarString).ToLowerInvariant();
}

public sealed record PlayerClassStringExpression(PlayerExpression Player) : StringExpression
{
    public override string Execute(GameState state, EffectContext context) =>
        Player.GetState(state, context).CharacterClass ?? "";
}

/// <summary>The name of the first selected card, or an empty text.</summary>
public sealed record CardNameStringExpression(TargetSelector Selector) : StringExpression
{
    public override string Execute(GameState state, EffectContext context) =>
        Selector.GetCards(context, state) is [var first, ..] ? state.GetCardDef(first).DisplayName : "";
}

/// <summary>The name of a trigger that an ability answers to.</summary>
public sealed record StringActivationTriggerExpression(string Trigger)
{
    public string Execute(GameState state, EffectContext context) => Trigger;
}
