using Brimhold.Scripting.Heroes;

namespace Brimhold.Client.App.Saves;

/// <summary>One numbered pit-fight slot, which has a heroes file of its own.</summary>
public sealed class IndexedGameStorage(string username, string baseId, int saveIndex)
    : SaveGameStorage(username, baseId, saveIndex)
{
    public const string PitfightRun = "pitfight";

    /// <summary>When the pit's slots, all together, were last synced with the server.</summary>
    public static DateTime PitfightLastSyncTime
    {
        get => RunLastSyncTime(PitfightRun);
        set => SetRunLastSyncTime(PitfightRun, value);
    }

    public override string GameFilePath => InDataFolder($"{BaseId}_{Username}_{EnvironmentId}_{SaveIndex}_game.json");
    public override string NeedSaveKey => $"{PlayerId}-{BaseId}-{SaveIndex}-needSave";
    public override string LastSyncTimeKey => $"{PlayerId}-{BaseId}-{SaveIndex}-lastSync";

    public bool InProgress => LoadGame() || HasHeroes;

    /// <summary>Between two games of a run there is no record, and the hero is in the slot's heroes file.</summary>
    public override HeroLevelState? Hero
    {
        get => base.Hero ?? Heroes.FirstOrDefault();
        set
        {
            if (SaveGame is null && value is not null)
                SaveHero(value);
            base.Hero = value;
        }
    }

    /// <summary>The server's copy of the slots of one kind of run: each kind has its own.</summary>
    public static string RunSyncId(string baseId) => $"{PlayerId}_{baseId}";

    /// <summary>The first kind of run keeps the name it always had; every other kind has one of its own.</summary>
    public static string RunSyncTimeKey(string baseId) =>
        $"{PlayerId}-lastSync{char.ToUpperInvariant(baseId[0])}{baseId[1..]}";

    public static DateTime RunLastSyncTime(string baseId) => ReadSyncTime(RunSyncTimeKey(baseId));

    public static void SetRunLastSyncTime(string baseId, DateTime time) => WriteSyncTime(RunSyncTimeKey(baseId), time);

    public override string GetSaveFilename(string basename) =>
        InDataFolder($"{basename}-{BaseId}-{EnvironmentId}-{Username}-{SaveIndex}.json");

    public override void AddGameMove(GameMove move)
    {
        NeedsSave = true;
        base.AddGameMove(move);
    }
}
