using System.Diagnostics;
using System.Globalization;
using Brimhold.Engine.Tests.Fixtures;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.SetUp;
using Brimhold.Scripting.Versions;

namespace Brimhold.Benchmarks;

/// <summary>
/// Plays whole games by random legal moves, as the AI's search does: it asks what the player may do, picks one
/// move and applies it. Only those two steps are timed and weighed; dealing the tables is not.
/// </summary>
internal static class MovesBenchmark
{
    /// <summary>A game that has not ended by then is a game that random play will not end.</summary>
    private const int MaxMovesInAGame = 5_000;

    private const int Tables = 16;

    private const string BaseSetScript = "start/aivsai";

    public static int Run(string[] arguments)
    {
        var seconds = arguments is [var given, ..] ? double.Parse(given, CultureInfo.InvariantCulture) : 10;
        var (cards, deal) = ChooseCards();
        Play(deal, TimeSpan.FromSeconds(Math.Min(2, seconds)));
        var played = Play(deal, TimeSpan.FromSeconds(seconds));

        Figures.Print("cards", cards);
        Figures.Print("games", played.Games);
        Figures.Print("moves", played.Moves);
        Figures.Print("moves/s", played.Moves / played.Time.TotalSeconds);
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

    /// <summary>The script seats two computer players; their AI is left out, so every move is the benchmark's.</summary>
    private static GameState DealBaseSet(FolderResources packaged, IRulesItem rules, string script, int seed)
    {
        var game = new StartGameHelper2(packaged).StartGame(script, seed, null, "easy", rules);
        return new GameExec(game.State.With(ai: new NoAi())).StartGame().State;
    }

    /// <summary>Games start from a few dealt tables, each played many ways, so that dealing does not weigh in.</summary>
    private static Played Play(Func<int, GameState> deal, TimeSpan budget)
    {
        GameState[] tables = [.. Enumerable.Range(1, Tables).Select(deal)];
        GC.Collect();

        var played = new Played();
        for (var seed = 1; played.Time < budget; seed++) played = PlayOneGame(tables[seed % Tables], seed, played);
        return played;
    }

    private static Played PlayOneGame(GameState state, int seed, Played played)
    {
        var player = new RandomPlayer(seed);
        var (ticks, bytes, moves) = (0L, 0L, 0);
        for (; moves < MaxMovesInAGame && !state.IsEnded(); moves++)
        {
            var (startBytes, start) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
            state = state.ExecuteMove(player.NextMove(state));
            ticks += Stopwatch.GetTimestamp() - start;
            bytes += GC.GetAllocatedBytesForCurrentThread() - startBytes;
        }

        return new(played.Games + 1, played.Moves + moves, played.Time + Stopwatch.GetElapsedTime(0, ticks),
            played.Bytes + bytes);
    }

    private readonly record struct Played(int Games, long Moves, TimeSpan Time, long Bytes);
}
