/*
 * Plays the account screens of the running program by clicks and typing, while a loopback server
 * replies through the Answer method. The constructor starts the server before the program, so the
 * program's first requests already find it. Answer reads _email and _codeSent when a request comes
 * in, so a test that needs other replies sets these fields before the click that sends it. Each
 * test then compares the texts on screen, the active scene, the login held by OnlineInfoManager
 * and the requests the server recorded.
 */
using System.Web;
using Brimhold.Client.App.Login;
using Brimhold.Client.Menus;
using Brimhold.Client.Online.Account;

namespace Brimhold.Client.Tests.Online;

/// <summary>
/// The account road as a player takes it from the main menu, against a server that answers as ours does.
/// </summary>
public sealed class AccountScreenTests : WholeProgramTest, IDisposable
{
    private const string Token = "s3cret-token";

    private readonly LoopbackServer _server;
    /// <summary>
    /// The address the server gives for the account. An empty string makes it an account without
    /// one, which the log-out and delete tests need.
    /// </summary>
    private string _email = "ann@example.org";
    /// <summary>
    /// The reply to a log-in by name. It carries no Token, so the program has to ask for the
    /// six-digit code; a test puts LoginReply here to grant the login at once.
    /// </summary>
    private string _codeSent = """{ "Result": "code sent", "Id": 5, "Name": "ann" }""";

    public AccountScreenTests()
    {
        // Field initialisers run before this body, so both reply fields are filled before the
        // first request can arrive.
        _server = new LoopbackServer(Answer).ServeTheGame();
        // This server offers no rules, which the day's first check of them reports.
        ExpectError("No data received from settings endpoint");
        StartProgram();
    }

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and only the doubled ones are filled in.
    /// The LevelCap of 8 is what GetLevelCap is compared with after a login.
    /// </summary>
    private static string LoginReply(string name) =>
        $$"""{ "Result": "ok", "Id": 5, "Name": "{{name}}", "Token": "{{Token}}", "LevelCap": 8, "HeroSlots": 4 }""";

    /// <summary>
    /// The class lists IDisposable again so that a call through the interface lands here and not in
    /// the base class. That is why base.Dispose has to be called by hand.
    /// </summary>
    void IDisposable.Dispose()
    {
        // Looks for a part of Token in the whole log, so a test fails when the program writes the
        // access token there, whatever else it checked.
        Assert.DoesNotContain(Host.LogMessages, line => line.Contains("s3cret"));
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_name_alone_only_sends_a_code_and_the_right_code_logs_in_back_on_the_menu()
    {
        Host.Click("Log In");
        Settle();
        TypeInto("Account name or e-mail", "ann@example.org");
        Host.Tap(Key.Enter);
        AwaitText("Check your e-mail");
        Assert.False(OnlineInfoManager.Instance.IsLoggedIn);

        // Answer refuses every code but 123456 with status 403 and a plain text. Both the status
        // and the text reach the log, so both are declared as expected.
        ExpectError("403");
        ExpectError("That code is not right");
        TypeInto("Six-digit code", "000000");
        Host.Tap(Key.Enter);
        AwaitText("That code is not right");
        // The refusal stands in a popup, which is closed before the code field is used again.
        Host.Click("Ok");
        TypeInto("Six-digit code", "123456");
        Host.Tap(Key.Enter);
        AwaitMenu();

        Assert.Equal(MenuScenes.MainMenu, Scenes.Active.Name);
        Assert.Contains("ann", Host.Texts);
        var online = OnlineInfoManager.Instance;
        Assert.Equal((5, Token, 8), (online.PlayerId, online.Login.AccessToken, online.GetLevelCap()));
        // The program also asks for things outside the account, such as settings, so only the
        // profile paths are compared.
        var asked = _server.Requests.Where(request => request.Path.StartsWith("/Profile/")).ToList();
        // ValidateEmailLogin comes twice, once for 000000 and once for 123456.
        Assert.Equal(
            ["/Profile/EmailLogin", "/Profile/ValidateEmailLogin", "/Profile/ValidateEmailLogin"],
            asked.Select(request => request.Path));
        // No token is held until the last of these replies, so none of them may carry an Auth
        // header.
        Assert.All(asked, request => Assert.Null(request.Headers["Auth"]));
        Assert.Equal("ann@example.org", Form(asked[^1])["username"]);
    }

    [Fact]
    public void A_server_that_grants_a_login_for_the_name_alone_logs_in_without_a_code()
    {
        // Set before the click, so the EmailLogin reply already holds a Token. That it is the one
        // profile request shows that no code was sent for checking.
        _codeSent = LoginReply("ann");
        Host.Click("Log In");
        Settle();
        TypeInto("Account name or e-mail", "ann");
        Host.Tap(Key.Enter);
        AwaitMenu();

        Assert.Equal((5, Token), (OnlineInfoManager.Instance.PlayerId, OnlineInfoManager.Instance.Login.AccessToken));
        Assert.Equal(
            ["/Profile/EmailLogin"],
            _server.Requests.Select(request => request.Path).Where(path => path.StartsWith("/Profile/")));
    }

    [Fact]
    public void The_registration_form_says_what_is_too_short_and_without_an_address_logs_in_at_once()
    {
        OpenRegistration();
        TypeInto("Account name", "a");
        TypeInto("E-mail (optional)", "b@c");
        Host.Tap(Key.Enter);
        // Both faults are told in one text, joined by a line break: "a" is too short for a name
        // and "b@c" for an address.
        Assert.Contains("Username is too short\nEmail is too short", Host.Texts);

        TypeInto("Account name", "nat");
        TypeInto("E-mail (optional)", "");
        Host.Click("Create Account");
        Host.Await(() => Scenes.Active.Name == OnlineScenes.GamesList);

        // Single also proves that the refused form above sent nothing, as a second registration
        // would make it throw.
        var registration = Form(_server.Requests.Single(request => request.Path == "/Profile/RegisterEmail"));
        // An address left empty is not sent as an empty value: its key is absent, and so is
        // EmailOptIn.
        Assert.Equal("Name,DeviceInfo", string.Join(",", registration.AllKeys));
        Assert.StartsWith("DUID:", registration["DeviceInfo"]);
        Assert.True(OnlineInfoManager.Instance.IsLoggedIn);
    }

    [Fact]
    public void With_an_address_the_new_player_is_logged_in_and_may_confirm_it_later()
    {
        OpenRegistration();
        TypeInto("Account name", "ann");
        TypeInto("E-mail (optional)", _email);
        Host.Click("Send me news of the game");
        Host.Click("Create Account");
        AwaitText("Confirm your e-mail");

        Assert.True(OnlineInfoManager.Instance.IsLoggedIn);
        // The push channel opens at the login too, so the registration is looked for by its address.
        var registration = _server.Requests.Last(request => request.Path == "/Profile/RegisterEmail");
        Assert.Equal("True", Form(registration)["EmailOptIn"]);
        Host.Click("Cancel");
        Settle();
        Assert.Equal(MenuScenes.MainMenu, Scenes.Active.Name);
    }

    [Fact]
    public void An_account_without_an_address_warns_before_logging_out()
    {
        _email = "";
        LogIn();
        Host.Click("ann");
        AwaitText("Delete Account");
        Assert.Contains("Link an E-mail", Host.Texts);
        Host.Click("Statistics");
        Assert.Contains("This week", Host.Texts);
        // One win in four games, from the PlayerStats reply, is 25.00 per cent.
        Assert.Contains("25.00", Host.Texts);
        Host.Click("Account");

        Host.Click("Log Out");
        Assert.Contains("No e-mail address", Host.Texts);
        // Stay only closes the warning, so Log Out can be clicked again and has to warn a second
        // time.
        Host.Click("Stay");
        Host.Click("Log Out");
        Host.Click("Log Out Anyway");
        Settle();

        Assert.False(OnlineInfoManager.Instance.IsLoggedIn);
        Assert.Contains("Log In", Host.Texts);
    }

    [Fact]
    public void A_deleted_account_is_logged_out_at_once_even_without_an_address()
    {
        _email = "";
        LogIn();
        Host.Click("ann");
        AwaitText("Delete Account");

        Host.Click("Delete Account");
        // This button is held down and not clicked: the pointer is pressed, 2.5 seconds pass, and
        // only then is it released.
        Host.MoveTo(Host.FindText("Delete")!);
        Host.Press();
        Host.Advance(2.5f);
        Host.Release();
        AwaitMenu();

        Assert.Contains(_server.Requests, request => request is { Method: "POST", Path: "/Profile/DeleteAccount" });
        Assert.False(OnlineInfoManager.Instance.IsLoggedIn);
        Assert.Equal(MenuScenes.MainMenu, Scenes.Active.Name);
    }

    private static System.Collections.Specialized.NameValueCollection Form(ReceivedRequest request) =>
        HttpUtility.ParseQueryString(request.Body);

    /// <summary>
    /// The arms are tried from the top, and a path none of them names gets status 200 with an empty
    /// body. The settings request ends there, which is the error the constructor expects.
    /// </summary>
    private Answer Answer((ReceivedRequest Request, int Index) asked) => asked.Request.Path switch
    {
        "/Profile/EmailLogin" => new(200, _codeSent),
        "/Profile/ValidateEmailLogin" or "/Profile/ConfirmUsernameEmail" => Form(asked.Request)["code"] == "123456"
            ? new(200, LoginReply("ann"))
            : new(403, "That code is not right", "text/plain"),
        "/Profile/RegisterEmail" => new(200, LoginReply(Form(asked.Request)["Name"]!)),
        "/Profile/HasUsernameEmail" => new(200, $$"""{ "Email": "{{_email}}" }"""),
        "/Profile/PlayerStats" =>
            new(200, """{ "stats": [ { "Timeframe": "This week", "TotalGames": 4, "TotalWins": 1 } ] }"""),
        "/Profile/DeleteAccount" => new(200),
        var path when path.StartsWith("/Sync/GetLastSyncTime/") => new(200, "12/28/2026 20:15:00", "text/plain"),
        var path when path.StartsWith("/Sync/SaveData/") => new(200, """{ "Result": 0 }"""),
        _ => new(200, "", "text/plain"),
    };

    private void LogIn()
    {
        // Stores a login without the log-in screens, then loads the menu again so that it is built
        // with the player's name on it.
        OnlineInfoManager.Instance.SaveToPrefs(new LoginData(5, "ann", Token, false, 8, 4));
        Scenes.Load(MenuScenes.MainMenu);
        Settle();
    }

    private void OpenRegistration()
    {
        Host.Click("Log In");
        Settle();
        Host.Click("Create an Account");
        Settle();
        // Continue must stay hidden until the terms are agreed to.
        Assert.DoesNotContain("Continue", Host.Texts);
        Host.Click("I agree to these terms");
        Host.Click("Continue");
    }

    /// <summary>Finds the field by the words it shows while empty.</summary>
    private void TypeInto(string field, string text)
    {
        // The placeholder keeps its text while the field is filled, so a field can be found for a
        // second try. Single throws when no field, or more than one, has these words.
        var input = Scenes.FindAll<TextInput>().Single(input => input.Placeholder?.Text == field);
        Host.Click(input.Object);
        // Clears what an earlier try left, so that only the new text is sent; an empty text thus
        // empties the field.
        input.Text = "";
        Host.Type(text);
    }

    private void Settle() => Host.Advance(1.2f);

    private void AwaitText(string text)
    {
        try
        {
            Host.Await(() => Host.Texts.Contains(text));
        }
        catch (TimeoutException)
        {
            // On a timeout a picture is saved under the awaited text, and the texts on screen
            // replace the bare timeout as the message of the failure.
            Host.SavePicture("debug-" + text.Replace(' ', '-'));
            throw new Exception(string.Join(" | ", Host.Texts));
        }
        Settle();
    }

    /// <summary>Waits for the server's answer, and for the menu to fade in after it.</summary>
    private void AwaitMenu()
    {
        // The scene's name alone is not enough, as the menu can already be the active scene while
        // the transition still runs.
        Host.Await(() =>
            Scenes.Active.Name == MenuScenes.MainMenu && !NavigationManager.Shared.Behaviour.IsTransitioning);
        Settle();
    }
}
