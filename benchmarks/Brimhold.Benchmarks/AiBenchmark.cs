namespace Brimhold.Benchmarks;

/// <summary>
/// How long the hardest opponent thinks about a turn, and how the opponents and classes fare against one another.
/// </summary>
internal static class AiBenchmark
{
    public static int Run(string[] arguments)
    {
        var games = arguments is ["--games", var count, ..] ? int.Parse(count) : 40;
        List<double> hardTurns = [];

        (string, string)[] pairings = [("hard", "random"), ("hard", "easy"), ("medium", "easy"), ("hard", "medium")];
        foreach (var (hard, other) in pairings)
        {
            var (wins, unfinished) = Match(games, seed => Even(seed, hard, other), hardTurns, hard == "hard");
            Figures.Print($"{hard} beats {other}", $"{100.0 * wins / games:0}%");
            if (unfinished > 0)
                Figures.Print($"{hard} against {other} unfinished", unfinished);
        }

        var (firstWins, turns) = Mirror(games, level: null, hardTurns, out _);
        Figures.Print("first player wins (hard mirror)", $"{100.0 * firstWins / games:0}%");
        Figures.Print("turns per game (median, each player's)", Median(turns) / 2);
        Figures.Print("turns per game (min, max)", $"{turns.Min() / 2} {turns.Max() / 2}");

        foreach (var level in new[] { 1, 12 })
        {
            Mirror(games * 2, level, hardTurns, out var classWins);
            var rates = Hero.Classes.Select(name => (name, Rate: classWins.GetValueOrDefault(name))).ToArray();
            foreach (var (name, rate) in rates)
                Figures.Print($"{name} at level {level} wins", $"{rate:0}%");
        }

        var sorted = hardTurns.Order().ToArray();
        Figures.Print("hard turns timed", sorted.Length);
        Figures.Print("turn p99 ms", sorted.Percentile(99));
        return 0;
    }

    /// <summary>Games of one pairing, the seats swapped every other seed; the wins of the first.</summary>
    private static (int Wins, int Unfinished) Match(
        int games, Func<int, Duel> duelOf, List<double> hardTurns, bool timeFirst)
    {
        var (wins, unfinished) = (0, 0);
        for (var seed = 1; seed <= games; seed++)
        {
            var duel = duelOf(seed);
            var swapped = seed % 2 == 0;
            if (swapped)
                duel = duel with { West = duel.East, East = duel.West };
            var (start, players) = duel.SetUp();
            var game = PlayedDuel.Play(start, players);
            var ours = swapped ? PlayerId.P2 : PlayerId.P1;
            if (game.End.WinnerId == ours)
                wins++;
            if (timeFirst)
                hardTurns.AddRange(game.Thinking.Where(turn => turn.Player == ours).Select(turn => turn.Ms));
            if (!game.Finished)
                unfinished++;
        }

        return (wins, unfinished);
    }

    /// <summary>The hard opponent on both sides: the first player's wins, and each class's share of wins.</summary>
    private static (int FirstWins, List<int> Turns) Mirror(
        int games, int? level, List<double> hardTurns, out Dictionary<string, double> classWins)
    {
        var (firstWins, turns) = (0, new List<int>());
        Dictionary<string, (int Won, int Played)> tally = [];
        for (var seed = 1; seed <= games; seed++)
        {
            var classes = Hero.Classes;
            // Every class meets every other as the seeds go round.
            var (west, east) = (classes[seed % classes.Length], classes[(seed + seed / 11) % classes.Length]);
            var duel = new Duel(seed + 1000, new("hard", west, level), new("hard", east, level), ["expBaseSet"]);
            var (start, players) = duel.SetUp();
            var first = start.CurrentPlayerId;
            var game = PlayedDuel.Play(start, players);
            if (game.End.WinnerId == first)
                firstWins++;
            turns.Add(game.Turns);
            hardTurns.AddRange(game.Thinking.Select(turn => turn.Ms));
            foreach (var (name, pid) in new[] { (west, PlayerId.P1), (east, PlayerId.P2) })
            {
                var (won, played) = tally.GetValueOrDefault(name);
                tally[name] = (won + (game.End.WinnerId == pid ? 1 : 0), played + 1);
            }
        }

        classWins = tally.ToDictionary(entry => entry.Key, entry => 100.0 * entry.Value.Won / entry.Value.Played);
        return (firstWins, turns);
    }

    /// <summary>Both seats play the same class at the same level, which change with the seed.</summary>
    private static Duel Even(int seed, string first, string second)
    {
        var (heroClass, level) = (Hero.Classes[seed % Hero.Classes.Length], seed % 12 + 1);
        return new(seed, new(first, heroClass, level, "Human"), new(second, heroClass, level, "Human"), ["expBaseSet"]);
    }

    private static double Median(List<int> values) => values.Order().ElementAt(values.Count / 2);
}
