using System.Diagnostics;
using Brimhold.Client.App.Saves;
using Brimhold.Scripting.Heroes;

namespace Brimhold.Benchmarks;

/// <summary>Kills a process that saves without pause, again and again, and checks that the file is always whole.</summary>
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

        var generations = Enumerable.Range(0, Kills).Select(_ => KillWhileSaving(storage)).ToList();
        var torn = generations.Count(generation => generation is null);
        Figures.Print("kills", Kills);
        Figures.Print("kills during a write", Directory.GetFiles(DataFolder.Root, "*.tmp").Length);
        Figures.Print("torn files", torn);
        return torn == 0 ? 0 : 1;
    }

    /// <summary>The one generation that all the stored heroes are of; null when the file is not whole.</summary>
    private static int? KillWhileSaving(SaveGameStorage storage)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, ["saves", "--victim", DataFolder.Root])
        {
            RedirectStandardOutput = true,
        };
        using var victim = Process.Start(start)!;
        victim.StandardOutput.ReadLine();
        Thread.Sleep(Random.Shared.Next(40));
        victim.Kill();
        victim.WaitForExit();

        return storage.Heroes is { Count: HeroesInFile } heroes && heroes.All(hero => hero.XP == heroes[0].XP)
            ? heroes[0].XP
            : null;
    }

    private static void SaveUntilKilled(string folder)
    {
        using var host = new WindowlessHost(new HostOptions { DataFolder = folder });
        var storage = SaveGameStorage.ForSinglePlayer("trial");
        foreach (var generation in Enumerable.InfiniteSequence(1, 1))
        {
            Save(storage, generation);
            Console.WriteLine("saved");
        }
    }

    private static void Save(SaveGameStorage storage, int generation)
    {
        var heroes = Enumerable.Repeat(new HeroLevelState { XP = generation }, HeroesInFile);
        storage.SaveHeroes(new() { Version = 5, Heroes = [.. heroes] }, needSync: true);
        SaveFiles.Current.Flush();
    }
}
