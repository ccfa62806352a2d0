/*
 * Runs the client against a real server in the same process, and holds the helpers that the
 * class's other tests share. xUnit makes a new instance for each test, so InitializeAsync and
 * DisposeAsync give it a server and a data folder of its own. OnComputer wraps a run of the client
 * on one folder; inside it Call sends a request, Store keeps the login and Sync carries the
 * heroes. The test here passes one account between two such folders, and the order of its runs
 * decides which side is out of date.
 */
using Brimhold.Client.App;
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.App.Saves;
using Brimhold.Client.App.Saves.Sync;
using Brimhold.Client.App.StartUp;
using Brimhold.Client.App.Utilities;
using Brimhold.Client.Net.Http;
using Brimhold.Client.Net.Sync;
using Brimhold.Client.Net.Sync.Views;
using Brimhold.Client.Online.Account;
using Brimhold.Protocol.Records;
using Brimhold.Server.Hosting;
using Brimhold.Tests;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Brimhold.Client.Tests.Online;

/// <summary>
/// The account road through the game's own calls, against our real server on a loopback port: two computers, one
/// player, the heroes following from one to the other.
/// </summary>
public sealed partial class RealServerTests : IAsyncLifetime
{
    /// <summary>
    /// Holds the server's data, including the outbox from which LatestCode reads the mailed codes.
    /// </summary>
    private readonly TempFolder _serverData = new();
    private WebApplication? _server;
    private string _url = "";

    public async Task InitializeAsync()
    {
        // Port 0 lets the system choose a free one, so the real address can be read only after the
        // start.
        _server = await ServerApp.Build(["--urls", "http://127.0.0.1:0", "--data-dir", _serverData.Path, .. Arena]);
        await _server.StartAsync();
        _url = _server.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!
            .Addresses.First();
    }

    public async Task DisposeAsync()
    {
        await _server!.StopAsync();
        await _server.DisposeAsync();
        // Pooled SQLite connections keep the database files open after the server is gone, which
        // can stop the folder from being removed. Hence the order: server, pools, folder.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        _serverData.Dispose();
    }

    [Fact]
    public void A_hero_made_on_one_computer_is_found_on_the_other_and_a_conflict_keeps_the_chosen_side()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();

        // Made while logged out, and kept through the registration.
        var id = OnComputer(first, host =>
        {
            // Saved under the player name of a logged-out client and marked for sync, so the first
            // sync after registering has something to send.
            Heroes().SaveHeroes(new() { Version = 5, Heroes = [new() { Name = "Orla" }] }, needSync: true);
            var registered =
                Call<RegistrationData>(host, AccountNetwork.RegisterEmail("ann", "ann@example.org", false));
            Store(registered.ToLogin()!);
            var confirmed = Call<LoginResponseShort>(host, AccountNetwork.ValidateCode(
                AccountNetwork.ConfirmUsernameEmailPath, "ann", LatestCode(registered.Id), withLoginHeaders: true));
            Store(confirmed.ToLogin()!);
            Assert.Equal(SyncStatus.Success, Sync(host));
            return registered.Id;
        });

        OnComputer(second, host =>
        {
            Call<LoginResponseShort>(host, AccountNetwork.EmailLogin("ann@example.org"));
            var login = Call<LoginResponseShort>(host, AccountNetwork.ValidateCode(
                AccountNetwork.ValidateEmailLoginPath, "ann@example.org", LatestCode(id), withLoginHeaders: false));
            Store(login.ToLogin()!);
            // This computer has no heroes of its own, so the sync ends by saving the server's
            // here.
            Assert.Equal(SyncStatus.SaveLocally, Sync(host));
            Assert.Equal(["Orla"], Heroes().Heroes.Select(hero => hero.Name));
        });

        // More than a full second passes, so the change that follows cannot fall within the same
        // whole second as the syncs before it.
        Thread.Sleep(1100);
        OnComputer(first, host => Change(host, "Brann", expected: SyncStatus.Success));
        OnComputer(second, host =>
        {
            // The server now has Orla and Brann, while this computer last saw Orla alone and adds
            // Cai. Both sides have changed since they agreed, so the sync must ask.
            var sync = Change(host, "Cai", expected: SyncStatus.Conflict);
            sync.ConflictDialog.UpdateView(serverSelected: false);
            host.Click("Keep these heroes");
            host.Await(() => sync.View.statusText.Text == "Synced");
            // Keeping the local side replaces the server's list and does not merge it: Brann is
            // gone.
            Assert.Equal(["Orla", "Cai"], Heroes().Heroes.Select(hero => hero.Name));

            Call<string>(host, AccountNetwork.DeleteAccount());
        });

        // The first computer still holds its login, but the account behind it was deleted, so the
        // sync ends in an error.
        OnComputer(first, host => Assert.Equal(SyncStatus.Error, Sync(host)));
    }

    /// <summary>
    /// Opened anew at each use for the current player name, so it follows a login that changes the
    /// name.
    /// </summary>
    private static SaveGameStorage Heroes() => SaveGameStorage.ForSinglePlayer(OnlineInfoManager.Instance.PlayerName);

    private static void Store(LoginData login) => Assert.True(AccountPopups.TryStore(login, _ => { }));

    /// <summary>
    /// Adds a hero to those on this computer, marks the file for sync and runs one. The sync is
    /// returned so that a caller can answer its conflict dialog.
    /// </summary>
    private static AiHeroesSync Change(WindowlessHost host, string name, SyncStatus expected)
    {
        var file = Heroes().LoadHeroes(isPitfight: false);
        file.Heroes.Add(new() { Name = name });
        Heroes().SaveHeroes(file, needSync: true);
        var sync = NewSync(host);
        Assert.Equal(expected, Sync(host, sync));
        return sync;
    }

    /// <summary>
    /// Builds a sync with its status panel and conflict dialog and shows them on a canvas, so that
    /// the dialog can be clicked like any other.
    /// </summary>
    private static AiHeroesSync NewSync(WindowlessHost host)
    {
        var (panel, dialog) = (SyncViewScenes.StatusPanel(), SyncViewScenes.HeroesConflictDialog());
        var sync = new AiHeroesSync { View = panel, ConflictDialog = dialog };
        host.Show(new SceneObject("Sync", sync).Holding(panel.syncPanel, dialog.Object).With(new ScreenCanvas()));
        return sync;
    }

    private static SyncStatus Sync(WindowlessHost host, AiHeroesSync? sync = null)
    {
        sync ??= NewSync(host);
        SyncStatus? outcome = null;
        // The listener is added before the start, so an outcome reported at once is not lost.
        sync.OnSynced.AddListener(status => outcome = status);
        sync.StartSync();
        host.Await(() => outcome is not null);
        return outcome!.Value;
    }

    /// <summary>
    /// Sends a request once and steps the host until it has a reply or a failure; a failure fails
    /// the test with its message. T has to be a reference type, because a value type's default is
    /// not null and would end the wait at once.
    /// </summary>
    private static T Call<T>(WindowlessHost host, VornNetworkRequest request)
    {
        T? reply = default;
        string? failure = null;
        // A string reply is handed over as received, while other types are read from JSON.
        Func<string, T> parse = typeof(T) == typeof(string)
            ? text => (T)(object)text
            : text => text.DeSerializeJson<T>()!;
        request.SubmitOnce(
            MainThreadDispatch.Instance, parse, result => reply = result, error => failure = error.Message);
        host.Await(() => reply is not null || failure is not null);
        Assert.Null(failure);
        return reply!;
    }

    /// <summary>
    /// Takes the six characters after "code is " in the account's last message: "code is 123456"
    /// gives "123456". The last file by name is taken as the newest, so the names must sort in the
    /// order of sending.
    /// </summary>
    private string LatestCode(int accountId)
    {
        var newest = Directory.GetFiles(Path.Combine(_serverData.Path, "outbox", $"{accountId}")).Order().Last();
        var text = File.ReadAllText(newest);
        return text.Substring(text.IndexOf("code is ", StringComparison.Ordinal) + "code is ".Length, 6);
    }

    /// <summary>
    /// A run of the game in its own data folder, which talks to the server; no log line holds a secret.
    /// </summary>
    private T OnComputer<T>(TempFolder data, Func<WindowlessHost, T> play)
    {
        // The host ends with the run but the folder belongs to the caller, so a later run on the
        // same folder finds what this one saved.
        using var host = new WindowlessHost(new() { DataFolder = data.Path });
        // Variables ending in "_URL" are answered with the test server's address, and others count
        // as unset.
        Runtime.Share(new AppSettings(variable => variable.EndsWith("_URL") ? _url : null));
        var result = play(host);
        // Read after the run, when a login made during it is in place. It is empty for a player
        // who is logged out, and an empty string would be found in any line, hence the length
        // check.
        var token = OnlineInfoManager.Instance.Login.AccessToken;
        Assert.DoesNotContain(host.LogMessages, line => token.Length > 0 && line.Contains(token));
        Assert.DoesNotContain(host.LogMessages, line => line.Contains("code is"));
        return result;
    }

    /// <summary>Starts the game at its menu and presses a button of the online games list.</summary>
    private static void OpenFromGamesList(WindowlessHost host, string button)
    {
        StartUpScenes.Start();
        host.Advance(3);
        host.Click("Online");
        host.Await(() => host.FindText(button) is not null);
        host.Click(button);
    }

    /// <summary>
    /// For runs that return nothing: the dummy 0 lets them go through the other overload and its
    /// log checks.
    /// </summary>
    private void OnComputer(TempFolder data, Action<WindowlessHost> play) => OnComputer(data, host =>
    {
        play(host);
        return 0;
    });
}
