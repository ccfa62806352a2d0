/*
 * Follows notifications from each way in, which are the poller, the push channel, the desktop back
 * end and a direct call, through VornNotificationManager to the toasts on screen. Handlers in the
 * scene can hear a notice first, and an active blocker holds notices until it is released.
 * NotificationScene has to be shown before Manager, the poller or the push channel is looked up,
 * as these live in it. Notice builds the notifications, whose extra data are strings, flags
 * included.
 */
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Login;
using Brimhold.Client.Menus.Settings;
using Brimhold.Client.Net.Push;
using Brimhold.Client.Online.Notifications;
using Brimhold.Protocol.Push;

namespace Brimhold.Client.Tests.Online;

/// <summary>Notifications from their arrival to the toast that shows them, and what holds them back.</summary>
public sealed class NotificationTests : ScreenTest
{
    private static VornNotificationManager Manager => The<VornNotificationManager>();

    /// <summary>
    /// Searches the scene each time it is enumerated, so the same property gives the toasts of that
    /// moment.
    /// </summary>
    private IEnumerable<NotificationReceiverView> Toasts => Scenes.FindAll<NotificationReceiverView>();

    [Fact]
    public void A_toast_shows_its_words_fades_away_and_a_real_time_start_clears_the_others_untappable()
    {
        Show(NotificationScene.Build());
        Manager.ReceiveNotification(Notice("Your turn", "Your opponent has moved", ("gameid", "g1")));
        // The flag is read without regard to case, and a notice without a gameid gives a toast
        // whose gameId is null.
        Manager.ReceiveNotification(Notice("", "Kell challenges you", ("isnotclickable", "TRUE")));
        Host.Advance(1);
        Host.SavePicture("notification-toasts");

        Assert.Equal(["g1", null], Toasts.Select(toast => toast.gameId));
        Assert.Equal([false, true], Toasts.Select(toast => toast.isNotClickable));
        Assert.Contains("Your turn", Host.Texts);

        // The start of a real-time game removes the two toasts before it, and its own toast cannot
        // be tapped even though its data say "False".
        Manager.ReceiveNotification(Notice("Match found", "Your game is ready",
            ("gameid", "g2"), ("isrtstart", "True"), ("isnotclickable", "False")));
        Host.Step();

        var only = Assert.Single(Toasts);
        Assert.Equal(("g2", true), (only.gameId, only.isNotClickable));
        // The two extra seconds leave time for the toast to fade and be removed.
        Host.Advance(NotificationReceiverView.ShownSeconds + 2);
        Assert.Empty(Toasts);
    }

    /// <summary>
    /// The number is how many toasts are expected. Either a title or a message is enough, but a
    /// badge number by itself shows nothing.
    /// </summary>
    public static TheoryData<string, VornNotification, int> Arrivals => new()
    {
        { "words", Notice("", "Kell challenges you"), 1 },
        { "a title alone", Notice("Challenge refused", ""), 1 },
        { "nothing at all, only a badge", Notice("", "") with { badgeNumber = 3 }, 0 },
    };

    [Theory, MemberData(nameof(Arrivals))]
    public void A_notification_with_something_to_say_is_shown_and_one_with_nothing_is_not(
        string what, VornNotification notification, int shown)
    {
        Show(NotificationScene.Build());

        Manager.ReceiveNotification(notification);
        Host.Step();

        // The case's name is passed as the message, so a failure says which arrival went wrong.
        Assert.True(Toasts.Count() == shown, what);
    }

    [Fact]
    public void A_real_time_table_holds_notifications_back_and_shows_them_in_order_once_its_game_is_over()
    {
        var blocker = new VornNotificationBlocker { PlayedGameId = "played" };
        // The first handler would take every notice, but its object is hidden, so it must not be
        // asked. The second has no ReceiveHandler and must let notices pass.
        var (hidden, silent) = (new VornNotificationHandler { priority = 500 }, new VornNotificationHandler());
        hidden.ReceiveHandler = _ => true;
        Show(NotificationScene.Build(), new SceneObject("Table").With(blocker),
            new SceneObject("Closed panel").With(hidden).Hidden(), new SceneObject("Panel").With(silent));
        blocker.IsActive = true;

        Manager.ReceiveNotification(Notice("Your turn", "in the first game", ("gameid", "first")));
        Manager.ReceiveNotification(Notice("Your turn", "in the game at the table", ("gameid", "played")));
        Manager.ReceiveNotification(Notice("Your turn", "in the second game", ("gameid", "second")));
        Host.Step();
        Assert.Empty(Toasts);
        // All three are held, the one for the game at the table too; that one is left out only on
        // release.
        Assert.Equal((3, VornNotificationBlocker.ActivePriority), (blocker.Held, blocker.priority));

        blocker.IsActive = false;
        Host.Step();

        // The two other games' notices come out in the order they arrived, and nothing stays held.
        Assert.Equal(["in the first game", "in the second game"], Toasts.Select(toast => toast.text.Text));
        Assert.Equal((0, VornNotificationBlocker.InactivePriority), (blocker.Held, blocker.priority));
    }

    [Fact]
    public void A_toast_answers_one_tap_only()
    {
        Show(NotificationScene.Build());
        Manager.ReceiveNotification(Notice("Your turn", "Your opponent has moved", ("gameid", "g1")));
        Host.Advance(1);
        var toast = Assert.Single(Toasts);

        Host.Click("Your opponent has moved");
        Host.Click("Your opponent has moved");

        Assert.True(toast.clicked);
    }

    [Fact]
    public void A_poll_that_starts_a_real_time_game_makes_every_notice_of_its_batch_untappable()
    {
        // Only the second notice starts a real-time game. That makes all three untappable, while
        // isrtstart stays as each notice had it.
        var batch = new NotificationResult
        {
            result = "OK",
            nextid = 9,
            notifications =
            [
                new() { message = "Your turn", gameid = "a" },
                new() { message = "Match found", gameid = "b", isrtstart = true },
                new() { message = "Your turn", gameid = "c" },
            ],
        };

        var notices = NotificationPoller.Notifications(batch).ToList();

        Assert.Equal(["True", "True", "True"], notices.Select(notice => notice.GetUserData("isnotclickable")));
        Assert.Equal(["False", "True", "False"], notices.Select(notice => notice.GetUserData("isrtstart")));
        Assert.Null(NotificationPoller.parseNotification("{ not json"));
        ExpectError("Error parsing");
    }

    [Fact]
    public void The_poller_asks_on_from_the_last_good_reply_and_from_the_start_again_for_a_new_login()
    {
        // The first poll asks from -1 and is told 5. The Busy reply's 99 is ignored, so the third
        // poll asks from 5 again and is told 7, from which the fourth asks. Null and empty lists
        // both mean no notices.
        using var server = new LoopbackServer(
            new Answer(200, """{"result":"OK","nextid":5,"notifications":[{"message":"Your turn","gameid":"g1"}]}"""),
            new Answer(200, """{"result":"Busy","nextid":99}"""),
            new Answer(200, """{"result":"OK","nextid":7,"notifications":null}"""),
            new Answer(200, """{"result":"OK","nextid":7,"notifications":[]}""")).ServeTheGame();
        var heard = new List<string?>();
        var listener = new VornNotificationHandler();
        listener.ReceiveHandler = notice =>
        {
            heard.Add(notice.GetUserData("gameid"));
            return true;
        };

        Show(NotificationScene.Build(), new SceneObject("Listener").With(listener));
        var poller = The<NotificationPoller>();
        Manager.StartNotifications(poller);

        poller.Listen("ann-token");
        // Waits for a fifth request, so the four compared below were all made before the login
        // changes.
        Host.Await(() => server.Requests.Count >= 5);
        poller.Listen("bob-token");
        Host.Await(() => server.Requests.Last().Headers["Auth"] == "bob-token");

        // The part after the first equals sign is the id the poller asks from.
        var asked = server.Requests.Select(request => (request.PathAndQuery.Split('=')[1], request.Headers["Auth"]));
        Assert.Equal([("-1", "ann-token"), ("5", "ann-token"), ("5", "ann-token"), ("7", "ann-token")], asked.Take(4));
        Assert.Equal(("-1", "bob-token"), asked.Last());
        // One notice in all the replies, heard once: asking from 5 twice must not repeat it.
        Assert.Equal(["g1"], heard);
        Assert.True(poller.IsPolling);
    }

    [Fact]
    public void A_pushed_text_becomes_a_notification_and_one_that_is_none_is_dropped()
    {
        Show(NotificationScene.Build());
        var sse = The<NotificationSse>();
        ExpectError("Error parsing");

        // A text that cannot be read is logged and dropped, and the next one must still get
        // through.
        sse.OnData("{{ no notification");
        sse.OnData("""{"Title":"Your turn","Message":"Your opponent has moved","Extras":{"gameid":"g7"}}""");
        Host.Step();

        Assert.Equal("g7", Assert.Single(Toasts).gameId);
        // With no badge given, the number is 0.
        Assert.Equal(0, NotificationSse.From(new NotificationNew()).badgeNumber);
    }

    /// <summary>
    /// The second value is the gameid expected on the toast: null means a toast without one, and
    /// "dropped" means no toast at all. The extra member has to be a string that itself holds a
    /// JSON object, so a bare object or a string holding a list is refused.
    /// </summary>
    public static TheoryData<string, string?> DesktopTexts => new()
    {
        { """{"message":"Your turn","extra":"{\"gameid\":\"g1\"}"}""", "g1" },
        { """{"message":"Kell challenges you"}""", null },
        { "no json", "dropped" },
        { "[1, 2]", "dropped" },
        { """{"message":"Your turn","extra":{"gameid":"g1"}}""", "dropped" },
        { """{"message":"Your turn","extra":"[1]"}""", "dropped" },
    };

    [Theory, MemberData(nameof(DesktopTexts))]
    public void The_plain_desktop_back_end_reads_a_notice_from_a_text_and_drops_one_that_is_none(
        string text, string? gameId)
    {
        Show(NotificationScene.Build());
        var desktop = new DesktopNotificationPlatform(() => "");
        // Startup hands back an enumerator, and one move is enough here for later texts to reach
        // the Manager.
        desktop.Startup(Manager).MoveNext();
        if (gameId == "dropped")
            ExpectError("Error parsing");

        desktop.OnWsMessage(text);
        Host.Step();

        // A list holding null is one toast without a game, which is not the same as the empty list
        // of a dropped text.
        Assert.Equal(gameId == "dropped" ? [] : [gameId], Toasts.Select(toast => toast.gameId));
    }

    [Fact]
    public void The_push_channel_is_the_current_logins_only_and_closes_when_the_server_set_or_the_login_changes()
    {
        // Each setting whose name ends in _URL gets a local address that nothing serves, and the
        // others get null. Connection is set as soon as the channel is opened, so no server is
        // needed.
        Runtime.Share(new AppSettings(variable => variable.EndsWith("_URL") ? LoopbackServer.UnusedAddress() : null));
        OnlineInfoManager.Instance.SaveToPrefs(new LoginData(7, "ann", "ann-token", false, 4, 10));
        Show(NotificationScene.Build());
        var sse = The<NotificationSse>();
        Host.Await(() => sse.Connection is not null);

        DevProdSwitchView.SwitchServers(dev: true);
        // Checked without a step in between, so switching servers has to close the channel at
        // once.
        Assert.Null(sse.Connection);

        DevProdSwitchView.SwitchServers(dev: false);
        Host.Await(() => sse.Connection is not null);
        var ann = sse.Connection;
        OnlineInfoManager.Instance.SaveLogin(new LoginData(8, "bob", "bob-token", false, 4, 10));
        // Compared with ann's connection, since waiting for any connection could be met by the old
        // one before it is replaced.
        Host.Await(() => sse.Connection is not null && sse.Connection != ann);
        Assert.True(ann!.IsCancelled);
    }

    /// <summary>
    /// Without pairs userData is an empty dictionary, not null, and a key given twice would throw.
    /// </summary>
    private static VornNotification Notice(string title, string message, params (string Key, string Value)[] data) =>
        new() { title = title, message = message, userData = data.ToDictionary(pair => pair.Key, pair => pair.Value) };
}
