/*
 * Stores one hero per index as indented JSON in the data folder, wrapped in a SaveGame that
 * carries a version number. The component keeps no saves in memory, so each call goes to the file
 * that PathOf names. Failed reads and deletes are logged and swallowed, while a failed write
 * reaches the caller.
 */
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Levelling.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Brimhold.Client.Modes.Screens.PitFight.Legacy;

/// <summary>The older store of run heroes, one numbered text file each; the slots have replaced it.</summary>
public sealed class PitFightSaveResultBehavior : Component
{
    public const string SAVE_KEY_BASE = "pitfight";

    /// <summary>
    /// Copies the level-up settings, leaving the shared ones unchanged. Assigning Converters
    /// replaces the copied list, and the converter given here writes enums by name.
    /// </summary>
    private static readonly JsonSerializerSettings Settings = new(LevelUpSerializer.JsonSettings)
    {
        Formatting = Formatting.Indented,
        Converters = [new StringEnumConverter()],
    };

    public static PitFightSaveResultBehavior Instance => Scenes.Find<PitFightSaveResultBehavior>() ?? Create();

    public static string PathOf(int index) => DataFolder.PathOf($"{SAVE_KEY_BASE}{index}.txt");

    /// <summary>
    /// Tells only that a file exists; LoadSave can still return null for it.
    /// </summary>
    public bool HasSave(int index) => File.Exists(PathOf(index));

    public void DeleteSave(int index)
    {
        var path = PathOf(index);
        try
        {
            // A missing file is no error to File.Delete, so NewSave can call this for an unused
            // index.
            File.Delete(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Error deleting file " + path + ", " + failure.Message);
        }
    }

    /// <summary>Nothing for a missing file, one that cannot be read, or one of another version.</summary>
    public SaveGame? LoadSave(int index)
    {
        var path = PathOf(index);
        if (!File.Exists(path))
            return null;

        try
        {
            // The pattern also turns down a null result, which an empty file gives. The version
            // must match exactly, so raising SaveVersionNumber makes files marked 1 load as null.
            return JsonConvert.DeserializeObject<SaveGame>(File.ReadAllText(path), Settings) is
            { VersionNumber: SaveGame.SaveVersionNumber } save
                ? save
                : null;
        }
        catch (Exception failure) when (failure is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warning("Error reading file " + path + ", " + failure.Message);
            return null;
        }
    }

    public void SaveToFile(HeroLevelState hero, int index) =>
        File.WriteAllText(PathOf(index), JsonConvert.SerializeObject(new SaveGame(hero), Settings));

    public void NewSave(SaveGame save, int index)
    {
        // If the delete fails, the write below is still tried and would overwrite the file. Only
        // the hero is carried over; SaveToFile wraps it afresh with the current version.
        DeleteSave(index);
        SaveToFile(save.result, index);
    }

    private static PitFightSaveResultBehavior Create()
    {
        var behavior = new PitFightSaveResultBehavior().Named("levelupsavebehavior").Spawn();
        behavior.Object.KeepAcrossLoads();
        return behavior;
    }

    /// <summary>One run hero, as the older store wrote it.</summary>
    public sealed record SaveGame(HeroLevelState result)
    {
        public const int SaveVersionNumber = 1;
        public const int MaxSavesNumber = 4;

        /// <summary>
        /// JSON without this field keeps the initializer's value and so passes the check in
        /// LoadSave.
        /// </summary>
        public int VersionNumber { get; init; } = SaveVersionNumber;
    }
}
