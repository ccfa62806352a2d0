using Brimhold.Scripting.Heroes;

namespace Brimhold.Client.App.Saves;

/// <summary>One numbered pit-fight slot, which has a heroes file of its own.</summary>
public sealed class IndexedGameStorage(string username, string baseId, int saveIndex)
    : SaveGameStorage(username, baseId, saveIndex)
{
    /// <summary>When the slots, all together, were last synced with the server.</summary>
    public static DateTime PitfightLastSyncTime
    {
        get => ReadSyncTime(PitfightSyncKey);
        set => WriteSyncTime(PitfightSyncKey, value);
    }

    public override string GameFilePath => InDataFolder($"{BaseId}_{Username}_{EnvironmentId}_{SaveIndex}_game.json");
    public override string NeedSaveKey => $"{PlayerId}-{BaseId}-{SaveIndex}-needSave";
    public override string LastSyncTimeKey => $"{PlayerId}-{BaseId}-{SaveIndex}-lastSync";

    public bool InProgress => LoadGame() || HasHeroes;

    /// <summary>Between two games of a run there is no record, and the hero is in the slot's heroes file.</summary>
    public override HeroLevelState? Hero
    {
        get => base.Hero ?? Heroes[0];
        set
        {
            if (SaveGame is null && value is not null)
                SaveHero(value);
            base.Hero = value;
        }
    }

    private static string PitfightSyncKey => $"{PlayerId}-lastSyncPitfight";

    public override string GetSaveFilename(string basename) =>
        InDataFolder($"{basename}-{BaseId}-{EnvironmentId}-{Username}-{SaveIndex}.json");

    public override void AddGameMove(GameMove move)
    {
        NeedsSave = true;
        base.AddGameMove(move);
    }
}
