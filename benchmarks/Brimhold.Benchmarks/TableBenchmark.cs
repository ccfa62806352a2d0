using System.Diagnostics;
using System.Runtime;
using System.Runtime.CompilerServices;
using Brimhold.Ai;
using Brimhold.Ai.Rules;
using Brimhold.Client.Content;
using Brimhold.Client.Table.View;
using Brimhold.Client.Ui;
using Brimhold.Desktop;
using SkiaSharp;

namespace Brimhold.Benchmarks;

/// <summary>
/// The real table in a real window of 1600 by 900, in the middle of a crowded game that two AIs play on: the frame
/// times while cards move and while an AI thinks, and the memory that ten matches in a row hold. With the argument
/// <c>play</c> the first player is the one at the mouse, and the window stays until it is closed; with
/// <c>--matches N</c> it plays that many matches in a row instead of ten, to see whether what they hold levels off.
/// </summary>
internal static class TableBenchmark
{
    private const int WarmUpFrames = 120;
    private const int Frames = 900;
    private const int MostFramesAMatch = 60 * 60 * 4;

    public static int Run(string[] args) => DesktopHost.Run(new(), host =>
    {
        UiScenes.Register();
        ContentServices.Build().KeepAcrossLoads();
        if (args is ["play"])
        {
            Open(BenchDeck.MidGame(seed: 1, isWatched: false), watch: false);
            host.RunUntilQuit();
            return;
        }

        var (table, match) = Open(BenchDeck.MidGame(seed: 1, isWatched: true), watch: true);
        for (var i = 0; i < WarmUpFrames; i++)
            host.RunFrame();

        List<double> all = [], thinking = [];
        for (var i = 0; i < Frames; i++)
        {
            var isThinking = match.IsThinking;
            var time = Figures.Time(host.RunFrame);
            all.Add(time);
            if (isThinking)
                thinking.Add(time);
        }

        Figures.Print("window", $"{Screen.Width}x{Screen.Height}");
        Figures.Print("cards on the table", match.Controller.State.AllCards().Count());
        Figures.Print("frame p50 ms", Sorted(all).Percentile(50));
        Figures.Print("frame p99 ms", Sorted(all).Percentile(99));
        Figures.Print("frames while the AI thinks", thinking.Count);
        if (thinking.Count > 0)
        {
            Figures.Print("frame p50 ms while the AI thinks", Sorted(thinking).Percentile(50));
            Figures.Print("frame p99 ms while the AI thinks", Sorted(thinking).Percentile(99));
        }

        table.Destroy();
        MatchesInARow(host, args is ["--matches", var count] ? int.Parse(count) : 10);
    });

    /// <summary>
    /// Quick matches one after another, each on a fresh table; what stays resident after each, the managed part of it
    /// after a compacting collection, and how many of the destroyed tables something still holds.
    /// </summary>
    private static void MatchesInARow(DesktopHost host, int matches)
    {
        List<double> resident = [], managed = [];
        List<WeakReference> destroyed = [];
        for (var i = 1; i <= matches; i++)
        {
            Figures.Print($"match {i} ended", PlayMatch(host, seed: i, destroyed));
            GC.Collect();
            GC.WaitForPendingFinalizers();
            resident.Add(Process.GetCurrentProcess().WorkingSet64 / 1e6);
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            managed.Add(GC.GetTotalMemory(forceFullCollection: false) / 1e6);
            Figures.Print($"match {i} resident MB, managed MB, tables held, Skia's picture and glyph caches MB",
                $"{resident[^1]:0.0}, {managed[^1]:0.0}, {destroyed.Count(table => table.IsAlive)}, "
                + $"{SKGraphics.GetResourceCacheTotalBytesUsed() / 1e6:0.0}, "
                + $"{SKGraphics.GetFontCacheUsed() / 1e6:0.0}");
        }

        Figures.Print("resident MB after match 2", resident[1]);
        Figures.Print($"resident MB after match {matches}", resident[^1]);
        Figures.Print("resident MB most", resident.Max());
        Figures.Print("managed MB after match 2", managed[1]);
        Figures.Print($"managed MB after match {matches}", managed[^1]);
        Figures.Print("destroyed tables still held", destroyed.Count(table => table.IsAlive));
    }

    /// <summary>Apart, so that no local of the caller still holds the table once it is destroyed.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static bool PlayMatch(DesktopHost host, int seed, List<WeakReference> destroyed)
    {
        var (table, match) = Open(BenchDeck.Quick(seed), watch: true);
        destroyed.Add(new WeakReference(table));
        Time.Scale = 4;
        for (var frame = 0;
            match.Result is null && !match.Controller.State.IsEnded() && frame < MostFramesAMatch;
            frame++)
            host.RunFrame();

        Time.Scale = 1;
        table.Destroy();
        for (var frame = 0; frame < 10; frame++)
            host.RunFrame();
        return match.Controller.State.IsEnded();
    }

    private static (SceneObject Table, TableMatch Match) Open(GameState state, bool watch)
    {
        var table = ZuvidadaradScene.Build().Spawn();
        var view = table.Find<ZuvidadaradView>()!;
        return (table, TableMatch.Start(view, state, PlayerId.P1, PlainAi()));
    }

    private static double[] Sorted(List<double> times) => [.. times.Order()];

    /// <summary>Plays every card, buys what it can, hits what it may and ends its turn.</summary>
    private static SimpleAiScript PlainAi()
    {
        var ai = SimpleAiGenerator.CreateScript("bench");
        ai.AddEval(SimpleAiGenerator.PlayAll(new AllTargetFilter(), BoolExpression.True));
        ai.AddEval(SimpleAiGenerator.Acquire(new AllTargetFilter()));
        ai.AddEval(SimpleAiGenerator.AttackChampion(new AllTargetFilter()));
        ai.AddEval(SimpleAiGenerator.AttackPlayer(BoolExpression.True));
        ai.AddEval(SimpleAiGenerator.EndTurn());
        return ai;
    }
}
