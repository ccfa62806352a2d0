using System.Diagnostics;
using Brimhold.Client.App.Saves;
using Brimhold.Scripting.Heroes;

namespace Brimhold.Benchmarks;

/// <summary>
/// Kills a process that saves without pause, again and again, and checks that the file is always whole and holds either
/// the last save that the process reported finished or the one it was writing.
/// </summary>
internal static class SaveKillTrial
{
    private const int Kills = 200;
    private const int HeroesInFile = 300;

    public static int Run(string[] arguments)
    {
        if (arguments is ["--victim", var folder])
            SaveUntilKilled(folder);

        using var host = new WindowlessHost();
        var storage = SaveGameStorage.ForSinglePlayer("trial");
        Save(storage, generation: 0);

        var outcomes = Enumerable.Range(0, Kills).Select(_ => KillWhileSaving(storage)).ToList();
        Figures.Print("kills", Kills);
        Figures.Print("kills during a write", Files.ClearDrafts(DataFolder.Root));
        Figures.Print("drafts left after the next start", Directory.GetFiles(DataFolder.Root, "*.tmp").Length);
        Figures.Print("torn files", outcomes.Count(outcome => outcome == Outcome.Torn));
        Figures.Print("files neither old nor new", outcomes.Count(outcome => outcome == Outcome.Stray));
        return outcomes.All(outcome => outcome == Outcome.OldOrNew) ? 0 : 1;
    }

    private enum Outcome { OldOrNew, Torn, Stray }

    private static Outcome KillWhileSaving(SaveGameStorage storage)
    {
        var start = ThisProgram.Start("saves", "--victim", DataFolder.Root);
        start.RedirectStandardOutput = true;
        using var victim = Process.Start(start)!;
        var finished = int.Parse(victim.StandardOutput.ReadLine()!);
        Thread.Sleep(Random.Shared.Next(40));
        victim.Kill();
        victim.WaitForExit();

        // A line cut short by the kill says nothing.
        var lines = victim.StandardOutput.ReadToEnd().Split('\n');
        finished = lines[..^1].Select(int.Parse).Append(finished).Max();

        if (storage.Heroes is not { Count: HeroesInFile } heroes || heroes.Any(hero => hero.XP != heroes[0].XP))
            return Outcome.Torn;
        return heroes[0].XP - finished is 0 or 1 ? Outcome.OldOrNew : Outcome.Stray;
    }

    /// <summary>Goes on from the generation on disk, and prints each one once it is written.</summary>
    private static void SaveUntilKilled(string folder)
    {
        using var host = new WindowlessHost(new HostOptions { DataFolder = folder });
        var storage = SaveGameStorage.ForSinglePlayer("trial");
        var stored = storage.Heroes.FirstOrDefault()?.XP ?? 0;
        foreach (var generation in Enumerable.InfiniteSequence(stored + 1, 1))
        {
            Save(storage, generation);
            Console.WriteLine(generation);
        }
    }

    private static void Save(SaveGameStorage storage, int generation)
    {
        var heroes = Enumerable.Repeat(new HeroLevelState { XP = generation }, HeroesInFile);
        storage.SaveHeroes(new() { Version = 5, Heroes = [.. heroes] }, needSync: true);
        SaveFiles.Current.Flush();
    }
}
