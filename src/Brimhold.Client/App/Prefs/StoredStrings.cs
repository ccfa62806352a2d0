using Brimhold.Scripting.UserScenarios;

namespace Brimhold.Client.App.Prefs;

/// <summary>The device's preference store, as the rules projects ask for texts from it.</summary>
public sealed class StoredStrings : IPreferenceStrings
{
    public static StoredStrings Instance { get; } = new();

    public string? Get(string key) => Preferences.Has(key) ? Preferences.GetString(key) : null;

    public void Set(string key, string value)
    {
        Preferences.SetString(key, value);
        Preferences.Save();
    }

    public void Delete(string key)
    {
        Preferences.Delete(key);
        Preferences.Save();
    }
}
