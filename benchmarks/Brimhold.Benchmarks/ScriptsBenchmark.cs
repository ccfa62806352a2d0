using Brimhold.Scripting.Cards;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.SetUp;
using Brimhold.Scripting.Versions;

namespace Brimhold.Benchmarks;

/// <summary>
/// What the game's own scripts spend: reading the cards and their weights cold, as the first game of a process does
/// before its set-up, setting a game up with every set, the first time in the process and again, and reading the
/// cards again, all of them at once and one by one. Each figure is the script's own allowance as the sandbox counts
/// it: its instructions, what it allocated, the processor time charged to it and the runtime's work on its thread
/// that was left out, and the time of its calls into other scripts, charged to those; the cards' loads together also
/// have one bound over the reader's life.
/// </summary>
internal static class ScriptsBenchmark
{
    private const int LaterSetUps = 20;

    private static readonly string[] EverySet = SoakBenchmark.DuelOf(7).Sets;

    public static int Run(string[] args)
    {
        var cold = new CardParser(new ResourcesRulesItem(Duel.Packaged));
        cold.LoadCardDefs();
        Print("first read of every card", cold.Spent);
        cold.LoadCardWeights();
        Print("first read of the weights", cold.Spent);

        var setUps = Enumerable.Range(0, LaterSetUps + 1).Select(SetUp).ToArray();
        Print("first set-up with every set", setUps[0]);
        Print("later set-ups with every set, slowest", setUps[1..].MaxBy(spent => spent.Time));
        Print("later set-ups with every set, median",
            setUps[1..].OrderBy(spent => spent.Time).ElementAt(LaterSetUps / 2));

        var parser = new CardParser(new ResourcesRulesItem(Duel.Packaged));
        var cards = parser.LoadCardDefs().Keys.ToArray();
        Print("every card at once", parser.Spent);
        var loads = cards.Select(card =>
        {
            parser.LoadCardDef(card);
            return parser.Spent;
        }).ToArray();
        Print($"one card of {cards.Length}, slowest", loads.MaxBy(spent => spent.Time));
        Figures.Print("every card at once and then each alone, together: processor ms",
            $"{parser.TimeOfAllLoads.TotalMilliseconds:0}");
        Print("the most that any script spent", LuaSandbox.MostSpent);
        return 0;
    }

    /// <summary>A game of the hard opponents set up as the game sets one up, from the rules version.</summary>
    private static ScriptSpending SetUp(int turn)
    {
        var text = Duel.Packaged.Load(Duel.Script) ?? throw new FileNotFoundException(Duel.Script);
        var helper = new StartGameHelper2(Duel.Packaged);
        helper.StartGame(text, turn, null, "hard", new ResourcesRulesItem(Duel.Packaged), sets: EverySet);
        return helper.Spent;
    }

    private static void Print(string name, ScriptSpending spent) =>
        Figures.Print($"{name}: instructions, MB allocated, processor ms charged, ms excused, ms in other scripts",
            $"{spent.Instructions}, {spent.Bytes / 1e6:0.0}, {spent.Time.TotalMilliseconds:0}, " +
            $"{spent.Excused.TotalMilliseconds:0}, {spent.Lent.TotalMilliseconds:0}");
}
