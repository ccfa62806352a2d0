using System.Diagnostics;
using System.Globalization;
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

    private const string BaseSetScript = "start/aivsai";

    /// <summary>Times games for SECONDS, or plays a fixed number of them for a count of instructions.</summary>
    public static int Run(string[] arguments)
    {
        var (cards, deal) = ChooseCards();
        var played = arguments is ["--games", var games, ..]
            ? Play(deal, int.Parse(games, CultureInfo.InvariantCulture), TimeSpan.MaxValue)
            : PlayFor(deal, arguments is [var given, ..] ? double.Parse(given, CultureInfo.InvariantCulture) : 10);

        Figures.Print("cards", cards);
        Figures.Print("games", played.Games);
        Figures.Print("moves", played.Moves);
        Figures.Print("moves/s", played.Moves / played.Time.TotalSeconds);
        // On a shared machine the wall clock also counts the time spent waiting for a core.
        if (ThreadCpu.IsAvailable)
            Figures.Print("moves/s of thread time", played.Moves / played.Cpu.TotalSeconds);
        Figures.Print("bytes/move", (double)played.Bytes / played.Moves);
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

    private static Played PlayFor(Func<int, GameState> deal, double seconds)
    {
        Play(deal, int.MaxValue, TimeSpan.FromSeconds(Math.Min(2, seconds)));
        return Play(deal, int.MaxValue, TimeSpan.FromSeconds(seconds));
    }

    /// <summary>
    /// Games start from a few dealt tables, each played many ways, so that dealing does not weigh in.
    /// </summary>
    private static Played Play(Func<int, GameState> deal, int games, TimeSpan budget)
    {
        GameState[] tables = [.. Enumerable.Range(1, Tables).Select(deal)];
        GC.Collect();

        var played = new Played();
        for (var seed = 1; played.Time < budget && played.Games < games; seed++)
            played = PlayOneGame(tables[seed % Tables], seed, played);
        return played;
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

    private readonly record struct Played(int Games, long Moves, TimeSpan Time, TimeSpan Cpu, long Bytes);
}
