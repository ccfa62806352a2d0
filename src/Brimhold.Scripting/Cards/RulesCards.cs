using System.Runtime.CompilerServices;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Versions;
using MoonSharp.Interpreter;

namespace Brimhold.Scripting.Cards;

/// <summary>
/// Every card of a rules version, defined once by a card parser of its own and then shared by every game set up from
/// that version: defining them in each set-up's own Lua was half of what a set-up ran. Definitions are immutable, so
/// games can share them; a game that changes a card makes a changed copy.
/// </summary>
public static class RulesCards
{
    private static readonly ConditionalWeakTable<object, Lazy<IReadOnlyDictionary<string, CardDef>?>> Defined = [];

    /// <summary>
    /// The cards of the version, by id, or null when its cards cannot be read; the parser has logged why. Versions
    /// over the same texts share their cards.
    /// </summary>
    public static IReadOnlyDictionary<string, CardDef>? Of(IRulesItem rules) =>
        Defined.GetValue(rules.Texts, _ => new(() => Read(rules))).Value;

    private static IReadOnlyDictionary<string, CardDef>? Read(IRulesItem rules)
    {
        try
        {
            return new CardParser(rules).LoadCardDefs();
        }
        catch (Exception error) when (error is ScriptException or InterpreterException)
        {
            return null;
        }
    }
}
