using Newtonsoft.Json;

namespace Brimhold.Scripting.UserScenarios;

/// <summary>The texts that the device keeps between runs under text keys.</summary>
public interface IPreferenceStrings
{
    string? Get(string key);

    void Set(string key, string value);

    void Delete(string key);
}

/// <summary>A map from names to values, kept as one JSON object under one preference key.</summary>
public static class PrefsDict<T>
{
    // Plain members by name: the index is read back by other builds of the game, so it carries no type names.
    private static readonly JsonSerializerSettings Plain = new() { TypeNameHandling = TypeNameHandling.None };

    public static Dictionary<string, T> Load(IPreferenceStrings prefs, string key) =>
        JsonConvert.DeserializeObject<Dictionary<string, T>>(prefs.Get(key) ?? "{}", Plain) ?? [];

    public static void Save(IPreferenceStrings prefs, string key, Dictionary<string, T> map) =>
        prefs.Set(key, JsonConvert.SerializeObject(map, Plain));

    public static void Set(IPreferenceStrings prefs, string key, string name, T value)
    {
        var map = Load(prefs, key);
        map[name] = value;
        Save(prefs, key, map);
    }

    public static void Remove(IPreferenceStrings prefs, string key, string name)
    {
        var map = Load(prefs, key);
        map.Remove(name);
        Save(prefs, key, map);
    }

    public static (bool Found, T? Value) Get(IPreferenceStrings prefs, string key, string name) =>
        Load(prefs, key).TryGetValue(name, out var value) ? (true, value) : (false, default);

    public static void Clear(IPreferenceStrings prefs, string key) => prefs.Delete(key);
}
