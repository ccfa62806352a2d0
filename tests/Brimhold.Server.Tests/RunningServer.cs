using System.Collections.Concurrent;
using Brimhold.Server.Hosting;
using Brimhold.Server.Storage;
using Brimhold.Tests;
using Dapper;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Brimhold.Server.Tests;

/// <summary>The real server on a free loopback port, with its data in a folder of its own and its log kept.</summary>
internal sealed class RunningServer : IAsyncDisposable
{
    private readonly TempFolder _data;
    private readonly PostgresDatabase? _postgres;
    private readonly string[] _args;
    private WebApplication _app;

    private RunningServer(WebApplication app, PostgresDatabase? postgres, TempFolder data, LogLines log, string[] args)
    {
        (_app, _postgres, _data, Log, _args) = (app, postgres, data, log, args);
        Url = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
    }

    public string Url { get; }

    public string DataDir => _data.Path;

    public LogLines Log { get; }

    public TestClock Clock => (TestClock)_app.Services.GetRequiredService<TimeProvider>();

    public T Service<T>()
        where T : notnull => _app.Services.GetRequiredService<T>();

    public static async Task<RunningServer> Start(Storage storage, params string[] settings) =>
        await Start(storage == Storage.Postgres ? await PostgresDatabase.Create(OnStorageAttribute.Postgres!) : null,
            null, settings, new TestClock());

    /// <summary>
    /// A second instance on the same PostgreSQL database as the first, as behind one address, on the same clock.
    /// </summary>
    public async Task<RunningServer> StartBeside() => await Start(
        null, _postgres?.ConnectionString ?? throw new InvalidOperationException("Not on PostgreSQL"), [], Clock);

    private static async Task<RunningServer> Start(
        PostgresDatabase? postgres, string? shared, string[] settings, TestClock clock)
    {
        var data = new TempFolder();
        var database = postgres?.ConnectionString ?? shared;
        string[] args =
        [
            "--urls", "http://127.0.0.1:0", "--data-dir", data.Path,
            .. database is null ? [] : new[] { "--database", database },
            .. settings,
        ];
        var log = new LogLines();
        try
        {
            return new RunningServer(await Serve(args, clock, log), postgres, data, log, args);
        }
        catch
        {
            // A server that would not start leaves nothing behind.
            data.Dispose();
            if (postgres is not null)
                await postgres.DisposeAsync();
            throw;
        }
    }

    /// <summary>
    /// Stops the server, lets its clock run on for <paramref name="down"/>, and starts it again on the same data, port
    /// and clock, as a server killed and started again does; <paramref name="whileDown"/> runs as it is down.
    /// </summary>
    public async Task Restart(TimeSpan down, Func<Task>? whileDown = null)
    {
        var clock = Clock;
        await _app.StopAsync();
        await _app.DisposeAsync();
        clock.Advance(down);
        if (whileDown is not null)
            await whileDown();
        _app = await Serve([.. _args, "--urls", Url], clock, Log);
    }

    private static async Task<WebApplication> Serve(string[] args, TestClock clock, LogLines log)
    {
        var app = await ServerApp.Build(args, services =>
        {
            services.AddSingleton<TimeProvider>(clock);
            services.AddLogging(logging => logging.AddProvider(log));
        });
        clock.EachReading = TimeSpan.Zero;
        await app.StartAsync();
        return app;
    }

    public GameClient NewClient() => new(Url);

    /// <summary>Takes the database back to before one step of its migrations, which made the table given.</summary>
    public Task Unmigrate(string step, string table) => Service<Database>().Write(async (connection, transaction) =>
    {
        await connection.ExecuteAsync($"DROP TABLE {table}", transaction: transaction);
        await connection.ExecuteAsync(
            "DELETE FROM schema_steps WHERE number = @Step", new { Step = Migrations.StepOf(step) }, transaction);
    });

    /// <summary>The code in the newest message of the account's outbox.</summary>
    public string LatestCode(int accountId)
    {
        var newest = Directory.GetFiles(Path.Combine(DataDir, "outbox", $"{accountId}")).Order().Last();
        var text = File.ReadAllText(newest);
        var start = text.IndexOf("code is ", StringComparison.Ordinal) + "code is ".Length;
        return text.Substring(start, 6);
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
        if (_postgres is not null)
            await _postgres.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        _data.Dispose();
    }
}

/// <summary>The server's clock, moved by hand.</summary>
internal sealed class TestClock : TimeProvider
{
    private DateTimeOffset _now = DateTimeOffset.UtcNow;

    /// <summary>How far the clock runs on at each reading, as through a slow start; nothing once it serves.</summary>
    public TimeSpan EachReading { get; set; }

    public override DateTimeOffset GetUtcNow() => _now += EachReading;

    public void Advance(TimeSpan time) => _now += time;
}

/// <summary>Every line that the server logged.</summary>
internal sealed class LogLines : ILoggerProvider
{
    public ConcurrentQueue<string> Lines { get; } = new();

    public ILogger CreateLogger(string categoryName) => new Collector(this);

    public void Dispose()
    {
    }

    private sealed class Collector(LogLines log) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state)
            where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(
            LogLevel logLevel, EventId eventId, TState state, Exception? exception,
            Func<TState, Exception?, string> formatter) =>
            log.Lines.Enqueue(formatter(state, exception) + exception);
    }
}
