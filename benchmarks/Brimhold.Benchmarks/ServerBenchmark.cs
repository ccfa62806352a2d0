using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Text;
using Brimhold.Protocol.Records;
using Brimhold.Scripting.Heroes;
using Brimhold.Scripting.Hosting;
using Brimhold.Scripting.Levelling;
using Brimhold.Scripting.Levelling.Json;
using Newtonsoft.Json;
using Npgsql;

namespace Brimhold.Benchmarks;

/// <summary>
/// The real server in a process of its own, held to one core, against many clients at once: registrations, logins by
/// code (asked for, read from the outbox, sent back) and uploads of a heroes file. On SQLite, and on PostgreSQL when a
/// server is named by --postgres or by BRIMHOLD_TEST_POSTGRES.
/// </summary>
internal static class ServerBenchmark
{
    private const string PostgresVariable = "BRIMHOLD_TEST_POSTGRES";

    /// <summary>Twice what a well-known open game server does on one core.</summary>
    private const int RegistrationsAim = 800, LoginsAim = 1800;

    public static int Run(string[] arguments)
    {
        var options = Options.Parse(arguments);
        Figures.Print("server core", options.Core);
        Figures.Print("clients", options.Clients);
        Figures.Print("heroes file bytes", Load.HeroesFile().Length);
        Figures.Print("load before", File.ReadAllText("/proc/loadavg").Trim());

        Measure("SQLite", options, database: null).GetAwaiter().GetResult();
        if (options.Postgres is { } server)
            MeasureOnPostgres(server, options).GetAwaiter().GetResult();
        else
            Figures.Print("PostgreSQL", $"did not run: name a server with --postgres or {PostgresVariable}");

        Figures.Print("load after", File.ReadAllText("/proc/loadavg").Trim());
        return 0;
    }

    private static async Task MeasureOnPostgres(string server, Options options)
    {
        var name = "brimhold_bench_" + Guid.NewGuid().ToString("N");
        await Postgres(server, $"CREATE DATABASE {name}");
        try
        {
            var database = new NpgsqlConnectionStringBuilder(server) { Database = name }.ToString();
            await Measure("PostgreSQL", options, database);
        }
        finally
        {
            NpgsqlConnection.ClearAllPools();
            await Postgres(server, $"DROP DATABASE IF EXISTS {name} WITH (FORCE)");
        }
    }

    private static async Task Measure(string storage, Options options, string? database)
    {
        var data = Directory.CreateTempSubdirectory("brimhold-bench-").FullName;
        try
        {
            var server = ServerProcess.Start(options.Core, data, database);
            var load = new Load(server.Url, data, options.Clients);
            await load.Warm();

            // As fast as the clients can go, each waiting for its answer: the most that the server does.
            var registrations = await server.Busy(() => load.Phase(options.Seconds, load.Register));
            await load.ConfirmAll();
            var logins = await server.Busy(() => load.Phase(options.Seconds, load.LogIn));
            var syncs = await server.Busy(() => load.Phase(options.Seconds, load.Sync));

            // At the pace of the aim, whether or not the answers keep up: how long a player waits at that load.
            var pacedRegistrations = await load.Paced(options.Seconds, RegistrationsAim, load.Register);
            await load.ConfirmAll();
            var paced = new[]
            {
                pacedRegistrations,
                await load.Paced(options.Seconds, LoginsAim, load.LogIn),
                await load.Paced(options.Seconds, LoginsAim, load.Sync),
            };
            var cpu = server.CpuSeconds;

            // Killed at once, then started again on the same data: every login and upload it answered is there.
            server.Dispose();
            using var restarted = ServerProcess.Start(options.Core, data, database);
            var (kept, of) = await new Load(restarted.Url, data, options.Clients).Kept(load);

            Figures.Print("storage", storage);
            Figures.Print("registrations/s", registrations.PerSecond);
            Figures.Print("logins/s", logins.PerSecond);
            Figures.Print("sync/s", syncs.PerSecond);
            Figures.Print("p99 ms", paced.Max(phase => phase.P99));
            Figures.Print(
                "p99 ms of each at the aim's pace",
                $"{paced[0].P99:0.#} at {RegistrationsAim}/s, "
                + $"{paced[1].P99:0.#} and {paced[2].P99:0.#} at {LoginsAim}/s");
            Figures.Print(
                $"p99 ms of each at full load ({options.Clients} clients)",
                $"{registrations.P99:0.#} {logins.P99:0.#} {syncs.P99:0.#}");
            Figures.Print(
                "server's share of its core at full load",
                $"{registrations.Busy:P0} {logins.Busy:P0} {syncs.Busy:P0}");
            Figures.Print(
                "server's core µs for each registration, login and sync",
                $"{registrations.CoreMicroseconds:0} {logins.CoreMicroseconds:0} {syncs.CoreMicroseconds:0}");
            Figures.Print(
                "failures at full load, then at the aim's pace",
                string.Join(" ", new[] { registrations, logins, syncs }.Concat(paced).Select(phase => phase.Failures)));
            Figures.Print("failed answers", load.FailedAnswers);
            Figures.Print("server cpu s", cpu);
            Figures.Print("accounts and saves kept after a kill", $"{kept} of {of}");
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static async Task Postgres(string server, string sql)
    {
        await using var connection = new NpgsqlConnection(server);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }

    private sealed record Options(int Core, int Clients, int Seconds, string? Postgres)
    {
        public static Options Parse(string[] arguments)
        {
            string? Value(string name) =>
                arguments.SkipWhile(argument => argument != name).Skip(1).FirstOrDefault();
            return new(
                int.TryParse(Value("--core"), out var core) ? core : Environment.ProcessorCount - 1,
                int.TryParse(Value("--clients"), out var clients) ? clients : 32,
                int.TryParse(Value("--seconds"), out var seconds) ? seconds : 5,
                Value("--postgres") ?? NullIfEmpty(Environment.GetEnvironmentVariable(PostgresVariable)));
        }
    }

    private static string? NullIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;

    /// <summary>
    /// One timed phase: how many were done, how many failed, the slowest requests, and how much of its core the server
    /// used meanwhile (near all of it when the clients keep it busy).
    /// </summary>
    private sealed record PhaseResult(double PerSecond, double P99, int Failures, double Busy = double.NaN)
    {
        /// <summary>The server's own time for each piece of work, whatever else shares its core.</summary>
        public double CoreMicroseconds => Busy / PerSecond * 1e6;
    }

    /// <summary>The server, started from beside the benchmarks, on one core and a free port.</summary>
    private sealed class ServerProcess : IDisposable
    {
        private readonly Process _process;

        private ServerProcess(Process process, string url) => (_process, Url) = (process, url);

        public string Url { get; }

        public double CpuSeconds
        {
            get
            {
                _process.Refresh();
                return _process.TotalProcessorTime.TotalSeconds;
            }
        }

        public async Task<PhaseResult> Busy(Func<Task<PhaseResult>> phase)
        {
            var (cpu, clock) = (CpuSeconds, Stopwatch.StartNew());
            var result = await phase();
            return result with { Busy = (CpuSeconds - cpu) / clock.Elapsed.TotalSeconds };
        }

        public static ServerProcess Start(int core, string data, string? database)
        {
            var url = $"http://127.0.0.1:{FreePort()}";
            var server = Path.Combine(AppContext.BaseDirectory, "Brimhold.Server.dll");
            List<string> arguments =
            [
                "-c", $"{core}", "dotnet", server, "--urls", url, "--data-dir", data,
                "--RateLimits:LoginsPerMinute=100000000", "--Logging:LogLevel:Default=Warning",
            ];
            if (database is not null)
                arguments.AddRange(["--database", database]);
            var start = new ProcessStartInfo("taskset", arguments) { RedirectStandardOutput = true };
            var process = Process.Start(start)!;
            _ = process.StandardOutput.ReadToEndAsync();
            WaitUntilServing(url);
            return new ServerProcess(process, url);
        }

        public void Dispose()
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            _process.Dispose();
        }

        private static int FreePort()
        {
            using var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            return ((IPEndPoint)probe.LocalEndpoint).Port;
        }

        private static void WaitUntilServing(string url)
        {
            using var client = new HttpClient();
            var deadline = Stopwatch.StartNew();
            while (deadline.Elapsed < TimeSpan.FromSeconds(60))
            {
                try
                {
                    client.GetAsync(url + "/settings/usermessage").GetAwaiter().GetResult();
                    return;
                }
                catch (HttpRequestException)
                {
                    Thread.Sleep(100);
                }
            }

            throw new TimeoutException("The server did not start within a minute");
        }
    }

    /// <summary>The clients: each works through accounts of its own, one request at a time.</summary>
    private sealed class Load(string url, string data, int clients)
    {
        private readonly HttpClient _http = new(new SocketsHttpHandler
        {
            UseProxy = false,
            // Enough for the requests in flight at the aim's pace, as many players would each have their own.
            MaxConnectionsPerServer = 256,
            PooledConnectionLifetime = Timeout.InfiniteTimeSpan,
        });

        private readonly string _heroes = HeroesFile();
        private readonly List<Account> _accounts = [];
        private readonly ConcurrentDictionary<string, int> _failed = [];
        private readonly Lock _gate = new();
        private int _serial;

        /// <summary>Each kind of refusal that came back, and how often.</summary>
        public string FailedAnswers => _failed.IsEmpty
            ? "none"
            : string.Join(
                "; ", _failed.OrderByDescending(pair => pair.Value).Select(pair => $"{pair.Value}× {pair.Key}"));

        /// <summary>
        /// Runs every kind of call for a while, so that what is timed is a server that has been running.
        /// </summary>
        public async Task Warm()
        {
            await Phase(2, Register);
            await ConfirmAll();
            await Phase(2, LogIn);
            await Phase(2, Sync);
            _accounts.Clear();
        }

        /// <summary>Runs the clients for so many seconds and times every request they make.</summary>
        public async Task<PhaseResult> Phase(int seconds, Func<int, Timings, Task> work)
        {
            var timings = new Timings();
            var clock = Stopwatch.StartNew();
            var until = TimeSpan.FromSeconds(seconds);
            var done = await Task.WhenAll(Enumerable.Range(0, clients).Select(async client =>
            {
                var count = 0;
                for (; clock.Elapsed < until; count++)
                    await work(client + count * clients, timings);
                return count;
            }));
            return new(done.Sum() / clock.Elapsed.TotalSeconds, timings.P99, timings.Failures);
        }

        /// <summary>
        /// Starts the work so many times a second for so many seconds, without waiting for answers, and times every
        /// request from when it was due: a server that falls behind shows it in the times, not in fewer requests.
        /// </summary>
        public async Task<PhaseResult> Paced(int seconds, int perSecond, Func<int, Timings, Task> work)
        {
            var timings = new Timings();
            var clock = Stopwatch.StartNew();
            var started = new List<Task>();
            for (var total = seconds * perSecond; started.Count < total; await Task.Delay(1))
            {
                var due = Math.Min(total, (int)(clock.Elapsed.TotalSeconds * perSecond) + 1);
                for (var turn = started.Count; turn < due; turn++)
                {
                    var flow = (turn, timings.From(Stopwatch.GetTimestamp()));
                    started.Add(Task.Run(() => work(flow.turn, flow.Item2)));
                }
            }

            await Task.WhenAll(started);
            return new(started.Count / clock.Elapsed.TotalSeconds, timings.P99, timings.Failures);
        }

        /// <param name="turn">Which turn of the work this is, counted over all the clients.</param>
        public async Task Register(int turn, Timings timings)
        {
            var name = $"p{Interlocked.Increment(ref _serial)}x{turn % clients}";
            var reply = await timings.Time(() => Post("/Profile/RegisterEmail", null,
                ("Name", name), ("DeviceInfo", "bench"), ("Email", name + "@bench.invalid")));
            if (reply is null)
                return;
            var login = JsonConvert.DeserializeObject<LoginResponseShort>(reply)!;
            lock (_gate)
                _accounts.Add(new Account(login.Id, name, login.Token!));
        }

        /// <summary>Links each account's address with the code from its outbox: the ground for the logins.</summary>
        public Task ConfirmAll() => Parallel.ForEachAsync(
            _accounts.Where(account => !account.Confirmed), async (account, _) =>
                account.Confirmed = await Post("/Profile/ConfirmUsernameEmail", account.Token,
                    ("username", account.Name), ("code", LatestCode(account.Id))) is not null);

        /// <summary>How many of another load's accounts this server still knows by their last token and save.</summary>
        public async Task<(int Kept, int Of)> Kept(Load before)
        {
            var kept = 0;
            await Parallel.ForEachAsync(before._accounts, async (account, _) =>
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, url + "/Character/GetLastSyncTime");
                var time = await Send(request, account.Token);
                var expected = account.LastSync == DateTime.MinValue ? null : $"{account.LastSync:MM/dd/yyyy HH:mm:ss}";
                if (time is not null && (expected is null || time == expected))
                    Interlocked.Increment(ref kept);
            });
            return (kept, before._accounts.Count);
        }

        public Task LogIn(int turn, Timings timings) => WithAccount(turn, async account =>
        {
            if (await timings.Time(() => Post("/Profile/EmailLogin", null, ("username", account.Name))) is null)
                return;
            var reply = await timings.Time(() => Post("/Profile/ValidateEmailLogin", null,
                ("username", account.Name), ("code", LatestCode(account.Id))));
            if (reply is not null)
                account.Token = JsonConvert.DeserializeObject<LoginResponseShort>(reply)!.Token!;
        });

        public Task Sync(int turn, Timings timings) => WithAccount(turn, async account =>
        {
            var request = new SyncRequest { LastSyncTime = account.LastSync, SaveFile = _heroes };
            var reply = await timings.Time(() => PostJson("/Character/Save", account.Token, request));
            if (reply is not null)
                account.LastSync = JsonConvert.DeserializeObject<SyncResponse>(reply)!.LastSyncTime;
        });

        /// <summary>
        /// The accounts each in its turn, passing over those still in a call: one player does one thing at a time.
        /// </summary>
        private async Task WithAccount(int turn, Func<Account, Task> work)
        {
            for (var next = turn; ; next++)
            {
                var account = _accounts[next % _accounts.Count];
                if (Interlocked.Exchange(ref account.Busy, 1) == 1)
                    continue;
                try
                {
                    await work(account);
                    return;
                }
                finally
                {
                    Volatile.Write(ref account.Busy, 0);
                }
            }
        }

        private string LatestCode(int account)
        {
            var newest = Directory.GetFiles(Path.Combine(data, "outbox", $"{account}")).Max()!;
            var text = File.ReadAllText(newest);
            return text.Substring(text.IndexOf("code is ", StringComparison.Ordinal) + "code is ".Length, 6);
        }

        private async Task<string?> Post(string path, string? token, params (string Key, string Value)[] fields)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, url + path)
            {
                Content = new FormUrlEncodedContent(
                    fields.Select(field => KeyValuePair.Create(field.Key, field.Value))),
            };
            return await Send(request, token);
        }

        private async Task<string?> PostJson(string path, string token, object body)
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, url + path + "?version=2&ts=0&")
            {
                Content = new StringContent(JsonConvert.SerializeObject(body), Encoding.UTF8, "application/json"),
            };
            return await Send(request, token);
        }

        private async Task<string?> Send(HttpRequestMessage request, string? token)
        {
            if (token is not null)
                request.Headers.Add("Auth", token);
            using var response = await _http.SendAsync(request);
            var body = await response.Content.ReadAsStringAsync();
            if (response.IsSuccessStatusCode)
                return body;
            _failed.AddOrUpdate($"{(int)response.StatusCode} {body}", 1, (_, count) => count + 1);
            return null;
        }

        /// <summary>Three heroes of the game's own making, as the heroes file holds them.</summary>
        public static string HeroesFile()
        {
            var rules = new FolderResources(Path.Combine(AppContext.BaseDirectory, "content", "resources"));
            var library = new LevelLibrary(rules.Load);
            List<HeroLevelState> heroes =
            [
                library.GetHero("Cleric", "cleric_m1", "Human", "Alder", [], level: 5, randomSeed: 1),
                library.GetHero("Thief", "thief_f1", "Elf", "Brisk", [], level: 3, randomSeed: 2),
                library.GetHero("Monk", "monk_m1", "Orc", "Cairn", [], level: 8, randomSeed: 3),
            ];
            return JsonConvert.SerializeObject(
                new SaveHeroesFile { Version = 5, Heroes = heroes }, LevelUpSerializer.JsonSettings);
        }
    }

    private sealed class Account(int id, string name, string token)
    {
        /// <summary>1 while a call of the account is under way.</summary>
        public int Busy;

        public bool Confirmed { get; set; }

        public int Id { get; } = id;
        public string Name { get; } = name;
        public string Token { get; set; } = token;
        public DateTime LastSync { get; set; } = DateTime.MinValue;
    }

    /// <summary>
    /// The time of every request of a phase, and the ones that failed. A request is timed from when it is sent, or,
    /// the first of a piece of work that was due at a given moment, from that moment.
    /// </summary>
    private sealed class Timings
    {
        private readonly List<double> _times;
        private readonly StrongBox<int> _failures;
        private long? _due;

        public Timings()
            : this([], new(), null)
        {
        }

        private Timings(List<double> times, StrongBox<int> failures, long? due) =>
            (_times, _failures, _due) = (times, failures, due);

        public int Failures => _failures.Value;

        public double P99
        {
            get
            {
                lock (_times)
                    return _times.Order().ToArray().Percentile(99);
            }
        }

        /// <summary>The same record, for one piece of work due at <paramref name="due"/>.</summary>
        public Timings From(long due) => new(_times, _failures, due);

        public async Task<string?> Time(Func<Task<string?>> request)
        {
            var start = _due ?? Stopwatch.GetTimestamp();
            _due = null;
            var reply = await request();
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            lock (_times)
                _times.Add(elapsed);
            if (reply is null)
                Interlocked.Increment(ref _failures.Value);
            return reply;
        }
    }
}
