using Brimhold.Client.App.Config;
using Brimhold.Protocol.Ciphers;

namespace Brimhold.Client.App.Prefs;

/// <summary>A text kept enciphered under an enciphered key. A value found under the plain key is moved there.</summary>
public sealed class SecureStringPrefBackedVar(string key, string defaultValue = "") : PrefBackedVar<string>
{
    private string StoredKey => SecurityUtils.Encrypt(key);

    private Aes128Key Cipher => BhConfig.LocalKey.For(key);

    protected override string Read() =>
        Preferences.GetString(StoredKey) is { Length: > 0 } stored
            ? AesUtils.DecodeAes128String(stored, Cipher)
            : Value = Preferences.GetString(key, defaultValue);

    protected override void Write(string value)
    {
        Preferences.Delete(key);
        Preferences.SetString(StoredKey, AesUtils.EncodeAesString(Cipher, value).ToString());
    }
}

/// <summary>A flag that cannot be set by editing the store: anything but its two marks reads as the default.</summary>
public class SecureBoolPrefBackedVar(string key, bool defaultValue = false) : PrefBackedVar<bool>
{
    protected string Key => key;

    protected override bool Read() =>
        Preferences.GetString(key) == Mark(!defaultValue) ? !defaultValue : defaultValue;

    protected override void Write(bool value) => Preferences.SetString(key, Mark(value));

    private string Mark(bool value) => SecurityUtils.Encrypt(value ? "true" + key : key + "false");
}

/// <summary>An enciphered flag that leaves no trace in the store while it is false.</summary>
public sealed class SecureCleanBoolPrefBackedVar(string key, bool defaultValue = false)
    : SecureBoolPrefBackedVar(key, defaultValue)
{
    protected override void Write(bool value)
    {
        if (value)
            base.Write(value);
        else
            Preferences.Delete(Key);
    }
}
