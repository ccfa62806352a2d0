using System.Globalization;

namespace Brimhold.Engine.Effects;

/// <summary>The phrases that effects' lines in the game log have in common.</summary>
internal static class EffectLog
{
    public static string NamesOf(this GameState state, ImmutableArray<CardId> cards) =>
        state.NamesPiece(cards).ToString() ?? "";

    /// <summary>The names as a piece of a log line, which joins them only when it is read.</summary>
    public static object NamesPiece(this GameState state, ImmutableArray<CardId> cards)
    {
        if (cards is [var only]) return state.ColoredName(only);

        var names = new string[cards.Length];
        for (var i = 0; i < names.Length; i++) names[i] = state.ColoredName(cards[i]);
        return new NameList(names);
    }

    private sealed class NameList(string[] names)
    {
        public override string ToString() => string.Join(", ", names);
    }

    /// <summary>The lead, such as "from ", and the source card's name; nothing if the effect has no source.</summary>
    public static string Credit(this GameState state, string lead, EffectContext context) =>
        state.CreditPieces(lead, context) is var (from, name) ? from + name : "";

    /// <summary>The credit as two pieces of a log line, which is put together only when it is read.</summary>
    public static (string Lead, string Name) CreditPieces(this GameState state, string lead, EffectContext context) =>
        context.EffectSource is { } source ? (lead, state.ColoredName(source)) : ("", "");

    public static string Signed(int amount) => amount.ToString("+0;-0;0", CultureInfo.InvariantCulture);
}
