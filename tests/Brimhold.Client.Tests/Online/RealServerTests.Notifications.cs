/*
 * Tests what the server keeps and sends for a player's devices: a pushed notice that becomes a
 * toast and opens its game, and the device token a phone registers. The client is driven through
 * its own screens and routines, while the server's PushHub and DeviceStore are reached directly
 * through its service provider. The first test needs a game between Ann and Bob, so both join the
 * queue with the same timing before anything is pushed.
 */
using Brimhold.Client.App;
using Brimhold.Client.App.Login;
using Brimhold.Client.App.StartUp;
using Brimhold.Client.Net;
using Brimhold.Client.Online.Notifications;
using Brimhold.Client.Table.View;
using Brimhold.Protocol.Games;
using Brimhold.Protocol.Lobby;
using Brimhold.Server.Devices;
using Brimhold.Server.Notifications;
using Brimhold.Server.Push;
using Brimhold.Tests;
using Microsoft.Extensions.DependencyInjection;

namespace Brimhold.Client.Tests.Online;

/// <summary>A notice pushed while the player is elsewhere, and the game it leads to.</summary>
public sealed partial class RealServerTests
{
    [Fact]
    public void A_your_turn_toast_reaches_the_main_menu_and_opens_its_game_when_tapped()
    {
        using var annData = new TempFolder();
        using var bobData = new TempFolder();
        OnComputer(annData, host => Join(host, Queue(SignUp(host, "ann", "Hilda")) with
        {
            gameTiming = GameTiming.Async,
        }));
        OnComputer(bobData, host =>
        {
            Join(host, Queue(SignUp(host, "bob", "Bram")) with { gameTiming = GameTiming.Async });
            // Bob's joining pairs him with the waiting Ann, so his list holds exactly one game,
            // whose id the notice carries.
            var game = Assert.Single(Fetch<ListGameItem[]>(host, OnlineLobbyNetwork.FetchGameList));
            StartUpScenes.Start();
            host.Advance(3);
            var hub = _server!.Services.GetRequiredService<PushHub>();
            var bob = OnlineInfoManager.Instance.PlayerId;
            // A notice sent before Bob's client listens could be missed, so the test waits for his
            // connection to be counted.
            host.Await(() => hub.Listening(bob) > 0);

            // Task.Run puts the send on the thread pool, so its continuations do not need the
            // thread that Wait blocks.
            Task.Run(() => hub.Send(bob, Notices.YourTurn($"{game.gameId}"))).Wait();
            host.Await(() => host.FindText("Your turn") is not null);
            host.Advance(0.5f);
            host.SavePicture("your-turn-toast");
            host.Click("Your opponent has moved");

            host.Await(() => Scenes.Find<ZuvidadaradView>() is not null);
        });
    }

    [Fact]
    public void A_phone_registers_its_device_token_at_login_replaces_it_and_withdraws_it_at_logout()
    {
        using var data = new TempFolder();
        OnComputer(data, host =>
        {
            SignUp(host, "ann", "Hilda");
            var registry = BhPushNotifications.Registry("android");
            var devices = _server!.Services.GetRequiredService<DeviceStore>();
            var ann = OnlineInfoManager.Instance.PlayerId;

            Run(host, registry.Login(null, "first-token"));
            // Logging in with the old token beside the new one must replace it: the store then
            // holds one device, not two.
            Run(host, registry.Login("first-token", "second-token"));
            Assert.Equal([new RegisteredDevice("second-token", "android")],
                Task.Run(() => devices.DevicesOf(ann)).Result);
            Run(host, registry.Logout("second-token"));

            Assert.Empty(Task.Run(() => devices.DevicesOf(ann)).Result);
            // The token must stay out of the client's log, even after the calls that carried it.
            Assert.DoesNotContain(host.LogMessages, line => line.Contains("second-token"));
        });
    }

    /// <summary>
    /// Plays a client routine to its end. The routine moves forward only as the host steps, which
    /// Await does until it has stopped running.
    /// </summary>
    private static void Run(WindowlessHost host, IEnumerator<Wait> steps)
    {
        var routine = MainThreadDispatch.Instance.StartRoutine(steps);
        host.Await(() => !routine.IsRunning);
    }
}
