using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Brimhold.Engine.Tests.Fixtures;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.SetUp;
using Brimhold.Scripting.Versions;

namespace Brimhold.Benchmarks;

/// <summary>
/// Plays whole games by random legal moves, as the AI's search does: it asks what the player may do, picks one
/// move and applies it. Only the games are timed and weighed; dealing the tables is not.
/// </summary>
internal static class MovesBenchmark
{
    /// <summary>A game that has not ended by then is a game that random play will not end.</summary>
    private const int MaxMovesInAGame = 5_000;

    private const int Tables = 16;

    private static readonly TimeSpan ShortestWarmUp = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan LongestWarmUp = TimeSpan.FromSeconds(30);

    /// <summary>A second of play that compiles no more than these has met no code that was still to improve.</summary>
    private const int FewCompiledMethods = 2;

    private static readonly TimeSpan BriefCompiling = TimeSpan.FromMilliseconds(20);

    private const string BaseSetScript = "start/aivsai";

    /// <summary>
    /// Times games for SECONDS after a warm-up of two seconds, the one that the other engine's tool gives its own, so
    /// that the two figures stand side by side; with --settled, after the compiler has gone quiet. Or plays a fixed
    /// number of games for a count of instructions.
    /// </summary>
    public static int Run(string[] arguments)
    {
        var (cards, deal) = ChooseCards();
        GameState[] tables = [.. Enumerable.Range(1, Tables).Select(deal)];
        GC.Collect();
        var played = arguments is ["--games", var games, ..]
            ? Play(tables, int.Parse(games, CultureInfo.InvariantCulture), TimeSpan.MaxValue)
            : PlayFor(tables, Seconds(arguments), settled: arguments.Contains("--settled"));

        Figures.Print("cards", cards);
        Figures.Print("games", played.Games);
        Figures.Print("moves", played.Moves);
        Figures.Print("moves/s", played.Moves / played.Time.TotalSeconds);
        // On a shared machine the wall clock also counts the time spent waiting for a core.
        if (ThreadCpu.IsAvailable)
            Figures.Print("moves/s of thread time", played.Moves / played.Cpu.TotalSeconds);
        Figures.Print("bytes/move", (double)played.Bytes / played.Moves);
        PrintSteadiness(played);
        return 0;
    }

    /// <summary>The shipped base set when the packaged rules hold it, else the cards of the engine's tests.</summary>
    private static (string Name, Func<int, GameState> Deal) ChooseCards()
    {
        var packaged = new FolderResources(Path.Combine(AppContext.BaseDirectory, "content", "resources"));
        var rules = new ResourcesRulesItem(packaged);
        return rules.LoadContent(BaseSetScript) is { } script
            ? ("base set", seed => DealBaseSet(packaged, rules, script, seed))
            : ("test cards", seed => SampleGame.Start(seed).State);
    }

    /// <summary>
    /// The script seats two computer players; their AI is left out, so every move is the benchmark's.
    /// </summary>
    private static GameState DealBaseSet(FolderResources packaged, IRulesItem rules, string script, int seed)
    {
        var game = new StartGameHelper2(packaged).StartGame(script, seed, null, "easy", rules);
        return new GameExec(game.State.With(ai: new NoAi())).StartGame().State;
    }

    /// <summary>
    /// Whether the round ran at one pace throughout, and how much of it the collector took: a round that is slow in
    /// every second ran slower code, one that is slow in a few seconds shared its core.
    /// </summary>
    private static void PrintSteadiness(Played played)
    {
        if (played.Seconds is [_, _, ..] seconds)
        {
            double[] sorted = [.. seconds.Order()];
            Figures.Print("moves/s of each second", FormattableString.Invariant(
                $"slowest {sorted[0]:0}, median {sorted.Percentile(50):0}, fastest {sorted[^1]:0}"));
        }

        Figures.Print("collector's pauses", $"{100 * played.Paused / played.Time:0.#} % of the time");
        Figures.Print("collections", $"{played.Collections[0]} / {played.Collections[1]} / {played.Collections[2]}");
    }

    private static double Seconds(string[] arguments) =>
        arguments is [var given, ..] && given != "--settled" ? double.Parse(given, CultureInfo.InvariantCulture) : 10;

    private static Played PlayFor(GameState[] tables, double seconds, bool settled)
    {
        var warmUp = settled
            ? WarmUp(tables)
            : Play(tables, int.MaxValue, TimeSpan.FromSeconds(Math.Min(2, seconds))).Time;
        // The round starts on a collected heap, whatever the warm-up left behind.
        GC.Collect();
        var compiled = JitInfo.GetCompiledMethodCount();
        var played = Play(tables, int.MaxValue, TimeSpan.FromSeconds(seconds));

        Figures.Print("warm-up", $"{warmUp.TotalSeconds:0.#} s");
        Figures.Print("methods compiled during the round", JitInfo.GetCompiledMethodCount() - compiled);
        return played;
    }

    /// <summary>
    /// Plays until the compiler has gone quiet. It goes on compiling hot code better in the background for seconds
    /// after the code first ran, at a pace that depends on how busy the machine is, so a round timed too early times
    /// slower code by a different amount each time. A game or a server that runs for minutes runs the code as it is
    /// at the end.
    /// </summary>
    private static TimeSpan WarmUp(GameState[] tables)
    {
        var (start, quietSeconds) = (Stopwatch.GetTimestamp(), 0);
        while (Stopwatch.GetElapsedTime(start) < LongestWarmUp)
        {
            var (compiled, compiling) = (JitInfo.GetCompiledMethodCount(), JitInfo.GetCompilationTime());
            Play(tables, int.MaxValue, TimeSpan.FromSeconds(1));
            // A compiler that shares its core finishes few methods while it is still busy with the next.
            var quiet = JitInfo.GetCompiledMethodCount() - compiled <= FewCompiledMethods
                && JitInfo.GetCompilationTime() - compiling < BriefCompiling;
            // The compiler waits until no new method has run for a moment before it starts on the hot ones.
            quietSeconds = quiet ? quietSeconds + 1 : 0;
            if (quietSeconds >= 2 && Stopwatch.GetElapsedTime(start) >= ShortestWarmUp) break;
        }

        return Stopwatch.GetElapsedTime(start);
    }

    /// <summary>
    /// Games start from a few dealt tables, each played many ways, so that dealing does not weigh in.
    /// </summary>
    private static Played Play(GameState[] tables, int games, TimeSpan budget)
    {
        var (paused, collections) = (GC.GetTotalPauseDuration(), CollectionCounts());
        var played = new Played();
        List<double> seconds = [];
        var (second, movesBefore) = (TimeSpan.FromSeconds(1), 0L);
        for (var seed = 1; played.Time < budget && played.Games < games; seed++)
        {
            played = PlayOneGame(tables[seed % Tables], seed, played);
            if (played.Time < second) continue;

            seconds.Add(played.Moves - movesBefore);
            (second, movesBefore) = (second + TimeSpan.FromSeconds(1), played.Moves);
        }

        var collected = CollectionCounts();
        return played with
        {
            Seconds = [.. seconds],
            Paused = GC.GetTotalPauseDuration() - paused,
            Collections = [.. collected.Zip(collections, (after, before) => after - before)],
        };
    }

    /// <summary>
    /// A whole game is timed at once, so that the clock is read twice a game rather than twice a move.
    /// </summary>
    private static Played PlayOneGame(GameState state, int seed, Played played)
    {
        var player = new RandomPlayer(seed);
        var (startBytes, start, startCpu) =
            (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp(), ThreadCpu.Now());
        var moves = 0;
        for (; moves < MaxMovesInAGame && !state.IsEnded(); moves++) state = state.ExecuteMove(player.NextMove(state));

        return new(played.Games + 1, played.Moves + moves, played.Time + Stopwatch.GetElapsedTime(start),
            played.Cpu + (ThreadCpu.Now() - startCpu),
            played.Bytes + GC.GetAllocatedBytesForCurrentThread() - startBytes);
    }

    private static int[] CollectionCounts() => [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];

    private readonly record struct Played(int Games, long Moves, TimeSpan Time, TimeSpan Cpu, long Bytes)
    {
        /// <summary>The moves made in each whole second of the round's time.</summary>
        public double[] Seconds { get; init; } = [];

        public TimeSpan Paused { get; init; }

        /// <summary>Collections of each generation during the round.</summary>
        public int[] Collections { get; init; } = [0, 0, 0];
    }
}
