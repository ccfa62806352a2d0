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
    /// texts share their cards. For a caller that can do without them, as a set-up that then defines every card in its
    /// own Lua: a read stopped for time is tried again only now and then (<see cref="Reading"/>).
    /// </summary>
    public static RulesCards? Of(IRulesItem rules) => ReadingOf(rules).Cards;

    /// <summary>
    /// The cards of the version for a caller that has no other way to them, as a catalogue of faces: while every read
    /// so far was stopped for time, it reads them again at once, and what it reads every other caller shares. Null
    /// still when they cannot be read, or when this read too was stopped for time.
    /// </summary>
    public static RulesCards? Needed(IRulesItem rules) => ReadingOf(rules).Needed;

    private static Reading ReadingOf(IRulesItem rules) => Read.GetValue(rules.Texts, _ => new(rules));

    /// <summary>
    /// What the cards of one version came to. A read that was stopped for time, which a crowded machine can do to an
    /// honest version early in a process, is tried again at later asks, ever more rarely: at every ask whose number is
    /// a power of two. Kept for good, it would leave every later game of the process to define and weigh every card in
    /// its own Lua, six times what a set-up otherwise runs; tried at every ask, a version that is always too slow
    /// would cost every game a read. Whatever else failed fails alike each time, and is kept.
    /// </summary>
    private sealed class Reading(IRulesItem rules)
    {
        private readonly Lock _gate = new();
        private RulesCards? _cards;
        private long _asks;
        private bool _settled;

        public RulesCards? Cards
        {
            get
            {
                lock (_gate)
                {
                    if (!_settled && long.IsPow2(++_asks))
                        ReadAgain();
                    return _cards;
                }
            }
        }

        public RulesCards? Needed
        {
            get
            {
                lock (_gate)
                {
                    if (_cards is null && !_settled)
                        ReadAgain();
                    return _cards;
                }
            }
        }

        /// <summary>A read stopped before the cards keeps those of one stopped only at their weights.</summary>
        private void ReadAgain()
        {
            var (cards, settled) = ReadOf(rules);
            (_cards, _settled) = (cards ?? _cards, settled);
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
