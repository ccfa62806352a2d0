using System.Runtime.CompilerServices;
using Brimhold.Ai.Evaluation;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Versions;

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
    private static readonly ConditionalWeakTable<object, Reading> Read = [];

    /// <summary>
    /// The cards of the version, or null when they cannot be read; the parser has logged why. Versions over the same
    /// texts share their cards.
    /// </summary>
    public static RulesCards? Of(IRulesItem rules) => Read.GetValue(rules.Texts, _ => new(rules)).Cards;

    /// <summary>
    /// What the cards of one version came to. A read that was stopped for time, which a crowded machine can do to an
    /// honest version, is tried again at later games, a few times in all: kept for good, it would leave every later
    /// game of the process to define and weigh every card in its own Lua, six times what a set-up otherwise runs. A
    /// version that is always too slow costs no more than those few reads. Whatever else failed fails alike each time,
    /// and is kept.
    /// </summary>
    private sealed class Reading(IRulesItem rules)
    {
        private const int MostReads = 3;

        private readonly Lock _gate = new();
        private RulesCards? _cards;
        private int _reads;
        private bool _settled;

        public RulesCards? Cards
        {
            get
            {
                lock (_gate)
                {
                    if (!_settled && _reads++ < MostReads)
                        (_cards, _settled) = ReadOf(rules);
                    return _cards;
                }
            }
        }
    }

    /// <returns>The cards, or null; and whether that is their last word, rather than a read stopped for time.</returns>
    private static (RulesCards? Cards, bool Settled) ReadOf(IRulesItem rules)
    {
        var parser = new CardParser(rules);
        var (defs, defsSettled) = Readable(parser.LoadCardDefs);
        if (defs is null)
            return (null, defsSettled);
        var (weights, weightsSettled) = Readable(parser.LoadCardWeights);
        return (new(defs, weights), weightsSettled);
    }

    /// <summary>
    /// A read that fails in any way gives nothing, so that the set-ups of the version do the work themselves and meet
    /// its error there, within their own allowance, rather than every one of them failing at once.
    /// </summary>
    private static (T? Read, bool Settled) Readable<T>(Func<T?> read) where T : class
    {
        try
        {
            return (read(), true);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return (null, error is not ScriptException { OutOfTime: true });
        }
    }
}
