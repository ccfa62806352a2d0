using System.Diagnostics;
using System.Globalization;
using Brimhold.Engine.Tests.Fixtures;

namespace Brimhold.Benchmarks;

/// <summary>
/// Plays whole games by random legal moves, as the AI's search does: it asks what the player may do, picks one
/// move and applies it. Only those two steps are timed and weighed; setting up each game is not.
/// </summary>
internal static class MovesBenchmark
{
    /// <summary>A game that has not ended by then is a game that random play will not end.</summary>
    private const int MaxMovesInAGame = 5_000;

    /// <summary>The games to play. The cards written in C# for the engine's tests stand in for the base set.</summary>
    private static GameState NewGame(int seed) => SampleGame.Start(seed).State;

    public static int Run(string[] arguments)
    {
        var seconds = arguments is [var given, ..] ? double.Parse(given, CultureInfo.InvariantCulture) : 10;
        Play(TimeSpan.FromSeconds(Math.Min(2, seconds)));
        var played = Play(TimeSpan.FromSeconds(seconds));

        Figures.Print("games", played.Games);
        Figures.Print("moves", played.Moves);
        Figures.Print("moves/s", played.Moves / played.Time.TotalSeconds);
        Figures.Print("bytes/move", (double)played.Bytes / played.Moves);
        return 0;
    }

    private static Played Play(TimeSpan budget)
    {
        var played = new Played();
        for (var seed = 1; played.Time < budget; seed++) played = PlayOneGame(NewGame(seed), seed, played);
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
