namespace Brimhold.Platform.Storage;

/// <summary>
/// Texts, integers and floats under text keys, kept between runs. A key holds one value; asking for it as another kind
/// gives the fallback. Changes reach the disk at <see cref="Save"/> and when the run ends. Safe from any thread.
/// </summary>
public static class Preferences
{
    private static PreferenceFile Store =>
        Runtime.Shared(() => new PreferenceFile(DataFolder.PathOf("preferences.json")));

    /// <summary>Where a file of preferences that could not be read was set aside at the start of this run.</summary>
    public static string? SetAsideAs => Store.KeptAs;

    public static bool Has(string key) => Store[key] is not null;

    public static string GetString(string key, string fallback = "") => Store[key]?.Text ?? fallback;

    public static int GetInt(string key, int fallback = 0) => Store[key]?.Int ?? fallback;

    public static float GetFloat(string key, float fallback = 0) => Store[key]?.Float ?? fallback;

    public static void SetString(string key, string value) => Store[key] = new(Text: value);

    public static void SetInt(string key, int value) => Store[key] = new(Int: value);

    public static void SetFloat(string key, float value) => Store[key] = new(Float: value);

    public static void Delete(string key) => Store[key] = null;

    public static void DeleteAll() => Store.Clear();

    /// <summary>Why a save of this run failed, for the player to be told; the changes then wait for the next.</summary>
    public static string? SaveFailure => Store.SaveFailure;

    public static void Save() => Store.Save();
}
