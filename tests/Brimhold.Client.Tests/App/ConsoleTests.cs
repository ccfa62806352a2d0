/*
 * Exercises the in-game console, the bug reporter opened from it, and the log file of a run. The
 * constructor shows the console scene and opens it with the backquote key, after which Enter types
 * a line and submits it as a player would. Commands, log lines and reports all meet in the
 * console's text, which is also what a bug report sends.
 */
using Brimhold.Client.App.Diagnostics.BugReports;
using Brimhold.Client.App.Diagnostics.Logging;
using Brimhold.Client.App.Diagnostics.Terminal;
using Brimhold.Engine;
using Newtonsoft.Json.Linq;
using Console = Brimhold.Client.App.Diagnostics.Terminal.Console;

namespace Brimhold.Client.Tests.App;

public sealed class ConsoleTests : IDisposable
{
    private readonly WindowlessHost _host = new();
    private readonly Console _console;

    public ConsoleTests()
    {
        _console = _host.Show(ConsoleScene.Build()).Find<Console>()!;
        _host.Tap(Key.Backquote);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Typed_commands_reach_their_tables_and_come_back_with_the_arrow_keys()
    {
        var heard = new List<string?>();
        _host.Show(new ConsoleInput(new ConsoleCommand("Say", "Says it.", "say <words>", heard.Add)));

        // Covers the parsing rules in one line: the leading backquote is dropped, case and extra
        // spaces are ignored, and both ; and | separate commands. A command without words receives
        // null.
        Enter("`SAY  one two ;say|say three");
        Enter("help say;version;help");
        // The first press recalls the help line and the second the line before it, now without its
        // backquote.
        _host.Tap(Key.Up);
        _host.Tap(Key.Up);
        _host.Advance(0.6f);

        Assert.Equal(["one two", null, "three"], heard);
        Assert.Equal("SAY  one two ;say|say three", _console.InputField.Text);
        Assert.Contains("Description:\nSays it.\nUsage:\nsay <words>", _console.Text.Text);
        _host.SavePicture("console");
    }

    [Fact]
    public void Only_the_latest_lines_are_kept_and_shown()
    {
        for (var line = 0; line <= 500; line++)
            Log.Warning($"line {line} of a long and tiresome log");

        Assert.Contains("Warning:  line 1 of", _console.GetReport().Logs![0]);
        Assert.InRange(_console.Text.Text.Length, 15_900, 16_000);
    }

    [Theory]
    [InlineData(200, """{ "result": "OK", "bugid": 17 }""", "Bug ID is \"17\"")]
    [InlineData(200, """{ "result": "no", "message": "Too long" }""", "Error: Too long")]
    [InlineData(200, "<html>", "Error: The answer of the bug-report service could not be read.")]
    [InlineData(500, "down", "Error: HTTP/1.1 500 Internal Server Error down")]
    public void A_bug_report_carries_the_log_but_no_token_and_always_ends_in_a_result(
        int status, string answer, string result)
    {
        using var server = new LoopbackServer(new Answer(status, answer)).ServeTheGame();
        // The login is typed only so that its arguments land in the log, where the report must
        // show them as ***.
        Enter("version;Login ann s3cret");
        _host.Click("Report a Bug");
        _host.Click("What went wrong?");
        _host.Type("The dragon ate my hand.");
        _host.SavePicture("bug-report");

        _host.Click("Send");
        _host.Await(() => _host.Texts.Contains(result));
        _host.Click("OK");

        var report = JObject.Parse(Assert.Single(server.Requests).Body);
        Assert.Equal("The dragon ate my hand.", report.Value<string>("issuedescription"));
        Assert.Contains("Input version;Login ***", report.Value<string>("log"));
        Assert.StartsWith("/9j/", report.Value<string>("screenshot"));
        // After an error the reporter stays open, while a successful report closes it.
        Assert.Equal(result.StartsWith("Error"), Scenes.Find<BugReporter>() is not null);
    }

    [Fact]
    public void The_log_of_the_last_run_is_kept_beside_this_ones_and_the_rules_write_to_it()
    {
        // Stands in for a log left by an earlier run; it must exist before Start, which moves it
        // aside and begins a new one.
        File.WriteAllText(DataFolder.PathOf(RunLog.FileName), "the crash");

        RunLog.Start();
        Log.Error("a fresh fault");
        // The rules engine has its own log class, and its messages must end up in the same file.
        EngineLog.Warning("a card the rules could not read");

        Assert.Equal("the crash", File.ReadAllText(DataFolder.PathOf(RunLog.PreviousFileName)));
        var log = File.ReadAllText(DataFolder.PathOf(RunLog.FileName));
        Assert.Contains("a fresh fault", log);
        Assert.Contains("[Warning] a card the rules could not read", log);
    }

    private void Enter(string line)
    {
        _host.Type(line);
        _host.Tap(Key.Enter);
    }
}
