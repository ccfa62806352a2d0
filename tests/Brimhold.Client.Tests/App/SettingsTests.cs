/*
 * Checks the settings that decide where the client connects, who is logged in and what it shows:
 * server addresses, preferences, ciphers, beta queues and the version text. Much of this is
 * reached through shared state such as Runtime, Preferences, BhConfig and
 * OnlineInfoManager.Instance, which works on the host in place, so each test needs its
 * WindowlessHost before it touches them. Tests write a setting or a login and then read it back
 * through another route, often the file itself.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Diagnostics;
using Brimhold.Client.App.Features;
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Prefs;
using Brimhold.Client.App.Saves;
using Brimhold.Protocol.Ciphers;
using Brimhold.Protocol.Legacy;

namespace Brimhold.Client.Tests.App;

public sealed class SettingsTests : IDisposable
{
    private readonly WindowlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A null socket means that the address must be refused: plain http passes for localhost only,
    /// and a file address not at all. For the others the scheme turns from https to wss or from
    /// http to ws, and a closing slash is dropped.
    /// </summary>
    [Theory]
    [InlineData("https://play.example/", "wss://play.example")]
    [InlineData("http://localhost:81", "ws://localhost:81")]
    [InlineData("http://play.example", null)]
    [InlineData("file:///etc", null)]
    public void Only_this_machine_is_reached_without_encryption(string address, string? socket)
    {
        // Answers for one variable and gives null for the rest. A bad address raises its error
        // when ApiServerUrl is read, not here.
        Runtime.Share(new AppSettings(variable => variable == "BRIMHOLD_PROD_API_SERVER_URL" ? address : null));

        if (socket is null)
            Assert.Throws<InvalidDataException>(() => BhConfig.ApiServerUrl);
        else
            Assert.Equal(socket, BhConfig.ApiSocketUrl);
    }

    [Fact]
    public void Each_server_set_keeps_its_own_login_and_rules_version()
    {
        var account = OnlineInfoManager.Instance;
        var badge = _host.Show(new SceneObject("Badge"));
        // The badge is on while the developer login saved below is in force. It goes off in the
        // dev set, which has no login yet, although the switch itself has IsDev set.
        _host.Show(new EnvSwitch { Target = badge, IsDev = true });
        account.SaveLogin(new(7, "ann", "s3cret", IsDeveloper: true, LevelCap: 12, HeroSlots: 3));
        BhConfig.CurrentScriptVersion = 298;
        Assert.True(badge.Active);

        account.IsDevEnvironment = true;
        // A server set with nothing stored falls back to the name "notloggedin", level cap 4 and
        // script version -1.
        Assert.Equal(("notloggedin", 4, -1), (account.PlayerName, account.GetLevelCap(), BhConfig.ScriptVersion));
        Assert.False(badge.Active);

        account.IsDevEnvironment = false;
        // Switching back brings the first set's values up again, so the switch must not overwrite
        // or clear them.
        Assert.Equal(("ann", 298), (account.PlayerName, BhConfig.ScriptVersion));
        Assert.Equal("s3cret", account.GetLoginDataFromPrefs(dev: false).AccessToken);
        // The token reads back in full, but must not stand in the preferences file as plain text.
        Assert.DoesNotContain("s3cret", File.ReadAllText(DataFolder.PathOf("preferences.json")));
    }

    /// <summary>
    /// Besides an empty, unreadable or cut-off file, the rows hold valid JSON of the wrong shape: a
    /// string where a number belongs, and a list that names a type.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("\u0001garbage")]
    [InlineData("""{ "prod.player.id2": { "Int": 7 """)]
    [InlineData("""{ "prod.player.id2": { "Int": "7" } }""")]
    [InlineData("""[{ "$type": "System.IO.FileInfo" }]""")]
    public void Damaged_preferences_are_kept_aside_and_the_game_starts_logged_out(string text)
    {
        // The damaged file has to be there before a host starts on the folder, so the test makes a
        // second host and does not use the one in the field.
        using var folder = new Brimhold.Tests.TempFolder();
        File.WriteAllText(folder["preferences.json"], text);
        using var host = new WindowlessHost(new HostOptions { DataFolder = folder.Path });

        Assert.Equal(("notloggedin", -1), (OnlineInfoManager.Instance.PlayerName, BhConfig.CurrentScriptVersion));
        Assert.Equal(text, File.ReadAllText(folder["preferences.json.damaged"]));
        Assert.Contains(host.LogEntries, entry => entry.Message.StartsWith("The preferences could not be read"));

        host.Show(DamagedFileNotice.Build());
        host.Step();
        Assert.Contains(host.Texts, shown => shown.StartsWith("The settings could not be read"));
    }

    [Fact]
    public void A_plain_token_is_enciphered_on_first_read_and_a_damaged_one_reads_as_none()
    {
        const string key = "prod.player.token22";
        // Stored under its readable name, as opposed to the enciphered name used further down. The
        // first read of the login must take the token over and remove this entry.
        Preferences.SetString(key, "plain");
        Preferences.SetString("prod.player.isdev2", "true");

        // The plain "true" for isdev2 has no effect: the login differs from LoggedOut by the token
        // alone.
        Assert.Equal(LoginData.LoggedOut with { AccessToken = "plain" }, OnlineInfoManager.Instance.Login);
        Assert.False(Preferences.Has(key));

        // Entry names are enciphered too, so the bad value has to be put under the encrypted key
        // to be found.
        Preferences.SetString(SecurityUtils.Encrypt(key), "not#a#cipher");
        Assert.Equal(LoginData.LoggedOut, OnlineInfoManager.Instance.GetLoginDataFromPrefs(dev: false));
        Assert.Equal(LoginData.LoggedOut, OnlineInfoManager.Instance.Login);
        // The token is read twice above, yet the failure is logged once.
        Assert.Single(_host.LogEntries, entry => entry.Message.StartsWith("The stored access token cannot be read"));
    }

    [Fact]
    public void Clearing_the_preferences_logs_the_player_out()
    {
        OnlineInfoManager.Instance.SaveLogin(new(7, "ann", "s3cret", IsDeveloper: false, LevelCap: 12, HeroSlots: 3));
        Assert.True(OnlineInfoManager.Instance.IsLoggedIn);

        // Login must follow the stored preferences, so a login remembered from before the deletion
        // may not be returned.
        Preferences.DeleteAll();

        Assert.Equal(LoginData.LoggedOut, OnlineInfoManager.Instance.Login);
    }

    [Fact]
    public void The_ciphers_keep_their_stored_forms()
    {
        var key = new Aes128Key(1, 2, 3, 4);
        var older = new VornAesEncrypter("phrase", "some salt");

        // The same input must always give this same text: encrypted names serve as preference
        // keys, so any change here would make stored entries impossible to find.
        Assert.Equal(
            "!!v2ThyG8bqKcGGMgJSn6gQlHBcdbby84rRVs2xBr7HCW+0=", SecurityUtils.Encrypt("trueplayer.showconsole"));
        Assert.Equal("sixteen letters!", SecurityUtils.Decrypt(SecurityUtils.Encrypt("sixteen letters!")));
        // Sixteen letters fill one AES block with no padding block after it: 16 bytes make 24
        // base64 characters, and the prefix "!!v2" adds 4, which gives 28.
        Assert.Equal(("!!v2", 28), (SecurityUtils.Encrypt(""), SecurityUtils.Encrypt("sixteen letters!").Length));
        Assert.Equal(
            "Ysolde", AesUtils.DecodeAes128String("AAAAAAAAAAAAAAAAAAAAAA==#ZUpufw==#VqkaVR/LJq1PoKOlPsHadA==", key));
        // The letter outside ASCII shows that text is turned to bytes and back with the same
        // encoding. Only the round trip is checked here, not a fixed stored form.
        Assert.Equal("Ysölde", older.Decrypt(older.Encrypt("Ysölde")));
    }

    /// <summary>
    /// An Orc bard gets "kin" from its ancestry, which a Human does not. With the sets
    /// "second,first" the answer is "early": sets come before ancestry, and "first" wins although
    /// it is named last. Level 13 equals BetaMinLevel and so already counts as "veteran".
    /// </summary>
    [Theory]
    [InlineData(3, "Human", "", "normal")]
    [InlineData(3, "Orc", "", "kin")]
    [InlineData(3, "Orc", "second,first", "early")]
    [InlineData(13, "Human", "", "veteran")]
    public void A_hero_plays_in_the_queue_of_its_first_beta_feature(
        int level, string ancestry, string sets, string queue)
    {
        var features = new FeaturesRepo("""
            { "IsBetaActive": true, "BetaMinLevel": 13, "LevelCheckQueue": "veteran", "Features": {
                "ancestryBard": { "ShowBetaIcon": true, "Queue": "kin" },
                "first": { "ShowBetaIcon": true, "Queue": "early" },
                "second": { "ShowBetaIcon": true, "Queue": "late" } } }
            """);

        // Splitting an empty text gives one empty name, not an empty list, so that name must match
        // no feature.
        Assert.Equal(queue, features.GetQueueMode(level, Hero.Bard, ancestry, sets.Split(',')));
        Assert.Equal(queue != "normal", features.IsBetaLocked(level, Hero.Bard, ancestry, sets.Split(',')));
    }

    [Fact]
    public void The_version_names_its_build()
    {
        var build = new Manifest("9f3c2ab", new DateTime(2023, 3, 5), 812);

        // The parts are the version, the date as year, month and day in two digits each, the build
        // number and the first four characters of the commit.
        Assert.Equal("2.1.230305.812.9f3c", $"{VornVersionNumber.Of("2.1", build)}");
        // A blank version becomes "1", and a missing date or number is left out along with its
        // dot.
        Assert.Equal("1.9f3c", $"{VornVersionNumber.Of(" ", new("9f3c2ab", null, null))}");
        // With fewer than four characters of commit the whole build part is dropped, date and
        // number included.
        Assert.Equal("2.1", $"{VornVersionNumber.Of("2.1", build with { scmCommitId = "9f3" })}");
    }
}
