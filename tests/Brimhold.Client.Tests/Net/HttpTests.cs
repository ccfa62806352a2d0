/*
 * Drives the client's HTTP requests against a loopback server that plays back scripted answers,
 * and checks what is sent, how failures become error text, when an attempt is repeated and what is
 * logged. A test starts a request, waits through the host until a callback has set a local
 * variable, and then looks at the requests the server recorded. The constructor stores a login, so
 * game requests carry its token as the Auth header, and Dispose searches the log for that token
 * after each test.
 */
using Brimhold.Client.App;
using Brimhold.Client.App.Config;
using Brimhold.Client.App.Diagnostics;
using Brimhold.Client.App.Login;
using Brimhold.Client.Net;
using Brimhold.Client.Net.Http;
using Brimhold.Protocol.Ciphers;

namespace Brimhold.Client.Tests.Net;

public sealed class HttpTests : IDisposable
{
    private const string Token = "s3cret-token";

    private readonly WindowlessHost _host = new();

    public HttpTests() =>
        OnlineInfoManager.Instance.SaveToPrefs(LoginData.LoggedOut with { Id = 7, AccessToken = Token });

    private static Component Owner => MainThreadDispatch.Instance;

    public void Dispose()
    {
        // Has to come before the host is disposed, because the messages are read from it.
        Assert.DoesNotContain(_host.LogMessages, line => line.Contains("s3cret"));
        _host.Dispose();
    }

    /// <summary>
    /// The body serves as error text when it says something: the first 404 keeps its sentence, and
    /// the stored token in the 401 is replaced by ***. A blank body or an HTML page gives way to
    /// the status line. Status 0 is the case with no answer, which ends as a timeout.
    /// </summary>
    [Theory]
    [InlineData(200, """{ "Token": "s3cret-new" }""", "application/json", """{ "Token": "s3cret-new" }""")]
    [InlineData(404, "No such hero", "application/json", "404: No such hero")]
    [InlineData(401, "Unknown " + Token, "text/plain", "401: Unknown ***")]
    [InlineData(404, " ", "text/plain", "404: HTTP/1.1 404 Not Found")]
    [InlineData(502, "<html>", "text/html; charset=utf-8", "502: HTTP/1.1 502 Bad Gateway")]
    [InlineData(0, "", "application/json", "0: Request timeout")]
    public void One_attempt_gives_the_reply_or_the_best_error_text(int status, string body, string type, string outcome)
    {
        using var server = new LoopbackServer(new Answer(status, body, type)).ServeTheGame();

        Assert.Equal(outcome, Once(NetworkBase.Get("queue/list"), text => text, timeout: status == 0 ? 1 : 10));
    }

    [Fact]
    public void A_reply_that_does_not_parse_is_an_error()
    {
        using var server = new LoopbackServer(new Answer(200, "oops"));

        // The server answered 200, but int.Parse throws on the body, so the caller gets the error
        // callback with status 500.
        Assert.Equal("500: Error parsing response", Once(VornNetworkRequest.Get(server.Url), int.Parse));
    }

    [Fact]
    public void Forms_json_and_headers_reach_the_server()
    {
        using var server = new LoopbackServer(new Answer(200));
        Dictionary<string, string> fields = new() { ["a"] = "1", ["b"] = "x&y" };

        // The ampersand inside the value is escaped as %26 in both forms. The query ends in an
        // extra ampersand, the posted body does not.
        Once(VornNetworkRequest.FormGet(server.Url + "/get", null, fields), text => text);
        Once(VornNetworkRequest.FormPost(server.Url, null, fields), text => text);
        Once(VornNetworkRequest.JsonPost(server.Url, [new("Content-Type", "text/json")], "{}"), text => text);

        Assert.Collection(
            server.Requests,
            get => Assert.Equal(("GET", "/get?a=1&b=x%26y&"), (get.Method, get.PathAndQuery)),
            form => Assert.Equal(("POST", "a=1&b=x%26y"), (form.Method, form.Body)),
            json => Assert.Equal(("text/json", "{}"), (json.Headers["Content-Type"], json.Body)));
    }

    [Fact]
    public void A_setting_is_asked_for_until_it_is_answered()
    {
        using var server = new LoopbackServer(new(500, "busy"), new(200, "{}")).ServeTheGame();
        var reply = OnlineLobbyNetwork.GetSettingAsync(Owner, "usermessage");

        // Waits for the first attempt to be logged, with the token masked, so the ten seconds are
        // counted from there: after nine there is still one request, and the tenth brings the
        // second.
        _host.Await(() => _host.LogMessages.Any(line => line.Contains("headers are  Auth=***;coreversion=96")));
        _host.Advance(9);
        Assert.Single(server.Requests);
        _host.Advance(1);

        Assert.Equal("{}", _host.Await(reply));
        Assert.All(server.Requests, request => Assert.Equal(Token, request.Headers["Auth"]));
        Assert.Matches(@"^/settings/usermessage\?version=2&ts=\d{14}&$", server.Requests.Last().PathAndQuery);
    }

    [Fact]
    public void Retrying_ends_at_the_fatal_status_and_repeats_no_warning()
    {
        using var server = new LoopbackServer(new(503), new(503), new(503), new(400));
        var refused = false;
        // Three 503 answers are retried without a pause, and the 400 ends the loop through
        // errorCallback, which makes four requests. The repeated failures leave one warning
        // between them.
        var options = new SubmitOptions { retryTime = 0, errorStatusCode = 400, errorCallback = () => refused = true };

        VornNetworkRequest.Get(server.Url).Submit(Owner, text => text, _ => Assert.Fail("No reply came"), options);
        _host.Await(() => refused);

        Assert.Equal(4, server.Requests.Count);
        Assert.Single(_host.LogEntries, entry => entry.Level == LogLevel.Warning);
    }

    /// <summary>
    /// A batch of moves is on its mover's clock until the server has it: after a failed attempt it is sent again in
    /// half a second, then after twice as long each time, never more than two seconds after the last.
    /// </summary>
    [Fact]
    public void A_batch_that_the_server_fails_is_sent_again_soon_and_then_every_two_seconds_at_most()
    {
        using var server = new LoopbackServer(new(503), new(503), new(503), new(503), new(200, "{}"));
        var session = new OnlineSession(server.Url, "ws://unused", LoginData.LoggedOut with { AccessToken = Token });
        // endedAt is 0 before any attempt has ended, so the first wait measures nothing and is
        // skipped below. Five attempts leave four waits: 0.5, 1, 2 and again 2, where doubling
        // would give 4.
        var (waits, endedAt, sent) = (new List<double>(), 0.0, false);
        var attempts = new UploadAttempts(
            () => waits.Add(Math.Round(Time.Now - endedAt, 1)),
            _ => endedAt = Time.Now);

        GameNetwork.SendMoves(
            session, "game", "[]", _ => sent = true, _ => Assert.Fail("Refused"), Owner, encrypted: false, attempts);
        _host.Await(() => sent);

        Assert.Equal([0.5, 1, 2, 2], waits.Skip(1));
    }

    [Fact]
    public void An_attempt_that_times_out_is_tried_again()
    {
        using var server = new LoopbackServer(Answer.Silence, new(200, "{}"));
        string? reply = null;

        VornNetworkRequest.Get(server.Url, [new("Auth", Token)])
            .Submit(Owner, text => text, text => reply = text, new() { timeout = 1, retryTime = 0 });
        _host.Await(() => reply is not null);

        Assert.Equal(("{}", 2), (reply, server.Requests.Count));
        Assert.Single(_host.LogEntries, entry => entry is { Level: LogLevel.Warning, Message: var text }
            && text.EndsWith("=> Request timeout"));
    }

    [Fact]
    public void A_wrapped_reply_opens_only_with_its_own_games_key()
    {
        // Encrypted with the key of "game", so unwrapping for "x" uses another key and throws. A
        // reply without a data member is handed back as it came, down to its space.
        var wrapped = $$"""{ "data": "{{AesUtils.EncodeAesString(BhConfig.NetworkKey.For("game"), "{}")}}" }""";

        Assert.Equal("{}", NetworkHelpers.Unwrap(wrapped, "game"));
        Assert.Equal("{ }", NetworkHelpers.Unwrap("{ }", "game"));
        Assert.ThrowsAny<System.Security.Cryptography.CryptographicException>(() =>
            NetworkHelpers.Unwrap(wrapped, "x"));
    }

    [Fact]
    public void Telemetry_sends_nothing_until_configured_and_only_logs_a_failure()
    {
        using var server = new LoopbackServer(new Answer(200));

        VornTelemetry.TrackEvent("early", null);
        VornTelemetry.Initialize(server.Url);
        VornTelemetry.TrackEvent("x", null);
        // Nothing listens at this address, so the event fails with status 0 and ends up as one
        // logged error. The token goes along, which lets Dispose check that the failure does not
        // print it.
        VornTelemetry.TrackAiEvent(LoopbackServer.UnusedAddress(), [], Token);
        _host.Await(() => !server.Requests.IsEmpty && _host.Errors.Any());

        Assert.Equal("name=x&metric_count=1", Assert.Single(server.Requests).Body);
        Assert.StartsWith("[VornTelemetry] (0) ", Assert.Single(_host.Errors).Message);
    }

    /// <summary>
    /// Makes a single attempt and folds both callbacks into one string: the parsed result, or the
    /// status and message, as in "404: No such hero".
    /// </summary>
    private string? Once<T>(VornNetworkRequest request, Func<string, T> parse, int timeout = 10)
    {
        string? outcome = null;
        request.SubmitOnce(
            Owner, parse, result => outcome = $"{result}", error => outcome = $"{error.StatusCode}: {error.Message}",
            timeout);
        _host.Await(() => outcome is not null);
        return outcome;
    }
}
