using Brimhold.Client.App.StartUp;
using Brimhold.Client.Menus.News.Banner;

namespace Brimhold.Client.Tests;

/// <summary>The whole program in a windowless host, from its first scene on; no error may be left in its log.</summary>
public abstract class WholeProgramTest : IDisposable
{
    private readonly List<string> _expectedErrors = [];

    protected WindowlessHost Host { get; } = new();

    public void Dispose()
    {
        // Telemetry and the menu's news have nowhere to go here, and say so in the log, which the player does not see.
        var errors = Host.Errors.Select(error => error.Message)
            .Where(message => !message.StartsWith("[VornTelemetry]", StringComparison.Ordinal))
            .Where(message => !message.StartsWith(NewsScript.FetchFailure, StringComparison.Ordinal))
            .Where(message => !_expectedErrors.Exists(message.Contains))
            .ToList();
        Host.Dispose();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
    }

    /// <summary>A failed server call is logged as an error, which a test of that failure expects.</summary>
    protected void ExpectError(string partOfMessage) => _expectedErrors.Add(partOfMessage);

    /// <summary>Starts the program and lets the logo give way to the main menu.</summary>
    protected void StartProgram()
    {
        StartUpScenes.Start();
        Host.Advance(3);
    }
}
