using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Brimhold.Protocol.Records;
using Brimhold.Server.Games;
using Newtonsoft.Json;

namespace Brimhold.Benchmarks;

/// <summary>
/// The real server in a process of its own against many windowless players at once, each side of each game played
/// by the game's AI over the game's own exchange, push channel and calls. Every game is held against the server's
/// moves at its end. The players come in crowds of a hundred or so, each crowd a process of its own with its own frame
/// loop and heap, as players on computers of their own would not wait for one another's frames and collections. With
/// --faults, push channels are cut at random and the server is killed and started again. With --mix, every player
/// also reads the lobby, the leaderboards and its hero's statistics, as a <see cref="LobbyReader"/> paces them.
/// </summary>
internal static class OnlineBenchmark
{
    /// <summary>Set in a crowd's process to the file of its plan.</summary>
    private const string CrowdPlanFile = "BRIMHOLD_ONLINE_CROWD";

    private const int PlayersACrowd = 100;

    /// <summary>Players come to the lobby a few at a time, as they would, not all in one instant.</summary>
    private const int PairingsAtOnce = 16;

    public static int Run(string[] arguments)
    {
        if (Environment.GetEnvironmentVariable(CrowdPlanFile) is { } plan)
            return OnlinePlayers.Run(plan);

        var options = Options.Parse(arguments);
        Figures.Print("load before", File.ReadAllText("/proc/loadavg").Trim());
        Figures.Print("cores", $"server {options.ServerCores}, players {options.PlayersCores}");
        var data = Directory.CreateTempSubdirectory("brimhold-online-").FullName;
        bool timed;
        try
        {
            using var server = new ServerRun(data, options.ServerCores);
            var seats = Register(server.Url, options.Clients).GetAwaiter().GetResult();
            timed = new Conductor(server, data, options).Play(seats);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }

        Figures.Print("load after", File.ReadAllText("/proc/loadavg").Trim());
        if (timed)
            return 0;
        Console.Error.WriteLine("No move reached its opponent by a push, so no move was timed: the run failed.");
        return 1;
    }

    /// <param name="ServerCoreCount">How many cores the server is held to: the machine's last ones.</param>
    private sealed record Options(
        int Games, int Clients, bool Faults, bool Mix, bool People, int ServerCoreCount, int Minutes, int Crowds)
    {
        public static int MachineCores => Environment.ProcessorCount;

        public string ServerCores => $"{MachineCores - ServerCoreCount}-{MachineCores - 1}";

        public string PlayersCores => $"0-{MachineCores - ServerCoreCount - 1}";

        /// <summary>
        /// Enough of each crowd's threads to think, and never all of the players' cores together, so that their
        /// networking runs.
        /// </summary>
        public int Thinkers => Math.Max(1, (MachineCores - ServerCoreCount - 3 + Crowds - 1) / Crowds);

        /// <summary>Each crowd's share of the pairs that may be sitting down at once, all crowds together.</summary>
        public int Pairings => (PairingsAtOnce + Crowds - 1) / Crowds;

        public static Options Parse(string[] arguments)
        {
            string? Value(string name) => arguments.SkipWhile(arg => arg != name).Skip(1).FirstOrDefault();
            var clients = int.TryParse(Value("--clients"), out var given) ? given : 1000;
            return new(
                int.TryParse(Value("--games"), out var games) ? games : 1000,
                clients,
                arguments.Contains("--faults"),
                arguments.Contains("--mix"),
                Value("--pace") == "people",
                int.TryParse(Value("--server-cores"), out var cores) ? cores : 4,
                int.TryParse(Value("--minutes"), out var minutes) ? minutes : 20,
                int.TryParse(Value("--crowds"), out var crowds)
                    ? crowds
                    : Math.Max(1, (clients + PlayersACrowd - 1) / PlayersACrowd));
        }
    }

    /// <summary>
    /// Starts the crowds, each on its share of the seats and games, kills the server as the games end when asked to,
    /// and reports what the crowds saw together.
    /// </summary>
    private sealed class Conductor(ServerRun server, string data, Options options)
    {
        private readonly BlockingCollection<string> _heard = [];
        private readonly Stopwatch _clock = new();
        private int _kills;

        /// <summary>Plays the games and reports them; false when not a single move was timed.</summary>
        public bool Play(OnlineSeat[] seats)
        {
            // Ten kills, spread over the games as they end.
            var killsAt = new Queue<int>(options.Faults
                ? Enumerable.Range(1, 10).Select(i => i * options.Games / 11)
                : []);
            var serverCpuAtStart = server.CpuSeconds;
            var machine = new MachineUse();
            _clock.Start();
            var crowds = Enumerable.Range(0, options.Crowds).Select(crowd => Start(crowd, seats)).ToArray();
            Task.WhenAll(crowds.Select(crowd => crowd.Process.WaitForExitAsync()))
                .ContinueWith(_ => _heard.CompleteAdding(), TaskScheduler.Default);
            var ended = 0;
            foreach (var line in _heard.GetConsumingEnumerable())
            {
                if (line != OnlinePlayers.EndedLine)
                {
                    Console.WriteLine(line);
                    continue;
                }

                ended++;
                while (killsAt.TryPeek(out var at) && ended >= at)
                {
                    killsAt.Dequeue();
                    server.Kill();
                    _kills++;
                    server.Start();
                }
            }

            var seconds = _clock.Elapsed.TotalSeconds;
            var tally = OnlineTally.Sum(crowds.Select(crowd => TallyOf(crowd.Plan)));
            foreach (var crowd in crowds)
                crowd.Process.Dispose();
            Report(tally, seconds, (server.CpuSeconds - serverCpuAtStart) * 1000);
            ReportUse(tally, seconds, server.CpuSeconds - serverCpuAtStart, machine.BusyPercent);
            return tally.Latencies.Count > 0;
        }

        /// <summary>What a crowd told; a crowd that died before it could tell failed all its games.</summary>
        private static OnlineTally TallyOf(CrowdPlan plan) => File.Exists(plan.TallyFile)
            ? JsonConvert.DeserializeObject<OnlineTally>(File.ReadAllText(plan.TallyFile))!
            : new OnlineTally { Failures = plan.Games };

        /// <summary>
        /// One crowd's process, held to the cores that the server is not given, on its share of everything.
        /// </summary>
        private (Process Process, CrowdPlan Plan) Start(int crowd, OnlineSeat[] seats)
        {
            var plan = new CrowdPlan(
                server.Url, data, [.. Share(seats, crowd)], Share(options.Games, crowd), $"bench{crowd}",
                options.Faults, options.Mix, options.People, options.Minutes, options.Thinkers, options.Pairings,
                7460 + crowd,
                Path.Combine(data, $"crowd{crowd}.tally.json"));
            var planFile = Path.Combine(data, $"crowd{crowd}.plan.json");
            File.WriteAllText(planFile, JsonConvert.SerializeObject(plan));
            string[] command = ["-c", options.PlayersCores, .. ThisProgram.Command("online")];
            var start = new ProcessStartInfo("taskset", command)
            {
                Environment = { [CrowdPlanFile] = planFile },
                RedirectStandardOutput = true,
            };
            var process = Process.Start(start)!;
            process.OutputDataReceived += (_, line) =>
            {
                if (line.Data is { } text)
                    _heard.Add(text);
            };
            process.BeginOutputReadLine();
            return (process, plan);
        }

        private IEnumerable<OnlineSeat> Share(OnlineSeat[] seats, int crowd) =>
            seats.Where((_, index) => index % options.Crowds == crowd);

        private int Share(int games, int crowd) => (games / options.Crowds) + (crowd < games % options.Crowds ? 1 : 0);

        private void Report(OnlineTally tally, double seconds, double serverCpuMs)
        {
            // With faults, a move is timed from the upload that the server took: one made while the server was down
            // could not reach its opponent sooner. Its time from the first try, and the wait, are told beside it.
            var sorted = (options.Faults ? tally.LatenciesTaken : tally.Latencies).Order().ToArray();
            Figures.Print("clients at once", Math.Min(options.Clients, 2 * options.Games));
            Figures.Print("crowds of players", options.Crowds);
            Figures.Print("games", tally.Finished);
            Figures.Print("failures", tally.Failures);
            Figures.Print("games timed out by their players' own slowness", tally.TimedOut);
            Figures.Print("moves lost", tally.Lost);
            Figures.Print("moves doubled", tally.Doubled);
            Figures.Print("moves made after the server ended the game", tally.AfterTheEnd);
            Figures.Print("moves timed", sorted.Length);
            PrintPercentiles("move p99 ms", sorted, 99);
            PrintPercentiles("move p50 ms", sorted, 50);
            if (options.Faults)
                ReportWaits(tally);
            Figures.Print("moves", tally.Moves);
            var frames = tally.Frames.Order().ToArray();
            Figures.Print("players' frame ms p50 p99 max", frames.Length == 0
                ? "none"
                : $"{frames.Percentile(50):0.#} {frames.Percentile(99):0.#} {frames.LastOrDefault():0.#}");
            Figures.Print("server CPU ms a move", tally.Moves == 0 ? 0 : serverCpuMs / tally.Moves);
            Figures.Print("moves the opponent had only by a poll or a reload", tally.NotPushed);
            Figures.Print("reloads out of sync", tally.Reloads);
            Figures.Print("errors the players logged", tally.Errors);
            if (options.Mix)
                ReportReads(tally, seconds);
            Figures.Print("sockets cut", tally.Cuts);
            Figures.Print("server kills", _kills);
            Figures.Print("seconds", seconds);
        }

        /// <summary>
        /// Whether the run had the machine's cores to itself, and what share of their own cores the server and the
        /// players kept busy: a side near all of its share queued for its cores.
        /// </summary>
        private void ReportUse(OnlineTally tally, double seconds, double serverCpuSeconds, double machineBusy)
        {
            Figures.Print("machine busy %, all its work", machineBusy);
            Figures.Print("server busy % of its cores", 100 * serverCpuSeconds / (seconds * options.ServerCoreCount));
            Figures.Print("players busy % of their cores", 100 * tally.CpuSeconds
                / (seconds * (Options.MachineCores - options.ServerCoreCount)));
            Figures.Print("moves a second, all games", tally.Moves / seconds);
            Figures.Print("batches a second, all games", tally.Batches / seconds);
            Figures.Print("a game's seconds, mean", tally.GameSeconds / Math.Max(1, tally.Ended));
            Figures.Print(
                "seconds from one batch of a game to its next, mean", tally.GameSeconds / Math.Max(1, tally.Batches));
        }

        private static void ReportReads(OnlineTally tally, double seconds)
        {
            var reads = tally.Reads;
            Figures.Print("lobby, leaderboard and statistics reads", reads.Count);
            Figures.Print("reads a second", reads.Count / seconds);
            PrintPercentiles("read p99 ms", [.. reads.Select(read => read.Milliseconds).Order()], 99);
            Figures.Print("read p99 ms of each call", string.Join(", ", reads.GroupBy(read => read.Call).Select(
                call => $"{call.Key} {call.Select(read => read.Milliseconds).Order().ToArray().Percentile(99):0}")));
            Figures.Print("reads failed", tally.ReadsFailed);
        }

        /// <summary>A run with faults: its moves timed from the first try, and those that waited.</summary>
        private static void ReportWaits(OnlineTally tally)
        {
            PrintPercentiles("move p99 ms from the first try", [.. tally.Latencies.Order()], 99);
            var waits = tally.Waits.Order().ToArray();
            Figures.Print("moves whose upload found no server at first", waits.Length);
            Figures.Print("their wait for the server ms p50 p99 max", waits.Length == 0
                ? "none"
                : $"{waits.Percentile(50):0} {waits.Percentile(99):0} {waits.LastOrDefault():0}");
        }

        /// <summary>A percentile, or plainly none when nothing was timed.</summary>
        private static void PrintPercentiles(string name, double[] sorted, int percent) =>
            Figures.Print(name, sorted.Length == 0 ? "none, nothing was timed" : sorted.Percentile(percent));
    }

    /// <summary>Makes each player's account and hero, as a new player would.</summary>
    private static async Task<OnlineSeat[]> Register(string url, int clients)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = 64 });
        return await Task.WhenAll(Enumerable.Range(0, clients).Select(async number =>
        {
            var name = $"Bench{number:0000}";
            var login = JsonConvert.DeserializeObject<LoginResponseShort>(await Post(
                http, url + "/Profile/RegisterEmail",
                null, ("Name", name), ("DeviceInfo", "DUID:bench")))!;
            var hero = JsonConvert.DeserializeObject<CreateHeroCharacterId>(await Post(
                http, url + "/Character/CreateCharacterV2?version=2&", login.Token, ("characterClass", "Fighter"),
                ("ancestry", "Human"), ("avatarId", "human_fighter_male_01+ridges"), ("name", $"Hero {number}"),
                ("xp", "0"), ("level", "1")))!;
            return new OnlineSeat(login.Id, name, login.Token!, hero.characterId!);
        }));
    }

    private static Task<string> Post(HttpClient http, string url, string? token, params (string, string)[] fields) =>
        Send(http, url, token,
            new FormUrlEncodedContent(fields.Select(field => KeyValuePair.Create(field.Item1, field.Item2))));

    /// <summary>
    /// A call to the server as the game makes it, with the player's token and the game's core version.
    /// </summary>
    public static async Task<string> Send(HttpClient http, string url, string? token, HttpContent content)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, url) { Content = content };
        if (token is not null)
            request.Headers.Add("Auth", token);
        request.Headers.Add("coreversion", $"{GameStore.CoreVersion}");
        using var reply = await http.SendAsync(request);
        return await reply.EnsureSuccessStatusCode().Content.ReadAsStringAsync();
    }

    /// <summary>
    /// The server in its own process on the given cores, killed and started again on the same port and data.
    /// </summary>
    private sealed class ServerRun : IDisposable
    {
        private readonly string _data;
        private readonly string _cores;
        private Process? _process;
        private double _cpuOfKilled;

        public ServerRun(string data, string cores)
        {
            (_data, _cores) = (data, cores);
            Url = $"http://127.0.0.1:{FreePort()}";
            Start();
        }

        public string Url { get; }

        public double CpuSeconds
        {
            get
            {
                _process?.Refresh();
                return _cpuOfKilled + (_process?.TotalProcessorTime.TotalSeconds ?? 0);
            }
        }

        public void Start()
        {
            var server = Path.Combine(AppContext.BaseDirectory, "Brimhold.Server.dll");
            var start = new ProcessStartInfo("taskset", [
                "-c", _cores, "dotnet", server, "--urls", Url, "--data-dir", _data,
                "--RateLimits:LoginsPerMinute=100000000", "--Logging:LogLevel:Default=Warning",
            ])
            { RedirectStandardOutput = true };
            _process = Process.Start(start)!;
            _ = _process.StandardOutput.ReadToEndAsync();
            WaitUntilServing();
        }

        public void Kill()
        {
            if (_process is null)
                return;
            _cpuOfKilled = CpuSeconds;
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            _process.Dispose();
            _process = null;
        }

        public void Dispose() => Kill();

        private static int FreePort()
        {
            using var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            return ((IPEndPoint)probe.LocalEndpoint).Port;
        }

        private void WaitUntilServing()
        {
            using var client = new HttpClient();
            for (var waited = Stopwatch.StartNew(); waited.Elapsed < TimeSpan.FromMinutes(1); Thread.Sleep(100))
            {
                try
                {
                    client.GetAsync(Url + "/settings/usermessage").GetAwaiter().GetResult();
                    return;
                }
                catch (HttpRequestException)
                {
                }
            }

            throw new TimeoutException("The server did not start within a minute");
        }
    }
}
