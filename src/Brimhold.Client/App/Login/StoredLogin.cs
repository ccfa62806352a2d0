using System.Security.Cryptography;
using Brimhold.Client.App.Prefs;
using static Brimhold.Client.App.Login.LoginData;

namespace Brimhold.Client.App.Login;

/// <summary>The login of one server set in the preference store.</summary>
internal sealed class StoredLogin(string prefix)
{
    private readonly IntPrefBackedVar _id = new(prefix + "player.id2", LoggedOut.Id);
    private readonly PrefBackedVar _name = new(prefix + "player.name2");
    private readonly SecureStringPrefBackedVar _token = new(prefix + "player.token22");
    private readonly SecureBoolPrefBackedVar _isDeveloper = new(prefix + "player.isdev2");
    private readonly IntPrefBackedVar _levelCap = new(prefix + "player.levelCap2", LoggedOut.LevelCap);
    private readonly IntPrefBackedVar _heroSlots = new(prefix + "player.heroSlots2", LoggedOut.HeroSlots);
    private LoginData? _cached;
    private bool _damageReported;

    /// <summary>
    /// The login last stored here, while the store still holds its token; once the store has been changed behind it
    /// (its preferences cleared, say), what the store now holds.
    /// </summary>
    public LoginData Value
    {
        get => _cached is { } login && login.AccessToken == ReadToken() ? login : Read();
        set
        {
            (_id.Value, _name.Value, _token.Value) = (value.Id, value.Name, value.AccessToken);
            (_isDeveloper.Value, _levelCap.Value, _heroSlots.Value) =
                (value.IsDeveloper, value.LevelCap, value.HeroSlots);
            _cached = value;
        }
    }

    public LoginData Read() =>
        new(_id.Value, _name.Value, ReadToken(), _isDeveloper.Value, _levelCap.Value, _heroSlots.Value);

    private string ReadToken()
    {
        try
        {
            return _token.Value;
        }
        catch (Exception error) when (error is CryptographicException or FormatException or ArgumentException)
        {
            // Nearly every request asks for the token: say so once.
            if (!_damageReported)
                Log.Warning("The stored access token cannot be read; log in again to play online");
            _damageReported = true;
            return "";
        }
    }
}
