using System.Globalization;

namespace Brimhold.Engine.Effects;

/// <summary>The phrases that effects' lines in the game log have in common.</summary>
internal static class EffectLog
{
    public static string NamesOf(this GameState state, ImmutableArray<CardId> cards) =>
        string.Join(", ", cards.Select(state.ColoredName));

    /// <summary>The lead, such as "from ", and the source card's name; nothing if the effect has no source.</summary>
    public static string Credit(this GameState state, string lead, EffectContext context) =>
        context.EffectSource is { } source ? lead + state.ColoredName(source) : "";

    public static string Signed(int amount) => amount.ToString("+0;-0;0", CultureInfo.InvariantCulture);
}
