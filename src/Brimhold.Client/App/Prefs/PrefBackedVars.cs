/*
 * Gives typed access to one preference key each: Value calls the subclass's Read and Write, and
 * its setter then saves the store. No value is cached here, so each get asks the store again.
 */
namespace Brimhold.Client.App.Prefs;

/// <summary>One key of the preference store, with its default. Every write saves the store at once.</summary>
public abstract class PrefBackedVar<T>
{
    public T Value
    {
        // A Read may itself assign Value, as the enciphered string does to move an old entry, so a
        // get can write and save.
        get => Read();
        set
        {
            Write(value);
            Preferences.Save();
        }
    }

    protected abstract T Read();

    protected abstract void Write(T value);
}

public sealed class PrefBackedVar(string key, string defaultValue = "") : PrefBackedVar<string>
{
    protected override string Read() => Preferences.GetString(key, defaultValue);

    protected override void Write(string value) => Preferences.SetString(key, value);
}

public sealed class BoolPrefBackedVar(string key, bool defaultValue = false) : PrefBackedVar<bool>
{
    /// <summary>
    /// A stored 1 or 5 reads as true, 0 or -1 as false; the default goes through the same test as 1
    /// or 0.
    /// </summary>
    protected override bool Read() => Preferences.GetInt(key, defaultValue ? 1 : 0) > 0;

    protected override void Write(bool value) => Preferences.SetInt(key, value ? 1 : 0);
}

public sealed class IntPrefBackedVar(string key, int defaultValue = 0) : PrefBackedVar<int>
{
    protected override int Read() => Preferences.GetInt(key, defaultValue);

    protected override void Write(int value) => Preferences.SetInt(key, value);
}

public sealed class FloatPrefBackedVar(string key, float defaultValue = 0) : PrefBackedVar<float>
{
    protected override float Read() => Preferences.GetFloat(key, defaultValue);

    protected override void Write(float value) => Preferences.SetFloat(key, value);
}
