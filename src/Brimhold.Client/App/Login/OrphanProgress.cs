using Brimhold.Client.App.Saves;
using static Brimhold.Client.App.Login.OnlineInfoManager;

namespace Brimhold.Client.App.Login;

/// <summary>Moves what was saved while logged out to an account, unless that has progress of its own.</summary>
internal static class OrphanProgress
{
    public static void MigrateOrphanVsAiHeroes(string playerName)
    {
        var own = SaveGameStorage.ForSinglePlayer(playerName);
        var source = SaveGameStorage.ForSinglePlayer(NotLoggenInUsename).HeroesFilePath;

        SaveFiles.Current.Flush();
        if (!File.Exists(source) || File.Exists(own.HeroesFilePath))
            return;

        // The heroes count as synced when they were last written, and only once they are the account's.
        var written = File.GetLastWriteTimeUtc(source);
        File.Move(source, own.HeroesFilePath);
        own.LastSyncTime = written;
    }

    public static void MigrateOrphanPitfight(string playerName)
    {
        var own = Slots(playerName);
        if (own.Any(slot => slot.InProgress))
            return;

        var moves = Slots(NotLoggenInUsename).Zip(own).Where(pair => pair.First.InProgress).ToList();
        foreach (var (orphan, slot) in moves)
        {
            slot.Flag = orphan.Flag;
            slot.SetSavedGame(orphan.SaveGame);
            slot.SaveHeroes(orphan.LoadHeroes(isPitfight: true), needSync: true);
        }

        // The orphans go only once their copies are safely on disk.
        if (moves.Count > 0 && !SaveFiles.Current.Flush())
            throw new IOException("The pit-fight runs could not be copied to the account");

        Slots(NotLoggenInUsename).ForEach(orphan => orphan.Delete());
        if (moves.Count > 0)
            IndexedGameStorage.PitfightLastSyncTime = DateTime.UtcNow;
    }

    private static List<IndexedGameStorage> Slots(string playerName) =>
        [
            .. Enumerable.Range(1, PITFIGHT_SLOTS_COUNT)
                .Select(slot => new IndexedGameStorage(playerName, IndexedGameStorage.PitfightRun, slot)),
        ];
}
