using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.Net.Sync;
using Brimhold.Engine.Serialization;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling.Json;
using Newtonsoft.Json;

namespace Brimhold.Client.App.Saves;

/// <summary>
/// One player's heroes, and the unfinished game of one slot. Screens each make their own; all that share a player and
/// a slot share the files.
/// </summary>
public class SaveGameStorage(string username, string baseId, int saveIndex)
{
    /// <summary>A game file names the engine's moves as well as the levelling records.</summary>
    public static readonly JsonSerializerSettings JSON_SETTINGS =
        new(SerializeLogic.CreateSettings(LevelUpSerializer.LevelUpLibTypeBinder)) { Converters = [] };

    /// <summary>A heroes file names only the levelling records.</summary>
    private static readonly JsonSerializerSettings HeroesSettings =
        new(LevelUpSerializer.JsonSettings) { Converters = [] };

    public SaveGameStorage(SaveGameStorage other) : this(other.Username, other.BaseId, other.SaveIndex) =>
        (SaveGame, Flag) = (other.SaveGame, other.Flag);

    public string Username => username;
    public string BaseId => baseId;
    public int SaveIndex => saveIndex;

    /// <summary>The campaign flag that winning this slot's game awards.</summary>
    public string? Flag { get; set; }

    public SaveGameFile? SaveGame { get; private set; }

    public string EnvironmentId => BhConfig.EnvironmentId;
    public string StorageId => $"{BaseId}_{Username}_{EnvironmentId}_{SaveIndex}_storage";
    public string HeroesFilePath => GetSaveFilename("heroes");
    public virtual string GameFilePath => InDataFolder($"{BaseId}_{SaveIndex}_game.json");
    public virtual string NeedSaveKey => $"{PlayerId}-needSaveAiHeroes";
    public virtual string LastSyncTimeKey => $"{PlayerId}-lastSyncAiHeroes";

    public virtual HeroLevelState? Hero
    {
        get => SaveGame?.Hero;
        set => (SaveGame ??= new()).Hero = value;
    }

    public HeroLevelState? Opponent
    {
        get => SaveGame?.Opponent;
        set => (SaveGame ??= new()).Opponent = value;
    }

    public Dictionary<string, string> Properties => SaveGame?.Properties ?? [];

    public List<HeroLevelState> Heroes => LoadHeroes(isPitfight: false).Heroes;

    public bool HasHeroes => Heroes.Count > 0;

    /// <summary>Whether anything changed here since the last sync with the server.</summary>
    public bool NeedsSave
    {
        get => Preferences.GetInt(NeedSaveKey, 1) == 1;
        set => Preferences.SetInt(NeedSaveKey, value ? 1 : 0);
    }

    public DateTime LastSyncTime
    {
        get => ReadSyncTime(LastSyncTimeKey);
        set => WriteSyncTime(LastSyncTimeKey, value);
    }

    protected static int PlayerId => OnlineInfoManager.Instance.PlayerId;

    private static SaveFiles Disk => SaveFiles.Current;

    private SaveGameFile Record => SaveGame ?? throw new InvalidOperationException("No game has been started");

    /// <summary>The storage of a player's ordinary games against the AI.</summary>
    public static SaveGameStorage ForSinglePlayer(string playerName) =>
        new(playerName, "singlePlayerGame." + playerName, saveIndex: 1);

    public virtual string GetSaveFilename(string basename) =>
        InDataFolder($"{basename}-{EnvironmentId}-{Username}.json");

    /// <summary>The heroes, in the current format. Throws when they cannot be brought to it.</summary>
    public SaveHeroesFile LoadHeroes(bool isPitfight)
    {
        if (Disk.Read(HeroesFilePath, ParseHeroes) is { } stored)
            return stored.Version == BhConfig.AiSaveVersion ? stored : Migrate(stored, isPitfight);

        NeedsSave = false;
        return new SaveHeroesFile { Version = BhConfig.AiSaveVersion };
    }

    /// <summary>The heroes, or null once the failure of their migration has been reported.</summary>
    public SaveHeroesFile? LoadHeroes(bool isPitfight, Action<Exception> onMigrationFail)
    {
        try
        {
            return LoadHeroes(isPitfight);
        }
        catch (HeroMigrationException failure)
        {
            Log.Error(failure.Message);
            onMigrationFail(failure);
            return null;
        }
    }

    public void SaveHeroes(SaveHeroesFile save, bool needSync)
    {
        NeedsSave = needSync;
        Disk.Write(HeroesFilePath, JsonConvert.SerializeObject(save, LevelUpSerializer.JsonSettings));
    }

    /// <summary>Puts the hero at the end of the heroes file, in place of every copy it held.</summary>
    public void SaveHero(HeroLevelState hero)
    {
        var others = Heroes.Where(stored => stored.CharacterId != hero.CharacterId);
        SaveHeroes(new() { Version = BhConfig.AiSaveVersion, Heroes = [.. others, hero] }, needSync: true);
    }

    /// <summary>The hero of the heroes file with the id, as it stands now.</summary>
    public HeroLevelState? FindHero(string? characterId) =>
        Heroes.FirstOrDefault(hero => hero.CharacterId == characterId);

    public bool LoadGame()
    {
        if (Disk.Read(GameFilePath, ParseGame) is not { } game)
            return false;

        (SaveGame, Flag) = (game, game.CustomFlag);
        return true;
    }

    /// <summary>Begins a new record with the heroes and properties of the current one, and writes nothing.</summary>
    public void StartGame(
        string gameFile, AiGameType gameType, bool canCancel, string? scenario, string[]? sets, bool isBeta) =>
        SaveGame = (SaveGame ?? new()) with
        {
            Version = BhConfig.CoreVersion,
            RulesVersion = BhConfig.ScriptVersion,
            GameFile = gameFile,
            RandomSeed = unchecked((int)DateTime.Now.Ticks),
            AiGameType = gameType,
            CanCancel = canCancel,
            Moves = [],
            Scenario = scenario,
            Sets = sets?.ToList(),
            IsBeta = isBeta,
        };

    public void Save()
    {
        Record.CustomFlag = Flag;
        Disk.Write(GameFilePath, GameText());
    }

    public virtual void AddGameMove(GameMove move)
    {
        Record.Moves.Add(move);
        var text = GameText();
        Log.Info($"Writing save game {GameFilePath} {text.Length} bytes");
        Disk.Write(GameFilePath, text);
    }

    public void SetSavedGame(SaveGameFile? file)
    {
        SaveGame = file;
        if (file is null)
            DeleteGame();
        else
            Save();
    }

    public void ResetGame()
    {
        Record.Moves.Clear();
        NeedsSave = true;
        Save();
    }

    public void DeleteGame()
    {
        Disk.Delete(GameFilePath);
        NeedsSave = true;
    }

    public void Delete()
    {
        DeleteGame();
        Disk.Delete(HeroesFilePath);
    }

    public void SetProperty(string key, string value) => Properties[key] = value;

    public string GetProperty(string key) => Properties.GetValueOrDefault(key, "");

    protected static DateTime ReadSyncTime(string key) =>
        SyncTimes.TryParse(Preferences.GetString(key), out var time) ? time : DateTime.MinValue;

    protected static void WriteSyncTime(string key, DateTime time) => Preferences.SetString(key, SyncTimes.Text(time));

    /// <summary>Heroes from elsewhere, read through the allow-list of stored types; null when they cannot be.</summary>
    public static SaveHeroesFile? ReadHeroes(string text)
    {
        try
        {
            return ParseHeroes(text);
        }
        catch (JsonException error)
        {
            Log.Warning($"The heroes cannot be read: {error.Message}");
            return null;
        }
    }

    /// <summary>A file's name holds the account's, which comes from outside: what a path heeds is escaped.</summary>
    protected static string InDataFolder(string fileName) =>
        DataFolder.PathOf(string.Concat(fileName.Select(letter =>
            char.IsControl(letter) || "/\\:*?\"<>|%".Contains(letter) ? $"%{(int)letter:X2}" : $"{letter}")));

    private static SaveHeroesFile? ParseHeroes(string text) =>
        JsonConvert.DeserializeObject<SaveHeroesFile>(text, HeroesSettings) is { Version: > 0 } file
        && file.Heroes.All(hero => hero is not null)
            ? file
            : null;

    private static SaveGameFile? ParseGame(string text) =>
        JsonConvert.DeserializeObject<SaveGameFile>(text, JSON_SETTINGS) is { Moves: { } moves, Properties: { } } game
        && moves.All(move => move is not null)
            ? game
            : null;

    private string GameText() => JsonConvert.SerializeObject(SaveGame, JSON_SETTINGS);

    private SaveHeroesFile Migrate(SaveHeroesFile stored, bool isPitfight)
    {
        var result = new SaveGameMigration(skipMigration: isPitfight).Migrate(stored, BhConfig.AiSaveVersion);
        if (result.Data is null)
        {
            Disk.Protect(HeroesFilePath);
            throw new HeroMigrationException(result.Message);
        }

        NeedsSave = true;
        return result.Data;
    }
}
