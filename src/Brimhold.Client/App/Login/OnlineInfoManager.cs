using Brimhold.Client.App.Config;
using Brimhold.Client.App.Prefs;

namespace Brimhold.Client.App.Login;

/// <summary>
/// Which server set the game talks to, and who is logged in there. The two sets keep separate logins.
/// </summary>
public sealed class OnlineInfoManager
{
    /// <summary>The player's name while logged out, under which that progress is saved.</summary>
    public const string NotLoggenInUsename = "notloggedin";

    public const int PITFIGHT_SLOTS_COUNT = 6;

    private readonly BoolPrefBackedVar _isDevEnvironment = new("settings.isdev");
    private readonly StoredLogin _development = new("");
    private readonly StoredLogin _production = new("prod.");

    /// <summary>The server set was switched or a login was stored.</summary>
    public event Action? Changed;

    /// <summary>
    /// A logged-in player's services should start: at launch, after a login and after a server switch.
    /// </summary>
    public event Action? SignedIn;

    /// <summary>Raised while the login that is about to end is still there.</summary>
    public event Action? SigningOut;

    public static OnlineInfoManager Instance => Runtime.Shared<OnlineInfoManager>();

    public bool IsDevEnvironment
    {
        get => _isDevEnvironment.Value;
        set
        {
            _isDevEnvironment.Value = value;
            Changed?.Invoke();
        }
    }

    public LoginData Login => Stored(IsDevEnvironment).Value;
    public bool IsLoggedIn => Login.Id != LoginData.LoggedOut.Id;
    public int PlayerId => Login.Id;
    public string PlayerName => IsLoggedIn ? Login.Name : NotLoggenInUsename;
    public int PlayerHeroSlots => Login.HeroSlots;
    public bool IsUserDev => Login.IsDeveloper;
    public bool IsDevOption => IsDevEnvironment || IsUserDev;

    /// <summary>The server marks no account for beta rules.</summary>
    public bool UsesBetaRules => false;

    public int GetLevelCap() => Login.LevelCap;

    public LoginData GetLoginDataFromPrefs(bool dev) => Stored(dev).Read();

    public bool IsTokenAccurate() => Login.AccessToken == GetLoginDataFromPrefs(IsDevEnvironment).AccessToken;

    public Dictionary<string, string> GenerateHeaders() =>
        new() { ["Auth"] = Login.AccessToken, ["coreversion"] = $"{BhConfig.CoreVersion}" };

    public void SaveToPrefs(LoginData loginData)
    {
        Stored(IsDevEnvironment).Value = loginData;
        Changed?.Invoke();
    }

    public void SaveLogin(LoginData loginData)
    {
        SaveToPrefs(loginData);
        PerformStartUp();
    }

    public void SaveLogout()
    {
        SigningOut?.Invoke();
        SaveToPrefs(LoginData.LoggedOut);
    }

    public void UpdateAccountInfo(int levelCap, int heroSlots) =>
        SaveToPrefs(Login with { LevelCap = levelCap, HeroSlots = heroSlots });

    public void PerformStartUp()
    {
        if (!IsLoggedIn)
            return;

        SignedIn?.Invoke();
        MigrateOrphanProgress();
    }

    /// <summary>Hands the player what was saved while nobody was logged in.</summary>
    public void MigrateOrphanProgress()
    {
        OrphanProgress.MigrateOrphanVsAiHeroes(PlayerName);
        OrphanProgress.MigrateOrphanPitfight(PlayerName);
    }

    private StoredLogin Stored(bool dev) => dev ? _development : _production;
}
