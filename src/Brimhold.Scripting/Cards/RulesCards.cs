using System.Runtime.CompilerServices;
using Brimhold.Ai.Evaluation;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Versions;
using MoonSharp.Interpreter;

namespace Brimhold.Scripting.Cards;

/// <summary>
/// Every card of a rules version, and what its standard evaluator makes of each, worked out once by a card parser of
/// its own and then shared by every game set up from that version: doing both in each set-up's own Lua was most of
/// what a set-up ran. Definitions are immutable, so games can share them; a game that changes a card makes a changed
/// copy.
/// </summary>
/// <param name="Defs">The cards, by id.</param>
/// <param name="Weights">
/// The standard evaluator's weights of every card, by id, or null where the version's texts do not give them apart
/// from a set-up.
/// </param>
public sealed record RulesCards(
    IReadOnlyDictionary<string, CardDef> Defs, IReadOnlyDictionary<string, CardAiData>? Weights)
{
    private static readonly ConditionalWeakTable<object, Lazy<RulesCards?>> Read = [];

    /// <summary>
    /// The cards of the version, or null when they cannot be read; the parser has logged why. Versions over the same
    /// texts share their cards.
    /// </summary>
    public static RulesCards? Of(IRulesItem rules) => Read.GetValue(rules.Texts, _ => new(() => ReadOf(rules))).Value;

    private static RulesCards? ReadOf(IRulesItem rules)
    {
        var parser = new CardParser(rules);
        return Readable(parser.LoadCardDefs) is { } defs ? new(defs, Readable(parser.LoadCardWeights)) : null;
    }

    private static T? Readable<T>(Func<T?> read) where T : class
    {
        try
        {
            return read();
        }
        catch (Exception error) when (error is ScriptException or InterpreterException)
        {
            return null;
        }
    }
}
