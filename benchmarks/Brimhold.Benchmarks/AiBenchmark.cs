/*
 * Plays computer against computer many times over and prints win shares with their intervals and,
 * on one thread, how long the hard opponent's turns take. Run parses the arguments and picks one
 * mode: co-operative bosses, the campaign, hard against a changed hard, or pairings and classes.
 * Match pits two settings against each other, while Mirror seats hard on both sides and tallies by
 * class. Both run games in parallel, so what the games share goes through Interlocked, a
 * concurrent bag, one array slot per game, or a lock. Classes and seats follow from the seed,
 * which lets a run be repeated or split.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Brimhold.Ai.Evaluation;
using Brimhold.Scripting.Hosting;

namespace Brimhold.Benchmarks;

/// <summary>
/// How long the hardest opponent thinks about a turn, and how the opponents and classes fare against one another.
/// </summary>
internal static class AiBenchmark
{
    /// <summary>The alternative lines the hard opponent tried before it searched further.</summary>
    private const int UntunedBranches = 40;

    private const string Usage = """
        usage: ai [--games N] [--class-games N] [--threads N] [--classes] [--level L] [--against-branches B]
          --games N        games of each pairing and of the first-player mirror (40)
          --class-games N  games each class plays at each level (4 x games / classes)
          --threads N      games played at once (1); turn times are timed only when 1
          --classes        only the classes against the field, no pairings
          --level L        only this level for the classes (1 and 12)
          --against-branches B  only hard against a hard that tries B alternative lines, as it once did
          --against-replies R   only hard against a hard that answers each line with R replies (0: none)
          --against-untuned  only hard against the hard as it was: the evaluator's own position weights, and 40
                           alternative lines
          --replies R      the first hard's replies, in place of the script's, with an --against option
          --branches B     the first hard's alternative lines, in place of the script's, with an --against option
          --weights W      the first hard's position weights, with an --against option: economy, drawn, health,
                           champions, draw and sacrifice, as name=value,name=value (the rest as the game's)
          --campaign       only a hard hero against every fight of the campaign, --games times each
          --first-seed S   the pairings play seeds S to S + N - 1 (1), so that a second run can play other games
          --only TEXT      with --campaign or --coop, only the fights or bosses whose name holds TEXT; with
                           --classes, only the games that the classes TEXT names (Thief,Monk) play, which are
                           the same games, seed for seed, as in a run of every class
          --skip N         with --classes, leave out each level's first N games, which an earlier run played
          --record FILE    with --classes, add a line to FILE as each game ends: level, seed, the two classes,
                           the first player's seat and the winner's (P1 or P2), and the turns
        usage: ai --coop [--games N] [--threads N] [--only TEXT]
          each co-operative boss against two hard heroes of the level it asks, N games each
        """;

    /// <summary>
    /// Returns 0 once a mode has run, whatever the win rates were, and 2 when the arguments do not
    /// parse.
    /// </summary>
    public static int Run(string[] arguments)
    {
        // The co-operative mode is recognised only as the first argument. If the rest does not
        // parse, control falls to the next check, where the parser meets --coop itself, refuses it
        // and so prints the usage.
        if (arguments is ["--coop", .. var coopArguments] && Options.Parse(coopArguments) is { } coop)
        {
            ModeFights.CoopWinRates(coop.Games, coop.Threads, coop.Only);
            return 0;
        }

        if (Options.Parse(arguments) is not { } options)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        if (options.Campaign)
        {
            CampaignBenchmark.WinRates(options.Games, options.Threads, options.Only);
            return 0;
        }

        // The bag is handed on only for a run on one thread, since games played side by side would
        // compete for the processor and lengthen each other's turns. A null bag switches timing
        // off all the way down.
        var hardTurns = new ConcurrentBag<double>();
        var timed = options.Threads == 1 ? hardTurns : null;
        // The order decides when several of these options are given: branches win over replies,
        // and replies over untuned. The later ones are then ignored.
        if (options.AgainstBranches is { } branches)
            RunAgainstOlder(options, $"{branches} branches", east => east with { Branches = branches }, timed);
        else if (options.AgainstReplies is { } replies)
            RunAgainstOlder(options, $"{replies} replies", east => east with { Replies = replies }, timed);
        else if (options.AgainstUntuned)
            RunAgainstOlder(options, $"untuned weights and {UntunedBranches} lines",
                east => east with { Weights = _ => new(), Branches = UntunedBranches }, timed);
        else
            RunPairingsAndClasses(options, timed);

        if (timed is not null)
        {
            var sorted = hardTurns.Order().ToArray();
            Figures.Print("hard turns timed", sorted.Length);
            Figures.Print("turn p50 ms", sorted.Percentile(50));
            Figures.Print("turn p99 ms", sorted.Percentile(99));
        }

        return 0;
    }

    /// <summary>
    /// Today's hard against the same search held to other settings; only the first's turns are timed.
    /// </summary>
    private static void RunAgainstOlder(
        Options options, string older, Func<Seat, Seat> holdBack, ConcurrentBag<double>? timed)
    {
        // West is the hard opponent being judged and East the one held back; Match counts wins for
        // West. An option left null keeps the script's own setting, because Duel only overrides
        // what is set.
        Duel AgainstOlder(int seed)
        {
            var duel = Even(seed, "hard", "hard");
            return duel with
            {
                West = duel.West with
                {
                    Replies = options.Replies,
                    Branches = options.Branches,
                    Weights = options.Weights,
                },
                East = holdBack(duel.East),
            };
        }

        // The share is taken over the games asked for, so a game that hit the move limit stays in
        // the total and is also reported on its own line.
        var (wins, unfinished) = Match(options.Games, options.FirstSeed, AgainstOlder, options.Threads, timed);
        Figures.Print($"hard beats hard of {older}", Share(wins, options.Games));
        if (unfinished > 0)
            Figures.Print("unfinished", unfinished);
    }

    private static void RunPairingsAndClasses(Options options, ConcurrentBag<double>? timed)
    {
        if (!options.ClassesOnly)
            RunPairings(options, timed);

        // With five classes and 3 games each, 15 class seats are needed; (15 + 1) / 2 gives 8
        // games, rounding up so that the odd seat is not lost.
        foreach (var level in options.Levels)
        {
            // Every game seats two classes, so this many games give each class its share.
            var games = (options.ClassGames * Hero.Classes.Length + 1) / 2;
            // Names are split at commas without trimming and must match a class exactly, so
            // Thief,Monk selects two classes but a space after the comma would lose the second.
            var only = options.Only?.Split(',');
            // The writer is disposed at the end of each level's round, which lets the next level
            // open the same path again; appending keeps the lines already there.
            using var record = options.Record is { } path ? new StreamWriter(path, append: true) : null;
            var mirror = Mirror(games, level, options.Threads, timed, only, record, options.Skip);
            foreach (var name in Hero.Classes.Where(name => only is null || only.Contains(name)))
            {
                // A class without a played game yields (0, 0) here, which Share turns into "no
                // games".
                var (won, played) = mirror.Classes.GetValueOrDefault(name);
                Figures.Print($"{name} at level {level} wins", Share(won, played));
            }

            Figures.Print($"first player wins at level {level}", Share(mirror.FirstWins, mirror.Played));
        }
    }

    private static void RunPairings(Options options, ConcurrentBag<double>? timed)
    {
        var games = options.Games;
        (string, string)[] pairings = [("hard", "random"), ("hard", "easy"), ("medium", "easy"), ("hard", "medium")];
        // The first name of each pair is the one whose wins are counted. Its turns are timed only
        // when it is hard, so medium's quicker or slower turns do not mix into the printed
        // percentiles.
        foreach (var (hard, other) in pairings)
        {
            var (wins, unfinished) = Match(games, options.FirstSeed, seed => Even(seed, hard, other), options.Threads,
                hard == "hard" ? timed : null);
            Figures.Print($"{hard} beats {other}", Share(wins, games));
            if (unfinished > 0)
                Figures.Print($"{hard} against {other} unfinished", unfinished);
        }

        // Mirror numbers its games from 1 by itself, so --first-seed changes the pairings above
        // but not these games.
        var mirror = Mirror(games, level: null, options.Threads, timed, only: null, record: null, skip: 0);
        Figures.Print("first player wins (hard mirror)", Share(mirror.FirstWins, mirror.Played));
        // The counter covers both players' turns, hence the halving. The median is a double and
        // can show a half, 15 turns giving 7.5, while the minimum and maximum are whole numbers
        // and round down to 7.
        Figures.Print("turns per game (median, each player's)", Median(mirror.Turns) / 2);
        Figures.Print("turns per game (min, max)", $"{mirror.Turns.Min() / 2} {mirror.Turns.Max() / 2}");
    }

    /// <summary>Games of one pairing, the seats swapped every other seed; the wins of the first.</summary>
    private static (int Wins, int Unfinished) Match(
        int games, int firstSeed, Func<int, Duel> duelOf, int threads, ConcurrentBag<double>? hardTurns)
    {
        var (wins, unfinished) = (0, 0);
        // The upper bound is exclusive: first seed 1 and 40 games play seeds 1 to 40, and a second
        // run from 41 repeats none of them.
        Parallel.For(firstSeed, firstSeed + games, new ParallelOptions { MaxDegreeOfParallelism = threads }, seed =>
        {
            var duel = duelOf(seed);
            // SetUp gives West the P1 seat, so on even seeds the two are exchanged and the first
            // opponent is looked for at P2. This evens out any advantage of a seat; an even number
            // of games is needed for an exact balance.
            var swapped = seed % 2 == 0;
            if (swapped)
                duel = duel with { West = duel.East, East = duel.West };
            var (start, players) = duel.SetUp();
            var game = PlayedDuel.Play(start, players);
            var ours = swapped ? PlayerId.P2 : PlayerId.P1;
            if (game.End.WinnerId == ours)
                Interlocked.Increment(ref wins);
            // Unfinished means that play stopped at PlayedDuel.MostMoves before the game had
            // ended.
            if (!game.Finished)
                Interlocked.Increment(ref unfinished);
            // Only the turns of the first opponent count, so that the other side's thinking does
            // not blur the timing.
            foreach (var turn in game.Thinking.Where(turn => turn.Player == ours))
                hardTurns?.Add(turn.Ms);
        });

        return (wins, unfinished);
    }

    /// <summary>
    /// Played counts the games that really ran, without those skipped, filtered out or stopped by a
    /// script error. Turns holds one entry for each of them.
    /// </summary>
    private sealed record MirrorResult(
        int FirstWins, int Played, List<int> Turns, Dictionary<string, (int Won, int Played)> Classes);

    /// <summary>
    /// The hard opponent on both sides: the first player's wins, and each class's wins and games. With classes named
    /// in <paramref name="only"/>, only their games of the full run are played, so that a change to their cards can be
    /// weighed in a fraction of the time.
    /// </summary>
    /// <param name="record">Where each game is written as it ends, so that a long run is read before it ends.</param>
    private static MirrorResult Mirror(
        int games, int? level, int threads, ConcurrentBag<double>? hardTurns, string[]? only, TextWriter? record,
        int skip)
    {
        // Each game writes only to its own index, so these arrays need no lock. A slot still null
        // after the loop marks a game that was not played, and the tally below relies on that.
        var played = new PlayedDuel?[games];
        var firsts = new PlayerId[games];
        var seats = new (string West, string East)[games];
        Parallel.For(0, games, new ParallelOptions { MaxDegreeOfParallelism = threads }, index =>
        {
            var seed = index + 1;
            // For seeds 1 to 10 the quotient seed / 11 is 0 and a class meets itself; from 11 the
            // second seat is shifted by one, from 22 by two. With five classes, seed 11 seats
            // class 1 against class 2.
            var classes = Hero.Classes;
            // Every class meets every other as the seeds go round.
            seats[index] = (classes[seed % classes.Length], classes[(seed + seed / 11) % classes.Length]);
            // The seats are worked out before anything is left out, so neither a filter nor a skip
            // shifts the seeds of the games that remain. A game is kept if either seat has a named
            // class.
            var others = only is not null && !only.Contains(seats[index].West) && !only.Contains(seats[index].East);
            if (index < skip || others)
                return;
            // The game is dealt from 1000 above the number that is printed and recorded: to play
            // recorded game 7 again, set up a duel with seed 1007.
            var duel = new Duel(
                seed + 1000, new("hard", seats[index].West, level), new("hard", seats[index].East, level),
                ["expBaseSet"]);
            try
            {
                var (start, players) = duel.SetUp();
                firsts[index] = start.CurrentPlayerId;
                played[index] = PlayedDuel.Play(start, players);
            }
            catch (ScriptException stopped)
            {
                // A crowded machine can hold a script past its time limit; that game is left out, and counted.
                Console.Error.WriteLine($"game {seed} left out: {stopped.Message}");
                return;
            }

            // Both sides are hard, so unlike in Match every turn is timed.
            foreach (var turn in played[index]!.Thinking)
                hardTurns?.Add(turn.Ms);
            Record(record, $"{level} {seed} {seats[index].West} {seats[index].East} {firsts[index]} "
                + $"{played[index]!.End.WinnerId} {played[index]!.Turns}");
        });

        // The parallel loop is over by now, so a plain dictionary will do.
        Dictionary<string, (int Won, int Played)> tally = [];
        for (var index = 0; index < games; index++)
        {
            if (played[index] is null)
                continue;
            // Seats are not swapped here, so West is P1 throughout. When a class meets itself, the
            // loop adds two games to it and at most one win, which pulls its share towards a half.
            foreach (var (name, pid) in new[] { (seats[index].West, PlayerId.P1), (seats[index].East, PlayerId.P2) })
            {
                var (won, count) = tally.GetValueOrDefault(name);
                tally[name] = (won + (played[index]!.End.WinnerId == pid ? 1 : 0), count + 1);
            }
        }

        // These are the games that have a result object, including one that ran into the move
        // limit; PlayedDuel.Finished is a stricter test.
        var finished = Enumerable.Range(0, games).Where(index => played[index] is not null).ToArray();
        var firstWins = finished.Count(index => played[index]!.End.WinnerId == firsts[index]);
        return new(firstWins, finished.Length, [.. finished.Select(index => played[index]!.Turns)], tally);
    }

    /// <summary>
    /// Games end on several threads, so the lock keeps each line whole, and the flush puts it in
    /// the file before the next game ends. Lines follow the order of finishing, not of seeds.
    /// </summary>
    private static void Record(TextWriter? record, string line)
    {
        if (record is null)
            return;
        lock (record)
        {
            record.WriteLine(line);
            record.Flush();
        }
    }

    /// <summary>Both seats play the same class at the same level, which change with the seed.</summary>
    private static Duel Even(int seed, string first, string second)
    {
        // Seed 13 gives level 13 % 12 + 1 = 2, and with five classes the class at index 3. The
        // remainder is a valid index only for seeds that are not negative, and the parser accepts
        // first seeds from 1.
        var (heroClass, level) = (Hero.Classes[seed % Hero.Classes.Length], seed % 12 + 1);
        return new(seed, new(first, heroClass, level, "Human"), new(second, heroClass, level, "Human"), ["expBaseSet"]);
    }

    /// <summary>A share of games with its 95 % Wilson interval, so that a reader can tell chance from a lean.</summary>
    public static string Share(int won, int played)
    {
        // Without this check the division below would give NaN.
        if (played == 0)
            return "no games";
        const double z = 1.96;
        var (n, p) = ((double)played, (double)won / played);
        // For 30 wins in 40 games p is 0.75, the centre 0.728 and the spread 0.130, printed as 75%
        // (60-86, 40 games). The centre leans towards a half, so 40 of 40 still gives 91-100
        // instead of an interval of no width.
        var centre = (p + z * z / (2 * n)) / (1 + z * z / n);
        var spread = z * Math.Sqrt(p * (1 - p) / n + z * z / (4 * n * n)) / (1 + z * z / n);
        return string.Create(CultureInfo.InvariantCulture,
            $"{100 * p:0}% ({100 * (centre - spread):0}-{100 * (centre + spread):0}, {played} games)");
    }

    /// <summary>
    /// With an even count this takes the upper of the two middle values: 3, 5, 8, 9 gives 8. The
    /// list must not be empty, or ElementAt throws.
    /// </summary>
    private static double Median(List<int> values) => values.Order().ElementAt(values.Count / 2);

    /// <summary>
    /// A null setting means that the option was not given, which differs from 0, a real value for
    /// replies and branches.
    /// </summary>
    private sealed record Options(
        int Games, int ClassGames, int Threads, bool ClassesOnly, int[] Levels, int? AgainstBranches = null,
        bool Campaign = false, string? Only = null, int? AgainstReplies = null, int? Replies = null,
        int? Branches = null, int FirstSeed = 1, string? Record = null, int Skip = 0, bool AgainstUntuned = false,
        Func<PositionWeights, PositionWeights>? Weights = null)
    {
        public static Options? Parse(string[] arguments)
        {
            // The 0 for class games stands for "not given" and is replaced after the loop.
            var options = new Options(40, 0, 1, false, [1, 12]);
            for (var index = 0; index < arguments.Length; index++)
            {
                // Looks ahead for a whole number. If there is none, value is null, no comparison
                // pattern below matches, and an option that needs a number ends in the default
                // case.
                var value = index + 1 < arguments.Length && int.TryParse(arguments[index + 1], out var number)
                    ? number
                    : (int?)null;
                switch (arguments[index], value)
                {
                    case ("--classes", _):
                        options = options with { ClassesOnly = true };
                        continue;
                    case ("--against-untuned", _):
                        options = options with { AgainstUntuned = true };
                        continue;
                    case ("--campaign", _):
                        options = options with { Campaign = true };
                        continue;
                    // Takes the next argument as it stands, even one that begins with dashes.
                    case ("--only", _) when index + 1 < arguments.Length:
                        options = options with { Only = arguments[index + 1] };
                        break;
                    case ("--weights", _) when index + 1 < arguments.Length:
                        if (ParseWeights(arguments[index + 1]) is not { } weights)
                            return null;
                        options = options with { Weights = weights };
                        break;
                    case ("--record", _) when index + 1 < arguments.Length:
                        options = options with { Record = arguments[index + 1] };
                        break;
                    case ("--games", > 0):
                        options = options with { Games = value.Value };
                        break;
                    case ("--first-seed", > 0):
                        options = options with { FirstSeed = value.Value };
                        break;
                    case ("--skip", >= 0):
                        options = options with { Skip = value.Value };
                        break;
                    case ("--class-games", > 0):
                        options = options with { ClassGames = value.Value };
                        break;
                    case ("--threads", > 0):
                        options = options with { Threads = value.Value };
                        break;
                    case ("--against-branches", > 0):
                        options = options with { AgainstBranches = value.Value };
                        break;
                    case ("--against-replies", >= 0):
                        options = options with { AgainstReplies = value.Value };
                        break;
                    case ("--branches", >= 0):
                        options = options with { Branches = value.Value };
                        break;
                    case ("--replies", >= 0):
                        options = options with { Replies = value.Value };
                        break;
                    case ("--level", >= 1 and <= 12):
                        options = options with { Levels = [value.Value] };
                        break;
                    default:
                        return null;
                }

                // Reached only through break, to step over the value just used. The flags use
                // continue instead, so that the argument after them is read as an option.
                index++;
            }

            // Worked out last so that the order of --games and --class-games does not matter. 40
            // games and five classes give 160 / 5 = 32; the lower limit of 1 covers few games,
            // where the division would give 0.
            return options.ClassGames > 0
                ? options
                : options with { ClassGames = Math.Max(1, 4 * options.Games / Hero.Classes.Length) };
        }

        /// <summary>The named weights changed from the seat's own; null unless the text is name=figure,….</summary>
        private static Func<PositionWeights, PositionWeights>? ParseWeights(string text)
        {
            var changes = new Dictionary<string, float>();
            foreach (var pair in text.Split(','))
            {
                // Refuses a part without exactly one equals sign, a figure that is no number, and
                // a name given twice. Empty text fails as well, since it splits into one empty
                // part.
                if (pair.Split('=') is not [var name, var figure]
                    || !float.TryParse(figure, CultureInfo.InvariantCulture, out var value)
                    || !changes.TryAdd(name, value))
                    return null;
            }

            try
            {
                // A trial on fresh weights, its result thrown away, so that names Reweighed
                // rejects lead to the usage text now and not to an exception inside a game.
                new PositionWeights().Reweighed(changes);
            }
            catch (ArgumentException)
            {
                return null;
            }

            // Runs at each set-up of a duel, possibly on several threads at once, so the captured
            // dictionary must not change from here on.
            return weights => weights.Reweighed(changes);
        }
    }
}
